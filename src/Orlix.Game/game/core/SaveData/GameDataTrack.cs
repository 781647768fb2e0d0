using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>Whole seconds played per game type on its current board, for the game-end report.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.GameDataTrack")]
public class GameDataTrack
{
    [SavedRange(0)]
    public Dictionary<GameType, int> startTime = [];
}
