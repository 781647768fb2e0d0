using Orlix.Engine.Ui;
using Orlix.Scripts.Dialog;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The challenge event's button on the home screen: the day's theme, the player's rank while in today's circle and
/// the time left. It opens the start dialog, or the ranking once joined; a joined circle that has ended shows
/// "0d 0h" with the final rank until its result has been seen and settled.
/// </summary>
public sealed class ChallengeActEntranceButton : UiButton, IHomeChallengeEntrance
{
    public const string Url = HomePanel.ChallengeEntranceUrl;

    private CountDownTime? _countDownTime;
    private UiText? _txtChallengeActRankNum;
    private UiLoader? _imgAct;
    private UiController? _ctrl;
    private bool _bShowCompleteDialog;
    private Action? _completeDialogCloseAction;

    public CountDownTime? CountDown => _countDownTime;

    public string RankText => _txtChallengeActRankNum?.Text ?? "";

    public string? ThemeUrl => _imgAct?.Url;

    /// <summary>0 while the player is in today's circle (with the rank), 1 otherwise.</summary>
    public int Page => _ctrl?.SelectedIndex ?? 1;

    private static ChallengeActivityModule? Module => ModulesContent.ChallengeActivityModule;

    private static bool SwitchOn => ModulesContent.GamePlayModule?.OpneChallengeAct == 1;

    public void Init()
    {
        _countDownTime = GetChild("txtCountDown") as CountDownTime;
        _txtChallengeActRankNum = GetChild<UiText>("txtRankNum");
        _imgAct = GetChild<UiLoader>("imgAct");
        _ctrl = GetController("c1");
        if (GetChild("label") is { } label)
        {
            UIHelper.SetTextFieldText(label, "challenge_entrance");
        }
        OnClick.Add(OnClickEntrance);
    }

    public void OnEnter()
    {
        _completeDialogCloseAction = null;
        _bShowCompleteDialog = false;
        if (Module is not { } module || !(SwitchOn || module.IsJoin))
        {
            Visible = false;
            return;
        }

        Visible = true;
        ShowTheme(module.GetCurActivityId());
        if (!module.IsOpen(false))
        {
            Visible = false;
            return;
        }

        if (module.IsCircleToSettle())
        {
            _bShowCompleteDialog = true;
            _completeDialogCloseAction = UpdateEntrance;
            _countDownTime?.ForceSetTime(CountDownTime.Format(TimeSpan.Zero));
            _ctrl?.SelectedIndex = 0;
            module.UpdateRobotsInfo(); // the final standing, as the ranking shows it
            _txtChallengeActRankNum?.Text = module.GetSelfRank().ToString(Util.Culture);
            return;
        }

        UpdateEntrance();
    }

    /// <summary>Rank, page and countdown of the moment.</summary>
    public void UpdateEntrance()
    {
        if (Module is not { } module)
        {
            return;
        }

        if (!SwitchOn && !module.IsJoin)
        {
            Visible = false;
            return;
        }

        var inToday = !module.IsNeedAutoPopStartDialog() && module.IsJoin;
        if (inToday)
        {
            // The robots' growth since the last look, as the ranking applies it when it opens.
            module.UpdateRobotsInfo();
        }

        _ctrl?.SelectedIndex = inToday ? 0 : 1;
        _txtChallengeActRankNum?.Text = inToday && module.RankData?.Find(r => r.nameId == ChallengeActivityModule.PlayerNameId) is { } mine
            ? mine.rankNum.ToString(Util.Culture)
            : "";
        if (module.IsOpen(false))
        {
            _countDownTime?.StartCountDown(module.GetEndTime(), NextCircleCountdown);
        }
        else
        {
            _countDownTime?.StartCountDown(module.GetNextCircleStartTime(), OnEnter);
        }
    }

    /// <summary>At the end of the circle: the next theme, counting to its start.</summary>
    public void NextCircleCountdown()
    {
        if (Module is not { } module)
        {
            return;
        }

        if (!SwitchOn && !module.IsJoin)
        {
            Visible = false;
            return;
        }

        ShowTheme(module.GetNextActivityId());
        _ctrl?.SelectedIndex = 1;
        _txtChallengeActRankNum?.Text = "";
        _countDownTime?.StartCountDown(module.GetNextCircleStartTime(), OnEnter);
    }

    public void OnApplicationPause() => UpdateEntrance();

    public bool NeedShowCompleteDialog() => _bShowCompleteDialog;

    public void AfterShowCompleteDialog()
    {
        _bShowCompleteDialog = false;
        UpdateEntrance();
    }

    public void OpenCompleteDialog()
    {
        if (!_bShowCompleteDialog)
        {
            return;
        }

        _bShowCompleteDialog = false;
        UIManager.Instance.OpenUI<ChallengeActRankDialog>(_completeDialogCloseAction!, true);
    }

    /// <summary>The home entry's first dialog: the result of an ended circle; the button refreshes when it closes.</summary>
    public void QueueResultDialog()
    {
        if (_bShowCompleteDialog)
        {
            UIManager.Instance.AddUIToOpenQueue<ChallengeActRankDialog>((Action)AfterShowCompleteDialog, true);
        }
    }

    /// <summary>The home entry's last dialog: the day's start dialog, once a day.</summary>
    public void QueueStartDialog()
    {
        if (Module?.NeedShowStartDialog() == true)
        {
            UIManager.Instance.AddUIToOpenQueue<ChallengeActivityStartDialog>();
        }
    }

    private void OnClickEntrance()
    {
        if (Module is not { } module)
        {
            return;
        }

        if (!module.IsOpen(false))
        {
            BigTips.ShowTips(LanguageManager.Instance.GetLanguageText("challenge_locked_info"), 1.5f);
            return;
        }

        if (!module.IsJoin)
        {
            UIManager.Instance.OpenUI<ChallengeActivityStartDialog>();
            return;
        }

        // The ranking may have grown while it showed: the button reads it again when it closes.
        UIManager.Instance.OpenUI<ChallengeActRankDialog>(_completeDialogCloseAction ?? UpdateEntrance, _bShowCompleteDialog);
    }

    private void ShowTheme(int themeId)
    {
        if (_imgAct is null)
        {
            return;
        }

        _imgAct.Url = null;
        _imgAct.Url = string.Format(Util.Culture, "ui://{0}/img_Challenge_home_jin0{1}", "Home", themeId - 10000);
    }
}
