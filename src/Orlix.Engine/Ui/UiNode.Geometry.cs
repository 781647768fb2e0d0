using System.Numerics;

namespace Orlix.Engine.Ui;

// Coordinate conversion. A node's local space has its origin at the top-left of its unscaled box, y down.
// Local to parent: move the pivot to the origin, scale, rotate, then move it to the pivot's place in the parent.
public partial class UiNode
{
    /// <summary>Where the pivot lies in the parent's space.</summary>
    public Vector2 PivotInParent() => pivotAsAnchor
        ? new Vector2(x, y)
        : new Vector2(x + pivotX * width, y + pivotY * height);

    /// <summary>The node's own box, (0, 0, width, height) in local space.</summary>
    public UiRect LocalBounds => new(0, 0, width, height);

    public Vector2 LocalToParent(Vector2 local)
    {
        var v = TransformVector(local - LocalPivot);
        return PivotInParent() + v;
    }

    /// <summary>The inverse of <see cref="LocalToParent"/>; NaN when the node is scaled to nothing.</summary>
    public Vector2 ParentToLocal(Vector2 point)
    {
        var v = point - PivotInParent();
        if (rotation != 0f)
        {
            var (sin, cos) = MathF.SinCos(-rotation * MathF.PI / 180f);
            v = new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }

        if (scaleX == 0f || scaleY == 0f)
        {
            return new Vector2(float.NaN, float.NaN);
        }

        return new Vector2(v.X / scaleX, v.Y / scaleY) + LocalPivot;
    }

    /// <summary>From this node's space to the root's (or the topmost ancestor's when off stage).</summary>
    public Vector2 LocalToGlobal(Vector2 local)
    {
        var p = local;
        for (var node = this; node is not null && node is not UiRoot; node = node.Parent)
        {
            p = node.LocalToParent(p);
        }

        return p;
    }

    /// <summary>The middle of this node's box in the root's space: where a finger would touch it, where a flight starts.</summary>
    public Vector2 GlobalCentre() => LocalToGlobal(new Vector2(Width / 2, Height / 2));

    public Vector2 GlobalToLocal(Vector2 global)
    {
        if (Parent is null || this is UiRoot)
        {
            return this is UiRoot ? global : ParentToLocal(global);
        }

        return ParentToLocal(Parent.GlobalToLocal(global));
    }

    public UiRect LocalToGlobal(UiRect local) => MapRect(local, LocalToGlobal);

    public UiRect GlobalToLocal(UiRect global) => MapRect(global, GlobalToLocal);

    /// <summary>A point of this node's space in <paramref name="target"/>'s space (the root's when none).</summary>
    public Vector2 TransformPoint(Vector2 local, UiNode? target) =>
        target is null ? LocalToGlobal(local) : target.GlobalToLocal(LocalToGlobal(local));

    public UiRect TransformRect(UiRect local, UiNode? target) =>
        MapRect(local, p => TransformPoint(p, target));

    /// <summary>Whether a local point lies on the node; shapes refine the box.</summary>
    protected virtual bool HitsLocal(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < width && local.Y < height;

    /// <summary>Whether a point of the parent's space lies on the node's box or shape, touchable or not.</summary>
    internal bool ContainsParentPoint(Vector2 parentPoint) => HitsLocal(ParentToLocal(parentPoint));

    /// <summary>The topmost touchable node at a point of the parent's space, or none.</summary>
    internal virtual UiNode? HitTest(Vector2 parentPoint)
    {
        if (!visible || !touchable || IsDisposed)
        {
            return null;
        }

        return HitsLocal(ParentToLocal(parentPoint)) ? this : null;
    }

    private Vector2 LocalPivot => new(pivotX * width, pivotY * height);

    private Vector2 TransformVector(Vector2 v)
    {
        v = new Vector2(v.X * scaleX, v.Y * scaleY);
        if (rotation == 0f)
        {
            return v;
        }

        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static UiRect MapRect(UiRect rect, Func<Vector2, Vector2> map)
    {
        Span<Vector2> corners =
        [
            map(new Vector2(rect.X, rect.Y)),
            map(new Vector2(rect.Right, rect.Y)),
            map(new Vector2(rect.X, rect.Bottom)),
            map(new Vector2(rect.Right, rect.Bottom)),
        ];
        return UiRect.Bounding(corners);
    }
}
