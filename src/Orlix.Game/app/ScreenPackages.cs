using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;

namespace OrlixMahjong;

/// <summary>
/// The shipped components the start-up cannot do without: the loading screen, then the home screen and the board
/// with its tiles. They come from the installation, so one whose package could not be read, that is missing or
/// stands as a placeholder, or whose package shows items of a package that could not be read, means the
/// installation is damaged.
/// </summary>
internal static class ScreenPackages
{
    public static readonly (string Screen, string[] Components)[] Loading =
    [
        ("the loading screen", [UiUrl.Make(LoadingDialog.Package, LoadingDialog.Item)]),
    ];

    public static readonly (string Screen, string[] Components)[] MainScene =
    [
        ("the home screen", [UiUrl.Make(HomePanel.Package, HomePanel.Item)]),
        ("the game board", [UiUrl.Make(GamePanel.Package, GamePanel.Item), TilvoCard.Url]),
    ];

    /// <summary>
    /// The first of <paramref name="screens"/> that cannot be built, logged with what it lacks, as the text of the
    /// start-up error screen; null when every one can.
    /// </summary>
    public static string? FindDamage(IEnumerable<(string Screen, string[] Components)> screens, IHostLog log)
    {
        foreach (var (screen, components) in screens)
        {
            foreach (var url in components)
            {
                if (Lack(url) is { } lack)
                {
                    log.Error($"the installation is damaged: {screen} needs {lack}");
                    return $"{screen} could not be opened: the installation is damaged";
                }
            }
        }

        return null;
    }

    private static string? Lack(string url)
    {
        UiUrl.TryParse(url, out var name, out var item);
        if (UiPackages.Get(name) is not { } package)
        {
            return $"UI package {name}, which could not be read";
        }

        if (!package.HasComponent(item) || package.IsPlaceholder(item))
        {
            return $"{url}, which is damaged or missing";
        }

        return package.References.Order(StringComparer.Ordinal).FirstOrDefault(r => UiPackages.Get(r) is null) is { } missing
            ? $"UI package {missing}, whose items package {name} shows and which could not be read"
            : null;
    }
}
