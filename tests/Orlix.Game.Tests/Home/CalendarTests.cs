/*
 * Opens the daily-challenge calendar from the home panel under a chosen date and checks its pages,
 * day cells, arrows and picked day. OpenCalendarOn starts the game and taps the daily button,
 * ShownMonth then finds the page on screen, and Cell finds a day in it. State that outlives the
 * dialog, such as the picked date and the page index, is read from or set on the daily module.
 * After a tap the tests run some seconds so that dialogs and page moves can finish. A second class
 * checks the week count of a month by itself.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The daily-challenge calendar from the home screen's daily button: pages, cells, picking, the way back, damaged month records.</summary>
public sealed class CalendarTests : HomeScope
{
    private DailyChallengeModule Daily => ModulesContent.DailyChallengeModule!;

    /// <summary>
    /// Null while the dialog is closed, which is how the test of the back button sees that it has
    /// gone.
    /// </summary>
    private DailyChallengeDialog? Calendar => UIManager.Instance.GetUI<DailyChallengeDialog>();

    /// <summary>
    /// Follows the selected page, so after a tap on an arrow it gives the new month; a page kept in
    /// a variable would still be the old one.
    /// </summary>
    private CalendarMonthItem ShownMonth
    {
        get
        {
            var layer = Calendar!.Calendar!;
            return Assert.IsType<CalendarMonthItem>(layer.GetChild<UiList>("listMonths")!.GetItemObject(layer.SelectedPage));
        }
    }

    private void OpenCalendarOn(DateTimeOffset today)
    {
        // The first play is put on the day before, which makes the wanted date play day 2.
        StartOnPlayDay(2, today.AddDays(-1));
        Tap(Panel.GetChild("Btn_Daily")!);
        RunSeconds(1f);
        Assert.NotNull(Calendar);
    }

    /// <summary>
    /// A page also holds cells of the neighbouring months, so a day number can occur twice in it;
    /// the month check leaves one match for Single.
    /// </summary>
    private CalendarDayItem Cell(int day) => ShownMonth.Cells.Single(c => c.InPageMonth && c.itemDate.Day == day);

    [Fact]
    public void In_november_2024_there_is_one_page_and_no_arrows()
    {
        OpenCalendarOn(new DateTimeOffset(2024, 11, 20, 10, 0, 0, TimeSpan.Zero));
        // November 2024 is the first month of the calendar, so on a day in it there is no page to
        // turn to on either side.
        Assert.Equal(1, Calendar!.Calendar!.PageCount);
        Assert.Equal("11/2024", Calendar.Calendar.MonthText);
        Assert.Equal(new DateTime(2024, 11, 20), Daily.selectDayDate.Date); // the page was drawn: today is picked
        Assert.Equal("1", Cell(20).StatusPage);
        Assert.False(Calendar.Component!.GetChild("btnLeft")!.Visible);
        Assert.False(Calendar.Component.GetChild("btnRight")!.Visible);
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("en", false)]
    public void An_arabic_calendar_runs_its_week_from_sunday_at_the_right_and_finds_the_previous_month_at_the_right(string language, bool rightToLeft)
    {
        Sdk.Language = language;
        OpenCalendarOn(new DateTimeOffset(2025, 7, 10, 10, 0, 0, TimeSpan.Zero));
        var layer = Calendar!.Calendar!;
        // The headings w0 to w6 stand for Sunday to Saturday, in the order of DayOfWeek, so a
        // cell's weekday is the index of its heading.
        var week = Enumerable.Range(0, 7).Select(d => layer.GetChild("w" + d)!).ToList();
        var days = ShownMonth.DayList!;
        var firstRow = Enumerable.Range(0, 7).Select(i => Assert.IsType<CalendarDayItem>(days.GetItemObject(i))).ToList();

        Assert.Equal(rightToLeft, week[0].X > week[6].X);
        // Each cell is compared with the heading of its own date, so the check holds in both
        // directions and fails if cells and headings are not mirrored together.
        Assert.All(firstRow, cell => Assert.Equal(week[(int)cell.itemDate.DayOfWeek].GlobalCentre().X, cell.GlobalCentre().X, 1));
        Assert.Equal(new DateTime(2025, 7, 1), Cell(1).itemDate.Date);

        var (previous, next) = (Calendar.Component!.GetChild<UiComponent>("btnLeft")!, Calendar.Component.GetChild<UiComponent>("btnRight")!);
        // In Arabic the previous-month button changes sides, and its picture must change with it
        // so that the arrow still points outwards.
        Assert.Equal(rightToLeft, previous.X > next.X);
        Assert.EndsWith(rightToLeft ? "dc_arrow_right" : "dc_arrow_left", previous.GetChild<UiLoader>("back")!.Url, StringComparison.Ordinal);
    }

    [Fact]
    public void With_the_clock_before_november_2024_the_task_row_opens_the_first_month_with_nothing_to_play()
    {
        StartOnPlayDay(3, new DateTimeOffset(2024, 10, 8, 10, 0, 0, TimeSpan.Zero));
        Assert.False(Panel.GetChild("Btn_Daily")!.Visible); // the challenge has not begun
        // The daily button is hidden on this date, so the calendar is reached through the row of
        // the daily-challenge task.
        Tap(Panel.GetChild("btnTask")!);
        RunSeconds(1f);
        var row = UIManager.Instance.GetUI<TaskMainDialog>()!.Rows.Single(r => r.taskType == TaskType.FinishDailyChallenge);
        Tap(row.PlayButtonNode!);
        RunSeconds(1f);

        Assert.Equal(1, Calendar!.Calendar!.PageCount);
        Assert.Equal("11/2024", Calendar.Calendar.MonthText);
        Assert.All(ShownMonth.Cells.Where(c => c.InPageMonth), c => Assert.Equal(("2", false), (c.StatusPage, c.Touchable)));
        // With no playable day nothing is picked, and the selected date keeps its empty value.
        Assert.Equal(DateTime.MinValue, Daily.selectDayDate);
        var start = Calendar.Component!.GetChild("btnStart")!;
        Assert.False(start.Visible);

        // Taps the place of the hidden start button, to show that the press neither closes the
        // calendar nor starts a challenge game.
        TapAt(start.GlobalCentre());
        RunSeconds(1f);
        Assert.NotNull(Calendar);
        Assert.NotEqual(Orlix.Scripts.Game.SaveData.GameType.Dc, Play.CurGameDataMap?.type);
        // The keys begin with year and month, so an ordinal comparison follows the calendar:
        // "2024-10" sorts before "2024-11". No record may be made for a month before the first
        // page.
        Assert.DoesNotContain(Daily.calendarInfos.Keys, k => string.CompareOrdinal(k, "2024-11") < 0);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_month_arrows_are_a_pair_on_either_side_of_the_month_title_away_from_the_back_button()
    {
        OpenCalendarOn(new DateTimeOffset(2025, 7, 10, 10, 0, 0, TimeSpan.Zero));
        var screen = Calendar!.Component!;
        var title = Calendar.Calendar!.GetChild<UiText>("txtDate")!;
        var (left, right, back) = (screen.GetChild("btnLeft")!, screen.GetChild("btnRight")!, screen.GetChild("btnBack")!);
        var centre = title.GlobalCentre();
        // Half the width of the drawn text, not of its field, which may be wider; the arrows' gaps
        // below are measured from the text's edges.
        var halfText = title.MeasureText().X / 2;

        Assert.Equal(centre.Y, left.GlobalCentre().Y, 1);
        Assert.Equal(centre.Y, right.GlobalCentre().Y, 1);
        // Equal distances from the centre of the title, to one decimal place, make the arrows a
        // pair.
        Assert.Equal(centre.X - left.GlobalCentre().X, right.GlobalCentre().X - centre.X, 1);
        Assert.Equal((left.Width, left.Height), (right.Width, right.Height));
        // Beside the title's text, not out at the card's edges.
        Assert.InRange(centre.X - halfText - (left.GlobalCentre().X + (left.Width / 2)), 0, 60);
        Assert.InRange(right.GlobalCentre().X - (right.Width / 2) - (centre.X + halfText), 0, 60);
        // Centres more than two button widths apart keep a press on one from being taken for the
        // other.
        Assert.True(Vector2.Distance(left.GlobalCentre(), back.GlobalCentre()) > 2 * back.Width, "the previous-month arrow sits by the back button");
    }

    [Fact]
    public void On_march_10_2025_the_newest_of_five_pages_shows_later_days_as_future_and_a_six_week_month_shrinks()
    {
        OpenCalendarOn(new DateTimeOffset(2025, 3, 10, 10, 0, 0, TimeSpan.Zero));
        // November, December, January, February and March make five pages, and the newest is shown
        // first, so there is a way to the left and none to the right.
        Assert.Equal(5, Calendar!.Calendar!.PageCount);
        Assert.Equal("03/2025", Calendar.Calendar.MonthText);
        Assert.True(Calendar.Component!.GetChild("btnLeft")!.Visible);
        Assert.False(Calendar.Component.GetChild("btnRight")!.Visible);
        // Range takes a start and a count: 21 days from the 11th reach the 31st.
        Assert.All(Enumerable.Range(11, 21).Select(Cell), c => Assert.Equal(("2", false), (c.StatusPage, c.Touchable)));
        Assert.Equal("1", Cell(10).StatusPage); // nothing won: today is picked
        // March 1st 2025 is a Saturday, so six cells come before it; 6 + 31 = 37 cells need a
        // sixth row, and the cells are made smaller to fit.
        Assert.Equal(6, ShownMonth.Row);
        Assert.Equal(109.33, ShownMonth.Cells.First().Width, 2);
        Assert.Equal(16, ShownMonth.DayList!.ColumnGap);

        // A neighbouring month's cell does nothing; a past day is picked.
        var february = ShownMonth.Cells.First(c => !c.InPageMonth);
        // The tap on February's cell must leave the picked date at the 10th, which the next line
        // checks before a real pick is made.
        Tap(february);
        Assert.Equal(new DateTime(2025, 3, 10), Daily.selectDayDate.Date);
        Tap(Cell(4));
        Assert.Equal(new DateTime(2025, 3, 4), Daily.selectDayDate.Date);
        // Picking the 4th has to release the 10th as well, so that one cell is marked at a time.
        Assert.Equal(("1", "0"), (Cell(4).StatusPage, Cell(10).StatusPage));
    }

    // A month whose 1st is a Sunday begins in the grid's second row; the page lifts it so no empty week shows.
    [Theory]
    [InlineData("en", 2026, 11, true)]
    [InlineData("ar", 2026, 11, true)]
    [InlineData("en", 2026, 12, false)]
    [InlineData("ja", 2025, 6, true)]
    public void A_month_opens_with_a_row_of_its_own_days_at_the_top(string language, int year, int month, bool sundayFirst)
    {
        Sdk.Language = language;
        OpenCalendarOn(new DateTimeOffset(year, month, 15, 10, 0, 0, TimeSpan.Zero));
        var list = Calendar!.Calendar!.GetChild<UiList>("listMonths")!;
        // The upper edge of the visible area, worked out from the list's centre and height in
        // global coordinates, the same ones the cells are measured in.
        var top = list.GlobalCentre().Y - (list.Height / 2);
        // Keeps the cells whose centre lies inside the visible area; a row lifted out above the
        // edge is left out, although its cells still exist.
        var shown = ShownMonth.Cells.Where(c => c.GlobalCentre().Y > top && c.GlobalCentre().Y < top + list.Height).ToList();
        // Cells within one unit of the smallest height form the top visible row, which must be a
        // full week that holds the 1st.
        var firstRow = shown.Where(c => Math.Abs(c.GlobalCentre().Y - shown.Min(o => o.GlobalCentre().Y)) < 1).ToList();

        Assert.Equal(sundayFirst ? "1" : "0", ShownMonth.GetController("c1")!.SelectedPage);
        Assert.Equal(7, firstRow.Count);
        Assert.Contains(firstRow, c => c.InPageMonth && c.itemDate.Day == 1);
        // The 1st must touch the upper edge exactly, so its centre lies half a cell below it.
        Assert.Equal(top + (Cell(1).Height / 2), Cell(1).GlobalCentre().Y, 1);
        Assert.All(Enumerable.Range(1, DateTime.DaysInMonth(year, month)).Select(Cell), c => Assert.InRange(c.GlobalCentre().Y, top, top + list.Height));
    }

    [Fact]
    public void The_arrows_page_through_the_months_and_back_goes_home_forgetting_the_page()
    {
        OpenCalendarOn(new DateTimeOffset(2025, 7, 10, 10, 0, 0, TimeSpan.Zero));
        Tap(Calendar!.Component!.GetChild("btnLeft")!);
        RunSeconds(0.6f);
        Assert.Equal("06/2025", Calendar.Calendar!.MonthText);
        Assert.Equal("1", ShownMonth.GetController("c1")!.SelectedPage);
        // The newest page has index PageCount - 1, so one step back gives PageCount - 2: index 7
        // of the nine months from November 2024 to July 2025.
        Assert.Equal(Calendar.Calendar.PageCount - 2, Daily.selectedPageIndex);

        Tap(Calendar.Component.GetChild("btnBack")!);
        RunSeconds(1f);
        Assert.Null(Calendar);
        Assert.True(MainGameHandler.IsInHomePanel);
        // Leaving by the back button resets the index to -1, so no page is remembered for the next
        // opening.
        Assert.Equal(-1, Daily.selectedPageIndex);
    }

    [Fact]
    public void A_won_past_month_lights_its_cup_and_a_day_played_in_another_month_is_picked_without_fault()
    {
        StartOnPlayDay(2, new DateTimeOffset(2025, 3, 9, 10, 0, 0, TimeSpan.Zero));
        // February 2025 has 28 days, and each one is marked as won to earn the month's cup.
        for (var day = 1; day <= 28; day++)
        {
            Daily.SetCompletedStatus(new DateTime(2025, 2, day), 1);
        }

        // Pages count from November 2024 as 0. The played day below lies in January, page 2, so
        // the date to pick has no cell of its own month on the page shown.
        Daily.selectedPageIndex = 3; // February 2025
        Daily.challengeDate = new DateTime(2025, 1, 20);

        Tap(Panel.GetChild("Btn_Daily")!);
        RunSeconds(2f);
        Assert.Equal("02/2025", Calendar!.Calendar!.MonthText);
        Assert.Equal(new DateTime(2025, 1, 20), Daily.selectDayDate.Date);
        Assert.True(Daily.IsPlayedCupWin(new DateTime(2025, 2, 1)));
        // The played date is handed over to the selected date once and then cleared, so it is not
        // picked again at a later opening.
        Assert.Equal(DateTime.MinValue, Daily.challengeDate);
        Assert.Empty(Errors);
    }
}

/// <summary>How many Sunday-to-Saturday weeks a month page needs.</summary>
public sealed class CalendarPageTests
{
    /// <summary>
    /// The rows are the weekday of the 1st, with Sunday as 0, plus the days of the month, divided
    /// by 7 and rounded up. March 2025 gives 6 + 31 = 37 and so 6 rows; November 2024 gives 5 + 30
    /// = 35, exactly 5; February 2026 gives 0 + 28, exactly 4.
    /// </summary>
    [Theory]
    [InlineData(2025, 6, 5)] // the 1st is a Sunday
    [InlineData(2025, 3, 6)] // the 1st is a Saturday, 31 days
    [InlineData(2026, 2, 4)] // the 1st is a Sunday, 28 days
    [InlineData(2024, 11, 5)]
    public void A_month_page_counts_the_weeks_it_touches(int year, int month, int rows) =>
        Assert.Equal(rows, CalendarMonthItem.GetRowCountForMonth(year, month));
}
