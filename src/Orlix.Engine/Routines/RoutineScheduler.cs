using System.Collections;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Routines;

/// <summary>
/// Runs routines on the main thread. A started routine runs at once up to its first wait; after that it is
/// resumed in the routine step of each frame, or after the draw step when it waits for the end of the frame.
/// A routine that throws is stopped (its cleanup runs) and the exception is logged.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> pass = [];
    private readonly RoutineClock clock;
    private readonly IHostLog log;
    private readonly WakeSchedule? wakes;

    public RoutineScheduler(HostTime time, IHostLog log, WakeSchedule? wakes = null)
    {
        clock = new RoutineClock(time);
        this.log = log;
        this.wakes = wakes;
    }

    public int Count => running.Count;

    public Routine Start(IEnumerator body, Action? cleanup = null, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(body, cleanup, owner);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        running.Remove(routine);
        routine.Stop(ReportCleanupFailure);
    }

    public void StopAll(object owner)
    {
        foreach (var routine in running.Where(r => ReferenceEquals(r.Owner, owner)).ToList())
        {
            Stop(routine);
        }
    }

    /// <summary>The routine step: resumes every routine whose wait is over, except end-of-frame waits.</summary>
    internal void Step() => Resume(endOfFrame: false);

    /// <summary>
    /// After drawing: resumes the routines that waited for the end of the frame, then asks for the frame in which
    /// the next waiting routine may go on.
    /// </summary>
    internal void StepEndOfFrame()
    {
        Resume(endOfFrame: true);
        if (wakes is not null)
        {
            foreach (var routine in running)
            {
                routine.Waiting?.AskWake(clock, wakes);
            }
        }
    }

    private void Resume(bool endOfFrame)
    {
        // Routines started during this pass run their first part in Start and wait for the next pass.
        // The pass walks a reused copy, so an idle frame allocates nothing.
        pass.AddRange(running);
        try
        {
            foreach (var routine in pass)
            {
                var waitsForEndOfFrame = routine.Waiting is Wait.EndOfFrameWait;
                if (!routine.IsRunning || waitsForEndOfFrame != endOfFrame)
                {
                    continue;
                }

                var askedTooSoon = !endOfFrame && routine.WaitBeganInFrame >= clock.Frame;
                if (!askedTooSoon && WaitIsOver(routine))
                {
                    Advance(routine);
                }
            }
        }
        finally
        {
            pass.Clear();
        }
    }

    // A condition that throws counts as a failure of its routine, not of the frame.
    private bool WaitIsOver(Routine routine)
    {
        try
        {
            return routine.Waiting is null || routine.Waiting.IsDone(clock);
        }
        catch (Exception e)
        {
            log.Exception(e, "routine wait failed and the routine was stopped");
            Stop(routine);
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        routine.Waiting = null;
        routine.InStep = true;
        try
        {
            while (routine.IsRunning && routine.Frames.Count > 0)
            {
                var top = routine.Frames.Peek();
                if (!top.MoveNext())
                {
                    (routine.Frames.Pop() as IDisposable)?.Dispose();
                    continue;
                }

                if (!routine.IsRunning)
                {
                    break;
                }

                switch (top.Current)
                {
                    case IEnumerator nested:
                        routine.Frames.Push(nested);
                        continue;
                    case Wait wait:
                        wait.Begin(clock);
                        routine.Waiting = wait;
                        routine.WaitBeganInFrame = clock.Frame;
                        return;
                    default:
                        routine.Waiting = Wait.Frame;
                        routine.WaitBeganInFrame = clock.Frame;
                        return;
                }
            }
        }
        catch (Exception e)
        {
            log.Exception(e, "routine failed and was stopped");
        }
        finally
        {
            routine.InStep = false;
        }

        // Here the routine ended, failed, or was stopped during its step.
        running.Remove(routine);
        routine.Finish(ReportCleanupFailure);
    }

    private void ReportCleanupFailure(Exception e) => log.Exception(e, "routine cleanup failed");
}
