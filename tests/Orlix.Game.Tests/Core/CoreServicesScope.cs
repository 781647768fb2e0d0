using Orlix.Engine.Logging;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using Orlix.Game.Tests.Framework;
using TileFramework;

namespace Orlix.Game.Tests.Core;

/// <summary>
/// Gives each test a game session of its own with an in-memory log, in-memory tables, a fixed random draw and no
/// saved board.
/// </summary>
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
