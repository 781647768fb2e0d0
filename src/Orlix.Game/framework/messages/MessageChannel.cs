using System.Globalization;

namespace TileFramework;

/// <summary>
/// The callbacks of one argument type, by message id. An id's entry is made by its first registration and stays,
/// possibly empty, until the channel is cleared.
/// </summary>
internal sealed class MessageChannel<TCallback>(string missingText, string missingSendText)
    where TCallback : Delegate
{
    private readonly Dictionary<int, List<TCallback>> entries = [];

    public MessageChannel(string missingText)
        : this(missingText, missingText)
    {
    }

    public void Register(int messageId, TCallback act)
    {
        ArgumentNullException.ThrowIfNull(act);
        if (!entries.TryGetValue(messageId, out var callbacks))
        {
            callbacks = [];
            entries[messageId] = callbacks;
        }

        callbacks.Add(act);
    }

    /// <summary>Removes the most recent registration of the callback under the id.</summary>
    public void Unregister(int messageId, TCallback act)
    {
        if (!entries.TryGetValue(messageId, out var callbacks))
        {
            DebugUtility.LogWarning("MessageManager", string.Format(CultureInfo.InvariantCulture, missingText, messageId));
            return;
        }

        var index = callbacks.LastIndexOf(act);
        if (index >= 0)
        {
            callbacks.RemoveAt(index);
        }
    }

    /// <summary>
    /// The callbacks to run for a send, copied when the send begins: registrations made or dropped during the
    /// send count from the next one. False (and the channel's text logged) when the id has no entry.
    /// </summary>
    public bool TryBeginSend(int messageId, out TCallback[] callbacks)
    {
        if (!entries.TryGetValue(messageId, out var list))
        {
            DebugUtility.Log("MessageManager", string.Format(CultureInfo.InvariantCulture, missingSendText, messageId));
            callbacks = [];
            return false;
        }

        callbacks = list.Count == 0 ? [] : [.. list];
        return true;
    }

    public void Clear() => entries.Clear();
}
