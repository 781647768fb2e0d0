namespace TileFramework;

/// <summary>
/// The countdown patterns in the player's language, read from the language table. Before the table is read (and
/// for a table without the row) the English pattern is used, so a countdown never shows a bare key.
/// </summary>
public static class CountdownPatterns
{
    /// <summary>Days and hours: "{0}d {1}h".</summary>
    public const string DaysHoursKey = "countdown_ddhh";

    /// <summary>Days, hours and minutes: "{0}d {1}h {2}m".</summary>
    public const string DaysHoursMinutesKey = "countdown_ddhhmm";

    /// <summary>Days before a clock: "{0}D {1}", the clock being "02:03:04".</summary>
    public const string DaysClockKey = "countdown_dclock";

    /// <summary>Hours and minutes, under a day: "{0}h {1}m".</summary>
    public const string HoursMinutesKey = "countdown_hhmm";

    /// <summary>Minutes alone, under an hour: "{0}m".</summary>
    public const string MinutesKey = "countdown_mm";

    public static string DaysHours => Text(DaysHoursKey, "{0}d {1}h");

    public static string HoursMinutes => Text(HoursMinutesKey, "{0}h {1}m");

    public static string Minutes => Text(MinutesKey, "{0}m");

    public static string DaysHoursMinutes => Text(DaysHoursMinutesKey, "{0}d {1}h {2}m");

    public static string DaysClock => Text(DaysClockKey, "{0}D {1}");

    private static string Text(string key, string english) =>
        LanguageManager.IsCreated && LanguageManager.Instance.GetTextByKey(key, out var text) ? text! : english;
}
