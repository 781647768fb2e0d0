using Orlix.Engine.MonoGame.Pacing;

namespace Orlix.Engine.MonoGame.Tests.Pacing;

public class FramePacerTests
{
    private static readonly TimeSpan Step = TimeSpan.FromMilliseconds(10);

    private readonly FakeClock clock = new();
    private readonly FramePacer pacer;

    public FramePacerTests() => pacer = new FramePacer(clock) { Step = Step };

    [Fact]
    public void An_idle_wait_is_one_sleep_for_the_rest_of_the_frame()
    {
        Assert.Equal(1, pacer.WaitForFrames(precise: false).Count);
        clock.Advance(TimeSpan.FromMilliseconds(3)); // the frame's own work

        Assert.Equal(1, pacer.WaitForFrames(precise: false).Count);

        Assert.Equal([TimeSpan.FromMilliseconds(7)], clock.Sleeps);
        Assert.Equal(Step, clock.Now);
    }

    [Fact]
    public void A_precise_wait_sleeps_short_of_the_deadline_then_yields_until_it()
    {
        pacer.WaitForFrames(precise: true);
        clock.Advance(TimeSpan.FromMilliseconds(3));
        clock.Tick = TimeSpan.FromMilliseconds(0.25); // time passing while the thread yields

        Assert.Equal(1, pacer.WaitForFrames(precise: true).Count);

        Assert.Equal(TimeSpan.FromMilliseconds(7) - FramePacer.PreciseMargin, clock.Sleeps[0]);
        Assert.All(clock.Sleeps.Skip(1), s => Assert.Equal(TimeSpan.Zero, s));
        Assert.InRange(clock.Now, Step, Step + clock.Tick);
    }

    [Theory]
    [InlineData(25, 2)] // a slow draw: the frames that came due run now
    [InlineData(30, 3)]
    [InlineData(45, FramePacer.MaxCatchUpFrames)]
    public void Frames_that_came_due_during_a_slow_frame_run_together_and_keep_the_cadence(int workMs, int expected)
    {
        pacer.WaitForFrames(precise: false);
        clock.Advance(TimeSpan.FromMilliseconds(workMs));

        Assert.Equal(expected, pacer.WaitForFrames(precise: false).Count);
        Assert.Empty(clock.Sleeps);

        // The next frame is due on the original grid, not a full step after the late wake-up.
        pacer.WaitForFrames(precise: false);
        Assert.Equal(Step * (expected + 1), clock.Now);
    }

    [Fact]
    public void A_long_stall_is_forgotten_rather_than_raced_through()
    {
        pacer.WaitForFrames(precise: false);
        clock.Advance(TimeSpan.FromSeconds(2));

        Assert.Equal(1, pacer.WaitForFrames(precise: false).Count);
        var resumed = clock.Now;

        Assert.Equal(1, pacer.WaitForFrames(precise: false).Count);
        Assert.Equal(resumed + Step, clock.Now);
    }

    [Fact]
    public void A_sleep_that_wakes_late_makes_no_extra_frames_until_a_whole_step_is_lost()
    {
        clock.Overshoot = TimeSpan.FromMilliseconds(4);
        pacer.WaitForFrames(precise: false);

        var frames = Enumerable.Range(0, 10).Sum(_ => pacer.WaitForFrames(precise: false).Count);

        // Each wake-up is 4 ms late, yet the wait is measured from the grid: ten waits, ten frames, no drift.
        Assert.Equal(10, frames);
        Assert.Equal((Step * 10) + clock.Overshoot, clock.Now);
    }

    [Theory]
    [InlineData(null, 260, 270, false)] // nothing came: the longest wait past the frame that was due
    [InlineData(40.0, 40, 50, true)] // input after 40 ms wakes it
    [InlineData(4.0, 10, 20, true)] // input before the frame was due: one step, the cadence kept
    public void A_quiet_wait_sleeps_until_input_or_its_longest_and_tells_the_game_time_passed(double? inputAfterMs, double coveredMs, double nextFrameMs, bool woken)
    {
        pacer.WaitForFrames(precise: false); // a frame at 0; the next is due at 10
        clock.InputAfter = inputAfterMs is { } ms ? TimeSpan.FromMilliseconds(ms) : null;

        var covered = pacer.WaitQuietly(TimeSpan.FromMilliseconds(250), out var wokenEarly);

        Assert.Equal(TimeSpan.FromMilliseconds(260), clock.InputWaits.Single());
        Assert.Equal(TimeSpan.FromMilliseconds(coveredMs), covered);
        Assert.Equal(woken, wokenEarly);
        Assert.Equal(1, pacer.WaitForFrames(precise: false).Count);
        Assert.Equal(TimeSpan.FromMilliseconds(nextFrameMs), clock.Now);
    }

    [Theory]
    [InlineData(false, 2.0, 5.0)] // a press 2 ms into the wait: its frame runs at once, 5 ms after the last
    [InlineData(true, 2.0, 5.0)]
    [InlineData(true, 0.0, 3.0)] // a press that came during the frame's own work
    public void A_press_during_a_frame_wait_runs_its_frame_at_once_and_the_step_goes_on_from_there(bool precise, double pressAfterMs, double frameMs)
    {
        pacer.WaitForFrames(precise: false); // a frame at 0; the next is due at 10
        clock.Advance(TimeSpan.FromMilliseconds(3));
        clock.PressAfter = TimeSpan.FromMilliseconds(pressAfterMs);

        var due = pacer.WaitForFrames(precise, wokenByInput: true);

        Assert.Equal(new DueFrames(1, TimeSpan.FromMilliseconds(frameMs)), due);
        Assert.Equal(TimeSpan.FromMilliseconds(frameMs), clock.Now);
        clock.PressAfter = null;
        Assert.Equal(new DueFrames(1, Step), pacer.WaitForFrames(precise, wokenByInput: true));
        Assert.InRange(clock.Now, TimeSpan.FromMilliseconds(frameMs) + Step, TimeSpan.FromMilliseconds(frameMs) + Step + clock.Tick);
    }

    [Theory]
    [InlineData(false, 0, 1)] // a run of a set number of frames keeps its pace whatever comes
    [InlineData(true, 25, 2)] // frames already due run as they are, the input read with them
    public void A_wait_that_input_may_not_shorten_keeps_the_frames_on_their_grid(bool wokenByInput, int workMs, int frames)
    {
        pacer.WaitForFrames(precise: false);
        clock.Advance(TimeSpan.FromMilliseconds(workMs));
        clock.PressAfter = TimeSpan.Zero;

        var due = pacer.WaitForFrames(precise: false, wokenByInput);

        Assert.Equal(new DueFrames(frames, Step), due);
        Assert.Equal(TimeSpan.FromMilliseconds(Math.Max(10, workMs)), clock.Now);
    }

    [Fact]
    public void A_new_frame_rate_applies_from_the_frame_that_is_due_next()
    {
        pacer.WaitForFrames(precise: false);
        pacer.WaitForFrames(precise: false);
        pacer.Step = TimeSpan.FromMilliseconds(20);

        pacer.WaitForFrames(precise: false);

        Assert.Equal(TimeSpan.FromMilliseconds(30), clock.Now);
    }

    private sealed class FakeClock : IPacingClock
    {
        public TimeSpan Now { get; private set; }

        /// <summary>Added to every sleep: the kernel waking the thread late.</summary>
        public TimeSpan Overshoot { get; set; }

        /// <summary>What a zero sleep (a yield) lets pass.</summary>
        public TimeSpan Tick { get; set; } = TimeSpan.FromMilliseconds(0.1);

        public List<TimeSpan> Sleeps { get; } = [];

        /// <summary>When input arrives during a wait for it, counted from the wait's start; none: never.</summary>
        public TimeSpan? InputAfter { get; set; }

        public List<TimeSpan> InputWaits { get; } = [];

        /// <summary>When a press arrives during a wait for one, counted from the wait's start; none: never.</summary>
        public TimeSpan? PressAfter { get; set; }

        public void Advance(TimeSpan time) => Now += time;

        public void WaitForInput(TimeSpan longest)
        {
            InputWaits.Add(longest);
            Now += InputAfter is { } after && after < longest ? after : longest;
        }

        public bool WaitForPress(TimeSpan longest)
        {
            var pressed = PressAfter is { } after && after <= longest;
            Now += pressed ? PressAfter!.Value : longest;
            return pressed;
        }

        public void Sleep(TimeSpan duration)
        {
            Sleeps.Add(duration);
            Now += duration == TimeSpan.Zero ? Tick : duration + Overshoot;
        }
    }
}
