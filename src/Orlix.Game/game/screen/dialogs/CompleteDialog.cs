using System.Globalization;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The win dialog of main-line and daily-challenge levels, opened once the win is booked (the saved stage already
/// points at the next level): the score with the player's percentile, the first-try title, the bar toward the next
/// ten-level gift, and the way on, the next level behind the level-start gate or, after a daily challenge, back.
/// </summary>
public sealed class CompleteDialog : NewBoardClosingDialog
{
    public const float LevelBarDelay = 1.2f;
    public const float LevelBarSeconds = 1f;
    public const float GiftOpenDelay = 0.83f;

    private UiComponent? _panel;
    private UiComponent? _mainNode;
    private UiButton? _btnPlay;
    private UiButton? _btnContinue;
    private UiComponent? _giftComp;
    private LockType _pageLockType;

    public override string PkgName => "Dialog";

    public override string ResName => "CompleteDialog";

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The rewards the dialog found pending when it opened.</summary>
    public LockType PageLockType => _pageLockType;

    /// <summary>The success page of the running game type, the source of the dialog's events.</summary>
    public static string SuccessPage => PageTrackHandler.success_dlg;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        _mainNode = uiObject.GetChild<UiComponent>("node");
        _btnPlay = _mainNode?.GetChild<UiButton>("btnPlay");
        _btnContinue = _mainNode?.GetChild<UiButton>("btnContinue");
        _giftComp = _mainNode?.GetChild<UiComponent>("giftBar");
    }

    public override void OnOpen(object[]? args)
    {
        var module = ModulesContent.GamePlayModule;
        var isDc = module?.IsDC == true;
        var stage = module?.StageId ?? 1;
        AudioManager.Instance.PlaySound(AudioIds.SucceedPaneWindows);
        if (isDc)
        {
            ModulesContent.DailyChallengeModule?.UpdateCalendar();
            ModulesContent.TaskModule?.CheckDailyChallenge();
        }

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
            percent.SetVar("per", ScoreHandler.GetScorePercent().ToString("0.00", CultureInfo.InvariantCulture) + "%").FlushVars();
        }

        _mainNode?.GetController("IsDC")?.SelectedPage = isDc ? "True" : "False";
        if (_btnContinue is not null)
        {
            UIHelper.SetButtonText(_btnContinue, "common_continue");
            UIHelper.BindClickAction(_btnContinue, OnClickBtnContinue);
        }

        if (_btnPlay is not null)
        {
            _btnPlay.Title = string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetLanguageText("level_play"), stage);
            UIHelper.BindClickAction(_btnPlay, OnClickBtnPlay);
        }

        ShowWinType(module, stage);
        MainGameHandler.CloseTouchBackground();
        _pageLockType = CheckHasReward(module);
        if (_pageLockType != LockType.None)
        {
            UIManager.Instance.OpenMaskWithId(MaskIds.CompleteDialog);
        }
        else
        {
            OfferChallenge();
        }

        InitLevelBar(module, isDc);
    }

    /// <summary>The challenge event's start dialog, once a day, a second after the dialog opened; joining goes on to the next level.</summary>
    public const float ChallengeOfferDelay = 1f;

    private void OfferChallenge()
    {
        if (ModulesContent.ChallengeActivityModule?.CanOpenStartDialog() != true)
        {
            return;
        }

        UIManager.Instance.OpenMaskAutoClose(ChallengeOfferDelay);
        var offer = UiTweening.Manager.DelayedCall(ChallengeOfferDelay, () =>
        {
            if (UIManager.Instance.GetUI<CompleteDialog>() is not null)
            {
                UIManager.Instance.OpenUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>((Action)Go2NextLevel);
            }
        });
        offer.IgnoreTimeScale = true;
    }

    /// <summary>A main-line win at a multiple of ten carries the level gift.</summary>
    public static LockType CheckHasReward(GamePlayModule? module) =>
        module is { IsNormalGame: true } && module.StageId % 10 == 0 ? LockType.Level : LockType.None;

    /// <summary>The bar's target share: 100 at the gift's stage, 10 less for every stage still to go.</summary>
    public static double LevelBarValue(int stage, int target) => Math.Clamp(100 - (10.0 * (target - stage)), 0, 100);

    public void OnClickBtnPlay()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dlg_success_level", SuccessPage);
        Go2NextLevel();
    }

    /// <summary>The next level, behind the level-start gate.</summary>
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

    // The daily-challenge calendar comes with the daily challenge; until then the dialog closes on the cleared board.
    public void OnClickBtnContinue()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dlg_success_continue", SuccessPage);
        UIManager.Instance.CloseUI<CompleteDialog>();
    }

    // Whatever the bar still had to do, the input mask of a pending reward never outlives the dialog.
    public override void OnClose(object[] args) => UIManager.Instance.CloseMask(MaskIds.CompleteDialog);

    private void ShowWinType(GamePlayModule? module, int stage)
    {
        var praised = module?.OneTimeFinish(stage - 1) == OneTimeWinType.OneTimeWinTips;
        _mainNode?.GetController("FirstTime")?.SelectedPage = praised ? "1" : "0";
        if (praised && _mainNode?.GetChild("firstTitle") is { } title)
        {
            UIHelper.SetTextFieldText(title, "encourage_word_2");
        }
    }

    // The gift bar fills toward the next ten-level gift; at the gift's stage the gift's props are handed over and
    // the next target is set. A daily challenge has no bar.
    private void InitLevelBar(GamePlayModule? module, bool isDc)
    {
        if (isDc || module is null || _giftComp is null)
        {
            UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
            return;
        }

        var stage = module.StageId;
        var target = module.NextStageRewardLv;
        SetReachText(target);
        if (_giftComp.GetChild("purseBar") is not UiProgressBar bar)
        {
            UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
            return;
        }

        bar.Value = 0;
        tw.RunTween(_giftComp, tw.Callback(LevelBarDelay, () => bar.RunTo(LevelBarValue(stage, target), LevelBarSeconds, () =>
        {
            if (stage != target)
            {
                UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
                return;
            }

            tw.RunTween(_giftComp, tw.Callback(GiftOpenDelay, () => OpenGift(module, bar)));
        })));
    }

    private void OpenGift(GamePlayModule module, UiProgressBar bar)
    {
        UIManager.Instance.CloseMask(MaskIds.CompleteDialog);
        foreach (var reward in module.LevelReward)
        {
            if (Enum.TryParse<PropsType>(reward.Type, out var props) && props != PropsType.None)
            {
                PropsHandler.AddProps(props, reward.count);
            }
        }

        module.SetLevelTargetReward();
        bar.Value = 0;
        SetReachText(module.NextStageRewardLv);
    }

    private void SetReachText(int target)
    {
        if (_giftComp?.GetChild("reachText") is UiText reach)
        {
            reach.Text = string.Format(CultureInfo.InvariantCulture, LanguageManager.Instance.GetLanguageText("common_reach_level"), target);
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
