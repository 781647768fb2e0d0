using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Kit;

/// <summary>Full-screen backgrounds at half the 1080 × 1920 design size (the renderer scales them up).</summary>
public static class Backgrounds
{
    public static SKBitmap Board(SKColor light, SKColor dark) => Draw.Render(540, 960, c =>
    {
        using (var bg = Draw.Radial(new SKPoint(270, 420), 760, [light, dark])) c.DrawRect(0, 0, 540, 960, bg);
        // A faint wave pattern of overlapping arcs, rows offset by half a step.
        using var arc = Draw.Stroke(SKColors.White.WithAlpha(14), 2);
        const float r = 36;
        for (var row = 0; row * r * 0.5f < 960 + r; row++)
            for (var col = -1; col * r * 2 < 540 + r * 2; col++)
            {
                var x = col * r * 2 + (row % 2) * r;
                var y = row * r * 0.5f;
                foreach (var k in new[] { 1f, 0.7f, 0.4f })
                    c.DrawArc(new SKRect(x - r * k, y - r * k, x + r * k, y + r * k), 180, 180, false, arc);
            }
        using var vignette = Draw.Radial(new SKPoint(270, 480), 620, [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 80)], [0, 0.6f, 1]);
        c.DrawRect(0, 0, 540, 960, vignette);
    });
}
