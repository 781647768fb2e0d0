using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Desktop;

/// <summary>
/// The window's icon: the red dragon tile of the first theme, upright on a transparent square, 256 pixels a side.
/// Written next to the desktop program (src/Orlix.Desktop), which hands it to the window.
/// </summary>
public static class WindowIcon
{
    public const int Side = 256;

    public static void Write(string root, Package tiles)
    {
        var face = tiles.Images.First(i => i.Name == "cardface_pic_dragon_red").Image;
        using var icon = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(icon))
        {
            canvas.Clear(SKColors.Transparent);
            var scale = (Side - 8f) / Math.Max(face.Width, face.Height);
            var (w, h) = (face.Width * scale, face.Height * scale);
            using var paint = new SKPaint { IsAntialias = true };
            using var image = SKImage.FromBitmap(face);
            canvas.DrawImage(image, SKRect.Create((Side - w) / 2, (Side - h) / 2, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        }

        Png.Save(icon, Path.Combine(root, "src", "Orlix.Desktop", "orlix-icon.png"));
    }
}
