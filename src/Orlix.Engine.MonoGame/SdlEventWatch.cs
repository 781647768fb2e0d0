namespace Orlix.Engine.MonoGame;

/// <summary>
/// Sees every event as SDL queues it, before MonoGame's loop reads the queue (or while the window sleeps).
/// Without SDL nothing is seen.
/// </summary>
internal abstract class SdlEventWatch : IDisposable
{
    private readonly NativeCalls.EventWatch watch;
    private readonly bool watching;

    protected SdlEventWatch()
    {
        // Held in a field: SDL keeps calling it until it is removed.
        watch = (_, sdlEvent) =>
        {
            OnEvent(sdlEvent);
            return 1;
        };
        watching = NativeCalls.AddEventWatch(watch);
    }

    public void Dispose()
    {
        if (watching)
        {
            NativeCalls.RemoveEventWatch(watch);
        }
    }

    /// <summary>Called on the thread that queues the event, with SDL's event in native memory.</summary>
    protected abstract void OnEvent(IntPtr sdlEvent);
}
