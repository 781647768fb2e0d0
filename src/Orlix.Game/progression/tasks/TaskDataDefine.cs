using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The fixed tables of the daily tasks: which configuration row serves which task level, how many levels each
/// kind has, the gift thresholds and gifts, goal texts, icons, the open rule and the task uid counter.
/// </summary>
public static class TaskDataDefine
{
    private static State Own => GameSession.Current.Part<State>();

    public static readonly IReadOnlyList<int> MainStageTaskId = [1, 2, 3];
    public static readonly IReadOnlyList<int> MergePairTaskId = [4, 5, 6];
    public static readonly IReadOnlyList<int> ActivityStageTaskId = [7, 8, 9];
    public const int DailyChallengeTaskId = 10;

    /// <summary>Completed-task counts at which gift levels 1, 2 and 3 are reached.</summary>
    public static readonly IReadOnlyList<int> TaskLevelProgress = [3, 6, 8];

    public static readonly IReadOnlyDictionary<int, IReadOnlyList<RewardStringInfo>> GiftReward =
        new Dictionary<int, IReadOnlyList<RewardStringInfo>>
        {
            [1] = [Reward("Shuffle", 1), Reward("Hint", 2)],
            [2] = [Reward("Shuffle", 2), Reward("Hint", 3)],
            [3] = [Reward("Shuffle", 3), Reward("Hint", 4)],
        };

    /// <summary>The day of a fresh task record: far in the past, so the first start is always a new day.</summary>
    public static readonly DateTime BaseDate = new(2000, 5, 24, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The last task uid given out.</summary>
    public static int TaskUid => Own._taskUid;

    /// <summary>A new run: uids count again from the saved tasks and the play days are fetched again.</summary>
    public static void ResetRun()
    {
        Own._taskUid = 0;
        Own._playDay = 0;
    }

    /// <summary>Open while a task set is saved, else from the third play day on (the day count is fetched once a run).</summary>
    public static bool TaskIsOpen()
    {
        if (ModulesContent.TaskModule?.CurrentTasks is { Count: > 0 })
        {
            return true;
        }

        if (Own._playDay == 0)
        {
            Own._playDay = ModulesContent.GamePlayModule?.GetPlayPassedDays() ?? 0;
        }

        return Own._playDay > 2;
    }

    /// <summary>A new task of a kind and level starting at <paramref name="progress"/>; null without its configuration row.</summary>
    public static TaskDataBase? CreateTaskData(TaskType type, int level, int progress)
    {
        // The uid is used up even when no task can be made.
        var uid = ++Own._taskUid;
        var taskId = TaskIdOf(type, level);
        return type switch
        {
            TaskType.MergePair => CreateMergePairTaskData(taskId, uid, progress, level),
            TaskType.FinishMainStage or TaskType.FinishJourneyStage or TaskType.FinishDailyChallenge =>
                CreateStageTaskData(type, taskId, uid, progress, level),
            _ => null,
        };
    }

    public static TaskDataBase? CreateStageTaskData(TaskType taskType, int taskId, int uid, int progress, int level)
    {
        if (FindRow(taskId) is not { } row)
        {
            return null;
        }

        var task = new TaskDataBase();
        task.Init(uid, progress, taskType, row.Goal, level);
        return task;
    }

    /// <summary>A pair task without its face; the task module gives it one.</summary>
    public static TaskDataBase? CreateMergePairTaskData(int taskId, int uid, int progress, int level) =>
        CreateStageTaskData(TaskType.MergePair, taskId, uid, progress, level);

    public static int GetGoal(TaskType taskType, int level)
    {
        var table = CoreDataHandler.OrlixConfig.TaskConfig;
        return table is not null && table.TryGetValue((TaskId)TaskIdOf(taskType, level), out var row) ? row.Goal : 0;
    }

    /// <summary>The goal sentence of a task row; a pair task names its face (<paramref name="mergeCardId"/>) when it has one.</summary>
    public static string GetGoalText(TaskType taskType, int goal, int mergeCardId = 0) => taskType switch
    {
        TaskType.FinishMainStage => Format("task_goal_1", goal),
        TaskType.MergePair when TileFaceNames.Of(mergeCardId) is { } face => Format("task_goal_2_tile", goal, face),
        TaskType.MergePair => Format("task_goal_2", goal),
        TaskType.FinishJourneyStage => Format("task_goal_3", goal),
        TaskType.FinishDailyChallenge => Text("task_goal_4"),
        _ => "Unknown task type",
    };

    public static int GetMaxLevel(TaskType type) => type switch
    {
        TaskType.FinishMainStage or TaskType.MergePair or TaskType.FinishJourneyStage => 3,
        TaskType.FinishDailyChallenge => 1,
        _ => 0,
    };

    public static int GetTargetLevelProgress(int level) =>
        level is >= 1 and <= 3 ? TaskLevelProgress[level - 1] : 0;

    /// <summary>Raises the uid counter to <paramref name="uid"/>; never lowers it.</summary>
    public static void SetTaskUid(int uid) => Own._taskUid = Math.Max(Own._taskUid, uid);

    /// <summary>The icon of a task kind (a pair task shows its tile); empty for a kind without one.</summary>
    public static string GetTaskIconUrl(TaskType type, int mergeCardId) => type switch
    {
        TaskType.FinishMainStage => GetMainStageIconUrl(),
        TaskType.MergePair => GetMahjongIconUrl(mergeCardId),
        TaskType.FinishJourneyStage => GetJourneyStageIconUrl(),
        TaskType.FinishDailyChallenge => GetDcStageIconUrl(),
        _ => string.Empty,
    };

    public static string GetMainStageIconUrl() => "ui://Common/task_b_02";

    public static string GetDcStageIconUrl() => "ui://Common/task_b_01";

    /// <summary>The running journey's task icon; empty (the row hides its icon) without a running journey.</summary>
    public static string GetJourneyStageIconUrl() =>
        ModulesContent.JourneyModule is { HasActivity: true, IsJourneyOpen: true, InfoData.ActivityID: > 0 } journey
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "ui://{0}/act_task_icon_{1}", UIPackageName.ActivityCommon, journey.InfoData.ActivityID)
            : string.Empty;

    /// <summary>The target face in the current tile theme.</summary>
    public static string GetMahjongIconUrl(int cardId) =>
        "ui://" + CardThemeHandler.GetThemePackage() + "/" + TilvoIconHelper.GetIconUrl(cardId, -1);

    /// <summary>Task errors reach the host's error log in every build.</summary>
    internal static void LogError(string message) => FrameworkContext.Log.Error(message);

    // The configuration row of a kind's level; 0 (no row) beyond the kind's levels or for another kind.
    private static int TaskIdOf(TaskType type, int level)
    {
        static int At(IReadOnlyList<int> ids, int level) => level >= 1 && level <= ids.Count ? ids[level - 1] : 0;
        return type switch
        {
            TaskType.FinishMainStage => At(MainStageTaskId, level),
            TaskType.MergePair => At(MergePairTaskId, level),
            TaskType.FinishJourneyStage => At(ActivityStageTaskId, level),
            TaskType.FinishDailyChallenge => DailyChallengeTaskId,
            _ => 0,
        };
    }

    private static OrlixTaskConfig? FindRow(int taskId)
    {
        if (CoreDataHandler.OrlixConfig.TaskConfig is not { } table)
        {
            return null;
        }

        if (table.TryGetValue((TaskId)taskId, out var row))
        {
            return row;
        }

        LogError($"[TaskDataDefine]: Can not find task config with id {taskId}");
        return null;
    }

    private static RewardStringInfo Reward(string type, int count) => new() { Type = type, count = count };

    private static string Text(string key) => LanguageManager.Instance?.GetLanguageText(key) ?? key;

    private static string Format(string key, int goal, string face = "") => LanguageManager.Format(key, Text(key), goal, face);

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public int _taskUid;
        public int _playDay;
    }
}
