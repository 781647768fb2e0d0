/*
 * Tests the asset manager over a temporary content folder: loading by bundle and name, JSON tables
 * read through SJsonMeta, use counts of UI packages, and lookups in a downloaded package. The
 * constructor writes the files, creates the manager singleton, then gives it a loader and a fake
 * UI library, so a test starts with a working manager. The fakes at the end record what the
 * manager asked of them, and the tests compare those lists with the log. One test swaps in the
 * shipped content and the real toolkit library instead.
 */
using Base.Asset;
using Base.Asset.Loader;
using Base.Encryption;
using Managers.Res;
using Orlix.Game.Tests.Support;
using Orlix.Engine.Ui;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

/// <summary>
/// IDisposable is named again although the base class has a Dispose, so that the explicit
/// implementation below takes over the interface call.
/// </summary>
public sealed class AssetManagerTests : FrameworkTestBase, IDisposable
{
    private readonly TempFolder content = TestPaths.NewTempFolder();
    private readonly FakeUiLibrary ui = new();
    private readonly AssetManager manager;

    public AssetManagerTests()
    {
        content.Write("tables/caidai1.json", """{ "name": "table", "count": 3 }""");
        // Shares its name with the JSON table above, so only the requested asset type can tell the
        // two apart.
        content.Write("tables/caidai1.png", [1, 2, 3]);
        // Cut off after "count", so the file is found but its JSON does not parse.
        content.Write("tables/broken.json", """{ "name": "table", "count": """);
        content.Write("ui/Home/package.json", "{}");
        content.Write("ui/Shared/package.json", "{}");
        content.Write("tables.bundle_unrelated/x.txt", "x");
        // The loader cannot open these bytes as a bundle, which the damaged-bundle test relies on.
        content.Write("damaged.bundle", [0x50, 0x4B, 0x03, 0x04, 9, 9, 9]);
        // The singleton must exist before Instance is read, and the loader and library must be set
        // before a test loads anything.
        SingletonManager.Instance.CreateSingleton<AssetManager>();
        manager = AssetManager.Instance;
        manager.SetAssetLoader(new AssetLoader(content.Path, "", CipherSettings.None, Log));
        manager.SetUiPackageLibrary(ui);
    }

    private static HostAssetAddress Address(string bundle, string asset) => new() { BundleName = bundle, AssetName = asset };

    [Fact]
    public void Assets_of_one_name_load_by_type_and_a_missing_one_leaves_the_bundle_open()
    {
        Assert.Contains("table", manager.LoadAsset<TextAsset>(Address("tables", "caidai1"))!.Text, StringComparison.Ordinal);
        Assert.Equal(new byte[] { 1, 2, 3 }, manager.LoadAsset<BinaryAsset>(Address("tables", "caidai1"))!.Bytes);
        Assert.Null(manager.LoadAsset<TextAsset>(Address("tables", "no_such_table")));
        // Loads again after the miss, to show that a missing asset neither closes the bundle nor
        // logs an error.
        Assert.NotNull(manager.LoadAsset<TextAsset>(Address("tables", "caidai1")));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Bundle_that_failed_to_open_logs_and_gives_nothing_to_every_caller()
    {
        Assert.Null(manager.LoadAsset<TextAsset>(Address("damaged", "a")));
        Assert.Null(manager.LoadAsset<TextAsset>(Address("damaged", "b")));
        Assert.Single(Errors, e => e.Contains("Bundle \"damaged\" cannot be opened", StringComparison.Ordinal)); // opened once
        // Both callers get their own "not open" line, while the failure to open is logged once, so
        // the second call did not try the file again.
        Assert.Equal(2, Errors.Count(e => e.Contains("bundle \"damaged\" is not open", StringComparison.Ordinal)));
    }

    [Fact]
    public void Json_tables_load_by_address_into_fresh_records()
    {
        var first = SJsonMeta.Load<Table>(Address("tables", "caidai1"));
        var second = SJsonMeta.LoadOrigin<Table>(Address("tables", "caidai1"), out var origin);

        // The JSON has no "untouched" member, so that field keeps the value its initialiser gave
        // it.
        Assert.Equal(("table", 3, "kept"), (first!.name, first.count, first.untouched));
        Assert.NotSame(first, second);
        Assert.Equal(first.count, second!.count);
        Assert.Contains("\"count\": 3", origin, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_or_invalid_json_table_gives_the_default_and_a_log_line()
    {
        // The out text is empty on failure, both for a file that is absent and for one that is
        // there but does not parse.
        Assert.Null(SJsonMeta.LoadOrigin<Table>(Address("tables", "absent"), out var origin));
        Assert.Equal("", origin);
        Assert.Contains(Errors, e => e.StartsWith("Not Found Json File:tables/absent", StringComparison.Ordinal));

        Assert.Null(SJsonMeta.LoadOrigin<Table>(Address("tables", "broken"), out origin));
        Assert.Equal("", origin);
        // For a value type the default is 0 rather than null.
        Assert.Equal(0, SJsonMeta.Load<int>(Address("tables", "broken")));
        Assert.Contains(Errors, e => e.StartsWith("Json table tables/broken does not parse", StringComparison.Ordinal));
        Assert.Null(SJsonMeta.LoadData<Table>("[1, 2"));
    }

    [Fact]
    public void Ui_package_is_counted_per_use_and_removed_with_the_last()
    {
        var home = new UiAssetAddress { DescBundleName = "ui/Home" };
        var id = manager.LoadUiAsset(home);
        // A second address object with the same bundle name gives the same id, so uses are counted
        // by package and not by address instance.
        Assert.Equal(id, manager.LoadUiAsset(new UiAssetAddress { DescBundleName = "ui/Home" }));
        Assert.Single(ui.Added);

        manager.UnloadUiAsset(id);
        Assert.Empty(ui.Removed);
        // Two loads need two unloads. The log is cleared between them, so the success line found
        // below must come from the second one.
        Log.Clear();
        manager.UnloadUiAsset(id);
        Assert.Equal([id], ui.Removed);
        Assert.Contains(Log.Messages, m => m.Contains("[AssetManager] UnloadUiAsset; Success;", StringComparison.Ordinal));

        var again = manager.LoadUiAsset(home);
        // The fake numbers its packages, so a real reload gives "pkg1" after "pkg0", and the use
        // count starts again at 1.
        Assert.NotEqual(id, again);
        Assert.Contains(Log.Messages, m => m.Contains("AddUIPackageUsage; Home; 1;", StringComparison.Ordinal));
    }

    [Fact]
    public void Shipped_ui_package_loads_through_the_toolkit_by_its_generated_address()
    {
        // Replaces the loader and fake library from the constructor, so this test runs on the
        // repository's own content.
        manager.SetAssetLoader(new AssetLoader(Path.Combine(TestPaths.RepoRoot, "content"), "", CipherSettings.None, Log));
        manager.SetUiPackageLibrary(ToolkitUiPackages.Instance);
        var id = manager.LoadUiAsset(Gen.AssetAddresses.Home);
        Assert.Equal("Home", id);
        Assert.NotNull(UiPackages.Get(id));
        manager.UnloadUiAsset(id);
        // The single use is given back, so the toolkit must no longer know the id.
        Assert.Null(UiPackages.Get(id));
    }

    [Fact]
    public void Ui_package_of_a_missing_folder_gives_no_id_and_unknown_ids_are_ignored()
    {
        Assert.Equal("", manager.LoadUiAsset(new UiAssetAddress { DescBundleName = "ui/Missing" }));
        // The fake would have recorded a package had one been added, so the missing folder was
        // noticed before that.
        Assert.Empty(ui.Added);
        manager.UnloadUiAsset("not-loaded");
        Assert.Empty(ui.Removed);
    }

    [Fact]
    public void Hot_lookups_give_nothing_and_log_nothing_before_the_hot_update_made_its_package()
    {
        // Downloads is left unset here. The log is cleared of what the setup wrote, so the final
        // check covers only the three lookups.
        Log.Clear();
        Assert.Null(manager.LoadHotText("ignored", "activity_core_config"));
        Assert.Null(manager.LoadHotFontTxt("hot_Ar"));
        manager.LoadHotUiPack(UIPackageName.ActivityCommon);
        Assert.Empty(ui.Added);
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Hot_table_is_looked_up_at_its_fixed_location_only()
    {
        var package = new FakeDownloadedPackage();
        manager.Downloads = new FakeDownloads(package);

        // The first argument has no effect: the location asked for is built from the second one
        // alone.
        Assert.Null(manager.LoadHotText("any first argument", "activity_core_config"));

        Assert.Equal(["Assets/AssetMaster/MainBundle/Config/hotUpdate/activity_core_config"], package.Asked);
        // The fake refuses the location, and the expected line carries "False" before the path.
        Assert.Contains(Log.Messages, m => m.Contains("热更完毕，使用热更活动表:False_Assets/AssetMaster/MainBundle/Config/hotUpdate/activity_core_config", StringComparison.Ordinal));
    }

    /// <summary>
    /// The call inside goes to the inherited Dispose, not back to this method. The base is torn
    /// down first and the folder it was reading from is deleted after.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        content.Dispose();
    }

    private sealed class Table
    {
        public string name = "";
        public int count = -1;
        public string untouched = "kept";
    }

    private sealed class FakeUiLibrary : IUiPackageLibrary
    {
        private int next;

        public List<UiPackageHandle> Added { get; } = [];

        public List<string> Removed { get; } = [];

        public UiPackageHandle? AddPackage(IUiFileSource source)
        {
            // Fails the test at once if the manager hands over a source without a package
            // description.
            Assert.True(source.Exists("package.json"));
            var package = new UiPackageHandle("pkg" + next++, source.DefaultPackageName);
            Added.Add(package);
            return package;
        }

        public void RemovePackage(string id) => Removed.Add(id);
    }

    private sealed class FakeDownloads(IDownloadedPackage package) : IDownloadedPackages
    {
        public bool IsInitialized => true;

        /// <summary>
        /// Answers only to the manager's own package name, so a lookup under another name finds
        /// nothing.
        /// </summary>
        public IDownloadedPackage? GetPackage(string packageName) => packageName == AssetManager.HotPackageName ? package : null;
    }

    private sealed class FakeDownloadedPackage : IDownloadedPackage
    {
        public List<string> Asked { get; } = [];

        public bool CheckLocationValid(string location)
        {
            // Noted before the refusal, so a test can see the exact location even though nothing
            // loads.
            Asked.Add(location);
            return false;
        }

        public object? LoadAssetSync(string location, Type type) => null;

        public IUiFileSource? UiFiles(string location) => null;
    }
}
