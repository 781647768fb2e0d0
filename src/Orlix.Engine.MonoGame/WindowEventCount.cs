using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Counts every event SDL queues (a close, an expose, focus, a new size, a key, the mouse, the wheel, a wake), as SDL
/// queues it. MonoGame's loop reads the queue between two updates and hands some events on only then (a close, a
/// key, focus, the wheel): an update that sees the count changed since the update before knows that what the window
/// system said has just been read, and runs a frame for it at once instead of resting. Without SDL nothing is counted.
/// </summary>
internal sealed class WindowEventCount : SdlEventWatch
{
    // SDL's own mark of the end of one read of the queue, added at every read: no word of the window system.
    private const uint PollSentinel = 0x7F00;

    private long count;

    /// <summary>Events queued so far.</summary>
    public long Count => Interlocked.Read(ref count);

    protected override void OnEvent(IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) != PollSentinel)
        {
            Interlocked.Increment(ref count);
        }
    }
}
