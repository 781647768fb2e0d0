namespace Orlix.Scripts.Game.Chess;

/// <summary>The outcome of one match or single-tile collection.</summary>
public class MergeResult
{
    public bool mergeSuccess;
    public int score;

    /// <summary>0 nothing collected, 1 a single tile collected, 2 the pair held a journey event tile.</summary>
    public int goldCollect;

    /// <summary>The chain counter after this match.</summary>
    public int continueMergeCount;

    /// <summary>The tiles of a merged pair.</summary>
    public CardInfo? first;

    public CardInfo? second;

    /// <summary>What the level's rules make of the board after this match.</summary>
    public OrlixMahjong.LevelOutcome outcome;
}
