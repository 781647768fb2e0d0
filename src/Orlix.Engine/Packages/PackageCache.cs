using System.Security.Cryptography;
using Orlix.Engine.Files;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Packages;

/// <summary>
/// One package's cache folder: verified bundles under their manifest names, partial downloads beside them
/// ("name.part"), each cached version's version file and manifest, and the active version in "active.txt".
/// Every name is checked and resolved under the folder before use.
/// </summary>
internal sealed class PackageCache
{
    public const string PartSuffix = ".part";
    private const string ActiveFile = "active.txt";

    // The bundle files found whole in this run, by name, with the length and write time they had then.
    private readonly Dictionary<string, (long Length, DateTime Written, string Sha256)> whole = new(StringComparer.Ordinal);

    public PackageCache(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The path of a cache file, or a refusal when the name is not allowed.</summary>
    public string PathOf(string name) =>
        PackageNames.ResolveUnder(Root, name) ?? throw new PackageException($"the name \"{name}\" is not allowed in the cache");

    /// <summary>
    /// Whether the bundle's file is in the cache with the manifest's size and SHA-256. A file that is there but
    /// differs is removed and logged, so it is fetched again; a file found whole is hashed again only once it changes.
    /// </summary>
    public bool HoldsWhole(ManifestBundle bundle, IHostLog log)
    {
        var path = PackageNames.ResolveUnder(Root, bundle.Name);
        var file = path is null ? null : new FileInfo(path);
        if (file is not { Exists: true })
        {
            return false;
        }

        var stamp = (file.Length, file.LastWriteTimeUtc, bundle.Sha256);
        lock (whole)
        {
            if (whole.TryGetValue(bundle.Name, out var known) && known == stamp)
            {
                return true;
            }
        }

        if (file.Length == bundle.Size && HashOf(file.FullName) == bundle.Sha256)
        {
            lock (whole)
            {
                whole[bundle.Name] = stamp;
            }

            return true;
        }

        log.Warning($"the cached {bundle.Name} does not match the size and SHA-256 of its manifest; it is removed and fetched again");
        file.Delete();
        return false;
    }

    private static string HashOf(string path)
    {
        using var stream = InputFile.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(stream));
    }

    public byte[]? Read(string name)
    {
        var path = PackageNames.ResolveUnder(Root, name);
        return path is not null && File.Exists(path) ? InputFile.ReadBytes(path, InputFile.ContentMaxBytes) : null;
    }

    /// <summary>Writes through a temporary file and a rename, so a cut-off write never leaves a half file under the name.</summary>
    public void Write(string name, byte[] bytes)
    {
        var path = PathOf(name);
        AtomicFile.Write(path, stream => stream.Write(bytes));
    }

    public string? ActiveVersion
    {
        get
        {
            var text = Read(ActiveFile) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes).Trim() : null;
            return PackageNames.IsSafe(text) ? text : null;
        }
    }

    public void SaveActiveVersion(string version) => Write(ActiveFile, System.Text.Encoding.UTF8.GetBytes(version));

    public static string VersionCopyName(string package, string version) => $"{package}_{version}.version.json";

    /// <summary>Removes every file except <paramref name="keep"/> and the active-version note; gives the count removed.</summary>
    public int RemoveAllBut(IReadOnlySet<string> keep)
    {
        if (!Directory.Exists(Root))
        {
            return 0;
        }

        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(Root))
        {
            var name = Path.GetFileName(path);
            if (name == ActiveFile || keep.Contains(name))
            {
                continue;
            }

            File.Delete(path);
            removed++;
        }

        return removed;
    }
}
