using System.Globalization;
using Ad.Bean;
using OrlixMahjong.Modules;
using QenSdk.Analytics;

namespace OrlixMahjong;

// Milestone events for attribution: counts of won games and steps of advertisement revenue.
public partial class GamePlayModule
{
    private static readonly IReadOnlySet<int> FirstWeekWinMilestones = new HashSet<int>([1, 3, 5, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100]);

    private static readonly IReadOnlySet<int> LifetimeWinMilestones =
        new HashSet<int>([5, 10, 15, 20, 25, 30, 35, 40, .. Enumerable.Range(0, 21).Select(i => 50 + (i * 10))]);

    /// <summary>Revenue steps in US dollars with their event names, in the order their trackers are made.</summary>
    public readonly IReadOnlyList<KeyValuePair<double, string>> adsValueList =
    [
        new(0.01, "grt_adsvalue_001"),
        new(0.03, "grt_adsvalue_003"),
        new(0.05, "grt_adsvalue_005"),
        new(0.1, "grt_adsvalue_01"),
        new(0.3, "grt_adsvalue_03"),
        new(0.5, "grt_adsvalue_05"),
    ];

    /// <summary>The install is in its first week, by the gold ledger's first-run time; without the ledger it is not.</summary>
    private static bool FirstWeek => ModulesContent.RewardModule?.CheckDateWithinSevenDays() == true;

    /// <summary>The won-game milestones of the first week.</summary>
    public static void FinishGameReward(int lv)
    {
        LogDebug($"归因事件，lv={lv}");
        if (FirstWeekWinMilestones.Contains(lv))
        {
            QenAnalytics.TrackPlatformEvent("grt_prm_7r_level_" + lv.ToString(CultureInfo.InvariantCulture), null);
        }
    }

    /// <summary>The won-game milestones of the whole life of the install.</summary>
    public static void FinishGameRewardAllLife(int lv)
    {
        LogDebug($"全生命周期归因事件，lv={lv}");
        if (LifetimeWinMilestones.Contains(lv))
        {
            QenAnalytics.TrackPlatformEvent("grt_prm_level_win_" + lv.ToString(CultureInfo.InvariantCulture), null);
        }
    }

    /// <summary>
    /// The revenue of one shown advertisement, during the first week: every tracker adds it up and reports its
    /// step each time the sum reaches it, starting again from zero.
    /// </summary>
    public void AccumulatedRevenue(double revenueValue)
    {
        if (!FirstWeek)
        {
            return;
        }

        if (ModulesContent.AdModule is not { } ads)
        {
            return;
        }

        var trackers = ads.GetAdLtvDataList;
        if (trackers.Count == 0)
        {
            foreach (var (threshold, name) in adsValueList)
            {
                ads.AddAdLtvData(new UserAdLtvData { grtName = name, diffLtv = threshold, lastLtv = 0 });
            }
        }

        foreach (var tracker in trackers)
        {
            tracker.lastLtv += revenueValue;
            if (tracker.diffLtv <= tracker.lastLtv)
            {
                SendGRTPoint(tracker.grtName, Math.Round(tracker.diffLtv, 2, MidpointRounding.ToEven));
                tracker.lastLtv = 0;
            }
        }

        ads.SaveAdData();
    }

    /// <summary>One revenue event; the amount -2 sends it without parameters.</summary>
    public static void SendGRTPoint(string eventName, double ltv)
    {
        LogDebug($"SendGRTPoint->eventName:{eventName} ltv:{ltv}");
        if (ltv == -2)
        {
            QenAnalytics.TrackPlatformEvent(eventName, null);
            return;
        }

        QenAnalytics.TrackPlatformEvent(eventName, new Dictionary<string, string>
        {
            ["value"] = ltv.ToString(CultureInfo.InvariantCulture),
            ["currency"] = "USD",
        });
    }
}
