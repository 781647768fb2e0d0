using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

/// <summary>The game screen's own names in analytics events: prefixed by the running game type (normal when none is loaded).</summary>
internal static class GameScreenNames
{
    public static string game_scr => Prefix + "game_scr";

    public static string success_dlg => Prefix + "success_dlg";

    public static string game_fail_dlg => Prefix + "game_fail_dlg";

    private static string Prefix => ModulesContent.GamePlayModule?.gameType switch
    {
        GameType.Dc => "dc_",
        GameType.Activity => "event_",
        _ => "normal_",
    };
}
