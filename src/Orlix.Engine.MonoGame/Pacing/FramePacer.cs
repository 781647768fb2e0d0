namespace Orlix.Engine.MonoGame.Pacing;

/// <summary>
/// Fixed-step frames in real time without busy waiting: before each window update the thread sleeps until the next
/// frame is due, then runs every frame that has come due since (so game time keeps up with real time after a slow
/// draw). A still screen sleeps in one go and may wake a little late; while something moves on screen the sleep
/// stops short of the deadline and the last moment is yielded away, so frames are shown on time.
/// A lag of more than <see cref="MaxCatchUpFrames"/> frames (a stalled window, a debugger) is forgotten: the game
/// goes on from now rather than racing through the missed time. A screen at rest sleeps longer still
/// (<see cref="WaitQuietly"/>), until input wakes it or its next look at the timers is due.
/// A wait that may be woken by input (a press or release) ends as soon as one comes: one frame then covers the time
/// since the last, at once, and the frames after it keep the step from there.
/// </summary>
public sealed class FramePacer(IPacingClock clock)
{
    public const int MaxCatchUpFrames = 4;

    /// <summary>How early a precise wait stops sleeping, to cover the kernel's wake-up delay (tens of microseconds).</summary>
    public static readonly TimeSpan PreciseMargin = TimeSpan.FromMilliseconds(0.2);

    private TimeSpan step = TimeSpan.FromSeconds(1.0 / 60);
    private TimeSpan? due;

    /// <summary>Real time of one frame.</summary>
    public TimeSpan Step
    {
        get => step;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            if (due is { } next)
            {
                // A new rate applies from the frame that is due next.
                due = next - step + value;
            }

            step = value;
        }
    }

    /// <summary>Waits for the next frame and tells how many frames are due now, each of one step.</summary>
    /// <param name="precise">Something is moving on screen: wake on time rather than cheaply.</param>
    /// <param name="wokenByInput">A press or release that comes before the frame is due ends the wait at once.</param>
    public DueFrames WaitForFrames(bool precise, bool wokenByInput = false)
    {
        var next = due ?? clock.Now;
        if (wokenByInput && clock.Now < next && WaitForInput(next, precise))
        {
            // The frame before was due a step before this one; the frame now covers the time since then.
            var now = clock.Now;
            var since = now - (next - step);
            due = now + step;
            return new DueFrames(1, since > TimeSpan.Zero ? since : TimeSpan.Zero);
        }

        Wait(next, precise);
        var late = clock.Now - next;
        var frames = 1 + (int)(late.Ticks / step.Ticks);
        if (frames > MaxCatchUpFrames)
        {
            frames = 1;
            next = clock.Now;
        }

        due = next + (step * frames);
        return new DueFrames(frames, step);
    }

    /// <summary>
    /// Nothing moves and nothing is held: sleeps until input arrives or <paramref name="longest"/> past the frame
    /// that was due, and tells how much game time has passed since the last frame (at least one step), for the
    /// frames that follow to cover. <paramref name="woken"/> tells that something arrived before the longest wait.
    /// </summary>
    public TimeSpan WaitQuietly(TimeSpan longest, out bool woken)
    {
        var next = due ?? clock.Now;
        var left = next + longest - clock.Now;
        if (left > TimeSpan.Zero)
        {
            clock.WaitForInput(left);
        }

        var now = clock.Now;
        woken = now < next + longest;
        var late = now > next ? now - next : TimeSpan.Zero;
        due = next + late + step;
        return step + late;
    }

    // Sleeps towards the frame's deadline (a precise wait stops short of it) unless a press or release comes first.
    private bool WaitForInput(TimeSpan until, bool precise)
    {
        var left = until - clock.Now - (precise ? PreciseMargin : TimeSpan.Zero);
        return clock.WaitForPress(left > TimeSpan.Zero ? left : TimeSpan.Zero) && clock.Now < until;
    }

    private void Wait(TimeSpan until, bool precise)
    {
        var left = until - clock.Now;
        if (left <= TimeSpan.Zero)
        {
            return;
        }

        if (!precise)
        {
            clock.Sleep(left);
            return;
        }

        if (left > PreciseMargin)
        {
            clock.Sleep(left - PreciseMargin);
        }

        while (clock.Now < until)
        {
            clock.Sleep(TimeSpan.Zero);
        }
    }
}

/// <summary>What a wait for the next frame found: <paramref name="Count"/> frames of <paramref name="Each"/> to run now.</summary>
public readonly record struct DueFrames(int Count, TimeSpan Each);
