using System.Collections;

namespace Orlix.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed frame by frame. Stopping it disposes the iterator (so its finally
/// blocks run) and then calls its cleanup, once.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();
    private readonly Action? cleanup;

    internal Routine(IEnumerator body, Action? cleanup, object? owner)
    {
        frames.Push(body);
        this.cleanup = cleanup;
        Owner = owner;
    }

    public object? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Wait? Waiting { get; set; }

    /// <summary>The frame the current wait began in; a wait is first asked in a later frame.</summary>
    internal long WaitBeganInFrame { get; set; }

    internal Stack<IEnumerator> Frames => frames;

    internal void Finish()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Waiting = null;
        while (frames.Count > 0)
        {
            (frames.Pop() as IDisposable)?.Dispose();
        }

        cleanup?.Invoke();
    }
}
