/*
 * Checks how routines end on a HeadlessHost: stopped from outside, by owner or from within,
 * finished on their own, or broken by an exception. The iterators and cleanup callbacks write to
 * trace, so most tests compare the order in which finally blocks and cleanups ran. Start runs a
 * routine up to its first yield, and RunFrames then carries it on. Exceptions raised inside a
 * routine are expected in the log, not in the test.
 */
using System.Collections;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Routines;

namespace Orlix.Engine.Tests.Routines;

public class RoutineStopTests
{
    private readonly MemoryLog log = new();
    private readonly HeadlessHost host;
    private readonly List<string> trace = [];

    /// <summary>
    /// The host gets the test's own log, so errors caught while it steps routines can be checked.
    /// </summary>
    public RoutineStopTests() => host = new HeadlessHost(log: log);

    [Fact]
    public void Stopping_runs_the_finally_blocks_innermost_first_then_the_cleanup_once()
    {
        var routine = host.Routines.Start(Outer(), cleanup: () => trace.Add("cleanup"));
        host.RunFrames(2);

        host.Routines.Stop(routine);
        // Stopping again must do nothing, and the frames below would show a cleanup that ran late
        // or twice.
        host.Routines.Stop(routine);
        host.RunFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(["inner finally", "outer finally", "cleanup"], trace);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void A_routine_that_ends_on_its_own_runs_its_cleanup()
    {
        // Start stops at the yield; the first frame adds "body" and ends the routine, so the
        // second is spare.
        host.Routines.Start(Once(), cleanup: () => trace.Add("cleanup"));
        host.RunFrames(2);
        Assert.Equal(["body", "cleanup"], trace);

        IEnumerator Once()
        {
            yield return null;
            trace.Add("body");
        }
    }

    [Fact]
    public void Stopping_by_owner_stops_only_that_owners_routines()
    {
        var mine = new object();
        var a = host.Routines.Start(Forever(), owner: mine);
        var b = host.Routines.Start(Forever(), owner: mine);
        var other = host.Routines.Start(Forever(), owner: new object());

        host.Routines.StopAll(mine);

        // No frame is run after StopAll, so the stop must take effect at once.
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void A_routine_stopped_from_inside_its_own_step_finishes_once_after_that_step()
    {
        var owner = new object();
        Routine? self = null;
        self = host.Routines.Start(StopsItself(), cleanup: () => trace.Add("cleanup"), owner: owner);

        host.RunFrames(3);

        Assert.False(self.IsRunning);
        Assert.Equal(["stopping", "still in step", "finally", "cleanup"], trace);

        IEnumerator StopsItself()
        {
            try
            {
                yield return null;
                trace.Add("stopping");
                // The iterator is in the middle of its own step here and cannot be disposed yet.
                // The stop therefore waits until the step reaches its next yield, which is why
                // "still in step" comes before "finally" and "never" is not reached.
                host.Routines.StopAll(owner);
                trace.Add("still in step");
                yield return null;
                trace.Add("never");
            }
            finally
            {
                trace.Add("finally");
            }
        }
    }

    [Fact]
    public void A_throwing_routine_is_stopped_logged_and_cleaned_up_while_others_go_on()
    {
        var healthy = host.Routines.Start(Forever());
        var failing = host.Routines.Start(Throws(), cleanup: () => trace.Add("cleanup"));

        host.RunFrames(3);

        Assert.False(failing.IsRunning);
        Assert.True(healthy.IsRunning);
        Assert.Equal(["finally", "cleanup"], trace);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken routine", StringComparison.Ordinal));

        IEnumerator Throws()
        {
            try
            {
                // Yielding first moves the throw into a frame, so the host's stepping has to catch
                // it and not the call to Start.
                yield return null;
                throw new InvalidOperationException("broken routine");
            }
            finally
            {
                trace.Add("finally");
            }
        }
    }

    [Fact]
    public void A_wait_condition_that_throws_stops_its_routine_and_not_the_frame()
    {
        var drawn = 0;
        host.OnFrame(FramePhase.Draw, () => drawn++);
        var routine = host.Routines.Start(BadCondition(), cleanup: () => trace.Add("cleanup"));

        host.RunFrames(2);

        Assert.False(routine.IsRunning);
        // The condition throws in the first frame, yet both frames still reach their draw step.
        Assert.Equal(2, drawn);
        Assert.Equal(["cleanup"], trace);
        Assert.True(log.Contains("condition broke"));

        static IEnumerator BadCondition()
        {
            yield return Wait.Until(() => throw new InvalidOperationException("condition broke"));
        }
    }

    [Fact]
    public void A_failing_finally_block_does_not_skip_the_cleanup()
    {
        var routine = host.Routines.Start(BadFinally(), cleanup: () => trace.Add("cleanup"));

        // Start left the routine waiting inside its try block, so stopping it runs the finally
        // block. Its exception must be logged, not thrown out of Stop, and the cleanup must still
        // follow.
        host.Routines.Stop(routine);

        Assert.Equal(["cleanup"], trace);
        Assert.True(log.Contains("bad finally"));

        static IEnumerator BadFinally()
        {
            try
            {
                yield return null;
            }
            finally
            {
                throw new InvalidOperationException("bad finally");
            }
        }
    }

    private IEnumerator Outer()
    {
        try
        {
            // Yielding an iterator runs it nested, so a stop has to unwind Inner before this
            // finally block runs.
            yield return Inner();
        }
        finally
        {
            trace.Add("outer finally");
        }
    }

    /// <summary>
    /// Never ends by itself, so its finally block can run only through a stop.
    /// </summary>
    private IEnumerator Inner()
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            trace.Add("inner finally");
        }
    }

    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
