/*
 * Draws small lucky symbols and a padlock as vector shapes on a canvas the caller owns.
 * Measurements are multiples of r around the given centre, so a symbol keeps its proportions at
 * any size. Each method paints from back to front, which makes the order of its statements part of
 * the picture. The emblems share one palette and one delegate signature, so the Themed array can
 * hold them for choice by index, while the padlock takes its colours from the caller. Paints, text
 * and colour shades come from Draw, and paints are disposed as soon as their part is done.
 */
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Drawing;

/// <summary>
/// Lucky emblems drawn around a centre with a size r (about the emblem's half height). The event tiles and
/// the kit share them so both speak one visual language.
/// </summary>
public static class Emblems
{
    /// <summary>
    /// Shared base colours; the emblems derive highlights and shadows from them with Draw.Lighter
    /// and Draw.Darker, so a change here shifts several emblems at once.
    /// </summary>
    public static readonly SKColor Red = new(0xE0, 0x3A, 0x2F), Gold = new(0xF5, 0xB3, 0x24), GoldDeep = new(0xB0, 0x6A, 0x0A),
        Jade = new(0x2F, 0xA3, 0x72), Rose = new(0xF2, 0x7A, 0x9B), Sky = new(0x3F, 0x8E, 0xE0), Plum = new(0x8E, 0x4B, 0xC8);

    /// <summary>
    /// The signature a method must have to be listed in Themed. The point is the centre and r the
    /// scale; some parts reach slightly beyond r.
    /// </summary>
    public delegate void Emblem(SKCanvas c, SKPoint at, float r);

    /// <summary>The emblems of the challenge theme tiles 1 to 7 and of the journey events, in order.</summary>
    public static readonly Emblem[] Themed = [Lantern, Koi, Lotus, Fan, Peach, Coin, Cloud, Ingot];

    /// <summary>
    /// Fills the height from at.Y - r, where the cord begins, to at.Y + r, where the tassels end.
    /// </summary>
    public static void Lantern(SKCanvas c, SKPoint at, float r)
    {
        using (var cord = Draw.Stroke(GoldDeep, r * 0.05f)) c.DrawLine(at.X, at.Y - r, at.X, at.Y - r * 0.7f, cord);
        // The body sits slightly high to leave room for the tassels: with r = 100 it runs from 62
        // above the centre to 55 below it.
        var body = new SKRect(at.X - r * 0.78f, at.Y - r * 0.62f, at.X + r * 0.78f, at.Y + r * 0.55f);
        using (var fill = Draw.Radial(new SKPoint(at.X - r * 0.2f, at.Y - r * 0.2f), r, [Draw.Lighter(Red, 0.35f), Red, Draw.Darker(Red, 0.3f)], [0, 0.6f, 1]))
            c.DrawOval(body, fill);
        // The ribs are ovals as tall as the body but narrower, 0.25 and 0.55 of its width, so
        // their sides read as curved seams that meet at top and bottom.
        using (var rib = Draw.Stroke(Draw.Darker(Red, 0.35f), r * 0.035f))
            foreach (var k in new[] { 0.25f, 0.55f })
                c.DrawOval(new SKRect(at.X - r * 0.78f * k, body.Top, at.X + r * 0.78f * k, body.Bottom), rib);
        using var cap = new SKPaint { IsAntialias = true };
        // Shader coordinates are canvas positions, not relative to the shape, so each cap needs
        // its own gradient. The one paint is reused and only its shader is replaced before the
        // second cap.
        cap.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top - r * 0.12f), new SKPoint(0, body.Top + r * 0.1f), [Draw.Lighter(Gold, 0.3f), GoldDeep], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRoundRect(new SKRect(at.X - r * 0.38f, body.Top - r * 0.12f, at.X + r * 0.38f, body.Top + r * 0.08f), r * 0.05f), cap);
        cap.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Bottom - r * 0.08f), new SKPoint(0, body.Bottom + r * 0.12f), [Draw.Lighter(Gold, 0.3f), GoldDeep], SKShaderTileMode.Clamp);
        c.DrawRoundRect(new SKRoundRect(new SKRect(at.X - r * 0.38f, body.Bottom - r * 0.08f, at.X + r * 0.38f, body.Bottom + r * 0.12f), r * 0.05f), cap);
        // Three threads, for i of -1, 0 and 1, that start 0.08 r apart and end 0.12 r apart, so
        // they spread slightly.
        using (var tassel = Draw.Stroke(Red, r * 0.07f))
            for (var i = -1; i <= 1; i++) c.DrawLine(at.X + i * r * 0.08f, body.Bottom + r * 0.12f, at.X + i * r * 0.12f, at.Y + r, tassel);
        using var glyph = Draw.Fill(Draw.Lighter(Gold, 0.3f));
        // Centred on the body's own middle, which lies 0.035 r above the emblem's centre.
        Draw.Text(c, "福", Fonts.Serif, r * 0.62f, new SKPoint(at.X, body.MidY), glyph);
    }

    /// <summary>
    /// The fish is drawn level, facing right, and the canvas is turned to tilt it; the offsets
    /// below are those of the level fish.
    /// </summary>
    public static void Koi(SKCanvas c, SKPoint at, float r)
    {
        var orange = new SKColor(0xF2, 0x6B, 0x1D);
        c.Save();
        // A negative angle turns counter-clockwise on screen, so the head on the right points
        // upward.
        c.RotateDegrees(-30, at.X, at.Y);
        using (var tail = Draw.Fill(Draw.Lighter(orange, 0.1f)))
        {
            using var path = new SKPath();
            // The outline starts and ends at the tail's root, 0.45 r left of the centre. The body
            // reaches 0.6 r to the left and is painted later, so it hides the joint.
            path.MoveTo(at.X - r * 0.45f, at.Y);
            path.QuadTo(at.X - r * 0.9f, at.Y - r * 0.6f, at.X - r * 1.05f, at.Y - r * 0.45f);
            path.QuadTo(at.X - r * 0.8f, at.Y, at.X - r * 1.05f, at.Y + r * 0.45f);
            path.QuadTo(at.X - r * 0.9f, at.Y + r * 0.6f, at.X - r * 0.45f, at.Y);
            c.DrawPath(path, tail);
        }
        // Painted before the body, which covers the inner part of both fins and leaves only their
        // outer ends showing.
        using (var fin = Draw.Fill(Draw.Lighter(orange, 0.25f)))
        {
            c.DrawOval(new SKRect(at.X - r * 0.05f, at.Y - r * 0.62f, at.X + r * 0.3f, at.Y - r * 0.2f), fin);
            c.DrawOval(new SKRect(at.X - r * 0.05f, at.Y + r * 0.2f, at.X + r * 0.3f, at.Y + r * 0.58f), fin);
        }
        // The gradient runs across the fish from back to belly and turns with the canvas.
        using (var body = Draw.Linear(new SKPoint(at.X, at.Y - r * 0.4f), new SKPoint(at.X, at.Y + r * 0.4f), Draw.Lighter(orange, 0.2f), orange, Draw.Darker(orange, 0.2f)))
            c.DrawOval(new SKRect(at.X - r * 0.6f, at.Y - r * 0.36f, at.X + r * 0.95f, at.Y + r * 0.36f), body);
        using (var spot = Draw.Fill(new SKColor(0xFF, 0xF6, 0xEA)))
        {
            c.DrawOval(new SKRect(at.X - r * 0.2f, at.Y - r * 0.3f, at.X + r * 0.25f, at.Y - r * 0.02f), spot);
            c.DrawOval(new SKRect(at.X + r * 0.35f, at.Y + r * 0.02f, at.X + r * 0.6f, at.Y + r * 0.25f), spot);
        }
        // Each arc goes from -70 to 70 degrees, the right-hand side of a narrow oval. The step of
        // 0.22 r is a little more than the oval's width of 0.2 r, so the four scales stand side by
        // side without overlap.
        using (var scale = Draw.Stroke(Draw.Darker(orange, 0.25f).WithAlpha(150), r * 0.025f))
            for (var i = 0; i < 4; i++) c.DrawArc(new SKRect(at.X - r * 0.4f + i * r * 0.22f, at.Y - r * 0.12f, at.X - r * 0.2f + i * r * 0.22f, at.Y + r * 0.12f), -70, 140, false, scale);
        using (var eye = Draw.Fill(SKColors.White)) c.DrawCircle(at.X + r * 0.7f, at.Y - r * 0.1f, r * 0.09f, eye);
        using (var pupil = Draw.Fill(new SKColor(0x22, 0x22, 0x30))) c.DrawCircle(at.X + r * 0.72f, at.Y - r * 0.1f, r * 0.05f, pupil);
        // Ends the tilt before the bubbles, whose positions are meant for the upright canvas, and
        // leaves the caller's transform as it was.
        c.Restore();
        using var bubble = Draw.Stroke(Sky.WithAlpha(200), r * 0.04f);
        c.DrawCircle(at.X + r * 0.75f, at.Y - r * 0.85f, r * 0.1f, bubble);
        c.DrawCircle(at.X + r * 0.55f, at.Y - r * 1.0f, r * 0.06f, bubble);
    }

    public static void Lotus(SKCanvas c, SKPoint at, float r)
    {
        using (var pad = Draw.Fill(Jade)) c.DrawOval(new SKRect(at.X - r, at.Y + r * 0.35f, at.X + r, at.Y + r * 0.8f), pad);
        using (var padLine = Draw.Stroke(Draw.Darker(Jade, 0.3f), r * 0.03f)) c.DrawLine(at.X, at.Y + r * 0.57f, at.X + r * 0.7f, at.Y + r * 0.45f, padLine);
        // The common foot of the petals, placed on the pad, which spans 0.35 r to 0.8 r below the
        // centre.
        var baseP = new SKPoint(at.X, at.Y + r * 0.45f);
        // Angle, length and shade of each petal. The outermost come first and the upright one
        // last, so the middle petal lies on top; it is also the longest, its tip 1.1 - 0.45 = 0.65
        // r above the centre.
        foreach (var (angle, len, shade) in new[] { (-70f, 0.85f, 0.15f), (70f, 0.85f, 0.15f), (-40f, 1.0f, 0.05f), (40f, 1.0f, 0.05f), (0f, 1.1f, 0f) })
        {
            // Each petal is drawn upright and turned about the foot. Saving and restoring inside
            // the loop keeps the angles from adding up from one petal to the next.
            c.Save();
            c.RotateDegrees(angle, baseP.X, baseP.Y);
            using var path = new SKPath();
            path.MoveTo(baseP);
            // A quadratic curve goes only half way to its control point here, so the control
            // offset of 0.32 r gives 0.16 r on each side and a petal 0.32 r wide.
            path.QuadTo(baseP.X - r * 0.32f, baseP.Y - r * len * 0.6f, baseP.X, baseP.Y - r * len);
            path.QuadTo(baseP.X + r * 0.32f, baseP.Y - r * len * 0.6f, baseP.X, baseP.Y);
            using var fill = Draw.Linear(new SKPoint(0, baseP.Y - r * len), new SKPoint(0, baseP.Y), Draw.Darker(Rose, shade), new SKColor(0xFF, 0xE4, 0xEC));
            c.DrawPath(path, fill);
            using var edge = Draw.Stroke(Draw.Darker(Rose, 0.25f).WithAlpha(160), r * 0.025f);
            c.DrawPath(path, edge);
            c.Restore();
        }
    }

    public static void Fan(SKCanvas c, SKPoint at, float r)
    {
        // The ribs meet below the centre; with an outer radius of 1.5 r the top of the fan is then
        // 0.75 r above the centre.
        var pivot = new SKPoint(at.X, at.Y + r * 0.75f);
        var outer = new SKRect(pivot.X - r * 1.5f, pivot.Y - r * 1.5f, pivot.X + r * 1.5f, pivot.Y + r * 1.5f);
        var inner = new SKRect(pivot.X - r * 0.45f, pivot.Y - r * 0.45f, pivot.X + r * 0.45f, pivot.Y + r * 0.45f);
        using var leaf = new SKPath();
        // The outer arc runs from 205 to 335 degrees, evenly about 270, which is straight up. The
        // inner arc goes back from 335 to 205, so the joining line and Close form the two straight
        // sides of the leaf.
        leaf.ArcTo(outer, 205, 130, true);
        leaf.ArcTo(inner, 335, -130, false);
        leaf.Close();
        // The first stop, 0.3, is the inner edge: 0.45 r of the gradient's 1.5 r. The lightest red
        // therefore starts just where the leaf does.
        using (var fill = Draw.Radial(pivot, r * 1.5f, [Draw.Lighter(Red, 0.4f), Red, Draw.Darker(Red, 0.15f)], [0.3f, 0.75f, 1]))
            c.DrawPath(leaf, fill);
        // Nine ribs divide the 130 degrees into eight steps of 16.25, the first and last lying on
        // the straight sides. They stop at 1.48 r, under the rim that is painted next.
        using (var rib = Draw.Stroke(Draw.Lighter(Gold, 0.2f), r * 0.03f))
            for (var i = 0; i <= 8; i++) c.DrawLine(Draw.Polar(pivot, r * 0.45f, 205 + i * 130 / 8f), Draw.Polar(pivot, r * 1.48f, 205 + i * 130 / 8f), rib);
        using (var rim = Draw.Stroke(Gold, r * 0.07f)) c.DrawArc(outer, 205, 130, false, rim);
        // The inner Polar call finds the flower's centre, r above the pivot; the outer one places
        // five petals around it, 72 degrees apart. They are about 0.14 r from each other with a
        // radius of 0.1 r, so neighbours overlap into one blossom.
        using (var blossom = Draw.Fill(new SKColor(0xFF, 0xE6, 0xA0)))
            for (var i = 0; i < 5; i++) c.DrawCircle(Draw.Polar(Draw.Polar(pivot, r * 1.0f, 270), r * 0.12f, i * 72), r * 0.1f, blossom);
        using (var knot = Draw.Fill(GoldDeep)) c.DrawCircle(pivot, r * 0.1f, knot);
        using (var tassel = Draw.Stroke(Red, r * 0.06f)) c.DrawLine(pivot.X, pivot.Y, pivot.X + r * 0.15f, pivot.Y + r * 0.3f, tassel);
    }

    public static void Peach(SKCanvas c, SKPoint at, float r)
    {
        // The leaves go first so that the fruit covers their inner ends.
        using (var leaf = Draw.Fill(Jade))
        {
            c.DrawOval(new SKRect(at.X - r * 0.75f, at.Y + r * 0.3f, at.X - r * 0.05f, at.Y + r * 0.62f), leaf);
            c.DrawOval(new SKRect(at.X + r * 0.05f, at.Y + r * 0.3f, at.X + r * 0.75f, at.Y + r * 0.62f), leaf);
        }
        using var path = new SKPath();
        // Four curves run clockwise from the tip to the right side, the bottom, the left side and
        // back. The left half mirrors the right, so a change to one control point needs the same
        // change, with the sign of x reversed, on the other side.
        path.MoveTo(at.X, at.Y - r * 0.95f);
        path.CubicTo(at.X + r * 0.4f, at.Y - r * 0.8f, at.X + r * 0.85f, at.Y - r * 0.3f, at.X + r * 0.78f, at.Y + r * 0.1f);
        path.CubicTo(at.X + r * 0.72f, at.Y + r * 0.5f, at.X + r * 0.3f, at.Y + r * 0.62f, at.X, at.Y + r * 0.6f);
        path.CubicTo(at.X - r * 0.3f, at.Y + r * 0.62f, at.X - r * 0.72f, at.Y + r * 0.5f, at.X - r * 0.78f, at.Y + r * 0.1f);
        path.CubicTo(at.X - r * 0.85f, at.Y - r * 0.3f, at.X - r * 0.4f, at.Y - r * 0.8f, at.X, at.Y - r * 0.95f);
        using (var fill = Draw.Radial(new SKPoint(at.X - r * 0.25f, at.Y - r * 0.2f), r * 1.1f, [new SKColor(0xFF, 0xE2, 0xB8), new SKColor(0xFF, 0x9A, 0x8A), new SKColor(0xE8, 0x4A, 0x5F)], [0, 0.5f, 1]))
            c.DrawPath(path, fill);
        // Only the upper right part of an oval is stroked, from -80 to -10 degrees, which gives a
        // single curved line running down from near the tip.
        using (var crease = Draw.Stroke(new SKColor(0xD0, 0x4A, 0x55).WithAlpha(160), r * 0.035f))
            c.DrawArc(new SKRect(at.X - r * 0.5f, at.Y - r * 0.9f, at.X + r * 0.3f, at.Y + r * 0.6f), -80, 70, false, crease);
    }

    public static void Coin(SKCanvas c, SKPoint at, float r)
    {
        // The highlight is off centre to the upper left. The far edge of the coin is about 0.42 r
        // + 0.9 r = 1.32 r away from it, so a radius of 1.4 r brings nearly the full range of gold
        // onto the face.
        using (var fill = Draw.Radial(new SKPoint(at.X - r * 0.3f, at.Y - r * 0.3f), r * 1.4f, [Draw.Lighter(Gold, 0.5f), Gold, GoldDeep], [0, 0.5f, 1]))
            c.DrawCircle(at, r * 0.9f, fill);
        using (var rim = Draw.Stroke(Draw.Darker(GoldDeep, 0.1f), r * 0.06f)) c.DrawCircle(at, r * 0.9f, rim);
        using (var ring = Draw.Stroke(Draw.Darker(Gold, 0.15f), r * 0.04f)) c.DrawCircle(at, r * 0.72f, ring);
        // The hole is a dark square painted on the coin, not a cut-out; what lies behind the
        // emblem does not show through.
        var hole = new SKRect(at.X - r * 0.2f, at.Y - r * 0.2f, at.X + r * 0.2f, at.Y + r * 0.2f);
        using (var holeFill = Draw.Fill(Draw.Darker(GoldDeep, 0.25f))) c.DrawRect(hole, holeFill);
        using (var glyph = Draw.Fill(Draw.Darker(GoldDeep, 0.15f)))
        {
            // At 0.45 r from the centre the two characters sit between the hole, which ends at 0.2
            // r, and the inner ring at 0.72 r.
            Draw.Text(c, "元", Fonts.Serif, r * 0.32f, new SKPoint(at.X, at.Y - r * 0.45f), glyph);
            Draw.Text(c, "寶", Fonts.Serif, r * 0.32f, new SKPoint(at.X, at.Y + r * 0.45f), glyph);
        }
        using var shine = Draw.Stroke(SKColors.White.WithAlpha(150), r * 0.06f);
        // A short arc at the upper left, at 0.78 r, between the inner ring and the rim.
        c.DrawArc(new SKRect(at.X - r * 0.78f, at.Y - r * 0.78f, at.X + r * 0.78f, at.Y + r * 0.78f), 200, 55, false, shine);
    }

    public static void Cloud(SKCanvas c, SKPoint at, float r)
    {
        var blue = Sky;
        using var path = new SKPath();
        // Centre offsets and radius of each puff, all as multiples of r. They must overlap to
        // merge into one cloud.
        foreach (var (x, y, rr) in new[] { (-0.5f, 0.1f, 0.38f), (-0.1f, -0.22f, 0.48f), (0.42f, -0.02f, 0.4f), (0.1f, 0.25f, 0.36f), (-0.42f, 0.32f, 0.26f), (0.62f, 0.32f, 0.25f) })
            path.AddCircle(at.X + x * r, at.Y + y * r, rr * r);
        // Merging the overlapping circles leaves one outer contour; otherwise the edge stroke
        // would also draw the arcs inside the cloud. Simplify returns null when it fails, and the
        // unmerged path is used then.
        using var merged = path.Simplify() ?? path;
        using (var fill = Draw.Linear(new SKPoint(at.X, at.Y - r * 0.7f), new SKPoint(at.X, at.Y + r * 0.6f), SKColors.White, Draw.Lighter(blue, 0.55f)))
            c.DrawPath(merged, fill);
        using (var edge = Draw.Stroke(blue, r * 0.06f)) c.DrawPath(merged, edge);
        // Two open arcs of 250 degrees, drawn over the fill, suggest swirls inside the cloud.
        using var curl = Draw.Stroke(blue, r * 0.05f);
        c.DrawArc(new SKRect(at.X - r * 0.35f, at.Y - r * 0.45f, at.X + r * 0.15f, at.Y + r * 0.05f), 90, 250, false, curl);
        c.DrawArc(new SKRect(at.X + r * 0.2f, at.Y - r * 0.2f, at.X + r * 0.55f, at.Y + r * 0.15f), 180, 250, false, curl);
    }

    /// <summary>A gold ingot, the sign of gold tiles and gold rewards.</summary>
    public static void Ingot(SKCanvas c, SKPoint at, float r)
    {
        using var boat = new SKPath();
        // The upper edge dips from 0.25 r above the centre at the tips to 0.08 r in the middle;
        // the lower curves meet 0.6 r below the centre.
        boat.MoveTo(at.X - r, at.Y - r * 0.25f);
        boat.QuadTo(at.X - r * 0.55f, at.Y - r * 0.05f, at.X, at.Y - r * 0.08f);
        boat.QuadTo(at.X + r * 0.55f, at.Y - r * 0.05f, at.X + r, at.Y - r * 0.25f);
        boat.QuadTo(at.X + r * 0.85f, at.Y + r * 0.55f, at.X, at.Y + r * 0.6f);
        boat.QuadTo(at.X - r * 0.85f, at.Y + r * 0.55f, at.X - r, at.Y - r * 0.25f);
        boat.Close();
        using (var shadow = Draw.Blurred(GoldDeep.WithAlpha(120), r * 0.06f)) c.DrawOval(new SKRect(at.X - r * 0.85f, at.Y + r * 0.45f, at.X + r * 0.85f, at.Y + r * 0.75f), shadow);
        // The dome is painted before the boat. It reaches down to 0.15 r below the centre, past
        // the boat's upper edge, so the boat hides its lower part and it seems to sit inside.
        using (var dome = Draw.Radial(new SKPoint(at.X - r * 0.15f, at.Y - r * 0.55f), r * 0.7f, [Draw.Lighter(Gold, 0.6f), Gold, GoldDeep], [0, 0.55f, 1]))
            c.DrawOval(new SKRect(at.X - r * 0.5f, at.Y - r * 0.75f, at.X + r * 0.5f, at.Y + r * 0.15f), dome);
        using (var fill = Draw.Linear(new SKPoint(at.X, at.Y - r * 0.3f), new SKPoint(at.X, at.Y + r * 0.6f), Draw.Lighter(Gold, 0.45f), Gold, GoldDeep))
            c.DrawPath(boat, fill);
        using (var edge = Draw.Stroke(Draw.Darker(GoldDeep, 0.2f), r * 0.045f)) c.DrawPath(boat, edge);
        using var shine = Draw.Stroke(SKColors.White.WithAlpha(170), r * 0.06f);
        // The highlight follows the upper left of the dome, so it has to come after the dome's
        // fill.
        c.DrawArc(new SKRect(at.X - r * 0.35f, at.Y - r * 0.65f, at.X + r * 0.1f, at.Y - r * 0.1f), 190, 70, false, shine);
    }
}

/// <summary>
/// A closed padlock built like the emblems, from a centre and a scale r, but with the body and
/// shackle colours chosen by the caller.
/// </summary>
public static class Padlock
{
    /// <summary>
    /// Inside this class the name Draw means this method, so the helper class has to be reached as
    /// Drawing.Draw.
    /// </summary>
    public static void Draw(SKCanvas c, SKPoint at, float r, SKColor body, SKColor shackle)
    {
        // The upper half of an oval centred 0.5 r above the centre; it ends at that height, 0.45 r
        // to either side, which is where the straight legs begin.
        using (var arc = Drawing.Draw.Stroke(shackle, r * 0.2f))
            c.DrawArc(new SKRect(at.X - r * 0.45f, at.Y - r * 0.95f, at.X + r * 0.45f, at.Y - r * 0.05f), 180, 180, false, arc);
        // The legs run to 0.1 r above the centre while the box starts at 0.2 r above it. The box
        // is painted afterwards and hides their rounded ends.
        using (var line = Drawing.Draw.Stroke(shackle, r * 0.2f))
        {
            c.DrawLine(at.X - r * 0.45f, at.Y - r * 0.5f, at.X - r * 0.45f, at.Y - r * 0.1f, line);
            c.DrawLine(at.X + r * 0.45f, at.Y - r * 0.5f, at.X + r * 0.45f, at.Y - r * 0.1f, line);
        }
        var box = new SKRect(at.X - r * 0.72f, at.Y - r * 0.2f, at.X + r * 0.72f, at.Y + r * 0.85f);
        using (var fill = Drawing.Draw.Linear(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), Drawing.Draw.Lighter(body, 0.35f), body, Drawing.Draw.Darker(body, 0.25f)))
            c.DrawRoundRect(new SKRoundRect(box, r * 0.16f), fill);
        using (var edge = Drawing.Draw.Stroke(Drawing.Draw.Darker(body, 0.4f), r * 0.05f)) c.DrawRoundRect(new SKRoundRect(box, r * 0.16f), edge);
        using var hole = Drawing.Draw.Fill(Drawing.Draw.Darker(body, 0.55f));
        c.DrawCircle(at.X, at.Y + r * 0.25f, r * 0.13f, hole);
        // The slot starts at the centre of the round hole, not at its edge, so the two join into
        // one keyhole without a gap.
        c.DrawRoundRect(new SKRoundRect(new SKRect(at.X - r * 0.05f, at.Y + r * 0.25f, at.X + r * 0.05f, at.Y + r * 0.58f), r * 0.04f), hole);
    }
}
