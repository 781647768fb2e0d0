using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using QenSdk;

namespace Orlix.Game.Tests.Support;

/// <summary>
/// A fresh start of the configuration services: empty preferences, a memory log, a chosen shipped table and an A/B
/// service with chosen answers. Disposing puts the shipped table back for other tests.
/// </summary>
internal sealed class ConfigScope : IDisposable
{
    private readonly IHostLog previousLog = GameCoreServices.Log;
    private readonly Func<string, string?> previousReadTable = GameCoreServices.ReadTable;

    public ConfigScope(string? shippedTable)
    {
        GameCoreServices.Log = Log;
        GameCoreServices.Preferences = Preferences;
        GameCoreServices.ReadTable = name => name == CoreDataHandler.CoreConfigTable ? shippedTable : ContentFiles.ReadTable(name);
        Ab = FakeNativeSdk.Install();
        CoreDataHandler.Reset();
    }

    public MemoryLog Log { get; } = new();

    public MemoryPreferences Preferences { get; } = new();

    public FakeNativeSdk Ab { get; }

    /// <summary>A scope on the table the game ships.</summary>
    public static ConfigScope Shipped() => new(ContentFiles.ReadTable(CoreDataHandler.CoreConfigTable));

    public void Dispose()
    {
        GameCoreServices.Log = previousLog;
        GameCoreServices.ReadTable = previousReadTable;
        GameCoreServices.Preferences = new MemoryPreferences();
        QenBase.Reset();
        CoreDataHandler.Reset();
    }
}
