namespace Orlix.Engine.Ui;

/// <summary>
/// A list of handlers of one kind of event on a node. Adding a handler that is already there keeps a single
/// subscription; handlers added or removed while the event is delivered take effect for the next delivery.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Delegate> handlers = [];

    public bool IsEmpty => handlers.Count == 0;

    public void Add(Action handler) => AddDelegate(handler);

    public void Add(Action<UiEventContext> handler) => AddDelegate(handler);

    public void Remove(Action handler) => handlers.Remove(handler);

    public void Remove(Action<UiEventContext> handler) => handlers.Remove(handler);

    public void Clear() => handlers.Clear();

    internal void Invoke(UiEventContext context)
    {
        if (handlers.Count == 0)
        {
            return;
        }

        foreach (var handler in handlers.ToArray())
        {
            if (handler is Action<UiEventContext> withContext)
            {
                withContext(context);
            }
            else
            {
                ((Action)handler)();
            }
        }
    }

    private void AddDelegate(Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
        }
    }
}
