using System.Diagnostics;
using System.Runtime.InteropServices;
using Orlix.Engine.MonoGame.Pacing;

namespace Orlix.Engine.MonoGame.Tests.Pacing;

/// <summary>The machine's clock under the pacer: frames kept on time by sleeping, not by spinning on the CPU.</summary>
public sealed partial class SystemPacingClockTests
{
    [Theory]
    [InlineData(0.6)]
    [InlineData(2.7)]
    public void A_sleep_lasts_at_least_the_span_asked_to_the_fraction_of_a_millisecond(double milliseconds)
    {
        var clock = new SystemPacingClock(() => false);
        var asked = TimeSpan.FromMilliseconds(milliseconds);

        var start = clock.Now;
        clock.Sleep(asked);

        Assert.True(clock.Now - start >= asked, $"slept {(clock.Now - start).TotalMilliseconds:F2} ms of {milliseconds} ms");
    }

    [Fact]
    public void Precise_frames_at_sixty_a_second_leave_the_thread_almost_idle()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var pacer = new FramePacer(new SystemPacingClock(() => false));
        pacer.WaitForFrames(precise: true);
        var cpuBefore = ThreadCpu();
        var wall = Stopwatch.StartNew();
        var frames = 0;
        while (frames < 30)
        {
            frames += pacer.WaitForFrames(precise: true).Count;
        }

        var busy = (ThreadCpu() - cpuBefore) / wall.Elapsed;

        // Waking a millisecond and more early and yielding the rest away kept a core busy a tenth of the time.
        Assert.True(busy < 0.04, $"the waiting thread was on the CPU {busy:P1} of {wall.ElapsedMilliseconds} ms");
    }

    private static TimeSpan ThreadCpu()
    {
        Assert.Equal(0, getrusage(ThisThread, out var usage));
        return TimeSpan.FromMicroseconds(((usage.UserSeconds + usage.SystemSeconds) * 1_000_000) + usage.UserMicroseconds + usage.SystemMicroseconds);
    }

    private const int ThisThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Usage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;

        // The counters that follow (memory, faults, switches) are not read.
        public UsageRest Rest;
    }

    [System.Runtime.CompilerServices.InlineArray(14)]
    private struct UsageRest
    {
        private long first;
    }

    [LibraryImport("libc")]
    private static partial int getrusage(int who, out Usage usage);
}
