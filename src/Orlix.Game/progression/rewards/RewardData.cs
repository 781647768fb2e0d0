using OrlixMahjong.Modules;
using TileFramework;

namespace GAMEREWARD;

/// <summary>The gold ledger as saved: amounts and totals taken out, in atoms (10000 to one gold).</summary>
[DataOptionKey("__Option_GAMEREWARD.RewardData")]
public class RewardData
{
    /// <summary>Current amount per item, in atoms.</summary>
    public Dictionary<RewardItemType, long> items = [];

    /// <summary>Total ever taken out per item, in atoms.</summary>
    public Dictionary<RewardItemType, long> costItems = [];

    /// <summary>The first-run grant was made.</summary>
    public bool rewardFirstGold;

    /// <summary>Unix time in milliseconds (UTC) of the first run.</summary>
    public long currentStartTime;

    public int finishBoard;
}
