using Drevant.Evaluate;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.Modules;

namespace OrlixMahjong;

/// <summary>
/// The module registry: one getter per module, fetched from the <see cref="ModuleManager"/> on first use and
/// kept. A null answer (logged by the manager: the start-up has not added it yet) is asked again on the next call;
/// a new manager (a new run) empties the cache.
/// </summary>
public static class ModulesContent
{
    private static ModuleManager? owner;
    private static DailyChallengeModule? _dailyChallengeModule;
    private static VibrateModule? _vibrateModule;
    private static RewardModule? _rewardModule;
    private static PlayerInfoModule? _playerInfoModule;
    private static ChallengeActivityModule? _challengeActivityModule;
    private static JourneyModule? _journeyModule;
    private static AdModule? _adModule;
    private static TimerModule? _timerModule;
    private static TaskModule? _taskModule;
    private static GamePlayModule? _gamePlayModule;
    private static GMModule? _gmModule;
    private static GameRobotModule? _gameRobotModule;
    private static BreakthroughRewardModule? _breakthroughRewardModule;
    private static PushModule? _pushModule;
    private static EvaluateModule? _evaluateModule;

    public static DailyChallengeModule? DailyChallengeModule => Get(ref _dailyChallengeModule);

    public static VibrateModule? VibrateModule => Get(ref _vibrateModule);

    /// <summary>The player's name and avatar; null (logged by the manager) before the start-up added it.</summary>
    public static PlayerInfoModule? PlayerInfoModule => Get(ref _playerInfoModule);

    public static RewardModule? RewardModule => Get(ref _rewardModule);

    public static GMModule? GMModule => Get(ref _gmModule);

    public static PushModule? PushModule => Get(ref _pushModule);

    public static EvaluateModule? EvaluateModule => Get(ref _evaluateModule);

    public static ChallengeActivityModule? ChallengeActivityModule => Get(ref _challengeActivityModule);

    public static JourneyModule? JourneyModule => Get(ref _journeyModule);

    public static AdModule? AdModule => Get(ref _adModule);

    public static TimerModule TimerModule => Get(ref _timerModule);

    public static TaskModule? TaskModule => Get(ref _taskModule);

    public static GamePlayModule? GamePlayModule => Get(ref _gamePlayModule);

    public static GameRobotModule? GameRobotModule => Get(ref _gameRobotModule);

    public static BreakthroughRewardModule? BreakthroughRewardModule => Get(ref _breakthroughRewardModule);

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
        _dailyChallengeModule = null;
        _vibrateModule = null;
        _rewardModule = null;
        _playerInfoModule = null;
        _challengeActivityModule = null;
        _journeyModule = null;
        _adModule = null;
        _timerModule = null;
        _taskModule = null;
        _gamePlayModule = null;
        _gmModule = null;
        _gameRobotModule = null;
        _breakthroughRewardModule = null;
        _pushModule = null;
        _evaluateModule = null;
    }
}
