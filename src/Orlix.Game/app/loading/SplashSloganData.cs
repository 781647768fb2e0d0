using TileFramework;

namespace OrlixMahjong;

/// <summary>The loading screen's memory: the last morning and evening slogans and the day the home screen was last reached.</summary>
[DataOptionKey("__Option_OrlixMahjong.SplashSloganData")]
public sealed class SplashSloganData
{
    public int LastAmIndex;
    public int LastPmIndex;
    public DateTime ShowDate;
}
