/*
 * Runs the service manager through the host's frame loop and checks creation, update, release and
 * the logged misuse messages. The traced services write each framework call into the static
 * Trace.Calls, which the tests compare as a whole list, so order and repeats count as much as
 * presence. A test usually creates its services, clears the trace to drop the Init entries, runs
 * frames and then reads the trace. InitHook and UpdateHook let a test act from inside a service's
 * own callback.
 */
using Orlix.Engine.Host;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>
/// Trace.Calls and the hooks are static, so this class shares one xUnit collection with whatever
/// else reads the trace; in parallel runs their entries would mix.
/// </summary>
[Collection(Trace.Collection)]
public sealed class SingletonManagerTests : FrameworkTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, but the static trace and hooks outlive it.
    /// Without this reset a hook left by one test would run inside the next.
    /// </summary>
    public SingletonManagerTests()
    {
        Trace.Calls.Clear();
        AlphaService.InitHook = null;
        AlphaService.UpdateHook = null;
        GammaService.InitHook = null;
    }

    [Fact]
    public void Services_are_updated_every_frame_in_creation_order_inside_the_service_phase()
    {
        Host.OnFrame(FramePhase.MainObject, () => Trace.Calls.Add("main object"));
        Host.OnFrame(FramePhase.Tweens, () => Trace.Calls.Add("tweens"));
        // Gamma is created before Alpha, so the expected order can only come from creation and not
        // from sorting by name.
        SingletonManager.Instance.CreateSingleton<GammaService>();
        SingletonManager.Instance.CreateSingleton<AlphaService>();
        Trace.Calls.Clear();

        Host.RunFrames(2);

        string[] frame = ["main object", "GammaService.Update", "AlphaService.Update", "tweens"];
        // The one-frame list is spread twice for the two frames, which also shows that the order
        // holds from frame to frame.
        Assert.Equal([.. frame, .. frame], Trace.Calls);
    }

    [Fact]
    public void A_second_creation_of_one_class_is_refused_with_its_full_name_and_initialises_nothing()
    {
        SingletonManager.Instance.CreateSingleton<AlphaService>();
        var first = AlphaService.Instance;

        SingletonManager.Instance.CreateSingleton<AlphaService>();

        Assert.Single(SingletonManager.Instance.Singletons);
        Assert.Same(first, AlphaService.Instance);
        // One Init entry for two CreateSingleton calls: the refusal comes before a second service
        // is initialised.
        Assert.Equal(["AlphaService.Init"], Trace.Calls);
        Assert.Contains("[SingletonManager] 单例类Orlix.Game.Tests.Framework.AlphaService已存在; ", Errors);
    }

    [Fact]
    public void A_class_derived_from_a_created_one_is_a_new_entry_but_cannot_take_over_the_instance()
    {
        SingletonManager.Instance.CreateSingleton<BetaService>();
        var registered = BetaService.Instance;

        // BetaChildService inherits Singleton of BetaService, so both classes share one static
        // Instance although the manager lists them by their own types.
        SingletonManager.Instance.CreateSingleton<BetaChildService>();

        Assert.Equal([typeof(BetaService), typeof(BetaChildService)], SingletonManager.Instance.Singletons.Select(s => s.GetType()));
        Assert.Same(registered, BetaService.Instance);
        Assert.Contains(Errors, e => e.Contains("[Orlix.Game.Tests.Framework.BetaService] 单例类已经注册过了", StringComparison.Ordinal));
    }

    [Fact]
    public void Constructing_a_service_outside_the_manager_keeps_the_first_instance()
    {
        SingletonManager.Instance.CreateSingleton<AlphaService>();
        var first = AlphaService.Instance;

        _ = new AlphaService();

        Assert.Same(first, AlphaService.Instance);
        Assert.Contains("[Singleton] [Orlix.Game.Tests.Framework.AlphaService] 单例类已经注册过了; ", Errors);
    }

    [Fact]
    public void A_service_is_reachable_during_its_own_init_but_joins_the_update_list_after_it()
    {
        AlphaService? seen = null;
        // Starts at -1 so that a hook that never ran can't pass for the expected count of 0.
        var listed = -1;
        AlphaService.InitHook = () =>
        {
            seen = AlphaService.Instance;
            listed = SingletonManager.Instance.Singletons.Count;
        };

        SingletonManager.Instance.CreateSingleton<AlphaService>();

        Assert.Same(AlphaService.Instance, seen);
        Assert.Equal(0, listed);
    }

    [Fact]
    public void A_service_created_during_the_loop_is_updated_in_the_same_frame()
    {
        SingletonManager.Instance.CreateSingleton<AlphaService>();
        // The hook would run on each update and a second creation would be refused, so the test
        // runs a single frame.
        AlphaService.UpdateHook = () => SingletonManager.Instance.CreateSingleton<GammaService>();
        Trace.Calls.Clear();

        Host.RunFrames(1);

        // Gamma is appended while the loop is running and is still reached in that pass, so the
        // loop must tolerate a list that grows under it.
        Assert.Equal(["AlphaService.Update", "GammaService.Init", "GammaService.Update"], Trace.Calls);
    }

    [Fact]
    public void Shutdown_releases_in_creation_order_and_the_instances_are_gone_afterwards()
    {
        // Held in a local because Instance gives a different manager once this one is destroyed.
        var manager = SingletonManager.Instance;
        manager.CreateSingleton<GammaService>();
        manager.CreateSingleton<AlphaService>();
        Trace.Calls.Clear();
        Log.Clear();

        manager.Destroy();
        // A frame after the shutdown proves that the released services are no longer updated: the
        // trace holds only the two Release entries.
        Host.RunFrames(1);

        Assert.Equal(["GammaService.Release", "AlphaService.Release"], Trace.Calls);
        // Reading Instance without a registered service gives null and logs the message that the
        // next assertion looks for.
        Assert.Null(AlphaService.Instance);
        Assert.Contains("[Singleton] [Orlix.Game.Tests.Framework.AlphaService]类使用前需要通过SingleontManager注册; ", Errors);
        Assert.NotSame(manager, SingletonManager.Instance);
        Assert.Empty(SingletonManager.Instance.Singletons);
    }

    [Fact]
    public void Shutdown_with_no_services_only_retires_the_manager()
    {
        var manager = SingletonManager.Instance;

        manager.Destroy();

        Assert.Empty(Trace.Calls);
        Assert.NotSame(manager, SingletonManager.Instance);
    }

    [Fact]
    public void Releasing_one_service_drops_it_from_the_loop_and_an_unknown_class_is_ignored_silently()
    {
        SingletonManager.Instance.CreateSingleton<AlphaService>();
        SingletonManager.Instance.CreateSingleton<GammaService>();
        Log.Clear();

        // BetaService was never created; the empty log at the end shows that this call passes
        // without a message.
        SingletonManager.Instance.ReleaseSingleton<BetaService>();
        SingletonManager.Instance.ReleaseSingleton<AlphaService>();
        Trace.Calls.Clear();
        Host.RunFrames(1);

        Assert.Equal(["GammaService.Update"], Trace.Calls);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_failing_service_is_logged_and_the_services_after_it_still_run()
    {
        SingletonManager.Instance.CreateSingleton<AlphaService>();
        SingletonManager.Instance.CreateSingleton<GammaService>();
        // The service writes its trace entry before it calls the hook, so the failing Update still
        // appears in the trace.
        AlphaService.UpdateHook = () => throw new InvalidOperationException("boom");
        Trace.Calls.Clear();

        Host.RunFrames(1);

        Assert.Equal(["AlphaService.Update", "GammaService.Update"], Trace.Calls);
        Assert.Contains(Errors, e => e.Contains("AlphaService update failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_misuse_messages_follow_the_log_switch()
    {
        // Switched off before the first creation, because the log must stay empty through the
        // creation, the duplicate and the read of an unregistered service.
        DebugUtility.OpenLog = false;
        SingletonManager.Instance.CreateSingleton<AlphaService>();

        SingletonManager.Instance.CreateSingleton<AlphaService>();
        _ = GammaService.Instance;

        Assert.Empty(Log.Entries);
    }
}
