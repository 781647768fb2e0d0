using System.Globalization;

namespace OrlixMahjong;

/// <summary>
/// Callbacks filed by event type and by owner. One <see cref="Remove"/> drops everything an owner added, and
/// callbacks may be added or removed while a list is being walked: a removed node keeps its links, so a walk
/// standing on it goes on to its old successor, and skips it because its callback is gone.
/// </summary>
/// <remarks>
/// Each list counts the walks in progress over it. A walk takes its count when it starts and gives it back when
/// it ends or is abandoned (disposed), so nested walks and early exits always leave the count right.
/// </remarks>
public sealed partial class SLockList<TEventType, TAction>
    where TEventType : struct, Enum
    where TAction : class
{
    private readonly List<EventLinkList> _callbackLinkList = [];
    private readonly Dictionary<object, List<EventNode>> _items = new(ReferenceEqualityComparer.Instance);
    private List<DelayEventNode>? _delayEventList;

    /// <summary>Number of event-type lists; grown on demand up to the largest value added, never shrunk.</summary>
    internal int ListCount => _callbackLinkList.Count;

    /// <summary>The live callbacks of an event type, in the order added; nothing for a type never added.</summary>
    public IterList this[TEventType eventType] => new(ListOf(eventType));

    /// <summary>Files the callback under the event type and the owner; a callback added twice runs twice.</summary>
    public void Add(object objKey, TEventType eventType, TAction callback)
    {
        ArgumentNullException.ThrowIfNull(objKey);
        ArgumentNullException.ThrowIfNull(callback);
        var index = IndexOf(eventType);
        ArgumentOutOfRangeException.ThrowIfNegative(index, nameof(eventType));
        while (_callbackLinkList.Count <= index)
        {
            _callbackLinkList.Add(new EventLinkList(this));
        }

        var node = _callbackLinkList[index].AddNode(new EventNode(eventType, callback, objKey));
        if (!_items.TryGetValue(objKey, out var nodes))
        {
            nodes = [];
            _items[objKey] = nodes;
        }

        nodes.Add(node);
    }

    /// <summary>Drops every callback the owner added, at once, even while a list is walked.</summary>
    public void Remove(object objKey)
    {
        if (!_items.Remove(objKey, out var nodes))
        {
            return;
        }

        foreach (var node in nodes)
        {
            _callbackLinkList[IndexOf(node.eventType)].RemoveNode(node);
            node.objKey = null;
            node.callback = null;
        }
    }

    /// <summary>
    /// Hands each live callback of the event type to <paramref name="action"/>. While a walk of that list is in
    /// progress the call is postponed, and delivered in order once the list is free again.
    /// </summary>
    public void Call(TEventType eventType, Action<TAction> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var list = ListOf(eventType);
        if (list is null)
        {
            return;
        }

        if (list.isLock)
        {
            (_delayEventList ??= []).Add(new DelayEventNode(eventType, action));
            return;
        }

        foreach (var callback in new IterList(list))
        {
            action(callback);
        }
    }

    // Runs when a list's last walk ends. Postponed calls keep their order: the drain stops at the first one whose
    // list is still walked, and the end of that walk drains again.
    private void DrainPostponed()
    {
        while (_delayEventList is { Count: > 0 } pending)
        {
            var next = pending[0];
            if (ListOf(next.eventType)?.isLock == true)
            {
                return;
            }

            pending.RemoveAt(0);
            Call(next.eventType, next.action);
        }
    }

    private EventLinkList? ListOf(TEventType eventType)
    {
        var index = IndexOf(eventType);
        return index >= 0 && index < _callbackLinkList.Count ? _callbackLinkList[index] : null;
    }

    private static int IndexOf(TEventType eventType) => Convert.ToInt32(eventType, CultureInfo.InvariantCulture);
}
