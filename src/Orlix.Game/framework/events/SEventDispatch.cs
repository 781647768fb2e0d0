namespace OrlixMahjong;

/// <summary>
/// The event hub a module exposes: parameterless callbacks filed by event type and by owner. Delivery is
/// synchronous in subscription order; callbacks removed during a delivery are skipped, and an event emitted from
/// a callback is delivered at once, nested, before the outer delivery resumes.
/// </summary>
public class SEventDispatch<TEventType> : ISRemoveAbleContainer
    where TEventType : struct, Enum
{
    private readonly SLockList<TEventType, Action> items = new();

    public virtual void Add(object objKey, TEventType eventType, Action callback) => items.Add(objKey, eventType, callback);

    public virtual void Remove(object objKey) => items.Remove(objKey);

    public void EmitEvent(TEventType eventType)
    {
        foreach (var callback in items[eventType])
        {
            callback();
        }
    }
}
