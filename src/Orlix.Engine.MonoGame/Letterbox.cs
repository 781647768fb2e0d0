using Microsoft.Xna.Framework;
using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// Where the 1080×1920 design picture sits in a window of any size: scaled as large as fits, keeping its
/// shape, centred, with bars on the sides that are left over. Also maps window points back into design space.
/// </summary>
public readonly record struct Letterbox(Rectangle Area, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var scale = Math.Min(width / (float)DesignResolution.Width, height / (float)DesignResolution.Height);
        var areaWidth = Math.Max(1, (int)MathF.Round(DesignResolution.Width * scale));
        var areaHeight = Math.Max(1, (int)MathF.Round(DesignResolution.Height * scale));
        var area = new Rectangle((width - areaWidth) / 2, (height - areaHeight) / 2, areaWidth, areaHeight);
        return new Letterbox(area, areaWidth / (float)DesignResolution.Width);
    }

    /// <summary>The design-space point under a window point; points on the bars lie outside 0..1080 × 0..1920.</summary>
    public Vector2 ToDesign(Point windowPoint) =>
        new((windowPoint.X - Area.X) / Scale, (windowPoint.Y - Area.Y) / Scale);

    public static bool IsInside(Vector2 designPoint) =>
        designPoint.X >= 0 && designPoint.Y >= 0 && designPoint.X < DesignResolution.Width && designPoint.Y < DesignResolution.Height;

    public static Vector2 Clamp(Vector2 designPoint) =>
        Vector2.Clamp(designPoint, Vector2.Zero, new Vector2(DesignResolution.Width, DesignResolution.Height));
}
