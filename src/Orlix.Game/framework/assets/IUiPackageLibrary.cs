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

    public UiPackageHandle? AddPackage(IUiFileSource source)
    {
        try
        {
            var package = UiPackages.Add(source);
            return new UiPackageHandle(package.Id, package.Name);
        }
        catch (UiPackageException e)
        {
            DebugUtility.LogError(AssetManager.Tag, "AddPackage", source.Description, e.Message);
            return null;
        }
    }

    public void RemovePackage(string id) => UiPackages.Remove(id);
}
