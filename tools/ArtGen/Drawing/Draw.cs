/*
 * Supplies the generators with bitmaps, paints, centred text, colour mixes and simple geometry on
 * top of SkiaSharp. Render gives a callback a transparent canvas and returns the finished bitmap,
 * while the paint methods build antialiased paints for use on such a canvas. The text methods
 * share one idea, measuring the ink of the glyphs, and the shading methods all pass through Mix.
 * Nothing is cached: each bitmap, paint and path returned is new, and the caller disposes it.
 */
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Drawing;

/// <summary>Small drawing conveniences shared by every generator.</summary>
public static class Draw
{
    /// <summary>
    /// The canvas is disposed on return, so the callback must not keep it; the bitmap lives on and
    /// belongs to the caller.
    /// </summary>
    public static SKBitmap Render(int width, int height, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps reach half the width past each end: a line from 0 to 10 with width 4 covers -2 to
    /// 12.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>A fill with a vertical gradient over the given span.</summary>
    public static SKPaint Vertical(float top, float bottom, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Without stops the colours are spaced evenly, three of them at 0, 0.5 and 1. Beyond either
    /// point the end colour continues.
    /// </summary>
    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Stops, when given, need one entry per colour, as fractions of the radius. Outside the radius
    /// the last colour continues.
    /// </summary>
    public static SKPaint Radial(SKPoint center, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(center, radius, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The blur spreads to both sides of the edge, so the result reaches beyond the shape that is
    /// drawn.
    /// </summary>
    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    /// <summary>Draws text so that its ink (not its line box) is centred on the point.</summary>
    public static void Text(SKCanvas canvas, string text, SKTypeface face, float size, SKPoint center, SKPaint paint)
    {
        using var font = new SKFont(face, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        font.MeasureText(text, out var ink);
        // The ink rectangle is relative to the baseline origin. Ink from -30 to 0 has its middle
        // at -15, so for a centre of 100 the baseline goes to 115 and the ink covers 85 to 115.
        canvas.DrawText(text, center.X - ink.MidX, center.Y - ink.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>Text with a coloured outline under its fill, the look of the game's titles and pop-ups.</summary>
    public static void OutlinedText(SKCanvas canvas, string text, SKTypeface face, float size, SKPoint center,
        SKPaint fill, SKColor outline, float outlineWidth)
    {
        // The stroke straddles the glyph edge and the fill then covers its inner half, so an
        // outlineWidth of 8 shows about 4 outside an opaque fill. The reverse order would thin the
        // letters.
        using var stroke = Stroke(outline, outlineWidth);
        Text(canvas, text, face, size, center, stroke);
        Text(canvas, text, face, size, center, fill);
    }

    /// <summary>Width of the text's ink at the given size.</summary>
    public static float InkWidth(string text, SKTypeface face, float size)
    {
        // Measures the bare glyphs; an outline added by OutlinedText is not included.
        using var font = new SKFont(face, size);
        font.MeasureText(text, out var ink);
        return ink.Width;
    }

    /// <summary>The largest size (up to <paramref name="size"/>) at which the text fits the width.</summary>
    public static float FitSize(string text, SKTypeface face, float size, float maxWidth)
    {
        var width = InkWidth(text, face, size);
        // Scales in proportion from one measurement: ink 300 wide at size 40 with room for 150
        // gives size 20. Empty text measures zero and keeps the size.
        return width <= maxWidth ? size : size * maxWidth / width;
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => MixClamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Relies on t being within 0 to 1, which keeps each channel inside the byte range. Fractions
    /// are cut off: 100 to 200 at 0.25 gives 125. Alpha is mixed like the colours.
    /// </summary>
    private static SKColor MixClamped(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The black target carries the colour's own alpha, so transparency is unchanged; a channel of
    /// 200 at 0.25 becomes 150.
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>A regular star polygon with the given number of points.</summary>
    public static SKPath Star(SKPoint center, float outer, float inner, int points = 5, float rotation = -90)
    {
        var path = new SKPath();
        // Outer and inner corners alternate, 180 / points degrees apart: five points give ten
        // corners, 36 degrees each. Y grows downward, so the default rotation of -90 puts the
        // first tip at the top.
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(center.X + r * MathF.Cos(a), center.Y + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Angles run clockwise on screen from the right: 90 is below the centre and 270 above it.
    /// </summary>
    public static SKPoint Polar(SKPoint center, float radius, float degrees) => new(
        center.X + radius * MathF.Cos(degrees * MathF.PI / 180f), center.Y + radius * MathF.Sin(degrees * MathF.PI / 180f));
}
