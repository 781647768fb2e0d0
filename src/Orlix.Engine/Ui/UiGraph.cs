using System.Numerics;

namespace Orlix.Engine.Ui;

public enum UiShape
{
    /// <summary>Draws nothing: an empty holder or touch area.</summary>
    None,
    Rect,
    Ellipse,
}

/// <summary>A drawn shape: a rectangle (with rounded corners when it has a corner radius) or an ellipse, with a fill and an outline.</summary>
public sealed class UiGraph : UiNode, IUiColored
{
    private UiShape shape;
    private UiColor fillColor = UiColor.White;
    private UiColor lineColor = UiColor.Black;
    private float lineSize;
    private float cornerRadius;

    public UiShape Shape => shape;

    public UiColor FillColor => fillColor;

    public UiColor LineColor => lineColor;

    public float LineSize => lineSize;

    /// <summary>Radius of a rectangle's corners (0: square), at most half its shorter side when drawn.</summary>
    public float CornerRadius => Math.Min(cornerRadius, Math.Min(Width, Height) / 2);

    /// <summary>The fill colour, as gears and tints see it.</summary>
    public UiColor Color
    {
        get => fillColor;
        set
        {
            fillColor = value;
            MarkChanged();
        }
    }

    public void DrawRect(float width, float height, float outlineSize, UiColor outlineColor, UiColor fill) =>
        DrawRoundRect(width, height, 0f, outlineSize, outlineColor, fill);

    /// <summary>A rectangle with corners rounded to <paramref name="radius"/>.</summary>
    public void DrawRoundRect(float width, float height, float radius, float outlineSize, UiColor outlineColor, UiColor fill)
    {
        cornerRadius = Math.Max(0f, radius);
        Draw(UiShape.Rect, width, height, outlineSize, outlineColor, fill);
    }

    public void DrawEllipse(float width, float height, float outlineSize, UiColor outlineColor, UiColor fill) =>
        Draw(UiShape.Ellipse, width, height, outlineSize, outlineColor, fill);

    public void Clear()
    {
        shape = UiShape.None;
        MarkChanged();
    }

    protected override bool HitsLocal(Vector2 local)
    {
        if (!base.HitsLocal(local))
        {
            return false;
        }

        if (shape == UiShape.Ellipse)
        {
            var dx = (local.X - Width / 2) / (Width / 2);
            var dy = (local.Y - Height / 2) / (Height / 2);
            return dx * dx + dy * dy <= 1f;
        }

        // Outside a rounded corner's arc is off the shape.
        var r = shape == UiShape.Rect ? CornerRadius : 0f;
        var cx = Math.Clamp(local.X, r, Width - r);
        var cy = Math.Clamp(local.Y, r, Height - r);
        return Vector2.DistanceSquared(local, new Vector2(cx, cy)) <= r * r;
    }

    private void Draw(UiShape newShape, float width, float height, float outlineSize, UiColor outlineColor, UiColor fill)
    {
        if (newShape != UiShape.Rect)
        {
            cornerRadius = 0f;
        }

        shape = newShape;
        lineSize = Math.Max(0f, outlineSize);
        lineColor = outlineColor;
        fillColor = fill;
        SetSize(width, height);
        MarkChanged();
    }
}
