using System.Globalization;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Components;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The win dialog of main-line and daily-challenge levels, opened once the win is booked (the saved stage already
/// points at the next level): the score with the player's percentile, the first-try title, the tasks this win
/// completed, the bar toward the next ten-level gift with its gift bag, and the way on: the next level behind the
/// level-start gate or, after a daily challenge, back to the calendar.
/// </summary>
public sealed partial class CompleteDialog : NewBoardClosingDialog
{
    private UiComponent? _panel;
    private UiComponent? _mainNode;
    private UiButton? _btnPlay;
    private UiButton? _btnContinue;
    private UiComponent? _giftComp;
    private LockType _pageLockType;
    private bool _challengeOfferDue;
    private UiParticleSystem? _efEncourage;

    public override string PkgName => "Dialog";

    public override string ResName => "CompleteDialog";

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The rewards the dialog found pending when it opened.</summary>
    public LockType PageLockType => _pageLockType;

    /// <summary>The success page of the running game type, the source of the dialog's events.</summary>
    public static string SuccessPage => PageTrackHandler.success_dlg;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        AdHandler.ShowFullAfterLevelComplete();
        _panel = uiObject;
        _taskNode = uiObject.GetChild<UiComponent>("n23");
        _taskProgress = uiObject.GetChildByPath<UiProgressBar>("n23.n28");
        _taskIconLoader = uiObject.GetChildByPath<UiLoader>("n23.n31");
        taskProgressCome = _taskNode?.GetTransition("come");
        taskProgressOut = _taskNode?.GetTransition("out");
        taskProgressWin = _taskNode?.GetTransition("win");
        taskProgressMove = _taskNode?.GetTransition("up");
        _mainNode = uiObject.GetChild<UiComponent>("node");
        _btnPlay = _mainNode?.GetChild<UiButton>("btnPlay");
        _btnContinue = _mainNode?.GetChild<UiButton>("btnContinue");
        _rewardPreviewComp = _mainNode?.GetChild<RewardPreviewComp>("GiftPack_Popup");
        _giftController = _mainNode?.GetController("GiftPack_Popup");
        _transRewardPreviewCompStart = _rewardPreviewComp?.GetTransition("come1");
    }

    public override void OnOpen(object[]? args)
    {
        var module = ModulesContent.GamePlayModule;
        var isDc = module?.IsDC == true;
        var stage = module?.StageId ?? 1;
        AudioManager.Instance.PlaySound(AudioIds.SucceedPaneWindows);
        MainGameHandler.effectLayer?.BreakFlyScoreAnim();
        ShowScore();
        _giftComp = _mainNode?.GetChild<UiComponent>("giftBar");
        _giftComp?.GetController("c1")?.SelectedIndex = 0;
        _purseComp = _giftComp?.GetChild<UiComponent>("purse");
        _transGiftTuch = _purseComp?.GetTransition("tuch");
        _giftController?.SelectedIndex = 0;
        _mainNode?.GetController("IsDC")?.SelectedPage = isDc ? "True" : "False";
        if (_btnContinue is not null)
        {
            UIHelper.SetButtonText(_btnContinue, "common_continue");
            UIHelper.BindClickAction(_btnContinue, OnClickBtnContinue);
        }

        if (_btnPlay is not null)
        {
            ShowNextLevel(_btnPlay, module, stage, isDc);
            UIHelper.BindClickAction(_btnPlay, OnClickBtnPlay);
        }

        if (_taskNode is not null)
        {
            UIHelper.BindClickAction(_taskNode, OnClickTaskProgressBtn);
        }

        DealRewardCollected(module, isDc);
        ShowWinType(module, stage);
        MainGameHandler.CloseTouchBackground();
        _pageLockType = CheckHasReward(module);
        if (_pageLockType != LockType.None)
        {
            UIManager.Instance.OpenMaskWithId(MaskIds.CompleteDialog);
        }
        else
        {
            _challengeOfferDue = ModulesContent.ChallengeActivityModule?.CanOpenStartDialog() == true;
        }
    }

    /// <summary>The challenge event's start dialog comes no sooner than this after the dialog opened.</summary>
    public const float ChallengeOfferDelay = 1f;

    /// <summary>The dialog's entrance; the day's challenge offer, when due, waits for it to end.</summary>
    public override float DoShowAnimation()
    {
        var entrance = base.DoShowAnimation();
        if (_challengeOfferDue)
        {
            _challengeOfferDue = false;
            OfferChallenge(Math.Max(ChallengeOfferDelay, entrance));
        }

        return entrance;
    }

    // The result is seen first: touches wait with the offer, which then comes over the result. Joining goes on
    // to the next level; closing it comes back here. The dialog's own mask holds the touches (nothing else takes
    // it after a win without a reward): a timed mask would end with the entrance's.
    private void OfferChallenge(float delay)
    {
        if (_panel is null)
        {
            return;
        }

        UIManager.Instance.OpenMaskWithId(MaskIds.CompleteDialog);
        var offer = tw.RunTween(_panel, tw.Callback(delay, () =>
        {
            UIManager.Instance.OpenUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>((Action)Go2NextLevel);
            UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
        }));
        offer?.IgnoreTimeScale = true;
    }

    /// <summary>A main-line win at a multiple of ten carries the level gift; a task gift newly reached adds the task lock.</summary>
    public static LockType CheckHasReward(GamePlayModule? module)
    {
        var lockType = module is { IsNormalGame: true } && module.StageId % 10 == 0 ? LockType.Level : LockType.None;
        return ModulesContent.TaskModule?.CanGetReward() == true ? lockType | LockType.Task : lockType;
    }

    public void OnClickBtnPlay()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dlg_success_level", SuccessPage);
        Go2NextLevel();
    }

    /// <summary>The next level, behind the level-start gate; also the way on after joining the challenge event.</summary>
    public void Go2NextLevel() =>
        AdHandler.ShowFullBeforeEnterLevel(() =>
        {
            if (MainGameHandler.GamePanel is { } panel && ModulesContent.GamePlayModule is { } module)
            {
                panel.StartGame(module.StageId);
                panel.PlayCome();
            }

            CloseForNewBoard();
        });

    /// <summary>After a daily challenge: back to the calendar, where the won day gets its stamp.</summary>
    public void OnClickBtnContinue()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dlg_success_continue", SuccessPage);
        PageTrackHandler.PageShow(DailyChallengeDialog.Screen, "dc_success_dlg");
        UIManager.Instance.OpenUI<DailyChallengeDialog>();
        UIManager.Instance.CloseUI<CompleteDialog>();
    }

    public void OnClickTaskProgressBtn()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        if (TaskDataDefine.TaskIsOpen())
        {
            UIManager.Instance.OpenUI<TaskMainDialog>();
            PageTrackHandler.DialogShow("task_dlg", SuccessPage);
            ButtonTrackHandler.Click("home_task", SuccessPage);
        }
    }

    // Whatever the bar or the strips still had to do, the input mask of a pending reward never outlives the
    // dialog (a daily challenge with a task gift pending has nothing that would release it).
    public override void OnClose(object[] args)
    {
        UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
        _rewardPreviewComp = null;
        if (ModulesContent.GamePlayModule is { } module)
        {
            Drevant.Evaluate.EvaluateModule.TryOfferAfterLevel(module.IsDC, module.StageId);
        }
    }

    private void ShowScore()
    {
        if (_mainNode?.GetChild("scores") is UiText scores)
        {
            scores.Text = ScoreHandler.Score.ToString(CultureInfo.InvariantCulture);
        }

        if (_mainNode?.GetChild("scoreLabel") is { } label)
        {
            UIHelper.SetTextFieldText(label, "complete_score");
        }

        if (_mainNode?.GetChild("percent") is UiText percent)
        {
            percent.Text = LanguageManager.Instance.GetLanguageText("complete_percent");
            percent.SetVar("per", LanguageManager.Percent(ScoreHandler.GetScorePercent())).FlushVars();
        }
    }

    // The next level on the play button: its difficulty label after a main-line level, the challenge event's
    // gold tile while the player takes part in it.
    private static void ShowNextLevel(UiButton play, GamePlayModule? module, int stage, bool isDc)
    {
        play.Title = PlayButtonLook.LevelText(stage);
        if (!isDc && module is not null)
        {
            PlayButtonLook.ShowLevel(play, stage, module.gameType);
        }

        if (module?.IsNormalGame == true)
        {
            PlayButtonLook.ShowGoldCollect(play);
        }
    }

    private void ShowWinType(GamePlayModule? module, int stage)
    {
        var praised = module?.OneTimeFinish(stage - 1) == OneTimeWinType.OneTimeWinTips;
        _mainNode?.GetController("FirstTime")?.SelectedPage = praised ? "1" : "0";
        if (praised && _mainNode?.GetChild<UiComponent>("complete_shouci") is { } first)
        {
            first.GetTransition(ShowTransition)?.Play();
            if (_efEncourage is null && first.GetChild<UiComponent>("ef_first") is { } holder)
            {
                _efEncourage = EffectHelper.CreateEffectObj(holder, EffectHelper.ef_encourage);
            }

            var words = LanguageManager.Instance.GetLanguageText("encourage_word_2");
            first.GetChild<UiText>("title")?.Text = words;
            first.GetChildByPath<UiText>("titlesg.title")?.Text = words;
        }

        _mainNode?.GetController("c1")?.SelectedIndex = 0;
        if (_mainNode?.GetChildByPath<UiLoader>("n44.n57") is { } picture)
        {
            picture.Url = null;
            picture.Url = "ui://Dialog/img_Settlement_01";
        }
    }
}

/// <summary>Rewards the level-complete dialog holds its input mask for, as bit flags.</summary>
[Flags]
public enum LockType
{
    None = 0,
    Level = 2,
    Task = 4,
}
