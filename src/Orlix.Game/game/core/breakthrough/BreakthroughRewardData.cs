using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Data;

/// <summary>The breakthrough's saved state: the last rewarded stage, the first-show flag, the status and the deciding tiles.</summary>
[DataOptionKey("__Option_OrlixMahjong.Data.BreakthroughRewardData")]
public class BreakthroughRewardData
{
    public int LastShowLevel;
    public int BeginLevel;

    /// <summary>The deciding tiles are pointed out only until the first breakthrough ends.</summary>
    public bool IsFirstShow = true;

    public BreakthroughEnum BreakthroughStatus = BreakthroughEnum.NoBreakthrough;

    /// <summary>The tiles each case that fired on the current level recorded.</summary>
    public Dictionary<BreakthroughCaseEnum, List<CardDataItemInfo>> BreakthroughCards = [];
}
