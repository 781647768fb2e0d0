/*
 * Runs the whole path of a package against real loopback servers and a real cache folder:
 * initialise, fetch the version file, take over the manifest, download the bundle, load an asset.
 * The constructor writes a small site with one bundle and serves it from two addresses, so a test
 * can tell which host was asked. Tests then disturb one part, a redirect, a cached file, the free
 * space or the answer of the server, and check the status, the requests counted and the files left
 * over. Operations only advance while Pump keeps calling Update on their manager.
 */
using System.Text;
using Orlix.Engine.Logging;
using Orlix.Engine.Packages;

namespace Orlix.Engine.Tests.Packages;

/// <summary>What a package takes from the web and the disk: redirects, a cache changed on disk, a disk without room.</summary>
public sealed class PackageDownloadTests : IDisposable
{
    private const string Package = "P";
    private static readonly string VersionFile = PackageFormat.VersionFileName(Package);
    private readonly TempFolder folder = new();
    private readonly MemoryLog log = new();
    private readonly string site;
    private readonly LoopbackFileServer server;
    private readonly LoopbackFileServer otherHost;
    private readonly PackageVersionFile version;

    /// <summary>
    /// Version 7 holds the single bundle "tables" with one asset. The version file is also stored
    /// as copy.json, a valid target at the end of a chain of redirects.
    /// </summary>
    public PackageDownloadTests()
    {
        site = Path.Combine(folder.Path, "site");
        version = PackageWriter.Write(site, Package, "7", [new BundleSource("tables", [("Assets/a.json", Encoding.UTF8.GetBytes("{\"a\":1}"))])]);
        File.Copy(Path.Combine(site, VersionFile), Path.Combine(site, "copy.json"));
        server = new LoopbackFileServer(site);
        otherHost = new LoopbackFileServer(site);
    }

    private string Cache => Path.Combine(folder.Path, "cache");

    /// <summary>
    /// The writer chooses the rest of the name, so it is looked up in the site. Single also fails
    /// the test if there is not exactly one bundle.
    /// </summary>
    private string BundleName => Directory.GetFiles(site, "tables_*.zip").Select(Path.GetFileName).Single()!;

    /// <summary>
    /// The servers stop before the folder they serve is deleted.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        otherHost.Dispose();
        folder.Dispose();
    }

    /// <summary>Each hop of a chain of redirects, from the version file on; "{A}" is the server, "{B}" the same files on another host.</summary>
    [Theory]
    [InlineData(true, "/copy.json")]
    [InlineData(true, "/h1", "/h2", "/h3", "{A}/h4", "/copy.json")]
    [InlineData(false, "{B}/copy.json")]
    [InlineData(false, "/h1", "{B}/copy.json")]
    [InlineData(false, "https://127.0.0.1:{port}/copy.json")]
    [InlineData(false, "/h1", "/h2", "/h3", "/h4", "/h5", "/copy.json")]
    public void A_redirect_is_followed_only_to_the_scheme_and_host_it_came_from_and_only_so_many_times(bool followed, params string[] hops)
    {
        // The name now being asked for. Each hop redirects it to the next location, whose last
        // segment becomes the name for the hop after: the version file leads to /h1, h1 to /h2,
        // and so on. Five redirects are followed, the row with six is refused.
        var name = VersionFile;
        foreach (var hop in hops)
        {
            // Both servers run on this machine, so the other one is addressed as localhost to
            // differ in host name and not just in port. The https row keeps host and port and
            // changes only the scheme.
            var location = hop.Replace("{A}", server.Address, StringComparison.Ordinal)
                .Replace("{B}", otherHost.Address.Replace("127.0.0.1", "localhost", StringComparison.Ordinal), StringComparison.Ordinal)
                .Replace("{port}", new Uri(server.Address).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            server.Redirect(name, location);
            name = location.Split('/')[^1];
        }

        using var manager = Manager();
        var request = Start(manager).RequestPackageVersionAsync(timeoutSeconds: 5);
        Pump(manager, request);

        Assert.Equal(followed ? OperationStatus.Succeed : OperationStatus.Failed, request.Status);
        Assert.Equal(!followed, log.Contains("refused"));
        // The other host serves the same files, so a redirect wrongly followed would bring valid
        // content. Only its list of requests shows that it was never contacted.
        Assert.Empty(otherHost.Requests);
        if (followed)
        {
            Assert.Equal("7", request.Result);
        }
    }

    [Fact]
    public void A_bundle_redirected_to_another_host_is_not_downloaded_and_leaves_no_partial_file()
    {
        server.Redirect(BundleName, otherHost.Address.Replace("127.0.0.1", "localhost", StringComparison.Ordinal) + "/" + BundleName);
        using var manager = Manager();
        var download = Download(manager, Start(manager));

        Assert.Equal(OperationStatus.Failed, download.Status);
        Assert.Contains("leaves the scheme and host", download.Error, StringComparison.Ordinal);
        Assert.Empty(otherHost.Requests);
        // The pattern ends in a star to catch the finished bundle as well as a partial file named
        // after it.
        Assert.Empty(Directory.GetFiles(Path.Combine(Cache, Package), "*.zip*"));
    }

    [Fact]
    public void A_cached_bundle_replaced_on_disk_by_one_of_the_same_size_is_not_used_but_removed_and_fetched_again()
    {
        // Fills the cache and is then disposed, so the managers below have to start from what is
        // on disk.
        using (var first = Manager())
        {
            Assert.Equal(OperationStatus.Succeed, Download(first, Start(first)).Status);
        }

        // The same bundle with other content and the same size, over the cached file.
        var forged = PackageWriter.Write(Path.Combine(folder.Path, "forged"), Package, "7", [new BundleSource("tables", [("Assets/a.json", Encoding.UTF8.GetBytes("{\"a\":2}"))])]);
        // {"a":1} and {"a":2} are equally long, which gives two bundles of one size. A check of
        // the length alone would let the second one through, and the two assertions below make
        // sure of this setup.
        var forgedBytes = File.ReadAllBytes(Directory.GetFiles(Path.Combine(folder.Path, "forged"), "tables_*.zip").Single());
        var cached = Path.Combine(Cache, Package, BundleName);
        Assert.Equal(new FileInfo(cached).Length, forgedBytes.Length);
        Assert.NotEqual(version.ManifestSha256, forged.ManifestSha256);
        File.WriteAllBytes(cached, forgedBytes);

        // Used from the cache with no server: the forged file is refused and removed.
        server.Stop();
        using (var offline = Manager())
        {
            var package = Start(offline);
            // The manifest comes from the cache too, so the package has one without a server. The
            // null in the next assertion is thus due to the bundle and not to a missing manifest.
            Assert.NotNull(package.ActiveManifest);
            // Loading checks the file against the manifest first. On a mismatch it gives null,
            // deletes the file and logs why.
            Assert.Null(package.LoadAssetBytes("Assets/a.json"));
            Assert.False(File.Exists(cached));
            Assert.True(log.Contains("does not match the size and SHA-256"));
        }

        // With the server again, a forged file found before the download is fetched again.
        File.WriteAllBytes(cached, forgedBytes);
        using var restarted = new LoopbackFileServer(site);
        using var online = Manager();
        var again = Start(online, restarted.Address);
        // No manifest is requested in this run; the cached one is enough to list what is missing.
        // A count of 1 means the forged file was already found to be wrong when the downloader was
        // created.
        var downloader = again.CreateResourceDownloader(10, 0, 5);
        Assert.Equal(1, downloader.TotalDownloadCount);
        downloader.BeginDownload();
        Pump(online, downloader);
        Assert.Equal(OperationStatus.Succeed, downloader.Status);
        // The original content is back, so the download replaced the forged bytes.
        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(again.LoadAssetBytes("Assets/a.json")!));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_download_starts_only_when_it_leaves_the_disk_its_margin(long beyondMargin, bool starts)
    {
        var size = new FileInfo(Path.Combine(site, BundleName)).Length;
        // The free space is the bundle's size plus the margin plus the tested difference: at 0 it
        // is exactly enough, at -1 one byte is lacking.
        using var manager = Manager(new FakeDisk(size + PackageDisk.Margin + beyondMargin));
        var download = Download(manager, Start(manager));

        Assert.Equal(starts ? OperationStatus.Succeed : OperationStatus.Failed, download.Status);
        // No request at all when space is short: the check comes before the download and not
        // during it.
        Assert.Equal(starts ? 1 : 0, server.CountOf(BundleName));
        if (!starts)
        {
            Assert.Contains("bytes are kept free", download.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_disk_that_fills_during_a_download_fails_it_and_the_partial_file_is_removed()
    {
        // The disk claims to have plenty of room, so the check beforehand passes and the failure
        // comes from writing, once more than 10 bytes are to be stored.
        using var manager = Manager(new FakeDisk(long.MaxValue, fullAfter: 10));
        var download = Download(manager, Start(manager));

        Assert.Equal(OperationStatus.Failed, download.Status);
        Assert.Contains("the disk is full", download.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(Path.Combine(Cache, Package), "*.part"));
    }

    /// <summary>With three tries to spare: only a broken connection is tried again.</summary>
    [Theory]
    [InlineData("cut off halfway", 2, OperationStatus.Succeed, false)]
    [InlineData("whole but the wrong bytes", 1, OperationStatus.Failed, false)]
    [InlineData("a byte at a time past its deadline", 1, OperationStatus.Failed, true)]
    public void A_bundle_is_fetched_again_only_when_its_connection_broke_off(string answer, int requests, OperationStatus outcome, bool partKept)
    {
        var size = (int)new FileInfo(Path.Combine(site, BundleName)).Length;
        switch (answer)
        {
            case "cut off halfway":
                // Rounded up so that two halves cover an odd size: 301 bytes are cut after 151,
                // leaving 150.
                server.CutAfter(BundleName, (size + 1) / 2); // the second try, resumed, brings the rest
                break;
            case "whole but the wrong bytes":
                // Zeros of the right length pass a check of the size and fail the hash. The answer
                // arrived whole, so it is not asked for again, although tries are left.
                server.Replace(BundleName, new byte[size]);
                break;
            default:
                // At 100 ms a byte, the deadline of 1 s set below passes after about ten bytes,
                // long before a zip file is complete.
                server.Drip(BundleName, size, TimeSpan.FromMilliseconds(100));
                break;
        }

        using var manager = Manager();
        manager.DownloadDeadline = TimeSpan.FromSeconds(1);
        var download = Download(manager, Start(manager), tryAgain: 3);

        Assert.Equal(outcome, download.Status);
        Assert.Equal(requests, server.CountOf(BundleName));
        var parts = Directory.GetFiles(Path.Combine(Cache, Package), "*.part");
        // After the deadline a partial file with something in it remains.
        Assert.Equal(partKept, parts.Length == 1 && new FileInfo(parts[0]).Length > 0);
        if (partKept)
        {
            Assert.Contains("was given up: not done within its deadline of 1 s", download.Error, StringComparison.Ordinal);
        }
    }

    private AssetPackageManager Manager(IPackageDisk? disk = null) => new(Cache, null, log, disk: disk);

    /// <summary>The package, initialised on <paramref name="address"/> (the server by default), with the version file fetched.</summary>
    private ResourcePackage Start(AssetPackageManager manager, string? address = null)
    {
        var package = manager.CreatePackage(Package);
        // Initialising is pumped to its end here, so callers get a package that is ready for
        // requests.
        Pump(manager, package.InitializeAsync(new HostPlayModeParameters(new Server(address ?? server.Address), null, null)));
        return package;
    }

    private ResourceDownloader Download(AssetPackageManager manager, ResourcePackage package, int tryAgain = 0)
    {
        // The order matters: the version file pins the manifest, the manifest lists the bundles,
        // and the downloader picks from that list what the cache lacks. Each step is pumped to its
        // end, but only the status of the last one is left for the caller to check.
        Pump(manager, package.RequestPackageVersionAsync(timeoutSeconds: 5));
        Pump(manager, package.UpdatePackageManifestAsync("7"));
        var downloader = package.CreateResourceDownloader(10, tryAgain, 5);
        downloader.BeginDownload();
        Pump(manager, downloader);
        return downloader;
    }

    private static void Pump(AssetPackageManager manager, PackageOperation operation)
    {
        // Update moves the operations on from this thread, and the short sleep leaves time for the
        // network. After ten seconds the loop gives up and the assertion fails, so a stuck
        // operation cannot hang the run. Done does not mean successful; callers check the status
        // themselves.
        for (var until = DateTime.UtcNow.AddSeconds(10); !operation.IsDone && DateTime.UtcNow < until;)
        {
            manager.Update();
            Thread.Sleep(1);
        }

        Assert.True(operation.IsDone);
    }

    /// <summary>
    /// Main and fallback address are the same, so falling back never reaches a different source.
    /// </summary>
    private sealed class Server(string address) : IRemoteServices
    {
        public string GetRemoteMainURL(string fileName) => $"{address}/{fileName}";

        public string GetRemoteFallbackURL(string fileName) => $"{address}/{fileName}";
    }

    /// <summary>A disk with so many bytes free, whose partial files fail as a full disk does after <paramref name="fullAfter"/> bytes.</summary>
    private sealed class FakeDisk(long free, long fullAfter = long.MaxValue) : IPackageDisk
    {
        public long? FreeBytes(string folder) => free;

        /// <summary>
        /// Wraps the stream of the real disk, so partial files do exist in the cache folder and the
        /// tests can see whether they are kept or removed.
        /// </summary>
        public Stream OpenPart(string path, bool append) => new FillingStream(new PackageDisk().OpenPart(path, append), fullAfter);
    }

    private sealed class FillingStream(Stream inner, long room) : Stream
    {
        private long written;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        /// <summary>
        /// Length and Position come from the inner stream, so a part opened for appending reports
        /// what it already holds.
        /// </summary>
        public override long Length => inner.Length;

        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Counted before the check, so the write that crosses the limit is refused as a whole:
            // with room for 10, a first write of 300 bytes stores nothing.
            written += count;
            if (written > room)
            {
                // The second argument becomes the exception's HResult, so the failure carries a
                // code as well as a message.
                throw new IOException("No space left on device", 28);
            }

            inner.Write(buffer, offset, count);
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Asynchronous writes go through the same count, and the call has finished when it
            // returns. A full disk is thrown straight out of this call and not through the
            // returned task, which looks the same to a caller that awaits it.
            Write(buffer.ToArray(), 0, buffer.Length);
            return ValueTask.CompletedTask;
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the file underneath, which this wrapper owns; otherwise the partial file
                // would stay open after the download has ended.
                inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
