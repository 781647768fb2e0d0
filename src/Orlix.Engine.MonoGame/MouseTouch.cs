using Microsoft.Xna.Framework;
using Orlix.Engine.Input;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Turns the left mouse button into touch 0, as on a phone: a press on the picture begins a touch, moving
/// while held moves it, and releasing ends it. A press on the letterbox bars is ignored; a held touch that
/// leaves the picture keeps going, clamped to its edge.
/// </summary>
public sealed class MouseTouch
{
    public const int TouchId = 0;

    private bool touching;
    private Vector2 last;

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
