/*
 * Checks how CoreDataHandler gets its event table: from the shipped text on first use, then from a
 * downloaded package once the hot update is marked done. The constructor supplies a shipped table
 * of two rows, and DownloadedTable plays the package that AssetManager asks. A download that is
 * not an event table, or is missing, must leave the earlier table in place.
 */
using System.Text;
using Base.Asset;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Game.Tests.Play;

public sealed class EventTableTests : PlayScope, IDisposable
{
    private const string TwoRows = """{"Activity":[{"id":7,"open":1,"startTime":"2025-01-01 00:00","endTime":"2025-02-01 00:00"},{"id":8,"open":0}]}""";

    /// <summary>
    /// Stands for both the package registry and its one package, and serves the given text at a
    /// single location.
    /// </summary>
    private sealed class DownloadedTable(string text) : IDownloadedPackages, IDownloadedPackage
    {
        public bool IsInitialized => true;

        public IDownloadedPackage? GetPackage(string packageName) => packageName == AssetManager.HotPackageName ? this : null;

        public bool CheckLocationValid(string location) => location == AssetManager.HotTableFolder + "activity_core_config.json";

        public object? LoadAssetSync(string location, Type type) =>
            new TextAsset("activity_core_config", location, Encoding.UTF8.GetBytes(text));

        public IUiFileSource? UiFiles(string location) => null;
    }

    public EventTableTests()
    {
        // Set before any test reads ActivityCoreConfig, because the table is loaded on first use.
        Tables[CoreDataHandler.ActivityTable] = TwoRows;
        SingletonManager.Instance.CreateSingleton<AssetManager>();
    }

    /// <summary>
    /// The flag sits on a shared singleton and would leak into later tests. Listing IDisposable
    /// again on the class makes a call through the interface land here, before the base clean-up.
    /// </summary>
    void IDisposable.Dispose()
    {
        HotGameManager.Instance.HotUpdateDone = false;
        Dispose();
    }

    [Fact]
    public void Shipped_table_loads_on_first_use()
    {
        var table = CoreDataHandler.ActivityCoreConfig!;

        Assert.Equal([7, 8], table.Activity!.Select(r => r.id));
        // The row has neither levelMax nor setTime, so both values come from loading.
        Assert.Equal(90, table.Activity![0].levelMax);
        Assert.True(table.Activity[0].setTime);
    }

    /// <summary>
    /// Two rows mean the shipped table stayed; one row means the download took its place.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 2)]
    [InlineData("[1, 2, 3]", 2)]
    [InlineData("""{"Activity":null}""", 2)]
    [InlineData("""{"Activity":[{"id":9,"open":1}]}""", 1)]
    public void Downloaded_table_replaces_the_one_in_force_only_when_it_is_an_event_table(string downloaded, int rows)
    {
        // This read also loads the shipped table, so there is one in force before the update.
        Assert.Equal(2, CoreDataHandler.ActivityCoreConfig!.Activity!.Count);
        AssetManager.Instance.Downloads = new DownloadedTable(downloaded);
        HotGameManager.Instance.HotUpdateDone = true;

        CoreDataHandler.UpdateActivityConfig();

        Assert.Equal(rows, CoreDataHandler.ActivityCoreConfig!.Activity!.Count);
        Assert.Equal(rows == 2, Log.Messages.Any(m => m.Contains("the one in force stays")));
    }

    [Fact]
    public void Missing_downloaded_table_keeps_the_one_in_force()
    {
        var before = CoreDataHandler.ActivityCoreConfig;
        HotGameManager.Instance.HotUpdateDone = true;

        CoreDataHandler.UpdateActivityConfig();

        // The same instance is required, so reloading equal rows would fail too.
        Assert.Same(before, CoreDataHandler.ActivityCoreConfig);
    }
}
