using Orlix.Scripts.Game.SaveData;

namespace Orlix.Scripts.Game.Chess;

/// <summary>What one undo took back: the step, the tiles shown again, and the board it leaves.</summary>
public sealed class UndoResult(StepRecordInfo step, CardInfo[] restored, OrlixMahjong.LevelOutcome outcome, int continueMergeCount, bool canUndo)
{
    /// <summary>The pair's step that was taken back.</summary>
    public StepRecordInfo Step { get; } = step;

    /// <summary>The tiles shown again: the single tiles latest first, then the pair.</summary>
    public CardInfo[] Restored { get; } = restored;

    public OrlixMahjong.LevelOutcome Outcome { get; } = outcome;

    /// <summary>The chain counter after the undo.</summary>
    public int ContinueMergeCount { get; } = continueMergeCount;

    /// <summary>Another step is left to take back.</summary>
    public bool CanUndo { get; } = canUndo;
}
