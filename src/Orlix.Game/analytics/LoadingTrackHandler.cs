using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Screen and dialog events while the loading screen is up (before the game's own screens exist); nothing is logged.</summary>
public static class LoadingTrackHandler
{
    public static void PageShow(string name, string? source) =>
        AnalyticsHandler.Track512Commit(new ScrShow { ScrName = name, Source = source });

    public static void DialogShow(string name, string? source) =>
        AnalyticsHandler.Track512Commit(new DlgShow { DlgName = name, Source = source, TaskStage = 0 });

    /// <summary>Sends nothing, as the game's own close events.</summary>
    public static void PageClose(string name, string? target)
    {
    }

    /// <summary>Sends nothing, as the game's own close events.</summary>
    public static void DialogClose(string name, string? target)
    {
    }
}
