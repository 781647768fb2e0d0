/*
 * Checks the duration texts, the timestamp conversions and the calendar comparisons of TimeUtility
 * against fixed values. The formatting and comparison tests pass their input directly. The tests
 * that depend on the current time or the zone first replace DeviceClock.Current with a FixedClock,
 * so their results don't vary with the machine or the day.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>Sets the device clock of the test's own session.</summary>
public sealed class TimeUtilityTests : SessionScope
{
    private const long Day = 86400;

    /// <summary>
    /// Parts run from the largest unit down and stop at maxCount: a day plus 3661 s is 1d 1h 1m 1s,
    /// and the limit of 3 drops the second. The spaces at the end belong to the expected text. Zero
    /// minutes are skipped in "1d 0h 5s", while zero hours are kept. A negative duration gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(59, 3, "59s")]
    [InlineData(60, 3, "1m 0s")]
    [InlineData(3600, 3, "1h 0m ")]
    [InlineData(Day + 3661, 3, "1d 1h 1m ")]
    [InlineData(Day + 5, 3, "1d 0h 5s")]
    [InlineData(0, 3, "0s")]
    [InlineData(3661, 2, "1h 1m ")]
    [InlineData(45, 3, "45s")]
    [InlineData(-30, 3, "")]
    public void Duration_text_keeps_at_most_the_asked_parts(long seconds, int maxCount, string text) =>
        Assert.Equal(text, TimeUtility.FormatSeconds(seconds, maxCount));

    [Fact]
    public void Fixed_duration_forms()
    {
        Assert.Equal("1d 1h 1m", TimeUtility.FormatSecondsDDHHMM(Day + 3661, true));
        // With false the minutes go only when there are days; 5h 12m below keeps them. Leftover
        // seconds are cut, so 59 s gives 0m.
        Assert.Equal("1d 1h", TimeUtility.FormatSecondsDDHHMM(Day + 3661, false));
        Assert.Equal("0m", TimeUtility.FormatSecondsDDHHMM(59, true));
        Assert.Equal("5h 12m", TimeUtility.FormatSecondsDDHHMM((5 * 3600) + (12 * 60), false));
        Assert.Equal("12m", TimeUtility.FormatSecondsDDHHMM(12 * 60, true));
        Assert.Equal("1D 01:01:01", TimeUtility.FormatSecondsWithDay(Day + 3661));
        Assert.Equal("00:59:59", TimeUtility.FormatSecondsWithDay(3599));

        // Hours are not carried into days: 90061 s is 25 h, 1 min and 1 s. The overload without
        // hours likewise lets minutes pass 60, so 3725 s is 62 min 5 s.
        TimeUtility.FormatSeconds(90061, out string hours, out string minutes, out string secs);
        Assert.Equal(("25", "01", "01"), (hours, minutes, secs));
        TimeUtility.FormatSeconds(3605, out hours, out minutes, out secs);
        Assert.Equal(("01", "00", "05"), (hours, minutes, secs));
        TimeUtility.FormatSeconds(3725, out minutes, out secs);
        Assert.Equal(("62", "05"), (minutes, secs));
        TimeUtility.FormatSeconds(65, out minutes, out secs);
        Assert.Equal(("01", "05"), (minutes, secs));
    }

    [Fact]
    public void Timestamps_convert_through_the_device_zone()
    {
        DeviceClock.Current = new FixedClock(FixedClock.Day(20000), FixedClock.Zone(8));

        Assert.Equal(1, TimeUtility.DateTimeToTimeStamp(new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc)));
        // A time of unspecified kind is read as local. Midnight at eight hours ahead of UTC is
        // 16:00 UTC on the day before, hence -28800.
        Assert.Equal(-8 * 3600, TimeUtility.DateTimeToTimeStamp(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified)));
        Assert.Equal(1500, TimeUtility.DateToTimeStampMill(new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc)));
        Assert.Equal("1970-01-01 08:00:01", TimeUtility.TimeStampFormat(1));
        Assert.Equal("1970/01/01/08:00:01", TimeUtility.TimeLogStr(1));
        // Zero is written as "0" and not as the date of the epoch.
        Assert.Equal("0", TimeUtility.TimeLogStr(0));
        Assert.Equal(20000 * Day, TimeUtility.LocalTimeStamp);
    }

    [Fact]
    public void Calendar_comparisons_run_weeks_from_sunday()
    {
        var saturday = new DateTime(2024, 6, 1);
        Assert.Equal(DayOfWeek.Saturday, saturday.DayOfWeek);
        // 1 June 2024 is a Saturday, so the next day opens a new week; that Sunday and Saturday 8
        // June share one.
        Assert.False(TimeUtility.IsInSameWeek(saturday, saturday.AddDays(1)));
        Assert.True(TimeUtility.IsInSameWeek(saturday.AddDays(1), saturday.AddDays(7)));
        Assert.True(TimeUtility.IsInSameDay(saturday, saturday.AddHours(23)));
        Assert.False(TimeUtility.IsInSameMonth(saturday, saturday.AddDays(-1)));
        // 150 minutes back is -2.5 hours, which comes out as -2 and not as -3.
        Assert.Equal(-2, TimeUtility.GetHourOffset(saturday, saturday.AddMinutes(-150)));
    }

    [Fact]
    public void Coming_saturday_and_day_starts_follow_the_local_clock()
    {
        var wednesdayNoon = new DateTimeOffset(2024, 6, 5, 12, 0, 0, TimeSpan.Zero);
        DeviceClock.Current = new FixedClock(wednesdayNoon);
        // From Wednesday 5 June at noon, the coming Saturday is the 8th and two days on is the
        // 7th. Both results drop the time of day.
        Assert.Equal(new DateTime(2024, 6, 8), TimeUtility.GetSaturdayMidnight());
        Assert.Equal(new DateTime(2024, 6, 7), TimeUtility.GetStartOfIntervalDay(2));
    }
}
