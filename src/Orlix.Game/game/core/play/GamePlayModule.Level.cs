using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

// The rules of the level in play: its kind, and what they make of the saved board after each step.
public partial class GamePlayModule
{
    /// <summary>The kind of the level in play, chosen when it starts.</summary>
    public ILevelVariant Variant { get; private set; } = null!;

    /// <summary>The full combo's finish and the dead board's dialog as the level's features allow them now.</summary>
    public LevelFinishRules FinishRules => new(ShowFullCombo() && HasShowHowToPlay, FullComboCard, DeadBoardShows);

    // A breakthrough's success and a rapid clear show their own screens in place of a dead board's.
    private bool DeadBoardShows =>
        !RapidClearHandler.IsRapidClear
        && ModulesContent.BreakthroughRewardModule?.BreakthroughStatus is not (BreakthroughEnum.BreakthroughSuccess or BreakthroughEnum.BreakthroughSuccessShowTips);

    private LevelOutcome _outcome;
    private ChessBoard? _outcomeBoard;
    private int _outcomeBoardChanges = -1;
    private LevelFinishRules _outcomeRules;

    // The win the board was booked with: later steps of the finish (the player's last taps before the final collect)
    // cannot take it back.
    private LevelOutcomeKind? _bookedWin;

    // Counts every change of the live board's tiles or faces, so a kept outcome is known to be stale.
    private int _boardChanges;

    /// <summary>
    /// What the rules make of the board now. It is worked out once per step of play (a merge, an undo, a collected
    /// tile, a shuffle, a level start) and handed on to whoever asks until the board or the level's rules change;
    /// each time it is worked out, the free pairs found are kept as the record's last count.
    /// </summary>
    public LevelOutcome Outcome
    {
        get
        {
            var board = gameInfo.chessBoard ??= GetSyncChessBoard();
            var rules = FinishRules;
            if (!ReferenceEquals(board, _outcomeBoard) || _boardChanges != _outcomeBoardChanges || rules != _outcomeRules)
            {
                _outcome = LevelOutcome.Evaluate(board, Variant, rules);
                if (_bookedWin is { } won && !IsWin(_outcome.Kind))
                {
                    _outcome = new LevelOutcome(won, _outcome.TilesLeft, _outcome.FreePairs);
                }

                (_outcomeBoard, _outcomeBoardChanges, _outcomeRules) = (board, _boardChanges, rules);
                if (_curGameDataMap is not null)
                {
                    _curGameDataMap.match_num = _outcome.FreePairs;
                    SaveGameData();
                }
            }

            return _outcome;
        }
    }

    /// <summary>The level is won: the board cleared, the full combo's finish, or the event's goal met.</summary>
    public static bool IsWin(LevelOutcomeKind kind) =>
        kind is LevelOutcomeKind.Won or LevelOutcomeKind.FullComboCollect or LevelOutcomeKind.GoalCollected;

    /// <summary>The tiles or faces of the live board changed: the next ask works the outcome out again.</summary>
    private void OnBoardChanged() => _boardChanges++;

    private void ChooseVariant(GameType type) =>
        Variant = LevelVariants.For(type, ModulesContent.JourneyModule, ModulesContent.ChallengeActivityModule);
}
