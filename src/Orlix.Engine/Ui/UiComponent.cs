using System.Numerics;

namespace Orlix.Engine.Ui;

/// <summary>
/// A node with children, named controllers and named transitions. Children are kept in drawing order: by sort
/// order, and within one sort order in the order they were added. Touches go to the topmost child under the
/// finger; an opaque component also catches touches on its own area where no child is hit.
/// </summary>
public class UiComponent : UiNode
{
    private readonly List<UiNode> children = [];
    private readonly List<UiController> controllers = [];
    private readonly List<UiTransition> transitions = [];

    /// <summary>Drawing order: the first child is drawn first (lowest).</summary>
    public IReadOnlyList<UiNode> Children => children;

    public int ChildCount => children.Count;

    /// <summary>Catches touches on its whole area, not only on its children.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children are drawn and touched only inside the component's box.</summary>
    public bool Clipping { get; set; }

    /// <summary>
    /// A child that shapes the others instead of being drawn: they show only inside it (its box; the rounded box
    /// or ellipse of a graph; where an image is not transparent) and are touched only inside its box or shape.
    /// </summary>
    public UiNode? Mask
    {
        get => mask;
        set
        {
            if (value is not null && !ReferenceEquals(value.Parent, this))
            {
                throw new InvalidOperationException($"{value} is not a child of {this}; only a child can be its mask.");
            }

            mask = value;
            MarkChanged();
        }
    }

    private UiNode? mask;

    public IReadOnlyList<UiController> Controllers => controllers;

    public IReadOnlyList<UiTransition> Transitions => transitions;

    public T AddChild<T>(T child)
        where T : UiNode => AddChildAt(child, int.MaxValue);

    /// <summary>Adds at an index, kept within the places that its sort order allows.</summary>
    public T AddChildAt<T>(T child, int index)
        where T : UiNode
    {
        ArgumentNullException.ThrowIfNull(child);
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        for (UiNode? up = this; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, child))
            {
                throw new InvalidOperationException($"{child} cannot be added inside itself.");
            }
        }

        if (child.Parent is not null)
        {
            if (ReferenceEquals(child.Parent, this))
            {
                children.Remove(child);
            }
            else
            {
                child.Parent.RemoveChild(child);
            }
        }

        children.Insert(ClampToOrder(child.SortingOrder, index), child);
        child.Parent = this;
        child.SetStage(Root);
        MarkChanged();
        return child;
    }

    public void RemoveChild(UiNode child, bool dispose = false)
    {
        if (!ReferenceEquals(child.Parent, this))
        {
            return;
        }

        children.Remove(child);
        child.Parent = null;
        if (ReferenceEquals(child, mask))
        {
            mask = null;
        }

        MarkChanged();
        child.SetStage(null);
        if (dispose)
        {
            child.Dispose();
        }
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count)
            {
                RemoveChild(children[i], dispose);
            }
        }
    }

    public UiNode GetChildAt(int index) => children[index];

    public int GetChildIndex(UiNode child) => children.IndexOf(child);

    /// <summary>The first direct child of that name, or none.</summary>
    public UiNode? GetChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    public T? GetChild<T>(string name)
        where T : UiNode => GetChild(name) as T;

    /// <summary>A descendant by a dotted path of names, such as "TopArea.Level_shu"; none when a step is missing.</summary>
    public UiNode? GetChildByPath(string path)
    {
        UiNode? node = this;
        foreach (var name in path.Split('.'))
        {
            node = (node as UiComponent)?.GetChild(name) ?? (node as UiLoader)?.Component?.GetChild(name);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    public T? GetChildByPath<T>(string path)
        where T : UiNode => GetChildByPath(path) as T;

    public UiController AddController(UiController controller)
    {
        controller.Owner = this;
        controllers.Add(controller);
        return controller;
    }

    public UiController? GetController(string name) => controllers.Find(c => c.Name == name);

    public UiTransition AddTransition(UiTransition transition)
    {
        transition.Owner = this;
        transitions.Add(transition);
        return transition;
    }

    public UiTransition? GetTransition(string name) => transitions.Find(t => t.Name == name);

    /// <summary>Runs after a package has built this component and all its children.</summary>
    protected internal virtual void OnConstructed()
    {
    }

    internal override UiNode? HitTest(Vector2 parentPoint)
    {
        if (!Visible || !Touchable || IsDisposed)
        {
            return null;
        }

        var local = ParentToLocal(parentPoint);
        if (Clipping && !HitsLocal(local))
        {
            return null;
        }

        var masked = mask is not null && !mask.ContainsParentPoint(local);
        for (var i = children.Count - 1; i >= 0 && !masked; i--)
        {
            if (ReferenceEquals(children[i], mask))
            {
                continue;
            }

            var hit = children[i].HitTest(local);
            if (hit is not null)
            {
                return hit;
            }
        }

        return Opaque && HitsLocal(local) ? this : null;
    }

    internal void ResortChild(UiNode child)
    {
        children.Remove(child);
        children.Insert(ClampToOrder(child.SortingOrder, int.MaxValue), child);
    }

    internal override IEnumerable<UiNode> StageChildren() => children.ToArray();

    protected override void DisposeContent()
    {
        foreach (var transition in transitions)
        {
            transition.Stop();
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count)
            {
                var child = children[i];
                RemoveChild(child);
                child.Dispose();
            }
        }
    }

    // Children with a lower order come before the index, children with a higher order after it.
    private int ClampToOrder(int order, int index)
    {
        var low = 0;
        while (low < children.Count && children[low].SortingOrder < order)
        {
            low++;
        }

        var high = low;
        while (high < children.Count && children[high].SortingOrder <= order)
        {
            high++;
        }

        return Math.Clamp(index, low, high);
    }
}
