using System.Text.Json;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Output;

/// <summary>
/// One UI package folder under content/ui/: every PNG is an image item named after its file, and images.json
/// carries the nine-slice insets of the images that stretch.
/// </summary>
public sealed class Package(string root, string name)
{
    private readonly SortedDictionary<string, int[]> _scale9 = new(StringComparer.Ordinal);
    private readonly List<(string Name, SKBitmap Image)> _images = [];

    public string Name { get; } = name;
    public string Folder { get; } = Path.Combine(root, name);
    public IReadOnlyList<(string Name, SKBitmap Image)> Images => _images;

    /// <summary>Writes an image item; <paramref name="scale9"/> is (left, top, right, bottom) when it stretches.</summary>
    public SKBitmap Add(string item, SKBitmap image, int[]? scale9 = null)
    {
        if (_images.Any(i => i.Name == item)) throw new InvalidOperationException($"{Name}/{item} is made twice");
        Directory.CreateDirectory(Folder);
        Png.Save(image, Path.Combine(Folder, item + ".png"));
        if (scale9 is not null) _scale9[item] = scale9;
        _images.Add((item, image));
        return image;
    }

    /// <summary>Removes our earlier PNGs and writes images.json; a package.json written by others stays.</summary>
    public static void Clean(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var png in Directory.GetFiles(folder, "*.png")) File.Delete(png);
    }

    /// <summary>Writes images.json, one image a line: { "name": { "scale9": [l, t, r, b] } }.</summary>
    public void WriteMetadata()
    {
        Directory.CreateDirectory(Folder);
        var lines = _scale9.Select(e => $"  {JsonSerializer.Serialize(e.Key)}: {{ \"scale9\": [{string.Join(", ", e.Value)}] }}");
        var json = _scale9.Count == 0 ? "{}\n" : "{\n" + string.Join(",\n", lines) + "\n}\n";
        File.WriteAllText(Path.Combine(Folder, "images.json"), json);
    }
}
