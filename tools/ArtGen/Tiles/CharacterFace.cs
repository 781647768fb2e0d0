/*
 * Draws the faces made of written characters, plus the framed white dragon, directly onto a tile
 * canvas. Each method takes its colours from the palette and its placement from
 * TileBody.SymbolBox. Number and Wind finish with Corner for the small index, while the dragons go
 * without one.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>The characters suit, the winds and the dragons: brush characters with a small index in the corner.</summary>
public static class CharacterFace
{
    /// <summary>
    /// Index 0 holds the one, so Number reads entry n − 1; an n outside 1 to 9 throws.
    /// </summary>
    private static readonly string[] Numerals = ["一", "二", "三", "四", "五", "六", "七", "八", "九"];

    public static void Number(SKCanvas c, TilePalette p, int n)
    {
        var b = TileBody.SymbolBox;
        using var ink = Ink(p.Ink);
        // One, two and three have few strokes and are set slightly larger, 118 against 112, to
        // balance the denser numerals. The centres at 27% and 71% of the box height leave the
        // lower character more room.
        Draw.Text(c, Numerals[n - 1], Fonts.Serif, n is 1 or 2 or 3 ? 118 : 112, new SKPoint(b.MidX, b.Top + b.Height * 0.27f), ink);
        using var red = Ink(p.Red);
        Draw.Text(c, "萬", Fonts.Serif, 126, new SKPoint(b.MidX, b.Top + b.Height * 0.71f), red);
        Corner(c, n.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Red);
    }

    /// <summary>
    /// Glyph and index letter come from the caller and are drawn as given, with no check that they
    /// belong together.
    /// </summary>
    public static void Wind(SKCanvas c, TilePalette p, string glyph, string letter)
    {
        var b = TileBody.SymbolBox;
        using var ink = Ink(p.Ink);
        Draw.Text(c, glyph, Fonts.Serif, 176, new SKPoint(b.MidX, b.MidY + 6), ink);
        Corner(c, letter, p.Red);
    }

    public static void RedDragon(SKCanvas c, TilePalette p)
    {
        var b = TileBody.SymbolBox;
        using var ink = Ink(p.Red);
        Draw.Text(c, "中", Fonts.Serif, 196, new SKPoint(b.MidX, b.MidY), ink);
    }

    public static void GreenDragon(SKCanvas c, TilePalette p)
    {
        var b = TileBody.SymbolBox;
        using var ink = Ink(p.Green);
        Draw.Text(c, "發", Fonts.Serif, 184, new SKPoint(b.MidX, b.MidY), ink);
    }

    /// <summary>The white dragon: an empty double frame.</summary>
    public static void WhiteDragon(SKCanvas c, TilePalette p)
    {
        var b = TileBody.SymbolBox;
        var outer = new SKRect(b.Left + 22, b.Top + 24, b.Right - 22, b.Bottom - 24);
        using (var thick = Draw.Stroke(p.Blue, 11)) c.DrawRoundRect(new SKRoundRect(outer, 10), thick);
        // An inset of 18 keeps the frames apart: strokes are centred on their outlines, so 18 −
        // 5.5 − 2 leaves a gap of 10.5 pixels.
        var inner = new SKRect(outer.Left + 18, outer.Top + 18, outer.Right - 18, outer.Bottom - 18);
        using (var thin = Draw.Stroke(p.Blue.WithAlpha(200), 4)) c.DrawRoundRect(new SKRoundRect(inner, 6), thin);
        using var corner = Draw.Fill(p.Blue);
        // The discs are painted last and cover the rounded corners of the inner frame.
        foreach (var pt in new[] { new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Right, inner.Top), new SKPoint(inner.Left, inner.Bottom), new SKPoint(inner.Right, inner.Bottom) })
            c.DrawCircle(pt, 7, corner);
    }

    /// <summary>The small index at the top left that helps players who do not read the characters.</summary>
    public static void Corner(SKCanvas c, string label, SKColor color)
    {
        using var paint = Draw.Fill(color.WithAlpha(235));
        // The position is fixed in canvas pixels and does not depend on the symbol box, so the
        // index sits in the same spot on each face that has one.
        Draw.Text(c, label, Fonts.Sans, 34, new SKPoint(30, 34), paint);
    }

    private static SKPaint Ink(SKColor color) => Draw.Fill(color);
}
