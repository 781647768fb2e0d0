using System.Runtime.InteropServices;

namespace Orlix.Engine.MonoGame.Pacing;

/// <summary>
/// Sleeps for a span given to the microsecond. <see cref="Thread.Sleep(TimeSpan)"/> cuts it to whole milliseconds,
/// so a frame's wait woke up to a millisecond early and the pacer yielded the rest away on the CPU; on Unix the
/// kernel's own sleep takes the span as it is and wakes within some tens of microseconds.
/// </summary>
internal static partial class PreciseSleep
{
    private const int NanosecondsPerTick = 100;

    public static void For(TimeSpan duration)
    {
        if (duration <= TimeSpan.Zero || OperatingSystem.IsWindows())
        {
            Thread.Sleep(duration);
            return;
        }

        var wanted = new TimeSpec(duration.Ticks / TimeSpan.TicksPerSecond, duration.Ticks % TimeSpan.TicksPerSecond * NanosecondsPerTick);
        // A signal cuts the sleep short and leaves what is left of it to sleep again.
        while (nanosleep(in wanted, out var left) != 0 && Marshal.GetLastPInvokeError() == Interrupted)
        {
            wanted = left;
        }
    }

    private const int Interrupted = 4;

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct TimeSpec(long Seconds, long Nanoseconds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int nanosleep(in TimeSpec wanted, out TimeSpec left);
}
