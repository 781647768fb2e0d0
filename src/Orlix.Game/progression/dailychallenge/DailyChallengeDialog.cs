/*
 * Runs the daily-challenge screen around a CalendarLayer, with DailyChallengeModule holding the
 * picked day and the saved results. OnInit finds the controls, mirrors them for right-to-left text
 * and then starts the calendar layer with this dialog. RefreshMonthInfo moves the cups and arrows
 * to a page, while RefreshPlayStatus, also run by the module's event, sets the start button for
 * the picked day. Play asks the module for a level request and closes the dialog once the level is
 * started; back returns to the home panel. _currentPage is -1 until a page is shown after opening,
 * which is how the first page skips the slide.
 */
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The daily-challenge screen: one month page per month since November 2024, the picked day's play, continue or
/// replay button, won days stamped and a cup per month that lights once every day of it is won.
/// </summary>
public sealed class DailyChallengeDialog : BaseUI
{
    public const string Tag = "DailyChallengeDialog";
    public const string Screen = "dc_scr";

    /// <summary>
    /// Picked by page index, not by calendar month: page 0 takes the first name and page 12 takes
    /// it again.
    /// </summary>
    private static readonly string[] _cupIconName =
    [
        "bg_dc_0101", "bg_dc_0201", "bg_dc_0301", "bg_dc_0401", "bg_dc_0501", "bg_dc_0601",
        "bg_dc_0701", "bg_dc_0801", "bg_dc_0901", "bg_dc_1001", "bg_dc_1101", "bg_dc_1201",
    ];

    /// <summary>The tint of a cup not won yet.</summary>
    public static readonly UiColor grayColor = new(153, 137, 120);

    private UiComponent _panel = null!;
    private UiButton? _btnLeft;
    private UiButton? _btnRight;
    private UiButton? _btnStart;
    private UiComponent? cupCom;
    private UiLoader? _cupLeftIcon;
    private UiLoader? _cupMiddleIcon;
    private UiLoader? _cupRightIcon;
    private CalendarLayer? _layerCalendar;
    /// <summary>
    /// Indexed by the result of GetCompletedStatus: 0 play, 1 replay, 2 continue. The order set in
    /// OnInit must keep to those numbers.
    /// </summary>
    private string[] _btnText = [];
    private int _currentPage;

    public override string PkgName => "DailyChallenge";

    public override string ResName => "dailychallengepanel";

    public override UiAssetAddress? AssetAddress => AssetAddresses.DailyChallenge;

    public CalendarLayer? Calendar => _layerCalendar;

    public string? StartButtonText => _btnStart?.Title;

    public UiComponent? Cup => cupCom;

    private static DailyChallengeModule Module => ModulesContent.DailyChallengeModule!;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        // Registered with this dialog as owner, which is the key OnClose uses to remove it.
        Module.listener.OnRefreshPlayStatus(this, RefreshPlayStatus);
        var language = LanguageManager.Instance;
        _btnText = [language.GetLanguageText("common_play"), language.GetLanguageText("common_replay"), language.GetLanguageText("common_continue")];
        _btnLeft = _panel.GetChild<UiButton>("btnLeft");
        _btnRight = _panel.GetChild<UiButton>("btnRight");
        _btnStart = _panel.GetChild<UiButton>("btnStart");
        cupCom = _panel.GetChild<UiComponent>("iconCup");
        _cupLeftIcon = cupCom?.GetChild<UiLoader>("left");
        _cupMiddleIcon = cupCom?.GetChild<UiLoader>("middle");
        _cupRightIcon = cupCom?.GetChild<UiLoader>("right");
        _layerCalendar = _panel.GetChild<CalendarLayer>("layerCalendar");
        if (language.IsRTLText)
        {
            // Mirroring twice restores the first layout, so this must run just once per panel.
            MirrorWeek();
        }

        // Comes last because the layer is handed this dialog, whose refresh methods read the
        // fields filled above.
        _layerCalendar?.OnInit(this);
    }

    /// <summary>
    /// A right-to-left reader's calendar: the week runs from Sunday at the right, and the arrow to the previous
    /// month sits at the right, pointing right.
    /// </summary>
    private void MirrorWeek()
    {
        if (_layerCalendar is not null)
        {
            for (var day = 0; day < 7; day++)
            {
                if (_layerCalendar.GetChild("w" + day) is { } label)
                {
                    // Reflects the label inside the layer: in a layer 700 wide, a label 80 wide at
                    // 20 moves to 600.
                    label.X = _layerCalendar.Width - label.X - label.Width;
                }
            }
        }

        // Only positions and arrow pictures are exchanged. btnLeft still means the previous month,
        // so the click bindings and the visibility rules in RefreshMonthInfo hold for both
        // directions.
        if (_btnLeft is not null && _btnRight is not null)
        {
            (_btnLeft.X, _btnRight.X) = (_btnRight.X, _btnLeft.X);
            if (_btnLeft.GetChild<UiLoader>("back") is { } previous && _btnRight.GetChild<UiLoader>("back") is { } next)
            {
                (previous.Url, next.Url) = (next.Url, previous.Url);
            }
        }
    }

    public override void OnInitTouchListener()
    {
        Bind("btnBack", OnClickBtnBack);
        Bind("btnStart", OnClickBtnPlay);
        Bind("btnLeft", () => OnChangePage(-1));
        Bind("btnRight", () => OnChangePage(1));
    }

    public override void OnOpen(object[]? args)
    {
        _currentPage = -1;
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        AdHandler.CheckBannerShowFull(false);
        if (_panel.GetChild<UiComponent>("ef_dcbg") is { } background)
        {
            EffectHelper.CreateEffectObj(background, EffectHelper.ef_dcbg);
        }
    }

    public override void OnClose(object[] args)
    {
        _currentPage = -1;
        Module.listener.Remove(this);
    }

    // Over the game panel the screen slides out on its own transition.
    public override float DoHideAnimation()
    {
        // The slide-out is used only while a game panel exists and the panel has an "out"
        // transition; its duration is returned in place of the base animation's.
        if (MainGameHandler.GamePanel is not null && _panel.GetTransition("out") is { } outro)
        {
            outro.Play();
            return outro.TotalDuration;
        }

        return base.DoHideAnimation();
    }

    /// <summary>A new page is shown: the cups slide (or are set at once on the first page) and the arrows follow.</summary>
    public void RefreshMonthInfo(int index, DateTime date)
    {
        if (index < 0)
        {
            DebugUtility.Log(Tag, "Index was outside the bounds of the array!");
            return;
        }

        if (_currentPage == -1 || cupCom is null)
        {
            RefreshCupIcon(index, date);
        }
        else
        {
            // Compares with the page shown before, so _currentPage may be updated only after this
            // choice. Going from page 3 to 4 plays "right", from 4 to 3 "left".
            var slide = cupCom.GetTransition(_currentPage < index ? "right" : "left");
            if (slide is null)
            {
                RefreshCupIcon(index, date);
            }
            else
            {
                // The cups keep their old pictures during the slide and get the new ones when it
                // ends.
                slide.Play(() => RefreshCupIcon(index, date));
            }
        }

        _currentPage = index;
        // Without a calendar the count is 1, which hides both arrows on page 0.
        var pages = _layerCalendar?.PageCount ?? 1;
        _btnLeft?.Visible = index > 0;
        _btnRight?.Visible = index < pages - 1;
    }

    /// <summary>The page's cup in the middle, its neighbours' at the sides, each lit once its month is all won.</summary>
    public void RefreshCupIcon(int index, DateTime date)
    {
        // The end of a slide can call this after the panel has been disposed, when its loaders
        // must not be touched.
        if (_panel.IsDisposed)
        {
            return;
        }

        SetCup(_cupMiddleIcon, index, date);
        // Page 0 has no earlier page, so its left cup repeats the first picture; the month asked
        // for is still the one before.
        SetCup(_cupLeftIcon, index == 0 ? 0 : index - 1, date.AddMonths(-1));
        SetCup(_cupRightIcon, index + 1, date.AddMonths(1));
    }

    /// <summary>The start button reads play, replay or continue for the picked day.</summary>
    public void RefreshPlayStatus()
    {
        // Before the first challenge day no day can be picked: there is nothing to play.
        _btnStart?.Visible = Module.HasLevel(Module.selectDayDate);
        // Reads the saved win first, then looks for an unfinished board, so a won day says replay
        // even when a board of it is saved.
        var status = Module.GetCompletedStatus(Module.selectDayDate);
        if (_btnStart is not null && status >= 0 && status < _btnText.Length)
        {
            _btnStart.Title = _btnText[status];
        }
    }

    public void OnChangePage(int direction)
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        _layerCalendar?.OnChangePage(direction);
    }

    public void OnClickBtnPlay()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dc_calendar_play", Screen);
        // Making the request also records the picked day as the module's challengeDate; null means
        // that day has no level, and the dialog stays open.
        if (Module.CreateStartGameParam() is not { } request)
        {
            return;
        }

        // The level starts and the dialog closes inside the callback, with the request made
        // beforehand, so a later change of the picked day does not alter it.
        AdHandler.ShowFullBeforeEnterLevel(() =>
        {
            PageTrackHandler.PageShow("dc_game_scr", Screen);
            LevelStart.OnGamePanel(request, Screen);
            UIManager.Instance.CloseUI<DailyChallengeDialog>();
        });
    }

    public void OnClickBtnBack()
    {
        MainGameHandler.GamePanel?.Component?.Visible = false;
        ButtonTrackHandler.Click("dc_calendar_back", Screen);
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        PageTrackHandler.PageShow(MainGameHandler.HomeScreen, Screen);
        MainGameHandler.ShowPanel(PanelType.HomePanel, Screen, 0);
        // Leaving for home makes the next opening start on the newest page; the play path leaves
        // this index as it is.
        Module.selectedPageIndex = -1;
        UIManager.Instance.CloseUI<DailyChallengeDialog>();
    }

    private static void SetCup(UiLoader? loader, int index, DateTime month)
    {
        if (loader is null)
        {
            return;
        }

        // The double remainder keeps the index within 0 to 11 even for a negative page: -1 gives
        // 11.
        loader.Url = "ui://DailyChallenge/" + _cupIconName[((index % 12) + 12) % 12];
        // Reads the month's saved cup flag rather than counting won days, so a fully won month
        // stays tinted until SetCupWinStatus sets the flag. A month without a saved page counts as
        // not won.
        loader.Color = Module.IsPlayedCupWin(month) ? UiColor.White : grayColor;
    }

    private void Bind(string child, Action onClick)
    {
        // A child missing from the panel is skipped, leaving that action unbound.
        if (_panel.GetChild(child) is { } button)
        {
            UIHelper.BindClickAction(button, onClick);
        }
    }
}
