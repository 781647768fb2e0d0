using System.Collections.Concurrent;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Native;

/// <summary>
/// The host's link to the platform's native code: native classes the game binds by name and calls synchronously,
/// and text messages the native side sends to a named receiver of the game. Native code may send from any thread;
/// the messages are delivered on the main thread at the start of the next frame's input step, in the order sent.
/// </summary>
public sealed class NativeInterop(IHostLog log)
{
    private readonly Dictionary<string, INativeClass> classes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<string, string>> receivers = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Receiver, string Method, string Message)> pending = new();

    /// <summary>The full-screen view native code may put over the game (an advertisement on a phone).</summary>
    public NativeCover Cover { get; } = new();

    /// <summary>Makes a native class available under its full name (the program does this for the platform's SDK).</summary>
    public void RegisterClass(string className, INativeClass nativeClass)
    {
        ArgumentNullException.ThrowIfNull(nativeClass);
        classes[className] = nativeClass;
    }

    /// <summary>The native class of that name, or null when the platform has none.</summary>
    public INativeClass? FindClass(string className) => classes.GetValueOrDefault(className);

    /// <summary>Names a receiver of native messages; <paramref name="receive"/> gets the method name and the text.</summary>
    public void SetReceiver(string receiverName, Action<string, string> receive)
    {
        ArgumentNullException.ThrowIfNull(receive);
        receivers[receiverName] = receive;
    }

    /// <summary>Native code sends a text to a method of a named receiver; safe from any thread.</summary>
    public void SendMessage(string receiverName, string method, string message) => pending.Enqueue((receiverName, method, message));

    /// <summary>
    /// Delivers the messages sent before this call (a message sent while delivering waits for the next frame).
    /// A message for a receiver nobody named, or one whose receiver throws, is logged and the next one goes on.
    /// </summary>
    public void DeliverMessages()
    {
        for (var count = pending.Count; count > 0 && pending.TryDequeue(out var message); count--)
        {
            if (!receivers.TryGetValue(message.Receiver, out var receive))
            {
                log.Warning($"native message to {message.Receiver}.{message.Method} dropped: no such receiver");
                continue;
            }

            try
            {
                receive(message.Method, message.Message);
            }
            catch (Exception e)
            {
                log.Exception(e, $"native message to {message.Receiver}.{message.Method}");
            }
        }
    }
}
