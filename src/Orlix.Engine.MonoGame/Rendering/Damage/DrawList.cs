using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// Takes a frame's sprites in order instead of drawing them: into the frame's own list, or into a masked
/// component's layer while one is open (<see cref="Into"/>). <see cref="Clip"/> is the scissor rectangle of the
/// sprites that follow. Sprites that can touch no pixel are left out.
/// </summary>
internal sealed class DrawList
{
    private List<DrawItem> items = [];

    /// <summary>The sprites of the frame, the outermost list.</summary>
    public List<DrawItem> Items { get; private set; } = [];

    public Rectangle Clip { get; set; }

    /// <summary>True while sprites go into a masked component's layer rather than the frame's own list.</summary>
    public bool InLayer => !ReferenceEquals(items, Items);

    /// <summary>Sprites in the frame's own list so far.</summary>
    public int Count => Items.Count;

    /// <summary>Starts a frame drawn within <paramref name="clip"/> (the whole target).</summary>
    public void Start(Rectangle clip)
    {
        Items.Clear();
        items = Items;
        Clip = clip;
    }

    /// <summary>Gives up the recorded items for <paramref name="spare"/>, to record the next frame into.</summary>
    public List<DrawItem> Swap(List<DrawItem> spare)
    {
        var recorded = Items;
        Items = spare;
        items = spare;
        return recorded;
    }

    public void Draw(Texture2D texture, Vector2 position, Rectangle? source, Color color, float rotation, Vector2 scale) =>
        Add(new DrawItem(texture, null, source ?? texture.Bounds, position, rotation, scale, color, Clip));

    /// <summary>A recorded layer shown over a quad, as a texture of its size would be.</summary>
    public void Draw(DrawLayer layer, Vector2 position, float rotation, Vector2 scale) =>
        Add(new DrawItem(null, layer, new Rectangle(0, 0, layer.Width, layer.Height), position, rotation, scale, Color.White, Clip));

    /// <summary>Sprites recorded before, handed over as they were (their clip included).</summary>
    public void AddRecorded(ReadOnlySpan<DrawItem> recorded) => items.AddRange(recorded);

    /// <summary>Sprites go into <paramref name="target"/>, clipped to <paramref name="clip"/>, until the scope ends.</summary>
    public Scope Into(List<DrawItem> target, Rectangle clip)
    {
        var outer = new Scope(this, items, Clip);
        items = target;
        Clip = clip;
        return outer;
    }

    private void Add(in DrawItem item)
    {
        if (!item.IsEmpty)
        {
            items.Add(item);
        }
    }

    /// <summary>Restores the list and clip that were current before <see cref="Into"/>.</summary>
    public readonly struct Scope(DrawList list, List<DrawItem> items, Rectangle clip) : IDisposable
    {
        public void Dispose()
        {
            list.items = items;
            list.Clip = clip;
        }
    }
}
