using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Orlix.Engine.Files;

namespace Orlix.Engine.Ui;

/// <summary>
/// Reads and checks a package: package.json, the PNG headers and images.json. Everything a build relies on inside
/// the package is checked here, so a bad file fails at loading with the file and the place it is wrong.
/// </summary>
internal static class UiPackageReader
{
    public const string DescriptionName = "package.json";
    public const string ImageMetaName = "images.json";

    /// <summary>
    /// Reads the package. Without <paramref name="damaged"/> any fault throws. With it, each faulty file or item is
    /// reported there once and costs only itself: a description that does not read leaves the images, a faulty
    /// component becomes a placeholder of its size, an image that is not a PNG stays an item the renderer draws as
    /// a placeholder, and faulty image metadata is dropped.
    /// </summary>
    public static UiPackage Read(IUiFileSource source, Action<UiPackageException>? damaged = null)
    {
        var descriptionFile = Path.Combine(source.Description, DescriptionName);
        var values = new PackageValues(descriptionFile);
        var package = Tolerate(
            () => source.Exists(DescriptionName)
                ? ReadJson<PackageFile>(source, DescriptionName) ?? throw new UiPackageException(descriptionFile, "$", "the file is empty")
                : new PackageFile { Name = source.DefaultPackageName }, // images only
            () => new PackageFile { Name = source.DefaultPackageName },
            damaged);
        if (string.IsNullOrWhiteSpace(package.Name) || package.Name.Contains('/'))
        {
            Tolerate<object?>(() => throw values.Error("$.name", "needs a package name without '/'"), () => null, damaged);
            package.Name = source.DefaultPackageName;
        }

        var components = package.Components ?? [];
        var sizes = ReadImageSizes(source, damaged);
        var meta = Tolerate(
            () => source.Exists(ImageMetaName) ? ReadJson<Dictionary<string, ImageMeta>>(source, ImageMetaName) ?? [] : [],
            () => [],
            damaged);
        var metaValues = new PackageValues(Path.Combine(source.Description, ImageMetaName));
        foreach (var (name, entry) in meta.ToList())
        {
            Tolerate(
                () => CheckMeta(metaValues, name, entry, sizes),
                () => meta.Remove(name),
                damaged);
        }

        var checker = new PackageChecker(values, components, sizes.Keys.ToHashSet());
        checker.Check(damaged);
        var references = ReferencedPackages(package.Name, components.Values);
        return new UiPackage(package.Name, source, descriptionFile, components, checker.Replaced, references, owner => sizes.ToDictionary(
            kv => kv.Key,
            kv => new UiImageItem(
                owner,
                kv.Key,
                kv.Key + ".png",
                kv.Value.Width,
                kv.Value.Height,
                meta.GetValueOrDefault(kv.Key)?.Scale9 is [var l, var t, var r, var b] ? new UiScale9(l, t, r, b) : null)));
    }

    /// <summary>The step's result; when it fails and faults are tolerated, the fault is reported and the fallback used.</summary>
    internal static T Tolerate<T>(Func<T> step, Func<T> fallback, Action<UiPackageException>? damaged)
    {
        try
        {
            return step();
        }
        catch (UiPackageException e) when (damaged is not null)
        {
            damaged(e);
            return fallback();
        }
    }

    private static bool CheckMeta(PackageValues metaValues, string name, ImageMeta entry, Dictionary<string, (int Width, int Height)> sizes)
    {
        if (!sizes.ContainsKey(name))
        {
            throw metaValues.Error($"$.{name}", $"there is no image {name}.png");
        }

        if (entry.Scale9 is not null && (entry.Scale9.Length != 4 || entry.Scale9.Any(v => v < 0)))
        {
            throw metaValues.Error($"$.{name}.scale9", "needs four numbers of 0 or more: left, top, right, bottom");
        }

        return true;
    }

    /// <summary>The other packages whose items the components show, by the addresses of their children.</summary>
    private static HashSet<string> ReferencedPackages(string own, IEnumerable<ComponentDef> components)
    {
        static IEnumerable<string?> AddressesOf(NodeDef node) =>
            [
                node.Src, node.Url, node.Item, node.Icon,
                .. (node.Gears ?? []).SelectMany(g => g.Values?.Values.AsEnumerable() ?? [])
                    .Where(v => v.ValueKind == JsonValueKind.String).Select(v => v.GetString()),
            ];

        var references = new HashSet<string>(StringComparer.Ordinal);
        foreach (var address in components.SelectMany(c => c.Children ?? []).SelectMany(AddressesOf))
        {
            if (UiUrl.TryParse(address, out var package, out _) && package != own)
            {
                references.Add(package);
            }
        }

        return references;
    }

    // An image that is no PNG keeps its name with a stand-in size, so nodes that show it still stand.
    private const int UnreadableImageSide = 64;

    private static Dictionary<string, (int Width, int Height)> ReadImageSizes(IUiFileSource source, Action<UiPackageException>? damaged)
    {
        var sizes = new Dictionary<string, (int, int)>();
        foreach (var file in source.ListFiles().Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            sizes[file[..^4]] = Tolerate(
                () =>
                {
                    using var stream = OpenChecked(source, file);
                    return PngHeader.ReadSize(stream)
                        ?? throw new UiPackageException(Path.Combine(source.Description, file), "header", "not a PNG image");
                },
                () => (UnreadableImageSide, UnreadableImageSide),
                damaged);
        }

        return sizes;
    }

    private static T? ReadJson<T>(IUiFileSource source, string fileName)
    {
        var path = Path.Combine(source.Description, fileName);
        try
        {
            using var stream = OpenChecked(source, fileName);
            return JsonSerializer.Deserialize(stream, (JsonTypeInfo<T>)UiPackageJson.Default.GetTypeInfo(typeof(T))!);
        }
        catch (JsonException e)
        {
            var place = $"{e.Path ?? "$"} (line {(e.LineNumber ?? 0) + 1})";
            throw new UiPackageException(path, place, FirstSentence(e.Message), e);
        }
    }

    // A pipe or a folder in a file's place is damage of that file, as a file that does not parse is.
    private static Stream OpenChecked(IUiFileSource source, string fileName)
    {
        try
        {
            return source.Open(fileName);
        }
        catch (InputFileException e)
        {
            throw new UiPackageException(Path.Combine(source.Description, fileName), "file", e.Message, e);
        }
    }

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message.TrimEnd('.');
    }
}
