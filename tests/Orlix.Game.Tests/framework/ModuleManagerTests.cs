/*
 * Checks how ModuleManager adds, finds, updates and releases modules, one per class. The host's
 * frames drive Update and ending the session drives Release, so the tests call neither directly.
 * The traced modules write their calls to the static Trace.Calls list, and the static InitHook
 * lets a test step into a module's Init.
 */
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>
/// The trace and the hook are static, so test classes that use them share a collection, which keeps
/// xUnit from running them in parallel.
/// </summary>
[Collection(Trace.Collection)]
public sealed class ModuleManagerTests : FrameworkTestBase
{
    public ModuleManagerTests()
    {
        // Static state outlives a test instance, so entries and a hook left by an earlier test are
        // cleared before modules are added.
        Trace.Calls.Clear();
        TracedModule.InitHook = null;
        SingletonManager.Instance.CreateSingleton<ModuleManager>();
    }

    private static ModuleManager Modules => ModuleManager.Instance;

    [Fact]
    public void Modules_are_updated_and_released_in_the_order_added()
    {
        Modules.AddModule<SecondModule>();
        Modules.AddModule<FirstModule>();

        Host.RunFrames(1);
        // Ending the session here instead of in Dispose lets the release calls appear in the trace
        // before it is compared.
        Session.Dispose();

        Assert.Equal(
            ["SecondModule.Init", "FirstModule.Init", "SecondModule.Update", "FirstModule.Update", "SecondModule.Release", "FirstModule.Release"],
            Trace.Calls);
    }

    [Fact]
    public void With_no_modules_update_and_release_do_nothing()
    {
        Host.RunFrames(3);
        Session.Dispose();

        Assert.Empty(Trace.Calls);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_second_add_of_one_class_keeps_the_first_module_and_initialises_nothing()
    {
        Modules.AddModule<FirstModule>();
        var first = Modules.GetModule<FirstModule>();

        Modules.AddModule<FirstModule>();

        Assert.Same(first, Modules.GetModule<FirstModule>());
        Assert.Equal(["FirstModule.Init"], Trace.Calls);
        Assert.Contains("[ModuleManager] Module Orlix.Game.Tests.Framework.FirstModule already exists; ", Errors);
    }

    [Fact]
    public void A_module_whose_init_throws_is_logged_and_the_modules_after_it_are_still_added()
    {
        TracedModule.InitHook = module => throw new InvalidOperationException("damaged record of " + module.GetType().Name);

        Modules.AddModule<SecondModule>();
        // The hook applies to all traced modules, so it is cleared to let the second one start
        // normally. The failed module stays registered and can still be found.
        TracedModule.InitHook = null;
        Modules.AddModule<FirstModule>();
        Host.RunFrames(1);

        Assert.NotNull(Modules.GetModule<SecondModule>());
        Assert.Contains("FirstModule.Init", Trace.Calls);
        Assert.Contains(Errors, e => e.Contains("SecondModule could not start", StringComparison.Ordinal));
    }

    [Fact]
    public void A_module_finds_itself_during_its_own_init()
    {
        TracedModule? found = null;
        TracedModule? initialising = null;
        TracedModule.InitHook = module =>
        {
            // The module is looked up while its Init is still running, so it must be registered
            // before Init is called.
            initialising = module;
            found = Modules.GetModule<FirstModule>();
        };

        Modules.AddModule<FirstModule>();

        Assert.NotNull(found);
        Assert.Same(initialising, found);
    }

    [Fact]
    public void A_removed_module_is_released_once_and_no_longer_found()
    {
        Modules.AddModule<FirstModule>();
        var module = Modules.GetModule<FirstModule>()!;

        Modules.RemoveModule<FirstModule>();
        // Ending the session releases the modules still held. A count of 1 shows that the removed
        // one was no longer among them.
        Session.Dispose();

        Assert.Equal(1, module.Releases);
    }

    [Theory]
    [InlineData("remove")]
    [InlineData("get")]
    public void An_absent_class_is_reported_as_not_found(string operation)
    {
        // Adding and then removing the class shows that a removed module is reported as absent, in
        // the same words for both operations.
        Modules.AddModule<FirstModule>();
        Modules.RemoveModule<FirstModule>();

        if (operation == "remove")
        {
            Modules.RemoveModule<FirstModule>();
        }
        else
        {
            Assert.Null(Modules.GetModule<FirstModule>());
        }

        Assert.Contains("[ModuleManager] Module Orlix.Game.Tests.Framework.FirstModule not found; ", Errors);
    }

    [Fact]
    public void Lookups_use_the_exact_class()
    {
        Modules.AddModule<FirstModule>();

        // FirstModule derives from TracedModule, yet asking for the base class finds nothing.
        Assert.Null(Modules.GetModule<TracedModule>());
    }
}
