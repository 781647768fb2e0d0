using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>
/// The tile view's pictures in the Game package: the soft shadow, the state overlays (all the tile's art size,
/// laid over the face) and the star and placeholder faces; and the unlock pictures in Common.
/// </summary>
public static class GameLooks
{
    public const int ShadowWidth = 408, ShadowHeight = 458;

    public static void Write(Package game, Package common)
    {
        game.Add("tile_shadow", Shadow());
        game.Add("tile_state_select", FaceOverlay(new SKColor(0xFF, 0xC8, 0x30), 70, new SKColor(0xFF, 0xA8, 0x00), 7));
        game.Add("tile_state_hint", FaceOverlay(new SKColor(0x5C, 0xF0, 0xC8), 30, new SKColor(0x12, 0xC8, 0x9A), 7));
        game.Add("tile_state_dim", Dim(68));
        game.Add("tile_state_lock", Lock());
        game.Add("tile_glow", Glow());
        var theme = TilePalette.Jade;
        game.Add("cardface_pic_star_comp", TileBody.Tile(theme.Gold(), c => SpecialFaces.StarSymbol(c, theme)));
        game.Add("cardface_pic_none", TileBody.Tile(theme, c => SpecialFaces.EmptySymbol(c, theme)));

        common.Add("cardface_pic_back", TileBody.BackTile(theme));
        common.Add("cardface_pic_star", TileBody.Tile(theme, c => SpecialFaces.StarSymbol(c, theme)));
        common.Add("game_cardface_pic_velquarine", EventFaces.ThemeTile(TilePalette.Challenge, Emblems.Lantern, new SKColor(0xFF, 0x8A, 0x5C)));
    }

    /// <summary>The drop shadow, centred: a blurred silhouette of the tile with room for the blur.</summary>
    private static SKBitmap Shadow() => Draw.Render(ShadowWidth, ShadowHeight, c =>
    {
        using var shape = TileBody.Silhouette();
        c.Translate((ShadowWidth - TileBody.ArtWidth) / 2f, (ShadowHeight - TileBody.ArtHeight) / 2f);
        using var soft = Draw.Blurred(new SKColor(0x10, 0x18, 0x10, 120), 16);
        c.DrawPath(shape, soft);
        using var core = Draw.Blurred(new SKColor(0x10, 0x18, 0x10, 70), 5);
        c.DrawPath(shape, core);
    });

    /// <summary>A tint over the face with a bright rim and an inner glow.</summary>
    private static SKBitmap FaceOverlay(SKColor tint, byte tintAlpha, SKColor rim, float rimWidth) =>
        Draw.Render(TileBody.ArtWidth, TileBody.ArtHeight, c =>
        {
            using (var fill = Draw.Fill(tint.WithAlpha(tintAlpha))) c.DrawRoundRect(TileBody.FaceShape(), fill);
            c.Save();
            using var clip = new SKPath();
            clip.AddRoundRect(TileBody.FaceShape());
            c.ClipPath(clip, antialias: true);
            using (var glow = Draw.Stroke(rim.WithAlpha(150), 26)) { glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 9); c.DrawRoundRect(TileBody.FaceShape(), glow); }
            c.Restore();
            using (var line = Draw.Stroke(rim, rimWidth)) c.DrawRoundRect(TileBody.FaceShape(rimWidth / 2), line);
            using var sheen = Draw.Stroke(SKColors.White.WithAlpha(200), 2);
            c.DrawRoundRect(TileBody.FaceShape(rimWidth + 1), sheen);
        });

    /// <summary>The darkening over a tile that cannot be taken, covering face and edge.</summary>
    private static SKBitmap Dim(byte alpha) => Draw.Render(TileBody.ArtWidth, TileBody.ArtHeight, c =>
    {
        using var shape = TileBody.Silhouette();
        using var fill = Draw.Fill(new SKColor(0x1A, 0x14, 0x10, alpha));
        c.DrawPath(shape, fill);
    });

    private static SKBitmap Lock() => Draw.Render(TileBody.ArtWidth, TileBody.ArtHeight, c =>
    {
        using (var shape = TileBody.Silhouette())
        using (var fill = Draw.Fill(new SKColor(0x1A, 0x14, 0x10, 120)))
            c.DrawPath(shape, fill);
        var at = new SKPoint(TileBody.FaceWidth / 2f, TileBody.FaceHeight / 2f + 10);
        using (var halo = Draw.Radial(at, 90, [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0)])) c.DrawCircle(at, 90, halo);
        Padlock.Draw(c, at, 62, new SKColor(0xF5, 0xB3, 0x24), new SKColor(0xE8, 0xE8, 0xF0));
    });

    /// <summary>A golden halo around the tile for the guide glow, 30 px larger on every side.</summary>
    private static SKBitmap Glow() => Draw.Render(TileBody.ArtWidth + 60, TileBody.ArtHeight + 60, c =>
    {
        c.Translate(30, 30);
        using var shape = TileBody.Silhouette();
        using var glow = Draw.Stroke(new SKColor(0xFF, 0xD2, 0x4A, 220), 22);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        c.DrawPath(shape, glow);
    });
}
