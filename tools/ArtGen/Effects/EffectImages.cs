/*
 * Draws the effect sprites from fixed sizes, colours and positions, and hands them out as name and
 * bitmap pairs. All is a lazy iterator: an image is drawn only when the caller's loop reaches it,
 * and a second enumeration draws the set again. Draw supplies the canvases, brushes and paths,
 * SpecialFaces the glints and the gold star. Each radial gradient ends at zero alpha on the radius
 * of the shape it fills, so no hard rim shows once the sprite is laid over a scene.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Tiles;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Effects;

/// <summary>Particle and glow sprites for the effect stand-ins; white or warm, meant to be tinted and added.</summary>
public static class EffectImages
{
    public static IEnumerable<(string Name, SKBitmap Image)> All()
    {
        yield return ("ef_spark", Draw.Render(64, 64, c =>
        {
            using (var halo = Draw.Radial(new SKPoint(32, 32), 30, [SKColors.White.WithAlpha(200), new SKColor(0xFF, 0xE0, 0x80, 0)])) c.DrawCircle(32, 32, 30, halo);
            SpecialFaces.Glint(c, new SKPoint(32, 32), 30);
        }));
        yield return ("ef_glow", Draw.Render(128, 128, c =>
        {
            // The middle stop sits at 0.35 of 64, about 22 pixels out, which keeps a bright core
            // and leaves the rest for a long fall-off.
            using var glow = Draw.Radial(new SKPoint(64, 64), 64, [SKColors.White, new SKColor(0xFF, 0xF0, 0xC0, 160), new SKColor(0xFF, 0xD0, 0x60, 0)], [0, 0.35f, 1]);
            c.DrawCircle(64, 64, 64, glow);
        }));
        yield return ("ef_star", Draw.Render(64, 64, c => SpecialFaces.GoldStar(c, new SKPoint(32, 33), 26)));
        yield return ("ef_star_white", Draw.Render(64, 64, c =>
        {
            using var star = Draw.Star(new SKPoint(32, 33), 28, 12);
            // The blur goes down first, so the crisp star covers its middle and only a soft fringe
            // shows.
            using var glow = Draw.Blurred(SKColors.White.WithAlpha(160), 3); c.DrawPath(star, glow);
            using var fill = Draw.Fill(SKColors.White); c.DrawPath(star, fill);
        }));
        yield return ("ef_ring", Draw.Render(128, 128, c =>
        {
            // An 8 wide stroke at radius 52 reaches 56, leaving 8 pixels before the canvas edge
            // for the blur to fade.
            using var ring = Draw.Stroke(new SKColor(0xFF, 0xF0, 0xC0), 8);
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawCircle(64, 64, 52, ring);
            using var core = Draw.Stroke(SKColors.White, 3); c.DrawCircle(64, 64, 52, core);
        }));
        yield return ("ef_rays", Draw.Render(256, 256, c =>
        {
            var centre = new SKPoint(128, 128);
            for (var i = 0; i < 12; i++)
            {
                using var ray = new SKPath();
                ray.MoveTo(centre);
                // Wedges 12 degrees wide every 30 degrees leave gaps of 18: i = 1 spans 24 to 36.
                ray.LineTo(Draw.Polar(centre, 128, i * 30 - 6));
                ray.LineTo(Draw.Polar(centre, 128, i * 30 + 6));
                ray.Close();
                using var fill = Draw.Radial(centre, 128, [new SKColor(0xFF, 0xF6, 0xC8, 200), new SKColor(0xFF, 0xD8, 0x60, 0)]);
                c.DrawPath(ray, fill);
            }
        }));
        yield return ("ef_flash", Draw.Render(256, 128, c =>
        {
            // Doubling x lets a round gradient fill the wide canvas: the circle at (64, 64) lands
            // at (128, 64), 256 wide and 128 high.
            c.Scale(2, 1);
            using var glow = Draw.Radial(new SKPoint(64, 64), 64, [SKColors.White, SKColors.White.WithAlpha(0)]);
            c.DrawCircle(64, 64, 64, glow);
        }));
        yield return ("ef_trail", Draw.Render(32, 32, c =>
        {
            using var dot = Draw.Radial(new SKPoint(16, 16), 16, [SKColors.White, new SKColor(0xFF, 0xE8, 0xA0, 120), new SKColor(0xFF, 0xE8, 0xA0, 0)], [0, 0.4f, 1]);
            c.DrawCircle(16, 16, 16, dot);
        }));
        SKColor[] confetti = [new(0xFF, 0x5A, 0x5A), new(0xFF, 0xC8, 0x2E), new(0x4D, 0xC8, 0x6A), new(0x3A, 0x9C, 0xF0)];
        for (var i = 0; i < confetti.Length; i++)
        {
            // The callback captures this per-pass copy, not the loop's shared i.
            var color = confetti[i];
            yield return ($"ef_confetti{i + 1}", Draw.Render(32, 40, c =>
            {
                using var fill = Draw.Vertical(4, 36, Draw.Lighter(color, 0.35f), color);
                c.DrawRoundRect(new SKRoundRect(new SKRect(6, 4, 26, 36), 4), fill);
            }));
        }
        yield return ("ef_burst", Draw.Render(320, 320, c =>
        {
            var centre = new SKPoint(160, 160);
            using (var glow = Draw.Radial(centre, 160, [new SKColor(0xFF, 0xF4, 0xC0, 220), new SKColor(0xFF, 0xC0, 0x40, 90), new SKColor(0xFF, 0xA0, 0x20, 0)], [0, 0.45f, 1]))
                c.DrawCircle(centre, 160, glow);
            using var star = Draw.Star(centre, 150, 92, 16, -90);
            using var fill = Draw.Radial(centre, 150, [new SKColor(0xFF, 0xFF, 0xFF, 120), new SKColor(0xFF, 0xE0, 0x80, 0)]);
            c.DrawPath(star, fill);
        }));
    }
}
