/*
 * Draws the kit's basic shapes in code, with no source images. A factory method renders a new
 * bitmap through Draw.Render and returns it as a Piece with its name and insets; RoundButton
 * returns a bare bitmap, which the caller names. Layers are painted back to front, typically
 * shadow, body, edge and shine, so the order of the statements decides what stays visible. Sizes,
 * corner radii and insets depend on one another: whatever must not stretch has to lie within the
 * insets. Inset and Offset derive the inner and shifted layers from one base rectangle.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;
using static Orlix.Tools.ArtGen.Kit.KitStyle;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>The stretchable pieces of the kit: panels, frames, buttons, bars and badges, with their insets.</summary>
public static class Panels
{
    /// <summary>
    /// In Scale9 the first and third values are the side insets, the second and fourth the top and
    /// bottom ones, in pixels of Image. Null means the piece has no stretch insets.
    /// </summary>
    public sealed record Piece(string Name, SKBitmap Image, int[]? Scale9);

    /// <summary>A cream panel with a wooden rim.</summary>
    public static Piece Panel() => new("panel_bg", Draw.Render(160, 160, c =>
    {
        // The 4 px margin leaves room for the shadow. Corners end at 4 + 34 = 38 px, well within
        // the 52 px insets, so stretching leaves them round.
        var rect = new SKRect(4, 4, 156, 156);
        using (var shadow = Draw.Blurred(new SKColor(0x40, 0x20, 0x08, 70), 3)) c.DrawRoundRect(new SKRoundRect(Offset(rect, 0, 3), 34), shadow);
        using (var rim = Draw.Vertical(rect.Top, rect.Bottom, WoodLight, Wood, WoodDark)) c.DrawRoundRect(new SKRoundRect(rect, 34), rim);
        // The radius shrinks along with the inset, 34 to 27 and then 24, which keeps the rim about
        // equally wide around the corners.
        var inner = Inset(rect, 8);
        using (var paper = Draw.Vertical(inner.Top, inner.Bottom, Cream, CreamShade)) c.DrawRoundRect(new SKRoundRect(inner, 27), paper);
        using (var light = Draw.Stroke(SKColors.White.WithAlpha(150), 2)) c.DrawRoundRect(new SKRoundRect(Inset(inner, 3), 24), light);
    }), [52, 52, 52, 52]);

    /// <summary>A sunken area inside a panel, for lists and text.</summary>
    public static Piece Inner() => new("panel_inner", Draw.Render(96, 96, c =>
    {
        var rect = new SKRect(2, 2, 94, 94);
        // Darker at the top than at the bottom, the reverse of the raised pieces, which makes the
        // area look sunken.
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0xF2, 0xDB, 0xB4), new SKColor(0xFA, 0xEC, 0xD2))) c.DrawRoundRect(new SKRoundRect(rect, 22), fill);
        using (var edge = Draw.Stroke(new SKColor(0xD9, 0xB5, 0x82), 2.5f)) c.DrawRoundRect(new SKRoundRect(Inset(rect, 1), 21), edge);
        // Skia measures angles clockwise from the right, so 180 with a sweep of 90 runs from the
        // left side to the top.
        using (var inset = Draw.Stroke(new SKColor(0x8A, 0x4A, 0x1C, 40), 4)) c.DrawArc(Inset(rect, 3), 180, 90, false, inset);
    }), [32, 32, 32, 32]);

    /// <summary>The dialog frame: a thick carved rim with gold corner studs around cream paper.</summary>
    public static Piece DialogFrame() => new("dialog_frame", Draw.Render(256, 256, c =>
    {
        // The margin is larger below (16 px) than above (8 px), because the shadow is shifted down
        // by 6 and blurred.
        var rect = new SKRect(12, 8, 244, 240);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x14, 0x04, 110), 7)) c.DrawRoundRect(new SKRoundRect(Offset(rect, 0, 6), 46), shadow);
        using (var rim = Draw.Vertical(rect.Top, rect.Bottom, WoodLight, Wood, WoodDark)) c.DrawRoundRect(new SKRoundRect(rect, 46), rim);
        using (var groove = Draw.Stroke(Draw.Darker(Wood, 0.3f).WithAlpha(160), 2.5f)) c.DrawRoundRect(new SKRoundRect(Inset(rect, 7), 40), groove);
        // Runs from 200 to 340 degrees, across the top at 270. It must come before the paper,
        // which covers the parts of the arc that cut into the inside.
        using (var top = Draw.Stroke(Draw.Lighter(WoodLight, 0.4f).WithAlpha(200), 2.5f)) c.DrawArc(Inset(rect, 2), 200, 140, false, top);
        var inner = Inset(rect, 15);
        using (var paper = Draw.Vertical(inner.Top, inner.Bottom, Cream, CreamShade)) c.DrawRoundRect(new SKRoundRect(inner, 32), paper);
        using (var inset = Draw.Stroke(new SKColor(0x8A, 0x4A, 0x1C, 60), 3)) c.DrawRoundRect(new SKRoundRect(Inset(inner, 1.5f), 31), inset);
        // The studs come last so that they lie over both rim and paper. The outer side of a stud
        // ends 22 + 7 = 29 px inside the rim, at most 41 px from the image's edge, so the 84 px
        // insets keep it round.
        foreach (var (x, y) in new[] { (rect.Left + 22, rect.Top + 22), (rect.Right - 22, rect.Top + 22), (rect.Left + 22, rect.Bottom - 22), (rect.Right - 22, rect.Bottom - 22) })
            Stud(c, new SKPoint(x, y), 7);
    }), [84, 84, 84, 84]);

    /// <summary>The red ribbon behind a dialog's title, with folded tails; stretches in width.</summary>
    public static Piece TitleRibbon() => new("dialog_title", Draw.Render(320, 120, c =>
    {
        // The tails are painted before the band, which then covers their inner ends from x 44 to
        // 64 and makes them seem to come from behind it.
        using (var tail = Draw.Fill(RibbonDark))
            foreach (var flip in new[] { false, true })
            {
                c.Save();
                // Together these two calls map x to 320 - x, so the left tail's outer edge at 6
                // lands at 314. The 320 is the image width and must change with it; Save and
                // Restore keep the mirroring out of the next drawing.
                if (flip) { c.Scale(-1, 1); c.Translate(-320, 0); }
                using var path = new SKPath();
                path.MoveTo(6, 40); path.LineTo(64, 40); path.LineTo(64, 104); path.LineTo(6, 104); path.LineTo(26, 72); path.Close();
                c.DrawPath(path, tail);
                using var fold = Draw.Fill(Draw.Darker(RibbonDark, 0.35f));
                using var f = new SKPath();
                // This darker triangle joins the band's lower edge at y 92 to the tail's bottom at
                // 104, which reads as cloth folded back.
                f.MoveTo(44, 92); f.LineTo(64, 104); f.LineTo(64, 92); f.Close();
                c.DrawPath(f, fold);
                c.Restore();
            }
        // The rounded ends stop at 44 + 16 = 60 px and the tails at 64, both within the 112 px
        // side insets, so only the middle 96 px stretch. The zero top and bottom insets protect
        // nothing in height.
        var band = new SKRect(44, 14, 276, 92);
        using (var shadow = Draw.Blurred(new SKColor(0x40, 0x10, 0x08, 90), 4)) c.DrawRoundRect(new SKRoundRect(Offset(band, 0, 4), 16), shadow);
        using (var fill = Draw.Vertical(band.Top, band.Bottom, Draw.Lighter(Ribbon, 0.25f), Ribbon, RibbonDark)) c.DrawRoundRect(new SKRoundRect(band, 16), fill);
        using (var stitch = Draw.Stroke(new SKColor(0xFF, 0xD8, 0x8A, 200), 2.5f))
        {
            stitch.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
            c.DrawLine(band.Left + 8, band.Top + 9, band.Right - 8, band.Top + 9, stitch);
            c.DrawLine(band.Left + 8, band.Bottom - 9, band.Right - 8, band.Bottom - 9, stitch);
        }
    }), [112, 0, 112, 0]);

    /// <summary>A pill button: lit face, darker lip under it, gloss on top. 220 × 110, stretches.</summary>
    public static Piece Button(string name, Tone tone) => new(name, Draw.Render(220, 110, c =>
    {
        var face = new SKRect(6, 6, 214, 94);
        // The lip is the face shape moved down by 10, so after the face is painted only a 10 px
        // strip shows below it. That strip is why the bottom inset is 54 and the top one 44.
        var lip = Offset(face, 0, 10);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 3)) c.DrawRoundRect(new SKRoundRect(Offset(lip, 0, 2), 40), shadow);
        using (var bottom = Draw.Fill(tone.Lip)) c.DrawRoundRect(new SKRoundRect(lip, 40), bottom);
        using (var fill = Draw.Vertical(face.Top, face.Bottom, tone.Light, tone.Base)) c.DrawRoundRect(new SKRoundRect(face, 40), fill);
        // The outline runs from the top of the face to the bottom of the lip, so that both read as
        // one solid button.
        using (var edge = Draw.Stroke(Draw.Darker(tone.Lip, 0.1f), 3)) c.DrawRoundRect(new SKRoundRect(new SKRect(face.Left, face.Top, face.Right, lip.Bottom), 40), edge);
        var gloss = new SKRect(face.Left + 16, face.Top + 6, face.Right - 16, face.Top + 34);
        using (var shine = Draw.Vertical(gloss.Top, gloss.Bottom, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20))) c.DrawRoundRect(new SKRoundRect(gloss, 14), shine);
    }), [56, 44, 56, 54]);

    /// <summary>A round button of the same make, for icon buttons (close, props, settings).</summary>
    public static SKBitmap RoundButton(Tone tone, int size = 128) => Draw.Render(size, size, c =>
    {
        // The margins are fixed pixels and do not scale with size: the face starts 2 px from the
        // top and the lip ends 4 px from the bottom. At 128 the radius is 58 and the centre (64,
        // 60); a size of 12 or less would leave no radius.
        var r = size / 2f - 6;
        var centre = new SKPoint(size / 2f, size / 2f - 4);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 3)) c.DrawCircle(centre.X, centre.Y + 8, r, shadow);
        using (var lip = Draw.Fill(tone.Lip)) c.DrawCircle(centre.X, centre.Y + 6, r, lip);
        using (var fill = Draw.Vertical(centre.Y - r, centre.Y + r, tone.Light, tone.Base)) c.DrawCircle(centre, r, fill);
        using (var edge = Draw.Stroke(Draw.Darker(tone.Lip, 0.1f), 3)) c.DrawCircle(centre, r, edge);
        using var shine = Draw.Vertical(centre.Y - r, centre.Y, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(10));
        c.DrawOval(new SKRect(centre.X - r * 0.7f, centre.Y - r * 0.88f, centre.X + r * 0.7f, centre.Y - r * 0.1f), shine);
    });

    /// <summary>
    /// The empty groove of a bar. The radius of 20 is half the 40 px height, giving fully round
    /// ends, and the 22 px side insets (2 + 20) hold exactly those ends.
    /// </summary>
    public static Piece ProgressTrack() => new("progress_track", Draw.Render(120, 44, c =>
    {
        var rect = new SKRect(2, 2, 118, 42);
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0x7A, 0x44, 0x1C), new SKColor(0xA8, 0x68, 0x34))) c.DrawRoundRect(new SKRoundRect(rect, 20), fill);
        using (var edge = Draw.Stroke(new SKColor(0x5E, 0x30, 0x12), 2.5f)) c.DrawRoundRect(new SKRoundRect(Inset(rect, 1), 19), edge);
        using (var inner = Draw.Stroke(new SKColor(0, 0, 0, 60), 3)) c.DrawArc(new SKRect(6, 6, 40, 38), 180, 90, false, inner);
    }), [22, 20, 22, 20]);

    /// <summary>The fill of a bar, drawn inside the track with 4 px to spare.</summary>
    public static Piece ProgressFill(string name, Tone tone) => new(name, Draw.Render(112, 36, c =>
    {
        // At 112 × 36 the image is 8 px smaller than the track both ways, hence 4 px on each side.
        // The side inset of 18 is the 1 px margin plus the radius of 17, so changing the radius
        // means changing the insets.
        var rect = new SKRect(1, 1, 111, 35);
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, tone.Light, tone.Base, tone.Lip)) c.DrawRoundRect(new SKRoundRect(rect, 17), fill);
        using (var shine = Draw.Vertical(4, 16, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(30))) c.DrawRoundRect(new SKRoundRect(new SKRect(10, 4, 102, 15), 6), shine);
    }), [18, 17, 18, 17]);

    /// <summary>The small red point that invites a tap.</summary>
    public static Piece RedDot() => new("badge_red_dot", Draw.Render(44, 44, c =>
    {
        using (var rim = Draw.Fill(SKColors.White)) c.DrawCircle(22, 22, 20, rim);
        // The gradient's centre lies up and left of the circle's, which makes the flat dot look
        // like a lit ball.
        using (var fill = Draw.Radial(new SKPoint(17, 16), 22, [KitStyle.Red.Light, KitStyle.Red.Base, KitStyle.Red.Lip])) c.DrawCircle(22, 22, 16, fill);
        using var shine = Draw.Fill(SKColors.White.WithAlpha(160)); c.DrawOval(new SKRect(14, 11, 26, 19), shine);
    }), null);

    /// <summary>A red count pill; stretches in width for longer numbers.</summary>
    public static Piece CountBadge() => new("badge_count", Draw.Render(64, 52, c =>
    {
        // Side insets of 26 (2 + 24) hold the round ends and leave 12 px in the middle to stretch.
        // The red fill's radius is 24 - 4 = 20, so the white rim stays even.
        var rect = new SKRect(2, 2, 62, 50);
        using (var rim = Draw.Fill(SKColors.White)) c.DrawRoundRect(new SKRoundRect(rect, 24), rim);
        var inner = Inset(rect, 4);
        using (var fill = Draw.Vertical(inner.Top, inner.Bottom, KitStyle.Red.Light, KitStyle.Red.Base, KitStyle.Red.Lip)) c.DrawRoundRect(new SKRoundRect(inner, 20), fill);
    }), [26, 0, 26, 0]);

    /// <summary>A switch in its on and off state.</summary>
    public static Piece Toggle(bool on) => new(on ? "toggle_on" : "toggle_off", Draw.Render(128, 68, c =>
    {
        var rect = new SKRect(4, 4, 124, 64);
        var tone = on ? Green : Grey;
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, tone.Lip, tone.Base)) c.DrawRoundRect(new SKRoundRect(rect, 30), fill);
        using (var edge = Draw.Stroke(Draw.Darker(tone.Lip, 0.2f), 3)) c.DrawRoundRect(new SKRoundRect(rect, 30), edge);
        // The knob sits at the centre of the track's round end: 4 + 30 = 34 when off, 124 - 30 =
        // 94 when on. With a radius of 24 it leaves 6 px of track around it. Both states have the
        // same image size, so swapping them moves nothing.
        var knob = new SKPoint(on ? 94 : 34, 34);
        using (var shadow = Draw.Blurred(new SKColor(0, 0, 0, 80), 2)) c.DrawCircle(knob.X, knob.Y + 2, 24, shadow);
        using (var k = Draw.Vertical(10, 58, SKColors.White, new SKColor(0xE6, 0xE0, 0xD8))) c.DrawCircle(knob, 24, k);
    }), null);

    /// <summary>
    /// Draws onto the caller's canvas instead of making an image, so it can be set on top of
    /// another piece.
    /// </summary>
    public static void Stud(SKCanvas c, SKPoint at, float r)
    {
        // The light spot is shifted up and left by 0.3 r, so the gradient needs a radius of 1.4 r
        // to reach the far edge. For r = 7 that is a shift of 2.1 and a radius of 9.8.
        using var fill = Draw.Radial(new SKPoint(at.X - r * 0.3f, at.Y - r * 0.3f), r * 1.4f, [new SKColor(0xFF, 0xF0, 0xA8), new SKColor(0xF0, 0xB0, 0x30), new SKColor(0xA0, 0x60, 0x10)], [0, 0.5f, 1]);
        c.DrawCircle(at, r, fill);
    }


    /// <summary>
    /// Moves all four sides inward by d, so width and height shrink by 2d: 4..156 with d = 8 gives
    /// 12..148. A d above half the size would turn the rectangle inside out; nothing checks for it.
    /// </summary>
    public static SKRect Inset(SKRect r, float d) => new(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d);

    /// <summary>
    /// Shifts without resizing and returns a new rectangle, so the base one can still be used for
    /// later layers. A positive dy moves it down.
    /// </summary>
    public static SKRect Offset(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
