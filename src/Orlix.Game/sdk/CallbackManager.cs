using TileFramework;
using System.Text.Json.Nodes;

namespace QenSdk;

/// <summary>
/// Handlers of what the native SDK sends: asynchronous answers by request id (none are awaited, every request
/// carries -1) and messages by wire name, several handlers per name run in the order they were added.
/// </summary>
public static class CallbackManager
{
    private static State Own => GameSession.Current.Part<State>();

    public static void AddMessageCallback(string gameName, Action<JsonObject?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!Own._messageCallbacks.TryGetValue(gameName, out var handlers))
        {
            Own._messageCallbacks[gameName] = handlers = [];
        }

        handlers.Add(callback);
    }

    /// <summary>Runs the handlers of a message; a message nobody handles is logged and ignored.</summary>
    public static void InvokeMessageCallback(string gameName, JsonObject? responseJson)
    {
        if (!Own._messageCallbacks.TryGetValue(gameName, out var handlers))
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
        if (!Own._callbacks.Remove(requestId, out var handler))
        {
            Log.Error($"no request {requestId} waits for an answer; ignored");
            return;
        }

        handler(responseJson);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<int, Action<JsonObject?>> _callbacks = [];
        public Dictionary<string, List<Action<JsonObject?>>> _messageCallbacks = new(StringComparer.Ordinal);
    }
}
