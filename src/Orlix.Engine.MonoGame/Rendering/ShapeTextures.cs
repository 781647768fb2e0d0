using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Orlix.Engine.MonoGame.Rendering;

/// <summary>
/// White coverage masks of shapes, made once per size and tinted when drawn: a pixel for rectangles,
/// anti-aliased ellipses and rings (premultiplied, so the edge blends without a dark fringe), and small rounded
/// squares that are nine-sliced over rounded rectangles of any size.
/// </summary>
public sealed class ShapeTextures(GraphicsDevice device) : IDisposable
{
    /// <summary>Masks wider than this are drawn stretched from one of this size.</summary>
    private const int MaxSide = 1024;

    private readonly Dictionary<(int Width, int Height, int Line), Texture2D> ellipses = [];
    private readonly Dictionary<(int Radius, int Line), RoundedSquare> roundedSquares = [];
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

    /// <summary>
    /// A square whose corners are rounded to <paramref name="radius"/> pixels, filled (line 0) or as an outline of
    /// that thickness: its corners are <see cref="RoundedSquare.Corner"/> pixels wide, its middle stretches.
    /// </summary>
    public RoundedSquare RoundRect(float radius, float line)
    {
        var r = Math.Clamp((int)MathF.Round(radius), 0, MaxSide / 4);
        var l = line <= 0 ? 0 : Math.Clamp((int)MathF.Round(line), 1, MaxSide / 4);
        if (roundedSquares.TryGetValue((r, l), out var square))
        {
            return square;
        }

        var corner = Math.Max(1, Math.Max(r, l));
        var side = (2 * corner) + 3;
        var texture = new Texture2D(device, side, side);
        texture.SetData(Coverage(side, side, (x, y) =>
            InsideRounded(x, y, 0, side, r) && (l == 0 || !InsideRounded(x - l, y - l, 0, side - (2 * l), Math.Max(0, r - l)))));
        square = new RoundedSquare(texture, corner);
        roundedSquares[(r, l)] = square;
        return square;
    }

    public void Dispose()
    {
        pixel?.Dispose();
        foreach (var texture in ellipses.Values)
        {
            texture.Dispose();
        }

        ellipses.Clear();
        foreach (var square in roundedSquares.Values)
        {
            square.Texture.Dispose();
        }

        roundedSquares.Clear();
    }

    private static Color[] EllipsePixels(int w, int h, int line)
    {
        var (rx, ry) = (w / 2f, h / 2f);
        return Coverage(w, h, (x, y) =>
        {
            var (px, py) = ((x - rx) / rx, (y - ry) / ry);
            return Inside(px, py, 1f, 1f) && (line == 0 || !Inside(px, py, 1f - (line / rx), 1f - (line / ry)));
        });
    }

    /// <summary>White pixels covered as much as the shape covers them: 4×4 samples per pixel for a smooth edge.</summary>
    private static Color[] Coverage(int w, int h, Func<float, float, bool> inside)
    {
        var pixels = new Color[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var covered = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        if (inside(x + ((sx + 0.5f) / 4f), y + ((sy + 0.5f) / 4f)))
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

    /// <summary>Whether a point lies in the square from <paramref name="from"/> to <paramref name="to"/> with rounded corners.</summary>
    private static bool InsideRounded(float x, float y, float from, float to, float radius)
    {
        if (x < from || y < from || x > to || y > to)
        {
            return false;
        }

        var cx = Math.Clamp(x, from + radius, to - radius);
        var cy = Math.Clamp(y, from + radius, to - radius);
        return ((x - cx) * (x - cx)) + ((y - cy) * (y - cy)) <= radius * radius;
    }

    private static bool Inside(float x, float y, float rx, float ry) =>
        rx > 0 && ry > 0 && ((x * x) / (rx * rx)) + ((y * y) / (ry * ry)) <= 1f;
}

/// <summary>A rounded square mask and the width of its corners in pixels (the rest is its stretchable middle).</summary>
public readonly record struct RoundedSquare(Texture2D Texture, int Corner);
