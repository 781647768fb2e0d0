using Orlix.Tools.ArtGen.Drawing;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>
/// The tile's body: a face of 254 × 307 with a 17 px right and 32 px bottom edge, 271 × 339 in all, so a
/// tile one layer up shows its edge over the tiles below it.
/// </summary>
public static class TileBody
{
    public const int ArtWidth = 271, ArtHeight = 339, FaceWidth = 254, FaceHeight = 307;
    public const int DepthX = ArtWidth - FaceWidth, DepthY = ArtHeight - FaceHeight;
    public const float Radius = 26;

    /// <summary>Where the symbol of a face is drawn.</summary>
    public static readonly SKRect SymbolBox = new(16, 16, FaceWidth - 16, FaceHeight - 16);

    public static SKRoundRect FaceShape(float inset = 0, float dx = 0, float dy = 0) => new(
        new SKRect(0.75f + inset + dx, 0.75f + inset + dy, FaceWidth - 0.75f - inset + dx, FaceHeight - 0.75f - inset + dy),
        Math.Max(2, Radius - inset));

    /// <summary>The whole silhouette (face and edge), used by shadow and overlays.</summary>
    public static SKPath Silhouette()
    {
        var path = new SKPath();
        for (var i = 0; i <= DepthY; i++)
        {
            var t = i / (float)DepthY;
            path.AddRoundRect(FaceShape(0, DepthX * t, DepthY * t));
        }
        return path.Simplify() ?? path;
    }

    public static SKBitmap Tile(TilePalette p, Action<SKCanvas> symbol) => Draw.Render(ArtWidth, ArtHeight, c =>
    {
        Edge(c, p);
        Face(c, p.FaceLight, p.FaceShade, p.Rim);
        if (p.Frame is { } frame) FaceFrame(c, frame);
        symbol(c);
    });

    /// <summary>A face-down tile: the base colour on top, with a lattice and a centre medallion.</summary>
    public static SKBitmap BackTile(TilePalette p, Action<SKCanvas>? emblem = null) => Draw.Render(ArtWidth, ArtHeight, c =>
    {
        Edge(c, p, backOnly: true);
        Face(c, Draw.Lighter(p.Back, 0.15f), Draw.Mix(p.Back, p.BackShade, 0.45f), Draw.Darker(p.BackShade, 0.2f));
        BackPattern(c, p);
        (emblem ?? (cv => DefaultBackEmblem(cv, p)))(c);
    });

    /// <summary>Draws the edge as a stack of offset outlines: the face layer near the top, the base below.</summary>
    public static void Edge(SKCanvas c, TilePalette p, bool backOnly = false)
    {
        using (var shade = Draw.Fill(Draw.Darker(p.BackShade, 0.35f)))
            c.DrawRoundRect(FaceShape(0, DepthX + 0.6f, DepthY + 0.6f), shade);
        for (var i = DepthY; i >= 1; i--)
        {
            var t = i / (float)DepthY;
            var onBase = backOnly || t > 0.42f;
            var color = onBase
                ? Draw.Mix(p.Back, p.BackShade, (t - 0.42f) / 0.58f)
                : Draw.Mix(p.Side, p.SideShade, t / 0.42f);
            using var fill = Draw.Fill(color);
            c.DrawRoundRect(FaceShape(0, DepthX * t, DepthY * t), fill);
        }
        if (!backOnly)
        {
            // A thin seam between the face layer and the base.
            var seamT = 0.42f;
            using var seam = Draw.Stroke(Draw.Darker(p.Back, 0.25f).WithAlpha(150), 1.2f);
            c.Save();
            using var clip = new SKPath();
            clip.AddRoundRect(FaceShape(0, DepthX, DepthY));
            c.ClipPath(clip, antialias: true);
            c.DrawRoundRect(FaceShape(0, DepthX * seamT, DepthY * seamT), seam);
            c.Restore();
        }
    }

    /// <summary>The top face: a soft diagonal gradient, a rim and a bevel lit from the top left.</summary>
    public static void Face(SKCanvas c, SKColor light, SKColor shade, SKColor rim)
    {
        using (var fill = Draw.Linear(new SKPoint(0, 0), new SKPoint(FaceWidth, FaceHeight), light, Draw.Mix(light, shade, 0.45f), shade))
            c.DrawRoundRect(FaceShape(), fill);
        using (var bevel = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(FaceWidth, FaceHeight),
                [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0), Draw.Darker(shade, 0.25f).WithAlpha(120)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(FaceShape(3.5f), bevel);
        using (var edge = Draw.Stroke(rim, 1.6f))
            c.DrawRoundRect(FaceShape(), edge);
    }

    /// <summary>A double line just inside the rim with small corner diamonds.</summary>
    private static void FaceFrame(SKCanvas c, SKColor color)
    {
        using (var outer = Draw.Stroke(color.WithAlpha(170), 3)) c.DrawRoundRect(FaceShape(8), outer);
        using (var inner = Draw.Stroke(color.WithAlpha(90), 1.5f)) c.DrawRoundRect(FaceShape(13), inner);
        using var diamond = Draw.Fill(color.WithAlpha(200));
        foreach (var (x, y) in new[] { (8f, FaceHeight / 2f), (FaceWidth - 8f, FaceHeight / 2f), (FaceWidth / 2f, 8f), (FaceWidth / 2f, FaceHeight - 8f) })
        {
            using var path = new SKPath();
            path.MoveTo(x, y - 7); path.LineTo(x + 5, y); path.LineTo(x, y + 7); path.LineTo(x - 5, y); path.Close();
            c.DrawPath(path, diamond);
        }
    }

    private static void BackPattern(SKCanvas c, TilePalette p)
    {
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(FaceShape(14));
        c.ClipPath(clip, antialias: true);
        using var line = Draw.Stroke(p.BackPattern.WithAlpha(46), 3);
        for (var x = -FaceHeight; x < FaceWidth + FaceHeight; x += 30)
        {
            c.DrawLine(x, 0, x + FaceHeight, FaceHeight, line);
            c.DrawLine(x, FaceHeight, x + FaceHeight, 0, line);
        }
        c.Restore();
        using var frame = Draw.Stroke(p.BackPattern.WithAlpha(150), 3.5f);
        c.DrawRoundRect(FaceShape(14), frame);
    }

    private static void DefaultBackEmblem(SKCanvas c, TilePalette p)
    {
        var center = new SKPoint(FaceWidth / 2f, FaceHeight / 2f);
        using (var disc = Draw.Radial(center, 62, [Draw.Lighter(p.Back, 0.25f), p.Back]))
            c.DrawCircle(center, 60, disc);
        using (var ring = Draw.Stroke(p.BackPattern.WithAlpha(200), 5))
            c.DrawCircle(center, 60, ring);
        using (var flower = Draw.Fill(p.BackPattern.WithAlpha(220)))
        {
            for (var i = 0; i < 8; i++)
            {
                c.Save();
                c.RotateDegrees(i * 45, center.X, center.Y);
                c.DrawOval(new SKRect(center.X - 10, center.Y - 46, center.X + 10, center.Y - 10), flower);
                c.Restore();
            }
            c.DrawCircle(center, 12, flower);
        }
    }
}
