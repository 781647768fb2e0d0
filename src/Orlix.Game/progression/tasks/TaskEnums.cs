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

    /// <summary>Running.</summary>
    Received = 1,

    /// <summary>The goal is reached; not yet counted on the gift bar.</summary>
    Finish = 2,

    /// <summary>Counted on the gift bar.</summary>
    Complete = 3,
    Fail = 4,

    /// <summary>Complete at the last level of its kind.</summary>
    AllComplete = 5,
}
