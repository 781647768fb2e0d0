namespace Managers.Res;

/// <summary>
/// Where a UI package lies. Each package is one folder under content/ui/ holding its description and its images, so
/// <see cref="DescBundleName"/> names that folder and <see cref="ResBundleName"/> stays empty.
/// </summary>
public sealed class UiAssetAddress
{
    /// <summary>The description file path, used only when the asset manager does not read bundles; empty in every row.</summary>
    public string Path = "";

    public string DescBundleName = "";

    /// <summary>The bundle of the package's images when it is not the description bundle; empty otherwise.</summary>
    public string ResBundleName = "";
}
