namespace OrlixMahjong.Modules;

/// <summary>The kinds of daily task. Stored as integers.</summary>
public enum TaskType
{
    None = 0,
    FinishMainStage = 1,
    MergePair = 2,
    FinishJourneyStage = 3,
    FinishDailyChallenge = 4,
    Length = 5,
}

/// <summary>Where a daily task stands. Stored as integers.</summary>
public enum TaskState
{
    None = 0,
    Received = 1,
    Finish = 2,
    Complete = 3,
    Fail = 4,
    AllComplete = 5,
}

/// <summary>One daily task as it is saved; the task rules come with the task module.</summary>
public class TaskDataBase
{
    public int TaskUid;
    public int Progress;
    public TaskState CurrentState;
    public TaskType TaskType;
    public int Goal;
    public int CurrentLevel;

    /// <summary>Pair tasks only: the target face (1 to 34).</summary>
    public int MergeCardId;
}
