using Orlix.Engine.MonoGame.Pacing;

namespace Orlix.Engine.MonoGame.Tests;

/// <summary>
/// The test window's clock: the machine's own, or, inside <see cref="Stepped"/>, one whose time passes only as
/// the window waits, by exactly what it waits for, so that the window's own work (a slow draw on a busy machine)
/// never makes a frame late. A wait for a press ends at once, no time passed, when one has arrived unread
/// (<paramref name="pressArrived"/>, the window's own watch of SDL's events).
/// </summary>
internal sealed class SteppedWindowClock(Func<bool> pressArrived) : IPacingClock
{
    /// <summary>What a zero sleep (a yield) lets pass in stepped time.</summary>
    private static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(0.1);

    private readonly SystemPacingClock machine = new(pressArrived);

    // Added to the machine's time, so that time never runs backwards after a stepped stretch.
    private TimeSpan ahead;
    private TimeSpan? stepped;

    public TimeSpan Now => stepped ?? machine.Now + ahead;

    /// <summary>Time passes only as the window waits until the returned handle is disposed.</summary>
    public IDisposable Stepped()
    {
        stepped = Now;
        return new Back(this);
    }

    public void Sleep(TimeSpan duration)
    {
        if (stepped is { } now)
        {
            stepped = now + (duration > TimeSpan.Zero ? duration : Tick);
            return;
        }

        machine.Sleep(duration);
    }

    public void WaitForInput(TimeSpan longest)
    {
        if (stepped is { } now)
        {
            stepped = now + longest;
            return;
        }

        machine.WaitForInput(longest);
    }

    public bool WaitForPress(TimeSpan longest)
    {
        if (stepped is not { } now)
        {
            return machine.WaitForPress(longest);
        }

        if (pressArrived())
        {
            return true;
        }

        stepped = now + longest;
        return false;
    }

    private sealed class Back(SteppedWindowClock clock) : IDisposable
    {
        public void Dispose()
        {
            if (clock.stepped is { } end)
            {
                clock.ahead += end > clock.machine.Now + clock.ahead ? end - (clock.machine.Now + clock.ahead) : TimeSpan.Zero;
                clock.stepped = null;
            }
        }
    }
}
