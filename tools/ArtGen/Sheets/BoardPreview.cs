/*
 * Composes a fixed sample board of 24 tiles from bitmaps that the packages already hold: 15 on the
 * bottom layer, 8 in the middle and 1 on top. Save first lists the tiles with grid position, face
 * and state, then paints layer by layer from the bottom, shadows before faces. Position turns grid
 * steps into pixels and Blit scales each bitmap into its rectangle. Both packages must be filled
 * beforehand.
 */
using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using Orlix.Tools.ArtGen.Tiles;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Sheets;

/// <summary>
/// A small three-layer board laid out with the game's tile metrics (half-tile steps of 127 × 153.5, each layer
/// 22 left and 28 up, shadows 408 × 458 offset by 15, 10), to judge depth and the state looks together.
/// </summary>
public static class BoardPreview
{
    private const float Scale = 207f / 271f;

    public static void Save(string path, string title, Package faces, Package game)
    {
        // First throws if the image is missing, so a renamed face, shadow or state overlay stops
        // the run here.
        SKBitmap Face(string item) => faces.Images.First(i => i.Name == item).Image;
        SKBitmap Look(string item) => game.Images.First(i => i.Name == item).Image;
        string[] pool = [.. FaceCatalog.Pictures.Select(p => p.Item)];
        var tiles = new List<(int X, int Y, int Z, string Item, string? State)>();
        var k = 0;
        // Stepping through the pool by seven keeps neighbours different, and k runs on into the
        // next layer. With a pool of 34 the picks are 0, 7, 14, 21, 28, 1.
        for (var x = 0; x <= 4; x += 2) for (var y = 0; y <= 8; y += 2) tiles.Add((x, y, 0, pool[k++ * 7 % pool.Length], null));
        // Odd coordinates put each tile over the meeting point of four lower ones: (1, 1) rests on
        // (0, 0), (0, 2), (2, 0) and (2, 2).
        for (var x = 1; x <= 3; x += 2) for (var y = 1; y <= 7; y += 2) tiles.Add((x, y, 1, pool[k++ * 7 % pool.Length], null));
        tiles.Add((2, 4, 2, "cardface_pic_dragon_red", null));
        // Mark a few states: the top tile selected, a hinted pair, a locked tile; blocked tiles are dimmed.
        tiles = [.. tiles.Select(t => t switch
        {
            { Z: 2 } => t with { State = "tile_state_select" },
            { X: 1, Y: 1, Z: 1 } or { X: 3, Y: 7, Z: 1 } => t with { State = "tile_state_hint" },
            { X: 0, Y: 8, Z: 0 } => t with { State = "tile_state_lock" },
            { Z: 0, Y: > 0 and < 8 } => t with { State = "tile_state_dim" },
            _ => t,
        })];

        var w = TileBody.ArtWidth * Scale; var h = TileBody.ArtHeight * Scale;
        const float marginX = 80, marginY = 120;
        var width = (int)(marginX * 2 + w * 5.5f); var height = (int)(marginY + h * 3.6f + 60);
        using var sheet = Draw.Render(width, height, c =>
        {
            using (var bg = Draw.Radial(new SKPoint(width / 2f, height / 2f), width * 0.7f, [new SKColor(0x3F, 0x8F, 0x7E), new SKColor(0x1E, 0x55, 0x4B)]))
                c.DrawRect(0, 0, width, height, bg);
            using (var ink = Draw.Fill(SKColors.White))
            using (var font = new SKFont(Fonts.Sans, 30))
                c.DrawText(title, 24, 50, SKTextAlign.Left, font, ink);
            foreach (var layer in tiles.GroupBy(t => t.Z).OrderBy(g => g.Key))
            {
                // The shadows of a layer are finished before its first face, so they darken the
                // layers below but not neighbours on the same level.
                foreach (var t in layer)
                {
                    var (px, py) = Position(t.X, t.Y, t.Z, w, h, marginX, marginY);
                    var centre = new SKPoint(px + w / 2 + 15 * Scale, py + h / 2 + 10 * Scale);
                    var sw = GameLooks.ShadowWidth * Scale; var sh = GameLooks.ShadowHeight * Scale;
                    Blit(c, Look("tile_shadow"), SKRect.Create(centre.X - sw / 2, centre.Y - sh / 2, sw, sh));
                }
                // Steps are shorter than the tile art, so neighbours overlap; going from top left
                // to bottom right lets the later tile cover the edge of the earlier one.
                foreach (var t in layer.OrderBy(t => t.X + t.Y).ThenBy(t => t.X))
                {
                    var (px, py) = Position(t.X, t.Y, t.Z, w, h, marginX, marginY);
                    var rect = SKRect.Create(px, py, w, h);
                    Blit(c, Face(t.Item), rect);
                    if (t.State is { } state) Blit(c, Look(state), rect);
                }
            }
        });
        // Png.Save does not create the folder. It exists by now because Program saves contact
        // sheets there first.
        Png.Save(sheet, path);
    }

    /// <summary>
    /// The axes are swapped: grid y moves right and grid x moves down. For art of 271 × 339 a step
    /// is (271 − 17) / 2 = 127 across and (339 − 32) / 2 = 153.5 down, before scaling.
    /// </summary>
    private static (float X, float Y) Position(int x, int y, int z, float w, float h, float marginX, float marginY) =>
        (marginX + (w - 17 * Scale) * y * 0.5f - 22 * Scale * z, marginY + (h - 32 * Scale) * x * 0.5f - 28 * Scale * z);

    private static void Blit(SKCanvas c, SKBitmap image, SKRect rect)
    {
        using var img = SKImage.FromBitmap(image);
        c.DrawImage(img, rect, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
