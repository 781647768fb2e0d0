namespace Orlix.Engine.Host;

/// <summary>
/// When a screen at rest must run its next frame: each frame, whatever waits for a moment of time (a timer, a timed
/// routine, a countdown) asks for a frame at that moment, and the backend sleeps until the earliest one or until
/// input comes. A request lasts one frame, so whatever still waits asks again in the next; what can only be polled
/// (a condition, a background task) asks to be looked at every <see cref="PollInterval"/>.
/// </summary>
public sealed class WakeSchedule(HostTime time)
{
    /// <summary>How often what can only be polled is looked at while the screen is at rest.</summary>
    public const double PollInterval = 0.25;

    private double? next;

    /// <summary>
    /// Whether something that shows its pictures at a pace of its own, below the frame rate (an effect's sparks),
    /// showed one in the frame that ran last. A screen where only such pictures change rests between them, as one
    /// where nothing does: each asks for the moment of its next picture.
    /// </summary>
    public bool PacedPictureShown { get; private set; }

    /// <summary>Real seconds from the frame that ran last to the earliest moment asked for; null when none was.</summary>
    public double? Delay => next is { } at ? Math.Max(0, at - time.UnscaledTime) : null;

    /// <summary>Asks for a frame after this many real seconds from the current frame.</summary>
    public void In(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            return;
        }

        var at = time.UnscaledTime + Math.Max(0, seconds);
        if (next is not { } earliest || at < earliest)
        {
            next = at;
        }
    }

    /// <summary>Asks for a frame once this many seconds of game time have passed (never while game time stands still).</summary>
    public void InGameTime(double seconds)
    {
        if (time.TimeScale > 0)
        {
            In(seconds / time.TimeScale);
        }
    }

    /// <summary>
    /// Something new waits for a moment (a timer set, a tween made) after the part of the frame that asks for it had
    /// its turn: the next frame asks for the moment itself.
    /// </summary>
    public void NextFrame() => In(0);

    /// <summary>
    /// Something paced below the frame rate shows a new picture in this frame and asks for its next one after this
    /// many seconds of game time; the frames in between change nothing of it.
    /// </summary>
    public void PacedPicture(double nextInGameSeconds)
    {
        PacedPictureShown = true;
        InGameTime(nextInGameSeconds);
    }

    /// <summary>Something can only be polled: asks to be looked at again after <see cref="PollInterval"/>.</summary>
    public void Poll() => In(PollInterval);

    /// <summary>What the backend does to end a rest at once; set by a backend that rests (the window).</summary>
    public Action? Interrupt { get; set; }

    /// <summary>Work on another thread has something for the next frame: a screen at rest runs one now. Thread-safe.</summary>
    public void FromOtherThread() => Interrupt?.Invoke();

    /// <summary>A frame begins: what was asked for the frame before has been answered by it.</summary>
    internal void BeginFrame()
    {
        next = null;
        PacedPictureShown = false;
    }
}
