using TileFramework;

namespace OrlixMahjong;

/// <summary>The encouragement's memory: the last share of players beaten and the running win streak.</summary>
[DataOptionKey("__Option_OrlixMahjong.EncourageData")]
public class EncourageData
{
    public double lastPercent;
    public int winStreakCount;
}
