using Orlix.Engine.MonoGame.Pacing;

namespace Orlix.Engine.MonoGame.Tests;

/// <summary>
/// The test window's clock: the machine's own, or, inside <see cref="Stepped"/>, time that passes only as the window
/// waits (<see cref="SteppedPacingClock"/>), so that the window's own work (a slow draw on a busy machine) never
/// makes a frame late. <paramref name="pressArrived"/> is the window's own watch of SDL's presses and releases.
/// </summary>
internal sealed class SteppedWindowClock(Func<bool> pressArrived) : IPacingClock
{
    private readonly SystemPacingClock machine = new(pressArrived);

    // Added to the machine's time, so that time never runs backwards after a stepped stretch.
    private TimeSpan ahead;
    private SteppedPacingClock? stepped;

    private IPacingClock Current => stepped ?? (IPacingClock)machine;

    public TimeSpan Now => stepped?.Now ?? machine.Now + ahead;

    /// <summary>Time passes only as the window waits until the returned handle is disposed.</summary>
    public IDisposable Stepped()
    {
        stepped = new SteppedPacingClock(pressArrived, Now);
        return new Back(this);
    }

    public void Sleep(TimeSpan duration) => Current.Sleep(duration);

    public void WaitForInput(TimeSpan longest) => Current.WaitForInput(longest);

    public bool WaitForPress(TimeSpan longest) => Current.WaitForPress(longest);

    private sealed class Back(SteppedWindowClock clock) : IDisposable
    {
        public void Dispose()
        {
            if (clock.stepped is { } stepped)
            {
                var behind = stepped.Now - (clock.machine.Now + clock.ahead);
                clock.ahead += behind > TimeSpan.Zero ? behind : TimeSpan.Zero;
                clock.stepped = null;
            }
        }
    }
}
