using Orlix.Tools.ArtGen.Output;
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>Writes the four tile-face theme packages: two themes and their gold twins.</summary>
public static class TilePackages
{
    public static readonly TilePalette[] Themes = [TilePalette.Jade, TilePalette.Jade.Gold(), TilePalette.Porcelain, TilePalette.Porcelain.Gold()];

    public static void Write(Func<string, Package> open)
    {
        foreach (var palette in Themes)
        {
            var package = open(palette.Package);
            foreach (var picture in FaceCatalog.Pictures)
                package.Add(picture.Item, TileBody.Tile(palette, c => picture.Symbol(c, palette)));
            package.Add("cardface_pic_back", TileBody.BackTile(palette));
            package.Add("cardface_pic_none", TileBody.Tile(palette, c => SpecialFaces.EmptySymbol(c, palette)));
            // The journey's gold goal icon lives in the gold packages; the plain ones carry it too so every
            // theme package answers the same names.
            package.Add("cardface_pic_paimian", EventFaces.GoldGoal(palette));
        }
    }
}
