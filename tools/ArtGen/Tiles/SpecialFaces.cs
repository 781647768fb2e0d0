/*
 * Draws the gold star symbol and the dashed placeholder symbol onto a canvas whose tile body is
 * already painted. StarSymbol composes GoldStar and Glint, which take their own position and size
 * and can be used alone. The star keeps its fixed golds whatever the palette, while the
 * placeholder takes its colour from the palette's rim.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>The star face and the empty placeholder face.</summary>
public static class SpecialFaces
{
    public static readonly SKColor GoldLight = new(0xFF, 0xE8, 0x6E), Gold = new(0xF5, 0xB0, 0x1E), GoldDeep = new(0xB5, 0x6A, 0x08);

    /// <summary>A gold star with a glow and two glints.</summary>
    public static void StarSymbol(SKCanvas c, TilePalette p)
    {
        var at = new SKPoint(TileBody.SymbolBox.MidX, TileBody.SymbolBox.MidY + 4);
        // The glow reaches 1.3 × 96 = 124.8 from x = 127, so it just fits the 254 wide face; a
        // larger star would spill over.
        GoldStar(c, at, 96);
        Glint(c, new SKPoint(at.X + 78, at.Y - 92), 18);
        Glint(c, new SKPoint(at.X - 82, at.Y + 88), 13);
    }

    public static void GoldStar(SKCanvas c, SKPoint at, float r)
    {
        using (var glow = Draw.Radial(at, r * 1.3f, [GoldLight.WithAlpha(150), GoldLight.WithAlpha(0)]))
            c.DrawCircle(at, r * 1.3f, glow);
        using var star = Draw.Star(at, r, r * 0.48f);
        using (var shadow = Draw.Blurred(GoldDeep.WithAlpha(110), r * 0.05f))
        {
            // The star path holds absolute coordinates, so the canvas is shifted to offset the
            // shadow, then restored before the fill.
            c.Save(); c.Translate(r * 0.03f, r * 0.06f); c.DrawPath(star, shadow); c.Restore();
        }
        using (var fill = Draw.Linear(new SKPoint(at.X, at.Y - r), new SKPoint(at.X, at.Y + r), GoldLight, Gold, GoldDeep))
            c.DrawPath(star, fill);
        using (var edge = Draw.Stroke(Draw.Darker(GoldDeep, 0.2f), r * 0.05f)) c.DrawPath(star, edge);
        // Facets: the upper-left half of each point is lit.
        using var light = Draw.Fill(SKColors.White.WithAlpha(70));
        for (var i = 0; i < 5; i++)
        {
            using var facet = new SKPath();
            facet.MoveTo(at);
            facet.LineTo(Draw.Polar(at, r, -90 + i * 72));
            // The 0.48 must match the inner radius given to Draw.Star, or the facets would leave
            // the outline.
            facet.LineTo(Draw.Polar(at, r * 0.48f, -90 + i * 72 - 36));
            facet.Close();
            c.DrawPath(facet, light);
        }
    }

    /// <summary>A four-pointed sparkle.</summary>
    public static void Glint(SKCanvas c, SKPoint at, float r, SKColor? color = null)
    {
        using var path = new SKPath();
        path.MoveTo(at.X, at.Y - r);
        // All four curves use the centre as control point, which pulls the sides inwards: for r =
        // 18 each passes 4.5 across and 4.5 down from it.
        path.QuadTo(at.X, at.Y, at.X + r, at.Y);
        path.QuadTo(at.X, at.Y, at.X, at.Y + r);
        path.QuadTo(at.X, at.Y, at.X - r, at.Y);
        path.QuadTo(at.X, at.Y, at.X, at.Y - r);
        using var fill = Draw.Fill(color ?? SKColors.White.WithAlpha(235));
        c.DrawPath(path, fill);
    }

    /// <summary>The placeholder shown for a face that is missing: a blank face with a faint dashed frame.</summary>
    public static void EmptySymbol(SKCanvas c, TilePalette p)
    {
        using var dash = Draw.Stroke(p.Rim, 4);
        dash.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        // An inset of 26 uses up the whole corner radius, so FaceShape falls back to its minimum
        // of 2 and the frame looks almost square.
        c.DrawRoundRect(TileBody.FaceShape(26), dash);
    }
}
