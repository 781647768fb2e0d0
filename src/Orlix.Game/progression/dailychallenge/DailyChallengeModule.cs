using System.Globalization;
using Base.Utils;
using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The daily challenge: one extra level a calendar day, counted from 2024-11-01 (day 1, level 1). Decides whether
/// the feature is open, keeps the saved completion calendar, holds the day the calendar selected and the day whose
/// level was last started, turns them into a level request and marks a won day.
/// </summary>
public sealed class DailyChallengeModule : BaseModule
{
    private static State Own => GameSession.Current.Part<State>();

    public const string Tag = "DailyChallengePresenter";
    public const int CellCount = 42;
    public const string MonthKeyFormat = "yyyy-MM";
    public const string DayKeyFormat = "yyyy-MM-dd";

    /// <summary>Timers of the feature, stepped every frame.</summary>
    public static STimer timer { get => Own.timer; set => Own.timer = value; }

    private DataOption<DailyChallengeInfo> _option = null!;
    private int _playDay;

    public DailyChallengeModule() => listener = new Listener();

    public enum EventType
    {
        OnBlockGroupPutDown = 0,
        OnRefreshCalendar = 1,
        OnRefreshDayStatus = 2,
        OnRefreshPlayStatus = 3,
    }

    public Listener listener { get; }

    /// <summary>The first challenge day.</summary>
    public DateTime targetDate = EventSchedules.Of(EventSchedules.DailyChallenge, new(new(2024, 11, 1), DateTime.MaxValue)).Start;

    /// <summary>The day selected on the calendar; the minimum date until the calendar selects one.</summary>
    public DateTime selectDayDate = DateTime.MinValue;

    /// <summary>The day whose level was last started from the calendar; the minimum date when none is pending.</summary>
    public DateTime challengeDate = DateTime.MinValue;

    /// <summary>The calendar page to show on the next opening; −1 is the newest.</summary>
    public int selectedPageIndex = -1;

    public DailyChallengeInfo dailyChallengeInfo
    {
        get => _option.data;
        set
        {
            _option.storeObject = value ?? new DailyChallengeInfo();
            Save();
        }
    }

    public Dictionary<string, MonthInfo> calendarInfos
    {
        get => _option.data.calendarInfos;
        set
        {
            _option.data.calendarInfos = value ?? [];
            Save();
        }
    }

    public static string MonthKey(DateTime date) => date.ToString(MonthKeyFormat, CultureInfo.InvariantCulture);

    public static string DayKey(DateTime date) => date.ToString(DayKeyFormat, CultureInfo.InvariantCulture);

    public override void OnInit()
    {
        timer = new STimer();
        _option = DataManager.Instance.GetOption<DailyChallengeInfo>();
        var data = _option.data;
        data.calendarInfos ??= [];

        // A damaged month or cell would break every later look-up: drop it, keep the rest.
        foreach (var (key, month) in data.calendarInfos.ToArray())
        {
            if (month is null)
            {
                data.calendarInfos.Remove(key);
                continue;
            }

            month.dayInfos ??= [];
            foreach (var (index, cell) in month.dayInfos.ToArray())
            {
                if (cell is null || index is < 0 or >= CellCount)
                {
                    month.dayInfos.Remove(index);
                }
                else
                {
                    cell.date ??= "";
                }
            }
        }
    }

    public override void OnUpdate() => timer.Update(FrameworkContext.Host.Time.DeltaTime);

    public override void OnRelease()
    {
    }

    /// <summary>
    /// Open after 2024-11-01 once unlocked: a daily-challenge board is saved, or this is the second play day or
    /// later, or the daily tasks are open.
    /// </summary>
    public bool IsOpen()
    {
        var game = ModulesContent.GamePlayModule;
        var unlocked = game?.GetGameData(GameType.Dc) is not null || PlayDays(game) > 1 || TaskDataDefine.TaskIsOpen();
        return unlocked && DeviceClock.LocalNow > targetDate;
    }

    /// <summary>The selected day's number, which is also its level: 2024-11-01 is 1.</summary>
    public int GetDayIndex() => DayIndexOf(selectDayDate);

    public int DayIndexOf(DateTime date) => (date - targetDate).Days + 1;

    /// <summary>Whether a day has a level: from the first challenge day on (later days cycle through the table).</summary>
    public bool HasLevel(DateTime date) => date >= targetDate;

    /// <summary>
    /// The level request of the selected day, as the calendar's play button and the game screen's own start send
    /// it; the day is remembered as the pending challenge so the calendar can stamp it once won. None while no
    /// day with a level is selected (nothing picked yet, or a clock before the first challenge day).
    /// </summary>
    public StartGameParam? CreateStartGameParam()
    {
        if (!HasLevel(selectDayDate))
        {
            DebugUtility.LogWarning(Tag, $"no daily level for {DayKey(selectDayDate)}: nothing is started");
            return null;
        }

        var index = GetDayIndex();
        challengeDate = selectDayDate;
        return new StartGameParam { gameType = GameType.Dc, stageId = index, dcIndex = index, dcKey = DayKey(selectDayDate) };
    }

    /// <summary>The cells of a month page; the page must have been made (<see cref="CreateMonthInfo"/>).</summary>
    public Dictionary<int, DayInfo> GetMonthInfo(string monthKey) => calendarInfos[monthKey].dayInfos;

    public DayInfo GetDayInfo(string monthKey, int index) => GetMonthInfo(monthKey)[index];

    /// <summary>
    /// The month page of a date, made when it is missing: the 42 consecutive days from the Sunday that opens the
    /// page, the month's own days after today marked future. Only a new page or new cells mark the record.
    /// </summary>
    public MonthInfo CreateMonthInfo(DateTime date)
    {
        var key = MonthKey(date);
        var changed = false;
        if (!calendarInfos.TryGetValue(key, out var month))
        {
            month = new MonthInfo { month = date.Month };
            calendarInfos[key] = month;
            changed = true;
        }

        var first = new DateTime(date.Year, date.Month, 1);
        var pageStart = first.AddDays(-ConverSelectedDay(date, 1));
        var today = DeviceClock.LocalNow.Date;
        for (var i = 0; i < CellCount; i++)
        {
            if (month.dayInfos.ContainsKey(i))
            {
                continue;
            }

            var day = pageStart.AddDays(i);
            var future = day.Month == date.Month && day.Year == date.Year && day > today;
            month.dayInfos[i] = new DayInfo { date = DayKey(day), status = future ? 2 : 0 };
            changed = true;
        }

        if (changed)
        {
            Save();
        }

        return month;
    }

    /// <summary>Selects one cell of a month: every selected cell of the month returns to playable first.</summary>
    public void SetDayStatus(string monthKey, int index, int value)
    {
        var cells = GetMonthInfo(monthKey);
        foreach (var cell in cells.Values)
        {
            if (cell.status == 1)
            {
                cell.status = 0;
            }
        }

        cells[index].status = value;
        Save();
    }

    /// <summary>
    /// The cell of a day of the date's month: the 1st lies in cell n, n being its weekday counted Monday 1 to
    /// Sunday 7, so cell 0 is always a Sunday and a month starting on a Sunday has a whole week before it.
    /// </summary>
    public int ConverSelectedDay(DateTime date, int day)
    {
        var weekday = (int)new DateTime(date.Year, date.Month, 1).DayOfWeek;
        var n = weekday == 0 ? 7 : weekday;
        return day + n - 1;
    }

    /// <summary>Marks a day won or not, in its own month's page (made first when the calendar has not drawn it).</summary>
    public void SetCompletedStatus(DateTime date, int value)
    {
        CreateMonthInfo(date).dayInfos[ConverSelectedDay(date, date.Day)].isCompleted = value;
        Save();
    }

    /// <summary>1 won, 2 a board of the day is saved unfinished, 0 not played.</summary>
    public int GetCompletedStatus(DateTime date)
    {
        if (calendarInfos.TryGetValue(MonthKey(date), out var month)
            && month.dayInfos.TryGetValue(ConverSelectedDay(date, date.Day), out var cell)
            && cell.isCompleted == 1)
        {
            return 1;
        }

        return ModulesContent.GamePlayModule?.HasDCGameData(DayKey(date)) == true ? 2 : 0;
    }

    public void SetCupWinStatus(string monthKey, bool value)
    {
        if (!calendarInfos.TryGetValue(monthKey, out var month))
        {
            DebugUtility.LogError(Tag, $"no calendar page {monthKey} for its cup");
            return;
        }

        month.isPlayedCupWin = value;
        Save();
    }

    public bool IsPlayedCupWin(DateTime date) => calendarInfos.TryGetValue(MonthKey(date), out var month) && month.isPlayedCupWin;

    /// <summary>Every day of the month itself is won (the neighbouring months' cells do not count); false for a page never drawn.</summary>
    public bool IsAllCompletedInMonth(DateTime date) =>
        calendarInfos.TryGetValue(MonthKey(date), out var month)
        && OwnDays(month, date).All(c => c.Cell.isCompleted == 1);

    /// <summary>The latest day of the month that is open to play (up to today in the current month) and not won; none when all are won.</summary>
    public DayInfo? GetLastDayInfoOfMonth(DateTime date)
    {
        if (!calendarInfos.TryGetValue(MonthKey(date), out var month))
        {
            return null;
        }

        var today = DeviceClock.LocalNow;
        var currentMonth = today.Year == date.Year && today.Month == date.Month;
        return OwnDays(month, date)
            .OrderByDescending(c => c.Index)
            .Where(c => !currentMonth || c.Day.Day <= today.Day)
            .Select(c => c.Cell)
            .FirstOrDefault(c => c.isCompleted != 1);
    }

    /// <summary>The level of the selected day was won: its cell is stamped.</summary>
    public void UpdateCalendar()
    {
        DebugUtility.Log(Tag, $"Month:{selectDayDate.Month}, Day:{selectDayDate.Day}");
        if (selectDayDate != DateTime.MinValue)
        {
            SetCompletedStatus(selectDayDate, 1);
        }
    }

    /// <summary>Test panel: every playable day of the date's month but the date itself gets <paramref name="value"/>.</summary>
    public void SetAllDaysStatusInMonth(DateTime date, int value)
    {
        if (calendarInfos.TryGetValue(MonthKey(date), out var month))
        {
            foreach (var (_, cell, day) in OwnDays(month, date))
            {
                if (cell.status != 2 && day.Day != date.Day)
                {
                    cell.isCompleted = value;
                    Save();
                }
            }
        }

        listener.EmitEvent(EventType.OnRefreshDayStatus);
    }

    /// <summary>The number of won days over every stored month.</summary>
    public int GetFinishDCDay() => calendarInfos.Values.Sum(m => m.dayInfos.Values.Count(c => c.isCompleted == 1));

    /// <summary>"2411" for November 2024.</summary>
    public string GetStringDate(DateTime date) => date.ToString("yyMM", CultureInfo.InvariantCulture);

    private void Save() => _option.SetDirty(true);

    private int PlayDays(GamePlayModule? game)
    {
        if (_playDay == 0)
        {
            _playDay = game?.GetPlayPassedDays() ?? 0;
        }

        return _playDay;
    }

    // The cells of a page that hold days of the page's own month; a cell whose date does not read is skipped.
    private static IEnumerable<(int Index, DayInfo Cell, DateTime Day)> OwnDays(MonthInfo month, DateTime date)
    {
        foreach (var (index, cell) in month.dayInfos)
        {
            if (DateTime.TryParseExact(cell.date, DayKeyFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                && day.Year == date.Year && day.Month == date.Month)
            {
                yield return (index, cell, day);
            }
        }
    }

    /// <summary>The daily challenge's event hub.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        public void OnBlockGroupPutDown(object owner, Action callback) => Add(owner, EventType.OnBlockGroupPutDown, callback);

        public void OnRefreshCalendar(object owner, Action callback) => Add(owner, EventType.OnRefreshCalendar, callback);

        public void OnRefreshDayStatus(object owner, Action callback) => Add(owner, EventType.OnRefreshDayStatus, callback);

        public void OnRefreshPlayStatus(object owner, Action callback) => Add(owner, EventType.OnRefreshPlayStatus, callback);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public STimer timer = new();
    }
}
