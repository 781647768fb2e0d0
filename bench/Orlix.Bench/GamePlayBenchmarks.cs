using BenchmarkDotNet.Attributes;
using Orlix.Engine.Host;
using Orlix.Engine.Preferences;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Bench;

/// <summary>A pair merged, saved and undone, and a shuffle, on a full 144-tile board played through the game-play module.</summary>
[MemoryDiagnoser]
public class GamePlayBenchmarks
{
    private HeadlessHost host = null!;
    private GameSession session = null!;
    private GamePlayModule module = null!;
    private readonly List<MatchPair> pairs = [];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new MemoryPreferences(), new Orlix.Engine.Logging.MemoryLog());
        session = GameSession.Begin(host);
        DebugUtility.OpenLog = false;
        RandomUtil.Seed(1);
        SingletonManager.Instance.CreateSingleton<DataManager>();
        SingletonManager.Instance.CreateSingleton<ModuleManager>();
        SingletonManager.Instance.CreateSingleton<MessageManager>();
        ModuleManager.Instance.AddModule<GamePlayModule>();
        module = ModulesContent.GamePlayModule!;
        var param = new StartGameParam { stageId = 5, gameType = Orlix.Scripts.Game.SaveData.GameType.Normal };
        param.SetQuestion(BoardRulesBenchmarks.FullBoardLayout());
        module.StartGame(param);
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => session.Dispose();

    /// <summary>A merge and its undo, without the write.</summary>
    [Benchmark(Baseline = true)]
    public int MergeAndUndo()
    {
        Merge();
        return module.CheckUndo()!.Length;
    }

    /// <summary>A merge written to the preferences on the next frame, then undone.</summary>
    [Benchmark]
    public int MergeSaveAndUndo()
    {
        Merge();
        host.RunFrames(1);
        return module.CheckUndo()!.Length;
    }

    /// <summary>A re-deal by simulated play of a fresh copy of the saved board.</summary>
    [Benchmark]
    public bool Shuffle() => module.GetSyncChessBoard().Shuffle().success;

    private void Merge()
    {
        var pairList = pairs;
        module.gameInfo.chessBoard!.GetMatchPair(ref pairList);
        var infos = module.gameInfo.infos;
        module.OnMergeCard(infos[pairList[0].p1], infos[pairList[0].p2], true);
    }
}
