namespace Orlix.Engine.Input;

/// <summary>
/// One step of a touch, in design-resolution space (1080×1920, origin top left). <see cref="Id"/> tells
/// simultaneous touches apart; the desktop mouse is always touch 0. A <see cref="PointerPhase.Wheel"/> event carries
/// the notches the wheel turned in <see cref="WheelNotches"/>, positive towards the user (on to the end of a list).
/// </summary>
public readonly record struct PointerEvent(PointerPhase Phase, int Id, float X, float Y, float WheelNotches = 0);
