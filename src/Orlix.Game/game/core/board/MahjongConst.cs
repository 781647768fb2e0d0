using Orlix.Scripts.Game.Chess;

namespace OrlixMahjong;

/// <summary>Tile face ids with a meaning of their own, and the tiles the flower and season tutorials point at.</summary>
public static class MahjongConst
{
    public const int CardIdFlower = 101;
    public const int CardIdSeason = 102;
    public const int CardIdStar = 103;

    public static readonly int[] flowers = [35, 36, 37, 38];
    public static readonly int[] seasons = [39, 40, 41, 42];

    // Flower guide of stage 4 and season guide of stage 6 (row, column, layer).
    public static readonly CardPos FlowerPos1 = new(1, 1, 2);
    public static readonly CardPos FlowerPos2 = new(3, 1, 2);
    public static readonly CardPos FlowerPos3 = new(1, 5, 2);
    public static readonly CardPos FlowerPos4 = new(3, 5, 2);
    public static readonly CardPos SeasonPos1 = new(2, 1, 3);
    public static readonly CardPos SeasonPos2 = new(4, 1, 3);
    public static readonly CardPos SeasonPos3 = new(2, 5, 3);
    public static readonly CardPos SeasonPos4 = new(4, 5, 3);

    /// <summary>Ordinary faces run from 1 to this id.</summary>
    public const int LastOrdinaryFace = 34;
}
