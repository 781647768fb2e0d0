using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

/// <summary>
/// The base of everything in the UI tree. A node has a position in its parent's space (x, y, and a stored z), a
/// size, a scale and a rotation in degrees about its pivot, an alpha that multiplies down the tree, visibility,
/// touchability and a sort order among its siblings. With "pivot as anchor" (x, y) is where the pivot sits;
/// otherwise it is the top-left corner of the unscaled node. Every change of what is drawn bumps the root's version.
/// </summary>
public partial class UiNode : ITweenTarget
{
    private float x, y, z, width, height, scaleX = 1f, scaleY = 1f, rotation, pivotX, pivotY, alpha = 1f;
    private bool pivotAsAnchor, visible = true, touchable = true;
    private int sortingOrder;
    private List<TweenManager>? tweenManagers;

    public string Name { get; set; } = "";

    /// <summary>Anything the game wants to keep with the node.</summary>
    public object? Data { get; set; }

    /// <summary>"ui://" + package + "/" + item when the node was built from a package, else none.</summary>
    public string? ResourceUrl { get; internal set; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The root while the node is on stage, else none.</summary>
    public UiRoot? Root { get; private set; }

    public bool IsOnStage => Root is not null;

    public bool IsDisposed { get; private set; }

    public UiEvent OnClick { get; } = new();

    public UiEvent OnTouchBegin { get; } = new();

    public UiEvent OnTouchMove { get; } = new();

    public UiEvent OnTouchEnd { get; } = new();

    public UiEvent OnAddedToStage { get; } = new();

    public UiEvent OnRemovedFromStage { get; } = new();

    /// <summary>Runs once when the node is disposed; the sender is the node.</summary>
    public UiEvent OnDisposed { get; } = new();

    public float X { get => x; set => Set(ref x, value); }

    public float Y { get => y; set => Set(ref y, value); }

    public float Z { get => z; set => Set(ref z, value); }

    public float Width { get => width; set => SetSize(value, height); }

    public float Height { get => height; set => SetSize(width, value); }

    public float ScaleX { get => scaleX; set => Set(ref scaleX, value); }

    public float ScaleY { get => scaleY; set => Set(ref scaleY, value); }

    /// <summary>Clockwise turn in degrees about the pivot.</summary>
    public float Rotation { get => rotation; set => Set(ref rotation, value); }

    /// <summary>Pivot as a fraction of the width; set it with <see cref="SetPivot"/>.</summary>
    public float PivotX => pivotX;

    public float PivotY => pivotY;

    public bool PivotAsAnchor => pivotAsAnchor;

    public float Alpha
    {
        get => alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (alpha != value)
            {
                alpha = value;
                MarkShownChanged();
            }
        }
    }

    /// <summary>Alpha times the alphas of all ancestors: what the renderer uses.</summary>
    public float WorldAlpha => Parent is null ? alpha : alpha * Parent.WorldAlpha;

    public bool Visible
    {
        get => visible;
        set
        {
            if (visible != value)
            {
                visible = value;
                MarkShownChanged();
            }
        }
    }

    /// <summary>False keeps touches from this node (and, for a component, from everything inside it).</summary>
    public bool Touchable { get => touchable; set => touchable = value; }

    /// <summary>Drawing and touch order among siblings: higher is above; equal orders keep their adding order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
            {
                return;
            }

            sortingOrder = value;
            Parent?.ResortChild(this);
            MarkChanged();
        }
    }

    /// <summary>True when the node draws: visible itself and all its ancestors.</summary>
    public bool IsVisibleInTree => visible && (Parent is null || Parent.IsVisibleInTree);

    /// <summary>
    /// True when the node takes part in the picture: it and every ancestor are visible and not fully transparent
    /// (a component's mask counts while its component does). Changes to a node that is not drawn change nothing
    /// on screen, so they do not ask for a new frame, and such a node is not stepped.
    /// </summary>
    public bool IsDrawnInTree
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                var isMask = node.Parent is { } parent && ReferenceEquals(parent.Mask, node);
                if (!isMask && (!node.visible || node.alpha <= 0f))
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void SetPosition(float newX, float newY)
    {
        X = newX;
        Y = newY;
    }

    public void SetPosition(float newX, float newY, float newZ)
    {
        SetPosition(newX, newY);
        Z = newZ;
    }

    public void SetScale(float sx, float sy)
    {
        ScaleX = sx;
        ScaleY = sy;
    }

    public void SetSize(float newWidth, float newHeight)
    {
        newWidth = Math.Max(0f, newWidth);
        newHeight = Math.Max(0f, newHeight);
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        var dw = newWidth - width;
        var dh = newHeight - height;
        width = newWidth;
        height = newHeight;
        MarkChanged();
        OnSizeChanged();
        NotifyRelations(dw, dh);
    }

    /// <summary>
    /// Moves the pivot without moving the node on screen: the position is adjusted for the current scale and
    /// rotation so that every point of the node stays where it is.
    /// </summary>
    public void SetPivot(float newPivotX, float newPivotY, bool asAnchor = false)
    {
        var oldPivotPoint = PivotInParent();
        var shift = TransformVector(new System.Numerics.Vector2((newPivotX - pivotX) * width, (newPivotY - pivotY) * height));
        var newPivotPoint = oldPivotPoint + shift;
        pivotX = newPivotX;
        pivotY = newPivotY;
        pivotAsAnchor = asAnchor;
        if (asAnchor)
        {
            SetPosition(newPivotPoint.X, newPivotPoint.Y);
        }
        else
        {
            SetPosition(newPivotPoint.X - pivotX * width, newPivotPoint.Y - pivotY * height);
        }

        MarkChanged();
    }

    /// <summary>Centres the node in its parent (by its unscaled box).</summary>
    public void Center()
    {
        if (Parent is null)
        {
            return;
        }

        var left = (Parent.Width - width) / 2;
        var top = (Parent.Height - height) / 2;
        SetPosition(
            pivotAsAnchor ? left + pivotX * width : left,
            pivotAsAnchor ? top + pivotY * height : top);
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>
    /// Removes the node from its parent, runs the disposal handlers, kills the node's tweens and disposes its
    /// children. A disposed node is never drawn or touched again.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        RemoveFromParent();
        OnDisposed.Invoke(new UiEventContext(this, -1, default));
        if (tweenManagers is not null)
        {
            foreach (var manager in tweenManagers)
            {
                manager.KillTarget(this);
            }
        }

        DisposeContent();
        ClearRelations();
        OnClick.Clear();
        OnTouchBegin.Clear();
        OnTouchMove.Clear();
        OnTouchEnd.Clear();
        OnAddedToStage.Clear();
        OnRemovedFromStage.Clear();
        OnDisposed.Clear();
    }

    void ITweenTarget.OnTweenAttached(TweenManager manager)
    {
        tweenManagers ??= [];
        if (!tweenManagers.Contains(manager))
        {
            tweenManagers.Add(manager);
        }
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";

    /// <summary>Disposes what the node holds besides itself (children of a component, content of a loader).</summary>
    protected virtual void DisposeContent()
    {
    }

    protected virtual void OnSizeChanged()
    {
    }

    /// <summary>Runs every frame while the node is on stage and <see cref="ReceivesUpdates"/> is set.</summary>
    protected internal virtual void OnUpdate(float deltaSeconds)
    {
    }

    /// <summary>Asks the root to call <see cref="OnUpdate"/> every frame while the node is on stage.</summary>
    public bool ReceivesUpdates
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            if (Root is not null)
            {
                Root.SetUpdateReceiver(this, value);
            }
        }
    }

    /// <summary>
    /// Grows with every change to what this node or a node inside it draws, also while it is hidden or off stage (it
    /// shows once it is drawn again): a renderer hands over what it recorded for a subtree whose count it saw.
    /// </summary>
    public long SubtreeChanges { get; private set; }

    /// <summary>Tells the root that something drawn changed; a node that is not drawn changes nothing on screen.</summary>
    protected internal void MarkChanged()
    {
        CountChange();
        if (Root is { } root && IsDrawnInTree)
        {
            root.BumpVersion();
        }
    }

    /// <summary>The node itself appeared, vanished or faded: that shows wherever its parent is drawn.</summary>
    private void MarkShownChanged()
    {
        CountChange();
        if (Root is { } root && (Parent is null || Parent.IsDrawnInTree))
        {
            root.BumpVersion();
        }
    }

    private void CountChange()
    {
        for (UiNode? node = this; node is not null; node = node.Parent)
        {
            node.SubtreeChanges++;
        }
    }

    protected void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            MarkChanged();
        }
    }

    protected void Set(ref bool field, bool value)
    {
        if (field != value)
        {
            field = value;
            MarkChanged();
        }
    }

    internal void SetStage(UiRoot? root)
    {
        if (Root == root)
        {
            return;
        }

        var left = Root;
        if (left is not null && ReceivesUpdates)
        {
            left.SetUpdateReceiver(this, false);
        }

        if (left is not null)
        {
            OnRemovedFromStage.Invoke(new UiEventContext(this, -1, default));
        }

        Root = root;
        if (root is not null && ReceivesUpdates)
        {
            root.SetUpdateReceiver(this, true);
        }

        foreach (var child in StageChildren())
        {
            child.SetStage(root);
        }

        if (root is not null)
        {
            OnAddedToStage.Invoke(new UiEventContext(this, -1, default));
        }
    }

    /// <summary>Nodes that join and leave the stage with this one.</summary>
    internal virtual IEnumerable<UiNode> StageChildren() => [];
}
