/*
 * Checks the AdModule registry directly: which placements may show, what is counted, and how
 * revenue is summed. Time is the now field, read by the module through RealTimeClock and set with
 * At, so intervals are tested without waiting. A show is started by a module call and finished by
 * an SDK message sent through AdMessages. Counters and sums live in the module's saved data, which
 * the last test carries over a relaunch.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Data.Configure;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using QenSdk;
using TileFramework;
using TileFramework.Modules;

namespace Orlix.Game.Tests.Ads;

/// <summary>The placement registry on a fake real-time clock: the registered rules, the counters and the revenue sums.</summary>
public sealed class AdRegistryTests : PlayScope
{
    private double now;

    public AdRegistryTests()
    {
        // The lambda reads the field on each call, so a later At takes effect without installing
        // the clock again.
        Ads.RealTimeClock = () => now;
        Sdk.AdsReady = true;
    }

    /// <summary>
    /// Fetched on each use, so after a relaunch the tests read the current module and not one they
    /// held on to.
    /// </summary>
    private static AdModule Ads => ModulesContent.AdModule!;

    private static OrlixAbData Ab => CoreDataHandler.OrlixAbData;

    private IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == Orlix.Engine.Logging.LogLevel.Error).Select(e => e.Message);

    private void At(double seconds) => now = seconds;

    /// <summary>
    /// A null time means that kind was not shown or asked for. More than 120 s must have passed
    /// since the last show, which is kept in whole seconds: 100.7 becomes 100, so 220 fails at
    /// exactly 120 and 220.5 passes. For a show at 300, 419 is 119 s later and 421 is 121 s.
    /// </summary>
    public static TheoryData<string, int, int, double?, double?, double, bool> Rules => new()
    {
        // placement, finished games, inter_campaign_show, interstitial shown at, rewarded asked at, now, passes
        { AdIds.Inter_Start, 10, 10, null, null, 5, true },
        { AdIds.Inter_Start, 9, 10, null, null, 5, false },
        { AdIds.Inter_Restart, 3, 3, null, null, 5, true },
        { AdIds.Inter_Start, 10, 10, null, 100.7, 220, false }, // exactly the interval after the whole second 100
        { AdIds.Inter_Start, 10, 10, null, 100.7, 220.5, true },
        { AdIds.Inter_Success, 10, 10, 300, null, 419, false },
        { AdIds.Inter_Success, 10, 10, 300, null, 421, true },
        { AdIds.Inter_Start, 10, 10, 0.6, null, 2, true }, // a show in the first second counts as none
        { AdIds.Inter_Back, 50, 10, null, null, 5, false }, // the interstitials under test need another value than 10
        { AdIds.Inter_Fail, 5, 5, null, null, 5, true },
        { AdIds.Game_Scr_Hint, 0, 10, 300, 300, 301, true }, // rewarded placements have no rules
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void The_registered_rules_decide_by_finished_games_and_the_last_shows_of_the_run(
        string placement, int finished, int interLevel, double? interstitialAt, double? rewardedAt, double at, bool passes)
    {
        Ab.inter_campaign_show = interLevel;
        if (interstitialAt is { } shown)
        {
            // Drops the finished-games demand so that this earlier show goes through whatever the
            // row says; the row's own level is put back straight after.
            Ab.inter_campaign_show = 0;
            At(shown);
            // Shown under Inter_Start even when the row tests another placement, because the last
            // show time is shared by the interstitials.
            Assert.True(Ads.CheckShowInterstitial(AdIds.Inter_Start, null));
            Ab.inter_campaign_show = interLevel;
        }

        if (rewardedAt is { } asked)
        {
            At(asked);
            // Asking is enough to start the interval; no reward message follows.
            Ads.CheckShowReward(AdIds.Game_Scr_Shuffle, null, null);
        }

        // Set after the earlier shows, so the row's number of games counts for the final check
        // alone.
        Module.FinishGameCount = finished;
        At(at);

        Assert.Equal(passes, Ads.PassFilter(placement));
    }

    [Fact]
    public void The_test_switch_opens_the_interstitials_under_test_in_test_mode_only()
    {
        Module.FinishGameCount = 20;
        Preferences.SetInt(AdFilterInterTestSource.TestPreference, 1);
        // The stored preference does nothing by itself; test mode must be on too.
        Assert.False(Ads.PassFilter(AdIds.Inter_Back));

        Util.IsTestMode = true;
        try
        {
            Assert.True(Ads.PassFilter(AdIds.Inter_Back));
        }
        finally
        {
            // IsTestMode is static and would otherwise stay on for later tests if the assertion
            // failed.
            Util.IsTestMode = false;
        }
    }

    [Fact]
    public void The_banner_waits_for_its_finished_games_and_hides_on_request()
    {
        Module.FinishGameCount = 9;
        // Asking for the banner is no error when its rule fails; it just stays hidden at 9
        // finished games and shows at 10.
        Ads.ShowBanner(AdIds.Banner);
        Assert.False(Ads.GetBanner()!.IsVisible);

        Module.FinishGameCount = 10;
        Ads.ShowBanner(AdIds.Banner);
        Assert.True(Ads.GetBanner()!.IsVisible);
        Ads.HideAllBanners();
        Assert.False(Ads.GetBanner()!.IsVisible);
    }

    [Fact]
    public void An_interstitial_shown_is_counted_and_marks_an_advertisement_on_screen_until_it_closes()
    {
        Ab.inter_campaign_show = 0;
        // The fraction is cut off, not rounded: 42.9 is stored as 42.
        At(42.9);
        var closed = 0;

        Assert.True(Ads.CheckShowInterstitial(AdIds.Inter_Start, () => closed++));
        Assert.True(Ads.IsShowAd);
        Assert.Equal(42, Ads.GetAdShowTime(MessageAdType.interstitial));
        Assert.Equal((1, 1), (Ads.Data.totalFullAdPlayCount, Ads.GetAdShowCount(2)));

        // Closing is what clears IsShowAd and runs the callback; until then the advertisement
        // counts as on screen.
        AdMessages.Send(QenSdkConst.ADClosed, "interstitial");
        Assert.Equal(1, closed);
        Assert.False(Ads.IsShowAd);
    }

    [Fact]
    public void An_interstitial_not_ready_is_neither_counted_nor_timed()
    {
        // The rules pass, so the refusal below can come from the SDK having nothing ready.
        Ab.inter_campaign_show = 0;
        Sdk.AdsReady = false;
        At(50);

        Assert.False(Ads.CheckShowInterstitial(AdIds.Inter_Start, null));
        Assert.Equal((0, 0, false), (Ads.GetAdShowTime(MessageAdType.interstitial), Ads.Data.totalFullAdPlayCount, Ads.IsShowAd));
    }

    [Fact]
    public void A_paid_rewarded_video_is_counted_under_its_key_and_pays_once()
    {
        var rewards = 0;
        Ads.CheckShowReward(AdIds.Game_Scr_Hint, () => rewards++, null);
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");
        // The repeat finds the show already settled: it neither pays nor raises the total, daily
        // or per-key counts.
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");

        Assert.Equal(1, rewards);
        Assert.False(Ads.IsShowAd);
        Assert.Equal((1, 1), (Ads.Data.totalRewardAdPlayCount, Ads.Data.dailyRewardAdPlayCount));
        Assert.Equal((1, 1), (Ads.GetTotalCount("AD_AD_game_scr_hint"), Ads.GetDailyCount("AD_AD_game_scr_hint")));
    }

    [Fact]
    public void Only_the_latest_show_of_a_kind_hears_the_sdk_so_a_reward_and_its_revenue_count_once()
    {
        var paid = new List<string>();
        Ads.CheckShowReward(AdIds.Game_Scr_Hint, () => paid.Add("hint"), null); // never answered by the SDK
        // Takes over from the unanswered hint as the show that listens. If both still listened,
        // both callbacks would run and the sums would be 0.02.
        Ads.CheckShowReward(AdIds.Game_Scr_Shuffle, () => paid.Add("shuffle"), null);

        AdMessages.Send(QenSdkConst.AdRevenue, "rewarded", 0.01);
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");

        Assert.Equal(["shuffle"], paid);
        Assert.Equal(0.01, Ads.RewardLtvValue, 9);
        Assert.Equal(0.01, Ads.TotalLtvValue, 9);
    }

    [Fact]
    public void A_placement_that_is_not_a_rewarded_one_fails_the_request_at_once_and_counts_nothing()
    {
        var fails = 0;
        Ads.CheckShowReward("never_added", null, () => fails++);
        // This id is registered but as an interstitial, so it is refused by its kind, while the
        // one above is unknown altogether.
        Ads.CheckShowReward(AdIds.Inter_Start, null, () => fails++);

        Assert.Equal(2, fails);
        Assert.Equal(0, Ads.Data.totalRewardAdPlayCount);
        Assert.Contains(Errors, e => e.Contains("Id: never_added not added", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("Id: start_inter is not reward", StringComparison.Ordinal));
        // An unknown id gives false from these queries and throws nothing.
        Assert.False(Ads.CheckShowInterstitial("never_added", null));
        Assert.False(Ads.CheckCacheExisted("never_added"));
    }

    [Theory]
    [InlineData(MessageAdType.banner, 0.02, 0.02, 0.02)]
    [InlineData(MessageAdType.interstitial, 0.5, 0.5, 0.5)]
    [InlineData(MessageAdType.splash, 0.3, 0, 0.3)]
    [InlineData(MessageAdType.native, 0.3, 0, 0.3)]
    [InlineData(MessageAdType.rewarded, double.NaN, 0, 0)]
    [InlineData(MessageAdType.rewarded, double.PositiveInfinity, 0, 0)]
    [InlineData(MessageAdType.banner, -1, 0, 0)]
    public void Revenue_adds_to_its_kind_and_the_total_and_a_figure_that_is_no_amount_is_ignored(
        MessageAdType kind, double revenue, double kindSum, double total)
    {
        // Splash and native have no sum of their own and go into the total alone. NaN, infinity
        // and negative amounts must be dropped, since a single NaN would spoil the running total
        // for good.
        Ads.OnAdRevenue(kind, revenue);

        // For a kind without its own sum the fallback adds up all three, so the expected 0 proves
        // that none of them took the amount.
        var sum = kind switch
        {
            MessageAdType.banner => Ads.BannerLtvValue,
            MessageAdType.interstitial => Ads.InterstitialLtvValue,
            MessageAdType.rewarded => Ads.RewardLtvValue,
            _ => Ads.BannerLtvValue + Ads.InterstitialLtvValue + Ads.RewardLtvValue,
        };
        Assert.Equal((kindSum, total), (sum, Ads.TotalLtvValue));
    }

    [Fact]
    public void A_second_registration_of_an_id_is_logged_and_refused()
    {
        Ads.AddRewarded(AdIds.Inter_Start, []);

        // The first registration stays in place with its type and its rules.
        Assert.IsType<InterstitialAd>(Ads.Ads[AdIds.Inter_Start]);
        Assert.Contains(Errors, e => e.Contains("repeat add ad:start_inter;", StringComparison.Ordinal));
        Assert.False(Ads.PassFilter(AdIds.Inter_Start)); // its rules are still the interstitials' (no finished games)
    }

    [Fact]
    public void The_record_survives_a_restart_and_other_kinds_read_the_no_value_answers()
    {
        Ads.CheckShowReward(AdIds.Game_Scr_Hint, null, null);
        // 0.125 has an exact binary form, so it can be compared without a tolerance after being
        // saved and read back.
        AdMessages.Send(QenSdkConst.AdRevenue, "rewarded", 0.125);
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");
        // Writes the record out before the relaunch, so that the values read afterwards come from
        // saved data.
        DataManager.Instance.SaveAllDataNow();

        Relaunch();


        Assert.Equal((1, 0.125), (Ads.Data.totalRewardAdPlayCount, Ads.RewardLtvValue));
        Assert.Equal((-100, 0, 0), (Ads.GetAdShowTime(MessageAdType.banner), Ads.GetAdShowCount(0), Ads.GetAdShowTime(MessageAdType.rewarded)));
    }
}
