using TileFramework;
namespace Base.Utils;

/// <summary>
/// The device clock every reading of "now" and of the local time zone goes through. Tests put a fixed clock here
/// (one test class at a time: it is process-wide).
/// </summary>
public static class DeviceClock
{
    private static State Own => GameSession.Current.Part<State>();

    public static TimeProvider Current { get => Own.Current; set => Own.Current = value; }

    public static TimeZoneInfo LocalZone => Current.LocalTimeZone;

    /// <summary>The local clock time now, as a time without zone.</summary>
    public static DateTime LocalNow => Current.GetLocalNow().DateTime;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public TimeProvider Current = TimeProvider.System;
    }
}
