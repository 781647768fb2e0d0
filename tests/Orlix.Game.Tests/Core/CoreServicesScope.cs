using Orlix.Engine.Logging;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using Orlix.Game.Tests.Framework;

namespace Orlix.Game.Tests.Core;

/// <summary>
/// Tests that point the game core's shared services at fixtures run one at a time, together with the framework's
/// tests, since by default those services write to the framework's log.
/// </summary>
public static class CoreServicesCollection
{
    public const string Name = FrameworkCollection.Name;
}

/// <summary>
/// Gives each test an in-memory log, in-memory tables, a fixed random draw and no saved board, and puts the
/// shipped defaults back afterwards.
/// </summary>
[Collection(CoreServicesCollection.Name)]
public abstract class CoreServicesScope : IDisposable
{
    private readonly IHostLog log = GameCoreServices.Log;
    private readonly Func<string, string?> readTable = GameCoreServices.ReadTable;
    private readonly Func<int, int> randomIndex = GameCoreServices.RandomIndex;
    private readonly Func<string, string> languageText = GameCoreServices.LanguageText;
    private readonly Func<GameType, PlayGameDataMap?> savedPlayRecord = GameCoreServices.SavedPlayRecord;

    protected CoreServicesScope()
    {
        GameCoreServices.Log = Log;
        GameCoreServices.ReadTable = name => Tables.GetValueOrDefault(name);
        GameCoreServices.RandomIndex = _ => 0;
        GameCoreServices.SavedPlayRecord = type => SavedRecords.GetValueOrDefault(type);
        ResetStatics();
    }

    protected MemoryLog Log { get; } = new();

    protected Dictionary<string, string> Tables { get; } = [];

    protected Dictionary<GameType, PlayGameDataMap> SavedRecords { get; } = [];

    public void Dispose()
    {
        GameCoreServices.Log = log;
        GameCoreServices.ReadTable = readTable;
        GameCoreServices.RandomIndex = randomIndex;
        GameCoreServices.LanguageText = languageText;
        GameCoreServices.SavedPlayRecord = savedPlayRecord;
        GameCoreServices.IsDebug = false;
        ResetStatics();
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        ConfigHelper.Reset();
        GameLevelDataHelper.Reset();
        GuideHandler.GuideStageIndex = 1;
    }
}
