/*
 * Checks the daily check-in that a won level records. A logical day starts at 03:00 local time, so
 * the handler takes three hours off the clock and keeps the date. OnLevelWin stores that date and
 * makes the badge animation due, and OnShowCheckinEffect marks the animation as shown. The
 * check-in state is derived on reading, by comparing the stored date with the present logical day,
 * so a new day needs no write.
 */
using Base.Utils;
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class DailyVictoryTests : PlayScope
{
    /// <summary>
    /// Starts at noon on 2 May 2026 in the test zone, which is 10:00 UTC; the clock stores UTC and
    /// carries the zone separately.
    /// </summary>
    private readonly FixedClock clock = new(At(5, 2, 12, 0).ToUniversalTime(), FixedClock.Zone(2));

    public DailyVictoryTests() => DeviceClock.Current = clock;

    private static DataOption<DailyVictoryData> Option => DataManager.Instance.GetOption<DailyVictoryData>();

    // A local time of the test zone (UTC+2) in May 2026.
    private static DateTimeOffset At(int month, int day, int hour, int minute) => new(2026, month, day, hour, minute, 0, TimeSpan.FromHours(2));

    private void Now(int month, int day, int hour, int minute) => clock.UtcNow = At(month, day, hour, minute).ToUniversalTime();

    /// <summary>
    /// At 02:59 on 2 May the shifted time is 23:59 on 1 May; one minute later it is 00:00 on 2 May.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 59, 1)]
    [InlineData(2, 3, 0, 2)]
    [InlineData(3, 2, 59, 2)]
    [InlineData(1, 0, 0, 30)] // 1 May at midnight still belongs to 30 April
    public void A_win_counts_for_the_calendar_day_three_hours_earlier(int day, int hour, int minute, int logicalDay)
    {
        Now(5, day, hour, minute);

        DailyVictoryHandler.OnLevelWin();

        // 30 stands for 30 April; the other expected days are in May.
        var month = logicalDay == 30 ? 4 : 5;
        Assert.Equal(new DateTime(2026, month, logicalDay), Option.data.LastCheckinTime);
    }

    [Fact]
    public void The_first_win_ever_checks_in_and_the_badge_is_due_once()
    {
        // The minimum date stands for "never checked in".
        Assert.Equal(DateTime.MinValue, Option.data.LastCheckinTime);
        Assert.False(DailyVictoryHandler.GetCheckinState());

        DailyVictoryHandler.OnLevelWin();

        Assert.True(DailyVictoryHandler.GetCheckinState());
        Assert.True(DailyVictoryHandler.NeedShowAnimation());
        Assert.True(Option.isDirty);
        Host.RunFrames(4); // one saved record a frame
        Assert.True(Preferences.HasKey("__Option_DailyVictoryData"));

        DailyVictoryHandler.OnShowCheckinEffect();
        Assert.False(DailyVictoryHandler.NeedShowAnimation());
        Assert.True(DailyVictoryHandler.GetCheckinState());
    }

    /// <summary>
    /// At 02:30 on 3 May the logical day is still 2 May. A repeated win must not make the animation
    /// due again, or the badge would fly twice in one day.
    /// </summary>
    [Fact]
    public void A_second_win_of_the_same_logical_day_writes_nothing_and_keeps_the_badge_flown()
    {
        DailyVictoryHandler.OnLevelWin();
        DailyVictoryHandler.OnShowCheckinEffect();
        // Writes the first win and clears the dirty flag, so the assertion below sees only what
        // the second win does.
        Host.RunFrames(4);
        Now(5, 3, 2, 30);

        DailyVictoryHandler.OnLevelWin();

        Assert.False(Option.isDirty);
        Assert.False(DailyVictoryHandler.NeedShowAnimation());
    }

    [Fact]
    public void The_next_day_opens_at_three_without_a_write_and_its_win_makes_the_badge_due_again()
    {
        DailyVictoryHandler.OnLevelWin();
        DailyVictoryHandler.OnShowCheckinEffect();
        Host.RunFrames(4);

        Now(5, 3, 3, 0);
        // The answer changes through the clock alone; the stored date is still 2 May.
        Assert.False(DailyVictoryHandler.GetCheckinState());
        Assert.False(Option.isDirty);

        DailyVictoryHandler.OnLevelWin();
        Assert.True(DailyVictoryHandler.NeedShowAnimation());
        Assert.Equal(new DateTime(2026, 5, 3), Option.data.LastCheckinTime);
    }

    /// <summary>
    /// The stored 2 May lies after 20 April, yet it does not count as checked in: the dates must be
    /// equal. The next win overwrites the later date with the earlier one.
    /// </summary>
    [Fact]
    public void A_clock_moved_back_shows_no_check_in_until_a_win_records_the_earlier_day()
    {
        DailyVictoryHandler.OnLevelWin();
        Now(4, 20, 12, 0);

        Assert.False(DailyVictoryHandler.GetCheckinState());
        DailyVictoryHandler.OnLevelWin();
        Assert.Equal(new DateTime(2026, 4, 20), Option.data.LastCheckinTime);
        Assert.True(DailyVictoryHandler.GetCheckinState());
    }

    [Fact]
    public void A_won_level_checks_in_through_the_game_core_and_the_check_in_survives_a_restart()
    {
        // Wins through the module and not through the handler, which proves that FinishGame
        // reaches the check-in.
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        MergeFirstPair();
        Module.FinishGame();
        // Gives the dirty records frames to be written before the relaunch, as saves are not
        // immediate.
        Host.RunFrames(6);

        Relaunch();
        DeviceClock.Current = clock;

        Assert.True(DailyVictoryHandler.GetCheckinState());
        Assert.True(DailyVictoryHandler.NeedShowAnimation());
    }

    /// <summary>
    /// Three hours before 01:00 on the first day would fall below DateTime.MinValue, where
    /// subtraction throws, so the result is held at the minimum. At 02:00 on the second day the
    /// subtraction fits and gives 23:00 on the first.
    /// </summary>
    [Fact]
    public void The_first_moments_of_the_calendar_have_no_earlier_day_to_fall_back_to()
    {
        Assert.Equal(DateTime.MinValue, DailyVictoryHandler.GetLogicalDate(DateTime.MinValue.AddHours(1)));
        Assert.Equal(new DateTime(1, 1, 1), DailyVictoryHandler.GetLogicalDate(new DateTime(1, 1, 2, 2, 0, 0)));
    }
}
