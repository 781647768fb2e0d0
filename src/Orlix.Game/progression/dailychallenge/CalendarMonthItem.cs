/*
 * Draws one month of the daily-challenge calendar as a grid of 42 cells. OnInit takes the month's
 * saved cells from DailyChallengeModule and goes on to Refresh, which works out the dates, counts
 * the weeks and gives the list RenderDaysList as its renderer. Dates and saved cells share one
 * index, 0 being the Sunday that opens the page; only the slot on screen differs when text runs
 * right to left. The module must hold the month's page before OnInit runs.
 */
using Orlix.Engine.Ui;
using Orlix.Scripts.Dialog;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace OrlixMahjong.Dialog;

/// <summary>One month page: 42 day cells from the Sunday before the 1st, shrunk a little for a month of six weeks.</summary>
public sealed class CalendarMonthItem : UiComponent
{
    public const string Url = "ui://DailyChallenge/calendar";
    public const float scaledWidth = 100f;
    public const float normalDayItemWith = 126f;
    private const int DaysInWeek = 7;

    private CalendarLayer? _calendarLayer;
    private UiList? _listDays;
    private readonly List<DateTime> _dayDates = [];
    private Dictionary<int, DayInfo> _dayInfos = [];
    private DateTime _monthDate;
    private int row;
    private bool _rightToLeft;

    /// <summary>The date of the month being drawn; each cell copies it when it is made.</summary>
    public DateTime MonthDate => _monthDate;

    public int Row => row;

    public UiList? DayList => _listDays;

    /// <summary>
    /// Yields cells in slot order, so right-to-left weeks come out Saturday first; empty while
    /// there is no list.
    /// </summary>
    public IEnumerable<CalendarDayItem> Cells
    {
        get
        {
            for (var i = 0; i < (_listDays?.NumItems ?? 0); i++)
            {
                if (_listDays!.GetItemObject(i) is CalendarDayItem cell)
                {
                    yield return cell;
                }
            }
        }
    }

    public void OnInit(CalendarLayer layer, int index, DateTime date)
    {
        _calendarLayer = layer;
        // The saved month's own dictionary, not a copy; the look-up throws if CreateMonthInfo has
        // not made the page.
        _dayInfos = ModulesContent.DailyChallengeModule!.GetMonthInfo(DailyChallengeModule.MonthKey(date));
        _listDays = GetChild<UiList>("listDays");
        _rightToLeft = TileFramework.LanguageManager.Instance.IsRTLText;
        Refresh(date);
    }

    public void Refresh(DateTime date)
    {
        _monthDate = date;
        var first = new DateTime(date.Year, date.Month, 1);
        var weekday = (int)first.DayOfWeek;
        // Sunday counts as 7, so the 1st never lands in cell 0: 1 November 2024 is a Friday, n is
        // 5 and the page opens on 27 October. The module's ConverSelectedDay counts the same way;
        // change both together, or dates and saved cells no longer match.
        var n = weekday == 0 ? 7 : weekday;
        GetController("c1")?.SelectedPage = weekday == 0 ? "1" : "0";
        _dayDates.Clear();
        for (var i = 0; i < DailyChallengeModule.CellCount; i++)
        {
            _dayDates.Add(first.AddDays(i - n));
        }

        row = GetRowCountForMonth(date.Year, date.Month);
        if (_listDays is null)
        {
            return;
        }

        ScaleItemsAndAdjustSpacing();
        _listDays.ItemRenderer = RenderDaysList;
        _listDays.NumItems = DailyChallengeModule.CellCount;
        _listDays.RefreshItems();
    }

    /// <summary>The Sunday-to-Saturday weeks a month touches: 4, 5 or 6.</summary>
    public static int GetRowCountForMonth(int year, int month)
    {
        var a = (int)new DateTime(year, month, 1).DayOfWeek;
        var days = DateTime.DaysInMonth(year, month);
        var b = (int)new DateTime(year, month, days).DayOfWeek;
        var c = days - 1;
        // March 2025 runs from Saturday (6) to Monday (1): (6 + 30 - 1 + 7) / 7 = 6.
        return (int)Math.Ceiling((a + c - b + 7) / 7.0);
    }

    public void ScaleItemsAndAdjustSpacing()
    {
        if (row > 5 && _listDays is not null)
        {
            _listDays.ColumnGap = (int)(scaledWidth / 6);
        }
    }

    /// <summary>The day cell shown in a slot of the grid: a right-to-left week runs from Sunday at the right.</summary>
    public static int DayOfSlot(int slot, bool rightToLeft) =>
        rightToLeft ? slot - (slot % DaysInWeek) + (DaysInWeek - 1 - (slot % DaysInWeek)) : slot;

    public void RenderDaysList(int slot, UiNode item)
    {
        // Right to left, slot 0 shows day cell 6 and slot 8 shows cell 12.
        var index = DayOfSlot(slot, _rightToLeft);
        if (item is not CalendarDayItem cell || index < 0 || index >= _dayDates.Count || _calendarLayer is null)
        {
            return;
        }

        var date = _dayDates[index];
        if (!_dayInfos.TryGetValue(index, out var info))
        {
            info = new DayInfo { date = DailyChallengeModule.DayKey(date) };
            _dayInfos[index] = info;
        }

        if (row > 5)
        {
            // With six rows the side is (126 * 6 - 100) / 6, about 109.
            var side = ((normalDayItemWith * row) - scaledWidth) / row;
            cell.SetSize(side, side);
        }

        cell.OnInit(_calendarLayer, info, date, _monthDate);
    }
}
