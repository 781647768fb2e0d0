/*
 * Tests how AssetLoader opens bundles, using the keyed and plain fixtures and temporary folders.
 * LoadAssetBundle turns a bundle name into a bundle object, whose LoadAsset then finds an asset by
 * name and type. Bundles that cannot be opened come back as null with an entry in the log, so the
 * tests check the result and the log together.
 */
using Base.Asset;
using Base.Asset.Loader;
using Base.Encryption;
using Orlix.Engine.Logging;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Base;

public class BundleLoaderTests
{
    private const string FixtureKey = "fixture-bundle-key";
    private readonly MemoryLog log = new();
    /// <summary>
    /// Loads with a log of its own, so entries from reading the settings cannot upset the counts
    /// taken on the shared log.
    /// </summary>
    private readonly CipherSettings ciphers = CipherSettings.Load(TestPaths.Fixture("resources"), new MemoryLog());

    [Fact]
    public void Keyed_bundle_made_by_the_packer_opens_with_the_same_files_as_its_folder()
    {
        var keyed = new AssetLoader(TestPaths.Fixture("bundles", "keyed"), FixtureKey, ciphers, log).LoadAssetBundle("tables");
        var plain = new AssetLoader(TestPaths.Fixture("bundles", "plain"), "", ciphers, log).LoadAssetBundle("tables");

        Assert.NotNull(keyed);
        Assert.NotNull(plain);
        // Both sides are sorted because only the set of names has to agree, not the order in which
        // each bundle lists them.
        Assert.Equal(plain.AssetNames.Order(), keyed.AssetNames.Order());
        foreach (var name in new[] { "game_level_version", "game_core_level_v14_1" })
        {
            Assert.Equal(plain.LoadAsset<TextAsset>(name)!.Text, keyed.LoadAsset<TextAsset>(name)!.Text);
        }

        Assert.Contains("fixture version table", keyed.LoadAsset<TextAsset>("game_level_version")!.Text, StringComparison.Ordinal);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Same_name_assets_are_told_apart_by_type()
    {
        var bundle = new AssetLoader(TestPaths.Fixture("bundles", "keyed"), FixtureKey, ciphers, log).LoadAssetBundle("tables")!;

        // One name stands for two files here. The requested asset type decides between them: text
        // gives the .json file and binary the .bin file.
        Assert.EndsWith(".json", bundle.LoadAsset<TextAsset>("game_level_version")!.Path, StringComparison.Ordinal);
        Assert.EndsWith(".bin", bundle.LoadAsset<BinaryAsset>("game_level_version")!.Path, StringComparison.Ordinal);
        Assert.Null(bundle.LoadAsset<TextAsset>("no_such_asset"));
    }

    [Theory]
    [InlineData("flip")]
    [InlineData("truncate")]
    [InlineData("empty")]
    [InlineData("wrong key")]
    [InlineData("no mask")]
    public void Damaged_or_wrongly_keyed_bundle_fails_cleanly_with_a_log_line(string damage)
    {
        using var content = TestPaths.NewTempFolder();
        var bytes = File.ReadAllBytes(TestPaths.Fixture("bundles", "keyed", "tables.bundle"));
        // The first three cases damage the bytes: one inverted in the middle, five cut from the
        // end, or none left. The last two keep the file whole and change the key or the mask
        // below, so each input to the opening step is spoiled in turn.
        bytes = damage switch
        {
            "flip" => bytes.Select((b, i) => i == bytes.Length / 2 ? (byte)~b : b).ToArray(),
            "truncate" => bytes[..^5],
            "empty" => [],
            _ => bytes,
        };
        content.Write("tables.bundle", bytes);
        var key = damage == "wrong key" ? "another-key-entirely" : FixtureKey;
        var usedCiphers = damage == "no mask" ? CipherSettings.None : ciphers;

        var bundle = new AssetLoader(content.Path, key, usedCiphers, log).LoadAssetBundle("tables");

        Assert.Null(bundle);
        // Checks just the start of the message, so the reason after it may differ from case to
        // case.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Bundle \"tables\" cannot be opened", StringComparison.Ordinal));
    }

    [Fact]
    public void Unkeyed_loader_reads_a_plain_packed_file_or_a_folder_and_nothing_outside_content()
    {
        using var content = TestPaths.NewTempFolder();
        File.WriteAllBytes(Path.Combine(content.Path, "packed.bundle"), BundleArchive.Write(TestPaths.Fixture("bundles", "plain", "tables")));
        content.Write("loose/a.txt", "loose text");
        var loader = new AssetLoader(content.Path, null, ciphers, log);

        Assert.NotNull(loader.LoadAssetBundle("packed")!.LoadAsset<TextAsset>("game_core_level_v14_1"));
        Assert.Equal("loose text", loader.LoadAssetBundle("loose")!.LoadAsset<TextAsset>("a")!.Text);
        Assert.Null(loader.LoadAssetBundle("missing"));
        Assert.Null(loader.LoadAssetBundle("../outside"));
        // Four loads leave two entries in all, matching the two that returned null.
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void Keyed_loader_does_not_fall_back_to_a_plain_folder()
    {
        // This folder holds the same tables that an unkeyed loader opens in the first test, so the
        // null comes from the loader having a key and not from absent content.
        var loader = new AssetLoader(TestPaths.Fixture("bundles", "plain"), FixtureKey, ciphers, log);
        Assert.Null(loader.LoadAssetBundle("tables"));
        Assert.Single(log.Entries);
    }
}
