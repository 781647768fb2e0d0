namespace QenSdk;

/// <summary>
/// The one rule for addresses the game hands to the system browser: an absolute https address with a host. The
/// address is re-made by <see cref="Uri"/>, so what reaches the browser is escaped.
/// </summary>
public static class PageAddress
{
    /// <summary>The escaped address, or null when <paramref name="text"/> is not an absolute https address.</summary>
    public static string? Check(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        return uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && string.IsNullOrEmpty(uri.UserInfo)
            ? uri.AbsoluteUri
            : null;
    }
}
