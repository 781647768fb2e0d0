using System.Text.Json;

namespace Orlix.Engine.Ui;

/// <summary>
/// Reads and checks a package: package.json, the PNG headers and images.json. Everything a build relies on inside
/// the package is checked here, so a bad file fails at loading with the file and the place it is wrong.
/// </summary>
internal static class UiPackageReader
{
    public const string DescriptionName = "package.json";
    public const string ImageMetaName = "images.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static UiPackage Read(IUiFileSource source)
    {
        var descriptionFile = Path.Combine(source.Description, DescriptionName);
        var package = source.Exists(DescriptionName)
            ? ReadJson<PackageFile>(source, DescriptionName)
                ?? throw new UiPackageException(descriptionFile, "$", "the file is empty")
            : new PackageFile { Name = source.DefaultPackageName }; // images only
        var values = new PackageValues(descriptionFile);
        if (string.IsNullOrWhiteSpace(package.Name) || package.Name.Contains('/'))
        {
            throw values.Error("$.name", "needs a package name without '/'");
        }

        var components = package.Components ?? [];
        var sizes = ReadImageSizes(source);
        var meta = source.Exists(ImageMetaName)
            ? ReadJson<Dictionary<string, ImageMeta>>(source, ImageMetaName) ?? []
            : [];
        var metaValues = new PackageValues(Path.Combine(source.Description, ImageMetaName));
        foreach (var (name, entry) in meta)
        {
            if (!sizes.ContainsKey(name))
            {
                throw metaValues.Error($"$.{name}", $"there is no image {name}.png");
            }

            if (entry.Scale9 is not null && (entry.Scale9.Length != 4 || entry.Scale9.Any(v => v < 0)))
            {
                throw metaValues.Error($"$.{name}.scale9", "needs four numbers of 0 or more: left, top, right, bottom");
            }
        }

        new PackageChecker(values, components, sizes.Keys.ToHashSet()).Check();
        return new UiPackage(package.Name, source, descriptionFile, components, owner => sizes.ToDictionary(
            kv => kv.Key,
            kv => new UiImageItem(
                owner,
                kv.Key,
                kv.Key + ".png",
                kv.Value.Width,
                kv.Value.Height,
                meta.GetValueOrDefault(kv.Key)?.Scale9 is [var l, var t, var r, var b] ? new UiScale9(l, t, r, b) : null)));
    }

    private static Dictionary<string, (int Width, int Height)> ReadImageSizes(IUiFileSource source)
    {
        var sizes = new Dictionary<string, (int, int)>();
        foreach (var file in source.ListFiles().Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
        {
            using var stream = source.Open(file);
            sizes[file[..^4]] = PngHeader.ReadSize(stream)
                ?? throw new UiPackageException(Path.Combine(source.Description, file), "header", "not a PNG image");
        }

        return sizes;
    }

    private static T? ReadJson<T>(IUiFileSource source, string fileName)
    {
        var path = Path.Combine(source.Description, fileName);
        try
        {
            using var stream = source.Open(fileName);
            return JsonSerializer.Deserialize<T>(stream, Options);
        }
        catch (JsonException e)
        {
            var place = $"{e.Path ?? "$"} (line {(e.LineNumber ?? 0) + 1})";
            throw new UiPackageException(path, place, FirstSentence(e.Message), e);
        }
    }

    private static string FirstSentence(string message)
    {
        var end = message.IndexOf(". ", StringComparison.Ordinal);
        return end > 0 ? message[..end] : message.TrimEnd('.');
    }
}
