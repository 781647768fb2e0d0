using System.Numerics;

namespace Orlix.Engine.Ui;

/// <summary>What a handler learns about an event: which node it is on, where the touch is, and a way to stop it.</summary>
public sealed class UiEventContext
{
    internal UiEventContext(UiNode initiator, int touchId, Vector2 position)
    {
        Initiator = initiator;
        Sender = initiator;
        TouchId = touchId;
        Position = position;
    }

    /// <summary>The node whose handlers run now.</summary>
    public UiNode Sender { get; internal set; }

    /// <summary>The node the event started on (the one under the finger for touches).</summary>
    public UiNode Initiator { get; }

    public int TouchId { get; }

    /// <summary>Touch position in root coordinates.</summary>
    public Vector2 Position { get; }

    public bool IsPropagationStopped { get; private set; }

    /// <summary>Keeps the event from reaching the ancestors of the current node.</summary>
    public void StopPropagation() => IsPropagationStopped = true;
}
