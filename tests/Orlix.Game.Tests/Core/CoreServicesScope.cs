using Orlix.Engine.Logging;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using Orlix.Game.Tests.Framework;
using TileFramework;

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
/// Gives each test a game session of its own with an in-memory log, in-memory tables, a fixed random draw and no
/// saved board.
/// </summary>
[Collection(CoreServicesCollection.Name)]
public abstract class CoreServicesScope : IDisposable
{
    private GameSession session = null!;

    protected CoreServicesScope() => Begin();

    protected MemoryLog Log { get; } = new();

    protected Dictionary<string, string> Tables { get; } = [];

    protected Dictionary<GameType, PlayGameDataMap> SavedRecords { get; } = [];

    /// <summary>A new session on the same fixtures: what the core read and kept is read again.</summary>
    protected void Restart()
    {
        session.Dispose();
        Begin();
    }

    public void Dispose()
    {
        session.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Begin()
    {
        session = GameSession.Begin();
        GameCoreServices.Log = Log;
        GameCoreServices.ReadTable = name => Tables.GetValueOrDefault(name);
        GameCoreServices.RandomIndex = _ => 0;
        GameCoreServices.SavedPlayRecord = type => SavedRecords.GetValueOrDefault(type);
    }
}
