/*
 * Checks the order of work within one frame of the HeadlessHost: pointer events, then the phases,
 * with routines resumed just before the Routines callbacks and end-of-frame waits after Draw.
 * Tests register callbacks that write to a list, run a set number of frames and compare the list.
 * Changes to the callbacks during a frame and callbacks that throw are covered too.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.Routines;

namespace Orlix.Engine.Tests.Host;

public class FrameOrderTests
{
    [Fact]
    public void Phases_run_in_the_documented_order_with_routines_resumed_before_the_routine_callbacks()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        // Added in reverse so that the order comes from the phase, not from registration.
        foreach (var phase in Enum.GetValues<FramePhase>().Reverse())
        {
            host.OnFrame(phase, () => order.Add(phase.ToString()));
        }

        host.Pointer.AddReceiver(_ => order.Add("pointer"));
        host.Routines.Start(Record(order));
        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, 1, 2));
        // Start has already run the routine up to its first yield, which recorded "started";
        // clearing the list leaves only what the frame itself does.
        order.Clear();

        host.RunFrames(1);

        Assert.Equal(
            ["pointer", "Input", "MainObject", "Services", "Tweens", "routine", "Routines", "Draw", "end of frame"],
            order);
    }

    /// <summary>
    /// Marks two points of a frame: the null yield resumes in the next frame before the Routines
    /// callbacks, and the second one resumes in that same frame after Draw.
    /// </summary>
    private static System.Collections.IEnumerator Record(List<string> order)
    {
        order.Add("started");
        yield return null;
        order.Add("routine");
        yield return Wait.EndOfFrame;
        order.Add("end of frame");
    }

    [Fact]
    public void Callbacks_of_one_phase_run_in_the_order_added()
    {
        var host = new HeadlessHost();
        var order = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // The copy gives each callback its own number; capturing the loop variable would make
            // them all add 5.
            var n = i;
            host.OnFrame(FramePhase.Services, () => order.Add(n));
        }

        host.RunFrames(1);

        Assert.Equal([0, 1, 2, 3, 4], order);
    }

    [Fact]
    public void A_callback_added_during_a_frame_waits_for_the_next_and_a_removed_one_is_skipped_at_once()
    {
        var host = new HeadlessHost();
        var calls = new List<string>();
        IDisposable? second = null;
        host.OnFrame(FramePhase.Services, () =>
        {
            calls.Add("first");
            // The variable is still null when this callback is registered and is filled in below.
            // By the first frame it is set, so the second callback is removed just before its turn
            // and never runs.
            second?.Dispose();
            if (host.Time.FrameCount == 1)
            {
                host.OnFrame(FramePhase.Services, () => calls.Add("added"));
            }
        });
        second = host.OnFrame(FramePhase.Services, () => calls.Add("second"));

        host.RunFrames(2);

        // Frame 1 gives "first" only, as the callback added in it has to wait; frame 2 gives
        // "first" and then "added".
        Assert.Equal(["first", "first", "added"], calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(log: log);
        var later = 0;
        host.OnFrame(FramePhase.MainObject, () => throw new InvalidOperationException("boom"));
        host.OnFrame(FramePhase.MainObject, () => later++);
        host.OnFrame(FramePhase.Draw, () => later++);

        host.RunFrames(3);

        // The two counting callbacks run in each of the 3 frames, one in the same phase after the
        // throwing one and one in a later phase, which makes 6. The failing callback stays
        // registered and logs one error per frame.
        Assert.Equal(6, later);
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom", StringComparison.Ordinal)));
    }
}
