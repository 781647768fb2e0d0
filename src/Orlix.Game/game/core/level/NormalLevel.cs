using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong;

/// <summary>A main-line, daily or tutorial level: cleared to the last tile, or finished by itself after an unbroken chain.</summary>
public sealed class NormalLevel(GameType type, ChallengeTileRules challenge) : ILevelVariant
{
    public GameFinishType FinishType => GameFinishType.Normal;

    public bool ShowsChainFeedback => true;

    public ChallengeTileRules ChallengeTiles => challenge;

    public bool RunsLessMatchChallenge => true;

    public float FinishDelay => 0f;

    public string StagePage => type == GameType.Dc ? "orenge" : "green";

    public LevelExit Exit => type == GameType.Dc ? LevelExit.DailyChallenge : LevelExit.Home;

    public bool HasGoalPanel => false;

    public string GoalIconUrl => string.Empty;

    public string GoalInsideUrl => string.Empty;

    /// <summary>A daily level keeps the number the top bar shows.</summary>
    public int? ShownLevel(int stageId) => type == GameType.Dc ? null : stageId;

    public string? GoalTileFace(int cardId, string themeItem) => null;

    public bool IsFaceDownTile(CardPos pos) => challenge.IsFaceDown(pos) || BackCardHandler.IsBackCard(pos);

    public bool IsGoalTile(int cardId, CardPos pos) => false;

    public bool IsHiddenGoalTile(CardPos pos) => false;

    /// <summary>With the full combo ready, the board finishes itself from a few tiles left unless it is dead; else it is won when clear.</summary>
    public LevelOutcomeKind? Finish(int tilesLeft, LevelFinishRules rules, bool noFreePair)
    {
        if (rules.FullComboReady)
        {
            return tilesLeft <= rules.FullComboTiles && !noFreePair ? LevelOutcomeKind.FullComboCollect : null;
        }

        return tilesLeft == 0 ? LevelOutcomeKind.Won : null;
    }

    public void OnLevelWon(int tilesLeft)
    {
    }

    public bool MergesLastTilesItself(int tilesLeft) => tilesLeft == 2;

    public bool MayBeDead(int tilesLeft) => true;

    public void OnNewBoard(StartGameParam param, ref List<CardDataItemInfo> cards, ChessBoard board)
    {
        if (type == GameType.Normal)
        {
            challenge.OnNewMainBoard(param.isReStart);
        }
    }

    public bool MayResume(PlayGameDataMap record, StartGameParam param) => true;

    public void OnBoardReady(List<CardDataItemInfo> cards, ChessBoard board)
    {
    }

    public void ShapeMerge(CardInfo first, MergeResult result)
    {
    }

    public void OnTilesTaken(ChessBoard board, MergeResult result, params CardInfo[] tiles)
    {
    }

    public void OnUndo(List<CardInfo> restored)
    {
    }

    public void BeforeShuffle(List<CardDataItemInfo> cards) => challenge.BeforeShuffle(cards);

    public void AfterShuffle(List<CardDataItemInfo> cards) => challenge.AfterShuffle(cards);

    public ShuffleResult Deal(ChessBoard board) => board.Shuffle();
}
