using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Orlix.Engine.MonoGame;

/// <summary>One press or release of the left mouse button, where it happened in the window.</summary>
public readonly record struct MouseButtonChange(bool Pressed, Point Position);

/// <summary>
/// Records every press and release of the left mouse button as SDL queues it. Reading the button's state once a
/// frame loses a short click whose press and release both fall between two reads; the recorded changes keep it.
/// Without SDL nothing is recorded and the state read alone is used.
/// </summary>
internal sealed class MouseButtonWatch : SdlEventWatch
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // Offsets in SDL's mouse button event: type, timestamp, window, which, then button, state, clicks, padding, x, y.
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private readonly List<MouseButtonChange> changes = [];
    private readonly Lock gate = new();

    /// <summary>A press or release has been recorded that was not taken yet.</summary>
    public bool HasChanges
    {
        get
        {
            lock (gate)
            {
                return changes.Count > 0;
            }
        }
    }

    /// <summary>Moves the changes recorded since the last call into <paramref name="into"/>, oldest first.</summary>
    public void TakeChanges(List<MouseButtonChange> into)
    {
        lock (gate)
        {
            into.AddRange(changes);
            changes.Clear();
        }
    }

    protected override void OnEvent(IntPtr sdlEvent)
    {
        var type = (uint)Marshal.ReadInt32(sdlEvent);
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
        {
            var at = new Point(Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
            lock (gate)
            {
                changes.Add(new MouseButtonChange(type == MouseButtonDown, at));
            }
        }
    }
}
