using System.Numerics;

namespace Orlix.Engine.MonoGame.Text;

/// <summary>
/// A text outline baked into a glyph's coverage, so one sprite draws it. The outline is copies of the letter moved
/// around rings from the outline's width inwards (a pixel or so apart, with points a pixel or so apart, so they
/// merge into one solid band), each laid over the last as linear filtering would sample it at its place. (The font
/// library's own stroke bakes black into its glyphs, which no tint can colour.)
/// </summary>
public static class OutlineSpread
{
    /// <summary>Pixels between the rings.</summary>
    private const float RingGap = 1.25f;

    /// <summary>Pixels added on every side of the glyph's box for an outline of <paramref name="width"/> pixels.</summary>
    public static int Margin(float width) => (int)MathF.Ceiling(width) + 1;

    /// <summary>Where the copies go, in pixels from the letter's own place.</summary>
    public static IEnumerable<Vector2> Offsets(float width)
    {
        for (var radius = width; radius > 0.5f; radius -= RingGap)
        {
            var points = Math.Clamp((int)MathF.Ceiling(2 * MathF.PI * radius), 8, 64);
            for (var i = 0; i < points; i++)
            {
                var angle = 2 * MathF.PI * i / points;
                yield return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            }
        }
    }

    /// <summary>
    /// The outline's coverage of a glyph's <paramref name="coverage"/> (<paramref name="width"/> × <paramref name="height"/>)
    /// into <paramref name="spread"/>, which is <see cref="Margin"/> larger on every side.
    /// </summary>
    public static void Spread(ReadOnlySpan<byte> coverage, int width, int height, float outline, Span<byte> spread)
    {
        var margin = Margin(outline);
        int outWidth = width + (2 * margin), outHeight = height + (2 * margin);
        // What shows through all copies laid so far, per pixel (1: nothing covers it yet).
        var through = new float[outWidth * outHeight];
        Array.Fill(through, 1f);
        foreach (var offset in Offsets(outline))
        {
            // A copy at a fractional place is sampled between four texels, with the same weights at every pixel.
            var fx = MathF.Floor(offset.X);
            var fy = MathF.Floor(offset.Y);
            float tx = offset.X - fx, ty = offset.Y - fy;
            int shiftX = (int)fx + margin, shiftY = (int)fy + margin;
            float w00 = (1 - tx) * (1 - ty), w10 = tx * (1 - ty), w01 = (1 - tx) * ty, w11 = tx * ty;
            for (var y = 0; y < outHeight; y++)
            {
                var v = y - shiftY;
                for (var x = 0; x < outWidth; x++)
                {
                    var u = x - shiftX;
                    var sample = (w00 * At(coverage, width, height, u, v)) + (w10 * At(coverage, width, height, u - 1, v))
                        + (w01 * At(coverage, width, height, u, v - 1)) + (w11 * At(coverage, width, height, u - 1, v - 1));
                    through[(y * outWidth) + x] *= 1 - (sample / 255f);
                }
            }
        }

        for (var i = 0; i < through.Length; i++)
        {
            spread[i] = (byte)MathF.Round((1 - through[i]) * 255);
        }
    }

    private static float At(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        x < 0 || y < 0 || x >= width || y >= height ? 0f : coverage[(y * width) + x];
}
