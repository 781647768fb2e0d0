/*
 * Exercises the simulated advertisement network through the same bridge requests and callbacks the
 * game uses. StartWith comes first in each test: it puts the settings file in the data folder,
 * starts the host and subscribes to the advertisement callbacks, which append to one shared
 * message list. A test then sends load, ready or show requests and moves time on with RunSeconds
 * or RunFrames. Results are read from the message list, the cover that displays the placeholder,
 * the loaded settings and the log.
 */
using Bridge;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;
using QenSdk;

namespace Orlix.Sdk.Desktop.Tests;

/// <summary>The simulated advertisement network behind the game's bridge, on the headless host's real time.</summary>
public class SimulatedAdTests : DesktopSdkScope
{
    /// <summary>
    /// One entry per callback in arrival order, such as "loaded rewarded", with the amount added
    /// for revenue. xUnit makes a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> messages = [];

    private void StartWith(string? settings = null)
    {
        // The file has to exist before Start for the settings to count. With null nothing is
        // written, and the test runs on the defaults.
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(Data.Path, AdSettings.FileName), settings);
        }

        Start();
        foreach (var (name, method) in new[]
        {
            ("loaded", QenSdkConst.OnADLoaded), ("displayed", QenSdkConst.AdDisplayed), ("reward", QenSdkConst.AdReceivedReward),
            ("closed", QenSdkConst.ADClosed), ("failed", QenSdkConst.AdDisplayFailed), ("clicked", QenSdkConst.AdClicked), ("revenue", QenSdkConst.AdRevenue),
        })
        {
            // The lambda captures the short name of its own loop pass, so each entry carries the
            // label paired with that callback method.
            CallbackManager.AddMessageCallback(method, p =>
            {
                var m = QenBase.CheckMessageParams<AdMessageParam>(p);
                // The invariant culture keeps the amount as "0.002" on a machine whose culture
                // writes a decimal comma; the expected lists compare exact text.
                messages.Add(name == "revenue" ? FormattableString.Invariant($"{name} {m.adType} {m.revenue}") : $"{name} {m.adType}");
            });
        }
    }

    /// <summary>
    /// The request method picks the kind of advertisement; the position is the same for each query,
    /// interstitials included.
    /// </summary>
    private static bool Ready(string method) =>
        QenBase.SendRequest<ReadyAdParam, AdReadyResponse>(method, p => p.position = "game_scr_hint").isReady;

    /// <summary>
    /// The request returns nothing to the test. Whether the show worked is seen later in the
    /// messages and the cover.
    /// </summary>
    private static void Show(string method, string position) => QenBase.SendRequest<ShowAdParam>(method, p => p.position = position);

    private void Tap(float x, float y)
    {
        // Both ends of the tap are queued before a single frame runs, so press and release are
        // handed over together.
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, x, y));
        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, x, y));
        Host.RunFrames(1);
    }

    private NativeCover Cover => Host.Native.Cover;

    [Fact]
    public void An_advertisement_loads_then_plays_as_a_placeholder_that_pauses_the_game_until_its_close_button()
    {
        StartWith();
        QenAd.LoadAd(MessageAdType.rewarded);
        // The two waits bracket the default load time: not ready at 1.9 s, ready at 2.1 s.
        Host.RunSeconds(1.9);
        Assert.False(Ready(QenSdkConst.IsRewardedAdReady));
        Host.RunSeconds(0.2);
        Assert.True(Ready(QenSdkConst.IsRewardedAdReady));

        Show(QenSdkConst.LoadAndShowRewardedAd, "game_scr_hint");
        Host.RunFrames(1);
        Assert.True(Cover.IsShown);
        Assert.True(Host.IsPaused);
        Assert.Equal("Advertisement stand-in", Cover.View!.Heading);
        // While the countdown runs there is no close button, so the button can be fetched only
        // after the five seconds below.
        Assert.Contains("Closes in 5 s", Cover.View.Lines);
        Assert.Null(Cover.View.Button);

        Tap(540, 400); // on the advertisement, not a close button: a click
        Host.RunSeconds(5);
        Assert.Contains("Reward earned. You may close it.", Cover.View!.Lines);
        var close = Cover.View.Button!;
        // The tap lands 10 units in from the button's X and Y, not on its very corner.
        Tap(close.X + 10, close.Y + 10);
        Host.RunFrames(1);

        Assert.False(Cover.IsShown);
        Assert.False(Host.IsPaused);
        // The order matters: the click falls inside the countdown, so it precedes the reward, and
        // the reward precedes the close. 0.002 is the revenue when the settings name none.
        Assert.Equal(["loaded rewarded", "displayed rewarded", "revenue rewarded 0.002", "clicked rewarded", "reward rewarded", "closed rewarded"], messages);
        Assert.True(Ready(QenSdkConst.IsRewardedAdReady)); // the next one loaded while this one played
    }

    [Fact]
    public void A_placeholder_nobody_taps_closes_by_itself_after_the_countdown()
    {
        // With a load time of zero the interstitial is ready without a LoadAd call. The
        // placeholder should last 3 + 2 = 5 s, so it is still up at 4.9 s and gone at 5.1 s.
        StartWith("""{ "interstitials": true, "loadSeconds": 0, "showSeconds": 3, "autoCloseSeconds": 2, "revenue": 0.01 }""");
        Assert.True(Ready(QenSdkConst.IsInterstitialAdReady));

        Show(QenSdkConst.ShowInterstitialAd, "start_inter");
        Host.RunSeconds(4.9);
        Assert.True(Cover.IsShown);
        Host.RunSeconds(0.2);

        Assert.False(Cover.IsShown);
        Host.RunFrames(1);
        // An interstitial brings no reward entry, and the second "loaded" shows that a new one
        // follows the close.
        Assert.Equal(["loaded interstitial", "displayed interstitial", "revenue interstitial 0.01", "closed interstitial", "loaded interstitial"], messages);
    }

    /// <summary>
    /// Readiness and outcome are separate columns because a loaded advertisement can still fail to
    /// show, as with a failRate of 1. The two 30 s rows look at the same load before and after it
    /// ends, at 10 s and 31 s.
    /// </summary>
    [Theory]
    [InlineData("""{ "fill": 0 }""", 60, false, "failed rewarded")]
    [InlineData("""{ "enabled": false }""", 60, false, "failed rewarded")]
    [InlineData("""{ "loadSeconds": 30 }""", 10, false, "failed rewarded")]
    [InlineData("""{ "loadSeconds": 30 }""", 31, true, "displayed rewarded")]
    [InlineData("""{ "failRate": 1 }""", 3, true, "failed rewarded")]
    public void The_settings_drive_no_fill_a_slow_load_and_a_failed_show(string settings, double wait, bool ready, string outcome)
    {
        StartWith(settings);
        QenAd.LoadAd(MessageAdType.rewarded);
        Host.RunSeconds(wait);

        Assert.Equal(ready, Ready(QenSdkConst.IsRewardedAdReady));
        // Drops what the load reported, so that the first entry below belongs to the show request.
        messages.Clear();
        Show(QenSdkConst.LoadAndShowRewardedAd, "game_scr_hint");
        Host.RunFrames(1);

        Assert.Equal(outcome, messages[0]);
        Assert.Equal(outcome.StartsWith("displayed", StringComparison.Ordinal), Cover.IsShown);
    }

    [Fact]
    public void A_banner_is_reported_shown_once_and_closed_without_covering_the_game()
    {
        StartWith("""{ "banner": true }""");
        // Showing twice and then hiding must give a single "displayed" and a single revenue entry;
        // the expected list has no entry for the hide.
        QenAd.SetBannerVisible("banner", null, true, false);
        QenAd.SetBannerVisible("banner", null, true, false);
        QenAd.SetBannerVisible("banner", null, false, false);
        Host.RunFrames(1);

        Assert.Equal(["displayed banner", "revenue banner 0.002"], messages);
        Assert.False(Cover.IsShown);
    }

    [Theory]
    [InlineData(null, false)] // a desktop player meets only the rewarded videos the game offers
    [InlineData("""{ "interstitials": true, "banner": true }""", true)]
    public void Interstitials_and_the_banner_are_off_unless_the_settings_switch_them_on(string? settings, bool on)
    {
        StartWith(settings);
        QenAd.LoadAd(MessageAdType.interstitial);
        QenAd.LoadAd(MessageAdType.rewarded);
        // Neither row sets a load time, so 2.1 s is just past the default of 2 s for both kinds.
        Host.RunSeconds(2.1);
        QenAd.SetBannerVisible("banner", null, true, false);
        Host.RunFrames(1);

        Assert.True(Ready(QenSdkConst.IsRewardedAdReady));
        Assert.Equal(on, Ready(QenSdkConst.IsInterstitialAdReady));
        Assert.Equal(on, messages.Contains("displayed banner"));
        messages.Clear();
        Show(QenSdkConst.ShowInterstitialAd, "start_inter");
        Host.RunFrames(1);
        Assert.Equal(on ? "displayed interstitial" : "failed interstitial", messages[0]);
        Assert.Equal(on, Cover.IsShown);
    }

    /// <summary>
    /// The rows cover broken syntax, a value of the wrong type, an unknown key and a repeated key.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "fill": "lots" }""")]
    [InlineData("""{ "filll": 1 }""")]
    [InlineData("""{ "fill": 0, "fill": 1 }""")]
    public void A_settings_file_that_does_not_read_is_moved_aside_and_the_defaults_apply(string text)
    {
        StartWith(text);

        Assert.Equal(1, Sdk.Ads.fill);
        // The fill of 1 also appears in the last row's text, so the set-aside copy and the logged
        // error are what prove the file was rejected. Exactly one copy must exist, with its text
        // unchanged.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(Data.Path, AdSettings.FileName + ".damaged-*"))));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(AdSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void Numbers_out_of_range_are_brought_into_it_and_logged()
    {
        StartWith("""{ "fill": 3, "failRate": -1, "revenue": 0.05 }""");

        // 3 comes down to 1 and -1 comes up to 0, each with its own warning; 0.05 is in range,
        // stays as it is and adds none.
        Assert.Equal((1.0, 0.0, 0.05), (Sdk.Ads.fill, Sdk.Ads.failRate, Sdk.Ads.revenue));
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("is outside", StringComparison.Ordinal)));
    }
}
