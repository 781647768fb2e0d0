using Orlix.Engine.Ui;
using Managers.Res;

namespace TileFramework;

/// <summary>UI packages: added once per description bundle, counted per use, removed when the last user lets go.</summary>
public sealed partial class AssetManager
{
    /// <summary>
    /// Adds the package when needed, counts one use and gives the package's id. A package folder that does not exist
    /// or does not load is logged as damage and gives the empty id, storing nothing.
    /// </summary>
    public string LoadUiAsset(UiAssetAddress assetAddress)
    {
        var key = assetAddress.DescBundleName;
        if (!_loadedPackages.TryGetValue(key, out var package))
        {
            // A package folder holds its description and its images, so a separate resource bundle is never needed.
            var folder = _loader?.FolderOf(key);
            package = folder is null ? null : _uiLibrary.AddPackage(new FolderFileSource(folder));
            if (package is null)
            {
                // Every address names a shipped package: one without its folder is a damaged installation.
                if (folder is null)
                {
                    FrameworkContext.Log.Error($"UI package {key} cannot be read: the content folder has no {key}; the installation is damaged");
                }

                return "";
            }

            _loadedPackages[key] = package;
        }

        AddUIPackageUsage(package);
        return package.Id;
    }

    /// <summary>Counts one use less of the package <paramref name="packageId"/>; at zero the package is removed. An unknown id does nothing.</summary>
    public void UnloadUiAsset(string packageId)
    {
        var entry = _loadedPackages.FirstOrDefault(p => p.Value.Id == packageId);
        if (entry.Value is null)
        {
            return;
        }

        if (RemoveUIPackageUsage(entry.Value) > 0)
        {
            return;
        }

        DebugUtility.Log(Tag, "UnloadUiAsset", "Success");
        _uiLibrary.RemovePackage(packageId);
        _loadedPackages.Remove(entry.Key);
    }

    public int GetUIPackageUsage(UiPackageHandle package) => _packageUsedDict.GetValueOrDefault(package);

    internal void AddUIPackageUsage(UiPackageHandle package)
    {
        var count = _packageUsedDict.GetValueOrDefault(package) + 1;
        _packageUsedDict[package] = count;
        DebugUtility.Log(Tag, "AddUIPackageUsage", package.Name, count);
    }

    internal int RemoveUIPackageUsage(UiPackageHandle package)
    {
        if (!_packageUsedDict.TryGetValue(package, out var count))
        {
            return 0;
        }

        _packageUsedDict[package] = --count;
        DebugUtility.Log(Tag, "RemoveUIPackageUsage", package.Name, count);
        return count;
    }
}
