using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

/// <summary>
/// A level of the journey map: won when its goal tiles (gold pairs, face-down tiles or clip tiles) are collected,
/// after which the rest of the board collects itself; a plain board of the map is won when clear.
/// </summary>
public sealed class JourneyLevel(JourneyModule? journey, ChallengeTileRules challenge) : ILevelVariant
{
    /// <summary>Clip tiles collect themselves as they come free, so a last pair may merge by itself this early.</summary>
    private const int ClipLastTiles = 5;

    /// <summary>Below this many tiles a clip board is never dead: its clip tiles still come free.</summary>
    private const int ClipNeverDeadBelow = 4;

    public GameFinishType FinishType => JourneyModule.FinishType;

    public ChallengeTileRules ChallengeTiles => challenge;

    public bool ShowsChainFeedback => false;

    /// <summary>Only on a map level without a goal of its own.</summary>
    public bool RunsLessMatchChallenge => FinishType == GameFinishType.NormalLevel;

    public float FinishDelay => JourneyModule.GetActivitySpecialValue();

    public string StagePage => "no";

    public LevelExit Exit => LevelExit.JourneyMap;

    public bool HasGoalPanel => true;

    public string GoalIconUrl => JourneyModule.CollectIconUrl;

    public string GoalInsideUrl => $"ui://ActivityCommon/act_mahjong_inside_{journey?.InfoData.ActivityID ?? 0}";

    /// <summary>The map's own level number, not the main line's stage.</summary>
    public int? ShownLevel(int stageId) => journey?.InfoData.currentLevel ?? 0;

    /// <summary>A gold board's goal tiles wear the plain tile set; a clip board's show the event's clip.</summary>
    public string? GoalTileFace(int cardId, string themeItem) =>
        JourneyModule.IsGoldCard(cardId) ? "ui://Mahjong/" + themeItem
        : JourneyModule.IsClipCard(cardId) ? GoalIconUrl
        : null;

    public bool IsFaceDownTile(CardPos pos) =>
        (FinishType == GameFinishType.BackCard ? JourneyModule.IsBackCard(pos) : challenge.IsFaceDown(pos)) || BackCardHandler.IsBackCard(pos);

    public bool IsGoalTile(int cardId, CardPos pos) => JourneyModule.IsActivityCard(cardId, pos);

    public bool IsHiddenGoalTile(CardPos pos) => JourneyModule.IsBackCard(pos);

    public LevelOutcomeKind? Finish(int tilesLeft, LevelFinishRules rules, bool noFreePair) =>
        journey?.IsGoalMet(tilesLeft) == true ? LevelOutcomeKind.GoalCollected : null;

    /// <summary>The map records the level as done and opens the next one.</summary>
    public void OnLevelWon(int tilesLeft) => journey?.IsFinish(tilesLeft);

    public bool MergesLastTilesItself(int tilesLeft) =>
        tilesLeft == 2 || (FinishType == GameFinishType.ClipCard && tilesLeft <= ClipLastTiles);

    public bool MayBeDead(int tilesLeft) => FinishType != GameFinishType.ClipCard || tilesLeft >= ClipNeverDeadBelow;

    public void OnNewBoard(StartGameParam param, ref List<CardDataItemInfo> cards, ChessBoard board) =>
        JourneyModule.SetFinishType(ref cards, board);

    /// <summary>The saved board of the same map level, with its gold targets found again, unless the journey refuses it.</summary>
    public bool MayResume(PlayGameDataMap record, StartGameParam param)
    {
        if (record.stageId != param.stageId)
        {
            return false;
        }

        if (param.gameFinishType == GameFinishType.GoldCard)
        {
            JourneyModule.SetGoldTarget(record.cards);
        }

        return JourneyModule.UseOldData(record.cards.Count);
    }

    public void OnBoardReady(List<CardDataItemInfo> cards, ChessBoard board) => JourneyModule.RefreshGameInfo(cards, board);

    /// <summary>A pair holding a goal tile is recorded as such, so its undo counts it off again.</summary>
    public void ShapeMerge(CardInfo first, MergeResult result)
    {
        if (IsGoalTile(first.CardId, first.Pos))
        {
            result.goldCollect = 2;
        }
    }

    public void OnTilesTaken(ChessBoard board, MergeResult result, params CardInfo[] tiles)
    {
        foreach (var tile in tiles)
        {
            JourneyModule.OnCollectCard(tile, board, result);
        }
    }

    public void OnUndo(List<CardInfo> restored) => JourneyModule.OnUndo(restored);

    public void BeforeShuffle(List<CardDataItemInfo> cards)
    {
        JourneyModule.BeforeOnShuffle(cards);
        challenge.BeforeShuffle(cards);
    }

    public void AfterShuffle(List<CardDataItemInfo> cards)
    {
        JourneyModule.OnShuffle(cards);
        challenge.AfterShuffle(cards);
    }

    public ShuffleResult Deal(ChessBoard board) =>
        FinishType == GameFinishType.ClipCard ? board.ShuffleActivity(JourneyModule.CollectCardID) : board.Shuffle();
}
