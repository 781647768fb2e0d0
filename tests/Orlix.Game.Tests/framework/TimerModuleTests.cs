/*
 * Checks when timers fire, stop and leave the timer module, with the module stepped by the host's
 * frame loop. Mark makes callbacks that write a name and the frame number into calls, and FramesOf
 * reads the frames of one name back. The expected numbers rest on frames of 0.25 s, multiplied by
 * TimeScale. Several tests start, stop or throw from inside a callback, since the module must keep
 * its list in order while it walks it.
 */
using OrlixMahjong;
using TileFramework;
using ITimer = TileFramework.ITimer;

namespace Orlix.Game.Tests.Framework;

public sealed class TimerModuleTests : FrameworkTestBase
{
    private readonly List<string> calls = [];

    /// <summary>
    /// Timers is read from ModulesContent, so the services and modules must be in place before a
    /// test body runs.
    /// </summary>
    public TimerModuleTests()
    {
        ServiceStartup.CreateSingletons();
        ServiceStartup.AddModules();
    }

    private static TimerModule Timers => ModulesContent.TimerModule;

    /// <summary>
    /// Turns "done@3" into 3. The @ belongs to the prefix, so a name never matches a longer one
    /// that begins with it, and a callback that ran twice in a frame shows up twice.
    /// </summary>
    private List<long> FramesOf(string name) =>
        calls.Where(c => c.StartsWith(name + "@", StringComparison.Ordinal)).Select(c => long.Parse(c[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// The frame count is read when the callback runs and not when Mark is called.
    /// </summary>
    private Action Mark(string name) => () => calls.Add($"{name}@{Host.Time.FrameCount}");

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_no_time_runs_at_once_and_gives_no_timer(float time)
    {
        // The callback runs inside the Delay call, before any frame, which is why it is marked
        // with frame 0. With no timer made, the result is null.
        var timer = Timers.Delay(time, Mark("done"));

        Assert.Null(timer);
        Assert.Equal(["done@0"], calls);
        Assert.Equal(0, Timers.Count);
    }

    [Theory]
    [InlineData(0.5f, 1f, 3)] // counts 0.25, 0.5, then fires on the step after reaching its time
    [InlineData(1f, 2f, 3)] // frames of 0.5 scaled seconds
    [InlineData(0.1f, 1f, 2)] // never on its first step
    [InlineData(1f, 1f, 5)]
    public void A_delay_fires_on_the_step_after_its_count_reached_its_time(float time, float timeScale, long frame)
    {
        Host.Time.TimeScale = timeScale;
        Timers.Delay(time, Mark("done"));

        // Eight frames reach past the latest expected one, 5, so a delay that fired twice would be
        // seen.
        Host.RunFrames(8);

        Assert.Equal([frame], FramesOf("done"));
        Assert.Equal(0, Timers.Count);
    }

    [Fact]
    public void A_delay_waits_while_scaled_time_is_frozen()
    {
        Host.Time.TimeScale = 0;
        Timers.Delay(0.25f, Mark("done"));
        Host.RunFrames(10);
        Assert.Empty(calls);

        Host.Time.TimeScale = 1;
        Host.RunFrames(2);
        // The ten frozen frames add nothing to the count. Frame 11 brings it to 0.25 and frame 12
        // fires.
        Assert.Equal([12L], FramesOf("done"));
    }

    [Fact]
    public void A_second_timer_ticks_every_interval_counting_the_frame_it_fired_in_and_never_ends()
    {
        Timers.StartTimer(new SecondTimer(1f, Mark("tick"), null));

        Host.RunFrames(14);

        // Four frames fill the second and the fifth fires. The firing frame already counts 0.25
        // towards the next tick, so ticks come 4 frames apart and not 5.
        Assert.Equal([5L, 9L, 13L], FramesOf("tick"));
        Assert.Equal(1, Timers.Count);
    }

    [Fact]
    public void Stopping_an_update_timer_calls_its_stop_callback_once_and_its_update_no_more()
    {
        var stops = 0;
        var timer = new UpdateTimer(Mark("update"), () => stops++);
        Timers.StartTimer(timer);
        Host.RunFrames(2);

        Timers.StopTimer(timer);
        Host.RunFrames(2);

        Assert.Equal([1L, 2L], FramesOf("update"));
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_finished_timer_leaves_without_its_stop_callback_which_a_later_stop_still_calls()
    {
        var stops = 0;
        var timer = new DelayTimer(0.25f, Mark("done"), () => stops++);
        Timers.StartTimer(timer);
        Host.RunFrames(3);
        Assert.Equal(0, stops);

        // The timer fired in frame 2 and has left the list, yet StopTimer still calls its stop
        // callback; a caller that stops a finished timer must expect that.
        Timers.StopTimer(timer);

        Assert.Equal(1, stops);
        Assert.Equal([2L], FramesOf("done"));
    }

    [Fact]
    public void A_timer_started_from_a_callback_takes_its_first_step_in_the_same_frame()
    {
        var started = false;
        Timers.Update(() =>
        {
            // The outer timer runs every frame; without the flag it would add another late timer
            // each time.
            if (!started)
            {
                started = true;
                Timers.Update(Mark("late"));
            }
        });

        Host.RunFrames(2);

        Assert.Equal([1L, 2L], FramesOf("late"));
    }

    [Fact]
    public void A_callback_that_stops_an_earlier_timer_leaves_every_other_timer_in_place()
    {
        ITimer? first = null;
        var firstStops = 0;
        first = new UpdateTimer(Mark("first"), () => firstStops++);
        Timers.StartTimer(first);
        // The list is first, delay, third. In frame 2 first has already run when the delay stops
        // it, and the delay itself ends in the same step. Two entries go at or before the current
        // position, and third must still get its turn in that frame.
        Timers.Delay(0.25f, () =>
        {
            Mark("delay")();
            Timers.StopTimer(first);
        });
        Timers.Update(Mark("third"));

        Host.RunFrames(4);

        Assert.Equal([2L], FramesOf("delay"));
        Assert.Equal([1L, 2L, 3L, 4L], FramesOf("third"));
        Assert.Equal([1L, 2L], FramesOf("first"));
        Assert.Equal(1, firstStops);
        Assert.Equal(1, Timers.Count);
    }

    [Fact]
    public void A_timer_stopped_by_an_earlier_one_does_not_run_in_that_frame()
    {
        // Declared ahead because the earlier timer's callback captures it; it is assigned before
        // the first frame runs.
        ITimer? second = null;
        Timers.Update(() =>
        {
            if (Host.Time.FrameCount == 2)
            {
                Timers.StopTimer(second!);
            }
        });
        second = Timers.Update(Mark("second"));

        Host.RunFrames(3);

        Assert.Equal([1L], FramesOf("second"));
    }

    [Fact]
    public void A_failing_delay_is_logged_fires_once_and_the_other_timers_still_run()
    {
        Timers.Delay(0.25f, () =>
        {
            Mark("delay")();
            // Thrown after the mark, so the trace shows the firing. A failed delay must count as
            // finished, or it would fire again in frames 3 and 4.
            throw new InvalidOperationException("broken delay");
        });
        Timers.Update(Mark("update"));

        Host.RunFrames(4);

        Assert.Equal([2L], FramesOf("delay"));
        Assert.Equal([1L, 2L, 3L, 4L], FramesOf("update"));
        Assert.Contains(Errors, e => e.Contains("broken delay", StringComparison.Ordinal));
    }

    [Fact]
    public void Release_stops_every_running_timer_in_order()
    {
        Timers.StartTimer(new UpdateTimer(null, Mark("stop a")));
        Timers.StartTimer(new SecondTimer(1, null, Mark("stop b")));

        // Disposing the session is what releases the module; no frame has run, so both stop
        // callbacks are marked with frame 0.
        Session.Dispose();

        Assert.Equal(["stop a@0", "stop b@0"], calls);
    }

    [Fact]
    public void Timers_run_in_the_service_phase_between_the_main_object_and_the_tweens()
    {
        var order = new List<string>();
        Host.OnFrame(Orlix.Engine.Host.FramePhase.MainObject, () => order.Add("main object"));
        Host.OnFrame(Orlix.Engine.Host.FramePhase.Tweens, () => order.Add("tweens"));
        Timers.Update(() => order.Add("timer"));

        Host.RunFrames(2);

        Assert.Equal(["main object", "timer", "tweens", "main object", "timer", "tweens"], order);
    }
}
