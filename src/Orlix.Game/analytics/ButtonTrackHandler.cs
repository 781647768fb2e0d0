/*
 * Builds click and switch events and hands them to AnalyticsHandler, with screen names that
 * callers can pass as the source.
 */
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Button and switch events: which control, from which screen.</summary>
public static class ButtonTrackHandler
{
    /// <summary>
    /// Worked out on each read from the running game type, for example dc_game_scr in a Dc game, so
    /// a stored copy can go stale.
    /// </summary>
    public static string game_scr => GameScreenNames.game_scr;

    public static string success_dlg => GameScreenNames.success_dlg;

    public static string game_fail_dlg => GameScreenNames.game_fail_dlg;

    public static void Click(string name, string? source) =>
        AnalyticsHandler.Track512Commit(new BtnClick { BtnName = name, Source = source, Rank = 0 });

    public static void ClickDailyVictory() =>
        AnalyticsHandler.Track512Commit(new BtnClick { BtnName = "home_daily_win", Rank = 0 });

    public static void SwitchClick(string name, string status, string? source) =>
        AnalyticsHandler.Track512Commit(new SwitchClick { SwitchName = name, Status = status, Source = source });

    /// <summary>
    /// Sends the flag as the text on or off, and leaves Source unset.
    /// </summary>
    public static void ClickAutoMatch(bool isOn) =>
        AnalyticsHandler.Track512Commit(new SwitchClick { SwitchName = "auto_match", Status = isOn ? "on" : "off" });
}
