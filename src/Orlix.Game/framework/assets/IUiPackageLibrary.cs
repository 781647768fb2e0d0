namespace TileFramework;

/// <summary>A UI package as the UI toolkit hands it out: a unique id and the package's name.</summary>
public sealed class UiPackageHandle(string id, string name)
{
    public string Id { get; } = id;

    public string Name { get; } = name;
}

/// <summary>
/// The UI toolkit's package operations the asset manager relies on: add a package from its folder(s), or from a
/// resource-loading function (a downloaded package), and remove one by id.
/// </summary>
public interface IUiPackageLibrary
{
    /// <summary>Adds the package whose description lies in <paramref name="descFolder"/>; its images lie there too unless <paramref name="resFolder"/> is given.</summary>
    UiPackageHandle AddPackage(string descFolder, string? resFolder);

    /// <summary>Adds the package <paramref name="name"/> whose files come from <paramref name="loadResource"/> (name, extension, wanted type).</summary>
    UiPackageHandle AddPackage(string name, Func<string, string, Type, object?> loadResource);

    void RemovePackage(string id);
}
