using Orlix.Scripts.Game.Chess;

namespace OrlixMahjong;

public enum LevelOutcomeKind
{
    /// <summary>Tiles are left and a free pair among them.</summary>
    Playing = 0,

    /// <summary>The board is clear.</summary>
    Won = 1,

    /// <summary>An unbroken chain: the level is won and the rest of the board collects itself.</summary>
    FullComboCollect = 2,

    /// <summary>The goal of an event level is met: the level is won and the rest of the board collects itself.</summary>
    GoalCollected = 3,

    /// <summary>One free tile is left with its partner under it: the pair merges by itself.</summary>
    LastPairMerge = 4,

    /// <summary>Tiles are left and none of them pairs with a free partner.</summary>
    Dead = 5,
}

/// <summary>What the rules of the level game make of the saved board at the level's current step.</summary>
public readonly record struct LevelFinishRules(bool FullComboReady, int FullComboTiles, bool DeadBoardShows);

/// <summary>
/// The state of a level as its rules see it, worked out from the tiles still on the board: whether it goes on, is
/// won (and how), merges its last pair itself or is dead. The board view only acts on it.
/// </summary>
/// <param name="FreePairs">The pairs of free tiles, as a hint would count them.</param>
/// <param name="Pair">The pair that merges by itself.</param>
/// <param name="NoWayOn">
/// No free pair is left and the level offers its dead board's way out: the kind is <see cref="LevelOutcomeKind.Dead"/>,
/// or <see cref="LevelOutcomeKind.LastPairMerge"/> until the pair is merged.
/// </param>
public readonly record struct LevelOutcome(LevelOutcomeKind Kind, int TilesLeft, int FreePairs, MatchPair? Pair = null, bool NoWayOn = false)
{
    /// <summary>
    /// The outcome of a board: the free test is asked once per tile. A last pair merging by itself comes first, then
    /// the kind's win, then a dead board.
    /// </summary>
    public static LevelOutcome Evaluate(ChessBoard board, ILevelVariant variant, LevelFinishRules rules)
    {
        var tilesLeft = board.nodes.Count;
        var free = board.nodes.Values.Where(tile => board.AllowClick(tile.Pos)).ToList();
        var freePairs = free.GroupBy(tile => tile.CardId).Sum(face => face.Count() / 2);
        var noFreePair = tilesLeft > 0 && freePairs == 0;
        var dead = noFreePair && rules.DeadBoardShows && variant.MayBeDead(tilesLeft);
        if (variant.MergesLastTilesItself(tilesLeft) && free.Count == 1
            && board.nodes.Values.FirstOrDefault(tile => tile.CardId == free[0].CardId && tile.Pos != free[0].Pos) is { } partner)
        {
            return new LevelOutcome(LevelOutcomeKind.LastPairMerge, tilesLeft, freePairs, new MatchPair(free[0].Pos, partner.Pos), dead);
        }

        if (variant.Finish(tilesLeft, rules, noFreePair) is { } won)
        {
            return new LevelOutcome(won, tilesLeft, freePairs);
        }

        return new LevelOutcome(dead ? LevelOutcomeKind.Dead : LevelOutcomeKind.Playing, tilesLeft, freePairs, NoWayOn: dead);
    }
}
