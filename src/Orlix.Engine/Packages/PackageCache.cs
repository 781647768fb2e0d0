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

    public PackageCache(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The path of a cache file, or a refusal when the name is not allowed.</summary>
    public string PathOf(string name) =>
        PackageNames.ResolveUnder(Root, name) ?? throw new PackageException($"the name \"{name}\" is not allowed in the cache");

    public bool Has(string name, long size)
    {
        var path = PackageNames.ResolveUnder(Root, name);
        return path is not null && File.Exists(path) && new FileInfo(path).Length == size;
    }

    public byte[]? Read(string name)
    {
        var path = PackageNames.ResolveUnder(Root, name);
        return path is not null && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Writes through a temporary file and a rename, so a cut-off write never leaves a half file under the name.</summary>
    public void Write(string name, byte[] bytes)
    {
        var path = PathOf(name);
        Directory.CreateDirectory(Root);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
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
