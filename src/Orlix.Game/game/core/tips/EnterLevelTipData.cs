using TileFramework;

namespace OrlixMahjong;

/// <summary>The top-percent value of the last won main level and whether its entry tip was shown since.</summary>
[DataOptionKey("__Option_OrlixMahjong.EnterLevelTipData")]
public class EnterLevelTipData
{
    /// <summary>0.1, 1, 5 or 10; 0 until the first win.</summary>
    public float Percent;

    public bool HadShow;
}
