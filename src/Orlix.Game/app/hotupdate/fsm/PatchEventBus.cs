using TileFramework;
namespace HotUpdate.Orlix.HotUpdate;

/// <summary>A message of the hot update's event bus; its class is what listeners register for.</summary>
public interface IEventMessage
{
}

/// <summary>
/// The hot update's small synchronous event bus: a message goes at once, inside the sending call, to every
/// listener of its class, in registration order.
/// </summary>
public static class PatchEventBus
{
    private static State Own => GameSession.Current.Part<State>();

    public static void AddListener(Type messageType, Action<IEventMessage> listener)
    {
        if (!Own.Listeners.TryGetValue(messageType, out var list))
        {
            Own.Listeners[messageType] = list = [];
        }

        list.Add(listener);
    }

    public static void RemoveListener(Type messageType, Action<IEventMessage> listener)
    {
        if (Own.Listeners.TryGetValue(messageType, out var list))
        {
            list.Remove(listener);
        }
    }

    public static void SendMessage(IEventMessage message)
    {
        if (Own.Listeners.TryGetValue(message.GetType(), out var list))
        {
            foreach (var listener in list.ToArray())
            {
                listener(message);
            }
        }
    }

    /// <summary>Forgets every listener (a new run of the game).</summary>
    public static void Clear() => Own.Listeners.Clear();

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<Type, List<Action<IEventMessage>>> Listeners = [];
    }
}

/// <summary>Remembers its registrations so that one call removes them all.</summary>
public sealed class EventGroup
{
    private readonly List<(Type Type, Action<IEventMessage> Listener)> registered = [];

    public void AddListener<T>(Action<IEventMessage> listener)
        where T : IEventMessage
    {
        registered.Add((typeof(T), listener));
        PatchEventBus.AddListener(typeof(T), listener);
    }

    public void RemoveAllListener()
    {
        foreach (var (type, listener) in registered)
        {
            PatchEventBus.RemoveListener(type, listener);
        }

        registered.Clear();
    }
}
