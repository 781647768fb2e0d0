/*
 * Runs the daily tasks completed by a win through one shared strip, then passes control to the
 * chest bar. DealRewardCollected either starts the bar at once or goes through ShowTaskProgress,
 * which schedules the passes up front as delayed steps on one timeline. When the last pass ends, a
 * waiting task gift leads through the task panel first, and both routes meet in
 * InitAfterCollectTask. InitTaskStrip has to run before this, because missing nodes are skipped
 * silently while the delays still run.
 */
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The task strip: the daily tasks this win completed pass one after another, then the chest bar runs.
public sealed partial class ActivityCompleteDialog
{
    /// <summary>
    /// Seconds from scheduling to the first pass; with no task taken, the follow-up step still
    /// waits this long.
    /// </summary>
    public const float StripStart = 2.0f;
    public const float StripStay = 2.33f;

    private UiComponent? taskNode;
    private UiProgressBar? taskProgress;
    private UiText? taskGoal;
    private UiButton? taskProgressBtn;
    private UiLoader? _loaderIcon;

    /// <summary>The tasks the strip showed, in order (a task raised and met again shows twice).</summary>
    public List<TaskDataBase> ShownTasks { get; } = [];

    private static TaskModule? Tasks => ModulesContent.TaskModule;

    private void InitTaskStrip()
    {
        taskNode = _panel.GetChild<UiComponent>("n23");
        // The same node seen as a button; null when the node is of another kind.
        taskProgressBtn = taskNode as UiButton;
        taskProgress = taskNode?.GetChildByPath<UiProgressBar>("n23.n28");
        taskGoal = taskNode?.GetChildByPath<UiText>("n23.title_3");
        _loaderIcon = taskNode?.GetChild<UiLoader>("n31");
    }

    private static bool CheckHasTaskFinished() => Tasks?.HasCompletedTask() == true;

    private void DealRewardCollected()
    {
        if (CheckHasTaskFinished())
        {
            _panel.GetController("isGoldCollect")?.SelectedPage = "task";
            // Hidden until the first pass fills and shows it, so the strip does not stand there
            // with stale content during the opening delay.
            taskNode?.GetChild("n23")?.Visible = false;
            ShowTaskProgress();
        }
        else
        {
            _panel.GetController("isGoldCollect")?.SelectedPage = "False";
            InitLevelBar();
        }
    }

    private void ShowTaskProgress()
    {
        if (!TaskDataDefine.TaskIsOpen() || Tasks is not { } tasks)
        {
            InitLevelBar();
            return;
        }

        // Read before the tasks are taken but used only after the strip; CheckProgressReward asks
        // again, since the gift may be gone by then.
        var giftWaits = tasks.CanGetReward();
        ShownTasks.AddRange(tasks.TakeCompletedTasks());

        var at = StripStart;
        for (var i = 0; i < ShownTasks.Count; i++)
        {
            // Each pass returns the start of the next: two tasks start at 2.0 and 4.83 seconds,
            // and the follow-up runs at 7.16.
            at = PlayProgress(ShownTasks[i], at, i == ShownTasks.Count - 1);
        }

        After(at, () =>
        {
            if (giftWaits)
            {
                CheckProgressReward();
            }
            else
            {
                InitAfterCollectTask();
            }
        });
    }

    /// <summary>One task's pass: in, fill, win, and out unless it is the last; answers when the next may start.</summary>
    private float PlayProgress(TaskDataBase task, float at, bool last)
    {
        After(at, () =>
        {
            // Filled when the pass starts, not when it is scheduled: the passes share these
            // widgets, so filling early would leave the last task's values on all of them.
            RefreshProgress(task);
            taskNode?.GetChild("n23")?.Visible = true;
            taskNode?.GetTransition("come")?.Play();
        });
        After(at + 0.5f, () =>
        {
            taskNode?.GetTransition("up")?.Play();
            taskProgress?.RunTo(100, 0.5f);
        });
        // The fill starts at 0.5 and takes 0.5 seconds, so the win plays as the bar gets full.
        After(at + 1.0f, () => taskNode?.GetTransition("win")?.Play());
        var end = at + StripStay;
        if (last)
        {
            return end;
        }

        After(end, () => taskNode?.GetTransition("out")?.Play());
        return end + 0.5f;
    }

    private void RefreshProgress(TaskDataBase task)
    {
        var goal = TaskDataDefine.GetGoal(task.TaskType, task.CurrentLevel);
        // The bar starts at the previous level's share of this goal: goals of 10 and then 20 start
        // it at 50. Level 1 starts at 0, and a goal of 0 avoids the division.
        var below = task.CurrentLevel > 1 ? TaskDataDefine.GetGoal(task.TaskType, task.CurrentLevel - 1) : 0;
        taskGoal?.Text = TaskDataDefine.GetGoalText(task.TaskType, goal, task.MergeCardId);
        taskProgress?.Value = goal > 0 ? below * 100.0 / goal : 0;
        var icon = TaskDataDefine.GetTaskIconUrl(task.TaskType, task.MergeCardId);
        if (_loaderIcon is not null)
        {
            _loaderIcon.Visible = !string.IsNullOrEmpty(icon);
            _loaderIcon.Url = string.IsNullOrEmpty(icon) ? null : icon;
        }
    }

    /// <summary>A task gift waits: the task panel hands it over; the chest bar follows once it closes.</summary>
    private void CheckProgressReward()
    {
        if (Tasks?.CanGetReward() != true)
        {
            InitAfterCollectTask();
            return;
        }

        // The mask comes off before the task panel opens; InitAfterCollectTask puts it back if the
        // page is still locked.
        UIManager.Instance.CloseMask(MaskIds.ActivityCompleteDialog);
        var taskPanel = UIManager.Instance.OpenUI<TaskMainDialog>();
        PageTrackHandler.DialogShow("task_dlg", DialogName);
        if (taskPanel is null)
        {
            InitAfterCollectTask();
            return;
        }

        taskPanel.SetOnFinishCollectReward(InitAfterCollectTask);
    }

    private void InitAfterCollectTask()
    {
        // The dialog may have closed while the task panel was up; the bar must not start then.
        if (!IsOpen)
        {
            return;
        }

        if (_pageLockType != LockType.None)
        {
            UIManager.Instance.OpenMaskWithId(MaskIds.ActivityCompleteDialog);
        }

        InitLevelBar();
    }

    /// <summary>The task panel was closed by its close button after this dialog opened it.</summary>
    public void CheckLevelRewardForbid()
    {
        if (_pageLockType.HasFlag(LockType.Level))
        {
            UIManager.Instance.OpenMaskAutoClose(15f);
        }
        else
        {
            UIManager.Instance.ForceCloseMask();
        }
    }

    public void OnClickTaskProgressBtn()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        // No finish callback is set here, unlike in CheckProgressReward, so this click does not
        // itself lead on to the chest bar.
        if (TaskDataDefine.TaskIsOpen())
        {
            UIManager.Instance.OpenUI<TaskMainDialog>();
            PageTrackHandler.DialogShow("task_dlg", DialogName);
            ButtonTrackHandler.Click("home_task", ButtonTrackHandler.success_dlg);
        }
    }

    /// <summary>A delayed step of the strip, owned by the panel so it ends with the dialog.</summary>
    private void After(float seconds, Action step) => tw.RunTween(_panel, tw.Sequence(tw.Delay(seconds), tw.Callback(step)));
}
