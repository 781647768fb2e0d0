/*
 * Composes the event tiles and adds them to the packages it is given. WriteChallenge makes the
 * numbered challenge faces and WriteJourney makes four tiles for each event id; both pick an
 * emblem and a halo colour by the same index, so a theme keeps its look across tiles. ThemeTile,
 * GoldGoal and Ribbon paint on the tile bodies from TileBody, and Package.Add saves each result at
 * once.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>
/// Faces of the event tiles: the challenge theme tiles (package Mahjong and the challenge start dialog), the
/// journey goal tiles and theme tiles (package ActivityCommon) and the gold goal icon.
/// </summary>
public static class EventFaces
{
    public static SKBitmap GoldGoal(TilePalette theme)
    {
        // A palette whose package name already ends in "_gold" is used as it is, so it is not
        // gilded a second time.
        var gold = theme.Package.EndsWith("_gold", StringComparison.Ordinal) ? theme : theme.Gold();
        return TileBody.Tile(gold, c =>
        {
            using (var halo = Draw.Radial(Centre, 110, [new SKColor(0xE0, 0x3A, 0x2F, 150), new SKColor(0xE0, 0x3A, 0x2F, 0)])) c.DrawCircle(Centre, 110, halo);
            Emblems.Ingot(c, Centre, 84);
        });
    }

    private static readonly SKPoint Centre = new(TileBody.SymbolBox.MidX, TileBody.SymbolBox.MidY);

    /// <summary>A theme tile: a gold-rimmed face with a halo and the emblem.</summary>
    public static SKBitmap ThemeTile(TilePalette p, Emblems.Emblem emblem, SKColor halo) => TileBody.Tile(p, c =>
    {
        // Both stops share one colour and the outer one has zero alpha at the circle's own radius,
        // so the glow fades out without a visible edge.
        using (var glow = Draw.Radial(Centre, 118, [halo.WithAlpha(120), halo.WithAlpha(0)])) c.DrawCircle(Centre, 118, glow);
        using (var frame = Draw.Stroke(SpecialFaces.Gold.WithAlpha(210), 5)) c.DrawRoundRect(TileBody.FaceShape(11), frame);
        emblem(c, Centre, 90);
    });

    /// <summary>
    /// Entries pair by position with Emblems.Themed. WriteJourney wraps each array by its own
    /// length, so the two must stay equally long for the pairs to hold in later cycles.
    /// </summary>
    private static readonly SKColor[] Halos =
    [
        new(0xFF, 0x8A, 0x5C), new(0x6E, 0xC6, 0xFF), new(0xFF, 0x9E, 0xC4), new(0xFF, 0x70, 0x70),
        new(0xFF, 0xB0, 0x80), new(0xFF, 0xD2, 0x4A), new(0x9A, 0xD4, 0xFF), new(0xFF, 0xD2, 0x4A),
    ];

    public static void WriteChallenge(Package mahjong, Package startDialog, Package home)
    {
        // Drawn once and used under two names, as challenge00 and as theme 8.
        var challengeBack = TileBody.BackTile(TilePalette.Challenge, c =>
        {
            using (var disc = Draw.Radial(Centre, 80, [Emblems.Red, Draw.Darker(Emblems.Red, 0.3f)])) c.DrawCircle(Centre, 78, disc);
            using (var ring = Draw.Stroke(new SKColor(0xFF, 0xE8, 0x9A), 5)) c.DrawCircle(Centre, 78, ring);
            Emblems.Coin(c, Centre, 66);
        });
        mahjong.Add("cardface_pic_challenge00", challengeBack);
        for (var k = 1; k <= 8; k++)
        {
            // Theme 8 is the back-tile theme: its picture is the gold back.
            var face = k == 8 ? challengeBack : ThemeTile(TilePalette.Challenge, Emblems.Themed[k - 1], Halos[k - 1]);
            mahjong.Add($"cardface_pic_challenge0{k}", face);
            // The dialog package receives the same bitmap object as the Mahjong package, so
            // changing or disposing it would affect both; the home package gets a separate copy at
            // half size.
            startDialog.Add($"img_Challenge_jin0{k}", face);
            home.Add($"img_Challenge_home_jin0{k}", Scaled(face, 0.5f));
        }
        mahjong.Add("cardface_pic_paimian", GoldGoal(TilePalette.Jade));
    }

    /// <summary>Journey art per event of the schedule: the clip goal tile, the collect tile and the two theme tile variants.</summary>
    public static void WriteJourney(Package activityCommon, IEnumerable<int> eventIds)
    {
        foreach (var id in eventIds)
        {
            // Ids count from 1 and the looks repeat: with eight halos, id 9 has index 8 % 8 = 0
            // and looks like id 1. An id of 0 would give index −1 and throw, and a repeated id is
            // rejected by Package.Add.
            var emblem = Emblems.Themed[(id - 1) % Emblems.Themed.Length];
            var halo = Halos[(id - 1) % Halos.Length];
            // The ribbon is painted after the emblem so that it stays on top where they meet.
            var clip = TileBody.Tile(TilePalette.Jade, c =>
            {
                emblem(c, Centre, 80);
                Ribbon(c, halo);
            });
            activityCommon.Add($"act_mahjong_{id}", clip);
            activityCommon.Add($"act_mahjong_inside_{id}", TileBody.Tile(TilePalette.Jade, c =>
            {
                using (var disc = Draw.Radial(Centre, 104, [Draw.Lighter(halo, 0.5f), halo])) c.DrawCircle(Centre, 100, disc);
                using (var ring = Draw.Stroke(SpecialFaces.Gold, 6)) c.DrawCircle(Centre, 100, ring);
                emblem(c, Centre, 72);
                SpecialFaces.Glint(c, new SKPoint(Centre.X + 86, Centre.Y - 96), 16);
            }));
            // The two variants differ only in palette, plain jade and its gold form; emblem and
            // halo are the same.
            activityCommon.Add($"act_mahjong_theme_{id}_01", ThemeTile(TilePalette.Jade, emblem, halo));
            activityCommon.Add($"act_mahjong_theme_{id}_02", ThemeTile(TilePalette.Jade.Gold(), emblem, halo));
        }
    }

    /// <summary>The corner ribbon that marks a clip goal tile.</summary>
    private static void Ribbon(SKCanvas c, SKColor color)
    {
        using var band = new SKPath();
        // The four points make a diagonal strip across the top right corner, entering through the
        // top edge and leaving through the right one.
        band.MoveTo(TileBody.FaceWidth - 92, 4);
        band.LineTo(TileBody.FaceWidth - 50, 4);
        band.LineTo(TileBody.FaceWidth - 4, 50);
        band.LineTo(TileBody.FaceWidth - 4, 92);
        band.Close();
        c.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(TileBody.FaceShape());
        // Clipping to the face outline stops the strip from spilling over the rounded corner. The
        // Restore after the fill lifts the clip again, so the glint is drawn without it.
        c.ClipPath(clip, antialias: true);
        using (var fill = Draw.Fill(Draw.Darker(color, 0.1f))) c.DrawPath(band, fill);
        c.Restore();
        SpecialFaces.Glint(c, new SKPoint(TileBody.FaceWidth - 40, 40), 14);
    }

    public static SKBitmap Scaled(SKBitmap source, float scale)
    {
        // Sizes are rounded to whole pixels, with halves going to the even number: 271 × 339 at
        // 0.5 is 135.5 × 169.5 and becomes 136 × 170. The image is stretched to that size, so the
        // proportions can shift by a fraction of a pixel.
        var w = (int)MathF.Round(source.Width * scale); var h = (int)MathF.Round(source.Height * scale);
        return Draw.Render(w, h, c =>
        {
            using var image = SKImage.FromBitmap(source);
            c.DrawImage(image, SKRect.Create(w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
        });
    }
}
