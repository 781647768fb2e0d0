using System.IO.Compression;
using Orlix.Engine.Files;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Packages;

/// <summary>
/// One named package: its version on the server, its active manifest, its cached and built-in bundles, and the
/// assets read out of them. A location names an asset with or without its file extension.
/// </summary>
public sealed class ResourcePackage
{
    private readonly AssetPackageManager manager;
    private readonly PackageCache cache;
    private readonly Dictionary<string, PackageVersionFile> fetchedVersions = new(StringComparer.Ordinal);
    private Dictionary<string, (ManifestBundle Bundle, string Entry)> locations = new(StringComparer.Ordinal);
    private HostPlayModeParameters? services;

    internal ResourcePackage(AssetPackageManager manager, string name, string cacheRoot)
    {
        this.manager = manager;
        PackageName = name;
        cache = new PackageCache(cacheRoot);
    }

    public string PackageName { get; }

    public bool IsInitialized => services is not null;

    /// <summary>The manifest in use, or none before one was loaded.</summary>
    public PackageManifest? ActiveManifest { get; private set; }

    /// <summary>
    /// Takes the services and reads the cached active version's manifest, when it is still whole, so the package
    /// can answer from its cache. The operation's result is that version ("" with none).
    /// </summary>
    public TaskOperation<string> InitializeAsync(HostPlayModeParameters parameters)
    {
        services = parameters;
        return manager.Run(token =>
        {
            var version = cache.ActiveVersion;
            if (version is null || CachedPin(version) is not { } pin || CachedManifest(version, pin) is not { } manifest)
            {
                return Task.FromResult("");
            }

            Activate(manifest);
            return Task.FromResult(version);
        });
    }

    /// <summary>Asks the server for the package's version file; the result is the version it names.</summary>
    public TaskOperation<string> RequestPackageVersionAsync(int timeoutSeconds = 60)
    {
        var remote = Remote();
        var name = PackageFormat.VersionFileName(PackageName);
        return manager.Run(async cancel =>
        {
            var bytes = await manager.GetSmallWithFallback(remote, name, PackageLimits.MaxVersionFileBytes, TimeSpan.FromSeconds(timeoutSeconds), cancel).ConfigureAwait(false);
            var file = PackageFormat.ReadVersionFile(bytes, PackageName, out var error) ?? throw new PackageException(error);
            lock (fetchedVersions)
            {
                fetchedVersions[file.Version] = file;
            }

            return file.Version;
        });
    }

    /// <summary>
    /// Makes <paramref name="version"/>'s manifest the active one: from the cache when it still matches its pinned
    /// hash, else downloaded and checked against the version file fetched in this run. A version with no pinned
    /// hash (never fetched, not cached) fails.
    /// </summary>
    public TaskOperation<PackageManifest> UpdatePackageManifestAsync(string version, bool autoSaveVersion = true, int timeoutSeconds = 60)
    {
        var remote = Remote();
        var operation = manager.Run(async cancel =>
        {
            if (!PackageNames.IsSafe(version))
            {
                throw new PackageException($"the version \"{version}\" is not an allowed name");
            }

            // The version file fetched in this run wins over the cached copy (a version name published again).
            var pin = FetchedVersion(version) ?? CachedPin(version)
                ?? throw new PackageException($"no version file pins the manifest of {PackageName} {version}");
            if (CachedManifest(version, pin) is { } cached)
            {
                return cached;
            }

            var bytes = await manager.GetSmallWithFallback(remote, pin.ManifestFile, (int)pin.ManifestSize, TimeSpan.FromSeconds(timeoutSeconds), cancel).ConfigureAwait(false);
            if (bytes.Length != pin.ManifestSize || !manager.Sha256Of(bytes).Equals(pin.ManifestSha256, StringComparison.Ordinal))
            {
                throw new PackageException($"the manifest {pin.ManifestFile} does not match the size and SHA-256 its version file pinned");
            }

            var manifest = PackageFormat.ReadManifest(bytes, PackageName, version, out var error) ?? throw new PackageException(error);
            cache.Write(PackageCache.VersionCopyName(PackageName, version), PackageFormat.Write(pin));
            cache.Write(pin.ManifestFile, bytes);
            return manifest;
        });
        operation.Completed += _ =>
        {
            if (operation.Status == OperationStatus.Succeed && operation.Result is { } manifest)
            {
                Activate(manifest);
                if (autoSaveVersion)
                {
                    cache.SaveActiveVersion(version);
                }
            }
        };
        return operation;
    }

    /// <summary>A downloader for the active manifest's bundles that are neither built in nor already cached.</summary>
    public ResourceDownloader CreateResourceDownloader(int downloadingMaxNumber, int failedTryAgain, int timeoutSeconds)
    {
        var missing = (ActiveManifest?.Bundles ?? []).Where(b => !IsBuiltIn(b) && !cache.HoldsWhole(b, manager.Log)).ToList();
        return new ResourceDownloader(manager, this, Remote(), missing, downloadingMaxNumber, failedTryAgain, TimeSpan.FromSeconds(timeoutSeconds));
    }

    /// <summary>Removes the cached files the active manifest does not use (all of them when none is active).</summary>
    public TaskOperation<int> ClearUnusedCacheFilesAsync()
    {
        var manifest = ActiveManifest;
        return manager.Run(token =>
        {
            var keep = new HashSet<string>(StringComparer.Ordinal);
            if (manifest is not null)
            {
                keep.Add(PackageCache.VersionCopyName(PackageName, manifest.Version));
                keep.Add(PackageFormat.ManifestFileName(PackageName, manifest.Version));
                keep.UnionWith(manifest.Bundles.Select(b => b.Name));
                if (cache.Read(PackageCache.VersionCopyName(PackageName, manifest.Version)) is { } copy
                    && PackageFormat.ReadVersionFile(copy, PackageName, out _) is { } pin)
                {
                    keep.Add(pin.ManifestFile);
                }
            }

            return Task.FromResult(cache.RemoveAllBut(keep));
        });
    }

    public bool CheckLocationValid(string location) => locations.ContainsKey(location);

    /// <summary>The bytes of the asset at <paramref name="location"/>; null when absent or when its bundle is damaged (logged).</summary>
    public byte[]? LoadAssetBytes(string location)
    {
        if (!locations.TryGetValue(location, out var place))
        {
            return null;
        }

        try
        {
            using var archive = OpenBundle(place.Bundle);
            var entry = archive.GetEntry(place.Entry) ?? throw new InvalidDataException($"no entry {place.Entry}");
            if (entry.Length > PackageLimits.MaxAssetBytes)
            {
                throw new InvalidDataException($"{place.Entry} is larger than {PackageLimits.MaxAssetBytes} bytes");
            }

            using var stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or PackageException)
        {
            manager.Log.Error($"Package {PackageName}: bundle {place.Bundle.Name} cannot be read ({e.Message}); the built-in copy stays in use");
            return null;
        }
    }

    /// <summary>The files of the UI package folder at <paramref name="folderLocation"/>, or null when the package holds none.</summary>
    public IUiFileSource? UiFiles(string folderLocation)
    {
        var prefix = folderLocation.TrimEnd('/') + "/";
        var files = locations
            .Where(l => l.Key == l.Value.Entry && l.Key.StartsWith(prefix, StringComparison.Ordinal) && !l.Key[prefix.Length..].Contains('/'))
            .ToDictionary(l => l.Key[prefix.Length..], l => l.Key, StringComparer.Ordinal);
        return files.Count == 0 ? null : new PackageUiFiles(this, folderLocation, files);
    }

    internal string CachePathOf(string name) => cache.PathOf(name);

    private bool IsBuiltIn(ManifestBundle bundle) =>
        services?.BuildinQueryServices?.Query(PackageName, bundle.Name, bundle.Sha256) == true;

    private ZipArchive OpenBundle(ManifestBundle bundle)
    {
        var builtIn = IsBuiltIn(bundle);
        var path = builtIn ? manager.BuiltinPathOf(PackageName, bundle.Name) : cache.PathOf(bundle.Name);
        if (path is null || (builtIn ? !File.Exists(path) || new FileInfo(path).Length != bundle.Size : !cache.HoldsWhole(bundle, manager.Log)))
        {
            throw new PackageException($"the file of {bundle.Name} is missing or not of the manifest's size and SHA-256");
        }

        Stream stream = bundle.Masked
            ? (services?.DecryptionServices ?? throw new PackageException("a masked bundle needs a decryption service")).OpenBundle(bundle.Name, path)
            : InputFile.OpenRead(path);
        return new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
    }

    private IRemoteServices Remote() =>
        services?.RemoteServices ?? throw new InvalidOperationException($"package {PackageName} is not initialised");

    private PackageVersionFile? FetchedVersion(string version)
    {
        lock (fetchedVersions)
        {
            return fetchedVersions.GetValueOrDefault(version);
        }
    }

    private PackageVersionFile? CachedPin(string version) =>
        cache.Read(PackageCache.VersionCopyName(PackageName, version)) is { } copy
            ? PackageFormat.ReadVersionFile(copy, PackageName, out _)
            : null;

    /// <summary>The cached manifest of a version when it still matches <paramref name="pin"/>.</summary>
    private PackageManifest? CachedManifest(string version, PackageVersionFile pin)
    {
        if (cache.Read(pin.ManifestFile) is not { } bytes)
        {
            return null;
        }

        if (bytes.Length != pin.ManifestSize || manager.Sha256Of(bytes) != pin.ManifestSha256)
        {
            manager.Log.Warning($"Package {PackageName}: the cached manifest of {version} does not match its pinned hash and is not used");
            return null;
        }

        return PackageFormat.ReadManifest(bytes, PackageName, version, out _);
    }

    private void Activate(PackageManifest manifest)
    {
        var index = new Dictionary<string, (ManifestBundle, string)>(StringComparer.Ordinal);
        foreach (var bundle in manifest.Bundles)
        {
            foreach (var asset in bundle.Assets)
            {
                index.TryAdd(asset, (bundle, asset));
                var extension = Path.GetExtension(asset);
                if (extension.Length > 0)
                {
                    index.TryAdd(asset[..^extension.Length], (bundle, asset));
                }
            }
        }

        locations = index;
        ActiveManifest = manifest;
    }

    /// <summary>A UI package folder read out of a downloaded bundle.</summary>
    private sealed class PackageUiFiles(ResourcePackage package, string folder, Dictionary<string, string> files) : IUiFileSource
    {
        public string Description => $"{package.PackageName}:{folder}";

        public string DefaultPackageName => folder.TrimEnd('/').Split('/')[^1];

        public IEnumerable<string> ListFiles() => files.Keys;

        public bool Exists(string fileName) => files.ContainsKey(fileName);

        /// <summary>The file's bytes; a file the bundle cannot give is a fault of the package, which refuses it.</summary>
        public Stream Open(string fileName) =>
            files.TryGetValue(fileName, out var location) && package.LoadAssetBytes(location) is { } bytes
                ? new MemoryStream(bytes, writable: false)
                : throw new UiPackageException($"{Description}/{fileName}", "file", "the downloaded bundle cannot give it");
    }
}
