using System.Collections;

namespace Orlix.Engine.Routines;

/// <summary>
/// A running routine: an iterator resumed frame by frame. Stopping it disposes the iterator (so its finally
/// blocks run) and then calls its cleanup, once. A routine stopped from inside its own step (say, by code that
/// stops every routine of its owner) finishes as soon as that step returns, never under its own feet.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();
    private readonly Action? cleanup;
    private bool finished;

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

    /// <summary>True while the scheduler is running the routine's code.</summary>
    internal bool InStep { get; set; }

    internal Stack<IEnumerator> Frames => frames;

    /// <summary>Marks the routine stopped; it is finished now, or after its current step when inside one.</summary>
    internal void Stop(Action<Exception> report)
    {
        IsRunning = false;
        Waiting = null;
        if (!InStep)
        {
            Finish(report);
        }
    }

    /// <summary>Disposes the iterators innermost first, then runs the cleanup; a failure in one does not skip the rest.</summary>
    internal void Finish(Action<Exception> report)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        IsRunning = false;
        while (frames.Count > 0)
        {
            Run(() => (frames.Pop() as IDisposable)?.Dispose(), report);
        }

        if (cleanup is not null)
        {
            Run(cleanup, report);
        }
    }

    private static void Run(Action action, Action<Exception> report)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            report(e);
        }
    }
}
