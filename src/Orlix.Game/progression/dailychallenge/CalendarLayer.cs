using System.Globalization;
using Base.Utils;
using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The paged months of the calendar, November 2024 to now, and the picking of a day: the page's open day is
/// chosen on every page change, a won day of the last level played is stamped, a month all won lights its cup.
/// </summary>
public sealed class CalendarLayer : UiComponent
{
    public const string Url = "ui://DailyChallenge/dailychallengeCalendar";
    public const string Tag = "CalendarLayer";
    public const string WinEffectUrl = "ui://DailyChallenge/dailychallengeTextWinef";
    public const float StampDelay = 0.5f;
    public const float SelectDelay = 0.8f;

    private DateTime targetDate;
    private readonly List<DateTime> monthDates = [];
    private DailyChallengeDialog? _dailyChallengeDialog;
    private UiText? _txtDate;
    private UiList? _listMonths;
    private UiController? _rollingController;
    private UiComponent? _dayEffect;

    public int PageCount => monthDates.Count;

    public int SelectedPage => _rollingController?.SelectedIndex ?? -1;

    public string? MonthText => _txtDate?.Text;

    public IReadOnlyList<DateTime> MonthDates => monthDates;

    private static DailyChallengeModule Module => ModulesContent.DailyChallengeModule!;

    public void OnInit(DailyChallengeDialog dialog)
    {
        targetDate = Module.targetDate;
        _dailyChallengeDialog = dialog;
        _txtDate = GetChild<UiText>("txtDate");
        _listMonths = GetChild<UiList>("listMonths");
        _rollingController = GetController("rollingController") ?? AddController(new UiController("rollingController"));
        _rollingController.Changed += _ => OnPageChanged();
        InitCalendar();
    }

    public void InitCalendar()
    {
        // A clock before the first challenge day still shows the first month, every day of it ahead.
        var now = DeviceClock.LocalNow;
        var newest = now < targetDate ? targetDate : now;
        var span = ((newest.Year - targetDate.Year) * 12) + newest.Month - targetDate.Month;
        for (var i = 0; i <= span; i++)
        {
            monthDates.Add(newest.AddMonths(-i));
            _rollingController!.AddPage(i.ToString(CultureInfo.InvariantCulture), i);
        }

        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "pageCount:{0}", monthDates.Count));
        monthDates.Sort();
        if (_listMonths is not null)
        {
            _listMonths.Layout = UiListLayout.Row;
            _listMonths.ItemRenderer = RenderMonthList;
            _listMonths.NumItems = monthDates.Count;
            _listMonths.PageController = _rollingController;
            _listMonths.AnimatePageChanges = false;
        }

        var page = Module.selectedPageIndex;
        var wanted = page >= 0 && page < monthDates.Count ? page : monthDates.Count - 1;

        // Selecting the page the controller already stands on (the only page, in November 2024) changes nothing,
        // so its month would never be drawn: draw it here.
        if (_rollingController!.SelectedIndex == wanted)
        {
            OnPageChanged();
        }
        else
        {
            SelectPage(wanted);
        }

        _listMonths?.AnimatePageChanges = true;
        Module.listener.OnRefreshDayStatus(this, RefreshDayStatus);
        _dayEffect?.Visible = false;
    }

    /// <summary>Draws one month page (making its saved entry when the calendar never had it).</summary>
    public void RenderMonthList(int index, UiNode item)
    {
        if (index < 0 || index >= monthDates.Count || item is not CalendarMonthItem month)
        {
            return;
        }

        Module.CreateMonthInfo(monthDates[index]);
        month.OnInit(this, index, monthDates[index]);
    }

    /// <summary>The arrows: the page beside, when there is one.</summary>
    public void OnChangePage(int direction)
    {
        var name = (SelectedPage + direction).ToString(CultureInfo.InvariantCulture);
        if (_rollingController is { } controller && controller.HasPage(name))
        {
            controller.SelectedPage = name;
        }
    }

    public void RefreshMonthInfo(int index)
    {
        if (index < 0 || index >= monthDates.Count)
        {
            _dailyChallengeDialog?.RefreshMonthInfo(-1, DateTime.MinValue);
            return;
        }

        var date = monthDates[index];
        _txtDate?.Text = date.ToString("MM'/'yyyy", CultureInfo.InvariantCulture);
        _dailyChallengeDialog?.RefreshMonthInfo(index, date);
        RefreshDayStatus();
    }

    /// <summary>Chooses the day of the shown page: the day just played, else the latest open day not won, else (all won) today.</summary>
    public void RefreshDayStatus()
    {
        if (SelectedPage < 0 || SelectedPage >= monthDates.Count)
        {
            return;
        }

        var page = monthDates[SelectedPage];
        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "======>_monthItemDate:{0}/{1}", page.Month, page.Day));
        var target = Module.challengeDate;
        if (target == DateTime.MinValue)
        {
            target = new DateTime(page.Year, page.Month, DateTime.DaysInMonth(page.Year, page.Month));
        }

        if (Module.GetLastDayInfoOfMonth(page) is { } open && DateTime.TryParseExact(open.date, DailyChallengeModule.DayKeyFormat,
                CultureInfo.InvariantCulture, DateTimeStyles.None, out var openDay))
        {
            DebugUtility.Log(Tag, "_lastDayInfoOfMonth: " + open.date);
            target = openDay;
        }
        else
        {
            if (Module.IsAllCompletedInMonth(page) && !Module.IsPlayedCupWin(page))
            {
                PlayCupWin(page);
            }

            var now = DeviceClock.LocalNow;
            if (SameMonth(page, now))
            {
                target = now;
            }
        }

        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "======>_lastDayOfMonth:{0}/{1}", target.Month, target.Day));
        RefreshDayStatus(target);
    }

    /// <summary>Selects a day (a future day becomes today) and draws the page's cells.</summary>
    public void RefreshDayStatus(DateTime date)
    {
        var now = DeviceClock.LocalNow;
        if (date.Date > now.Date)
        {
            date = now;
        }

        // Before the first challenge day there is no day to pick.
        var picked = Module.HasLevel(date);
        Module.selectDayDate = picked ? date : DateTime.MinValue;
        if (picked)
        {
            // The day may lie in a month whose page was never drawn (a day played from another page): make it first.
            Module.CreateMonthInfo(date);
            Module.SetDayStatus(DailyChallengeModule.MonthKey(date), Module.ConverSelectedDay(date, date.Day), 1);
        }
        var pending = Module.challengeDate;
        if (CurrentMonthItem() is { } month)
        {
            var pendingKey = pending == DateTime.MinValue ? null : DailyChallengeModule.DayKey(pending);
            foreach (var cell in month.Cells)
            {
                cell.ShowState(pendingKey);
            }
        }

        if (pending != DateTime.MinValue)
        {
            Module.challengeDate = DateTime.MinValue;
        }

        Module.listener.EmitEvent(DailyChallengeModule.EventType.OnRefreshPlayStatus);
    }

    /// <summary>A tapped cell of the page's own month.</summary>
    public void OnDaysClick(CalendarDayItem cell)
    {
        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "=====>{0} {1}", cell.itemDate.Month, cell.itemDate.Day));
        RefreshDayStatus(cell.itemDate);
    }

    /// <summary>The won-day burst in a cell's holder, made once and moved from cell to cell.</summary>
    public void CreateWinEffect(UiLoader holder)
    {
        if (_dayEffect is null || _dayEffect.IsDisposed)
        {
            holder.Url = WinEffectUrl;
            _dayEffect = holder.Component;
        }
        else
        {
            holder.SetComponent(_dayEffect);
        }

        if (_dayEffect is null)
        {
            return;
        }

        holder.Visible = true;
        _dayEffect.Visible = true;
        if (_dayEffect.GetTransition("win") is { } win)
        {
            win.Play(() => holder.Visible = false);
        }
    }

    protected override void DisposeContent()
    {
        ModulesContent.DailyChallengeModule?.listener.Remove(this);
        base.DisposeContent();
    }

    private void SelectPage(int page) => _rollingController!.SelectedIndex = page;

    private void OnPageChanged()
    {
        Module.selectedPageIndex = SelectedPage;
        DebugUtility.Log(Tag, string.Format(CultureInfo.InvariantCulture, "selectedIndex:{0}", SelectedPage));
        RefreshMonthInfo(SelectedPage);
    }

    private CalendarMonthItem? CurrentMonthItem() =>
        _listMonths?.GetItemObject(SelectedPage) as CalendarMonthItem;

    private void PlayCupWin(DateTime page)
    {
        var cup = _dailyChallengeDialog?.Cup;
        var key = DailyChallengeModule.MonthKey(page);
        var selected = SelectedPage;
        if (cup?.GetTransition("win") is { } win)
        {
            win.Play(() =>
            {
                Module.SetCupWinStatus(key, true);
                _dailyChallengeDialog?.RefreshCupIcon(selected, page);
            });
        }
        else
        {
            Module.SetCupWinStatus(key, true);
            _dailyChallengeDialog?.RefreshCupIcon(selected, page);
        }

        if (cup?.GetChild<UiComponent>("ef_dc1") is { } burst)
        {
            burst.Visible = true;
            EffectHelper.CreateEffectObj(burst, EffectHelper.ef_dc);
        }
    }

    private static bool SameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;
}
