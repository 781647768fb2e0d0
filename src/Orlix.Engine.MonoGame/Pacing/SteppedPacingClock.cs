namespace Orlix.Engine.MonoGame.Pacing;

/// <summary>
/// Time for the frame pacer that passes only as the window waits, by exactly what it waits for: the window's frames
/// come one step apart however long the machine takes to draw them, so a busy machine changes nothing of a run. A
/// wait for a press ends at once, no time passed, when <paramref name="pressArrived"/> tells one has arrived unread.
/// For pictures and checks of a window that must come out the same on any machine.
/// </summary>
public sealed class SteppedPacingClock(Func<bool> pressArrived, TimeSpan start = default) : IPacingClock
{
    /// <summary>What a zero sleep (a yield) lets pass.</summary>
    public static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(0.1);

    public TimeSpan Now { get; private set; } = start;

    public void Sleep(TimeSpan duration) => Now += duration > TimeSpan.Zero ? duration : Tick;

    public void WaitForInput(TimeSpan longest) => Now += longest;

    public bool WaitForPress(TimeSpan longest)
    {
        if (pressArrived())
        {
            return true;
        }

        Now += longest;
        return false;
    }
}
