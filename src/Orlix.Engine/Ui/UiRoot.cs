using System.Numerics;
using Orlix.Engine.Host;

namespace Orlix.Engine.Ui;

/// <summary>
/// The top of the UI tree, 1080 × 1920 by default. The backend feeds touches in root coordinates through
/// <see cref="DispatchTouch"/>; the root finds the node under the finger and routes the events (see
/// <see cref="UiTouchRouter"/>). <see cref="Version"/> grows whenever something drawn changes, so the renderer
/// can skip frames in which nothing did.
/// </summary>
public sealed class UiRoot : UiComponent
{
    private readonly List<UiNode> updateReceivers = [];
    private readonly UiTouchRouter touches;

    public UiRoot(float width = DesignResolution.Width, float height = DesignResolution.Height)
    {
        Name = "Root";
        SetSize(width, height);
        touches = new UiTouchRouter(this);
        SetStage(this);
    }

    /// <summary>Changes to anything drawn since the root was made.</summary>
    public long Version { get; private set; }

    /// <summary>Seconds of <see cref="Update"/> steps so far: the clock of drags and flicks.</summary>
    public double Time { get; private set; }

    /// <summary>Where nodes that change at moments of their own ask for the frames of those moments; none in a bare tree.</summary>
    public WakeSchedule? Wakes { get; set; }

    /// <summary>Fingers down now.</summary>
    public int TouchCount => touches.Count;

    /// <summary>Whether a second finger may touch while one is down (on by default); off, only the first one counts.</summary>
    public bool MultiTouchEnabled
    {
        get => touches.MultiTouchEnabled;
        set => touches.MultiTouchEnabled = value;
    }

    /// <summary>The text field that typed text goes to; none until one is touched.</summary>
    public UiTextInput? FocusedInput { get; private set; }

    internal void SetFocusedInput(UiTextInput? input) => FocusedInput = input;

    /// <summary>Typed text from the keyboard, for the focused text field while it is on this root.</summary>
    public void DispatchKeyboard(string text, bool backspace)
    {
        if (FocusedInput is not { IsDisposed: false } input || input.Root != this)
        {
            FocusedInput = null;
            return;
        }

        if (backspace)
        {
            input.Backspace();
        }
        else
        {
            input.Type(text);
        }
    }

    /// <summary>True when the tree changed after <paramref name="drawnVersion"/> was read.</summary>
    public bool HasChangedSince(long drawnVersion) => Version != drawnVersion;

    public void DispatchTouch(UiTouchPhase phase, int touchId, float x, float y) =>
        touches.Dispatch(phase, touchId, new Vector2(x, y));

    /// <summary>
    /// The mouse wheel turned over a point: the innermost list there that can move that way scrolls (a list that is
    /// at its end, or does not scroll, leaves it to the list around it).
    /// </summary>
    public void DispatchWheel(float x, float y, float notches)
    {
        for (var node = HitTest(x, y); node is not null; node = node.Parent)
        {
            if (node is UiList list && list.ScrollByWheel(notches))
            {
                return;
            }
        }
    }

    /// <summary>Keeps the touch from ending in a click (a list does this once a finger drag begins).</summary>
    public void CancelClick(int touchId) => touches.CancelClick(touchId);

    /// <summary>The topmost touchable node at a point of root space, or none.</summary>
    public UiNode? HitTest(float x, float y)
    {
        var point = new Vector2(x, y);
        for (var i = ChildCount - 1; i >= 0; i--)
        {
            var hit = GetChildAt(i).HitTest(point);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Per-frame step of the nodes that asked for updates; nodes that are not drawn wait until they are.</summary>
    public void Update(float deltaSeconds)
    {
        Time += deltaSeconds;
        if (updateReceivers.Count == 0)
        {
            return;
        }

        foreach (var node in updateReceivers.ToArray())
        {
            if (node.Root == this && !node.IsDisposed && node.IsDrawnInTree)
            {
                node.OnUpdate(deltaSeconds);
            }
        }
    }

    internal void BumpVersion() => Version++;

    internal void SetUpdateReceiver(UiNode node, bool receives)
    {
        if (receives)
        {
            updateReceivers.Add(node);
        }
        else
        {
            updateReceivers.Remove(node);
        }
    }
}
