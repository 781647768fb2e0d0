/*
 * Runs the game's service start-up and checks what it registers: the singletons in a fixed order,
 * then the modules, which are added after them. The second test starts up twice with a restart
 * between, to show that ModulesContent follows the current run.
 */
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class ServiceStartupTests : FrameworkTestBase
{
    [Fact]
    public void The_services_are_created_in_their_fixed_order_with_the_real_key_prefix()
    {
        ServiceStartup.CreateSingletons();

        // The whole sequence is compared, so adding, removing or moving a service in
        // CreateSingletons means changing this list too.
        Assert.Equal([typeof(DataManager), typeof(AssetManager), typeof(AudioManager), typeof(DateManager), typeof(UIManager), typeof(ModuleManager), typeof(LanguageManager), typeof(MessageManager), typeof(TileFramework.GM.GMManager)], SingletonManager.Instance.Singletons.Select(s => s.GetType()));
        Assert.False(DataManager.Instance.isEmptyPackage);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_registry_hands_out_the_module_of_the_current_run()
    {
        ServiceStartup.CreateSingletons();
        ServiceStartup.AddModules();
        var first = ModulesContent.TimerModule;
        Assert.Same(ModuleManager.Instance.GetModule<TimerModule>(), first);

        // A module reference kept from the first run would still be returned after this and fail
        // the checks below.
        Restart();
        ServiceStartup.CreateSingletons();
        ServiceStartup.AddModules();

        Assert.NotSame(first, ModulesContent.TimerModule);
        Assert.Same(ModuleManager.Instance.GetModule<TimerModule>(), ModulesContent.TimerModule);
    }
}
