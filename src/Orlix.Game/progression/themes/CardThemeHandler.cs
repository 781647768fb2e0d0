using Gen;
using Managers.Res;
using TileFramework;

/// <summary>
/// The tile-face theme: which UI packages hold the ordinary and the gold faces. Until the theme choice and its saved
/// record are built, the theme is the one held in <see cref="ThemeId"/> for the run (theme 0 at start).
/// </summary>
public static class CardThemeHandler
{
    private static readonly Dictionary<int, (string Faces, string Gold)> ThemePackDictionary = new()
    {
        [0] = ("mahjong_theme01", "mahjong_theme01_gold"),
        [1] = ("mahjong_theme02", "mahjong_theme02_gold"),
    };

    private static readonly Dictionary<int, (UiAssetAddress Faces, UiAssetAddress Gold)> ThemeAddressDictionary = new()
    {
        [0] = (AssetAddresses.mahjong_theme01, AssetAddresses.mahjong_theme01_gold),
        [1] = (AssetAddresses.mahjong_theme02, AssetAddresses.mahjong_theme02_gold),
    };

    private static string _lastThemePackId = "";
    private static string _lastGoldThemePackId = "";

    /// <summary>The chosen theme; an id without packages shows theme 0.</summary>
    public static int ThemeId { get; set; }

    public static int GetCurThemeId() => ThemeId;

    public static string GetThemePackage() => Packages(ThemeId).Faces;

    public static string GetGoldThemePackage() => Packages(ThemeId).Gold;

    /// <summary>Loads the face and gold face packages of the theme and remembers their ids.</summary>
    public static void LoadThemePackage()
    {
        var addresses = ThemeAddressDictionary.GetValueOrDefault(ThemeId, ThemeAddressDictionary[0]);
        _lastThemePackId = AssetManager.Instance.LoadUiAsset(addresses.Faces);
        _lastGoldThemePackId = AssetManager.Instance.LoadUiAsset(addresses.Gold);
        DebugUtility.Log("CardThemeHandler", "LoadThemePackage", _lastThemePackId, _lastGoldThemePackId);
    }

    private static (string Faces, string Gold) Packages(int themeId) =>
        ThemePackDictionary.GetValueOrDefault(themeId, ThemePackDictionary[0]);
}
