/*
 * Checks that pointer events are queued by Post and handed to the receivers during a later frame,
 * in the order they were posted. The receivers note the frame count or count their calls, which
 * shows when and how often each event arrived. An event posted during delivery, a receiver that
 * was removed and one that throws are covered as well.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;

namespace Orlix.Engine.Tests.Input;

public class PointerQueueTests
{
    [Fact]
    public void Posted_events_reach_receivers_in_order_in_the_next_input_step_only()
    {
        var host = new HeadlessHost();
        var seen = new List<(long Frame, PointerEvent Event)>();
        host.Pointer.AddReceiver(e => seen.Add((host.Time.FrameCount, e)));
        var down = new PointerEvent(PointerPhase.Began, 0, 10, 20);
        var move = down with { Phase = PointerPhase.Moved, X = 30 };
        // Copied from move, so the release keeps X = 30 and the three events differ from one
        // another in the comparison.
        var up = move with { Phase = PointerPhase.Ended };

        host.Pointer.Post(down);
        host.Pointer.Post(move);
        Assert.Empty(seen);
        host.RunFrames(1);
        host.Pointer.Post(up);
        // One more frame than the event needs, so a second delivery of it would show.
        host.RunFrames(2);

        Assert.Equal([(1L, down), (1L, move), (2L, up)], seen);
        Assert.Equal(0, host.Pointer.PendingCount);
    }

    [Fact]
    public void An_event_posted_while_delivering_waits_for_the_next_frame()
    {
        var host = new HeadlessHost();
        var frames = new List<long>();
        host.Pointer.AddReceiver(e =>
        {
            frames.Add(host.Time.FrameCount);
            if (e.Phase == PointerPhase.Began)
            {
                // Only Began posts another event, so the chain ends after one. Delivered in the
                // same round it would give frames 1 and 1 in place of 1 and 2.
                host.Pointer.Post(e with { Phase = PointerPhase.Ended });
            }
        });

        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, 0, 0));
        host.RunFrames(2);

        Assert.Equal([1L, 2L], frames);
    }

    [Fact]
    public void A_removed_receiver_hears_nothing_and_a_failing_one_is_logged_without_stopping_the_others()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(log: log);
        var removedCalls = 0;
        var healthyCalls = 0;
        // The throwing receiver comes first, so the healthy one is reached only if the failure is
        // caught for each receiver by itself.
        host.Pointer.AddReceiver(_ => throw new InvalidOperationException("router broke"));
        // Disposing what AddReceiver returns is how a receiver is taken off again.
        host.Pointer.AddReceiver(_ => removedCalls++).Dispose();
        host.Pointer.AddReceiver(_ => healthyCalls++);

        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, 0, 0));
        host.RunFrames(1);

        Assert.Equal(0, removedCalls);
        Assert.Equal(1, healthyCalls);
        Assert.True(log.Contains("router broke"));
    }
}
