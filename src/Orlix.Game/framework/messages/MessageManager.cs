/*
 * Delivers notifications synchronously: the static type of the argument picks the overload, and
 * each overload forwards to the MessageChannel of that type, which holds the callback lists. A
 * send first takes a copy of the id's list and then invokes that copy, so a callback may register,
 * unregister or send again without disturbing the loop. Both OnInit and OnRelease empty all
 * channels, so registrations count only between those two calls. Listeners must register,
 * unregister and be addressed with the same argument type, or they meet in different channels.
 */
namespace TileFramework;

/// <summary>
/// Application-wide notifications by integer id. Every callback registered under an id runs at once, on the
/// sender's stack, in registration order. Nine channels differ only in the argument passed; the same id on two
/// channels names two unrelated entries.
/// </summary>
public sealed class MessageManager : Singleton<MessageManager>, ISingleton
{
    private readonly MessageChannel<Action> _messageDict = new("messageDict中不包含{0}消息");
    /// <summary>
    /// The leading space in the second text is the only thing that tells a send to an unknown id
    /// from a failed unregistration here, and the unregistration text equals that of the channel
    /// without argument.
    /// </summary>
    private readonly MessageChannel<Action<object[]>> _messageDictObjs = new("messageDict中不包含{0}消息", " messageDict中不包含{0}消息");
    private readonly MessageChannel<Action<int>> _messageDictInt = new("messageDict_int中不包含{0}消息");
    private readonly MessageChannel<Action<int[]>> _messageDictInts = new("messageDict_ints中不包含{0}消息");
    private readonly MessageChannel<Action<float>> _messageDictFloat = new("messageDict_float中不包含{0}消息");
    private readonly MessageChannel<Action<float[]>> _messageDictFloats = new("messageDict_floats中不包含{0}消息");
    private readonly MessageChannel<Action<string>> _messageDictString = new("messageDict_string中不包含{0}消息");
    private readonly MessageChannel<Action<string[]>> _messageDictStrings = new("messageDict_strings中不包含{0}消息");
    private readonly MessageChannel<Action<Message>> _messageDictMessage = new("messageDict_message中不包含{0}消息");

    public void OnInit() => ClearAll();

    /// <summary>
    /// Empty because nothing is queued: delivery is finished by the time SendMessage returns.
    /// </summary>
    public void OnUpdate()
    {
    }

    public void OnRelease() => ClearAll();

    /// <summary>
    /// A null callback throws. Duplicates are kept, so a callback registered twice runs twice per
    /// send.
    /// </summary>
    public void RegisterMessage(int messageId, Action act) => _messageDict.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<object[]> act) => _messageDictObjs.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<int> act) => _messageDictInt.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<int[]> act) => _messageDictInts.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<float> act) => _messageDictFloat.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<float[]> act) => _messageDictFloats.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<string> act) => _messageDictString.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<string[]> act) => _messageDictStrings.Register(messageId, act);

    public void RegisterMessage(int messageId, Action<Message> act) => _messageDictMessage.Register(messageId, act);

    /// <summary>
    /// Matching is by delegate equality, so pass the same method on the same target or the stored
    /// delegate. With A, B, A registered, removing A leaves A, B. An unknown id logs a warning,
    /// while a known id without this callback is left silently unchanged.
    /// </summary>
    public void UnregisterMessage(int messageId, Action act) => _messageDict.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<object[]> act) => _messageDictObjs.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<int> act) => _messageDictInt.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<int[]> act) => _messageDictInts.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<float> act) => _messageDictFloat.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<float[]> act) => _messageDictFloats.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<string> act) => _messageDictString.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<string[]> act) => _messageDictStrings.Unregister(messageId, act);

    public void UnregisterMessage(int messageId, Action<Message> act) => _messageDictMessage.Unregister(messageId, act);

    public void SendMessage(int messageId)
    {
        // False only for an id with no entry; once all its callbacks are unregistered, the id
        // still yields true with an empty array, and nothing is logged.
        if (_messageDict.TryBeginSend(messageId, out var callbacks))
        {
            foreach (var callback in callbacks)
            {
                callback();
            }
        }
    }

    /// <summary>
    /// All callbacks receive the same array instance, so a change made by one is seen by those
    /// after it.
    /// </summary>
    public void SendMessage(int messageId, object[] args) => Send(_messageDictObjs, messageId, args);

    /// <summary>
    /// An int argument binds here rather than to the float overload, so float listeners under the
    /// same id are not called.
    /// </summary>
    public void SendMessage(int messageId, int arg) => Send(_messageDictInt, messageId, arg);

    public void SendMessage(int messageId, int[] args) => Send(_messageDictInts, messageId, args);

    public void SendMessage(int messageId, float arg) => Send(_messageDictFloat, messageId, arg);

    public void SendMessage(int messageId, float[] args) => Send(_messageDictFloats, messageId, args);

    public void SendMessage(int messageId, string arg) => Send(_messageDictString, messageId, arg);

    public void SendMessage(int messageId, string[] args) => Send(_messageDictStrings, messageId, args);

    public void SendMessage(int messageId, Message arg) => Send(_messageDictMessage, messageId, arg);

    // A failing callback ends the send and its error reaches the sender.
    private static void Send<TArg>(MessageChannel<Action<TArg>> channel, int messageId, TArg arg)
    {
        if (channel.TryBeginSend(messageId, out var callbacks))
        {
            foreach (var callback in callbacks)
            {
                callback(arg);
            }
        }
    }

    /// <summary>
    /// A channel added to this class must be cleared here too, or its callbacks would survive
    /// OnInit and OnRelease. A send already running finishes from its own copy.
    /// </summary>
    private void ClearAll()
    {
        _messageDict.Clear();
        _messageDictObjs.Clear();
        _messageDictInt.Clear();
        _messageDictInts.Clear();
        _messageDictFloat.Clear();
        _messageDictFloats.Clear();
        _messageDictString.Clear();
        _messageDictStrings.Clear();
        _messageDictMessage.Clear();
    }
}
