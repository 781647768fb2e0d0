namespace Orlix.Engine.Ui;

/// <summary>Sets one property of a node for each page of a controller.</summary>
public abstract class UiGear(UiNode target)
{
    public UiNode Target { get; } = target;

    internal abstract void Apply(string page);
}

/// <summary>The node is visible on the listed pages only.</summary>
public sealed class UiVisibleGear(UiNode target, IEnumerable<string> visiblePages) : UiGear(target)
{
    private readonly HashSet<string> pages = [.. visiblePages];

    internal override void Apply(string page) => Target.Visible = pages.Contains(page);
}

/// <summary>
/// A value per page; pages without a value of their own get the value the node had when the gear was made.
/// </summary>
public sealed class UiValueGear<T> : UiGear
{
    private readonly Dictionary<string, T> values;
    private readonly T fallback;
    private readonly Action<T> setter;

    public UiValueGear(UiNode target, Func<T> getter, Action<T> setter, IReadOnlyDictionary<string, T> valuesByPage)
        : base(target)
    {
        this.setter = setter;
        values = new Dictionary<string, T>(valuesByPage);
        fallback = getter();
    }

    internal override void Apply(string page) => setter(values.TryGetValue(page, out var v) ? v : fallback);
}

/// <summary>Ready-made gears for the properties that pages usually switch.</summary>
public static class UiGears
{
    public static UiGear Position(UiNode node, IReadOnlyDictionary<string, System.Numerics.Vector2> byPage) =>
        new UiValueGear<System.Numerics.Vector2>(
            node, () => new(node.X, node.Y), v => node.SetPosition(v.X, v.Y), byPage);

    public static UiGear Size(UiNode node, IReadOnlyDictionary<string, System.Numerics.Vector2> byPage) =>
        new UiValueGear<System.Numerics.Vector2>(
            node, () => new(node.Width, node.Height), v => node.SetSize(v.X, v.Y), byPage);

    public static UiGear Alpha(UiNode node, IReadOnlyDictionary<string, float> byPage) =>
        new UiValueGear<float>(node, () => node.Alpha, v => node.Alpha = v, byPage);

    public static UiGear Color(IUiColored node, IReadOnlyDictionary<string, UiColor> byPage) =>
        new UiValueGear<UiColor>((UiNode)node, () => node.Color, v => node.Color = v, byPage);

    public static UiGear Text(IUiTitled node, IReadOnlyDictionary<string, string> byPage) =>
        new UiValueGear<string>((UiNode)node, () => node.Text, v => node.Text = v, byPage);

    public static UiGear Icon(IUiIconed node, IReadOnlyDictionary<string, string?> byPage) =>
        new UiValueGear<string?>((UiNode)node, () => node.Icon, v => node.Icon = v, byPage);
}
