namespace Orlix.Engine.MonoGame.Pacing;

/// <summary>Real time for the frame pacer: what time it is, and a way to let it pass without using the CPU.</summary>
public interface IPacingClock
{
    TimeSpan Now { get; }

    /// <summary>Blocks the thread for about this long; zero only gives the rest of the time slice away.</summary>
    void Sleep(TimeSpan duration);

    /// <summary>Blocks until input or a window event arrives, or at most this long.</summary>
    void WaitForInput(TimeSpan longest);

    /// <summary>
    /// Blocks until a press or release arrives (other events do not end the wait), or at most this long; true when
    /// one has arrived and waits to be read.
    /// </summary>
    bool WaitForPress(TimeSpan longest);
}
