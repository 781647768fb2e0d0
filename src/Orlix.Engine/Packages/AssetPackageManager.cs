using System.Security.Cryptography;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Packages;

/// <summary>
/// Our asset package manager: named, versioned packages fetched from a server into a cache folder, with
/// operations stepped once per frame by <see cref="Update"/> on the main thread. Every address it fetches goes
/// through <see cref="RequestBuilder"/>, which the game installs.
/// </summary>
public sealed class AssetPackageManager : IDisposable
{
    private readonly Dictionary<string, ResourcePackage> packages = new(StringComparer.Ordinal);
    private readonly List<PackageOperation> operations = [];
    private readonly HttpClient http;
    private readonly PackageWeb web;
    private readonly string cacheRoot;
    private readonly string? builtinRoot;

    /// <param name="cacheRoot">The folder each package's cache folder is made in.</param>
    /// <param name="builtinRoot">The folder of package files that ship with the program, by package; none when nothing ships.</param>
    /// <param name="disk">The disk the cache is on; the machine's own by default.</param>
    public AssetPackageManager(string cacheRoot, string? builtinRoot, IHostLog log, HttpMessageHandler? handler = null, IPackageDisk? disk = null)
    {
        this.cacheRoot = Path.GetFullPath(cacheRoot);
        this.builtinRoot = builtinRoot;
        Log = log;
        Disk = disk ?? new PackageDisk();

        // Redirects are followed by the package web itself, which holds each hop to the rules of the one before.
        http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        http.Timeout = Timeout.InfiniteTimeSpan;
        web = new PackageWeb(http, () => RequestBuilder, () => DownloadDeadline, Disk, log);
    }

    /// <summary>How long one download may take from its request to its last byte, however steadily bytes come.</summary>
    public static readonly TimeSpan DefaultDownloadDeadline = TimeSpan.FromMinutes(5);

    public IHostLog Log { get; }

    internal IPackageDisk Disk { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The overall deadline of each download (a version file, a manifest, one try at a bundle); one past it is given
    /// up, logged by its caller, and a bundle's partial file stays for a later start.
    /// </summary>
    public TimeSpan DownloadDeadline { get; set; } = DefaultDownloadDeadline;

    /// <summary>Turns an address into a request; null refuses it. The default takes an absolute http(s) address as it is.</summary>
    public Func<string, PackageRequest?> RequestBuilder { get; set; } = DefaultRequest;

    public ResourcePackage? DefaultPackage { get; private set; }

    public void Initialize() => IsInitialized = true;

    public ResourcePackage? TryGetPackage(string name) => packages.GetValueOrDefault(name);

    /// <summary>Creates the package; its name must be allowed as a folder name.</summary>
    public ResourcePackage CreatePackage(string name)
    {
        if (packages.TryGetValue(name, out var existing))
        {
            return existing;
        }

        var folder = PackageNames.ResolveUnder(cacheRoot, name) ?? throw new ArgumentException($"\"{name}\" is not an allowed package name", nameof(name));
        var package = new ResourcePackage(this, name, folder);
        packages[name] = package;
        return package;
    }

    public void SetDefaultPackage(ResourcePackage package) => DefaultPackage = package;

    /// <summary>Starts an operation and steps it every frame until it ends.</summary>
    public void StartOperation(PackageOperation operation)
    {
        operations.Add(operation);
        operation.Start();
    }

    /// <summary>One frame: steps every running operation; ended ones are dropped.</summary>
    /// <summary>Whether an operation is still running.</summary>
    public bool HasOperations => operations.Count > 0;

    public void Update()
    {
        foreach (var operation in operations.ToArray())
        {
            operation.Update();
        }

        operations.RemoveAll(o => o.IsDone);
    }

    public void Dispose()
    {
        foreach (var operation in operations.ToArray())
        {
            operation.Abort("the package manager closed");
        }

        operations.Clear();
        http.Dispose();
    }

    public static PackageRequest? DefaultRequest(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
            ? new PackageRequest(uri, TimeSpan.FromSeconds(30))
            : null;

    internal TaskOperation<T> Run<T>(Func<CancellationToken, Task<T>> work)
    {
        var operation = new TaskOperation<T>(work);
        StartOperation(operation);
        return operation;
    }

    internal string Sha256Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    internal string? BuiltinPathOf(string package, string fileName) =>
        builtinRoot is null || PackageNames.ResolveUnder(builtinRoot, package) is not { } folder
            ? null
            : PackageNames.ResolveUnder(folder, fileName);

    internal async Task<byte[]> GetSmallWithFallback(IRemoteServices remote, string fileName, int maxBytes, TimeSpan timeout, CancellationToken cancel)
    {
        var main = remote.GetRemoteMainURL(fileName);
        try
        {
            return await web.GetSmall(main, maxBytes, timeout, cancel).ConfigureAwait(false);
        }
        catch (PackageException) when (remote.GetRemoteFallbackURL(fileName) is var fallback && fallback != main)
        {
            return await web.GetSmall(fallback, maxBytes, timeout, cancel).ConfigureAwait(false);
        }
    }

    internal async Task FetchWithFallback(IRemoteServices remote, ManifestBundle bundle, string partPath, string finalPath, TimeSpan timeout, CancellationToken cancel)
    {
        var main = remote.GetRemoteMainURL(bundle.Name);
        try
        {
            await web.FetchFile(main, partPath, finalPath, bundle.Size, bundle.Sha256, timeout, cancel).ConfigureAwait(false);
        }
        catch (PackageException) when (remote.GetRemoteFallbackURL(bundle.Name) is var fallback && fallback != main)
        {
            await web.FetchFile(fallback, partPath, finalPath, bundle.Size, bundle.Sha256, timeout, cancel).ConfigureAwait(false);
        }
    }
}
