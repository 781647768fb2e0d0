/*
 * Paints the challenge event's images and files them in two packages under fixed names. Write is
 * the way in: it steps through themes and places, calls one private painter per image and adds the
 * bitmap, with stretch insets for the rows and the pill. The painters share no state; each opens
 * its own canvas through Draw.Render and paints from back to front, so the order of the draw calls
 * decides what covers what. Medals and podium steps take their colours from the metals in Chests.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;
using static Orlix.Tools.ArtGen.Kit.KitStyle;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>
/// The challenge event's screens and the profile: a backdrop per theme, the rank medals, ranking rows (robot and
/// own), the podium steps, the home entrance plate and the profile's pen.
/// </summary>
public static class ChallengeArt
{
    // One hue per theme, in theme order (the last is the gold back-tile day).
    private static readonly SKColor[] ThemeHues =
    [
        new(0xC8, 0x3A, 0x30), new(0x2F, 0x7F, 0xB8), new(0xC0, 0x4A, 0x8A), new(0x3A, 0x9A, 0x6A),
        new(0xE0, 0x7A, 0x40), new(0xB8, 0x8A, 0x1C), new(0x4A, 0x6A, 0xC8), new(0xA8, 0x6A, 0x10),
    ];

    public static void Write(Package challenge, Package playerInfo)
    {
        // Hue and emblem are paired by position, so both lists need at least eight entries in the
        // same theme order; k = 8 takes index 7 of each.
        for (var k = 1; k <= 8; k++) challenge.Add($"bg_challenge_{k}", Backdrop(ThemeHues[k - 1], Emblems.Themed[k - 1]));
        // Index i stands for place i + 1 in both loops that use this array, so reordering it would
        // give the wrong metal to a rank.
        Chests.Metal[] medals = [Chests.GoldMetal, Chests.Silver, Chests.Bronze];
        for (var i = 0; i < 3; i++) challenge.Add($"img_rank_medal{i + 1}", Medal(medals[i], i + 1));
        // Insets of 40 leave a 40-pixel middle of the 120-pixel image to stretch. The rounded
        // corners end at 3 + 30 = 33, inside the fixed border, so they keep their shape.
        challenge.Add("rank_row_bg", Row(Cream, CreamShade, new SKColor(0xD9, 0xB5, 0x82)), [40, 40, 40, 40]);
        challenge.Add("rank_row_self_bg", Row(new SKColor(0xFF, 0xF1, 0xB8), new SKColor(0xFF, 0xD8, 0x6A), Wood), [40, 40, 40, 40]);
        for (var i = 0; i < 3; i++) challenge.Add($"podium_{i + 1}", Podium(medals[i], i + 1));
        challenge.Add("entrance_plate", EntrancePlate());
        challenge.Add("count_bg", CountPill(), [26, 20, 26, 20]);
        playerInfo.Add("icon_pen", Pen());
    }

    // A tall card at half the design size: the theme's hue in a radial wash, a ring of its emblem, soft rays.
    private static SKBitmap Backdrop(SKColor hue, Emblems.Emblem emblem) => Draw.Render(540, 960, c =>
    {
        // The pure hue is reached at 0.45 × 900 = 405 pixels from the centre; it is lighter inside
        // that and darkens outside it.
        using (var bg = Draw.Radial(new SKPoint(270, 300), 900, [Draw.Lighter(hue, 0.35f), hue, Draw.Darker(hue, 0.45f)], [0, 0.45f, 1]))
            c.DrawRect(0, 0, 540, 960, bg);
        // Eighteen wedges, 8 degrees wide and 20 apart. Their length of 1100 exceeds the 788
        // pixels to the farthest corner, so the straight outer ends stay off the canvas.
        using (var ray = Draw.Fill(SKColors.White.WithAlpha(16)))
            for (var a = 0; a < 360; a += 20)
            {
                using var p = new SKPath();
                p.MoveTo(270, 220);
                p.LineTo(Draw.Polar(new SKPoint(270, 220), 1100, a - 4));
                p.LineTo(Draw.Polar(new SKPoint(270, 220), 1100, a + 4));
                p.Close();
                c.DrawPath(p, ray);
            }
        // The emblems are painted at full strength into a layer that is blended once at 46/255,
        // about 18 percent. Fading each stroke instead would make overlaps inside an emblem show
        // up brighter.
        c.SaveLayer(new SKPaint { Color = SKColors.White.WithAlpha(46) });
        // Odd rows shift by 80, half a column, to stagger the grid: row 0 has centres at x = 30,
        // 190, 350 and 510, row 1 at 110, 270, 430 and 590.
        for (var row = 0; row < 7; row++)
            for (var col = 0; col < 4; col++)
                emblem(c, new SKPoint(col * 160 + (row % 2) * 80 + 30, row * 150 + 330), 34);
        c.Restore();
        // Clear up to 0.6 × 640 = 384 pixels from the centre, so only the outer parts darken; a
        // corner, 551 pixels away, gets an alpha of about 59.
        using var vignette = Draw.Radial(new SKPoint(270, 480), 640, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 90)], [0, 0.6f, 1]);
        c.DrawRect(0, 0, 540, 960, vignette);
    });

    private static SKBitmap Medal(Chests.Metal metal, int rank) => Draw.Render(120, 140, c =>
    {
        // The ribbon goes first because the disc, which reaches down to y = 106, has to cover its
        // upper ends. The second tail mirrors the first about x = 60, so each pair of x values
        // adds up to 120.
        using (var ribbon = Draw.Fill(Ribbon))
        {
            using var p = new SKPath();
            p.MoveTo(34, 70); p.LineTo(20, 136); p.LineTo(42, 124); p.LineTo(56, 140); p.LineTo(60, 76); p.Close();
            p.MoveTo(86, 70); p.LineTo(100, 136); p.LineTo(78, 124); p.LineTo(64, 140); p.LineTo(60, 76); p.Close();
            c.DrawPath(p, ribbon);
        }
        var centre = new SKPoint(60, 56);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 3)) c.DrawCircle(60, 60, 50, shadow);
        using (var disc = Draw.Vertical(8, 104, metal.Light, metal.Base, metal.Dark)) c.DrawCircle(centre, 50, disc);
        // Radius 48 with a 4-wide stroke covers 46 to 50, which ends flush with the disc's edge.
        using (var rim = Draw.Stroke(metal.Dark, 4)) c.DrawCircle(centre, 48, rim);
        using (var inner = Draw.Stroke(metal.Light, 3)) c.DrawCircle(centre, 38, inner);
        using var ink = Draw.Fill(SKColors.White);
        Draw.OutlinedText(c, rank.ToString(System.Globalization.CultureInfo.InvariantCulture), Fonts.Sans, 54, centre, ink, Draw.Darker(metal.Dark, 0.3f), 6);
    });

    private static SKBitmap Row(SKColor top, SKColor bottom, SKColor edge) => Draw.Render(120, 120, c =>
    {
        // The bottom margin is 5 against 3 at the top, which leaves room for the shadow that is
        // shifted down by 2.
        var rect = new SKRect(3, 3, 117, 115);
        using (var shadow = Draw.Blurred(new SKColor(0x40, 0x20, 0x08, 60), 2.5f)) c.DrawRoundRect(new SKRoundRect(Panels.Offset(rect, 0, 2), 30), shadow);
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, top, bottom)) c.DrawRoundRect(new SKRoundRect(rect, 30), fill);
        using (var line = Draw.Stroke(edge, 3)) c.DrawRoundRect(new SKRoundRect(Panels.Inset(rect, 1.5f), 28), line);
        using (var light = Draw.Stroke(SKColors.White.WithAlpha(150), 2)) c.DrawArc(Panels.Inset(rect, 5), 190, 160, false, light);
    });

    // A wooden step, taller for first place, with the place number carved in its front.
    private static SKBitmap Podium(Chests.Metal metal, int place) => Draw.Render(300, 160, c =>
    {
        // Every place gets the same size and shape; only the tread's metal and the number differ.
        // The tread overlaps the front by 4 pixels, so it must be filled second.
        var top = new SKRect(12, 10, 288, 44);
        var front = new SKRect(24, 40, 276, 156);
        using (var f = Draw.Vertical(front.Top, front.Bottom, WoodLight, Wood, WoodDark)) c.DrawRoundRect(new SKRoundRect(front, 12), f);
        using (var t = Draw.Vertical(top.Top, top.Bottom, metal.Light, metal.Base, metal.Dark)) c.DrawRoundRect(new SKRoundRect(top, 14), t);
        // Both outlines wait until both fills are done, and the tread's comes last so that its
        // line runs unbroken across the seam.
        using (var edge = Draw.Stroke(Outline, 3)) { c.DrawRoundRect(new SKRoundRect(front, 12), edge); c.DrawRoundRect(new SKRoundRect(top, 14), edge); }
        using var ink = Draw.Fill(Draw.Lighter(WoodLight, 0.35f));
        Draw.OutlinedText(c, place.ToString(System.Globalization.CultureInfo.InvariantCulture), Fonts.Sans, 70, new SKPoint(150, 100), ink, WoodDark, 5);
    });

    // The home screen's round plate behind the theme tile, with a gold rim and a red ribbon under it.
    private static SKBitmap EntrancePlate() => Draw.Render(220, 220, c =>
    {
        var centre = new SKPoint(110, 100);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x14, 0x04, 110), 5)) c.DrawCircle(110, 106, 92, shadow);
        // The same three colours as Chests.GoldMetal, written out here, so a change of gold has to
        // be made in both places.
        using (var rim = Draw.Vertical(8, 192, new SKColor(0xFF, 0xEC, 0x8A), new SKColor(0xF5, 0xB3, 0x24), new SKColor(0xA8, 0x62, 0x08))) c.DrawCircle(centre, 92, rim);
        using (var face = Draw.Radial(centre, 80, [new SKColor(0xFF, 0x8E, 0x74), Ribbon, RibbonDark])) c.DrawCircle(centre, 80, face);
        using (var light = Draw.Stroke(SKColors.White.WithAlpha(120), 3)) c.DrawArc(new SKRect(36, 26, 184, 174), 200, 120, false, light);
        using var band = Draw.Fill(RibbonDark);
        c.DrawRoundRect(new SKRoundRect(new SKRect(14, 168, 206, 214), 18), band);
        // Inset by 2 at the top and 4 at the sides and bottom, so the dark band below shows as an
        // edge that is heavier underneath.
        using var bandTop = Draw.Vertical(168, 214, Ribbon, RibbonDark);
        c.DrawRoundRect(new SKRoundRect(new SKRect(18, 170, 202, 210), 16), bandTop);
    });

    /// <summary>
    /// Radius 26 is half the 52-pixel height, which makes the ends half circles. The fill's alpha
    /// of 170 lets the screen show through.
    /// </summary>
    private static SKBitmap CountPill() => Draw.Render(80, 56, c =>
    {
        var rect = new SKRect(2, 2, 78, 54);
        using (var fill = Draw.Fill(new SKColor(0x3A, 0x20, 0x10, 170))) c.DrawRoundRect(new SKRoundRect(rect, 26), fill);
        using (var line = Draw.Stroke(new SKColor(0xFF, 0xE8, 0x9A, 200), 2)) c.DrawRoundRect(new SKRoundRect(Panels.Inset(rect, 1), 25), line);
    });

    private static SKBitmap Pen() => Draw.Render(80, 80, c =>
    {
        // All shapes below are laid out for an upright pen with its point down; turning the canvas
        // first puts the point, drawn at (40, 76), near (15, 65) at the lower left.
        c.RotateDegrees(45, 40, 40);
        var body = new SKRect(30, 4, 50, 58);
        using (var fill = Draw.Linear(new SKPoint(30, 0), new SKPoint(50, 0), new SKColor(0xFF, 0xD2, 0x6A), new SKColor(0xF8, 0x9A, 0x2A))) c.DrawRoundRect(new SKRoundRect(body, 5), fill);
        using (var cap = Draw.Fill(Ribbon)) c.DrawRoundRect(new SKRoundRect(new SKRect(30, 2, 50, 16), 5), cap);
        using (var tip = Draw.Fill(CreamShade))
        {
            using var p = new SKPath();
            p.MoveTo(30, 58); p.LineTo(50, 58); p.LineTo(40, 76); p.Close();
            c.DrawPath(p, tip);
        }
        using (var lead = Draw.Fill(Ink)) c.DrawCircle(40, 73, 3, lead);
        using var edge = Draw.Stroke(Outline, 2.5f);
        c.DrawRoundRect(new SKRoundRect(body, 5), edge);
    });
}
