/*
 * Covers the daily challenge calendar: when it opens, how a date becomes a grid cell and a level
 * number, and how wins and month cups are kept. Time comes from a fixed clock put into
 * DeviceClock, so "today" is 10 March 2025 until a test moves it. Month pages are made by
 * CreateMonthInfo and then changed through the status setters, while UpdateCalendar records a win
 * for the selected day. Tests that check persistence save all data before Relaunch and read the
 * state back through the module.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Dialog;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class DailyChallengeModuleTests : PlayScope
{
    private readonly FixedClock clock = new(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// DeviceClock.Current is global, so the module reads this clock without being handed it.
    /// </summary>
    public DailyChallengeModuleTests() => DeviceClock.Current = clock;

    private static DailyChallengeModule Challenge => ModulesContent.DailyChallengeModule!;

    private static DateTime Date(int year, int month, int day, int hour = 0, int minute = 0) => new(year, month, day, hour, minute, 0);

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_challenge_opens_from_the_second_play_day(int playDay, bool open)
    {
        // Play day n means that the first recorded day lies n - 1 days back: for 2 that is 9
        // March, for 1 it is today.
        Module.AddRetentionPlayDays(clock.UtcNow.AddDays(1 - playDay).UtcDateTime);

        Assert.Equal(open, Challenge.IsOpen());
    }

    [Fact]
    public void A_saved_challenge_board_opens_it_on_the_first_play_day()
    {
        Module.AddRetentionPlayDays(clock.UtcNow.UtcDateTime);
        Module.StartGame(Request(1, BoardLayouts.AllFree(1, 1, 2, 2), GameType.Dc, "2025-03-10"));

        Assert.True(Challenge.IsOpen());
    }

    /// <summary>
    /// Cells count from 0 on a Sunday, so the 1st lands on its weekday number: Monday 1, Wednesday
    /// 3, Saturday 6. A Sunday would give 0 but is moved to 7, so cell 0 holds a day of the month
    /// before.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 7)] // a Sunday 1st has a whole week before it
    [InlineData(2025, 9, 1)] // Monday
    [InlineData(2025, 11, 6)] // Saturday
    [InlineData(2025, 10, 3)] // Wednesday
    public void The_first_of_a_month_lies_in_the_cell_of_its_weekday(int year, int month, int cell)
    {
        // The 20th is passed on purpose: only the year and month of the date matter, and the day
        // sought is the second argument.
        Assert.Equal(cell, Challenge.ConverSelectedDay(Date(year, month, 20), 1));
        var page = Challenge.CreateMonthInfo(Date(year, month, 1));
        Assert.Equal(DailyChallengeModule.DayKey(Date(year, month, 1)), page.dayInfos[cell].date);
        Assert.Equal(DayOfWeek.Sunday, DateTime.Parse(page.dayInfos[0].date, System.Globalization.CultureInfo.InvariantCulture).DayOfWeek);
    }

    /// <summary>
    /// The number is the count of whole days since 1 November 2024 plus one, with the time of day
    /// dropped. For example, 1 November 2025 is 365 days later and gives 366, and 2 November 2024
    /// at 00:30 gives 2 although barely a day has passed.
    /// </summary>
    [Theory]
    [InlineData(2024, 11, 1, 15, 1)]
    [InlineData(2024, 11, 2, 0, 2)]
    [InlineData(2025, 11, 1, 0, 366)]
    [InlineData(2027, 10, 31, 23, 1095)]
    public void Each_day_since_the_first_of_November_2024_is_a_numbered_level(int year, int month, int day, int hour, int index)
    {
        Challenge.selectDayDate = Date(year, month, day, hour, 30);

        var request = Challenge.CreateStartGameParam()!;

        Assert.Equal(index, Challenge.GetDayIndex());
        Assert.Equal((GameType.Dc, index, index), (request.gameType, request.stageId, request.dcIndex));
        Assert.Equal($"{year:0000}-{month:00}-{day:00}", request.dcKey);
        // Creating the request also copies the selected date, time included, to challengeDate.
        Assert.Equal(Challenge.selectDayDate, Challenge.challengeDate);
        Assert.True(ConfigHelper.IsValidQuestion(ConfigHelper.GetQuestionConfigItem(index, GameType.Dc).question!));
    }

    /// <summary>
    /// An early date yields null and leaves challengeDate untouched, so a caller has to check the
    /// result before it starts a game. At 23:59 on 31 October the date is one minute short of level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)] // nothing picked yet: the minimum date
    [InlineData(2024, 10, 31)]
    public void A_day_before_the_first_of_November_2024_has_no_level_and_starts_nothing(int year, int month, int day)
    {
        Challenge.selectDayDate = Date(year, month, day, 23, 59);

        Assert.Null(Challenge.CreateStartGameParam());
        Assert.Equal(DateTime.MinValue, Challenge.challengeDate);
    }

    /// <summary>
    /// GetCompletedStatus gives 0 for a day not played, 2 for one with a saved board and 1 for a
    /// won day. The saved board is found through the date key in the request, which must match the
    /// selected day.
    /// </summary>
    [Fact]
    public void A_day_is_in_progress_with_a_saved_board_and_won_after_its_win_which_survives_a_restart()
    {
        var day = Date(2025, 3, 4);
        Challenge.selectDayDate = day;
        Module.StartGame(Request(1, BoardLayouts.AllFree(1, 1, 2, 2), GameType.Dc, "2025-03-04"));
        MergeFirstPair();
        Assert.Equal(2, Challenge.GetCompletedStatus(day));
        Assert.Equal(0, Challenge.GetCompletedStatus(day.AddDays(1)));

        Challenge.UpdateCalendar(); // the month was never drawn: its page is made for the win
        // Saving is otherwise spread over frames, and none run here before the relaunch.
        DataManager.Instance.SaveAllDataNow();
        Relaunch();
        // Set again after the relaunch, before the module is asked about dates.
        DeviceClock.Current = clock;

        Assert.Equal(1, Challenge.GetCompletedStatus(day));
        Assert.Equal(1, Challenge.GetFinishDCDay());
        Assert.True(Preferences.HasKey("__Option_Orlix.Scripts.Dialog.DailyChallengeInfo"));
        var february = Challenge.CreateMonthInfo(Date(2025, 2, 1));
        Assert.DoesNotContain(february.dayInfos.Values, c => c.isCompleted == 1); // a neighbouring page keeps 0
    }

    /// <summary>
    /// With no selection the selected date is the minimum date, and no month page may be made for
    /// it.
    /// </summary>
    [Fact]
    public void A_win_before_any_day_was_selected_only_logs()
    {
        Challenge.UpdateCalendar();

        Assert.Empty(Challenge.calendarInfos);
    }

    [Fact]
    public void The_last_open_day_of_the_current_month_stops_at_today_and_a_past_month_reaches_its_end()
    {
        var march = Challenge.CreateMonthInfo(Date(2025, 3, 1));
        // 1 March 2025 is a Saturday in cell 6, so the 11th is in cell 16. Status 2 marks it as a
        // day after today.
        Assert.Equal(2, march.dayInfos[Challenge.ConverSelectedDay(Date(2025, 3, 1), 11)].status);
        for (var d = 1; d <= 10; d++)
        {
            Challenge.SetCompletedStatus(Date(2025, 3, d), 1);
        }

        // Days 1 to 10 are won and the rest lie ahead, so no open day is left and the result is
        // null.
        Assert.Null(Challenge.GetLastDayInfoOfMonth(Date(2025, 3, 1)));

        Challenge.CreateMonthInfo(Date(2025, 2, 1));
        Challenge.SetCompletedStatus(Date(2025, 2, 28), 1);
        // The search runs back from the month's end: the 28th is won, so the 27th is returned.
        Assert.Equal("2025-02-27", Challenge.GetLastDayInfoOfMonth(Date(2025, 2, 1))!.date);

        clock.UtcNow = new DateTimeOffset(2026, 3, 5, 12, 0, 0, TimeSpan.Zero); // a year on, March 2025 is a past month
        Assert.Equal("2025-03-31", Challenge.GetLastDayInfoOfMonth(Date(2025, 3, 1))!.date);
    }

    /// <summary>
    /// A month is complete when its own days are won, whatever its filler cells hold. A month
    /// without a page counts as not complete.
    /// </summary>
    [Fact]
    public void The_month_cup_counts_only_the_months_own_days_and_its_win_is_stored()
    {
        var key = "2025-02";
        Challenge.CreateMonthInfo(Date(2025, 2, 1));
        Assert.False(Challenge.IsAllCompletedInMonth(Date(2025, 1, 1))); // never drawn
        for (var d = 1; d <= 28; d++)
        {
            // Asserted before each win, so the result may turn true only after the 28th.
            Assert.False(Challenge.IsAllCompletedInMonth(Date(2025, 2, 1)));
            Challenge.SetCompletedStatus(Date(2025, 2, d), 1);
        }

        Assert.True(Challenge.IsAllCompletedInMonth(Date(2025, 2, 1)));
        Assert.Contains(Challenge.GetMonthInfo(key).Values, c => c.isCompleted == 0); // the January and March cells
        // The cup flag is stored under the month key and read back by any date in that month, here
        // the 14th.
        Challenge.SetCupWinStatus(key, true);
        DataManager.Instance.SaveAllDataNow();
        Relaunch();

        Assert.True(Challenge.IsPlayedCupWin(Date(2025, 2, 14)));
        Assert.False(Challenge.IsPlayedCupWin(Date(2025, 3, 14)));
    }

    /// <summary>
    /// Status 1 means selected and is unique within a month: selecting the 5th clears the 3rd. The
    /// fill runs up to today and leaves out the date it is given, so days 1 to 10 without the 5th
    /// make 9 wins.
    /// </summary>
    [Fact]
    public void Selecting_a_day_unselects_the_months_other_cell_and_the_test_fill_skips_future_days_and_the_day()
    {
        Challenge.CreateMonthInfo(Date(2025, 3, 1));
        Challenge.SetDayStatus("2025-03", Challenge.ConverSelectedDay(Date(2025, 3, 1), 3), 1);
        Challenge.SetDayStatus("2025-03", Challenge.ConverSelectedDay(Date(2025, 3, 1), 5), 1);
        Assert.Single(Challenge.GetMonthInfo("2025-03").Values, c => c.status == 1);
        var refreshed = 0;
        Challenge.listener.OnRefreshDayStatus(this, () => refreshed++);

        Challenge.SetAllDaysStatusInMonth(Date(2025, 3, 5), 1);

        // Listeners hear of the fill once, not once for each day filled.
        Assert.Equal(1, refreshed);
        Assert.Equal(0, Challenge.GetCompletedStatus(Date(2025, 3, 5)));
        Assert.Equal(1, Challenge.GetCompletedStatus(Date(2025, 3, 10)));
        Assert.Equal(0, Challenge.GetCompletedStatus(Date(2025, 3, 11)));
        Assert.Equal(9, Challenge.GetFinishDCDay());
        // The short form is a two-digit year followed by the month, without the day.
        Assert.Equal("2411", Challenge.GetStringDate(Date(2024, 11, 30)));
    }
}
