using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>
/// Reads, grants and spends the player's hints and shuffles in the saved inventory. Every change is saved on the
/// next update and announced with <see cref="MessageIds.PropsChanged"/> after the count has changed.
/// </summary>
public static class PropsHandler
{
    /// <summary>The inventory item of the kind; a kind never seen before starts with two props.</summary>
    public static ToolsPropsItemData GetPropsItemData(PropsType type)
    {
        var option = DataManager.Instance.GetOption<ToolPropsData>();

        // A record saved with a null map or a null item is read as empty rather than failing every prop button.
        var items = option.data.items ??= [];
        if (items.TryGetValue(type, out var item) && item is not null)
        {
            return item;
        }

        item = new ToolsPropsItemData();
        items[type] = item;
        option.SetDirty(true);
        return item;
    }

    public static int GetPropsCount(PropsType type) => GetPropsItemData(type).count;

    public static bool HasProps(PropsType type) => GetPropsCount(type) > 0;

    /// <summary>Adds <paramref name="delta"/> props (any sign, no bound).</summary>
    public static void AddProps(PropsType type, int delta)
    {
        GetPropsItemData(type).count += delta;
        Changed();
    }

    /// <summary>
    /// Spends <paramref name="delta"/> props when that many are held. A delta of zero or less spends nothing and
    /// returns false, so a bad amount can never turn spending into a grant.
    /// </summary>
    public static bool CostProps(PropsType type, int delta)
    {
        var item = GetPropsItemData(type);
        if (delta <= 0 || item.count < delta)
        {
            return false;
        }

        item.count -= delta;
        item.usedCount += delta;
        Changed();
        return true;
    }

    public static PropState GetState(PropsType type) => GetPropsCount(type) <= 0 ? PropState.Ads : PropState.Tool;

    private static void Changed()
    {
        DataManager.Instance.GetOption<ToolPropsData>().SetDirty(true);
        MessageManager.Instance.SendMessage(MessageIds.PropsChanged);
    }
}
