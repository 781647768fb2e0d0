/*
 * Paints animal heads on wooden-rimmed discs, one per row of the Animals table. A row holds
 * colours plus delegates for the parts that differ, and Render runs them at fixed points between
 * the shared layers: ears, head, extra, muzzle, then face. That order is what hides ear bases
 * behind the head and puts the eyes on top of the patches. The painters place themselves relative
 * to C and mirror left and right with a sign s of -1 or 1.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>Eight round animal avatars, icon_avatar0 … icon_avatar7 (the player's head icon ids).</summary>
public static class Avatars
{
    /// <summary>
    /// Sets only the canvas; the drawing below uses literal coordinates for 160 pixels and does not
    /// scale with it.
    /// </summary>
    public const int Size = 160;
    /// <summary>
    /// The middle of the face, 4 pixels below the disc's centre at (80, 80). Moving it shifts head,
    /// ears and features together, while disc, rim and clip stay put.
    /// </summary>
    private static readonly SKPoint C = new(80, 84);

    /// <summary>
    /// The painters receive the row itself so that one method can serve several animals in their
    /// own colours. A null Extra is skipped.
    /// </summary>
    private sealed record Animal(SKColor Disc, SKColor Fur, SKColor Muzzle, SKColor Ear, Action<SKCanvas, Animal> Ears, Action<SKCanvas, Animal>? Extra = null);

    /// <summary>
    /// A row's position is the index passed to Render, and Render knows the owl by index 6, so
    /// inserting or reordering rows changes which animal gets the owl's face.
    /// </summary>
    private static readonly Animal[] Animals =
    [
        new(new(0xFF, 0xD9, 0x8A), new(0xF5, 0x9A, 0x3A), new(0xFF, 0xF0, 0xDC), new(0xFF, 0xB8, 0xA0), PointedEars, Whiskers), // cat
        new(new(0xB9, 0xE8, 0xC4), new(0xFA, 0xFA, 0xF6), new(0xFF, 0xFF, 0xFF), new(0x2A, 0x2A, 0x30), RoundEars, PandaPatches), // panda
        new(new(0xFF, 0xC4, 0xA8), new(0xEE, 0x6E, 0x2A), new(0xFF, 0xF4, 0xE8), new(0x3A, 0x24, 0x1A), PointedEars), // fox
        new(new(0xE4, 0xD0, 0xFF), new(0xA8, 0x72, 0x48), new(0xE8, 0xC8, 0xA4), new(0xE8, 0xC8, 0xA4), RoundEars), // bear
        new(new(0xFF, 0xD0, 0xE4), new(0xF6, 0xF2, 0xF0), new(0xFF, 0xFF, 0xFF), new(0xFF, 0xB0, 0xC8), LongEars), // rabbit
        new(new(0xC8, 0xEC, 0xFF), new(0x7C, 0xC8, 0x52), new(0xB8, 0xE8, 0x90), new(0x7C, 0xC8, 0x52), FrogEyes), // frog
        new(new(0xFF, 0xEE, 0xA8), new(0x9A, 0x78, 0x5A), new(0xF4, 0xE2, 0xC6), new(0x7A, 0x58, 0x3C), Tufts), // owl
        new(new(0xD6, 0xF2, 0xE6), new(0xFF, 0xB4, 0xC0), new(0xFF, 0x90, 0xA4), new(0xFF, 0x98, 0xAC), FloppyEars), // pig
    ];

    public static int Count => Animals.Length;

    /// <summary>
    /// Valid indexes run from 0 to Count - 1; others throw from the array lookup.
    /// </summary>
    public static SKBitmap Render(int index) => Draw.Render(Size, Size, c =>
    {
        var a = Animals[index];
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 80), 3)) c.DrawCircle(80, 84, 74, shadow);
        // The rim's radius of 76 against the disc's 68 leaves an 8 pixel wooden ring in view.
        using (var rim = Draw.Vertical(4, 156, KitStyle.WoodLight, KitStyle.Wood)) c.DrawCircle(80, 80, 76, rim);
        using (var disc = Draw.Radial(new SKPoint(64, 56), 90, [Draw.Lighter(a.Disc, 0.4f), a.Disc])) c.DrawCircle(80, 80, 68, disc);
        c.Save();
        // Clipping to the disc's own radius keeps tall ears off the rim. The rabbit's ears start
        // out reaching C.Y - 96 = -12, above the canvas, and are cut at the disc's edge. The
        // Restore at the end lifts the clip.
        using var clip = new SKPath(); clip.AddCircle(80, 80, 68); c.ClipPath(clip, antialias: true);
        a.Ears(c, a);
        using (var head = Draw.Radial(new SKPoint(C.X - 14, C.Y - 18), 70, [Draw.Lighter(a.Fur, 0.25f), a.Fur])) c.DrawOval(new SKRect(C.X - 50, C.Y - 44, C.X + 50, C.Y + 46), head);
        using (var edge = Draw.Stroke(Draw.Darker(a.Fur, 0.3f).WithAlpha(140), 2.5f)) c.DrawOval(new SKRect(C.X - 50, C.Y - 44, C.X + 50, C.Y + 46), edge);
        // Runs after the head, which would otherwise cover it, and before the eyes, which must
        // stay on top.
        a.Extra?.Invoke(c, a);
        using (var muzzle = Draw.Fill(a.Muzzle)) c.DrawOval(new SKRect(C.X - 22, C.Y + 6, C.X + 22, C.Y + 34), muzzle);
        Face(c, index == 6);
        c.Restore();
    });

    private static void Face(SKCanvas c, bool owl)
    {
        // For the owl 13 sizes only the white ring (13 + 3 = 16), and its pupil has a fixed radius
        // of 8. For the others 7 is the dark eye itself.
        var eyeR = owl ? 13f : 7f;
        foreach (var dx in new[] { -20f, 20f })
        {
            if (owl) { using var ring = Draw.Fill(SKColors.White); c.DrawCircle(C.X + dx, C.Y - 8, eyeR + 3, ring); }
            using var eye = Draw.Fill(new SKColor(0x2A, 0x1E, 0x1A)); c.DrawCircle(C.X + dx, C.Y - 6, owl ? 8 : eyeR, eye);
            using var glint = Draw.Fill(SKColors.White); c.DrawCircle(C.X + dx + 2.5f, C.Y - 9, 2.6f, glint);
        }
        using (var blush = Draw.Fill(new SKColor(0xFF, 0x7A, 0x8A, 90))) { c.DrawOval(new SKRect(C.X - 40, C.Y + 4, C.X - 24, C.Y + 14), blush); c.DrawOval(new SKRect(C.X + 24, C.Y + 4, C.X + 40, C.Y + 14), blush); }
        // A beak takes the place of nose and mouth, hence the early return.
        if (owl)
        {
            using var beak = new SKPath(); beak.MoveTo(C.X - 7, C.Y + 8); beak.LineTo(C.X + 7, C.Y + 8); beak.LineTo(C.X, C.Y + 20); beak.Close();
            using var fill = Draw.Fill(new SKColor(0xF2, 0xA0, 0x20)); c.DrawPath(beak, fill);
            return;
        }
        using (var nose = Draw.Fill(new SKColor(0x4A, 0x2A, 0x22))) c.DrawOval(new SKRect(C.X - 6, C.Y + 10, C.X + 6, C.Y + 17), nose);
        using var mouth = Draw.Stroke(new SKColor(0x4A, 0x2A, 0x22), 2.5f);
        // Angles run clockwise from the right. The left arc starts at its right end and the right
        // arc finishes at its left end, so both meet at (C.X, C.Y + 19) under the nose.
        c.DrawArc(new SKRect(C.X - 10, C.Y + 14, C.X, C.Y + 24), 0, 160, false, mouth);
        c.DrawArc(new SKRect(C.X, C.Y + 14, C.X + 10, C.Y + 24), 20, 160, false, mouth);
    }

    /// <summary>
    /// The outer tips lie about 76 pixels from the disc's centre, beyond its radius of 68, so
    /// Render's clip trims them.
    /// </summary>
    private static void PointedEars(SKCanvas c, Animal a)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var ear = new SKPath();
            ear.MoveTo(C.X + s * 16, C.Y - 36); ear.LineTo(C.X + s * 46, C.Y - 64); ear.LineTo(C.X + s * 48, C.Y - 18); ear.Close();
            using (var fill = Draw.Fill(a.Fur)) c.DrawPath(ear, fill);
            using var inner = new SKPath();
            inner.MoveTo(C.X + s * 24, C.Y - 34); inner.LineTo(C.X + s * 42, C.Y - 52); inner.LineTo(C.X + s * 42, C.Y - 26); inner.Close();
            using (var fill = Draw.Fill(a.Ear)) c.DrawPath(inner, fill);
        }
    }

    private static void RoundEars(SKCanvas c, Animal a)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            // Equal Ear and Muzzle colours, as in the bear's row, give a fur ear with a paler
            // inside. Otherwise both circles take the Ear colour and the ear looks solid, as on
            // the panda.
            using (var fill = Draw.Fill(a.Ear == a.Muzzle ? a.Fur : a.Ear)) c.DrawCircle(C.X + s * 38, C.Y - 38, 18, fill);
            using (var inner = Draw.Fill(a.Ear)) c.DrawCircle(C.X + s * 38, C.Y - 38, 9, inner);
        }
    }

    private static void LongEars(SKCanvas c, Animal a)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            // Turning about a point near the ear's base by s * 12 degrees leans both tops outward.
            c.Save(); c.RotateDegrees(s * 12, C.X + s * 20, C.Y - 30);
            using (var fill = Draw.Fill(a.Fur)) c.DrawOval(new SKRect(C.X + s * 20 - 13, C.Y - 96, C.X + s * 20 + 13, C.Y - 24), fill);
            using (var inner = Draw.Fill(a.Ear)) c.DrawOval(new SKRect(C.X + s * 20 - 6, C.Y - 86, C.X + s * 20 + 6, C.Y - 34), inner);
            c.Restore();
        }
    }

    private static void FrogEyes(SKCanvas c, Animal a)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            // The head drawn later hides roughly the lower half of these bumps, since its edge
            // passes near C.Y - 37 here.
            using (var fill = Draw.Fill(a.Fur)) c.DrawCircle(C.X + s * 26, C.Y - 38, 18, fill);
            using (var white = Draw.Fill(SKColors.White)) c.DrawCircle(C.X + s * 26, C.Y - 40, 11, white);
        }
    }

    private static void Tufts(SKCanvas c, Animal a)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var tuft = new SKPath();
            tuft.MoveTo(C.X + s * 20, C.Y - 38); tuft.LineTo(C.X + s * 44, C.Y - 62); tuft.LineTo(C.X + s * 44, C.Y - 26); tuft.Close();
            using var fill = Draw.Fill(a.Ear); c.DrawPath(tuft, fill);
        }
    }

    private static void FloppyEars(SKCanvas c, Animal a)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var ear = new SKPath();
            // The curve only bends towards its control point: halfway along it is 45 out and 45 up
            // from C, not 56 and 60.
            ear.MoveTo(C.X + s * 18, C.Y - 40); ear.QuadTo(C.X + s * 56, C.Y - 60, C.X + s * 50, C.Y - 20); ear.Close();
            using var fill = Draw.Fill(a.Ear); c.DrawPath(ear, fill);
        }
    }

    private static void Whiskers(SKCanvas c, Animal a)
    {
        using var w = Draw.Stroke(new SKColor(0x6A, 0x40, 0x20, 160), 2);
        // Whiskers start 26 out, just clear of the muzzle's half width of 22, and fan apart: dy =
        // 14 ends at 10, rising 4, while dy = 22 ends at 26, dropping 4.
        foreach (var s in new[] { -1f, 1f })
            foreach (var dy in new[] { 14f, 22f })
                c.DrawLine(C.X + s * 26, C.Y + dy, C.X + s * 48, C.Y + dy - 4 + (dy - 14), w);
    }

    private static void PandaPatches(SKCanvas c, Animal a)
    {
        // The same colour as the panda row's Ear, but written out here, so a change to one needs
        // the other.
        using var patch = Draw.Fill(new SKColor(0x2A, 0x2A, 0x30));
        foreach (var s in new[] { -1f, 1f })
        {
            // The opposite sign to the rabbit's ears tips the patches inward at the top, so they
            // droop towards the cheeks.
            c.Save(); c.RotateDegrees(s * -25, C.X + s * 20, C.Y - 6);
            c.DrawOval(new SKRect(C.X + s * 20 - 13, C.Y - 20, C.X + s * 20 + 13, C.Y + 6), patch);
            c.Restore();
        }
    }
}
