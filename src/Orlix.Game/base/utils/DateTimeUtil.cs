namespace Base.Utils;

/// <summary>Unix times and day numbers. Every reading of "now" takes a clock so that tests can move through days.</summary>
public static class DateTimeUtil
{
    /// <summary>1970-01-01 00:00:00 with no zone attached: day numbers count local clock readings from it.</summary>
    public static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Milliseconds since 1970-01-01 00:00:00 UTC.</summary>
    public static long NowUnixTimestamp(TimeProvider clock) => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Today's day number on the local clock; it changes at local midnight.</summary>
    public static int NowDayId(TimeProvider clock) => DayId(clock.GetLocalNow().DateTime);

    /// <summary>Whole days from the epoch to <paramref name="localTime"/>, both read as clock times without zone.</summary>
    public static int DayId(DateTime localTime) =>
        (int)(DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified) - UnixEpoch).TotalDays;

    /// <summary>Milliseconds from the epoch to <paramref name="dateTime"/> in UTC; a time without zone counts as local to <paramref name="zone"/>.</summary>
    public static long UnixTimestamp(DateTime dateTime, TimeZoneInfo zone)
    {
        var utc = dateTime.Kind == DateTimeKind.Utc
            ? dateTime
            : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified), zone);
        return (long)(utc - DateTime.SpecifyKind(UnixEpoch, DateTimeKind.Utc)).TotalMilliseconds;
    }
}
