using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering.Damage;

/// <summary>
/// One sprite of a recorded frame, as SpriteBatch takes it (a texture's region at a place, turned and scaled,
/// tinted), with the scissor rectangle it is drawn in. A masked component is one item too: its
/// <see cref="Layer"/> is drawn first and then shown like a texture. Two items are equal when they would put the
/// same pixels on the same picture: the same texture object (a texture's pixels never change once it is drawn),
/// or a layer of equal content.
/// </summary>
internal readonly record struct DrawItem
{
    public DrawItem(Texture2D? texture, DrawLayer? layer, Rectangle source, Vector2 position, float rotation, Vector2 scale,
        Color color, Rectangle clip)
    {
        Texture = texture;
        Layer = layer;
        Source = source;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Color = color;
        Clip = clip;
        Bounds = Rectangle.Intersect(clip, Covered(source, position, rotation, scale));
    }

    public Texture2D? Texture { get; }

    public DrawLayer? Layer { get; }

    public Rectangle Source { get; }

    public Vector2 Position { get; }

    public float Rotation { get; }

    public Vector2 Scale { get; }

    public Color Color { get; }

    public Rectangle Clip { get; }

    /// <summary>Every pixel the item can touch, within its clip; empty when it draws nothing.</summary>
    public Rectangle Bounds { get; }

    public bool IsEmpty => Bounds.Width <= 0 || Bounds.Height <= 0;

    /// <summary>The sprite's quad, its corners rounded outwards and a pixel more for the rasteriser's rounding.</summary>
    private static Rectangle Covered(Rectangle source, Vector2 position, float rotation, Vector2 scale)
    {
        var (sin, cos) = MathF.SinCos(rotation);
        var across = new Vector2(cos, sin) * (source.Width * scale.X);
        var down = new Vector2(-sin, cos) * (source.Height * scale.Y);
        var left = position.X + MathF.Min(0, across.X) + MathF.Min(0, down.X);
        var right = position.X + MathF.Max(0, across.X) + MathF.Max(0, down.X);
        var top = position.Y + MathF.Min(0, across.Y) + MathF.Min(0, down.Y);
        var bottom = position.Y + MathF.Max(0, across.Y) + MathF.Max(0, down.Y);
        if (!float.IsFinite(left + right + top + bottom))
        {
            return Rectangle.Empty;
        }

        var x = (int)MathF.Floor(Math.Clamp(left, -1e6f, 1e6f)) - 1;
        var y = (int)MathF.Floor(Math.Clamp(top, -1e6f, 1e6f)) - 1;
        return new Rectangle(x, y, (int)MathF.Ceiling(Math.Clamp(right, -1e6f, 1e6f)) + 1 - x,
            (int)MathF.Ceiling(Math.Clamp(bottom, -1e6f, 1e6f)) + 1 - y);
    }
}
