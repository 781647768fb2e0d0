using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// White coverage masks of shapes, made once per size and tinted when drawn: a pixel for rectangles, and
/// anti-aliased ellipses and rings (premultiplied, so the edge blends without a dark fringe).
/// </summary>
public sealed class ShapeTextures(GraphicsDevice device) : IDisposable
{
    /// <summary>Masks wider than this are drawn stretched from one of this size.</summary>
    private const int MaxSide = 1024;

    private readonly Dictionary<(int Width, int Height, int Line), Texture2D> ellipses = [];
    private Texture2D? pixel;

    public Texture2D Pixel
    {
        get
        {
            if (pixel is null)
            {
                pixel = new Texture2D(device, 1, 1);
                pixel.SetData([Color.White]);
            }

            return pixel;
        }
    }

    /// <summary>An ellipse filling the texture (line 0) or a ring of that thickness in pixels.</summary>
    public Texture2D Ellipse(float width, float height, float line)
    {
        var w = Math.Clamp((int)MathF.Ceiling(width), 1, MaxSide);
        var h = Math.Clamp((int)MathF.Ceiling(height), 1, MaxSide);
        var l = line <= 0 ? 0 : Math.Max(1, (int)MathF.Round(line * Math.Min(w / Math.Max(width, 1f), h / Math.Max(height, 1f))));
        if (ellipses.TryGetValue((w, h, l), out var texture))
        {
            return texture;
        }

        texture = new Texture2D(device, w, h);
        texture.SetData(EllipsePixels(w, h, l));
        ellipses[(w, h, l)] = texture;
        return texture;
    }

    public void Dispose()
    {
        pixel?.Dispose();
        foreach (var texture in ellipses.Values)
        {
            texture.Dispose();
        }

        ellipses.Clear();
    }

    private static Color[] EllipsePixels(int w, int h, int line)
    {
        var pixels = new Color[w * h];
        var (rx, ry) = (w / 2f, h / 2f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // 4×4 samples per pixel for a smooth edge.
                var covered = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        var px = (x + ((sx + 0.5f) / 4f) - rx) / rx;
                        var py = (y + ((sy + 0.5f) / 4f) - ry) / ry;
                        if (Inside(px, py, 1f, 1f) && (line == 0 || !Inside(px, py, 1f - (line / rx), 1f - (line / ry))))
                        {
                            covered++;
                        }
                    }
                }

                var a = (byte)(covered * 255 / 16);
                pixels[(y * w) + x] = new Color(a, a, a, a);
            }
        }

        return pixels;
    }

    private static bool Inside(float x, float y, float rx, float ry) =>
        rx > 0 && ry > 0 && ((x * x) / (rx * rx)) + ((y * y) / (ry * ry)) <= 1f;
}
