using Base.Utils;

namespace OrlixMahjong;

/// <summary>
/// The daily-challenge calendar's selected day for the level events, until the daily-challenge module exists;
/// tests may set it.
/// </summary>
public static class GameTrackSources
{
    /// <summary>The calendar's selected day; the calendar starts on today.</summary>
    public static Func<DateTime> SelectedDay { get; set; } = Today;

    /// <summary>Puts the source back to its starting form (tests).</summary>
    internal static void Reset() => SelectedDay = Today;

    private static DateTime Today() => DeviceClock.Current.GetLocalNow().Date;
}
