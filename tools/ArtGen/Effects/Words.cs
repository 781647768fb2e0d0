using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Kit;
using Orlix.Tools.ArtGen.Tiles;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Effects;

/// <summary>
/// The looks of the word pop-ups and what is drawn behind their words. Words a player reads are text fields of the
/// UI packages, never drawn here; only the game's name is lettering (<see cref="Word"/>, for the logo).
/// </summary>
public static class Words
{
    public sealed record Look(SKColor Top, SKColor Bottom, SKColor Outline);

    public static readonly Look Lime = new(new(0xF4, 0xFF, 0x8A), new(0x5C, 0xC8, 0x2E), new(0x1E, 0x5E, 0x1A));
    public static readonly Look Sky = new(new(0xC8, 0xF4, 0xFF), new(0x2E, 0x9C, 0xF0), new(0x12, 0x3E, 0x8A));
    public static readonly Look Violet = new(new(0xFF, 0xD8, 0xFF), new(0xB0, 0x5C, 0xF0), new(0x4A, 0x1E, 0x8A));
    public static readonly Look Flame = new(new(0xFF, 0xF2, 0x8A), new(0xFF, 0x6A, 0x2A), new(0x8A, 0x20, 0x12));
    public static readonly Look Aqua = new(new(0xD8, 0xFF, 0xF4), new(0x1E, 0xC8, 0xB8), new(0x0E, 0x54, 0x5C));
    public static readonly Look Gold = new(new(0xFF, 0xF8, 0xC0), new(0xF5, 0xA8, 0x18), new(0x7A, 0x3E, 0x06));

    /// <summary>Chunky lettering with a gradient, a thick outline, a white inner line and glints: the logo.</summary>
    public static SKBitmap Word(string text, Look look, int width = 520, int height = 170, float size = 112) => Draw.Render(width, height, c =>
    {
        var centre = new SKPoint(width / 2f, height / 2f + 4);
        var fitted = Draw.FitSize(text, Fonts.Sans, size, width - 60);
        using (var shadow = Draw.Stroke(new SKColor(0x20, 0x10, 0x04, 110), fitted * 0.24f)) { c.Save(); c.Translate(0, fitted * 0.07f); Draw.Text(c, text, Fonts.Sans, fitted, centre, shadow); c.Restore(); }
        using (var outline = Draw.Stroke(look.Outline, fitted * 0.22f)) Draw.Text(c, text, Fonts.Sans, fitted, centre, outline);
        using (var white = Draw.Stroke(SKColors.White, fitted * 0.09f)) Draw.Text(c, text, Fonts.Sans, fitted, centre, white);
        using (var fill = Draw.Vertical(centre.Y - fitted * 0.42f, centre.Y + fitted * 0.42f, look.Top, look.Bottom)) Draw.Text(c, text, Fonts.Sans, fitted, centre, fill);
        var ink = Draw.InkWidth(text, Fonts.Sans, fitted);
        SpecialFaces.Glint(c, new SKPoint(centre.X + ink / 2 + 4, centre.Y - fitted * 0.45f), fitted * 0.2f);
        SpecialFaces.Glint(c, new SKPoint(centre.X - ink / 2 + 10, centre.Y + fitted * 0.4f), fitted * 0.12f);
    });

    /// <summary>
    /// The glow behind a praise word: a soft oval of the look's colour with two glints where the word's ends will
    /// be. The word itself is a text field laid over it, so it reads in the player's language.
    /// </summary>
    public static SKBitmap Glow(Look look, int width = 520, int height = 170) => Draw.Render(width, height, c =>
    {
        var centre = new SKPoint(width / 2f, height / 2f + 4);
        c.Save();
        c.Scale(1f, height / (float)width * 1.6f, centre.X, centre.Y);
        using (var glow = Draw.Radial(centre, width / 2f - 6, [look.Bottom.WithAlpha(120), look.Bottom.WithAlpha(70), look.Bottom.WithAlpha(0)], [0, 0.55f, 1]))
            c.DrawCircle(centre, width / 2f - 6, glow);
        c.Restore();
        SpecialFaces.Glint(c, new SKPoint(width - 44, 34), height * 0.14f);
        SpecialFaces.Glint(c, new SKPoint(40, height - 32), height * 0.09f);
    });

    /// <summary>The red ribbon of dialog titles under three gold stars; the title is a text field laid over it.</summary>
    public static SKBitmap Banner(int width = 640, int height = 180) => Draw.Render(width, height, c =>
    {
        var ribbon = Panels.TitleRibbon().Image;
        using (var img = SKImage.FromBitmap(ribbon))
        {
            // Stretch the ribbon's middle, keep its tails: a three-slice by hand.
            var (sw, sh) = (ribbon.Width, ribbon.Height);
            var dst = SKRect.Create(0, 30, width, height - 30);
            var scale = dst.Height / sh;
            var tail = 112 * scale;
            c.DrawImage(img, new SKRect(0, 0, 112, sh), new SKRect(dst.Left, dst.Top, dst.Left + tail, dst.Bottom), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(img, new SKRect(112, 0, sw - 112, sh), new SKRect(dst.Left + tail, dst.Top, dst.Right - tail, dst.Bottom), new SKSamplingOptions(SKFilterMode.Linear));
            c.DrawImage(img, new SKRect(sw - 112, 0, sw, sh), new SKRect(dst.Right - tail, dst.Top, dst.Right, dst.Bottom), new SKSamplingOptions(SKFilterMode.Linear));
        }
        foreach (var (dx, r) in new[] { (-1f, 22f), (0f, 30f), (1f, 22f) })
            Tiles.SpecialFaces.GoldStar(c, new SKPoint(width / 2f + dx * 70, 28 + Math.Abs(dx) * 8), r);
    });

    /// <summary>The empty plate behind a word set at run time (the sharp-eyes pop-up writes its text on it).</summary>
    public static SKBitmap Plate(int width = 520, int height = 150) => Draw.Render(width, height, c =>
    {
        var rect = new SKRect(10, 14, width - 10, height - 18);
        using (var shadow = Draw.Blurred(new SKColor(0x20, 0x10, 0x04, 110), 6)) c.DrawRoundRect(new SKRoundRect(Panels.Offset(rect, 0, 6), rect.Height / 2), shadow);
        using (var fill = Draw.Vertical(rect.Top, rect.Bottom, new SKColor(0x9A, 0x5C, 0xE8), new SKColor(0x5A, 0x2E, 0xB0))) c.DrawRoundRect(new SKRoundRect(rect, rect.Height / 2), fill);
        using (var rim = Draw.Stroke(new SKColor(0xFF, 0xD8, 0x6A), 5)) c.DrawRoundRect(new SKRoundRect(Panels.Inset(rect, 4), rect.Height / 2 - 4), rim);
        using (var shine = Draw.Vertical(rect.Top, rect.MidY, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0))) c.DrawRoundRect(new SKRoundRect(new SKRect(rect.Left + 30, rect.Top + 8, rect.Right - 30, rect.MidY), 20), shine);
        // The eye that names the pop-up, at the left end.
        var eye = new SKPoint(rect.Left + rect.Height / 2 + 6, rect.MidY);
        using (var white = Draw.Fill(SKColors.White)) c.DrawOval(new SKRect(eye.X - 34, eye.Y - 22, eye.X + 34, eye.Y + 22), white);
        using (var iris = Draw.Radial(eye, 20, [new SKColor(0x6A, 0xD8, 0xFF), new SKColor(0x1E, 0x6E, 0xC8)])) c.DrawCircle(eye, 18, iris);
        using (var pupil = Draw.Fill(new SKColor(0x10, 0x14, 0x28))) c.DrawCircle(eye, 8, pupil);
        SpecialFaces.Glint(c, new SKPoint(eye.X + 6, eye.Y - 6), 7);
    });

    /// <summary>A thumbs-up in a speech bubble, for a well-taken pair.</summary>
    public static SKBitmap Like() => Draw.Render(220, 200, c =>
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRoundRect(new SKRect(10, 10, 210, 160), 60));
        bubble.MoveTo(60, 150); bubble.LineTo(50, 192); bubble.LineTo(100, 156); bubble.Close();
        using var merged = bubble.Simplify() ?? bubble;
        Icons.Sticker(c, merged, new KitStyle.Tone(new(0xFF, 0xFF, 0xFF), new(0xFF, 0xF2, 0xE0), new(0xE0, 0xC8, 0xA8)));
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRoundRect(new SKRect(88, 66, 156, 132), 14));
        hand.MoveTo(92, 70); hand.LineTo(104, 26); hand.QuadTo(120, 22, 120, 40); hand.LineTo(116, 70); hand.Close();
        using var palm = hand.Simplify() ?? hand;
        Icons.Sticker(c, palm, KitStyle.Orange, 6);
        using var cuff = new SKPath(); cuff.AddRoundRect(new SKRoundRect(new SKRect(58, 70, 88, 134), 8));
        Icons.Sticker(c, cuff, KitStyle.Blue, 6);
        using var lines = Draw.Stroke(KitStyle.Orange.Lip, 3);
        foreach (var y in new[] { 88f, 104f, 120f }) c.DrawLine(124, y, 152, y, lines);
        SpecialFaces.Glint(c, new SKPoint(176, 46), 14, new SKColor(0xFF, 0xC8, 0x2E));
        SpecialFaces.Glint(c, new SKPoint(40, 50), 10, new SKColor(0xFF, 0xC8, 0x2E));
    });
}
