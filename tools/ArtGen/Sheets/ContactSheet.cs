/*
 * Builds one review sheet: it measures the images, derives a uniform cell and the sheet size, then
 * draws each picture centred across its cell with its name beneath. The target folder is created
 * just before the PNG is saved.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Sheets;

/// <summary>Lays images out in a labelled grid on a board-like backdrop, for reviewers.</summary>
public static class ContactSheet
{
    public static void Save(string path, string title, IReadOnlyList<(string Name, SKBitmap Image)> images,
        int columns, float scale = 1f, SKColor? backdrop = null)
    {
        // Max throws on an empty list, so callers must pass at least one image. The extra 24 is
        // the gap between columns, and the 44 below leaves room for the label.
        var cellW = (int)Math.Ceiling(images.Max(i => i.Image.Width) * scale) + 24;
        var cellH = (int)Math.Ceiling(images.Max(i => i.Image.Height) * scale) + 44;
        // Integer division rounded up: 25 images in 9 columns give (25 + 8) / 9 = 3 rows.
        var rows = (images.Count + columns - 1) / columns;
        // The minimum of 600 keeps space for the title when the grid is narrow.
        var width = Math.Max(cellW * columns + 24, 600);
        var height = rows * cellH + 90;
        using var sheet = Draw.Render(width, height, c =>
        {
            var back = backdrop ?? new SKColor(0x2C, 0x6E, 0x63);
            using (var bg = Draw.Vertical(0, height, Draw.Lighter(back, 0.1f), Draw.Darker(back, 0.15f)))
                c.DrawRect(0, 0, width, height, bg);
            using (var ink = Draw.Fill(SKColors.White))
            using (var font = new SKFont(Fonts.Sans, 30))
                c.DrawText(title, 24, 50, SKTextAlign.Left, font, ink);
            using var label = Draw.Fill(SKColors.White.WithAlpha(220));
            using var small = new SKFont(Fonts.Sans, 15);
            for (var i = 0; i < images.Count; i++)
            {
                var (name, image) = images[i];
                // Cells fill row by row: with 9 columns, index 10 lands in column 1 of row 1, both
                // counted from zero.
                var x = 24 + i % columns * cellW;
                var y = 80 + i / columns * cellH;
                var w = image.Width * scale; var h = image.Height * scale;
                var dest = SKRect.Create(x + (cellW - 24 - w) / 2, y, w, h);
                using var sampled = SKImage.FromBitmap(image);
                c.DrawImage(sampled, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
                // The font is shared by the whole loop, so its size must be set again for each
                // name, or a long name would shrink the labels after it.
                small.Size = Draw.FitSize(name, Fonts.Sans, 15, cellW - 28);
                c.DrawText(name, x + (cellW - 24) / 2f, y + h + 22, SKTextAlign.Center, small, label);
            }
        });
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Png.Save(sheet, path);
    }
}
