using Orlix.Engine.Ui;

namespace TileFramework;

/// <summary>A UI package as the asset manager counts it: the toolkit's id and the package's name.</summary>
public sealed class UiPackageHandle(string id, string name)
{
    public string Id { get; } = id;

    public string Name { get; } = name;
}

/// <summary>The UI toolkit's package operations the asset manager relies on.</summary>
public interface IUiPackageLibrary
{
    /// <summary>Adds the package whose files <paramref name="source"/> gives; a damaged package is logged and gives null.</summary>
    UiPackageHandle? AddPackage(IUiFileSource source);

    void RemovePackage(string id);
}

/// <summary>The engine's UI toolkit.</summary>
public sealed class ToolkitUiPackages : IUiPackageLibrary
{
    public static readonly ToolkitUiPackages Instance = new();

    // The art generator writes it beside the images of every shipped package, "{}" when none is framed.
    private const string ImageMetaFile = "images.json";

    /// <summary>
    /// A shipped package (a folder under the content) loads whatever of it is sound: each faulty item is logged and
    /// drawn as a placeholder, and images without their images.json are logged and drawn unframed. A downloaded
    /// package with any fault is refused whole, so that its caller falls back to the shipped copy.
    /// </summary>
    public UiPackageHandle? AddPackage(IUiFileSource source)
    {
        try
        {
            if (source is FolderFileSource && !source.Exists(ImageMetaFile)
                && source.ListFiles().Any(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase)))
            {
                FrameworkContext.Log.Error($"UI package {source.Description} is damaged: its images have no {ImageMetaFile}, so their frames stretch");
            }

            var package = source is FolderFileSource
                ? UiPackages.Add(source, e => FrameworkContext.Log.Error($"UI package item damaged, a placeholder is used: {e.Message}"))
                : UiPackages.Add(source);
            return new UiPackageHandle(package.Id, package.Name);
        }
        catch (UiPackageException e)
        {
            FrameworkContext.Log.Error($"UI package {source.Description} is refused: {e.Message}");
            return null;
        }
    }

    public void RemovePackage(string id) => UiPackages.Remove(id);
}
