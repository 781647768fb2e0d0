namespace Orlix.Engine.Ui;

/// <summary>
/// A build met an address whose item no loaded package holds: its package was not loaded, could not be read, or
/// lacks the item. Names the address and where it was met.
/// </summary>
public sealed class UiItemMissingException(string url, string where)
    : InvalidOperationException($"{where}: {url} is not in a loaded package.")
{
    public string Url { get; } = url;
}
