/*
 * Checks the host's clocks by running frames of a fixed length: scaled time follows TimeScale,
 * unscaled time does not, and waits follow the clock they were made for. It also covers refused
 * time scales, negative frame durations and the target frame rate chosen from the machine's
 * memory.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Routines;

namespace Orlix.Engine.Tests.Host;

public class HostTimeTests
{
    [Fact]
    public void Scaled_time_follows_the_time_scale_while_unscaled_time_stays_real()
    {
        var host = new HeadlessHost(stepSeconds: 0.1f);
        host.RunFrames(10);
        host.Time.TimeScale = 0.5f;
        host.RunFrames(10);

        Assert.Equal(0.05f, host.Time.DeltaTime, 5);
        Assert.Equal(0.1f, host.Time.UnscaledDeltaTime, 5);
        // Ten frames of 0.1 s at full speed and ten at half speed: 1.0 + 0.5 = 1.5 s scaled,
        // against 2.0 s unscaled.
        Assert.Equal(1.5, host.Time.Time, 4);
        Assert.Equal(2.0, host.Time.UnscaledTime, 4);
        Assert.Equal(20, host.Time.FrameCount);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_time_and_scaled_waits_but_not_unscaled_ones()
    {
        var host = new HeadlessHost(stepSeconds: 0.1f);
        var scaledDone = false;
        var unscaledDone = false;
        host.Routines.Start(After(Wait.Seconds(0.5f), () => scaledDone = true));
        host.Routines.Start(After(Wait.Seconds(0.5f, unscaled: true), () => unscaledDone = true));
        // Set before the first frame, so no scaled time passes at all and the scaled wait can't
        // make any progress.
        host.Time.TimeScale = 0f;

        host.RunFrames(20);

        Assert.Equal(0f, host.Time.DeltaTime);
        Assert.Equal(0.0, host.Time.Time);
        Assert.Equal(2.0, host.Time.UnscaledTime, 4);
        Assert.True(unscaledDone);
        Assert.False(scaledDone);

        host.Time.TimeScale = 1f;
        // Six frames add 0.6 s of scaled time, enough for the whole 0.5 s wait, which picks up
        // once time moves again.
        host.RunFrames(6);
        Assert.True(scaledDone);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void A_negative_or_undefined_time_scale_is_refused(float scale)
    {
        var time = new HostTime();
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale);
        // The refused value must leave the old scale of 1 in place.
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void A_negative_frame_duration_counts_as_zero()
    {
        var host = new HeadlessHost();
        // The frame still counts, but the clock stands still instead of running backwards.
        host.RunFrame(-1f);
        Assert.Equal(0.0, host.Time.UnscaledTime);
        Assert.Equal(1, host.Time.FrameCount);
    }

    /// <summary>
    /// The limit itself belongs to the faster group: 3999 MB gives 30 and 4000 MB gives 60.
    /// </summary>
    [Theory]
    [InlineData(2048, 30)]
    [InlineData(3999, 30)]
    [InlineData(4000, 60)]
    [InlineData(16384, 60)]
    public void The_target_frame_rate_drops_to_30_below_4000_MB(int memoryMb, int expected)
    {
        var system = HeadlessHost.DefaultSystem with { TotalMemoryMb = memoryMb };
        Assert.Equal(expected, new HeadlessHost(system: system).TargetFrameRate);
    }

    /// <summary>
    /// The action runs only after the wait has ended, so a flag set by it shows whether the wait is
    /// over.
    /// </summary>
    internal static System.Collections.IEnumerator After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }
}
