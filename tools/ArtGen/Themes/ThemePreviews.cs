using Orlix.Tools.ArtGen.Drawing;
using Orlix.Tools.ArtGen.Output;
using Orlix.Tools.ArtGen.Tiles;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Themes;

/// <summary>
/// The previews of the tile-face theme dialog: three overlapping tiles of each theme, so the choice shows what the
/// board will look like (the theme packages themselves are loaded only for the theme in use).
/// </summary>
public static class ThemePreviews
{
    private const int Width = 400, Height = 520;
    private static readonly string[] Faces = ["cardface_pic_dragon_red", "cardface_pic_dot_5", "cardface_pic_char_1"];

    public static void Write(Package theme)
    {
        foreach (var (palette, item) in new[] { (TilePalette.Jade, "theme_preview_01"), (TilePalette.Porcelain, "theme_preview_02") })
        {
            var tiles = Faces.Select(face => FaceCatalog.Pictures.Single(p => p.Item == face))
                .Select(picture => TileBody.Tile(palette, c => picture.Symbol(c, palette)))
                .ToList();
            theme.Add(item, Draw.Render(Width, Height, c =>
            {
                // Back to front: the last tile lies over the others, as on a board.
                var places = new[] { new SKPoint(10, 10), new SKPoint(120, 95), new SKPoint(60, 175) };
                for (var i = 0; i < tiles.Count; i++)
                {
                    c.DrawBitmap(tiles[i], new SKRect(places[i].X, places[i].Y, places[i].X + 271, places[i].Y + 339), new SKPaint { IsAntialias = true });
                }
            }));
        }
    }
}
