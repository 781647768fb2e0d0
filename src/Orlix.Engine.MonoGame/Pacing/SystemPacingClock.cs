using System.Diagnostics;

namespace Orlix.Engine.MonoGame.Pacing;

/// <summary>
/// The machine's monotonic clock, and the thread sleeping in the kernel or in SDL, woken by input.
/// <paramref name="pressArrived"/> tells whether a press or release has arrived that was not read yet.
/// </summary>
public sealed class SystemPacingClock(Func<bool> pressArrived) : IPacingClock
{
    // Events left in SDL's queue for MonoGame's loop make SDL's wait return at once; they are looked past this often.
    private static readonly TimeSpan QueuedEventLook = TimeSpan.FromMilliseconds(1);

    private readonly long start = Stopwatch.GetTimestamp();

    public TimeSpan Now => Stopwatch.GetElapsedTime(start);

    public void Sleep(TimeSpan duration) => PreciseSleep.For(duration);

    public void WaitForInput(TimeSpan longest)
    {
        if (!NativeCalls.WaitForEvent(longest))
        {
            Thread.Sleep(longest);
        }
    }

    public bool WaitForPress(TimeSpan longest)
    {
        var until = Now + longest;
        while (!pressArrived())
        {
            var left = until - Now;
            if (left <= TimeSpan.Zero)
            {
                return false;
            }

            // SDL's wait reads the window system's events as they come; the button watch sees a press among them.
            if (left < QueuedEventLook || NativeCalls.HasEvents() is not false || !NativeCalls.WaitForEvent(left))
            {
                PreciseSleep.For(left < QueuedEventLook ? left : QueuedEventLook);
                NativeCalls.PumpEvents();
            }
        }

        return true;
    }
}
