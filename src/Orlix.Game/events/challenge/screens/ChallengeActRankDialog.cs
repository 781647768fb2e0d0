/*
 * Fills the ranking from the challenge module, brings its rows in and closes an ended circle.
 * OnInit finds the controls, starts the update timer and creates the preview; OnOpen reads the
 * arguments and passes to OnEnter, which draws the data, settles the circle if needed and starts
 * the entry routine. While that routine runs, _bHideRankItem makes the renderer hide rows and
 * collect them in _rankComps. A settlement without an award starts a countdown that OnUpdate
 * finishes. OnClose ends the showing, and OnRelease stops the timer.
 */
using System.Collections;
using System.Numerics;
using Orlix.Engine.Routines;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;
using Main = global::OrlixMahjong.OrlixMahjong;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The ranking of the joined circle: its theme, the time left, the podium, the list whose rows come in one after
/// another, the player's pinned row, chest previews, the rules and a play button. An ended circle is settled here
/// once: ranks 1 to 10 collect their award, any other rank sees the result, which closes by itself after 10 s.
/// </summary>
public sealed partial class ChallengeActRankDialog : BaseUI
{
    public const float AutoCloseSeconds = 10f;
    public const float AwardDelay = 0.1f;

    /// <summary>
    /// OnUpdate counts only in CountDown; in either other state the time left stands still.
    /// </summary>
    public enum AutoCloseState
    {
        None = 0,
        CountDown = 1,
        Pause = 2,
    }

    private UiComponent? _panel;
    /// <summary>
    /// Picks the title and the background by its offset from 10000: 10003 gives challenge_title_3.
    /// </summary>
    private int _actId;
    /// <summary>
    /// Seconds left before the dialog closes itself; meaningful only in the CountDown state.
    /// </summary>
    private float _fCountDownTime;
    private UiLoader? _imgThemeBg;
    private UiNode? _btnClose;
    private UiButton? _btnStartGame;
    private UiNode? _btnIntro;
    private UiText? _txtTitle;
    private CountDownTime? _txtCountdown;
    private UiList? _rankList;
    private readonly RankTopComp?[] _rankTopComps = new RankTopComp?[3];
    private RankItemComp? _selfRankItemComp;
    private Action? _closeCallback;
    private AutoCloseState _enumAutoCloseState;
    private bool _bFromComplete;
    private bool _bHideRankItem;
    /// <summary>
    /// The row objects rendered while hidden, in render order, which is also the order in which
    /// they appear.
    /// </summary>
    private readonly List<UiNode> _rankComps = [];
    private readonly Wait _wait1 = Wait.Seconds(0.2f);
    private readonly Wait _wait2 = Wait.Seconds(0.1f);
    private ITimer? _updateTimer;
    private Routine? _enterAnim;

    public override string PkgName => "ChallengeActivity";

    public override string ResName => "ChallengeActRankDialog";

    public AutoCloseState AutoClose => _enumAutoCloseState;

    public string Title => _txtTitle?.Text ?? "";

    public string? BackgroundUrl => _imgThemeBg?.Url;

    public CountDownTime? CountDown => _txtCountdown;

    public UiList? RankList => _rankList;

    public RankItemComp? SelfRow => _selfRankItemComp;

    public IReadOnlyList<RankTopComp?> Podium => _rankTopComps;

    /// <summary>The entry animation still holds rows back.</summary>
    public bool IsEntering => _enterAnim is { IsRunning: true };

    public string PlayLabel => _btnStartGame?.Title ?? "";

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _imgThemeBg = uiObject.GetChild<UiLoader>("themeBg");
        _btnClose = uiObject.GetChildByPath("btnClose");
        _btnStartGame = uiObject.GetChild<UiButton>("btnStartGame");
        _btnIntro = uiObject.GetChild("btnIntro");
        _txtTitle = uiObject.GetChildByPath<UiText>("txtTitle");
        _txtCountdown = uiObject.GetChildByPath("cd.txtCountDown") as CountDownTime;
        _rankList = uiObject.GetChildByPath<UiList>("rankList");
        for (var i = 0; i < 3; i++)
        {
            _rankTopComps[i] = uiObject.GetChild(string.Format(Util.Culture, "rankTop{0}", i)) as RankTopComp;
        }

        _selfRankItemComp = uiObject.GetChild("rankSelf") as RankItemComp;
        if (_rankList is not null)
        {
            _rankList.InertiaThreshold = 100;
            _rankList.OnScroll.Add(OnMove);
            _rankList.OnScrollEnd.Add(OnMoveEnd);
        }

        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, OnCloseButtonClick);
        }

        if (_btnIntro is not null)
        {
            UIHelper.BindClickAction(_btnIntro, OnIntroButtonClick);
        }

        if (_btnStartGame is not null)
        {
            UIHelper.BindClickAction(_btnStartGame, OnClickBtnPlay);
        }

        // Runs from here until OnRelease, not just while a countdown is on; OnUpdate returns at
        // once in the other states.
        _updateTimer = ModulesContent.TimerModule.Update(OnUpdate);
        CreatePreview();
        PageTrackHandler.DialogShow("collect_menu_dlg", "homepage_scr");
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        var module = ModulesContent.ChallengeActivityModule;
        _actId = module?.GetCurrentRealId() ?? ChallengeActivityModule.FirstThemeCardId;
        _imgThemeBg?.Url = _actId == ChallengeActivityModule.BackCardThemeId
            ? "ui://ChallengeActivity/bg_challenge_1"
            : string.Format(Util.Culture, "ui://{0}/bg_challenge_{1}", "ChallengeActivity", _actId - 10000);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        // The arguments are optional and read by position: first the action to run on closing,
        // then whether the dialog was opened from a completion. A missing or differently typed one
        // gives null or false.
        _closeCallback = args is [Action close, ..] ? close : null;
        _bFromComplete = args is [_, bool fromComplete, ..] && fromComplete;
        OnEnter();
    }

    public void OnEnter()
    {
        var module = ModulesContent.ChallengeActivityModule;
        // Must be set before the list gets its item count, because the renderer reads it to decide
        // whether a row is held back for the entry animation.
        _bHideRankItem = true;
        module?.UpdateRobotsInfo();
        // Opened from a completion, the clock shows a fixed zero instead of counting down to the
        // end time.
        if (_bFromComplete)
        {
            _txtCountdown?.ForceSetTime(CountDownTime.Format(TimeSpan.Zero));
        }
        else if (module is not null)
        {
            _txtCountdown?.StartCountDown(module.GetEndTime(), null);
        }

        _txtTitle?.Text = LanguageManager.Instance.GetLanguageText(string.Format(Util.Culture, "challenge_title_{0}", _actId - 10000));
        var rows = module?.RankData ?? [];
        if (_rankList is not null)
        {
            _rankList.SetVirtual();
            _rankList.ItemRenderer = RenderRankListItem;
            _rankList.NumItems = rows.Count;
        }

        // The podium holds the first three rows, each step showing its own row's rank, as the list does.
        for (var i = 0; i < _rankTopComps.Length; i++)
        {
            var step = i < rows.Count ? rows[i] : null;
            // With only two rows in the ranking the third step is hidden, so it cannot keep older
            // content.
            _rankTopComps[i]?.Visible = step is not null;
            if (step is not null)
            {
                _rankTopComps[i]?.Init(step, i, OnClickGiftIcon);
            }
        }

        // The pinned row takes index -1, not its place in the list; if the player has no row, it
        // is left as it was.
        if (rows.Find(r => r.nameId == ChallengeActivityModule.PlayerNameId) is { } mine)
        {
            _selfRankItemComp?.Init(mine, -1, false, -1, false, false, false, null);
        }

        SettleEndedCircle(module);
        _enterAnim = Main.Instance?.StartRoutine(PlayRankEnterAnim());
        // Forgets the last tapped chest and hides the bubble, so a new showing starts without a
        // preview.
        lastShowGiftName = "";
        HidePreview();
        if (_btnStartGame is not null)
        {
            LanguageManager.Instance.RefreshDefaultFont(_btnStartGame);
            _btnStartGame.Title = LanguageManager.Instance.FormatText("level_play", ModulesContent.GamePlayModule?.StageId ?? 1);
        }
    }

    /// <summary>The gift bag of the award closed: the ranking closes with it.</summary>
    public void OnAchievedAward() => UIManager.Instance.CloseUI<ChallengeActRankDialog>();

    public void OnClickBtnPlay()
    {
        // The closing is passed as a callback, so the ranking goes away only when the level start
        // calls it.
        ChallengeMainLevel.Start(() => UIManager.Instance.CloseUI<ChallengeActRankDialog>());
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
    }

    public override void OnClose(object[] args)
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);

        // A close during the entry animation ends it: its rows belong to this showing only.
        Main.Instance?.StopRoutine(_enterAnim);
        _enterAnim = null;
        // The field is emptied before the call, so a callback that leads back into closing cannot
        // run it twice.
        var close = _closeCallback;
        _closeCallback = null;
        close?.Invoke();
        // Stops the countdown, which the timer would otherwise carry on after the close.
        _enumAutoCloseState = AutoCloseState.None;
        DropPreview();
    }

    public override void OnRelease(object[] args)
    {
        if (_updateTimer is not null)
        {
            ModulesContent.TimerModule.StopTimer(_updateTimer);
            _updateTimer = null;
        }

        base.OnRelease(args);
    }

    // An ended circle is settled once. The award is paid when it is collected (and only then is the join ended),
    // so a game closed between the opening and the collecting shows the result again at the next home entry.
    private void SettleEndedCircle(ChallengeActivityModule? module)
    {
        // A missing module counts as nothing to settle.
        if (module?.IsCircleToSettle() != true)
        {
            return;
        }

        // With an award, neither the settling nor the countdown below runs; the dialog then stays
        // until the bag or the player closes it.
        if (module.GetMineRewardInfo() is { } award)
        {
            // The mask is asked for 0.2 s, longer than the 0.1 s wait before the award opens; keep
            // it longer if AwardDelay changes.
            UIManager.Instance.OpenMaskAutoClose(0.2f);
            ModulesContent.TimerModule.Delay(AwardDelay, () => OpenAward(award));
            return;
        }

        // Without an award there is nothing to collect, so the circle is settled right away and
        // only then does the 10 s countdown begin.
        module.SettleEndedCircle();
        _fCountDownTime = AutoCloseSeconds;
        _enumAutoCloseState = AutoCloseState.CountDown;
    }

    private void RenderRankListItem(int index, UiNode item)
    {
        // Hidden rows still get their data below, so the entry animation only has to make them
        // visible.
        if (_bHideRankItem)
        {
            _rankComps.Add(item);
            item.Visible = false;
        }

        var rows = ModulesContent.ChallengeActivityModule?.RankData;
        // The ranking is read afresh at each render and may be shorter than the count given to the
        // list, so the index is checked.
        if (item is RankItemComp row && rows is not null && index < rows.Count)
        {
            row.Init(rows[index], index, true, -1, false, false, false, OnClickGiftIcon);
        }
    }

    /// <summary>
    /// Touch is off meanwhile, so a drag cannot bring in further rows while they are still being
    /// hidden. Rows start 0.1 s apart after 0.2 s; eight of them take 1.0 s in all.
    /// </summary>
    private IEnumerator PlayRankEnterAnim()
    {
        _rankList?.Touchable = false;
        yield return _wait1;
        // Iterates over a copy: a row rendered during one of the waits is added to _rankComps,
        // which would break a loop over the list itself.
        foreach (var row in _rankComps.ToList())
        {
            row.Visible = true;
            (row as UiComponent)?.GetTransition("come2")?.Play();
            yield return _wait2;
        }

        _rankComps.Clear();
        _bHideRankItem = false;
        _rankList?.Touchable = true;
    }

    private void OnUpdate()
    {
        if (_enumAutoCloseState != AutoCloseState.CountDown)
        {
            return;
        }

        _fCountDownTime -= FrameworkContext.Host.Time.DeltaTime;
        // The state is reset before the close, so a further tick cannot ask for the close a second
        // time.
        if (_fCountDownTime < 0)
        {
            _enumAutoCloseState = AutoCloseState.None;
            UIManager.Instance.CloseUI<ChallengeActRankDialog>();
            return;
        }

        FrameworkContext.Host.Wakes.InGameTime(_fCountDownTime);
    }

    private void OnCloseButtonClick() => UIManager.Instance.CloseUI<ChallengeActRankDialog>();

    private void OnIntroButtonClick() => UIManager.Instance.OpenUI<ChallengeActTipsDialog>();

    /// <summary>
    /// The middle in the panel's own coordinates, which OpenAward converts for the top layer.
    /// Without a panel it falls back to 540, 960.
    /// </summary>
    private Vector2 Centre => new((_panel?.Width ?? 1080) / 2, (_panel?.Height ?? 1920) / 2);
}
