/*
 * Runs the advertisement flows of AdHandler against a fake SDK, advancing the host's simulated
 * time where a panel or animation takes a while. Results are read from three places: the calls
 * list filled by the callbacks, the requests the SDK recorded, and the AdModule state. Most flows
 * end in a callback, so the tests check both that it came and that no request went out too early
 * or without need.
 */
using Base.Utils;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using QenSdk;
using TileFramework;
using TileFramework.Modules;

namespace Orlix.Game.Tests.Ads;

/// <summary>The flows screens call: the level gate with its notice, the rewarded request after the panel, the banner switch and the pause notes.</summary>
public sealed class AdFlowTests : ScreenScope
{
    private readonly List<string> calls = [];

    /// <summary>
    /// Zero lets the finished-games rule pass in a fresh run; tests that want it to fail raise the
    /// number.
    /// </summary>
    public AdFlowTests() => CoreDataHandler.OrlixAbData.inter_campaign_show = 0;

    private static AdModule Ads => ModulesContent.AdModule!;

    /// <summary>
    /// Looked up anew on each use, and null while the panel isn't open.
    /// </summary>
    private static AdIconDialog? Notice => UIManager.Instance.GetUI<AdIconDialog>();

    /// <summary>
    /// Counts recorded requests by the method field in their JSON text, quotes included, so that a
    /// longer method name cannot match.
    /// </summary>
    private int Requests(string method) => Sdk.Requests.Count(r => r.Contains("\"method\":\"" + method + "\"", StringComparison.Ordinal));

    [Fact]
    public void The_first_level_start_of_a_run_is_free_and_later_ones_show_the_notice_then_request_the_interstitial_at_1_5_s()
    {
        // An advertisement is ready from the start, so the missing notice on the first level is
        // due to the free start alone.
        Sdk.AdsReady = true;
        AdHandler.ShowFullBeforeEnterLevel(() => calls.Add("level 1"));
        Assert.Equal(["level 1"], calls);
        Assert.Null(Notice);

        AdHandler.ShowFullBeforeEnterLevel(() => calls.Add("level 2"));
        Assert.NotNull(Notice);
        // Stops just short of the 1.5 s mark; the next 0.15 s crosses it.
        Host.RunSeconds(1.4);
        Assert.Equal(0, Requests(QenSdkConst.ShowInterstitialAd));
        Host.RunSeconds(0.15);

        // Level 2 has been called although IsShowAd is still true.
        Assert.Equal(["level 1", "level 2"], calls);
        Assert.Equal(1, Requests(QenSdkConst.ShowInterstitialAd));
        Assert.True(Ads.IsShowAd);
        Host.RunSeconds(0.5); // the panel closed itself at 1.35 s and its hide animation is over
        Assert.Null(Notice);
    }

    [Fact]
    public void With_no_interstitial_ready_or_rules_failing_the_level_starts_at_once_without_the_notice()
    {
        // Uses up the free first start, and shows that a null callback is accepted.
        AdHandler.ShowFullBeforeEnterLevel(null);
        AdHandler.ShowFullBeforeEnterLevel(() => calls.Add("ready none"));
        Assert.Equal(["ready none"], calls);
        Assert.Null(Notice);
        // Runs past the moment a delayed request would come, to show that none was left waiting.
        Host.RunSeconds(1.55);
        Assert.Equal(["ready none"], calls);
        Assert.Equal(0, Requests(QenSdkConst.ShowInterstitialAd));
        Assert.False(Ads.IsShowAd);

        CoreDataHandler.OrlixAbData.inter_campaign_show = 10; // no finished games yet
        AdHandler.PreShowFullAfterAnim(AdIds.Inter_Restart, () => calls.Add("restart"));
        Assert.Equal(["ready none", "restart"], calls);
        Assert.Null(Notice);
    }

    [Fact]
    public void A_placement_fetches_its_show_id_once_a_run()
    {
        AdHandler.PreShow(AdIds.Inter_Start);
        // The id from the first call is kept on the placement, so this one sends no request.
        AdHandler.PreShow(AdIds.Inter_Start);

        Assert.Equal(1, Sdk.ShowIdRequests);
        Assert.Equal("show-1", Ads.Ads[AdIds.Inter_Start].ShowId);
    }

    [Fact]
    public void The_pre_advertisement_panel_darkens_the_screen_and_asks_for_the_video_as_it_closes_after_1_35_s()
    {
        Sdk.AdsReady = true;
        AdHandler.CheckShowRewardAfterAnim(AdIds.Game_Scr_Hint, () => calls.Add("reward"), null);
        var layer = Notice!.ModalLayer!;
        // Child 0 is the lowest, so the dark layer lies behind the rest of the panel.
        Assert.Same(layer, Notice.Component!.GetChildAt(0));
        Assert.Equal((UiStage.Root.Width, UiStage.Root.Height), (layer.Width, layer.Height));
        Host.RunSeconds(0.25);
        Assert.Equal(0.7f, layer.Alpha, 3);
        Assert.Equal(AdIconDialog.SortOrder, Notice.Component.SortingOrder);
        Assert.Equal(0, Requests(QenSdkConst.LoadAndShowRewardedAd));

        // Now 1.4 s in, just after the panel has begun to close.
        Host.RunSeconds(1.15);
        Assert.Equal(1, Requests(QenSdkConst.LoadAndShowRewardedAd));
        // The reward callback depends on this message from the SDK, not on the request having been
        // sent.
        AdMessages.Send(QenSdkConst.AdReceivedReward, "rewarded");
        Host.RunSeconds(1);

        Assert.Equal(["reward"], calls);
        Assert.Null(Notice);
    }

    [Theory]
    [InlineData(1, 10, true)]
    [InlineData(1, 9, false)]
    [InlineData(0, 10, false)]
    public void The_banner_shows_after_a_board_stands_unless_switched_off_and_hides_on_request(int bannerOpen, int finished, bool shown)
    {
        // Both conditions must hold: the switch at 1 and at least 10 finished games.
        CoreDataHandler.OrlixAbData.ZUK_banner_open = bannerOpen;
        Module.FinishGameCount = finished;

        AdHandler.CheckBannerShowFull(true);
        Assert.Equal(shown, Ads.GetBanner()!.IsVisible);

        AdHandler.CheckBannerShowFull(false);
        Assert.False(Ads.GetBanner()!.IsVisible);
        // Hiding a banner that was not showing sends no close request.
        Assert.Equal(shown ? 1 : 0, Requests(QenSdkConst.CloseBannerAd));
    }

    [Theory]
    [InlineData(59, false, "GameAdHelper OnApplicationPause show back")]
    [InlineData(60, false, "GameAdHelper OnApplicationPause show;")]
    [InlineData(600, true, "GameAdHelper OnApplicationPause show back")]
    public void A_resume_only_writes_whether_it_came_back_soon_or_from_an_advertisement(int seconds, bool adPending, string line)
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 3, 7, 9, 0, 0, TimeSpan.Zero));
        DeviceClock.Current = clock;
        // Makes the last case read as a return from an advertisement although 600 s is a long
        // absence.
        Ads.IsShowAd = adPending;

        AdHandler.CheckShowFullAfterPause(true);
        // The dividing line is 60 s: 59 still counts as coming back soon, 60 does not. The
        // expected text for 60 ends in a semicolon, which tells it from the "show back" line.
        clock.UtcNow = clock.UtcNow.AddSeconds(seconds);
        AdHandler.CheckShowFullAfterPause(false);

        Assert.Contains(Log.Messages, m => m.Contains(line, StringComparison.Ordinal));
        Assert.Equal(0, Requests(QenSdkConst.ShowInterstitialAd));
    }
}
