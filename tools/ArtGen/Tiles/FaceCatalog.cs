/*
 * Builds two fixed lists once per run: pictures, which pair an item name with a drawing callback,
 * and rows, which pair a numeric id with an icon name and a meaning. The lists are built apart and
 * meet only through the names, so renaming an item means changing both builders. Nothing is drawn
 * here; a callback runs when a caller hands it a canvas and a palette.
 */
using SkiaSharp;

namespace Orlix.Tools.ArtGen.Tiles;

/// <summary>
/// Every picture of a tile-face theme package, by item name, and the tile table rows that point at them.
/// Each theme package (and its gold twin) holds the same item names, so a face URL differs only by package.
/// </summary>
public static class FaceCatalog
{
    public sealed record Picture(string Item, Action<SKCanvas, TilePalette> Symbol);

    /// <summary>A tile table row: <c>Type</c> 0 is one picture named <c>Icon</c>, else <c>Icon</c> + 1..4.</summary>
    public sealed record Row(int Id, string Icon, int Type, string Meaning);

    /// <summary>
    /// Static initialisers run from top to bottom, so these three arrays must stay above Pictures
    /// and Rows, or the builders would read them as null. They share one index: 1 is south, 南 and
    /// S.
    /// </summary>
    private static readonly string[] WindNames = ["east", "south", "west", "north"];
    private static readonly string[] WindGlyphs = ["東", "南", "西", "北"];
    private static readonly string[] WindLetters = ["E", "S", "W", "N"];

    public static IReadOnlyList<Picture> Pictures { get; } = BuildPictures();

    public static IReadOnlyList<Row> Rows { get; } = BuildRows();

    private static List<Picture> BuildPictures()
    {
        var list = new List<Picture>();
        // The lambda captures the copy k because a for loop has a single n; without the copy, all
        // nine callbacks would see its final value, 10.
        for (var n = 1; n <= 9; n++) { var k = n; list.Add(new($"cardface_pic_dot_{k}", (c, p) => DotsFace.Draw(c, p, k))); }
        for (var n = 1; n <= 9; n++) { var k = n; list.Add(new($"cardface_pic_bamboo_{k}", (c, p) => BambooFace.Draw(c, p, k))); }
        for (var n = 1; n <= 9; n++) { var k = n; list.Add(new($"cardface_pic_char_{k}", (c, p) => CharacterFace.Number(c, p, k))); }
        for (var i = 0; i < 4; i++) { var k = i; list.Add(new($"cardface_pic_wind_{WindNames[k]}", (c, p) => CharacterFace.Wind(c, p, WindGlyphs[k], WindLetters[k]))); }
        list.Add(new("cardface_pic_dragon_red", CharacterFace.RedDragon));
        list.Add(new("cardface_pic_dragon_green", CharacterFace.GreenDragon));
        list.Add(new("cardface_pic_dragon_white", CharacterFace.WhiteDragon));
        for (var n = 1; n <= 4; n++) { var k = n; list.Add(new($"cardface_pic_flower{k}", (c, p) => FlowerFace.Flower(c, p, k))); }
        for (var n = 1; n <= 4; n++) { var k = n; list.Add(new($"cardface_pic_season{k}", (c, p) => FlowerFace.Season(c, p, k))); }
        list.Add(new("cardface_pic_star", SpecialFaces.StarSymbol));
        return list;
    }

    private static List<Row> BuildRows()
    {
        var rows = new List<Row>();
        for (var n = 1; n <= 9; n++) rows.Add(new(n, $"cardface_pic_dot_{n}", 0, $"{n} of circles"));
        for (var n = 1; n <= 9; n++) rows.Add(new(9 + n, $"cardface_pic_bamboo_{n}", 0, $"{n} of bamboo"));
        for (var n = 1; n <= 9; n++) rows.Add(new(18 + n, $"cardface_pic_char_{n}", 0, $"{n} of characters"));
        for (var i = 0; i < 4; i++) rows.Add(new(28 + i, $"cardface_pic_wind_{WindNames[i]}", 0, $"{WindNames[i]} wind {WindGlyphs[i]}"));
        rows.Add(new(32, "cardface_pic_dragon_red", 0, "red dragon 中"));
        rows.Add(new(33, "cardface_pic_dragon_green", 0, "green dragon 發"));
        rows.Add(new(34, "cardface_pic_dragon_white", 0, "white dragon (frame)"));
        // Ids 35 to 38 share one icon. Type 1 makes it a prefix, so variant 1 is
        // cardface_pic_flower1, a name that BuildPictures adds.
        for (var i = 0; i < 4; i++) rows.Add(new(35 + i, "cardface_pic_flower", 1, "flower: variants 1 plum, 2 orchid, 3 chrysanthemum, 4 bamboo"));
        for (var i = 0; i < 4; i++) rows.Add(new(39 + i, "cardface_pic_season", 1, "season: variants 1 spring, 2 summer, 3 autumn, 4 winter"));
        rows.Add(new(103, "cardface_pic_star", 0, "star tile (theme face; normal games show ui://Game/cardface_pic_star_comp)"));
        // Gives ids 10001 to 10008 with names ending in 01 to 08. The zero is literal, so it pads
        // single digits only. BuildPictures adds no pictures under these names.
        for (var k = 1; k <= 8; k++) rows.Add(new(10000 + k, $"cardface_pic_challenge0{k}", 0, "challenge theme tile, in package Mahjong"));
        return rows;
    }
}
