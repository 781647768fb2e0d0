using Orlix.Scripts.Game.Chess;
using OrlixMahjong;

namespace Orlix.Tools.LevelGen;

/// <summary>The boards drawn by hand: the three tutorial levels and the flower and season guide stages.</summary>
internal static class HandLayouts
{
    /// <summary>Tutorial 1: two rows of four on one layer.</summary>
    public static Layout Tutorial1 => Layout.Ordered("tutorial rows", Grid(0, 0, 0, 2, 4));

    /// <summary>Tutorial 2: a block of three by four with a pyramid step of two by three on it.</summary>
    public static Layout Tutorial2 => Layout.Ordered("tutorial step", Grid(0, 0, 0, 3, 4).Concat(Grid(1, 1, 1, 2, 3)));

    /// <summary>Tutorial 3: a three-layer pyramid.</summary>
    public static Layout Tutorial3 =>
        Layout.Ordered("tutorial pyramid", Grid(0, 0, 0, 3, 5).Concat(Grid(1, 1, 1, 2, 4)).Append(new CardPos(2, 4, 2)));

    /// <summary>Stage 4: the flowers lie free on top at the places the flower guide points at.</summary>
    public static Layout FlowerStage =>
        Layout.Ordered("flower garden", Grid(0, 0, 0, 3, 4).Concat(Grid(1, 1, 1, 2, 3))
            .Concat([MahjongConst.FlowerPos1, MahjongConst.FlowerPos2, MahjongConst.FlowerPos3, MahjongConst.FlowerPos4]));

    /// <summary>Stage 6: the seasons lie free on top at the places the season guide points at.</summary>
    public static Layout SeasonStage =>
        Layout.Ordered("season tower", Grid(0, 0, 0, 4, 4).Concat(Grid(1, 1, 1, 3, 3))
            .Concat([new CardPos(2, 1, 2), new CardPos(4, 1, 2), new CardPos(2, 5, 2), new CardPos(4, 5, 2), new CardPos(3, 3, 2)])
            .Concat([MahjongConst.SeasonPos1, MahjongConst.SeasonPos2, MahjongConst.SeasonPos3, MahjongConst.SeasonPos4]));

    /// <summary>The guide tiles as two pairs of layout indices, left with right.</summary>
    public static IReadOnlyList<(int A, int B, int Face)> GuidePairs(Layout layout, CardPos[] places, int face)
    {
        var index = places.Select(p => layout.Tiles.ToList().IndexOf(p)).ToArray();
        return [(index[0], index[2], face), (index[1], index[3], face)];
    }

    private static IEnumerable<CardPos> Grid(int x, int y, int z, int rows, int columns) =>
        from r in Enumerable.Range(0, rows)
        from c in Enumerable.Range(0, columns)
        select new CardPos(x + (2 * r), y + (2 * c), z);
}
