namespace OrlixMahjong.Modules;

/// <summary>What the game core tells the daily tasks. Until the tasks are built they are closed and count nothing.</summary>
public static class TaskModule
{
    public static void AddMergeCardNum(int cardId, int num)
    {
    }

    public static void CheckAddNewListener()
    {
    }

    /// <summary>After a won game: re-checks progress, finish and rewards of every task.</summary>
    public static void CheckListeners()
    {
    }
}

/// <summary>Whether the daily tasks run.</summary>
public static class TaskDataDefine
{
    public static bool TaskIsOpen => false;
}
