using TileFramework;
using Gen;
using Managers.Res;
using OrlixMahjong.Handlers;

namespace OrlixMahjong.Helpers;

/// <summary>
/// The id arithmetic of the journey's own tiles (gold tiles 124000-124999, theme tiles 12300000 + event id × 10 +
/// variant), the open test for the theme tiles of main-line boards, and the pool of trail effects.
/// </summary>
public static class ActivityCardHelper
{
    private static State Own => GameSession.Current.Part<State>();

    public const int ThemeId = 123;
    public const int GoldCardId = 124;

    /// <summary>Seconds a trail flies.</summary>
    public const float FlyTime = 0.5f;

    private const int ThemeBase = ThemeId * 100000;

    /// <summary>Every trail made this run; a finished one is taken again.</summary>
    public static List<ThemeEffectObj> ThemeEffectObjs => Own.ThemeEffectObjs;

    public static int GetActivityThemeRealId(int activityId, int index) => ThemeBase + (activityId * 10) + index;

    public static int GetIndexByRealId(int realId) => realId % 10;

    public static int GetActivityIdByRealId(int realId) => (realId - ThemeBase) / 10;

    public static bool IsActivityThemeCard(int cardId) => cardId is >= ThemeBase and <= 12399999;

    public static bool IsActivityGoldCard(int cardId) => cardId is >= GoldCardId * 1000 and <= (GoldCardId * 1000) + 999;

    /// <summary>The gold group of a gold tile (1 or 2 on journey boards).</summary>
    public static int GetActivityGoldCarType(int id) => id % 1000 / 100;

    /// <summary>Whether the event table has an open row with this id; its dates do not matter.</summary>
    public static bool HasThemeCard(int activityId) =>
        CoreDataHandler.ActivityCoreConfig?.Activity?.Exists(row => row is not null && row.id == activityId && row.open == 1) == true;

    /// <summary>The trail asset of an event; only the star tile's trail (-1) has one.</summary>
    public static HostAssetAddress? GetActivityThemeEffectAsset(int activityId) =>
        activityId == -1 ? AssetAddresses.MainBundle_MainBundle_prefab_ef_tuowei : null;

    /// <summary>A trail of that event that is not flying, or a new one.</summary>
    public static ThemeEffectObj GetThemeEffectObj(int activityId)
    {
        // Trails of an earlier game panel (a new run) can no longer fly here.
        ThemeEffectObjs.RemoveAll(effect => !ReferenceEquals(effect.EffectComponent.Parent, MainGameHandler.effectLayer));
        foreach (var effect in ThemeEffectObjs)
        {
            if (effect.ActivityId == activityId && !effect.IsActive)
            {
                effect.UseEffect();
                return effect;
            }
        }

        // Taken from the moment it is made, so two requests before either flies get two trails.
        var made = new ThemeEffectObj(GetActivityThemeEffectAsset(activityId), activityId);
        made.UseEffect();
        return made;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public List<ThemeEffectObj> ThemeEffectObjs = [];
    }
}
