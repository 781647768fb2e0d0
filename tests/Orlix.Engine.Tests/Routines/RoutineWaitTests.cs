/*
 * Checks in which frame, and at which point of it, a waiting routine goes on. The host advances
 * 0.1 seconds a frame, so times can be counted in frames. The routines record their steps in
 * trace, often with the frame number, and the tests compare it after a fixed number of frames.
 * Callbacks registered with OnFrame start a routine at a chosen point of a frame or mark when
 * drawing happens.
 */
using System.Collections;
using Orlix.Engine.Host;
using Orlix.Engine.Routines;

namespace Orlix.Engine.Tests.Routines;

public class RoutineWaitTests
{
    private readonly HeadlessHost host = new(stepSeconds: 0.1f);
    private readonly List<string> trace = [];

    [Fact]
    public void A_started_routine_runs_to_its_first_wait_at_once_then_one_step_per_frame()
    {
        host.Routines.Start(Steps());
        // "0" is there before any frame has run: Start itself carries the routine to its first
        // yield.
        Assert.Equal(["0"], trace);

        host.RunFrames(1);
        Assert.Equal(["0", "1"], trace);

        host.RunFrames(1);
        Assert.Equal(["0", "1", "2"], trace);
        Assert.Equal(0, host.Routines.Count);

        IEnumerator Steps()
        {
            trace.Add("0");
            yield return null;
            trace.Add("1");
            yield return Wait.Frame;
            trace.Add("2");
        }
    }

    [Fact]
    public void A_wait_is_first_asked_in_the_frame_after_it_was_yielded()
    {
        var asked = new List<long>();
        host.RunFrames(2);
        // Started in the main-object step of frame 3, before that frame's routine step.
        host.OnFrame(FramePhase.MainObject, () =>
        {
            if (host.Time.FrameCount == 3)
            {
                host.Routines.Start(Body());
            }
        });

        // Runs frames 3 to 5. The wait is yielded in frame 3, and although that frame's routine
        // step is still to come, the condition must not be asked until frame 4. It then holds, so
        // it is not asked again.
        host.RunFrames(3);

        Assert.Equal([4L], asked);
        Assert.Equal(["resumed in 4"], trace);

        IEnumerator Body()
        {
            yield return Wait.Until(() =>
            {
                asked.Add(host.Time.FrameCount);
                return true;
            });
            trace.Add($"resumed in {host.Time.FrameCount}");
        }
    }

    [Fact]
    public void Wait_until_is_asked_once_a_frame_until_it_holds()
    {
        var open = false;
        var asks = 0;
        host.Routines.Start(Body());

        host.RunFrames(5);
        // Five frames give five questions, so Start must not ask the condition itself.
        Assert.Equal(5, asks);
        Assert.Empty(trace);

        open = true;
        host.RunFrames(1);
        Assert.Equal(["through"], trace);

        IEnumerator Body()
        {
            yield return Wait.Until(() =>
            {
                asks++;
                return open;
            });
            trace.Add("through");
        }
    }

    [Fact]
    public void Wait_seconds_resumes_in_the_first_frame_at_or_after_the_deadline()
    {
        host.Routines.Start(Body());

        // Four frames make 0.4 seconds, short of the 0.5 asked for; the fifth reaches the
        // deadline.
        host.RunFrames(4);
        Assert.Empty(trace);

        host.RunFrames(1);
        Assert.Equal(["after 5 frames"], trace);

        IEnumerator Body()
        {
            yield return Wait.Seconds(0.5f);
            trace.Add($"after {host.Time.FrameCount} frames");
        }
    }

    [Fact]
    public void End_of_frame_resumes_after_the_draw_step_of_the_same_frame()
    {
        host.OnFrame(FramePhase.Draw, () => trace.Add($"draw {host.Time.FrameCount}"));
        host.OnFrame(FramePhase.Services, () =>
        {
            if (host.Time.FrameCount == 1)
            {
                host.Routines.Start(Body());
            }
        });

        host.RunFrames(2);

        // Body starts before frame 1 is drawn, yet "end 1" follows "draw 1". After the plain yield
        // it goes on in the ordinary routine step, which comes before drawing, so "next 2"
        // precedes "draw 2".
        Assert.Equal(["draw 1", "end 1", "next 2", "draw 2"], trace);

        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            trace.Add($"end {host.Time.FrameCount}");
            yield return null;
            trace.Add($"next {host.Time.FrameCount}");
        }
    }

    /// <summary>
    /// A failed or cancelled task ends the wait just as a successful one does; its exception is not
    /// raised inside the routine, or "done" would be missing.
    /// </summary>
    [Theory]
    [InlineData("success")]
    [InlineData("failure")]
    [InlineData("cancelled")]
    public void Wait_for_task_resumes_once_the_task_has_finished_however_it_ended(string ending)
    {
        var source = new TaskCompletionSource();
        host.Routines.Start(Body());

        host.RunFrames(3);
        Assert.Empty(trace);

        switch (ending)
        {
            case "success": source.SetResult(); break;
            case "failure": source.SetException(new InvalidOperationException()); break;
            default: source.SetCanceled(); break;
        }

        host.RunFrames(1);
        Assert.Equal(["done"], trace);

        IEnumerator Body()
        {
            yield return Wait.ForTask(source.Task);
            trace.Add("done");
        }
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        host.Routines.Start(Outer());

        host.RunFrames(5);

        // Entering and leaving a nested routine costs no frame. Inner starts in frame 0 with
        // Outer, resumes in frame 1, waits 0.1 seconds until frame 2, and Outer goes on in that
        // same frame. The plain yield then takes it to frame 3, and the last two frames show that
        // nothing follows.
        Assert.Equal(["outer 0", "inner 0", "inner 1", "inner 2", "outer 2", "outer 3"], trace);

        IEnumerator Outer()
        {
            trace.Add($"outer {host.Time.FrameCount}");
            yield return Inner();
            trace.Add($"outer {host.Time.FrameCount}");
            yield return null;
            trace.Add($"outer {host.Time.FrameCount}");
        }

        IEnumerator Inner()
        {
            trace.Add($"inner {host.Time.FrameCount}");
            yield return null;
            trace.Add($"inner {host.Time.FrameCount}");
            yield return Wait.Seconds(0.1f);
            trace.Add($"inner {host.Time.FrameCount}");
        }
    }
}
