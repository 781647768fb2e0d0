namespace Base.Utils;

/// <summary>
/// The device clock every reading of "now" and of the local time zone goes through. Tests put a fixed clock here
/// (one test class at a time: it is process-wide).
/// </summary>
public static class DeviceClock
{
    public static TimeProvider Current { get; set; } = TimeProvider.System;

    public static TimeZoneInfo LocalZone => Current.LocalTimeZone;

    /// <summary>The local clock time now, as a time without zone.</summary>
    public static DateTime LocalNow => Current.GetLocalNow().DateTime;
}
