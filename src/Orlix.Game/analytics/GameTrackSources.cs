using Base.Utils;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Values of the level events that belong to features built elsewhere. Each reads the saved record or the
/// feature's starting state directly until its own service exists; tests may set them.
/// </summary>
public static class GameTrackSources
{
    /// <summary>The daily-challenge calendar's selected day.</summary>
    public static Func<DateTime> SelectedDay { get; set; } = Today;

    /// <summary>The props of a kind the player owns.</summary>
    public static Func<PropsType, int> PropsCount { get; set; } = OwnedProps;

    /// <summary>Puts the sources back to their starting forms (tests).</summary>
    internal static void Reset()
    {
        SelectedDay = Today;
        PropsCount = OwnedProps;
    }

    // The calendar starts on today.
    private static DateTime Today() => DeviceClock.Current.GetLocalNow().Date;

    // A kind never seen starts with a new item's count.
    private static int OwnedProps(PropsType type) =>
        DataManager.Instance.GetOption<ToolPropsData>().data.items?.GetValueOrDefault(type) is { } item
            ? item.count
            : new ToolsPropsItemData().count;
}
