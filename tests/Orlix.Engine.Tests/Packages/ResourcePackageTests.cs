/*
 * Builds small packages in a temporary folder with PackageWriter, copies chosen files into cache
 * and built-in folders, and checks what a package opened on them reports. An operation such as
 * InitializeAsync is started first and then driven by manager updates, so the tests pass it to
 * Pump before they read its result. The nested classes at the end supply what a package asks of
 * its host: addresses, the list of built-in files, and decryption. xUnit makes a new instance for
 * each test, so no two tests share a folder.
 */
using System.Text;
using Orlix.Engine.Logging;
using Orlix.Engine.Packages;

namespace Orlix.Engine.Tests.Packages;

/// <summary>A package answering from its cache and the program's built-in files, with no server at all.</summary>
public sealed class ResourcePackageTests : IDisposable
{
    /// <summary>
    /// PackageWriter masks with this byte and XorDecryption unmasks with it. XOR undoes itself, so
    /// both sides must use the same value: 0x50 is stored as 0x0A, and 0x0A ^ 0x5A gives 0x50
    /// again.
    /// </summary>
    private const byte Mask = 0x5A;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_built_in_masked_bundle_is_not_downloaded_and_its_assets_read_unmasked_through_the_decryption_service()
    {
        var published = Path.Combine(folder.Path, "site");
        var version = PackageWriter.Write(published, "P", "7", [new BundleSource("tables", [("Assets/t/a.json", Encoding.UTF8.GetBytes("{\"a\":1}"))])], Mask);
        // Single also checks the set-up: it throws unless exactly one bundle file was published.
        var bundle = Directory.GetFiles(published, "tables_*.zip").Single();
        var builtin = Path.Combine(folder.Path, "builtin", "P");
        Directory.CreateDirectory(builtin);
        File.Copy(bundle, Path.Combine(builtin, Path.GetFileName(bundle)));

        // The cache holds the version file and manifest of version 7, as a finished update leaves them.
        var cache = Path.Combine(folder.Path, "cache", "P");
        Directory.CreateDirectory(cache);
        // The cached version file carries the version in its name, while the manifest below keeps
        // the name it was published under.
        File.Copy(Path.Combine(published, PackageFormat.VersionFileName("P")), Path.Combine(cache, "P_7.version.json"));
        File.Copy(Path.Combine(published, version.ManifestFile), Path.Combine(cache, version.ManifestFile));
        File.WriteAllText(Path.Combine(cache, "active.txt"), "7");

        using var manager = new AssetPackageManager(Path.Combine(folder.Path, "cache"), Path.Combine(folder.Path, "builtin"), new MemoryLog());
        manager.Initialize();
        var package = manager.CreatePackage("P");
        // The query must name the copied bundle exactly, because this answer is how the package
        // learns that the file is built in.
        var query = new ListedFiles(Path.GetFileName(bundle));
        var init = package.InitializeAsync(new HostPlayModeParameters(new NoServer(), query, new XorDecryption()));
        Pump(manager, init);

        Assert.Equal("7", init.Result);
        Assert.Equal(0, package.CreateResourceDownloader(10, 0, 1).TotalDownloadCount);
        // The location is given without its extension here and with it on the next line; both must
        // lead to the same asset.
        Assert.True(package.CheckLocationValid("Assets/t/a"));
        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(package.LoadAssetBytes("Assets/t/a.json")!));
        // Reading a built-in bundle must not leave a copy of it in the cache.
        Assert.False(File.Exists(Path.Combine(cache, Path.GetFileName(bundle))));
    }

    [Fact]
    public void A_cached_manifest_that_no_longer_matches_its_pinned_hash_is_not_used()
    {
        var published = Path.Combine(folder.Path, "site");
        var version = PackageWriter.Write(published, "P", "7", [new BundleSource("tables", [("Assets/a.json", [1])])]);
        var cache = Path.Combine(folder.Path, "cache", "P");
        Directory.CreateDirectory(cache);
        File.Copy(Path.Combine(published, PackageFormat.VersionFileName("P")), Path.Combine(cache, "P_7.version.json"));
        // The changed path has the same length as the old one, so the file's size gives nothing
        // away and the content hash has to catch the edit.
        File.WriteAllText(Path.Combine(cache, version.ManifestFile), File.ReadAllText(Path.Combine(published, version.ManifestFile)).Replace("Assets/a.json", "Assets/b.json", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(cache, "active.txt"), "7");

        using var manager = new AssetPackageManager(Path.Combine(folder.Path, "cache"), null, new MemoryLog());
        var package = manager.CreatePackage("P");
        var init = package.InitializeAsync(new HostPlayModeParameters(new NoServer(), null, null));
        Pump(manager, init);
        // Asking for version 7 by name must fail too: the cached manifest is rejected and NoServer
        // offers no usable address to fetch another from.
        var manifest = package.UpdatePackageManifestAsync("7");
        Pump(manager, manifest);

        Assert.Equal("", init.Result);
        Assert.Equal(OperationStatus.Failed, manifest.Status);
        Assert.Null(package.ActiveManifest);
    }

    [Fact]
    public void A_server_that_sends_nothing_fails_the_request_after_the_time_out_and_a_refused_address_at_once()
    {
        var site = Path.Combine(folder.Path, "site");
        PackageWriter.Write(site, "P", "7", [new BundleSource("tables", [("Assets/a.json", [1])])]);
        using var server = new LoopbackFileServer(site);
        // The held version file leaves the request open without an answer, so the time-out has to
        // end it.
        server.Hold(PackageFormat.VersionFileName("P"));
        using var manager = new AssetPackageManager(Path.Combine(folder.Path, "cache"), null, new MemoryLog());
        var package = manager.CreatePackage("P");
        Pump(manager, package.InitializeAsync(new HostPlayModeParameters(new Server(server.Address), null, null)));

        var started = DateTime.UtcNow;
        var slow = package.RequestPackageVersionAsync(timeoutSeconds: 1);
        Pump(manager, slow);
        Assert.Equal(OperationStatus.Failed, slow.Status);
        Assert.Contains("timed out", slow.Error, StringComparison.Ordinal);
        // The lower bound shows that the request really waited for its one second, with a little
        // room for timer error. The upper bound stays below Pump's ten-second limit.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(5));

        manager.RequestBuilder = _ => null;
        var refused = package.RequestPackageVersionAsync();
        // One update instead of Pump: the refusal has to show within a single step, without
        // waiting for a time-out.
        manager.Update();
        Assert.Equal(OperationStatus.Failed, refused.Status);
        Assert.Contains("no request can be made", refused.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Updates the manager on the calling thread until the operation is done or ten seconds have
    /// passed. The closing assertion turns a stuck operation into a failed test instead of an
    /// endless loop.
    /// </summary>
    private static void Pump(AssetPackageManager manager, PackageOperation operation)
    {
        for (var until = DateTime.UtcNow.AddSeconds(10); !operation.IsDone && DateTime.UtcNow < until;)
        {
            manager.Update();
            Thread.Sleep(1);
        }

        Assert.True(operation.IsDone);
    }

    private sealed class NoServer : IRemoteServices
    {
        public string GetRemoteMainURL(string fileName) => "none:" + fileName;

        public string GetRemoteFallbackURL(string fileName) => "none:" + fileName;
    }

    /// <summary>
    /// Main and fallback lead to the same server, so a file held there is held on both routes.
    /// </summary>
    private sealed class Server(string address) : IRemoteServices
    {
        public string GetRemoteMainURL(string fileName) => $"{address}/{fileName}";

        public string GetRemoteFallbackURL(string fileName) => $"{address}/{fileName}";
    }

    private sealed class ListedFiles(string fileName) : IBuildinQueryServices
    {
        public bool Query(string packageName, string file, string fileCrc) => packageName == "P" && file == fileName;
    }

    private sealed class XorDecryption : IDecryptionServices
    {
        /// <summary>
        /// Unmasks the whole file in memory, so the returned stream starts at position 0 and does
        /// not keep the file on disk open.
        /// </summary>
        public Stream OpenBundle(string bundleName, string filePath)
        {
            var bytes = File.ReadAllBytes(filePath);
            for (var i = 0; i < bytes.Length; i++)
            {
                bytes[i] ^= Mask;
            }

            return new MemoryStream(bytes);
        }
    }
}
