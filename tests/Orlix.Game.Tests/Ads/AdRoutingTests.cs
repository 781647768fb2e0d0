/*
 * Tests how messages from the ad SDK reach the rewarded, interstitial and banner objects and the
 * music callbacks. A test builds placements, arms them with a load or show call, then raises
 * messages through AdMessages.Send. The callbacks write to the calls list through Record, so one
 * comparison checks both which callbacks ran and in what order. In the other direction, Sent picks
 * out the requests that the placements made to the fake SDK held by the base class.
 */
using Orlix.Game.Tests.Sdk;
using QenSdk;

namespace Orlix.Game.Tests.Ads;

/// <summary>How the SDK's ad messages reach the placement objects, and what each object does with them.</summary>
public sealed class AdRoutingTests : SdkTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty
    /// without being cleared.
    /// </summary>
    private readonly List<string> calls = [];

    private void Record(string what) => calls.Add(what);

    /// <summary>
    /// Matches on the raw JSON text, and the closing quote keeps a method name from matching a
    /// longer one that begins with it. The query is lazy and reads Sdk.Requests again on each
    /// enumeration, so call it after the action under test.
    /// </summary>
    private IEnumerable<string> Sent(string method) => Sdk.Requests.Where(r => r.Contains("\"method\":\"" + method + "\"", StringComparison.Ordinal));

    [Fact]
    public void A_rewarded_show_runs_reward_then_close_and_drops_what_comes_after_the_close()
    {
        var ad = new RewardedAd("game_scr_hint");
        ad.OnAdRevenue += r => Record($"revenue {r}");
        ad.Load2ShowRewardAd(() => Record("reward"), () => Record("fail"), () => Record("close"));

        AdMessages.Send(QenSdkConst.AdRevenue, "rewarded", 0.5);
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");
        AdMessages.Send(QenSdkConst.ADClosed, "rewarded");
        AdMessages.Send(QenSdkConst.AdRevenue, "rewarded", 0.5);
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");

        // The close ends the show: the second revenue and reward messages add nothing, leaving
        // three entries for five messages.
        Assert.Equal(["revenue 0.5", "reward", "close"], calls);
        Assert.False(ad.CanInvoke);
        Assert.Single(Sent(QenSdkConst.LoadAndShowRewardedAd));
    }

    [Fact]
    public void A_failed_rewarded_show_runs_the_fail_action_only()
    {
        var ad = new RewardedAd("game_scr_hint");
        ad.Load2ShowRewardAd(() => Record("reward"), () => Record("fail"), () => Record("close"));

        // A failed display ends the show as a close does, so the reward sent after it finds
        // nothing to run. The close action stays silent too, and callers cannot count on it for
        // clean-up after a failure.
        AdMessages.Send(QenSdkConst.AdDisplayFailed, "rewarded");
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");

        Assert.Equal(["fail"], calls);
    }

    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "closed" })]
    public void An_interstitial_keeps_its_close_action_only_when_ready_and_runs_it_on_close_or_on_a_failed_display(bool ready, string[] expected)
    {
        Sdk.AdsReady = ready;
        var ad = new InterstitialAd("start_inter");

        Assert.Equal(ready, ad.CheckShow(() => Record("closed")));
        Assert.Single(Sent(QenSdkConst.ShowInterstitialAd)); // the show is asked for even when none is ready
        Assert.Equal(ready, ad.CanInvoke);
        // When ready is true this message runs the stored close action and disarms the ad. When it
        // is false no action was kept, so the same message leaves calls empty.
        AdMessages.Send(QenSdkConst.AdDisplayFailed, "interstitial");

        Assert.Equal(expected, calls);
        Assert.False(ad.CanInvoke);
    }

    /// <summary>
    /// The capital in "Interstitial" shows that the kind is matched with regard to case.
    /// </summary>
    [Theory]
    [InlineData("Interstitial")]
    [InlineData("video")]
    [InlineData("")]
    [InlineData(null)]
    public void A_message_without_a_known_ad_type_is_logged_and_dropped(string? adType)
    {
        var rewarded = new RewardedAd("game_scr_hint");
        rewarded.Load2ShowRewardAd(() => Record("reward"), null, null);

        AdMessages.Send(QenSdkConst.AdReceivedReward, adType);

        Assert.Empty(calls);
        // The placement is still armed, so a dropped message does not use up the waiting show.
        Assert.True(rewarded.CanInvoke);
        Assert.Contains(BridgeErrors, e => e.Contains("names no known kind; dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_placement_of_the_kind_that_is_showing_hears_a_message_and_other_kinds_do_not()
    {
        var first = new RewardedAd("game_scr_hint");
        var second = new RewardedAd("game_scr_shuffle");
        var interstitial = new InterstitialAd("start_inter");
        first.Load2ShowRewardAd(() => Record("first"), null, null);
        second.Load2ShowRewardAd(() => Record("second"), null, null);
        // Arms the interstitial without a show, so that a wrongly routed reward message would have
        // an armed object to reach.
        interstitial.SetCanInvoke(true);

        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");

        Assert.Equal(["first", "second"], calls);
        Assert.True(interstitial.CanInvoke);
    }

    [Fact]
    public void A_banner_sends_one_request_per_change_of_state_with_a_fresh_show_id_each_time_it_shows()
    {
        var banner = new BannerAd("banner", isTop: false);

        // A banner starts hidden, so this first call changes nothing and sends nothing. The calls
        // that follow give show-1, nothing, a close, then show-2: two show requests, one close and
        // two show ids.
        banner.SetVisible(false);
        banner.SetVisible(true);
        banner.SetVisible(true);
        banner.SetVisible(false);
        banner.SetVisible(true);

        Assert.Equal(2, Sent(QenSdkConst.LoadAndShowBannerAd).Count());
        Assert.Single(Sent(QenSdkConst.CloseBannerAd));
        Assert.Equal(2, Sdk.ShowIdRequests);
        Assert.Contains("\"position\":\"banner\",\"adShowId\":\"show-2\",\"isTop\":false", Sent(QenSdkConst.LoadAndShowBannerAd).Last(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_music_pauses_while_a_full_screen_advertisement_plays()
    {
        QenAd.IOS_SetAudioAction(() => Record("pause"), () => Record("resume"));

        AdMessages.Send(QenSdkConst.AdDisplayed, "interstitial");
        AdMessages.Send(QenSdkConst.ADClosed, "interstitial");
        // A banner does not pause the music. The failed rewarded ad on the next line resumes it
        // although no pause came before, so the resume action must bear being called unpaired.
        AdMessages.Send(QenSdkConst.AdDisplayed, "banner");
        AdMessages.Send(QenSdkConst.AdDisplayFailed, "rewarded");

        Assert.Equal(["pause", "resume", "resume"], calls);
    }

    [Fact]
    public void A_revenue_handler_added_twice_hears_each_report_once()
    {
        var ad = new RewardedAd("game_scr_hint");
        // Kept in a variable so that both additions pass the same delegate. A plain C# event would
        // then call it twice for each report.
        Action<double> handler = r => Record($"revenue {r}");
        ad.OnAdRevenue += handler;
        ad.OnAdRevenue += handler;
        ad.Load2ShowRewardAd(null, null, null);

        AdMessages.Send(QenSdkConst.AdRevenue, "rewarded", 0.25);

        Assert.Equal(["revenue 0.25"], calls);
    }
}
