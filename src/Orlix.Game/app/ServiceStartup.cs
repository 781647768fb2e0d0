/*
 * Registers the framework's singletons and then the game's modules. CreateSingletons has to run
 * before AddModules, because AddModules works on ModuleManager.Instance, and that manager is
 * created here. ModulesContent later fetches the same modules from it by type.
 */
using Base;
using Drevant.Evaluate;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.GM;
using TileFramework.Modules;

namespace OrlixMahjong;

/// <summary>
/// The framework part of the start-up: the services in their fixed creation order and the game modules in their
/// fixed order, which is also the order in which they are updated every frame.
/// </summary>
public static class ServiceStartup
{
    public static void CreateSingletons()
    {
        var singletons = SingletonManager.Instance;
        singletons.CreateSingleton<DataManager>();
        DataManager.Instance.isEmptyPackage = false;
        singletons.CreateSingleton<AssetManager>();
        // The loader is handed over only after the asset manager exists, and a null one is
        // skipped, so SetAssetLoader is not called without a loader.
        if (BaseMaster.AssetLoader is { } loader)
        {
            AssetManager.Instance.SetAssetLoader(loader);
        }

        singletons.CreateSingleton<AudioManager>();
        singletons.CreateSingleton<DateManager>();
        singletons.CreateSingleton<UIManager>();
        singletons.CreateSingleton<ModuleManager>();
        singletons.CreateSingleton<LanguageManager>();
        singletons.CreateSingleton<MessageManager>();

        singletons.CreateSingleton<GMManager>();
        // Init follows creation directly, since it goes through GMManager.Instance.
        GMManager.Instance.Init(BaseMaster.IsDebug, GMTipStrings.Commands);
    }

    public static void AddModules()
    {
        // A module left out of this list is not there for its ModulesContent getter. Moving a line
        // changes which module updates first each frame.
        var modules = ModuleManager.Instance;

        modules.AddModule<AdModule>();
        modules.AddModule<TimerModule>();
        modules.AddModule<GamePlayModule>();

        modules.AddModule<GMModule>();
        modules.AddModule<RewardModule>();

        modules.AddModule<PlayerInfoModule>();
        modules.AddModule<VibrateModule>();
        modules.AddModule<DailyChallengeModule>();

        modules.AddModule<PushModule>();
        modules.AddModule<EvaluateModule>();
        modules.AddModule<ChallengeActivityModule>();
        modules.AddModule<JourneyModule>();
        modules.AddModule<TaskModule>();
        modules.AddModule<GameRobotModule>();
        modules.AddModule<BreakthroughRewardModule>();
    }
}
