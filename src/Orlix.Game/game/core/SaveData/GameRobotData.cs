using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>When the robot prompt was last shown.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.GameRobotData")]
public class GameRobotData
{
    /// <summary>The stage of the last prompt; -1 never shown.</summary>
    [SavedRange(-1, SavedRangeAttribute.MaxStage)]
    public int lastLevelId = -1;

    /// <summary>Start of the prompt in Unix seconds.</summary>
    public long startStamp;

    public bool hasShow;
}
