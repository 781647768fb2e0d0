using TileFramework;

namespace OrlixMahjong;

/// <summary>The rapid clear's run of quick merges: how many, since when, on which level, and the last rewarded level.</summary>
[DataOptionKey("__Option_OrlixMahjong.RapidClearData")]
public class RapidClearData
{
    public int MergeCount;
    public bool RecordTime;
    public DateTime BeginTime;
    public int LastShowLevel;
    public int BeginLevel;
}
