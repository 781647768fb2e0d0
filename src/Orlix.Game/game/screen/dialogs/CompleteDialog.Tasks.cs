using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The task strips of the level-complete dialog: each task this win completed slides in, fills its bar and is
/// ticked, one after the other; a task gift newly reached then opens the task panel before the level bar runs.
/// </summary>
public sealed partial class CompleteDialog
{
    public const float FirstStripDelay = 2f;
    public const float StripStay = 2.33f;
    public const float StripGap = 0.5f;

    private UiComponent? _taskNode;
    private UiProgressBar? _taskProgress;
    private UiTransition? taskProgressCome;
    private UiTransition? taskProgressOut;
    private UiTransition? taskProgressWin;
    private UiTransition? taskProgressMove;
    private UiLoader? _taskIconLoader;
    private readonly List<TaskStrip> _shownTasks = [];

    /// <summary>The tasks this win completed, in the order their strips show.</summary>
    public IReadOnlyList<TaskStrip> CompletedTasks => _shownTasks;

    /// <summary>The strip's goal text (the task shown last).</summary>
    public string? TaskStripText => _taskNode?.GetChild<UiText>("title_3")?.Text;

    private void DealRewardCollected(GamePlayModule? module, bool isDc)
    {
        if (CheckHasTaskFinished())
        {
            _panel?.GetController("isGoldCollect")?.SelectedPage = "task";
            _taskNode?.Visible = false;
            ShowTaskProgress(false);
            PreInitLevelBar(module, isDc);
        }
        else
        {
            _panel?.GetController("isGoldCollect")?.SelectedPage = "False";
            InitLevelBar(module, isDc);
        }
    }

    private static bool CheckHasTaskFinished() => ModulesContent.TaskModule?.HasCompletedTask() == true;

    private void ShowTaskProgress(bool hasCollectGold)
    {
        if (!TaskDataDefine.TaskIsOpen() || ModulesContent.TaskModule is not { } tasks || _panel is null)
        {
            return;
        }

        // A task that completes more than one level in a row shows a strip for each.
        _shownTasks.AddRange(tasks.TakeCompletedTasks().Select(task => new TaskStrip(task.TaskType, task.CurrentLevel, task.MergeCardId)));

        var d = FirstStripDelay;
        for (var i = 0; i < _shownTasks.Count; i++)
        {
            d = PlayProgress(_shownTasks[i], d, needStay: i == _shownTasks.Count - 1 && !hasCollectGold);
        }

        if (tasks.CanGetReward())
        {
            tw.RunTween(_panel, tw.Callback(d + 0.5f, CheckProgressReward));
        }
        else
        {
            tw.RunTween(_panel, tw.Callback(d, InitAfterCollectTask));
        }
    }

    private float PlayProgress(TaskStrip task, float d, bool needStay)
    {
        var panel = _panel!;
        tw.RunTween(panel, tw.Callback(d, () =>
        {
            RefreshProgress(task);
            _taskNode?.Visible = true;
            taskProgressCome?.Play();
        }));
        tw.RunTween(panel, tw.Callback(d + 0.5f, () =>
        {
            taskProgressMove?.Play();
            _taskProgress?.RunTo(100, 0.5f);
        }));
        tw.RunTween(panel, tw.Callback(d + 1f, () => taskProgressWin?.Play()));
        if (needStay)
        {
            return d + StripStay;
        }

        tw.RunTween(panel, tw.Callback(d + StripStay, () => taskProgressOut?.Play()));
        return d + StripStay + StripGap;
    }

    private void RefreshProgress(TaskStrip task)
    {
        var goal = TaskDataDefine.GetGoal(task.Type, task.Level);
        _taskNode?.GetChild<UiText>("title_3")?.Text = TaskDataDefine.GetGoalText(task.Type, goal, task.MergeCardId);
        var previous = task.Level >= 2 ? TaskDataDefine.GetGoal(task.Type, task.Level - 1) : 0;
        _taskProgress?.Value = goal > 0 ? 100.0 * previous / goal : 0;
        LoadTaskIcon(task);
    }

    private void LoadTaskIcon(TaskStrip task)
    {
        var url = TaskDataDefine.GetTaskIconUrl(task.Type, task.MergeCardId);
        if (_taskIconLoader is null)
        {
            return;
        }

        _taskIconLoader.Visible = url.Length > 0;
        if (url.Length > 0)
        {
            _taskIconLoader.Url = url;
        }
    }

    private void CheckProgressReward()
    {
        if (ModulesContent.TaskModule?.CanGetReward() != true)
        {
            return;
        }

        UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
        var taskPanel = UIManager.Instance.OpenUI<TaskMainDialog>();
        PageTrackHandler.DialogShow("task_dlg", SuccessPage);
        taskPanel?.SetOnFinishCollectReward(InitAfterCollectTask);
    }

    private void InitAfterCollectTask()
    {
        if (_panel is null || _panel.IsDisposed)
        {
            return;
        }

        UIManager.Instance.OpenMaskWithId(MaskIds.CompleteDialog);
        InitLevelBar(ModulesContent.GamePlayModule, ModulesContent.GamePlayModule?.IsDC == true);
    }
}

/// <summary>A completed task as its strip shows it: kind, level and (for pair tasks) the tile face.</summary>
public readonly record struct TaskStrip(TaskType Type, int Level, int MergeCardId);
