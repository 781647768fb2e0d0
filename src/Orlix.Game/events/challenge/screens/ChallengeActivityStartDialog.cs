/*
 * Drives the joining of the challenge from one dialog. OnOpen picks where the player goes after
 * joining, draws the current theme and starts a countdown to the end of the circle; when that
 * reaches zero, NextCircle redraws for the following circle and counts to its start. The start
 * button leads to Join, directly for an old player or by way of PlayerInfoDialog, and Join marks
 * the circle as joined and moves on to play. State shared between these steps lives in
 * ChallengeActivityModule, and only the continuation is kept here.
 */
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Scripts.Dialog;

/// <summary>
/// The day's challenge: its theme title, welcome text and tile, the time left, and the start button that joins.
/// A first join goes through the profile dialog, so the player confirms a name and an avatar first.
/// </summary>
public sealed class ChallengeActivityStartDialog : BaseUI
{
    private UiComponent? _panel;
    private UiNode? _btnClose;
    private UiNode? _btnStart;
    private UiText? _txtTitle;
    private UiText? _txtTips;
    private Action? _closeCallback;
    private CountDownTime? _countDown;
    private UiComponent? _gGraph;
    private UiLoader? _imgThemeCard;

    public override string PkgName => "ChallengeActStartDialog";

    public override string ResName => "ChallengeActStartDialog";

    public override UiAssetAddress? AssetAddress => AssetAddresses.ChallengeActStartDialog;

    public override FixMode FixMode => FixMode.Center;

    public string Title => _txtTitle?.Text ?? "";

    public string Tips => _txtTips?.Text ?? "";

    public string? ThemeUrl => _imgThemeCard?.Url;

    public CountDownTime? CountDown => _countDown;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _btnClose = uiObject.GetChildByPath("btnClose");
        _btnStart = uiObject.GetChild("btnStart");
        _txtTitle = uiObject.GetChild<UiText>("DCtitle");
        _txtTips = uiObject.GetChild<UiText>("txtTips");
        // Gives null when the child was built as any other type; the dialog then works without a
        // countdown, and NextCircle is not reached.
        _countDown = uiObject.GetChild("txtCountDown") as CountDownTime;
        _gGraph = uiObject.GetChild<UiComponent>("ef_StartDialog");
        _imgThemeCard = uiObject.GetChild<UiLoader>("imgTheme");
        if (uiObject.GetChild("timeLabel") is { } timeLabel)
        {
            UIHelper.SetTextFieldText(timeLabel, "challenge_time_left");
        }
        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, OnClickClose);
        }

        if (_btnStart is not null)
        {
            UIHelper.BindClickAction(_btnStart, OnClickStart);
            if (_btnStart is UiButton start)
            {
                UIHelper.SetButtonText(start, "challenge_start");
            }
        }
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        var module = ModulesContent.ChallengeActivityModule;
        module?.ShowStartToday = true;
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        // Matches only when the first argument is an Action; null, an empty array or another first
        // value takes the home page branch.
        if (args is [Action callback, ..])
        {
            _closeCallback = callback;
            PageTrackHandler.DialogShow("collect_start_dlg", "normal_success_dlg");
        }
        else
        {
            // Drops a callback left by an earlier opening, which Join would otherwise run instead
            // of starting the main level.
            _closeCallback = null;
            PageTrackHandler.DialogShow("collect_start_dlg", "homepage_scr");
        }

        // Comes before the theme and the end time are read, so both are taken from the module
        // after the clearing.
        module?.ClearLastCircleData();
        ShowTheme(false);
        if (module is not null)
        {
            // With an end time already past, NextCircle runs at the countdown's next tick, not
            // inside this call.
            _countDown?.StartCountDown(module.GetEndTime(), NextCircle);
        }

        if (_gGraph is not null && EffectHelper.CreateEffectObj(_gGraph, EffectHelper.ef_StartDialog) is { } effect)
        {
            effect.Name = "ef_StartDialog";
            effect.Play();
        }
    }

    public override float DoHideAnimation() => UIHelper.CloseAnimation_Small(this);

    /// <summary>The theme of today's circle, or of the next one.</summary>
    public void ShowTheme(bool isNext)
    {
        // Without the module the texts and the picture stay as they are.
        if (ModulesContent.ChallengeActivityModule is not { } module)
        {
            return;
        }

        var id = isNext ? module.GetNextActivityId() : module.GetCurActivityId();
        // Text keys are numbered from the activity id less 10000: id 10003 gives 3, hence
        // challenge_welcome_3 and challenge_title_3.
        var k = id - 10000;
        _txtTips?.Text = LanguageManager.Instance.GetLanguageText(string.Format(Util.Culture, "challenge_welcome_{0}", k));
        _txtTitle?.Text = LanguageManager.Instance.GetLanguageText(string.Format(Util.Culture, "challenge_title_{0}", k));
        if (_imgThemeCard is not null)
        {
            _imgThemeCard.Url = null;
            _imgThemeCard.Url = TilvoIconHelper.GetChallengeActIconInfo(module.GetThemeCardId(isNext), -1).iconUrl;
        }

        FrameworkContext.Log.Debug(string.Format(Util.Culture, "[ChallengeActivityStartDialog] UpdateTheme called {0}", id));
    }

    /// <summary>The start button: joins, or first asks for the profile once.</summary>
    public void OnClickStart()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        // A missing module compares as not true, so that case also goes through the profile
        // dialog.
        if (ModulesContent.ChallengeActivityModule?.IsOldPlayer == true)
        {
            Join();
            return;
        }

        UIManager.Instance.OpenUI<PlayerInfoDialog>((Action)Join, "collect_start_dlg");
    }

    private void Join()
    {
        // Closes this dialog first, so whatever the continuation opens does not compete with it;
        // without the module the joining is skipped but play still goes on.
        UIManager.Instance.CloseUI<ChallengeActivityStartDialog>();
        if (ModulesContent.ChallengeActivityModule is { } module)
        {
            // The dialog may have been opened before midnight: the join belongs to the circle of the moment.
            module.ClearLastCircleData();
            module.IsJoin = true;
            module.GenerateRankData();
        }

        // The opener's callback replaces the default way into the main level, so exactly one of
        // the two runs.
        if (_closeCallback is { } next)
        {
            next();
            return;
        }

        ChallengeMainLevel.Start();
    }

    /// <summary>
    /// Leaves without joining: _closeCallback is not run here, despite its name, only in Join.
    /// </summary>
    private void OnClickClose()
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
        UIManager.Instance.CloseUI<ChallengeActivityStartDialog>();
    }

    // At midnight the dialog shows what comes next and counts to its start.
    private void NextCircle()
    {
        // When the event is not switched on, the dialog keeps the current theme and the countdown
        // stays at zero.
        if (ModulesContent.GamePlayModule?.OpneChallengeAct != 1 || ModulesContent.ChallengeActivityModule is not { } module)
        {
            return;
        }

        ShowTheme(true);
        // CountDownTime clears its counting flag before calling back, so restarting it from inside
        // the callback takes effect. The null callback ends the chain: the second count stops at
        // zero without another switch of theme.
        _countDown?.StartCountDown(module.GetNextCircleStartTime(), null);
    }
}
