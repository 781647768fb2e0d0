namespace OrlixMahjong;

/// <summary>Sizes of the level export. The chunk size in force is the version table's.</summary>
public static class ExoprtConst
{
    /// <summary>The journey event numbers its level list from 1 to this.</summary>
    public const int AllLevelActivityCount = 892;
}
