using System.Numerics;
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

// Scrolling: by a finger drag with pull past the ends and a coast after a flick, by code, and by pages under a
// controller. Every change of position raises OnScroll; OnScrollEnd comes when the list has come to rest.
public sealed partial class UiList
{
    /// <summary>Distance a finger travels before the touch counts as a drag of the list (and not a tap).</summary>
    public const float DragThreshold = 10f;

    /// <summary>How far one notch of the mouse wheel scrolls a list that is not made of pages.</summary>
    public const float WheelStep = 160f;

    private const float WheelSeconds = 0.12f;

    private const float SettleSeconds = 0.3f;
    private const float CoastSeconds = 0.3f;
    private const float VelocityWindow = 0.1f;

    private readonly Queue<(double Time, float Pos)> samples = new();
    private int dragTouch = -1;
    private float dragStartAxis;
    private float dragStartPos;
    private bool overscroll;
    private bool movingToPage;
    private UiController? pageController;
    private Tween? scrollTween;
    private float scrollTarget;

    /// <summary>A finger is dragging the list now.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Speed in units per second above which a released flick keeps the list coasting.</summary>
    public float InertiaThreshold { get; set; } = 1000f;

    public UiEvent OnScroll { get; } = new();

    public UiEvent OnScrollEnd { get; } = new();

    /// <summary>A scroll by code, a settle or a coast is under way.</summary>
    public bool IsScrolling => scrollTween is { IsActive: true };

    /// <summary>Animate the scroll when the page controller changes page; off, the list jumps.</summary>
    public bool AnimatePageChanges { get; set; } = true;

    /// <summary>Makes the list scroll by whole views, one page of the controller per view.</summary>
    public UiController? PageController
    {
        get => pageController;
        set
        {
            pageController?.Changed -= OnPageSelected;
            pageController = value;
            pageController?.Changed += OnPageSelected;
        }
    }

    /// <summary>Scrolls to a position at once, or over <paramref name="seconds"/>.</summary>
    public void SetScrollPos(float pos, float seconds = 0f) => ScrollTo(Math.Clamp(pos, 0f, MaxScrollPos), seconds, Ease.OutQuad);

    /// <summary>
    /// The mouse wheel turned over the list: a list of pages turns one page a notch, any other scrolls by
    /// <see cref="WheelStep"/> a notch (positive notches towards the end). False when the list cannot move that way,
    /// so the wheel goes to the list around it; a list held by a finger takes the wheel and stays where it is.
    /// </summary>
    public bool ScrollByWheel(float notches)
    {
        if (IsDragging)
        {
            return true;
        }

        // Notches that come while the last ones are still being scrolled to go on from where that scroll goes.
        var from = IsScrolling ? scrollTarget : scrollPos;
        if (notches == 0f || (notches < 0f ? from <= 0f : from >= MaxScrollPos))
        {
            return false;
        }

        if (pageController is { } pages && ViewSize > 0)
        {
            pages.SelectedIndex = Math.Clamp(pages.SelectedIndex + Math.Sign(notches), 0, pages.PageCount - 1);
            return true;
        }

        ScrollTo(Math.Clamp(from + notches * WheelStep, 0f, MaxScrollPos), WheelSeconds, Ease.OutQuad);
        return true;
    }

    /// <summary>Scrolls just enough for the item to be wholly in view; nothing when it already is.</summary>
    public void ScrollToView(int index, float seconds = 0f)
    {
        if (index < 0 || index >= numItems)
        {
            return;
        }

        EnsureItemSize();
        var line = Layout == UiListLayout.Grid ? index / Columns : index;
        var start = line * Stride;
        var end = start + (Horizontal ? itemSize.X : itemSize.Y);
        if (start < scrollPos)
        {
            SetScrollPos(start, seconds);
        }
        else if (end > scrollPos + ViewSize)
        {
            SetScrollPos(end - ViewSize, seconds);
        }
    }

    private void ScrollTo(float target, float seconds, Ease ease)
    {
        StopScroll();
        scrollTarget = target;
        if (seconds <= 0f || target == scrollPos)
        {
            MoveTo(target);
            overscroll = false;
            ScrollEnded();
            return;
        }

        var tween = UiTweening.Manager.To(() => scrollPos, MoveTo, target, seconds);
        tween.SetEase(ease).SetTarget(this);
        tween.OnComplete = () =>
        {
            overscroll = false;
            ScrollEnded();
        };
        scrollTween = tween;
    }

    private void StopScroll()
    {
        scrollTween?.Kill();
        scrollTween = null;
    }

    private void MoveTo(float pos)
    {
        if (pos == scrollPos)
        {
            return;
        }

        scrollPos = pos;
        Refresh(renderAll: false);
        OnScroll.Invoke(new UiEventContext(this, dragTouch, default));
    }

    private void ScrollEnded()
    {
        if (pageController is { } controller && ViewSize > 0 && !movingToPage)
        {
            movingToPage = true;
            controller.SelectedIndex = (int)Math.Round(scrollPos / ViewSize);
            movingToPage = false;
        }

        OnScrollEnd.Invoke(new UiEventContext(this, -1, default));
    }

    private void OnPageSelected(UiController controller)
    {
        if (!movingToPage)
        {
            movingToPage = true;
            SetScrollPos(controller.SelectedIndex * ViewSize, AnimatePageChanges ? SettleSeconds : 0f);
            movingToPage = false;
        }
    }

    private float Axis(Vector2 globalPoint)
    {
        var local = GlobalToLocal(globalPoint);
        return Horizontal ? local.X : local.Y;
    }

    private void DragBegin(UiEventContext e)
    {
        if (dragTouch >= 0)
        {
            return; // one finger drives the list
        }

        StopScroll();
        dragTouch = e.TouchId;
        dragStartAxis = Axis(e.Position);
        dragStartPos = scrollPos;
        samples.Clear();
    }

    private void DragMove(UiEventContext e)
    {
        if (e.TouchId != dragTouch)
        {
            return;
        }

        var moved = Axis(e.Position) - dragStartAxis;
        if (!IsDragging)
        {
            if (Math.Abs(moved) < DragThreshold)
            {
                return;
            }

            IsDragging = true;
            overscroll = true;
            Root?.CancelClick(e.TouchId);
        }

        MoveTo(Pull(dragStartPos - moved));
        var now = Root?.Time ?? 0;
        samples.Enqueue((now, scrollPos));
        while (samples.Count > 2 && now - samples.Peek().Time > VelocityWindow)
        {
            samples.Dequeue();
        }
    }

    private void DragEnd(UiEventContext e)
    {
        if (e.TouchId != dragTouch)
        {
            return;
        }

        dragTouch = -1;
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        var velocity = Velocity();
        float target;
        if (pageController is not null && ViewSize > 0)
        {
            var page = Math.Round(scrollPos / ViewSize);
            if (Math.Abs(velocity) > InertiaThreshold)
            {
                page = velocity > 0 ? Math.Ceiling(dragStartPos / ViewSize + 0.01) : Math.Floor(dragStartPos / ViewSize - 0.01);
            }

            target = (float)page * ViewSize;
        }
        else
        {
            target = Math.Abs(velocity) > InertiaThreshold ? scrollPos + velocity * CoastSeconds : scrollPos;
        }

        ScrollTo(Math.Clamp(target, 0f, MaxScrollPos), SettleSeconds, Ease.OutCubic);
    }

    // Past the ends the list follows the finger at half speed, at most PullRatio of the view.
    private float Pull(float pos)
    {
        var limit = PullRatio * ViewSize;
        if (pos < 0f)
        {
            return Math.Max(pos / 2, -limit);
        }

        var max = MaxScrollPos;
        return pos > max ? Math.Min(max + (pos - max) / 2, max + limit) : pos;
    }

    private float Velocity()
    {
        if (samples.Count < 2)
        {
            return 0f;
        }

        var first = samples.Peek();
        var last = samples.Last();
        var span = last.Time - first.Time;
        return span > 0 ? (float)((last.Pos - first.Pos) / span) : 0f;
    }
}
