using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>
/// What a level-counting task counts. Main-line levels are counted by the saved next stage, which rises by one
/// with each won main-line level whether or not a board of the next level is already half played.
/// </summary>
public static class TaskProgressRules
{
    /// <summary>The main-line quantity stamped when a task set is made: the next stage to win.</summary>
    public static int MainStageQuantity() => ModulesContent.GamePlayModule?.StageId ?? 0;

    /// <summary>The finished journey map levels stamped when a task set is made.</summary>
    public static int JourneyQuantity() => ModulesContent.JourneyModule?.GetFinishActivityLevelCount() ?? 0;

    /// <summary>The count of a level-counting kind since the task set was made; 0 for the other kinds.</summary>
    public static int CurrentCount(TaskType type, TaskDataInfo? record)
    {
        if (record is null)
        {
            return 0;
        }

        return type switch
        {
            TaskType.FinishMainStage => MainStageQuantity() - record.startMainLevel,
            TaskType.FinishJourneyStage => JourneyQuantity() - record.startJourneyLevel,
            TaskType.FinishDailyChallenge => IsChallengeWon(record.CurrentDay) ? 1 : 0,
            _ => 0,
        };
    }

    // Only the challenge of the day the task set was made counts.
    private static bool IsChallengeWon(DateTime taskDay)
    {
        var challenge = ModulesContent.DailyChallengeModule;
        return challenge?.calendarInfos is { } months
            && months.ContainsKey(DailyChallengeModule.MonthKey(taskDay))
            && challenge.GetCompletedStatus(taskDay) == 1;
    }
}
