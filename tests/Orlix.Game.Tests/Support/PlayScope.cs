using Base.Utils;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using Orlix.Game.Tests.Core;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.Modules;

namespace Orlix.Game.Tests.Support;

/// <summary>
/// A run of the game core in a game session of its own on a headless host: the data, message and module
/// services, the shipped core configuration, a seeded random draw and the game-play module. <see cref="Relaunch"/>
/// ends the run and starts a new one on the same preferences, as a killed and restarted game would.
/// </summary>
public abstract class PlayScope : IDisposable
{
    private readonly int seed;
    private GameSession session = null!;

    protected PlayScope(int seed = 7)
    {
        this.seed = seed;
        Launch();
    }

    protected MemoryPreferences Preferences { get; } = new();

    protected MemoryLog Log { get; } = new();

    protected HeadlessHost Host { get; private set; } = null!;

    /// <summary>Extra tables the run reads before the shipped ones.</summary>
    protected Dictionary<string, string> Tables { get; } = [];

    protected GamePlayModule Module => ModulesContent.GamePlayModule!;

    /// <summary>What the game core asked of the game screen.</summary>
    protected RecordingScreen Screen => (RecordingScreen)GameScreen.Current;

    /// <summary>The analytics events sent, in order.</summary>
    protected List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events => Sdk.Events;

    /// <summary>The native SDK the game talks to over its bridge.</summary>
    protected FakeNativeSdk Sdk { get; } = new();

    protected PlayGameDataMap Record => Module.CurGameDataMap!;

    /// <summary>The game killed after its last frame and started again on the same saved data and the same machine's clock.</summary>
    protected void Relaunch()
    {
        var clock = DeviceClock.Current;
        session.Dispose();
        Launch();
        DeviceClock.Current = clock;
    }

    protected static StartGameParam Request(int stage, string layout, GameType type = GameType.Normal, string? dcKey = null)
    {
        var param = new StartGameParam { stageId = stage, gameType = type, dcKey = dcKey, dcIndex = stage };
        param.SetQuestion(layout);
        return param;
    }

    /// <summary>The live tile at a position, as the board view holds it.</summary>
    protected CardInfo Tile(CardPos pos) => Module.gameInfo.infos[pos];

    /// <summary>Merges the first free pair of the live board, as a tap on each tile would.</summary>
    protected MergeResult MergeFirstPair()
    {
        var pairs = new List<MatchPair>();
        Module.gameInfo.chessBoard!.GetMatchPair(ref pairs);
        return Module.OnMergeCard(Tile(pairs[0].p1), Tile(pairs[0].p2), true);
    }

    public void Dispose()
    {
        session.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Launch()
    {
        Host = new HeadlessHost(Preferences, Log);
        session = GameSession.Begin(Host);
        RandomUtil.Seed(seed);
        GameCoreServices.Log = Log;
        GameCoreServices.Preferences = Preferences;
        GameCoreServices.ReadTable = name => Tables.GetValueOrDefault(name) ?? ContentFiles.ReadTable(name);
        FeatureSwitches.StandIn();
        FakeNativeSdk.Install(Sdk);
        SingletonManager.Instance.CreateSingleton<DataManager>();
        SingletonManager.Instance.CreateSingleton<ModuleManager>();
        SingletonManager.Instance.CreateSingleton<MessageManager>();
        ModuleManager.Instance.AddModule<AdModule>();
        AdPlacements.Register(ModulesContent.AdModule!);
        ModuleManager.Instance.AddModule<TimerModule>();
        ModuleManager.Instance.AddModule<GamePlayModule>();
        ModuleManager.Instance.AddModule<RewardModule>();
        ModuleManager.Instance.AddModule<DailyChallengeModule>();
        ModuleManager.Instance.AddModule<ChallengeActivityModule>();
        ModuleManager.Instance.AddModule<JourneyModule>();
        ModuleManager.Instance.AddModule<TaskModule>();
        ModuleManager.Instance.AddModule<GameRobotModule>();
        ModuleManager.Instance.AddModule<BreakthroughRewardModule>();
    }
}
