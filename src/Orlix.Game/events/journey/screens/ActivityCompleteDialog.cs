using System.Globalization;
using Gen;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The win dialog of a journey level, opened once the level is recorded: the goal collected, the win effect, the
/// daily tasks this win completed, then the chest bar toward the next chest, and at a chest level the chest itself.
/// Continue starts the next level (after the last one, the map's final replay); Back returns to the map.
/// </summary>
public sealed partial class ActivityCompleteDialog : NewBoardClosingDialog
{
    public const string DialogName = "event_success_dlg";
    public const float ButtonsDelay = 1.6f;
    public const float BarDelay = 1.7f;
    public const float BarSeconds = 1f;
    public const float ChestDelay = 1f;

    private UiComponent _panel = null!;
    private UiComponent? node;
    private UiButton? activityBtnPlay;
    private UiButton? activityBtnBack;
    private UiComponent? giftBar;
    private UiParticleSystem? _efComplete;
    private string[] targetLan = [];
    private LockType _pageLockType;

    public override string PkgName => "Activity";

    public override string ResName => "Activity_Complete_Panel";

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The rewards the dialog found due when it opened.</summary>
    public LockType PageLockType => _pageLockType;

    public UiComponent? Node => node;

    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    /// <summary>The level just won.</summary>
    private static int Won => Journey.GetFinishActivityLevelCount();

    /// <summary>The chest level at or above the level just won.</summary>
    private static int Target => JourneyModule.NextShowRewardLevel(Won);

    public static string GetChestUrl(int level) => level <= 80 ? "ui://Common/img_activity_box1" : "ui://Common/img_activity_box3";

    /// <summary>The chest's puppet skin: 2 for the last chest of a finished map.</summary>
    public static int GetChestId() => Journey.CompleteAllLevel() ? 2 : 1;

    /// <summary>The bar's share after winning <paramref name="won"/> toward <paramref name="target"/> (the win itself counted when asked).</summary>
    public static double BarValue(int won, int target, bool counted) =>
        100 - ((target - won + (counted ? 0 : 1)) * 100.0 / JourneyModule.GetNeedCompleteLevelCount(target));

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        AdHandler.ShowFullAfterLevelComplete();
        _panel = uiObject;
        node = _panel.GetChild<UiComponent>("node");
        activityBtnPlay = node?.GetChild<UiButton>("Bnt_Continue");
        activityBtnBack = node?.GetChild<UiButton>("Btn_Back");
        giftBar = node?.GetChild<UiComponent>("giftBar");
        InitTaskStrip();
        targetLan = [.. ScoreActivityComp.GoalTextKeys.Select(LanguageManager.Instance.GetLanguageText)];
        if (activityBtnPlay is not null)
        {
            UIHelper.SetButtonText(activityBtnPlay, "common_continue");
        }

        if (activityBtnBack is not null)
        {
            UIHelper.SetButtonText(activityBtnBack, "activity_back");
        }


        if (node?.GetChild("actDone") is { } done)
        {
            UIHelper.SetTextFieldText(done, "activity_finished");
        }

        if (node?.GetChildByPath("n30.title") is { } goalTitle)
        {
            UIHelper.SetTextFieldText(goalTitle, "activity_goal_title");
        }
    }

    public override void OnInitTouchListener()
    {
        if (activityBtnBack is not null)
        {
            UIHelper.BindClickAction(activityBtnBack, OnClickBtnBack);
        }

        if (activityBtnPlay is not null)
        {
            UIHelper.BindClickAction(activityBtnPlay, OnClickBtnPlayOrContinue);
        }

        if (taskProgressBtn is not null)
        {
            UIHelper.BindClickAction(taskProgressBtn, OnClickTaskProgressBtn);
        }
    }

    public override void OnOpen(object[]? args)
    {
        PreInitLevelBar();
        AudioManager.Instance.PlaySound(AudioIds.EventSuccess);
        Journey.listener.EmitEvent(JourneyModule.EventType.OnRefreshActivityBtnStatus);
        SetButtonsTouchable(false);
        node?.GetController("IsDC")?.SelectedPage = "Activity";
        node?.GetChildByPath<UiLoader>("n30.pai")?.Url = JourneyModule.CollectIconUrl;
        if (node?.GetChildByPath<UiText>("n30.text3") is { } goal)
        {
            var kind = (int)JourneyModule.FinishType;
            goal.Text = kind < targetLan.Length ? targetLan[kind] : string.Empty;
        }

        node?.GetController("c1")?.SelectedIndex = 0;

        // The goal panel behind reads the goal this dialog ticks, also while the last goal tiles are still in the air.
        MainGameHandler.GamePanel?.ScoreActivityComp?.UpdateUI();
        node?.GetChild<UiText>("winText")?.Text = LanguageManager.Instance.FormatText("level_play", Won);
        _pageLockType = CheckHasReward();
        if (_pageLockType != LockType.None)
        {
            UIManager.Instance.OpenMaskWithId(MaskIds.ActivityCompleteDialog);
        }

        DealRewardCollected();
        CheckActivityComplete();
        MainGameHandler.CloseTouchBackground();
        var hard = Journey.IsHardLevel(0) && !Journey.CompleteAllLevel();
        activityBtnPlay?.GetController("HardLable")?.SelectedIndex = hard ? 1 : 0;
        if (hard && activityBtnPlay is not null)
        {
            activityBtnPlay.GetChild<UiText>("diff")?.Text = LanguageManager.Instance.GetLanguageText("level_hard");
            activityBtnPlay.GetChild<UiText>("title2")?.Text = activityBtnPlay.GetChild<UiText>("title")?.Text ?? string.Empty;
        }
    }

    /// <summary>A chest is due when the level just won is a chest level; a task gift when the task gift bar says so.</summary>
    public static LockType CheckHasReward()
    {
        var reward = JourneyModule.IsChestLevel(Won) ? LockType.Level : LockType.None;
        return ModulesContent.TaskModule?.CanGetReward() == true ? reward | LockType.Task : reward;
    }

    private void CheckActivityComplete()
    {
        var complete = Journey.CompleteAllLevel();
        node?.GetController("actCompleted")?.SelectedIndex = complete ? 1 : 0;
        if (complete && activityBtnPlay is not null)
        {
            UIHelper.SetButtonText(activityBtnPlay, "common_button");
        }
    }

    public override void AfterShowAnimation()
    {
        if (_efComplete is not null)
        {
            _efComplete.Visible = true;
            _efComplete.Play();
            return;
        }

        if (node?.GetChild<UiComponent>("n44") is { } holder)
        {
            _efComplete = EffectHelper.CreateEffectObj(holder, AssetAddresses.MainBundle_MainBundle_prefab_ef_complete);
        }
    }

    /// <summary>Closing early never loses a due chest, and no reward mask outlives the dialog.</summary>
    public override void OnClose(object[] args)
    {
        if (Journey.PayDueChest())
        {
            FrameworkContext.Log.Info("the journey win dialog closed before its chest opened: the chest is paid");
        }

        UIManager.Instance.CloseMask(MaskIds.ActivityCompleteDialog);
    }

    private void SetButtonsTouchable(bool touchable)
    {
        activityBtnPlay?.Touchable = touchable;
        activityBtnBack?.Touchable = touchable;
    }

    /// <summary>Buttons touchable again after 1.6 s, as long as the dialog is open.</summary>
    private void SetActiveParentPanelBtnPlay(bool touchable) =>
        MainGameHandler.timer.SetTimer(ButtonsDelay, () =>
        {
            if (IsOpen)
            {
                SetButtonsTouchable(touchable);
            }
        });

    private bool IsOpen => UIManager.Instance.GetUI<ActivityCompleteDialog>() == this && Component is { IsDisposed: false };

    public void OnClickBtnPlayOrContinue()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        if (!Journey.CompleteAllLevel())
        {
            AdHandler.ShowFullBeforeEnterLevel(OnClickBtnPlay);
            return;
        }

        UIManager.Instance.OpenUI<ActivityMapDialog>(true);
        UIManager.Instance.CloseUI<ActivityCompleteDialog>();
    }

    private void OnClickBtnPlay()
    {
        PageTrackHandler.PageShow(PageTrackHandler.game_scr, DialogName);
        Journey.StartGame(true);
        CloseForNewBoard();
    }

    public void OnClickBtnBack()
    {
        UIManager.Instance.CloseUI<ActivityCompleteDialog>();
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        UIManager.Instance.OpenUI<ActivityMapDialog>();
        PageTrackHandler.PageShow(PageTrackHandler.game_scr, "event_game_scr");
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
