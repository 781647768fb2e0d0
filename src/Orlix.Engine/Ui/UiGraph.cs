using System.Numerics;

namespace Orlix.Engine.Ui;

public enum UiShape
{
    /// <summary>Draws nothing: an empty holder or touch area.</summary>
    None,
    Rect,
    Ellipse,
}

/// <summary>A drawn shape: a rectangle or an ellipse with a fill and an outline.</summary>
public sealed class UiGraph : UiNode, IUiColored
{
    private UiShape shape;
    private UiColor fillColor = UiColor.White;
    private UiColor lineColor = UiColor.Black;
    private float lineSize;

    public UiShape Shape => shape;

    public UiColor FillColor => fillColor;

    public UiColor LineColor => lineColor;

    public float LineSize => lineSize;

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
        Draw(UiShape.Rect, width, height, outlineSize, outlineColor, fill);

    public void DrawEllipse(float width, float height, float outlineSize, UiColor outlineColor, UiColor fill) =>
        Draw(UiShape.Ellipse, width, height, outlineSize, outlineColor, fill);

    public void Clear()
    {
        shape = UiShape.None;
        MarkChanged();
    }

    protected override bool HitsLocal(Vector2 local)
    {
        if (shape != UiShape.Ellipse)
        {
            return base.HitsLocal(local);
        }

        if (Width <= 0 || Height <= 0)
        {
            return false;
        }

        var dx = (local.X - Width / 2) / (Width / 2);
        var dy = (local.Y - Height / 2) / (Height / 2);
        return dx * dx + dy * dy <= 1f;
    }

    private void Draw(UiShape newShape, float width, float height, float outlineSize, UiColor outlineColor, UiColor fill)
    {
        shape = newShape;
        lineSize = Math.Max(0f, outlineSize);
        lineColor = outlineColor;
        fillColor = fill;
        SetSize(width, height);
        MarkChanged();
    }
}
