namespace Orlix.Engine.Input;

/// <summary>
/// Where a touch is in its life: it goes down, moves any number of times, then lifts. <see cref="Wheel"/> is no
/// touch: the desktop mouse's wheel turned over a point, which scrolls the list there as a drag would.
/// </summary>
public enum PointerPhase
{
    Began,
    Moved,
    Ended,
    Wheel,
}
