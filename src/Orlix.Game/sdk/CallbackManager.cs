using System.Text.Json.Nodes;

namespace QenSdk;

/// <summary>
/// Handlers of what the native SDK sends: asynchronous answers by request id (none are awaited, every request
/// carries -1) and messages by wire name, several handlers per name run in the order they were added.
/// </summary>
public static class CallbackManager
{
    private static readonly Dictionary<int, Action<JsonObject?>> _callbacks = [];
    private static readonly Dictionary<string, List<Action<JsonObject?>>> _messageCallbacks = new(StringComparer.Ordinal);

    public static void AddMessageCallback(string gameName, Action<JsonObject?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!_messageCallbacks.TryGetValue(gameName, out var handlers))
        {
            _messageCallbacks[gameName] = handlers = [];
        }

        handlers.Add(callback);
    }

    /// <summary>Runs the handlers of a message; a message nobody handles is logged and ignored.</summary>
    public static void InvokeMessageCallback(string gameName, JsonObject? responseJson)
    {
        if (!_messageCallbacks.TryGetValue(gameName, out var handlers))
        {
            Log.Error($"no handler for the SDK message \"{gameName}\"; ignored");
            return;
        }

        foreach (var handler in handlers.ToArray())
        {
            handler(responseJson);
        }
    }

    /// <summary>Runs, once, the handler waiting for an asynchronous answer; an answer nobody waits for is logged.</summary>
    public static void InvokeCallback(int requestId, JsonObject? responseJson)
    {
        if (!_callbacks.Remove(requestId, out var handler))
        {
            Log.Error($"no request {requestId} waits for an answer; ignored");
            return;
        }

        handler(responseJson);
    }

    /// <summary>Forgets every handler (a new run in the same process, as in tests).</summary>
    internal static void Reset()
    {
        _callbacks.Clear();
        _messageCallbacks.Clear();
    }
}
