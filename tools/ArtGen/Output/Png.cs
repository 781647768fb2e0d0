using SkiaSharp;

namespace Orlix.Tools.ArtGen.Output;

public static class Png
{
    /// <summary>Encodes at a fixed compression level, so the same pixels give the same bytes.</summary>
    public static void Save(SKBitmap image, string path)
    {
        using var pixmap = image.PeekPixels();
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
            ?? throw new InvalidOperationException($"PNG encoding failed for {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
