using OrlixMahjong;
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The props the player holds, by kind.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.ToolPropsData")]
public class ToolPropsData
{
    public Dictionary<PropsType, ToolsPropsItemData> items = [];
}

public class ToolsPropsItemData
{
    public PropsType type = PropsType.None;

    /// <summary>Props held; a kind seen for the first time starts with two.</summary>
    [SavedRange(0)]
    public int count = 2;

    /// <summary>Props spent so far.</summary>
    public int usedCount;
}
