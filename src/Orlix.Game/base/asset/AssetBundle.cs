using Orlix.Engine.Files;

namespace Base.Asset;

/// <summary>
/// A built-in bundle: a folder under content/ read file by file, or a packed file read whole. Assets are found by
/// name and type; two files of one name are told apart only by their type (text or binary).
/// </summary>
public sealed class AssetBundle
{
    private readonly Dictionary<string, List<Entry>> entries = new(StringComparer.Ordinal);

    private AssetBundle(string name) => Name = name;

    public string Name { get; }

    public IEnumerable<string> AssetNames => entries.Keys;

    /// <summary>The first asset named <paramref name="name"/> whose type is <typeparamref name="T"/>, or null.</summary>
    public T? LoadAsset<T>(string name)
        where T : BundleAsset
    {
        if (!entries.TryGetValue(name, out var candidates))
        {
            return null;
        }

        foreach (var entry in candidates)
        {
            var isText = TextAsset.Extensions.Contains(System.IO.Path.GetExtension(entry.Path));
            if (typeof(T) == typeof(TextAsset) && !isText || typeof(T) == typeof(BinaryAsset) && isText)
            {
                continue;
            }

            BundleAsset asset = isText ? new TextAsset(name, entry.Path, entry.Read()) : new BinaryAsset(name, entry.Path, entry.Read());
            return (T)asset;
        }

        return null;
    }

    /// <summary>A bundle over the files of <paramref name="folder"/>; files are read when loaded.</summary>
    public static AssetBundle FromFolder(string name, string folder)
    {
        var bundle = new AssetBundle(name);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (!IsContentFile(relative))
            {
                continue;
            }

            bundle.Add(relative, () => InputFile.ReadBytes(file, InputFile.ContentMaxBytes));
        }

        return bundle;
    }

    /// <summary>A bundle over packed files already in memory, keyed by their paths inside the bundle.</summary>
    public static AssetBundle FromFiles(string name, IEnumerable<KeyValuePair<string, byte[]>> files)
    {
        var bundle = new AssetBundle(name);
        foreach (var (path, bytes) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
        {
            bundle.Add(path, () => bytes);
        }

        return bundle;
    }

    /// <summary>Whether a file below a bundle folder is content: notes for people (Markdown) and hidden files are not.</summary>
    public static bool IsContentFile(string relativePath)
    {
        var fileName = System.IO.Path.GetFileName(relativePath);
        return !fileName.StartsWith('.') && !fileName.EndsWith(".md", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The name an asset file is loaded by: its file name without the last extension.</summary>
    public static string AssetNameOf(string path) => System.IO.Path.GetFileNameWithoutExtension(path);

    private void Add(string path, Func<byte[]> read)
    {
        var name = AssetNameOf(path);
        if (!entries.TryGetValue(name, out var list))
        {
            entries[name] = list = [];
        }

        list.Add(new Entry(path, read));
    }

    private sealed record Entry(string Path, Func<byte[]> Read);
}
