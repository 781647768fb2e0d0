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

    /// <summary>The toast of a page that could not be opened; "{0}" is its address.</summary>
    public const string PageNotOpenedKey = "page_not_opened";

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
    /// Hands an absolute https address of the settings to the system browser. Any other address, a platform without
    /// a browser, a browser that refuses it or (later) fails to open it: logged, and a toast names the address.
    /// True when the browser took the address.
    /// </summary>
    public static bool OpenPage(string? address, string page)
    {
        var checkedAddress = PageAddress.Check(address);
        if (checkedAddress is null)
        {
            return NotOpened(address ?? "", $"the {page} page is not opened: \"{address}\" is not an absolute https address");
        }

        var browser = FrameworkContext.IsAttached ? FrameworkContext.Host.Native.FindClass(PlatformClasses.Browser) : null;
        if (browser is null)
        {
            return NotOpened(checkedAddress, $"the {page} page is not opened: this platform has no system browser");
        }

        FrameworkContext.Host.Native.SetReceiver(PlatformClasses.BrowserReceiver, (_, url) => ShowNotOpened(url));
        try
        {
            return browser.CallStatic("openUrl", checkedAddress) == "true"
                || NotOpened(checkedAddress, $"the {page} page is not opened: the browser did not take {checkedAddress}");
        }
        catch (Exception e)
        {
            return NotOpened(checkedAddress, $"the {page} page is not opened: {e.Message}");
        }
    }

    private static bool NotOpened(string address, string why)
    {
        FrameworkContext.Log.Warning(why);
        ShowNotOpened(address);
        return false;
    }

    private static void ShowNotOpened(string address)
    {
        if (FrameworkContext.IsAttached)
        {
            BigTips.ShowTips(LanguageManager.Instance.FormatText(PageNotOpenedKey, address), 3f);
        }
    }
}
