/*
 * Checks that the start dates of the daily calendar and the challenge circles come from the event
 * schedule table, with built-in dates to fall back on. Each test starts from the fixed clock set
 * in the constructor. Those that change the table write it into Tables and then relaunch, since
 * the modules take their dates at start. ScheduleErrors then tells whether a fallback was
 * reported.
 */
using Base.Utils;
using Orlix.Engine.Logging;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Events;

/// <summary>The daily challenge's calendar and the challenge's circles run on windows read from the event schedule table.</summary>
public sealed class EventScheduleTests : PlayScope
{
    /// <summary>
    /// Noon keeps clear of the midnight edge, so the circle is simply the days between the two
    /// dates plus one.
    /// </summary>
    private static readonly DateTimeOffset Day = new(2026, 12, 29, 12, 0, 0, TimeSpan.Zero);

    public EventScheduleTests() => DeviceClock.Current = new FixedClock(Day);

    private static DailyChallengeModule Daily => ModulesContent.DailyChallengeModule!;

    private static ChallengeActivityModule Challenge => ModulesContent.ChallengeActivityModule!;

    /// <summary>
    /// Filters the log afresh on each use, so it also sees errors written by a relaunch within the
    /// test.
    /// </summary>
    private IEnumerable<string> ScheduleErrors =>
        Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains(EventSchedules.Table, StringComparison.Ordinal)).Select(e => e.Message);

    /// <summary>
    /// Values go into the JSON as given, so a test can pass a date that does not parse. The far end
    /// date keeps each window open.
    /// </summary>
    private static string Rows(params (string Id, string Start)[] rows) =>
        "{\"Schedule\":[" + string.Join(",", rows.Select(r => $"{{\"id\":\"{r.Id}\",\"startTime\":\"{r.Start}\",\"endTime\":\"9999-12-31 23:59:59\"}}")) + "]}";

    [Fact]
    public void The_shipped_schedule_keeps_the_calendar_and_the_circles_where_they_always_were()
    {
        Assert.Equal(new DateTime(2024, 11, 1), Daily.targetDate);
        Assert.Equal(1, Daily.DayIndexOf(new DateTime(2024, 11, 1)));
        Assert.Equal((Day.LocalDateTime.Date - new DateTime(2024, 12, 22)).Days + 1, Challenge.GetCurrentCircle());
        Assert.Empty(ScheduleErrors);
    }

    [Fact]
    public void The_table_s_windows_move_the_calendar_and_the_circles()
    {
        Tables[EventSchedules.Table] = Rows((EventSchedules.DailyChallenge, "2025-03-01 00:00:00"), (EventSchedules.ChallengeCircles, "2026-12-01 00:00:00"));
        Relaunch();

        Assert.Equal(new DateTime(2025, 3, 1), Daily.targetDate);
        Assert.False(Daily.HasLevel(new DateTime(2025, 2, 28)));
        // From 1 to 29 December is 28 days, so the circle is 29.
        Assert.Equal((Day.LocalDateTime.Date - new DateTime(2026, 12, 1)).Days + 1, Challenge.GetCurrentCircle());
    }

    [Theory]
    [InlineData("a row of the other event only")]
    [InlineData("dates that do not parse")]
    [InlineData("no table")]
    public void An_event_the_table_cannot_schedule_keeps_its_shipped_dates_and_says_so(string damage)
    {
        // The last arm serves "no table" with text that is not JSON. In all three cases neither
        // event finds a usable row, so both fall back and both report it.
        Tables[EventSchedules.Table] = damage switch
        {
            "a row of the other event only" => Rows(("another_event", "2025-03-01 00:00:00")),
            "dates that do not parse" => Rows((EventSchedules.DailyChallenge, "the first of March"), (EventSchedules.ChallengeCircles, "2026-13-45 99:00:00")),
            _ => "not json",
        };
        Relaunch();

        Assert.Equal(new DateTime(2024, 11, 1), Daily.targetDate);
        Assert.Equal((Day.LocalDateTime.Date - new DateTime(2024, 12, 22)).Days + 1, Challenge.GetCurrentCircle());
        Assert.Equal(2, ScheduleErrors.Count()); // one line for each event
    }
}
