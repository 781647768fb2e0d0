namespace Orlix.Engine.Ui;

public enum UiTouchPhase
{
    Begin,
    Move,
    End,
    /// <summary>The touch was taken away (window lost focus): end handlers run, no click.</summary>
    Cancel,
}
