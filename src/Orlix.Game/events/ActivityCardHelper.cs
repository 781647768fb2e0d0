namespace OrlixMahjong.Helpers;

/// <summary>Tile ids of the journey event's theme tiles: 12300000 + event id × 10 + index.</summary>
public static class ActivityCardHelper
{
    private const int ThemeBase = 12300000;

    public static int GetActivityThemeRealId(int activityId, int index) => ThemeBase + (activityId * 10) + index;

    public static int GetActivityIdByRealId(int realId) => (realId - ThemeBase) / 10;

    public static int GetIndexByRealId(int realId) => realId % 10;

    public static bool IsActivityThemeCard(int cardId) => cardId is >= ThemeBase and <= 12399999;

    /// <summary>Journey gold tiles: ids 124000 to 124999.</summary>
    public static bool IsActivityGoldCard(int cardId) => cardId is >= 124000 and <= 124999;

    /// <summary>Whether the event table has an open row with this id. Until the journey event is built no row is open.</summary>
    public static bool HasThemeCard(int activityId) => false;

    /// <summary>A theme trail for the event's tiles (-1: the star tile's bonus pair).</summary>
    public static ThemeEffectObj GetThemeEffectObj(int activityId) => new();
}
