using Orlix.Engine.Ui;

namespace OrlixMahjong.Dialog;

/// <summary>The view classes of the journey event, by the package items they are built for.</summary>
public static class JourneyScreens
{
    public static IReadOnlyList<(string Url, Func<UiComponent> Create)> Classes { get; } =
    [
        (HomePanel.JourneyEntranceUrl, () => new JourneyEntrance()),
    ];
}
