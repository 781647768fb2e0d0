/*
 * Paints a closed chest from one body colour and one three-tone metal, and holds the metals that
 * other art reuses for ranks. Render works on a fixed 160-unit grid and scales it to the requested
 * size. It layers from back to front: halo, shadow, box, lid, then the metal fittings that hide
 * the joint, and last the shine.
 */
using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>Reward chests: gold, silver and bronze for ranks 1 to 3, wood for the rest; journey chests grow.</summary>
public static class Chests
{
    public sealed record Metal(SKColor Light, SKColor Base, SKColor Dark);

    public static readonly Metal GoldMetal = new(new(0xFF, 0xEC, 0x8A), new(0xF5, 0xB3, 0x24), new(0xA8, 0x62, 0x08));
    public static readonly Metal Silver = new(new(0xF4, 0xF8, 0xFF), new(0xB8, 0xC4, 0xD6), new(0x6E, 0x7C, 0x92));
    public static readonly Metal Bronze = new(new(0xF6, 0xC0, 0x8C), new(0xCF, 0x7E, 0x42), new(0x86, 0x46, 0x1C));

    public static SKBitmap Render(Metal trim, SKColor body, int size = 160, bool glow = false) => Draw.Render(size, size, c =>
    {
        // The float divisor matters: in whole numbers a size of 128 would give a scale of 0
        // instead of 0.8.
        c.Scale(size / 160f);
        if (glow)
            using (var halo = Draw.Radial(new SKPoint(80, 84), 80, [new SKColor(0xFF, 0xE8, 0x80, 170), new SKColor(0xFF, 0xE8, 0x80, 0)])) c.DrawCircle(80, 84, 80, halo);
        var box = new SKRect(22, 74, 138, 136);
        var lid = new SKRect(22, 34, 138, 80);
        using (var shadow = Draw.Blurred(new SKColor(0x30, 0x18, 0x08, 90), 4)) c.DrawOval(new SKRect(18, 126, 142, 148), shadow);
        using (var fill = Draw.Vertical(box.Top, box.Bottom, Draw.Lighter(body, 0.15f), Draw.Darker(body, 0.25f))) c.DrawRoundRect(new SKRoundRect(box, 8), fill);
        using (var fill = Draw.Vertical(lid.Top, lid.Bottom, Draw.Lighter(body, 0.3f), body))
        {
            using var top = new SKPath();
            // The curve only reaches halfway to its control point: from y = 56 at the sides
            // towards 18, it peaks at y = 37.
            top.MoveTo(lid.Left, lid.Bottom); top.LineTo(lid.Left, lid.Top + 22); top.QuadTo(lid.MidX, lid.Top - 16, lid.Right, lid.Top + 22); top.LineTo(lid.Right, lid.Bottom); top.Close();
            c.DrawPath(top, fill);
            using var edge = Draw.Stroke(KitStyle.Outline, 4); c.DrawPath(top, edge);
        }
        using (var edge = Draw.Stroke(KitStyle.Outline, 4)) c.DrawRoundRect(new SKRoundRect(box, 8), edge);
        // One gradient over the full height serves straps, crossband and plate, so pieces at the
        // same height match in tone.
        using var band = Draw.Vertical(30, 136, trim.Light, trim.Base, trim.Dark);
        foreach (var x in new[] { 36f, 112f }) c.DrawRect(x, 30, 12, 106, band);
        // Spans y = 72 to 84 and so covers both the box's top outline at 74 and the lid's bottom
        // outline at 80.
        c.DrawRect(22, 72, 116, 12, band);
        var plate = new SKRect(66, 66, 94, 100);
        c.DrawRoundRect(new SKRoundRect(plate, 6), band);
        using (var edge = Draw.Stroke(trim.Dark, 2.5f)) c.DrawRoundRect(new SKRoundRect(plate, 6), edge);
        using (var hole = Draw.Fill(Draw.Darker(trim.Dark, 0.4f))) { c.DrawCircle(80, 80, 5, hole); c.DrawRect(78, 80, 4, 12, hole); }
        using var shine = Draw.Vertical(38, 56, SKColors.White.WithAlpha(130), SKColors.White.WithAlpha(0));
        c.DrawOval(new SKRect(50, 34, 100, 54), shine);
    });
}
