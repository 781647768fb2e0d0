/*
 * Draws the four flower and four season faces as vector shapes on a canvas that the caller owns.
 * Flower and Season turn a number from 1 to 4 into a picture method, a glyph and a colour, and
 * Face lays these out in the tile's symbol box. The picture methods place their parts as offsets
 * from one anchor point and share the helpers Blossom, Leaf, Branch and Maple. Later shapes cover
 * earlier ones, so the order of drawing calls is part of each picture. Helpers that move or turn
 * the canvas restore it before they return.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>Flowers (plum, orchid, chrysanthemum, bamboo) and seasons (spring, summer, autumn, winter).</summary>
public static class FlowerFace
{
    /// <summary>
    /// Pairs by index with Flowers, as SeasonGlyphs does with Seasons; reordering one array alone
    /// would put the wrong name under a picture.
    /// </summary>
    private static readonly string[] FlowerGlyphs = ["梅", "蘭", "菊", "竹"];
    private static readonly string[] SeasonGlyphs = ["春", "夏", "秋", "冬"];

    /// <summary>
    /// The point is the anchor for a picture's offsets, with y growing downwards, so at.Y - 90 lies
    /// above it.
    /// </summary>
    private delegate void Picture(SKCanvas c, TilePalette p, SKPoint at);

    private static readonly Picture[] Flowers = [Plum, Orchid, Chrysanthemum, BambooSprig];
    private static readonly Picture[] Seasons = [Spring, Summer, Autumn, Winter];

    /// <summary>
    /// Takes 1 to 4. Any other number throws on the array lookup, which runs before Face, so
    /// nothing has been drawn by then.
    /// </summary>
    public static void Flower(SKCanvas c, TilePalette p, int n) => Face(c, p, Flowers[n - 1], FlowerGlyphs[n - 1], n, p.Green);

    public static void Season(SKCanvas c, TilePalette p, int n) => Face(c, p, Seasons[n - 1], SeasonGlyphs[n - 1], n, p.Blue);

    /// <summary>The picture in the upper part, its name glyph at the bottom and the number in the corner.</summary>
    private static void Face(SKCanvas c, TilePalette p, Picture picture, string glyph, int n, SKColor color)
    {
        // The symbol box runs from 16 to 238 across and 16 to 291 down, so the anchor is (127,
        // 134) and the glyph's point is (127, 255). The glyph and corner number come after the
        // picture and stay on top of it.
        picture(c, p, new SKPoint(TileBody.SymbolBox.MidX, TileBody.SymbolBox.Top + 118));
        var b = TileBody.SymbolBox;
        using var ink = Draw.Fill(color);
        Draw.Text(c, glyph, Fonts.Serif, 62, new SKPoint(b.MidX, b.Bottom - 36), ink);
        CharacterFace.Corner(c, n.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Red);
    }

    /// <summary>
    /// All sizes scale with r. Petal centres lie 0.55 r out and petals are 0.52 r wide in radius,
    /// so the flower reaches 1.07 r, just inside the 1.1 r gradient. With r = 34 that is about 36.4
    /// against 37.4. The rotation sets the angle of the first petal; the rest follow at equal
    /// steps, 72 degrees for five.
    /// </summary>
    private static void Blossom(SKCanvas c, SKPoint at, float r, SKColor petal, SKColor heart, int petals = 5, float rotation = -90)
    {
        using (var fill = Draw.Radial(at, r * 1.1f, [Draw.Lighter(petal, 0.45f), petal]))
            for (var i = 0; i < petals; i++)
                c.DrawCircle(Draw.Polar(at, r * 0.55f, rotation + i * 360f / petals), r * 0.52f, fill);
        // Outlines get a second pass because petals overlap: drawn together with the fills, each
        // outline would be partly hidden by the next petal.
        using (var edge = Draw.Stroke(Draw.Darker(petal, 0.2f).WithAlpha(120), 1.5f))
            for (var i = 0; i < petals; i++)
                c.DrawCircle(Draw.Polar(at, r * 0.55f, rotation + i * 360f / petals), r * 0.52f, edge);
        using (var centre = Draw.Fill(heart)) c.DrawCircle(at, r * 0.24f, centre);
        // The six dots sit 0.36 r out, beyond the 0.24 r heart, so they form a ring on the petals
        // around it.
        using (var dot = Draw.Fill(Draw.Darker(heart, 0.3f)))
            for (var i = 0; i < 6; i++) c.DrawCircle(Draw.Polar(at, r * 0.36f, i * 60), r * 0.06f, dot);
    }

    /// <summary>
    /// Draws the leaf along the x axis from its base at the origin, then lets the canvas place it:
    /// translating before rotating makes it turn about that base. Zero degrees points right and
    /// negative angles point upwards. A quadratic curve reaches only half way to its control point,
    /// so each side bulges by width / 2 and the whole leaf is width thick at its middle.
    /// </summary>
    private static void Leaf(SKCanvas c, SKPoint from, float length, float width, float degrees, SKColor color)
    {
        c.Save();
        c.Translate(from.X, from.Y);
        c.RotateDegrees(degrees);
        using var path = new SKPath();
        path.MoveTo(0, 0);
        path.QuadTo(length * 0.5f, -width, length, 0);
        path.QuadTo(length * 0.5f, width, 0, 0);
        using (var fill = Draw.Linear(new SKPoint(0, 0), new SKPoint(length, 0), Draw.Darker(color, 0.15f), Draw.Lighter(color, 0.2f)))
            c.DrawPath(path, fill);
        using (var vein = Draw.Stroke(Draw.Lighter(color, 0.45f), 1.5f)) c.DrawLine(2, 0, length * 0.85f, 0, vein);
        c.Restore();
    }

    /// <summary>
    /// Reads the points as a start followed by pairs of control point and end point, so three
    /// points give one curve and five give two. A last point without a partner is ignored, and an
    /// empty list throws.
    /// </summary>
    private static void Branch(SKCanvas c, SKColor color, float width, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.MoveTo(pts[0]);
        for (var i = 1; i + 1 < pts.Length; i += 2) path.QuadTo(pts[i], pts[i + 1]);
        using var stroke = Draw.Stroke(color, width);
        c.DrawPath(path, stroke);
    }

    private static void Plum(SKCanvas c, TilePalette p, SKPoint at)
    {
        var bark = new SKColor(0x6B, 0x42, 0x2C);
        // The branches go first so that the blossoms cover their ends: this one stops at (+10,
        // -10) from the anchor, and the first blossom sits at (+12, -14). Move a branch end and
        // its blossom together.
        Branch(c, bark, 11, new(at.X - 80, at.Y + 80), new(at.X - 30, at.Y + 10), new(at.X + 10, at.Y - 10));
        Branch(c, bark, 7, new(at.X - 40, at.Y + 30), new(at.X + 40, at.Y + 40), new(at.X + 80, at.Y - 10));
        Branch(c, bark, 6, new(at.X - 10, at.Y - 2), new(at.X + 10, at.Y - 60), new(at.X - 30, at.Y - 90));
        var pink = Draw.Mix(p.Red, new SKColor(0xFF, 0x9C, 0xB8), 0.55f);
        Blossom(c, new SKPoint(at.X + 12, at.Y - 14), 34, pink, new SKColor(0xF5, 0xC5, 0x2E));
        Blossom(c, new SKPoint(at.X + 74, at.Y - 16), 26, pink, new SKColor(0xF5, 0xC5, 0x2E), rotation: -60);
        Blossom(c, new SKPoint(at.X - 34, at.Y - 88), 26, pink, new SKColor(0xF5, 0xC5, 0x2E), rotation: -70);
        Blossom(c, new SKPoint(at.X - 46, at.Y + 36), 22, pink, new SKColor(0xF5, 0xC5, 0x2E), rotation: -100);
        using var bud = Draw.Fill(Draw.Darker(pink, 0.1f));
        c.DrawCircle(at.X + 36, at.Y + 40, 8, bud);
        c.DrawCircle(at.X - 4, at.Y - 58, 7, bud);
    }

    private static void Orchid(SKCanvas c, TilePalette p, SKPoint at)
    {
        var leaf = p.Green;
        // The leaves and the flower stem share this root, so they fan out from one spot; moving it
        // moves them together.
        var root = new SKPoint(at.X - 10, at.Y + 86);
        foreach (var (len, deg) in new[] { (150f, -120f), (170f, -75f), (130f, -40f), (120f, -150f), (110f, -20f) })
            Leaf(c, root, len, 9, deg, leaf);
        var purple = Draw.Mix(p.Blue, new SKColor(0xB0, 0x5C, 0xD6), 0.6f);
        Branch(c, Draw.Darker(leaf, 0.1f), 4, root, new(at.X + 20, at.Y - 10), new(at.X + 40, at.Y - 48));
        foreach (var (pt, r) in new[] { (new SKPoint(at.X + 44, at.Y - 60), 30f), (new SKPoint(at.X - 40, at.Y - 40), 26f) })
        {
            using var petal = Draw.Radial(pt, r * 1.4f, [Draw.Lighter(purple, 0.5f), purple]);
            for (var i = 0; i < 5; i++)
            {
                c.Save();
                // The oval stands upright with its foot on the flower's centre, so turning about
                // that centre spreads the five petals evenly, the first one pointing left. The
                // radial gradient has the same centre and so looks alike on each petal.
                c.RotateDegrees(i * 72 - 90, pt.X, pt.Y);
                c.DrawOval(new SKRect(pt.X - r * 0.3f, pt.Y - r * 1.05f, pt.X + r * 0.3f, pt.Y), petal);
                c.Restore();
            }
            using var lip = Draw.Fill(p.Red); c.DrawCircle(pt, r * 0.22f, lip);
        }
    }

    private static void Chrysanthemum(SKCanvas c, TilePalette p, SKPoint at)
    {
        Leaf(c, new SKPoint(at.X - 10, at.Y + 40), 70, 22, 150, p.Green);
        Leaf(c, new SKPoint(at.X + 10, at.Y + 40), 70, 22, 30, p.Green);
        Branch(c, Draw.Darker(p.Green, 0.2f), 6, new(at.X, at.Y + 90), new(at.X + 4, at.Y + 50), new(at.X, at.Y + 10));
        var centre = new SKPoint(at.X, at.Y - 20);
        var outer = new SKColor(0xF2, 0x8C, 0x1E);
        var inner = new SKColor(0xFF, 0xC8, 0x3A);
        // Rings go from the widest to the narrowest so that inner petals overlap outer ones, and
        // the offsets stagger the tips. A ring's step is 360 / count, which is 20 degrees for the
        // middle ring of 18.
        foreach (var (radius, color, count, offset) in new[] { (70f, outer, 22, 0f), (52f, Draw.Mix(outer, inner, 0.5f), 18, 8f), (34f, inner, 14, 4f) })
        {
            using var petal = Draw.Linear(new SKPoint(0, -radius), new SKPoint(0, 0), Draw.Lighter(color, 0.25f), Draw.Darker(color, 0.1f));
            for (var i = 0; i < count; i++)
            {
                c.Save();
                c.Translate(centre.X, centre.Y);
                c.RotateDegrees(offset + i * 360f / count);
                // Petals start at a fifth of the radius, so the inner ring of 34 begins 6.8 from
                // the centre, where the heart of radius 10 hides the ends.
                c.DrawOval(new SKRect(-6, -radius, 6, -radius * 0.2f), petal);
                c.Restore();
            }
        }
        using var heart = Draw.Fill(Draw.Darker(outer, 0.3f)); c.DrawCircle(centre, 10, heart);
    }

    private static void BambooSprig(SKCanvas c, TilePalette p, SKPoint at)
    {
        var stalk = p.Green;
        foreach (var (x, tilt, len) in new[] { (-30f, -8f, 190f), (30f, 10f, 160f) })
        {
            c.Save();
            // Tilts the stalk about its foot, so the foot stays put while the top leans. The
            // gradient and nodes are drawn in the same turned frame and lean with it.
            c.RotateDegrees(tilt, at.X + x, at.Y + 90);
            var rect = new SKRect(at.X + x - 11, at.Y + 90 - len, at.X + x + 11, at.Y + 90);
            using (var fill = Draw.Linear(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), Draw.Darker(stalk, 0.25f), Draw.Lighter(stalk, 0.3f), Draw.Darker(stalk, 0.2f)))
                c.DrawRoundRect(new SKRoundRect(rect, 8), fill);
            using var node = Draw.Fill(Draw.Darker(stalk, 0.35f));
            // Nodes climb from 40 above the foot in steps of 48 and stop 10 short of the top. For
            // the stalk of 190 that gives heights 40, 88 and 136; the next, 184, is past the limit
            // of 180.
            for (var y = rect.Bottom - 40; y > rect.Top + 10; y -= 48)
                c.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left - 2, y - 3, rect.Right + 2, y + 3), 3), node);
            c.Restore();
        }
        // These points are in the untilted frame, since the canvas has been restored; changing a
        // stalk's tilt or length does not move its leaves.
        foreach (var (pt, deg) in new[] { (new SKPoint(at.X - 30, at.Y - 40), -160f), (new SKPoint(at.X - 30, at.Y - 40), -130f), (new SKPoint(at.X + 34, at.Y - 10), -20f), (new SKPoint(at.X + 34, at.Y - 10), 10f), (new SKPoint(at.X - 26, at.Y + 30), 170f) })
            Leaf(c, pt, 74, 14, deg, Draw.Lighter(stalk, 0.05f));
    }

    private static void Spring(SKCanvas c, TilePalette p, SKPoint at)
    {
        var bark = new SKColor(0x7A, 0x4E, 0x30);
        Branch(c, bark, 9, new(at.X - 86, at.Y + 60), new(at.X - 10, at.Y + 30), new(at.X + 70, at.Y - 60));
        Leaf(c, new SKPoint(at.X - 20, at.Y + 36), 56, 14, -70, p.Green);
        Leaf(c, new SKPoint(at.X + 30, at.Y - 8), 50, 13, 40, p.Green);
        // Bark and blossom colours are fixed here, so only the leaves follow the palette.
        var pink = new SKColor(0xF7, 0x8F, 0xB3);
        Blossom(c, new SKPoint(at.X + 40, at.Y - 56), 30, pink, new SKColor(0xFF, 0xE0, 0x60));
        Blossom(c, new SKPoint(at.X - 40, at.Y - 20), 32, pink, new SKColor(0xFF, 0xE0, 0x60), rotation: -54);
        Blossom(c, new SKPoint(at.X + 56, at.Y + 30), 22, pink, new SKColor(0xFF, 0xE0, 0x60), rotation: -70);
    }

    private static void Summer(SKCanvas c, TilePalette p, SKPoint at)
    {
        var sun = new SKPoint(at.X, at.Y - 22);
        using (var ray = Draw.Fill(new SKColor(0xF7, 0xA8, 0x1B)))
            for (var i = 0; i < 12; i++)
            {
                using var path = new SKPath();
                path.MoveTo(Draw.Polar(sun, 56, i * 30 - 8));
                path.LineTo(Draw.Polar(sun, 84, i * 30));
                path.LineTo(Draw.Polar(sun, 56, i * 30 + 8));
                path.Close();
                c.DrawPath(path, ray);
            }
        // The gradient's centre is shifted 14 up and left for a highlight. The far rim of the disc
        // is then 50 + 19.8 = 69.8 away, so a radius of 70 brings the darkest colour in right at
        // that edge.
        using (var disc = Draw.Radial(new SKPoint(sun.X - 14, sun.Y - 14), 70, [new SKColor(0xFF, 0xE6, 0x6A), new SKColor(0xF5, 0x7A, 0x1C)]))
            c.DrawCircle(sun, 50, disc);
        var wave = p.Blue;
        for (var row = 0; row < 2; row++)
        {
            using var path = new SKPath();
            var y = at.Y + 62 + row * 24;
            path.MoveTo(at.X - 96, y);
            // Four arcs of 48 join end to end from -96 to +96. The control point is 20 above the
            // line, so each crest rises 10.
            for (var i = 0; i < 4; i++) path.QuadTo(at.X - 72 + i * 48, y - 20, at.X - 48 + i * 48, y);
            using var stroke = Draw.Stroke(row == 0 ? wave : Draw.Lighter(wave, 0.35f), 8);
            c.DrawPath(path, stroke);
        }
    }

    private static void Autumn(SKCanvas c, TilePalette p, SKPoint at)
    {
        // The largest leaf is drawn first so that the smaller ones lie on top where they meet.
        Maple(c, new SKPoint(at.X - 10, at.Y - 18), 78, new SKColor(0xE0, 0x5A, 0x1E), -12);
        Maple(c, new SKPoint(at.X + 58, at.Y + 50), 40, new SKColor(0xF2, 0xA5, 0x20), 24);
        Maple(c, new SKPoint(at.X - 64, at.Y + 58), 32, p.Red, -30);
    }

    private static void Maple(SKCanvas c, SKPoint at, float r, SKColor color, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, at.X, at.Y);
        // The stem starts at the leaf's centre and is drawn before the blade, which hides its
        // upper part.
        using (var stem = Draw.Stroke(Draw.Darker(color, 0.4f), r * 0.07f)) c.DrawLine(at.X, at.Y, at.X, at.Y + r * 1.05f, stem);
        using var path = new SKPath();
        // Seven lobes with deep notches; the bottom two are small.
        float[] lobes = [0.55f, 0.8f, 1f, 0.8f, 0.55f];
        // Pairs by index with lobes: five lobes at 45 degree steps from left over the top to
        // right, the longest at -90.
        float[] angles = [-180, -135, -90, -45, 0];
        path.MoveTo(at.X, at.Y + r * 0.25f);
        for (var i = 0; i < lobes.Length; i++)
        {
            // Each lobe adds a notch at 0.28 r, then two tips 6 degrees either side of its axis
            // with a shallow dip between them. For r = 78 the top lobe has tips at 78, a dip at
            // about 67 and a notch at about 22. The notch comes before its lobe, so the last lobe
            // needs the extra one after the loop.
            path.LineTo(Draw.Polar(at, r * 0.28f, angles[i] - 22));
            path.LineTo(Draw.Polar(at, r * lobes[i], angles[i] - 6));
            path.LineTo(Draw.Polar(at, r * lobes[i] * 0.86f, angles[i]));
            path.LineTo(Draw.Polar(at, r * lobes[i], angles[i] + 6));
        }
        path.LineTo(Draw.Polar(at, r * 0.28f, 22));
        path.Close();
        using (var fill = Draw.Radial(at, r, [Draw.Lighter(color, 0.3f), color, Draw.Darker(color, 0.15f)]))
            c.DrawPath(path, fill);
        using (var vein = Draw.Stroke(Draw.Darker(color, 0.3f).WithAlpha(170), r * 0.03f))
            foreach (var a in angles) c.DrawLine(at, Draw.Polar(at, r * 0.7f, a), vein);
        c.Restore();
    }

    private static void Winter(SKCanvas c, TilePalette p, SKPoint at)
    {
        var centre = new SKPoint(at.X, at.Y - 6);
        var ice = Draw.Mix(p.Blue, new SKColor(0x4F, 0xB6, 0xE8), 0.6f);
        using var arm = Draw.Stroke(ice, 9);
        using var twig = Draw.Stroke(ice, 6);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60 - 90;
            c.DrawLine(centre, Draw.Polar(centre, 88, a), arm);
            foreach (var d in new[] { 36f, 62f })
            {
                var from = Draw.Polar(centre, d, a);
                // Outer twigs are shorter so that they end before the arm does: 62 + 20 × cos 45°
                // is about 76, against an arm of 88. The inner pair ends at about 54, short of the
                // next fork.
                var len = d < 50 ? 26 : 20;
                c.DrawLine(from, Draw.Polar(from, len, a - 45), twig);
                c.DrawLine(from, Draw.Polar(from, len, a + 45), twig);
            }
        }
        // Drawn last to cover the place where the six arms meet.
        using var hub = Draw.Fill(Draw.Lighter(ice, 0.3f)); c.DrawCircle(centre, 14, hub);
    }
}
