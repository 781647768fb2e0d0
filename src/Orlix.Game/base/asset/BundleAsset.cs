using System.Text;

namespace Base.Asset;

/// <summary>One asset of a bundle: named by its file name without the last extension, typed by that extension.</summary>
public abstract class BundleAsset(string name, string path, byte[] bytes)
{
    /// <summary>The asset's name: its file name without the last extension (blanks and inner dots stay).</summary>
    public string Name { get; } = name;

    /// <summary>The file's path inside its bundle, with "/" separators.</summary>
    public string Path { get; } = path;

    public byte[] Bytes { get; } = bytes;
}

/// <summary>A text file of a bundle: a JSON table, a string file, the settings blob.</summary>
public sealed class TextAsset(string name, string path, byte[] bytes) : BundleAsset(name, path, bytes)
{
    /// <summary>File kinds read as text.</summary>
    public static readonly IReadOnlySet<string> Extensions =
        new HashSet<string>(StringComparer.OrdinalIgnoreCase) { ".json", ".txt", ".xml", ".csv", ".bytes" };

    private string? text;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => text ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}

/// <summary>Any other file of a bundle: a sound, a font, an image.</summary>
public sealed class BinaryAsset(string name, string path, byte[] bytes) : BundleAsset(name, path, bytes);
