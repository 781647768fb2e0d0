using Base.Asset;
using Base.Asset.Loader;
using Managers.Res;

namespace TileFramework;

/// <summary>
/// The one door to the game's assets: engine assets from the built-in bundles by address, UI packages shared with a
/// use count, and the few assets the hot update may replace, read from its downloaded package "ActivityPackage".
/// Every load is synchronous, on the main thread. A bundle stays open for the run once opened.
/// </summary>
public sealed partial class AssetManager : Singleton<AssetManager>, ISingleton
{
    public const string Tag = "AssetManager";

    private AssetLoader? _loader;
    private IUiPackageLibrary _uiLibrary = ToolkitUiPackages.Instance;
    private Dictionary<string, UiPackageHandle> _loadedPackages = [];
    private Dictionary<UiPackageHandle, int> _packageUsedDict = [];
    private Dictionary<string, AssetBundle?> _loadedBundles = [];

    /// <summary>The hot update's downloaded packages; none until the hot update supplies them.</summary>
    public IDownloadedPackages Downloads { get; set; } = NoDownloadedPackages.Instance;

    public void OnInit()
    {
        _loadedPackages = new Dictionary<string, UiPackageHandle>(8, StringComparer.Ordinal);
        _loadedBundles = new Dictionary<string, AssetBundle?>(8, StringComparer.Ordinal);
        _packageUsedDict = new Dictionary<UiPackageHandle, int>(8);
    }

    public void OnUpdate()
    {
    }

    public void OnRelease()
    {
    }

    /// <summary>The start-up hands over the base library's loader right after creating the manager.</summary>
    public void SetAssetLoader(AssetLoader loader) => _loader = loader;

    /// <summary>Replaces the engine's UI toolkit (tests count what is added and removed).</summary>
    public void SetUiPackageLibrary(IUiPackageLibrary library) => _uiLibrary = library;

    /// <summary>
    /// The asset of type <typeparamref name="T"/> at <paramref name="address"/>, or null when its bundle has none.
    /// A bundle that failed to open is remembered: this and every later load from it logs and gives null.
    /// </summary>
    public T? LoadAsset<T>(HostAssetAddress address)
        where T : BundleAsset
    {
        var bundle = OpenBundle(address.BundleName);
        if (bundle is null)
        {
            DebugUtility.LogError(Tag, "LoadAsset", $"bundle \"{address.BundleName}\" is not open", address.AssetName);
            return null;
        }

        try
        {
            return bundle.LoadAsset<T>(address.AssetName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A pipe or a folder in the file's place, or a file that cannot be read: the asset is missing.
            FrameworkContext.Log.Error($"asset {address.AssetName} of bundle {address.BundleName} cannot be read, it is taken as missing: {e.Message}");
            return null;
        }
    }

    private AssetBundle? OpenBundle(string bundleName)
    {
        if (!_loadedBundles.TryGetValue(bundleName, out var bundle))
        {
            if (_loader is null)
            {
                DebugUtility.LogError(Tag, "LoadAsset", "no asset loader was set");
                return null;
            }

            bundle = _loader.LoadAssetBundle(bundleName);
            _loadedBundles[bundleName] = bundle;
        }

        return bundle;
    }
}
