using System.Globalization;
using Orlix.Scripts.Game.Chess;
using QenSdk;

namespace Platform.Analyze;

/// <summary>The level start event. The full game-start and game-end reports come with the analytics events.</summary>
public static class GameTrackHandler
{
    /// <summary>The base parameters of the level being played, kept for its end report.</summary>
    public static Dictionary<string, string> BaseParams { get; private set; } = [];

    public static void GameStart(StartGameParam param, string status)
    {
        BaseParams = new Dictionary<string, string>
        {
            ["game_id"] = param.stageId.ToString(CultureInfo.InvariantCulture),
            ["game_type"] = param.gameType.ToString(),
            ["status"] = param.isReStart ? "restart" : status,
            ["ab_type"] = "0",
        };
        QenAnalytics.TrackPlatformEvent("game_start", BaseParams);
    }
}
