using Orlix.Engine.Logging;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The system browser as the game's native "openUrl": only an absolute https address is opened, handed to the
/// machine's opener (xdg-open, open, or explorer) as one argument; anything else is logged and refused.
/// </summary>
public sealed class DesktopBrowser(IHostLog log, IProgramLauncher launcher) : INativeClass
{
    public const string ClassName = "com.game.system.Browser";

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
        if (!launcher.Start(opener, [uri.AbsoluteUri]))
        {
            log.Warning($"the browser could not be started ({opener}) for {uri.AbsoluteUri}");
            return false;
        }

        log.Info($"opened in the browser: {uri.AbsoluteUri}");
        return true;
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
