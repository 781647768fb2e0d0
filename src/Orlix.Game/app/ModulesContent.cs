using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The module registry: one getter per module, fetched from the <see cref="ModuleManager"/> on first use and
/// kept. A null answer is asked again on the next call; a new manager (a new run) empties the cache.
/// </summary>
public static class ModulesContent
{
    private static ModuleManager? owner;
    private static TimerModule? timerModule;
    private static GamePlayModule? gamePlayModule;
    private static RewardModule? rewardModule;
    private static VibrateModule? vibrateModule;
    private static DailyChallengeModule? dailyChallengeModule;
    private static ChallengeActivityModule? challengeActivityModule;
    private static JourneyModule? journeyModule;
    private static TaskModule? taskModule;
    private static GameRobotModule? gameRobotModule;
    private static BreakthroughRewardModule? breakthroughRewardModule;

    /// <summary>The gold ledger; null (logged by the manager) before the start-up added it.</summary>
    public static RewardModule? RewardModule => Get(ref rewardModule);

    public static VibrateModule? VibrateModule => Get(ref vibrateModule);

    /// <summary>The daily challenge; null (logged by the manager) before the start-up added it.</summary>
    public static DailyChallengeModule? DailyChallengeModule => Get(ref dailyChallengeModule);

    /// <summary>The challenge event; null (logged by the manager) before the start-up added it.</summary>
    public static ChallengeActivityModule? ChallengeActivityModule => Get(ref challengeActivityModule);

    /// <summary>The journey event; null (logged by the manager) before the start-up added it.</summary>
    public static JourneyModule? JourneyModule => Get(ref journeyModule);

    /// <summary>The daily tasks; null (logged by the manager) before the start-up added it.</summary>
    public static TaskModule? TaskModule => Get(ref taskModule);

    public static TimerModule TimerModule => Get(ref timerModule);

    /// <summary>The game-play module; null (logged by the manager) before the start-up added it.</summary>
    public static GamePlayModule? GamePlayModule => Get(ref gamePlayModule);

    public static GameRobotModule? GameRobotModule => Get(ref gameRobotModule);

    public static BreakthroughRewardModule? BreakthroughRewardModule => Get(ref breakthroughRewardModule);

    private static T Get<T>(ref T? cache)
        where T : BaseModule
    {
        var manager = ModuleManager.Instance;
        if (!ReferenceEquals(manager, owner))
        {
            owner = manager;
            Forget();
        }

        return cache ??= manager?.GetModule<T>()!;
    }

    private static void Forget()
    {
        timerModule = null;
        gamePlayModule = null;
        rewardModule = null;
        vibrateModule = null;
        dailyChallengeModule = null;
        challengeActivityModule = null;
        journeyModule = null;
        taskModule = null;
        gameRobotModule = null;
        breakthroughRewardModule = null;
    }
}
