using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using QenSdk;
using TileFramework;

namespace Orlix.Game.Tests.Support;

/// <summary>
/// A fresh start of the configuration services in a game session of their own: empty preferences, a memory log,
/// a chosen shipped table and an A/B service with chosen answers.
/// </summary>
internal sealed class ConfigScope : IDisposable
{
    private readonly GameSession session = GameSession.Begin();

    public ConfigScope(string? shippedTable)
    {
        GameCoreServices.Log = Log;
        GameCoreServices.Preferences = Preferences;
        GameCoreServices.ReadTable = name => name == CoreDataHandler.CoreConfigTable ? shippedTable : ContentFiles.ReadTable(name);
        Ab = FakeNativeSdk.Install();
    }

    public MemoryLog Log { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public FakeNativeSdk Ab { get; }

    /// <summary>A scope on the table the game ships.</summary>
    public static ConfigScope Shipped() => new(ContentFiles.ReadTable(CoreDataHandler.CoreConfigTable));

    public void Dispose() => session.Dispose();
}
