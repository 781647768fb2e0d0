using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

/// <summary>
/// What a kind of level adds to the board's rules: its goal, its face-down tiles, and its hooks on the start, the
/// merge, the undo and the shuffle of a board. Chosen once when a level starts, by its game type.
/// </summary>
public interface ILevelVariant
{
    /// <summary>The goal of the board in play; <see cref="GameFinishType.Normal"/> clears the board.</summary>
    GameFinishType FinishType { get; }

    /// <summary>Chain sounds, chain words and the chain's look on the score bar belong to the level.</summary>
    bool ShowsChainFeedback { get; }

    /// <summary>The less-match challenge may start on the level.</summary>
    bool RunsLessMatchChallenge { get; }

    /// <summary>Seconds the won board waits for its goal's last flight before the rest collects itself.</summary>
    float FinishDelay { get; }

    /// <summary>The challenge event's tiles, which any kind of level may carry.</summary>
    ChallengeTileRules ChallengeTiles { get; }

    /// <summary>The page of the top bar's stage look: the journey's own, the daily level's orange or the main line's green.</summary>
    string StagePage { get; }

    /// <summary>Where the game screen's back button leads.</summary>
    LevelExit Exit { get; }

    /// <summary>The level brings its goal panel, which starts with the board.</summary>
    bool HasGoalPanel { get; }

    /// <summary>The picture of the level's goal tile (its flight and its face-down back); empty without a goal.</summary>
    string GoalIconUrl { get; }

    /// <summary>The picture inside a goal tile collected alone, as it cracks on its way to the goal panel; empty without a goal.</summary>
    string GoalInsideUrl { get; }

    /// <summary>The level number the top bar shows for a board of this stage; null keeps the number it shows.</summary>
    int? ShownLevel(int stageId);

    /// <summary>The face a goal tile shows in place of its theme face <paramref name="themeItem"/>; null for any other tile.</summary>
    string? GoalTileFace(int cardId, string themeItem);

    /// <summary>A tile laid face down until it is taken.</summary>
    bool IsFaceDownTile(CardPos pos);

    /// <summary>A tile that counts for the level's goal.</summary>
    bool IsGoalTile(int cardId, CardPos pos);

    /// <summary>A goal tile a hint leaves out while another pair is open.</summary>
    bool IsHiddenGoalTile(CardPos pos);

    /// <summary>The outcome a won board has, or null while it is not won; the first win is recorded.</summary>
    LevelOutcomeKind? Finish(int tilesLeft, LevelFinishRules rules, bool noFreePair);

    /// <summary>The level's win is being booked, with this many tiles left: the kind records what it keeps of a win.</summary>
    void OnLevelWon(int tilesLeft);

    /// <summary>With this many tiles left, a single free tile merges with its partner by itself.</summary>
    bool MergesLastTilesItself(int tilesLeft);

    /// <summary>With this many tiles left, a board without a free pair is dead.</summary>
    bool MayBeDead(int tilesLeft);

    /// <summary>A new board of this kind was dealt: the kind places its own tiles.</summary>
    void OnNewBoard(StartGameParam param, ref List<CardDataItemInfo> cards, ChessBoard board);

    /// <summary>Whether the saved board of this kind may be played on, once the common checks passed.</summary>
    bool MayResume(PlayGameDataMap record, StartGameParam param);

    /// <summary>The live board was built from the saved tiles.</summary>
    void OnBoardReady(List<CardDataItemInfo> cards, ChessBoard board);

    /// <summary>A pair is merging: what the kind adds to the result before it is recorded.</summary>
    void ShapeMerge(CardInfo first, MergeResult result);

    /// <summary>Tiles left the board (a recorded pair, or one tile collected alone).</summary>
    void OnTilesTaken(ChessBoard board, MergeResult result, params CardInfo[] tiles);

    /// <summary>An undo put these tiles back.</summary>
    void OnUndo(List<CardInfo> restored);

    void BeforeShuffle(List<CardDataItemInfo> cards);

    void AfterShuffle(List<CardDataItemInfo> cards);

    /// <summary>One try of a re-deal on a board of the saved tiles.</summary>
    ShuffleResult Deal(ChessBoard board);
}
