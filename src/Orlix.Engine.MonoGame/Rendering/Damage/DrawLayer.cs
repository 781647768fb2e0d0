namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// What a masked component draws into its layer, in the layer's pixels: its children, then the mask's coverage
/// that cuts them (none for a plain box). Layers are rented anew each frame, so a layer is known by its content:
/// equal size and equal items are an equal picture. The hash is taken once the layer is recorded.
/// </summary>
internal sealed class DrawLayer(int width, int height) : IEquatable<DrawLayer>
{
    private int? hash;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public List<DrawItem> Items { get; } = [];

    public List<DrawItem> Coverage { get; } = [];

    public bool Equals(DrawLayer? other) =>
        other is not null && (ReferenceEquals(this, other) || (Width == other.Width && Height == other.Height
            && GetHashCode() == other.GetHashCode() && Items.SequenceEqual(other.Items) && Coverage.SequenceEqual(other.Coverage)));

    public override bool Equals(object? obj) => Equals(obj as DrawLayer);

    public override int GetHashCode()
    {
        if (hash is { } known)
        {
            return known;
        }

        var content = new HashCode();
        content.Add(Width);
        content.Add(Height);
        foreach (var item in Items)
        {
            content.Add(item);
        }

        content.Add(Items.Count);
        foreach (var item in Coverage)
        {
            content.Add(item);
        }

        hash = content.ToHashCode();
        return hash.Value;
    }
}
