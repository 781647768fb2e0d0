using System.Globalization;
using Base.Utils;

namespace TileFramework;

/// <summary>
/// Unix timestamps and the device's date-times, calendar comparisons and date texts. "Local" is the device clock's
/// zone (<see cref="DeviceClock"/>); divisions truncate toward zero.
/// </summary>
public static partial class TimeUtility
{
    private static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>Seconds since the epoch, now.</summary>
    public static long LocalTimeStamp => DeviceClock.Current.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Milliseconds since the epoch, now.</summary>
    public static long LocalTimeStampMill => DeviceClock.Current.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Whole seconds from the epoch to <paramref name="date"/>; a local or unspecified time is read in the local zone.</summary>
    public static long DateTimeToTimeStamp(DateTime date) => (ToUtc(date) - Epoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>Whole milliseconds from the epoch to <paramref name="date"/>.</summary>
    public static long DateToTimeStampMill(DateTime date) => (ToUtc(date) - Epoch).Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>The local time <paramref name="seconds"/> after the epoch.</summary>
    public static DateTime TimeStampToDateTime(long seconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(Epoch.AddSeconds(seconds), DeviceClock.LocalZone);

    public static string TimeStampFormat(long seconds) =>
        TimeStampToDateTime(seconds).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static string TimeStampFormatDate(long seconds) =>
        TimeStampToDateTime(seconds).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>"0" for 0, else the local time as "yyyy/MM/dd/HH:mm:ss".</summary>
    public static string TimeLogStr(long seconds) =>
        seconds == 0 ? "0" : TimeStampToDateTime(seconds).ToString("yyyy'/'MM'/'dd'/'HH:mm:ss", CultureInfo.InvariantCulture);

    public static bool IsInSameDay(DateTime a, DateTime b) => a.Date == b.Date;

    /// <summary>Weeks run from Sunday to Saturday.</summary>
    public static bool IsInSameWeek(DateTime a, DateTime b) =>
        a.Date.AddDays(-(int)a.DayOfWeek) == b.Date.AddDays(-(int)b.DayOfWeek);

    public static bool IsInSameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;

    public static bool IsInSameYear(DateTime a, DateTime b) => a.Year == b.Year;

    /// <summary>Whole hours from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static int GetHourOffset(DateTime from, DateTime to) => (int)(to - from).TotalHours;

    /// <summary>00:00 of the coming Saturday in local time; today's when today is Saturday.</summary>
    public static DateTime GetSaturdayMidnight()
    {
        var now = DeviceClock.LocalNow;
        return now.AddDays(6 - (int)now.DayOfWeek).Date;
    }

    /// <summary>00:00 of today plus <paramref name="days"/> days, local time.</summary>
    public static DateTime GetStartOfIntervalDay(int days) => DeviceClock.LocalNow.Date.AddDays(days);

    private static DateTime ToUtc(DateTime date) => date.Kind == DateTimeKind.Utc
        ? date
        : TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(date, DateTimeKind.Unspecified), DeviceClock.LocalZone);
}
