using System.Numerics;

namespace Orlix.Engine.Ui;

/// <summary>
/// Routes touches. A begin goes to the topmost touchable node under the finger and bubbles up through its
/// ancestors until a handler stops it. That chain captures the touch: its moves and its end go to the same nodes
/// wherever the finger goes. At the end, every node of the chain that still lies under the finger gets a click,
/// bubbling the same way, unless the click was cancelled (a list drag).
/// </summary>
internal sealed class UiTouchRouter(UiRoot root)
{
    private readonly Dictionary<int, Capture> captures = [];

    public int Count => captures.Count;

    /// <summary>While false, a finger that comes down while another is down is ignored, moves and end included.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public void Dispatch(UiTouchPhase phase, int touchId, Vector2 point)
    {
        switch (phase)
        {
            case UiTouchPhase.Begin:
                Begin(touchId, point);
                break;
            case UiTouchPhase.Move:
                if (captures.TryGetValue(touchId, out var moving))
                {
                    Bubble(moving.Chain, moving.Chain[0], static n => n.OnTouchMove, touchId, point);
                }

                break;
            case UiTouchPhase.End:
            case UiTouchPhase.Cancel:
                End(touchId, point, phase == UiTouchPhase.End);
                break;
        }
    }

    public void CancelClick(int touchId)
    {
        if (captures.TryGetValue(touchId, out var capture))
        {
            capture.ClickCancelled = true;
        }
    }

    private void Begin(int touchId, Vector2 point)
    {
        if (captures.ContainsKey(touchId))
        {
            End(touchId, point, click: false); // a begin without an end: close the old touch first
        }

        if (!MultiTouchEnabled && captures.Count > 0)
        {
            return;
        }

        var hit = root.HitTest(point.X, point.Y);
        if (hit is null)
        {
            return;
        }

        var chain = new List<UiNode>();
        for (UiNode? node = hit; node is not null; node = node.Parent)
        {
            chain.Add(node);
        }

        captures[touchId] = new Capture(chain);
        Bubble(chain, hit, static n => n.OnTouchBegin, touchId, point);
    }

    private void End(int touchId, Vector2 point, bool click)
    {
        if (!captures.Remove(touchId, out var capture))
        {
            return;
        }

        Bubble(capture.Chain, capture.Chain[0], static n => n.OnTouchEnd, touchId, point);
        if (!click || capture.ClickCancelled)
        {
            return;
        }

        var under = root.HitTest(point.X, point.Y);
        if (under is null)
        {
            return;
        }

        var clicked = capture.Chain.FindAll(node => IsSelfOrAncestor(node, under));
        if (clicked.Count > 0)
        {
            Bubble(clicked, clicked[0], static n => n.OnClick, touchId, point);
        }
    }

    private static void Bubble(
        List<UiNode> chain, UiNode initiator, Func<UiNode, UiEvent> select, int touchId, Vector2 point)
    {
        var context = new UiEventContext(initiator, touchId, point);
        foreach (var node in chain)
        {
            if (node.IsDisposed)
            {
                continue;
            }

            context.Sender = node;
            select(node).Invoke(context);
            if (context.IsPropagationStopped)
            {
                return;
            }
        }
    }

    private static bool IsSelfOrAncestor(UiNode node, UiNode of)
    {
        for (UiNode? n = of; n is not null; n = n.Parent)
        {
            if (ReferenceEquals(n, node))
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Capture(List<UiNode> chain)
    {
        public List<UiNode> Chain { get; } = chain;

        public bool ClickCancelled { get; set; }
    }
}
