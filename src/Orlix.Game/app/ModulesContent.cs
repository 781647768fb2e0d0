using Drevant.Evaluate;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.Modules;

namespace OrlixMahjong;

/// <summary>
/// The module registry: one getter per module, fetched from the session's <see cref="ModuleManager"/> on first
/// use and kept for the session. A null answer (logged by the manager: the start-up has not added it yet) is asked
/// again on the next call; a new manager empties the cache.
/// </summary>
public static class ModulesContent
{
    public static DailyChallengeModule? DailyChallengeModule => Own.Get(ref Own._dailyChallengeModule);

    public static VibrateModule? VibrateModule => Own.Get(ref Own._vibrateModule);

    /// <summary>The player's name and avatar; null (logged by the manager) before the start-up added it.</summary>
    public static PlayerInfoModule? PlayerInfoModule => Own.Get(ref Own._playerInfoModule);

    public static RewardModule? RewardModule => Own.Get(ref Own._rewardModule);

    public static GMModule? GMModule => Own.Get(ref Own._gmModule);

    public static PushModule? PushModule => Own.Get(ref Own._pushModule);

    public static EvaluateModule? EvaluateModule => Own.Get(ref Own._evaluateModule);

    public static ChallengeActivityModule? ChallengeActivityModule => Own.Get(ref Own._challengeActivityModule);

    public static JourneyModule? JourneyModule => Own.Get(ref Own._journeyModule);

    public static AdModule? AdModule => Own.Get(ref Own._adModule);

    public static TimerModule TimerModule => Own.Get(ref Own._timerModule);

    public static TaskModule? TaskModule => Own.Get(ref Own._taskModule);

    public static GamePlayModule? GamePlayModule => Own.Get(ref Own._gamePlayModule);

    public static GameRobotModule? GameRobotModule => Own.Get(ref Own._gameRobotModule);

    public static BreakthroughRewardModule? BreakthroughRewardModule => Own.Get(ref Own._breakthroughRewardModule);

    private static Registry Own => GameSession.Current.Part<Registry>();

    /// <summary>The modules fetched in this session, for the manager they came from.</summary>
    private sealed class Registry
    {
        public DailyChallengeModule? _dailyChallengeModule;
        public VibrateModule? _vibrateModule;
        public PlayerInfoModule? _playerInfoModule;
        public RewardModule? _rewardModule;
        public GMModule? _gmModule;
        public PushModule? _pushModule;
        public EvaluateModule? _evaluateModule;
        public ChallengeActivityModule? _challengeActivityModule;
        public JourneyModule? _journeyModule;
        public AdModule? _adModule;
        public TimerModule? _timerModule;
        public TaskModule? _taskModule;
        public GamePlayModule? _gamePlayModule;
        public GameRobotModule? _gameRobotModule;
        public BreakthroughRewardModule? _breakthroughRewardModule;
        private ModuleManager? owner;

        public T Get<T>(ref T? cache)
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

        private void Forget()
        {
            _dailyChallengeModule = null;
            _vibrateModule = null;
            _playerInfoModule = null;
            _rewardModule = null;
            _gmModule = null;
            _pushModule = null;
            _evaluateModule = null;
            _challengeActivityModule = null;
            _journeyModule = null;
            _adModule = null;
            _timerModule = null;
            _taskModule = null;
            _gamePlayModule = null;
            _gameRobotModule = null;
            _breakthroughRewardModule = null;
        }
    }
}
