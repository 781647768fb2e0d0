using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Tools.LevelGen;

internal enum DealChoice
{
    /// <summary>Of several deals the one with the most free pairs at the start.</summary>
    Most,

    /// <summary>The first deal.</summary>
    Any,

    /// <summary>Of several deals the one with the fewest free pairs at the start.</summary>
    Fewest,
}

/// <summary>What one level is asked to be: its board, how its faces are dealt and how its deal is chosen.</summary>
internal sealed record LevelPlan(GameType Type, int Index, LayoutWish Wish, DealStyle Style, int Deals, DealChoice Choice, string Label, IReadOnlyList<int> Placeholders)
{
    private const int FullBoard = 144;

    /// <summary>
    /// Main stages start small and grow to full boards by stage 60; from then on they vary between 96 and 144
    /// tiles. Hard stages (10, 15, 25 ...) and extreme ones (20, 30 ...) are larger, higher, dealt trickier and keep
    /// the deal with the fewest free pairs at the start.
    /// </summary>
    public static LevelPlan Normal(int stage)
    {
        var hardness = ConfigHelper.GetGameHardLevel(stage, GameType.Normal);
        var tiles = stage switch
        {
            <= 3 => 12 + (4 * stage),
            <= 60 => 28 + (int)Math.Round((stage - 5) * (116.0 / 55)),
            _ => 96 + (((stage * 37) % 13) * 4),
        };
        tiles = hardness switch
        {
            1 => (int)(tiles * 1.15),
            2 => (int)(tiles * 1.3),
            _ => tiles,
        };
        tiles = Math.Min(FullBoard, tiles);
        var style = hardness > 0 ? DealStyle.Tricky : stage <= 10 ? DealStyle.Gentle : DealStyle.Mixed;
        var (deals, choice) = hardness switch
        {
            2 => (16, DealChoice.Fewest),
            1 => (10, DealChoice.Fewest),
            _ => stage <= 10 ? (6, DealChoice.Most) : (1, DealChoice.Any),
        };
        var label = hardness switch { 2 => "E", 1 => "H", _ => "A" };
        var minMirror = stage >= 15 ? 14 : 0;
        var placeholders = stage >= 7 ? new[] { MahjongConst.CardIdFlower, MahjongConst.CardIdSeason } : [];
        return new LevelPlan(GameType.Normal, stage, WishFor(tiles, hardness, minMirror), style, deals, choice, label, placeholders);
    }

    /// <summary>Daily challenges are mid-sized boards; the weekend ones are full and tricky.</summary>
    public static LevelPlan Daily(int day, DateOnly date)
    {
        var weekend = date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;
        var tiles = weekend ? 124 + (((day * 7) % 6) * 4) : 64 + (((day * 53) % 11) * 6);
        return new LevelPlan(GameType.Dc, day, WishFor(tiles, weekend ? 1 : 0, 0), weekend ? DealStyle.Tricky : DealStyle.Mixed, weekend ? 8 : 1, weekend ? DealChoice.Fewest : DealChoice.Any, weekend ? "H" : "A", BothPlaceholders);
    }

    /// <summary>Journey levels climb in size along each stretch of 90 map levels; every tenth is hard.</summary>
    public static LevelPlan Journey(int level)
    {
        var step = (level - 1) % 90;
        var hard = step % 10 == 9;
        var tiles = Math.Min(FullBoard, 36 + (int)(step * 1.2) + (hard ? 16 : 0));
        return new LevelPlan(GameType.Activity, level, WishFor(tiles, hard ? 1 : 0, 0), hard ? DealStyle.Tricky : DealStyle.Mixed, hard ? 8 : 1, hard ? DealChoice.Fewest : DealChoice.Any, hard ? "H" : "A", BothPlaceholders);
    }

    private static readonly int[] BothPlaceholders = [MahjongConst.CardIdFlower, MahjongConst.CardIdSeason];

    private static LayoutWish WishFor(int tiles, int hardness, int minMirror)
    {
        var (low, high) = tiles switch
        {
            <= 24 => (1, 2),
            <= 48 => (2, 3),
            <= 80 => (2, 4),
            <= 110 => (3, 5),
            _ => (3, 6),
        };
        return new LayoutWish(tiles, Math.Min(high, low + hardness), high, minMirror);
    }
}
