using Base;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The framework part of the start-up: the services in their fixed creation order and the modules in their fixed
/// order. The full orders are DataManager, AssetManager, AudioManager, DateManager, UIManager, ModuleManager,
/// LanguageManager, MessageManager, GMManager, and AdModule, TimerModule, GamePlayModule, GMModule, RewardModule,
/// PlayerInfoModule, VibrateModule, DailyChallengeModule, PushModule, EvaluateModule, ChallengeActivityModule,
/// JourneyModule, TaskModule, GameRobotModule, BreakthroughRewardModule; each joins its place here as it is built.
/// </summary>
public static class ServiceStartup
{
    public static void CreateSingletons()
    {
        var singletons = SingletonManager.Instance;
        singletons.CreateSingleton<DataManager>();
        DataManager.Instance.isEmptyPackage = false;
        singletons.CreateSingleton<AssetManager>();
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
    }

    public static void AddModules()
    {
        ModuleManager.Instance.AddModule<TimerModule>();
        ModuleManager.Instance.AddModule<GamePlayModule>();
        ModuleManager.Instance.AddModule<RewardModule>();
        ModuleManager.Instance.AddModule<VibrateModule>();
        ModuleManager.Instance.AddModule<DailyChallengeModule>();
        ModuleManager.Instance.AddModule<ChallengeActivityModule>();
        ModuleManager.Instance.AddModule<JourneyModule>();
        ModuleManager.Instance.AddModule<TaskModule>();
        ModuleManager.Instance.AddModule<GameRobotModule>();
        ModuleManager.Instance.AddModule<Modules.BreakthroughRewardModule>();
    }
}
