using TileFramework;

namespace Ad.Bean;

/// <summary>The saved advertisement statistics of the installation: play counts, per-key counters and revenue sums.</summary>
[DataOptionKey("__Option_Ad.Bean.AdData")]
public class AdData
{
    /// <summary>Rewarded advertisements that paid their reward.</summary>
    public int totalRewardAdPlayCount;
    public int dailyRewardAdPlayCount;

    /// <summary>Interstitials that started showing.</summary>
    public int totalFullAdPlayCount;
    public int dailyFullAdPlayCount;

    /// <summary>Play counters by the key <c>AdModule.GetSaveKey</c> builds.</summary>
    public Dictionary<string, int> totalCounts = [];
    public Dictionary<string, int> dailyCounts = [];

    /// <summary>Revenue the SDK reported, in its unit (US dollars): in all and per kind.</summary>
    public double totalLtvValue;
    public double rewardLtvValue;
    public double interstitialLtvValue;
    public double bannerLtvValue;

    /// <summary>Revenue milestone trackers, seeded by the game-play module.</summary>
    public List<UserAdLtvData> adLtvDataList = [];
}
