namespace Orlix.Engine.Host;

/// <summary>
/// The steps of one frame, run in this order. Callbacks of one phase run in the order they were added.
/// After <see cref="Draw"/> the routines waiting for the end of the frame resume.
/// </summary>
public enum FramePhase
{
    /// <summary>Pointer and keyboard events are routed to the UI.</summary>
    Input,
    /// <summary>The main object's per-frame callback (the start-up machine).</summary>
    MainObject,
    /// <summary>The service loop: singletons in creation order, then modules.</summary>
    Services,
    /// <summary>Tweens and UI transitions advance.</summary>
    Tweens,
    /// <summary>Routines resume (frame waits, condition waits, timed waits).</summary>
    Routines,
    /// <summary>The backend draws the UI tree.</summary>
    Draw,
}
