using System.Globalization;
using System.Text;

namespace TileFramework;

/// <summary>The duration texts of countdowns: "1d 2h 3m ", "1D 01:01:01", "05:09".</summary>
public static partial class TimeUtility
{
    public static readonly IReadOnlyList<string> TimeFormatStrList = ["d", "h", "m", "s"];

    /// <summary>
    /// At most <paramref name="maxCount"/> parts, days first. A part is written when its own value or the one of the
    /// unit above it is above 0; every part but seconds is followed by a blank. No part at all and 0 s gives "0s".
    /// </summary>
    public static string FormatSeconds(long seconds, int maxCount = 3)
    {
        var (d, h, m, s) = Split(seconds);
        var text = new StringBuilder();
        var parts = 0;
        if (maxCount >= 1 && seconds >= 86400)
        {
            Part(d, 0, " ");
        }

        if (parts < maxCount && (h > 0 || d > 0))
        {
            Part(h, 1, " ");
        }

        if (parts < maxCount && (m > 0 || h > 0))
        {
            Part(m, 2, " ");
        }

        if (parts < maxCount && (s > 0 || m > 0))
        {
            Part(s, 3, "");
        }

        return parts == 0 && s == 0 ? "0" + TimeFormatStrList[3] : text.ToString();

        void Part(long value, int unit, string after)
        {
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(TimeFormatStrList[unit]).Append(after);
            parts++;
        }
    }

    /// <summary>
    /// "{d}d {h}h {m}m" with <paramref name="isMinute"/>, else "{d}d {h}h" (in the player's language). A leading zero
    /// unit is left out: under a day the hours and minutes show ("5h 12m"), under an hour the minutes ("12m").
    /// </summary>
    public static string FormatSecondsDDHHMM(long seconds, bool isMinute)
    {
        var (d, h, m, _) = Split(Math.Max(0, seconds));
        return FormatCountdown(d, h, m, isMinute);
    }

    /// <summary>As <see cref="FormatSecondsDDHHMM"/> from the parts of a remaining time.</summary>
    public static string FormatCountdown(long days, long hours, long minutes, bool withMinutes) =>
        days > 0 ? withMinutes ? Fill(CountdownPatterns.DaysHoursMinutes, days, hours, minutes) : Fill(CountdownPatterns.DaysHours, days, hours)
        : hours > 0 ? Fill(CountdownPatterns.HoursMinutes, hours, minutes)
        : Fill(CountdownPatterns.Minutes, minutes);

    /// <summary>"1D 01:01:01" (in the player's language) from a day on, else "00:59:59".</summary>
    public static string FormatSecondsWithDay(long seconds)
    {
        var (d, h, m, s) = Split(seconds);
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
        return seconds >= 86400 ? string.Format(CultureInfo.InvariantCulture, CountdownPatterns.DaysClock, d, clock) : clock;
    }

    /// <summary>Hours (no day part, so past 24), minutes and seconds, each with a leading 0 below 10.</summary>
    public static void FormatSeconds(long seconds, out string hourStr, out string minStr, out string secStr)
    {
        var hours = seconds / 3600;
        hourStr = seconds < 36000 ? "0" + hours : hours.ToString(CultureInfo.InvariantCulture);
        minStr = TwoDigits(seconds % 3600 / 60);
        secStr = TwoDigits(seconds % 60);
    }

    /// <summary>Minutes (past 60) and seconds, each with a leading 0 below 10.</summary>
    public static void FormatSeconds(long seconds, out string minStr, out string secStr)
    {
        var minutes = seconds / 60;
        minStr = seconds < 600 ? "0" + minutes : minutes.ToString(CultureInfo.InvariantCulture);
        secStr = TwoDigits(seconds % 60);
    }

    private static string Fill(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);

    private static (long Days, long Hours, long Minutes, long Seconds) Split(long seconds) =>
        (seconds / 86400, seconds % 86400 / 3600, seconds % 3600 / 60, seconds % 60);

    private static string TwoDigits(long value) => value < 10 ? "0" + value : value.ToString(CultureInfo.InvariantCulture);
}
