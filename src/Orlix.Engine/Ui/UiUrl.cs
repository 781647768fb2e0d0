namespace Orlix.Engine.Ui;

/// <summary>Item addresses of the form "ui://" + package + "/" + item.</summary>
public static class UiUrl
{
    public const string Scheme = "ui://";

    public static string Make(string package, string item) => Scheme + package + "/" + item;

    /// <summary>
    /// Splits an address into its package and item. Both must be plain names: an address with a further folder
    /// part, a "." or ".." or a backslash names nothing inside a package and is no address.
    /// </summary>
    public static bool TryParse(string? url, out string package, out string item)
    {
        package = item = "";
        if (url is null || !url.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return false;
        }

        var slash = url.IndexOf('/', Scheme.Length);
        if (slash < 0 || !IsPlainName(url[Scheme.Length..slash]) || !IsPlainName(url[(slash + 1)..]))
        {
            return false;
        }

        package = url[Scheme.Length..slash];
        item = url[(slash + 1)..];
        return true;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\']) < 0;
}
