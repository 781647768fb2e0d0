namespace Orlix.Engine.Input;

/// <summary>Where a touch is in its life: it goes down, moves any number of times, then lifts.</summary>
public enum PointerPhase
{
    Began,
    Moved,
    Ended,
}
