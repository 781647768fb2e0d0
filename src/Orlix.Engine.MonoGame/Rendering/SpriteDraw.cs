using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.MonoGame.Rendering.Damage;
using Orlix.Engine.Ui;
using NVector2 = System.Numerics.Vector2;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// Drawing in a node's local space: a world matrix (local units to target pixels) is turned into the position,
/// rotation and (possibly mirrored) scale that SpriteBatch takes.
/// </summary>
internal static class SpriteDraw
{
    /// <summary>The node's own step from its space to its parent's: pivot to origin, scale, turn, pivot to its place.</summary>
    public static Matrix3x2 LocalMatrix(UiNode node)
    {
        var pivot = new NVector2(node.PivotX * node.Width, node.PivotY * node.Height);
        return Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(node.ScaleX, node.ScaleY)
            * Matrix3x2.CreateRotation(node.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(node.PivotInParent());
    }

    public static float Rotation(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11);

    /// <summary>Lengths of the local axes in target pixels; y is negative when the node is mirrored.</summary>
    public static Vector2 AxisScale(in Matrix3x2 m)
    {
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        return new Vector2(sx, (m.M11 * m.M22) - (m.M12 * m.M21) < 0 ? -sy : sy);
    }

    public static Vector2 Point(in Matrix3x2 m, float x, float y)
    {
        var p = NVector2.Transform(new NVector2(x, y), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Draws a texture region over a local rectangle.</summary>
    public static void Quad(DrawList list, Texture2D texture, Rectangle? source, UiRect local, in Matrix3x2 world, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0 || color.A == 0 && color.R == 0 && color.G == 0 && color.B == 0)
        {
            return;
        }

        var (sw, sh) = source is { } s ? (s.Width, s.Height) : (texture.Width, texture.Height);
        list.Draw(texture, Point(world, local.X, local.Y), source, color, Rotation(world), Stretch(sw, sh, local, world));
    }

    /// <summary>Shows a recorded layer over a local rectangle.</summary>
    public static void Quad(DrawList list, DrawLayer layer, UiRect local, in Matrix3x2 world) =>
        list.Draw(layer, Point(world, local.X, local.Y), Rotation(world), Stretch(layer.Width, layer.Height, local, world));

    /// <summary>The sprite scale that lays a region of this many pixels over the local rectangle.</summary>
    private static Vector2 Stretch(int sourceWidth, int sourceHeight, UiRect local, in Matrix3x2 world)
    {
        var axis = AxisScale(world);
        return new Vector2(axis.X * local.Width / sourceWidth, axis.Y * local.Height / sourceHeight);
    }

    /// <summary>A colour of the tree as SpriteBatch blends it: premultiplied by its own alpha and the node's.</summary>
    public static Color Premultiplied(UiColor color, float alpha) =>
        new Color(color.R, color.G, color.B, (byte)255) * (color.A / 255f * alpha);

    /// <summary>Axis-aligned bounds of a local rectangle in target pixels.</summary>
    public static Rectangle Bounds(UiRect local, in Matrix3x2 world)
    {
        Span<Vector2> corners =
        [
            Point(world, local.X, local.Y), Point(world, local.Right, local.Y),
            Point(world, local.X, local.Bottom), Point(world, local.Right, local.Bottom),
        ];
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var c in corners)
        {
            left = MathF.Min(left, c.X);
            top = MathF.Min(top, c.Y);
            right = MathF.Max(right, c.X);
            bottom = MathF.Max(bottom, c.Y);
        }

        var x = (int)MathF.Floor(left);
        var y = (int)MathF.Floor(top);
        return new Rectangle(x, y, Math.Max(0, (int)MathF.Ceiling(right) - x), Math.Max(0, (int)MathF.Ceiling(bottom) - y));
    }
}
