/*
 * Runs the start-up against a host with or without a player and activity, and checks what reaches
 * the activity and which errors are logged. A test sets the player field first, since Launch leads
 * to ConnectSdk, which registers the player and its activity under their class names. The game
 * asks the player for the current activity, gets a class name back and calls that class. Both
 * fakes record calls and can throw on request.
 */
using Orlix.Engine.Logging;
using Orlix.Engine.Native;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using QenSdk;
using QenSdk.Bridge;

namespace Orlix.Game.Tests.Startup;

/// <summary>
/// The host's activity as the start-up meets it: the loading screen takes the native splash view down, on a
/// platform with an activity; the desktop has none, and nothing happens.
/// </summary>
public sealed class ActivityBridgeTests : StartupScope
{
    /// <summary>
    /// Null stands for a host without an activity. It must be set before Launch, because ConnectSdk
    /// reads it once to decide what to register.
    /// </summary>
    private Player? player;

    public enum HostSide
    {
        NoPlayer,
        Activity,
        PlayerFails,
        ActivityFails,
    }

    /// <summary>
    /// A null call means the activity was not reached, while an empty string is a recorded call
    /// without an argument. When the player fails, the activity is not reached and the error names
    /// the fetch; when the activity fails, its call is recorded and then logged.
    /// </summary>
    [Theory]
    [InlineData(HostSide.NoPlayer, null, null)]
    [InlineData(HostSide.Activity, "", null)]
    [InlineData(HostSide.PlayerFails, null, "[QenSdk]:Failed to get MainApplication instance: no player")]
    [InlineData(HostSide.ActivityFails, "", "[QenSdk]:Failed to call removeSplashView: no splash")]
    public void The_loading_screen_takes_the_splash_view_down_where_there_is_an_activity_and_the_start_up_goes_on(HostSide host, string? called, string? error)
    {
        player = host == HostSide.NoPlayer ? null : new Player(host == HostSide.PlayerFails, host == HostSide.ActivityFails);
        Launch();
        // Reaching the main scene in all four cases shows that a failing host does not stop the
        // start-up.
        RunIntoMainScene();

        Assert.True(MainGameHandler.IsInHomePanel);
        Assert.Equal(called is null ? [] : [called], player?.Activity.Calls ?? []);
        Assert.Equal(error is null ? [] : [error], Errors.Where(e => e.Contains("removeSplashView", StringComparison.Ordinal) || e.Contains("MainApplication", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(0, false, "", null)]
    [InlineData(300, false, "300", null)]
    [InlineData(300, true, "300", "[QenSdk]:Failed to call removeSplashView with duration 300: no splash")]
    public void A_duration_is_passed_to_the_activity_only_when_it_is_not_zero(int milliseconds, bool fails, string argument, string? error)
    {
        player = new Player(false, fails);
        Launch();
        // Drops whatever the launch itself asked, so the list holds the direct call alone.
        player.Activity.Calls.Clear();

        QenBase.RemoveSplashView(milliseconds);

        // Zero arrives as an empty argument, 300 as its decimal text, and the call is recorded
        // even when it fails.
        Assert.Equal([argument], player.Activity.Calls);
        Assert.Equal(error is null ? [] : [error], Errors.Where(e => e.Contains("removeSplashView", StringComparison.Ordinal)));
    }

    // One bridge per session: it keeps the activity once fetched; without one, each read asks the player again.
    [Theory]
    [InlineData(false, 1, 0)]
    [InlineData(true, 2, 2)]
    public void The_session_keeps_one_bridge_and_its_activity_and_asks_again_only_while_it_has_none(bool fails, int asked, int errors)
    {
        player = new Player(fails, false);
        Launch();
        // Launch may already have asked and logged, so the checks compare growth from here rather
        // than totals.
        var before = (player.Asked, Errors.Count());

        var bridge = MainActivityBridge.Instance;
        Assert.Same(bridge, MainActivityBridge.Instance);

        // Compared before CurrentActivity is read below, so the counts cover the two reads of
        // Instance: one fetch when it succeeds, two fetches and two errors when each fails.
        Assert.Equal((before.Asked + asked, before.Item2 + errors), (player.Asked, Errors.Count()));
        Assert.Equal(fails, bridge.CurrentActivity is null);
        Assert.Equal("com.orlix.mahjong", MainActivityBridge.AndroidJavaClassName);
    }

    [Fact]
    public void The_ad_values_read_the_registry_revenue_and_no_cached_price()
    {
        Launch();
        // Read right after launch, before the main scene, the total is 0 and does not throw.
        Assert.Equal(0, QenAdExt.GetTotalLtv());
        RunIntoMainScene();
        ModulesContent.AdModule!.TotalLtvValue = 0.25;

        Assert.Equal(0.25, QenAdExt.GetTotalLtv());
        Assert.All(Enum.GetValues<TopEcpmType>(), t => Assert.Equal(0, QenAdExt.GetCacheTopEcpm(t)));
    }

    protected override void ConnectSdk()
    {
        base.ConnectSdk();
        if (player is not null)
        {
            // The player answers with ActivityClass as text, so the activity has to be registered
            // under exactly that name to be found.
            Host.Native.RegisterClass(PlatformClasses.Player, player);
            Host.Native.RegisterClass(Player.ActivityClass, player.Activity);
        }
    }

    /// <summary>A host's player whose current activity records what it is asked.</summary>
    private sealed class Player(bool fails, bool activityFails) : INativeClass
    {
        public const string ActivityClass = "com.orlix.mahjong.MainActivity";

        public Activity Activity { get; } = new(activityFails);

        /// <summary>How often the current activity was asked for.</summary>
        public int Asked { get; private set; }

        public string CallStatic(string method, string argument)
        {
            // Counted before the possible throw, so failed requests count too.
            Asked++;
            return fails ? throw new InvalidOperationException("no player") : method == "currentActivity" ? ActivityClass : throw new MissingMethodException(method);
        }
    }

    private sealed class Activity(bool fails) : INativeClass
    {
        public List<string> Calls { get; } = [];

        public string CallStatic(string method, string argument)
        {
            Assert.Equal("removeSplashView", method);
            // Recorded before the throw, so a failing call can still be checked by its argument.
            Calls.Add(argument);
            return fails ? throw new InvalidOperationException("no splash") : "";
        }
    }
}
