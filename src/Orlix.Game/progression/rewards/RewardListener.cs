namespace OrlixMahjong.Modules;

/// <summary>
/// The gold ledger's event hub: callbacks per ledger item and event, filed by owner so that a screen drops all of
/// its own with one <see cref="Remove"/>, also while a list is being delivered.
/// </summary>
public sealed class RewardListener : ISRemoveAbleContainer
{
    public readonly Dictionary<RewardItemType, SLockList<EventType, Action>> items = [];
    public readonly Dictionary<RewardItemType, SLockList<EventType, Action<int, long>>> changeItems = [];

    public void Add(object owner, RewardItemType item, EventType eventType, Action callback) =>
        ListOf(items, item).Add(owner, eventType, callback);

    public void Add(object owner, RewardItemType item, EventType eventType, Action<int, long> callback) =>
        ListOf(changeItems, item).Add(owner, eventType, callback);

    public void OnGoldUpdate(object owner, Action callback) => OnCountChange(owner, RewardItemType.Gold, callback);

    public void OnGoldUpdate(object owner, Action<int, long> callback) => OnCountChange(owner, RewardItemType.Gold, callback);

    public void OnCountChange(object owner, RewardItemType item, Action callback) => Add(owner, item, EventType.OnCountChange, callback);

    public void OnCountChange(object owner, RewardItemType item, Action<int, long> callback) => Add(owner, item, EventType.OnCountChange, callback);

    public void OnShowFlyEffect(object owner, RewardItemType item, Action callback) => Add(owner, item, EventType.OnShowFlyEffect, callback);

    public void OnNumberRoll(object owner, RewardItemType item, Action callback) => Add(owner, item, EventType.OnNumberRoll, callback);

    public void OnUpdateComplete(object owner, RewardItemType item, Action callback) => Add(owner, item, EventType.OnUpdateComplete, callback);

    /// <summary>Calls the item's callbacks without arguments for the event, in registration order.</summary>
    public void EmitEvent(RewardItemType item, EventType eventType)
    {
        if (items.TryGetValue(item, out var list))
        {
            foreach (var callback in list[eventType])
            {
                callback();
            }
        }
    }

    /// <summary>Calls the item's two-argument callbacks for the event with the way and the change in atoms.</summary>
    public void EmitEvent(RewardItemType item, EventType eventType, int way, long deltaAtom)
    {
        if (changeItems.TryGetValue(item, out var list))
        {
            foreach (var callback in list[eventType])
            {
                callback(way, deltaAtom);
            }
        }
    }

    public void Remove(object objKey)
    {
        foreach (var list in items.Values)
        {
            list.Remove(objKey);
        }

        foreach (var list in changeItems.Values)
        {
            list.Remove(objKey);
        }
    }

    private static SLockList<EventType, T> ListOf<T>(Dictionary<RewardItemType, SLockList<EventType, T>> map, RewardItemType item)
        where T : class
    {
        if (!map.TryGetValue(item, out var list))
        {
            list = new SLockList<EventType, T>();
            map[item] = list;
        }

        return list;
    }
}
