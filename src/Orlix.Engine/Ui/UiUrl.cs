namespace Orlix.Engine.Ui;

/// <summary>Item addresses of the form "ui://" + package + "/" + item.</summary>
public static class UiUrl
{
    public const string Scheme = "ui://";

    public static string Make(string package, string item) => Scheme + package + "/" + item;

    public static bool TryParse(string? url, out string package, out string item)
    {
        package = item = "";
        if (url is null || !url.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return false;
        }

        var slash = url.IndexOf('/', Scheme.Length);
        if (slash <= Scheme.Length || slash == url.Length - 1)
        {
            return false;
        }

        package = url[Scheme.Length..slash];
        item = url[(slash + 1)..];
        return true;
    }
}
