using OrlixMahjong.Modules;

namespace OrlixMahjong;

/// <summary>The daily tasks the task table defines. Stored as names (table keys) or integers.</summary>
public enum TaskId
{
    None = 0,
    FinishMainStage5 = 1,
    FinishMainStage10 = 2,
    FinishMainStage15 = 3,
    MergePair4 = 4,
    MergePair6 = 5,
    MergePair10 = 6,
    FinishJourneyStage5 = 7,
    FinishJourneyStage10 = 8,
    FinishJourneyStage15 = 9,
    FinishDailyChallenge = 10,
}

/// <summary>One daily task: what it counts and how far it must go.</summary>
public class OrlixTaskConfig
{
    public TaskId TaskId;
    public TaskType TaskType;
    public int Goal;
    public int StartProgress;
}
