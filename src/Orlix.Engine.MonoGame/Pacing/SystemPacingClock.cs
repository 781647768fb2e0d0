using System.Diagnostics;

namespace Orlix.Engine.MonoGame.Pacing;

/// <summary>The machine's monotonic clock, and the thread sleeping in the kernel (or in SDL, woken by input).</summary>
public sealed class SystemPacingClock : IPacingClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public TimeSpan Now => Stopwatch.GetElapsedTime(start);

    public void Sleep(TimeSpan duration) => Thread.Sleep(duration);

    public void WaitForInput(TimeSpan longest)
    {
        if (!NativeCalls.WaitForEvent(longest))
        {
            Thread.Sleep(longest);
        }
    }
}
