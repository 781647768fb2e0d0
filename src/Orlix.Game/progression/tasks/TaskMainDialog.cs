/*
 * Builds the task panel's rows, gift boxes and reward preview in OnInit, then makes two passes
 * over the same tasks from OnOpen. The first pass draws what each listener's LastLevel and the
 * module's LastSeeProgress remember; the second, held back until the entry transition has run,
 * moves the rows to their current level and lets ShowGift run the bar and open the bags. OnInit
 * has to come before OnOpen, which works on the lists and gift flags filled there. Taps on play,
 * close, info and the boxes return through callbacks bound in OnInit.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Components;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The day's four tasks and the gift bar with its three gifts. On opening it shows what the player saw last
/// time, then moves the rows and the bar on to today's count and opens the gift bag for each gift newly reached.
/// </summary>
public sealed partial class TaskMainDialog : BaseUI
{
    public const string Tag = "TaskMainDialog";
    /// <summary>
    /// Seconds per step, for both the bar and the rows. Going from 2 to 6 completed tasks moves the
    /// bar for 4 * 0.2 = 0.8 s, and OpenGift uses the same factor to time its first bag to the
    /// bar's arrival.
    /// </summary>
    public const float ProgressInterval = 0.2f;
    public const int RowCount = 4;
    /// <summary>
    /// Bar values at counts 3, 6 and 8, with even steps between: count 2 gives about 16.7, count 5
    /// gives 25 + 38 * 2 / 3, about 50.3, and count 7 gives 81.5. Those counts also stand as
    /// literals in GetProgressBarValue and OpenGift, so a change to TaskLevelProgress has to be
    /// carried into both.
    /// </summary>
    public const float firstNode = 25, secondNode = 63, lastNode = 100;

    private UiComponent _panel = null!;
    private UiList? taskList;
    private UiProgressBar? giftProgressBar;
    private readonly List<TaskItemComp> listTaskItems = [];
    private readonly List<TaskGiftComp> listTaskGifts = [];
    private RewardPreviewComp? _rewardPreviewComp;
    private UiTransition? _transRewardPreviewCompStart;
    private string lastShowGiftName = string.Empty;

    /// <summary>Set by a level-complete dialog that opened the panel: run when the close button closes it.</summary>
    public Action? OnFinishCollectReward;

    public override string PkgName => "Task";

    public override string ResName => "task_panel";

    public override FixMode FixMode => FixMode.Center;

    public IReadOnlyList<TaskItemComp> Rows => listTaskItems;

    public IReadOnlyList<TaskGiftComp> Gifts => listTaskGifts;

    public double GiftBarValue => giftProgressBar?.Value ?? 0;

    public RewardPreviewComp? Preview => _rewardPreviewComp;

    public void SetOnFinishCollectReward(Action action) => OnFinishCollectReward = action;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        if (_panel.GetChildByPath("n16.n7") is { } info)
        {
            UIHelper.BindClickAction(info, OpenInfoDialog);
        }

        if (_panel.GetChildByPath("n16.Button_task_01") is { } close)
        {
            UIHelper.BindClickAction(close, OnClickClose);
        }

        taskList = _panel.GetChildByPath<UiList>("list.n15");
        giftProgressBar = _panel.GetChildByPath<UiProgressBar>("n16.ProgressBar_task01");
        if (taskList is not null)
        {
            taskList.Layout = UiListLayout.Column;
            taskList.ItemUrl = TaskItemComp.Url;
            taskList.NumItems = RowCount;
            for (var i = 0; i < RowCount; i++)
            {
                // An item of another type is left out, so listTaskItems can be shorter than
                // RowCount; ShowTask checks its real length.
                if (taskList.GetItemObject(i) is TaskItemComp row)
                {
                    row.Init();
                    row.PlayClicked = OnClickPlay;
                    listTaskItems.Add(row);
                }
            }
        }

        for (var level = 1; level <= 3; level++)
        {
            if (_panel.GetChildByPath($"n16.{level}") is UiComponent box)
            {
                var gift = new TaskGiftComp();
                gift.Create(box, OnClickGiftIcon);
                listTaskGifts.Add(gift);
            }
        }

        for (var i = 0; i < listTaskGifts.Count; i++)
        {
            // A box's level is its place in the list plus one, and OpenGift looks boxes up by
            // level - 1, so the order must stay ascending. A current level of 0 is below every box
            // level, which keeps all the pictures visible.
            listTaskGifts[i].Init(i + 1, 0);
        }

        // Uses the count last seen, not today's, so a newly reached gift still looks idle until
        // its bag opens. FadeShow in OnOpen picks the look from this flag.
        ShowCompletedReward(ModulesContent.TaskModule?.LastSeeProgress ?? 0);
        // A callback assigned before this point is lost; the opener has to set it after OnInit has
        // run.
        OnFinishCollectReward = null;
        if (UiPackages.CreateObjectFromUrl(RewardPreviewComp.Url) is RewardPreviewComp preview)
        {
            _rewardPreviewComp = preview;
            _panel.AddChild(preview);
            _transRewardPreviewCompStart = preview.GetTransition("come1");
        }

        ModulesContent.TaskModule?.CheckAddNewListener();
    }

    public override void OnOpen(object[]? args)
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        var tasks = ModulesContent.TaskModule;
        giftProgressBar?.Value = GetProgressBarValue(tasks?.LastSeeProgress ?? 0);
        foreach (var gift in listTaskGifts)
        {
            gift.FadeShow();
        }

        ShowTask(true);
        // Without the transition the wait is 0 and the second pass still runs.
        var come = _panel.GetTransition(ShowTransition)?.TotalDuration ?? 0;
        tw.RunTween(_panel, tw.Callback(come, () =>
        {
            ShowTask(false);
            // Compares today's count with LastSeeProgress, so it goes ahead of the
            // OnEnterMainDialog call that marks the bar as seen.
            ShowGift();

            // With gifts due the bar counts as seen only as far as their bags have paid.
            if (ModulesContent.TaskModule is { } seen && !seen.CanGetReward())
            {
                seen.OnEnterMainDialog();
            }
        }));
        UIManager.Instance.ForceCloseMask();
        lastShowGiftName = string.Empty;
        _rewardPreviewComp?.Visible = false;
    }

    public override void OnClose(object[] args)
    {
        _rewardPreviewComp?.Dispose();
        _rewardPreviewComp = null;
    }

    /// <summary>The bar's share for a count of completed tasks: the gifts sit at 25, 63 and 100.</summary>
    public static double GetProgressBarValue(int p) => p switch
    {
        < 4 => firstNode * p / 3,
        < 7 => firstNode + ((secondNode - firstNode) * (p - 3) / 3),
        7 => secondNode + ((lastNode - secondNode) * 0.5),
        _ => lastNode,
    };

    /// <summary>
    /// Marks every gift whose threshold the count meets: 6 marks the boxes for 3 and 6 and leaves
    /// the one for 8. It only sets flags and never clears one.
    /// </summary>
    private void ShowCompletedReward(int seen)
    {
        for (var i = 0; i < listTaskGifts.Count && i < TaskDataDefine.TaskLevelProgress.Count; i++)
        {
            if (seen >= TaskDataDefine.TaskLevelProgress[i])
            {
                listTaskGifts[i].ShowGiftComplete(true);
            }
        }
    }

    /// <summary>
    /// Only the pass with isOld false moves LastLevel on; doing so in the first pass would make old
    /// and current levels equal and lose the change animation.
    /// </summary>
    private void ShowTask(bool isOld)
    {
        if (ModulesContent.TaskModule is not { } tasks)
        {
            return;
        }

        var listeners = tasks.GetCurrentTaskListeners();
        var changed = 0;
        for (var i = 0; i < listeners.Count; i++)
        {
            if (i >= listTaskItems.Count)
            {
                FrameworkContext.Log.Error("任务列表数量不足");
                continue;
            }

            var listener = listeners[i];
            var task = listener.TaskData;
            // Only changed rows take a place in the stagger: if the first and third rows changed,
            // they wait 0.2 s and 0.4 s, and the second is redrawn at once.
            var delay = task.CurrentLevel == listener.LastLevel ? 0 : ProgressInterval * ++changed;
            listTaskItems[i].ShowTask(listener.LastLevel, task, isOld, delay);
            if (!isOld)
            {
                listener.UpdateLastLevel();
            }
        }
    }

    /// <summary>
    /// Reached from a row's play button once AdHandler runs its callback. Main stage and pair tasks
    /// both start the next main level and differ only in the tracked button name. Leaving this way
    /// does not run OnFinishCollectReward.
    /// </summary>
    private void OnClickPlay(TaskItemComp row)
    {
        FrameworkContext.Log.Debug("OnClickPlay");
        switch (row.taskType)
        {
            case TaskType.FinishMainStage:
                OnPlayMain("task_level_play");
                break;
            case TaskType.MergePair:
                OnPlayMain("task_tile_play");
                break;
            case TaskType.FinishJourneyStage:
                ButtonTrackHandler.Click("task_event_play", "task_scr");
                ModulesContent.JourneyModule?.StartGame(false);
                break;
            case TaskType.FinishDailyChallenge:
                MainGameHandler.HomePanel?.isDcLevel = true;
                UIManager.Instance.OpenUI<DailyChallengeDialog>();
                PageTrackHandler.PageShow("dc_scr", MainGameHandler.HomeScreen);
                ButtonTrackHandler.Click("task_dc_play", "task_scr");
                break;
        }

        UIManager.Instance.CloseUI<TaskMainDialog>();
        UIManager.Instance.CloseUI<CompleteDialog>();
    }

    private static void OnPlayMain(string btnName)
    {
        MainGameHandler.HomePanel?.isDcLevel = false;
        ButtonTrackHandler.Click(btnName, "task_scr");
        AudioManager.Instance.PlaySound(AudioIds.MainPaneCutToWindows);
        LevelStart.NextMainLevel();
    }

    /// <summary>
    /// The callback runs while the panel is still open, and is cleared afterwards so that it serves
    /// one close only.
    /// </summary>
    private void OnClickClose()
    {
        OnFinishCollectReward?.Invoke();
        UIManager.Instance.CloseUI<TaskMainDialog>();
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
        OnFinishCollectReward = null;
    }

    private void OpenInfoDialog()
    {
        UIManager.Instance.OpenUI<TaskInfoDialog>();
        PageTrackHandler.DialogShow("task_info_dlg", "task_dlg");
    }

    private void OnClickGiftIcon(UiComponent gift, int level)
    {
        DebugUtility.Log(Tag, "giftName:" + gift.Name + ", lastShowGiftName:" + lastShowGiftName);
        if (_rewardPreviewComp is not { } preview)
        {
            return;
        }

        // A second tap on the same box hides the preview. The name stays stored after hiding, so
        // the visibility test is what lets a third tap show it again.
        if (gift.Name == lastShowGiftName && preview.Visible)
        {
            _transRewardPreviewCompStart?.Stop();
            preview.Visible = false;
            return;
        }

        lastShowGiftName = gift.Name;
        var corner = _panel.GlobalToLocal(gift.LocalToGlobal(Vector2.Zero));
        // Places the preview up and to the left of the box's top left corner, in panel
        // coordinates: a 100 by 80 box at (400, 300) puts it at (310, 220).
        preview.SetPosition(corner.X - (0.9f * gift.Width), corner.Y - gift.Height);
        if (TaskDataDefine.GiftReward.TryGetValue(level, out var reward))
        {
            preview.Init(reward);
        }

        preview.Visible = true;
        // Stopping first lets the entrance start over when another box is tapped while it is still
        // playing.
        _transRewardPreviewCompStart?.Stop();
        _transRewardPreviewCompStart?.Play();
    }
}
