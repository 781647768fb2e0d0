using Orlix.Engine.Logging;

namespace Orlix.Engine.Input;

/// <summary>
/// Input events waiting for the next frame. The backend (or a test) posts them as they happen; the host hands
/// them, in order, to every receiver at the start of the frame's input step, before the input callbacks.
/// Main thread only, like the rest of the host.
/// </summary>
public class InputQueue<TEvent>(IHostLog log)
{
    private readonly Queue<TEvent> pending = new();
    // Replaced, never changed in place, so delivery can walk it while receivers come and go.
    private Action<TEvent>[] receivers = [];

    public int PendingCount => pending.Count;

    public void Post(TEvent inputEvent) => pending.Enqueue(inputEvent);

    /// <summary>Adds a receiver (the UI's input router); dispose the result to remove it.</summary>
    public IDisposable AddReceiver(Action<TEvent> receiver)
    {
        ArgumentNullException.ThrowIfNull(receiver);
        receivers = [.. receivers, receiver];
        return new Removal(() => receivers = Array.FindAll(receivers, r => r != receiver));
    }

    /// <summary>Hands what was posted to <paramref name="receiver"/> alone (input over a native cover).</summary>
    internal void DrainTo(Action<TEvent> receiver)
    {
        while (pending.TryDequeue(out var inputEvent))
        {
            try
            {
                receiver(inputEvent);
            }
            catch (Exception e)
            {
                log.Exception(e, $"cover failed on {inputEvent}");
            }
        }
    }

    /// <summary>Delivers what was posted before this call; events posted while delivering wait for the next frame.</summary>
    internal void Drain()
    {
        for (var count = pending.Count; count > 0; count--)
        {
            var inputEvent = pending.Dequeue();
            foreach (var receiver in receivers)
            {
                try
                {
                    receiver(inputEvent);
                }
                catch (Exception e)
                {
                    log.Exception(e, $"input receiver failed on {inputEvent}");
                }
            }
        }
    }

    private sealed class Removal(Action remove) : IDisposable
    {
        private Action? remove = remove;

        public void Dispose()
        {
            remove?.Invoke();
            remove = null;
        }
    }
}

/// <summary>Touches in design-resolution space.</summary>
public sealed class PointerQueue(IHostLog log) : InputQueue<PointerEvent>(log);

/// <summary>Typed text for the focused text field.</summary>
public sealed class KeyboardQueue(IHostLog log) : InputQueue<KeyboardEvent>(log);
