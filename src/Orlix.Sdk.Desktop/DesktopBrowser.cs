using Orlix.Engine.Logging;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The system browser as the game's native "openUrl": only an absolute https address is opened, handed to the
/// machine's opener (xdg-open, open, or explorer) as one argument; anything else is logged and refused. An opener
/// that ends in failure (a machine without a browser) is logged and reported through <see cref="Failed"/>.
/// </summary>
public sealed class DesktopBrowser(IHostLog log, IProgramLauncher launcher) : INativeClass
{
    public const string ClassName = "com.game.system.Browser";

    /// <summary>The game's receiver of a page that could not be opened after all, and its method; the text is the address.</summary>
    public const string ReceiverName = "SystemBrowserReceiver";
    public const string FailedMethod = "onOpenFailed";

    /// <summary>Told the address of a page whose opener ended in failure, on the opener's thread.</summary>
    public Action<string>? Failed { get; set; }

    public string CallStatic(string method, string argument)
    {
        if (method != "openUrl")
        {
            throw new MissingMethodException(ClassName, method);
        }

        return Open(argument) ? "true" : "false";
    }

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            log.Warning($"not opened in the browser: \"{address}\" is not an absolute https address");
            return false;
        }

        var opener = Opener();
        var url = uri.AbsoluteUri;
        if (!launcher.Start(opener, [url], code => Ended(opener, url, code)))
        {
            log.Warning($"the browser could not be started ({opener}) for {url}");
            return false;
        }

        log.Info($"handed to the browser ({opener}): {url}");
        return true;
    }

    private void Ended(string opener, string url, int code)
    {
        // explorer.exe ends with 1 when it did open the page: only xdg-open's and open's codes tell a failure.
        if (code == 0 || opener == WindowsOpener)
        {
            log.Info($"opened in the browser: {url}");
            return;
        }

        log.Warning($"the browser did not open {url}: {opener} ended with code {code}");
        Failed?.Invoke(url);
    }

    private const string WindowsOpener = "explorer.exe";

    private static string Opener() =>
        OperatingSystem.IsWindows() ? WindowsOpener : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
