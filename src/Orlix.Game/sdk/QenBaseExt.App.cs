using HotUpdate.Orlix.HotUpdate.NetWork;
using TileFramework;

namespace QenSdk;

/// <summary>The app's facts, the screen's safe area and the pages the game opens in the system browser.</summary>
public static partial class QenBaseExt
{
    public const string Tag = "QenBaseExt";

    public const string AppName = "Orlix Mahjong";

    /// <summary>The store page's path below the store's site; the package id goes in its query "id".</summary>
    public const string StorePagePath = "/store/apps/details";

    public static string GetAppName() => AppName;

    public static string GetPackageName() => QenBase.AppNamespace;

    public static string GetVersionName() =>
        global::OrlixMahjong.OrlixMahjong.Instance?.Environment.AppVersion ?? "";

    /// <summary>A desktop window has no notch: the whole picture is safe.</summary>
    public static float GetNotchHeight() => 0;

    /// <summary>The unsafe strip at the bottom of the screen: none in a desktop window.</summary>
    public static float GetScreenSafeBottomPx() => 0;

    /// <summary>Only the phone that asks for tracking permission has a prompt; here there is none to ask.</summary>
    public static void ShowAttTracking()
    {
    }

    public static string DynamicApiv4(string url) => url;

    public static bool OpenPrivacyPage() => OpenPage(ConfigureExt.PrivacyUrl, "privacy");

    public static bool OpenTermsServicePage() => OpenPage(ConfigureExt.TermsUrl, "terms");

    /// <summary>The app store's page of the game, where the player can rate it.</summary>
    public static bool ShowInAppReviewDialog()
    {
        var package = GetPackageName();
        DebugUtility.Log(Tag, "PackName:" + package);
        var site = ConfigureExt.StoreUrl.TrimEnd('/');
        return OpenPage(site.Length == 0 ? "" : site + StorePagePath + "?id=" + Uri.EscapeDataString(package), "store");
    }

    /// <summary>
    /// Hands an absolute https address of the settings to the system browser; any other address, or a platform
    /// without a browser, is logged and skipped. True when the browser was asked.
    /// </summary>
    public static bool OpenPage(string? address, string page)
    {
        var checkedAddress = PageAddress.Check(address);
        if (checkedAddress is null)
        {
            FrameworkContext.Log.Warning($"the {page} page is not opened: \"{address}\" is not an absolute https address");
            return false;
        }

        var browser = FrameworkContext.IsAttached ? FrameworkContext.Host.Native.FindClass(PlatformClasses.Browser) : null;
        if (browser is null)
        {
            FrameworkContext.Log.Warning($"the {page} page is not opened: this platform has no system browser");
            return false;
        }

        try
        {
            browser.CallStatic("openUrl", checkedAddress);
            return true;
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Warning($"the {page} page is not opened: {e.Message}");
            return false;
        }
    }
}
