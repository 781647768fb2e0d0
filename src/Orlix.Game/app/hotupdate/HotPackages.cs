/*
 * Adapts the package manager to the interface the asset manager reads downloads through. Boot
 * installs it, and each lookup asks the manager anew, so a package shows up as soon as its
 * manifest becomes active.
 */
using Base.Asset;
using Orlix.Engine.Packages;
using Orlix.Engine.Ui;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>The asset manager's view of the package manager: packages that have an active manifest, and their assets.</summary>
public sealed class HotPackages(AssetPackageManager manager) : IDownloadedPackages
{
    public bool IsInitialized => manager.IsInitialized;

    /// <summary>
    /// A package without an active manifest gives null, just like an unknown name.
    /// </summary>
    public IDownloadedPackage? GetPackage(string packageName) =>
        manager.TryGetPackage(packageName) is { ActiveManifest: not null } package ? new Package(package) : null;

    private sealed class Package(ResourcePackage package) : IDownloadedPackage
    {
        public bool CheckLocationValid(string location) => package.CheckLocationValid(location);

        public object? LoadAssetSync(string location, Type type)
        {
            if (package.LoadAssetBytes(location) is not { } bytes)
            {
                return null;
            }

            var name = Path.GetFileNameWithoutExtension(location);
            // The type must match exactly; for another type the result is null even though the
            // bytes were found. The name drops folder and extension: "cfg/level.bytes" becomes
            // "level".
            return type == typeof(TextAsset) ? new TextAsset(name, location, bytes)
                : type == typeof(BinaryAsset) ? new BinaryAsset(name, location, bytes)
                : null;
        }

        public IUiFileSource? UiFiles(string location) => package.UiFiles(location);
    }
}
