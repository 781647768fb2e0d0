using Microsoft.Xna.Framework;
using Orlix.Engine.Input;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Turns the left mouse button into touch 0, as on a phone: a press on the picture begins a touch, moving
/// while held moves it, and releasing ends it. A press on the letterbox bars is ignored; a held touch that
/// leaves the picture keeps going, clamped to its edge. The wheel turned over the picture scrolls what is under
/// the mouse (<see cref="PointerPhase.Wheel"/>).
/// </summary>
public sealed class MouseTouch
{
    public const int TouchId = 0;

    /// <summary>MonoGame's wheel count for one notch.</summary>
    public const int WheelCountPerNotch = 120;

    private bool touching;
    private Vector2 last;
    private int? wheelCount;

    /// <summary>The button is held: a finger is on the glass.</summary>
    public bool IsTouching => touching;

    /// <summary>Touches ended so far.</summary>
    public long Releases { get; private set; }

    /// <summary>
    /// Posts the button's recorded presses and releases in order (a press and release between two polls is still a
    /// tap), then what the poll of the mouse shows now.
    /// </summary>
    public void Update(IReadOnlyList<MouseButtonChange> changes, bool leftPressed, Point windowPosition, Letterbox letterbox, PointerQueue queue)
    {
        foreach (var change in changes)
        {
            Update(change.Pressed, change.Position, letterbox, queue);
        }

        Update(leftPressed, windowPosition, letterbox, queue);
    }

    /// <summary>Reads one poll of the mouse and posts what changed.</summary>
    public void Update(bool leftPressed, Point windowPosition, Letterbox letterbox, PointerQueue queue)
    {
        var point = letterbox.ToDesign(windowPosition);
        if (!touching)
        {
            if (leftPressed && Letterbox.IsInside(point))
            {
                touching = true;
                last = point;
                queue.Post(new PointerEvent(PointerPhase.Began, TouchId, point.X, point.Y));
            }

            return;
        }

        point = Letterbox.Clamp(point);
        if (!leftPressed)
        {
            touching = false;
            Releases++;
            queue.Post(new PointerEvent(PointerPhase.Ended, TouchId, point.X, point.Y));
        }
        else if (point != last)
        {
            last = point;
            queue.Post(new PointerEvent(PointerPhase.Moved, TouchId, point.X, point.Y));
        }
    }

    /// <summary>
    /// Reads one poll of the wheel's count (MonoGame's, which grows as the wheel turns away from the user) and
    /// posts the turn since the last poll at the mouse's point, when that is on the picture.
    /// </summary>
    public void UpdateWheel(int count, Point windowPosition, Letterbox letterbox, PointerQueue queue)
    {
        var turned = count - (wheelCount ?? count);
        wheelCount = count;
        var point = letterbox.ToDesign(windowPosition);
        if (turned != 0 && Letterbox.IsInside(point))
        {
            queue.Post(new PointerEvent(PointerPhase.Wheel, TouchId, point.X, point.Y, -(float)turned / WheelCountPerNotch));
        }
    }

    /// <summary>Ends a held touch when the window loses the mouse (focus lost, minimised).</summary>
    public void Cancel(PointerQueue queue)
    {
        if (touching)
        {
            touching = false;
            queue.Post(new PointerEvent(PointerPhase.Ended, TouchId, last.X, last.Y));
        }
    }
}
