using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Platform.Analyze;

/// <summary>Page events: a dialog shown, from which screen. Until the page events are built nothing is sent.</summary>
public static class PageTrackHandler
{
    /// <summary>The screen name of the running game type.</summary>
    public static string game_scr => ModulesContent.GamePlayModule?.gameType switch
    {
        GameType.Dc => "dc_game_scr",
        GameType.Activity => "event_game_scr",
        _ => "normal_game_scr",
    };

    public static void DialogShow(string dialogName, string source)
    {
    }

    /// <summary>The daily-win dialog shown.</summary>
    public static void DailyVictoryDialogShow()
    {
    }

    /// <summary>A tutorial level's page shown, by the tutorial level counter.</summary>
    public static void GuidePageShow(int guideStageIndex)
    {
    }
}
