/*
 * Draws the circle symbols from a table of coin positions. Draw looks up the layout for a number,
 * scales its fractions to the symbol box and paints each entry with Coin; the one takes a separate
 * path through GrandCoin, which wraps a large Coin in extra ornament. The table names inks instead
 * of colours, and Color and Accent resolve them against the palette of the tile being drawn.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>The circles suit: coins laid out in the traditional patterns for one to nine.</summary>
public static class DotsFace
{
    private enum Ink { Red, Green, Blue }

    // (x, y) as fractions of the symbol box, radius in pixels, ink.
    private static readonly (float X, float Y, float R, Ink Ink)[][] Layouts =
    [
        [],
        [(.5f, .27f, 50, Ink.Green), (.5f, .73f, 50, Ink.Blue)],
        [(.22f, .18f, 42, Ink.Blue), (.5f, .5f, 42, Ink.Red), (.78f, .82f, 42, Ink.Green)],
        [(.28f, .26f, 46, Ink.Blue), (.72f, .26f, 46, Ink.Green), (.28f, .74f, 46, Ink.Green), (.72f, .74f, 46, Ink.Blue)],
        [(.25f, .19f, 40, Ink.Blue), (.75f, .19f, 40, Ink.Green), (.5f, .5f, 40, Ink.Red), (.25f, .81f, 40, Ink.Green), (.75f, .81f, 40, Ink.Blue)],
        [(.29f, .16f, 35, Ink.Green), (.71f, .16f, 35, Ink.Green), (.29f, .5f, 35, Ink.Red), (.71f, .5f, 35, Ink.Red), (.29f, .84f, 35, Ink.Red), (.71f, .84f, 35, Ink.Red)],
        [(.19f, .11f, 27, Ink.Green), (.5f, .22f, 27, Ink.Green), (.81f, .33f, 27, Ink.Green),
         (.29f, .6f, 31, Ink.Red), (.71f, .6f, 31, Ink.Red), (.29f, .87f, 31, Ink.Red), (.71f, .87f, 31, Ink.Red)],
        [(.29f, .12f, 29, Ink.Blue), (.71f, .12f, 29, Ink.Blue), (.29f, .373f, 29, Ink.Blue), (.71f, .373f, 29, Ink.Blue),
         (.29f, .627f, 29, Ink.Blue), (.71f, .627f, 29, Ink.Blue), (.29f, .88f, 29, Ink.Blue), (.71f, .88f, 29, Ink.Blue)],
        [(.19f, .16f, 31, Ink.Blue), (.5f, .16f, 31, Ink.Blue), (.81f, .16f, 31, Ink.Blue),
         (.19f, .5f, 31, Ink.Red), (.5f, .5f, 31, Ink.Red), (.81f, .5f, 31, Ink.Red),
         (.19f, .84f, 31, Ink.Green), (.5f, .84f, 31, Ink.Green), (.81f, .84f, 31, Ink.Green)],
    ];

    /// <summary>
    /// The one returns before the table is read, and the empty first layout only keeps the index at
    /// n − 1. Numbers below 1 or above 9 throw.
    /// </summary>
    public static void Draw(SKCanvas c, TilePalette p, int n)
    {
        var box = TileBody.SymbolBox;
        if (n == 1) { GrandCoin(c, p, new SKPoint(box.MidX, box.MidY)); return; }
        foreach (var (x, y, r, ink) in Layouts[n - 1])
            Coin(c, p, new SKPoint(box.Left + x * box.Width, box.Top + y * box.Height), r, Color(p, ink), Accent(p, ink));
    }

    /// <summary>
    /// Blue is the fallback, so an ink added to the enum would come out blue until it gets its own
    /// arm.
    /// </summary>
    private static SKColor Color(TilePalette p, Ink ink) => ink switch { Ink.Red => p.Red, Ink.Green => p.Green, _ => p.Blue };

    /// <summary>
    /// The centre dot must differ from its coin: red coins get a green dot, green and blue ones a
    /// red dot.
    /// </summary>
    private static SKColor Accent(TilePalette p, Ink ink) => ink == Ink.Red ? p.Green : p.Red;

    /// <summary>One coin: a thick ring, a notched inner ring and a small centre.</summary>
    public static void Coin(SKCanvas c, TilePalette p, SKPoint at, float r, SKColor color, SKColor accent)
    {
        // Gaps, notches and hole are not cut out but painted in the light face colour, so a coin
        // only looks pierced on a face of about that colour.
        var face = p.FaceLight;
        using (var shadow = Drawing.Draw.Blurred(SKColors.Black.WithAlpha(40), r * 0.06f))
            c.DrawCircle(at.X + r * 0.05f, at.Y + r * 0.07f, r, shadow);
        using (var outer = Drawing.Draw.Radial(new SKPoint(at.X - r * 0.35f, at.Y - r * 0.35f), r * 1.6f, [Drawing.Draw.Lighter(color, 0.25f), color, Drawing.Draw.Darker(color, 0.2f)], [0, 0.55f, 1]))
            c.DrawCircle(at, r, outer);
        // From here each smaller disc covers the middle of the one before, so the order is fixed.
        // For a radius of 50 the discs measure 50, 38, 31, 17 and 10.
        using (var gap = Drawing.Draw.Fill(face)) c.DrawCircle(at, r * 0.76f, gap);
        using (var mid = Drawing.Draw.Fill(color)) c.DrawCircle(at, r * 0.62f, mid);
        // Notches are centred on the rim of the middle disc. Their outer halves vanish in the gap
        // of the same colour, so only the inner halves show, as eight bites starting at 22.5
        // degrees.
        using (var notch = Drawing.Draw.Fill(face))
            for (var i = 0; i < 8; i++)
                c.DrawCircle(Drawing.Draw.Polar(at, r * 0.62f, i * 45 + 22.5f), r * 0.1f, notch);
        using (var hole = Drawing.Draw.Fill(face)) c.DrawCircle(at, r * 0.34f, hole);
        using (var dot = Drawing.Draw.Fill(accent)) c.DrawCircle(at, r * 0.2f, dot);
        // Angles run clockwise from the right, so 200 to 260 lies at the upper left, where the
        // gradient is also lightest. The arc's radius of 0.88 is midway between the rim and the
        // gap at 0.76.
        using (var shine = Drawing.Draw.Stroke(SKColors.White.WithAlpha(120), r * 0.07f))
            c.DrawArc(new SKRect(at.X - r * 0.88f, at.Y - r * 0.88f, at.X + r * 0.88f, at.Y + r * 0.88f), 200, 60, false, shine);
    }

    /// <summary>The single circle: a large coin in a wreath of petals.</summary>
    private static void GrandCoin(SKCanvas c, TilePalette p, SKPoint at)
    {
        using (var petal = Drawing.Draw.Fill(p.Green))
            for (var i = 0; i < 16; i++)
            {
                c.Save();
                // Sixteen turns of 22.5 degrees close the circle, and each starts from the saved
                // canvas so the angles do not add up.
                c.RotateDegrees(i * 22.5f, at.X, at.Y);
                c.DrawOval(new SKRect(at.X - 9, at.Y - 104, at.X + 9, at.Y - 80), petal);
                c.Restore();
            }
        // With a width of 5 the ring spans 73.5 to 78.5, between the coin's edge at 68 and the
        // petals that begin at 80.
        using (var ring = Drawing.Draw.Stroke(p.Blue, 5)) c.DrawCircle(at, 76, ring);
        Coin(c, p, at, 68, p.Red, p.Blue);
        // These dots must follow Coin, which would otherwise cover them. They lie 14 from the
        // centre, across the edge of the accent dot, whose radius is 0.2 × 68 = 13.6.
        using (var petal = Drawing.Draw.Fill(p.Green))
            for (var i = 0; i < 8; i++)
                c.DrawCircle(Drawing.Draw.Polar(at, 14, i * 45), 4.5f, petal);
    }
}
