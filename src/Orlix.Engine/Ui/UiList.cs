using System.Numerics;
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

/// <summary>
/// A scrolling list of items made from <see cref="ItemUrl"/> and filled by <see cref="ItemRenderer"/>. A virtual
/// list makes objects only for the items in view and reuses them while it scrolls, calling the renderer for each
/// item that comes into view. All items take the size of the first rendered one. The list scrolls by a finger drag
/// (with a coast after a quick flick) or by code; <see cref="IsDragging"/> tells the two apart in the scroll events.
/// </summary>
public sealed partial class UiList : UiComponent
{
    private readonly Dictionary<int, UiNode> shown = [];
    private readonly Stack<UiNode> spare = [];
    private int numItems;
    private Vector2 itemSize;
    private bool itemSizeKnown;
    private float scrollPos;

    public UiList()
    {
        Opaque = true;
        Clipping = true;
        OnTouchBegin.Add(DragBegin);
        OnTouchMove.Add(DragMove);
        OnTouchEnd.Add(DragEnd);
    }

    /// <summary>How far a finger may pull past either end, as a share of the view; for every list.</summary>
    public static float PullRatio { get => UiContext.Current.PullRatio; set => UiContext.Current.PullRatio = value; }

    /// <summary>The default item: "ui://" + package + "/" + item.</summary>
    public string? ItemUrl { get; set; }

    /// <summary>Fills an item object for an item index; called again whenever an object shows another item.</summary>
    public Action<int, UiNode>? ItemRenderer { get; set; }

    public UiListLayout Layout { get; set; }

    public int Columns { get; set; } = 1;

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    public bool IsVirtual { get; private set; }

    /// <summary>Makes objects only for the items in view.</summary>
    public void SetVirtual()
    {
        IsVirtual = true;
        Refresh(renderAll: true);
    }

    public int NumItems
    {
        get => numItems;
        set
        {
            numItems = Math.Max(0, value);
            Refresh(renderAll: true);
        }
    }

    /// <summary>Scroll position along the list's direction, 0 at the start.</summary>
    public float ScrollPos => scrollPos;

    public float ViewSize => Horizontal ? Width : Height;

    public float ContentSize
    {
        get
        {
            if (numItems == 0)
            {
                return 0f;
            }

            var lines = Layout == UiListLayout.Grid ? (numItems + Columns - 1) / Columns : numItems;
            return lines * Stride - Gap;
        }
    }

    public float MaxScrollPos => Math.Max(0f, ContentSize - ViewSize);

    /// <summary>The object showing an item, or none while that item is out of view in a virtual list.</summary>
    public UiNode? GetItemObject(int index) => shown.GetValueOrDefault(index);

    /// <summary>Item index shown by an object of the list, or -1.</summary>
    public int GetItemIndex(UiNode itemObject)
    {
        foreach (var (index, node) in shown)
        {
            if (ReferenceEquals(node, itemObject))
            {
                return index;
            }
        }

        return -1;
    }

    /// <summary>Renders every item in view again (after the data behind them changed).</summary>
    public void RefreshItems() => Refresh(renderAll: true);

    private bool Horizontal => Layout == UiListLayout.Row;

    private float Gap => Horizontal ? ColumnGap : LineGap;

    private float Stride => (Horizontal ? itemSize.X : itemSize.Y) + Gap;

    protected override void OnSizeChanged() => Refresh(renderAll: false);

    private void Refresh(bool renderAll)
    {
        if (IsDisposed)
        {
            return;
        }

        EnsureItemSize();
        if (!overscroll)
        {
            scrollPos = Math.Clamp(scrollPos, 0f, MaxScrollPos);
        }

        var (first, last) = VisibleRange();
        foreach (var index in shown.Keys.Where(i => i < first || i > last).ToList())
        {
            var node = shown[index];
            shown.Remove(index);
            RemoveChild(node);
            spare.Push(node);
        }

        for (var index = first; index <= last; index++)
        {
            var isNew = !shown.TryGetValue(index, out var node);
            if (isNew)
            {
                node = spare.Count > 0 ? spare.Pop() : CreateItem();
                shown[index] = node;
                AddChild(node);
            }

            if (isNew || renderAll)
            {
                ItemRenderer?.Invoke(index, node!);
            }

            Place(index, node!);
        }

        MarkChanged();
    }

    private (int First, int Last) VisibleRange()
    {
        if (numItems == 0)
        {
            return (0, -1);
        }

        if (!IsVirtual || Stride <= 0)
        {
            return (0, numItems - 1);
        }

        var perLine = Layout == UiListLayout.Grid ? Columns : 1;
        var firstLine = (int)Math.Floor(Math.Max(0f, scrollPos) / Stride);
        var lastLine = (int)Math.Floor((scrollPos + ViewSize) / Stride);
        return (Math.Max(0, firstLine * perLine), Math.Min(numItems - 1, (lastLine + 1) * perLine - 1));
    }

    private void Place(int index, UiNode node)
    {
        var (line, column) = Layout == UiListLayout.Grid ? (index / Columns, index % Columns) : (index, 0);
        if (Horizontal)
        {
            node.SetPosition(line * Stride - scrollPos, 0);
        }
        else
        {
            node.SetPosition(column * (itemSize.X + ColumnGap), line * Stride - scrollPos);
        }
    }

    private void EnsureItemSize()
    {
        if (itemSizeKnown || numItems == 0)
        {
            return;
        }

        var probe = spare.Count > 0 ? spare.Pop() : CreateItem();
        ItemRenderer?.Invoke(0, probe);
        itemSize = new Vector2(probe.Width, probe.Height);
        itemSizeKnown = true;
        spare.Push(probe);
    }

    private UiNode CreateItem()
    {
        if (ItemUrl is null)
        {
            throw new InvalidOperationException($"{this} has no item URL to make items from.");
        }

        return UiPackages.CreateObjectFromUrl(ItemUrl)
            ?? throw new UiItemMissingException(ItemUrl, $"{this}: the item");
    }

    protected override void DisposeContent()
    {
        StopScroll();
        base.DisposeContent();
        while (spare.Count > 0)
        {
            spare.Pop().Dispose();
        }

        shown.Clear();
    }
}
