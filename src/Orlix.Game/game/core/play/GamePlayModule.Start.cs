using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Dialog;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>Starts a level: resumes the saved board of its game type when it may, else builds a new one.</summary>
    public GameInfo StartGame(StartGameParam param)
    {
        LogDebug($"StartGame stagId:{param.stageId}, gameType:{param.gameType}, dcKey:{param.dcKey} startNewGame:{param.startNewGame}");
        if (Util.IsTestMode && !string.IsNullOrEmpty(TestDialog.TestInputQuestion))
        {
            param.SetQuestion(TestDialog.TestInputQuestion);
            TestDialog.TestInputQuestion = "";
            param.startNewGame = true;
            LogDebug("[TestMode]使用输入的题目");
        }

        SettlePendingFinish();
        ModulesContent.TaskModule?.CheckAddNewListener();
        gameInfo.isNewGame = false;
        _curGameDataMap = GetGamePlayData(param.gameType);
        ChooseVariant(param.gameType);
        string status;
        if (UseOldGameData(param))
        {
            StarCardHandler.RefreshStarCard(ref _curGameDataMap.cards);
            status = "continue";
        }
        else
        {
            gameInfo.isNewGame = true;
            EncourageHandler.BeforeNewGameStart(param);
            LoadNewGameData(param);
            OnNewBoardBuilt(param);
            status = "new";
        }

        var record = _curGameDataMap;
        if (param.isReStart)
        {
            record.restartCount++;
            SetRestartCount(param.gameType);
        }
        else if (param.isKillReStart)
        {
            record.restartCount++;
        }
        else
        {
            ResetRestartCount(param.gameType);
        }

        ModulesContent.BreakthroughRewardModule?.ReadBreakThrough();
        Variant.ChallengeTiles.OnBoardLoaded(record.cards);
        UpdateActivityThemeCard(record.cards);
        SetLevelTargetReward();
        ContinueMergeCount = 1;
        GameTrackHandler.GameStart(param, status);
        RefreshGameInfo();
        listener.EmitEvent(EventType.OnStartGame);
        return gameInfo;
    }

    /// <summary>
    /// Whether the saved board of the request's type is resumed. A dead board (tiles left, no free pair) is never
    /// resumed and counts as a restart; whether it is dead is worked out from the saved tiles themselves, so a
    /// board that a shuffle or an undo brought back to life is resumed whatever the last stored count said. A board
    /// whose win is booked is never resumed: its level is over.
    /// </summary>
    public bool UseOldGameData(StartGameParam param)
    {
        param.isKillReStart = false;
        var record = _curGameDataMap!;
        if (IsDeadBoard(record))
        {
            LogDebug("UseOldGameData:" + param.isReStart);
            param.isKillReStart = true;
            SetRestartCount(param.gameType);
            return false;
        }

        // A restart always deals the level again, whether or not the caller also asked for a new board.
        if (param.startNewGame || param.isReStart)
        {
            return false;
        }

        var stale = (record.type == GameType.Normal && record.stageId != param.stageId)
            || (record.type == GameType.Dc && record.dcKey != param.dcKey)
            || record.cards.TrueForAll(c => c.isDispose)
            || record.finishBooked
            || record.type == GameType.Guide;
        if (stale)
        {
            return false;
        }

        return Variant.MayResume(record, param);
    }

    /// <summary>Builds a new board for the request and makes it the saved board of its type.</summary>
    public void LoadNewGameData(StartGameParam param)
    {
        LogDebug("StartGame Load New GameData");
        var cards = ParseLayout(param);
        var record = new PlayGameDataMap { type = param.gameType, cards = cards };
        _curGameDataMap = record;
        _dataAll.gamePlayDatas[param.gameType] = record;

        // The special tiles read the saved stage, so it is the stage being built before they are placed.
        if (param.gameType == GameType.Normal)
        {
            StageId = param.stageId;
        }

        Variant.ChallengeTiles.PlaceThemeTiles(param.gameType, ref cards);
        StarCardHandler.GenerateCards(param.gameType, ref cards);
        GenActivityThemeCard4(cards);
        BackCardHandler.GenerateCards(param.gameType, ref cards);
        Variant.OnNewBoard(param, ref cards, GetSyncChessBoard());

        // The flower and season placeholders take their faces last: the goal tiles are placed on the layout's own ids.
        PlaceholderFaces.Resolve(cards, param.gameType, StageId, param.stageId);

        record.cards = cards;
        record.stageId = param.stageId;
        record.dcKey = param.dcKey;
        record.question = param.Question;
        record.abType = param.GetAbType();
        record.question_type = param.GetQuestionType();
        SaveGameData();
        _dataTrack.startTime[param.gameType] = 0;
        _optionTrack.SetDirty(true);
    }

    /// <summary>A fresh board of every tile of the current record still in play, in saved order.</summary>
    public ChessBoard GetSyncChessBoard() => BuildBoard(_curGameDataMap);

    /// <summary>Refills the live board and its tile records from the current play record.</summary>
    public void RefreshGameInfo()
    {
        var record = _curGameDataMap!;
        _bookedWin = null;
        gameInfo.stageId = record.stageId;
        gameInfo.gameType = record.type;
        gameInfo.useQuestion = record.question;
        gameInfo.dcKey = record.dcKey;
        gameInfo.infos = [];
        foreach (var card in record.cards)
        {
            gameInfo.infos[card.pos] = new CardInfo(card.pos, card.cardId) { IsDispose = card.isDispose, IconIndex = card.iconIndex };
        }

        gameInfo.RefreshRowCol();
        OnBoardChanged();
        gameInfo.chessBoard = GetSyncChessBoard();
        Variant.OnBoardReady(record.cards, gameInfo.chessBoard);
    }

    /// <summary>Gives the live tiles the faces of the saved ones again, after the saved faces were rewritten.</summary>
    public void RefreshCardFaces()
    {
        OnBoardChanged();
        foreach (var card in _curGameDataMap?.cards ?? [])
        {
            if (gameInfo.infos.TryGetValue(card.pos, out var info))
            {
                info.CardId = card.cardId;
            }

            if (gameInfo.chessBoard?.nodes.TryGetValue(card.pos, out var node) == true)
            {
                node.CardId = card.cardId;
            }
        }
    }

    /// <summary>Before a level start: the flower guide shows at saved stage 4, the season guide at 6, once each.</summary>
    public void SetSpecialGuide()
    {
        if (_curGameDataMap is { type: not GameType.Normal })
        {
            return;
        }

        _hasShowFlowerGuide = _dataAll.ShowFlowerGuide;
        _hasShowSeasonGuide = _dataAll.ShowSeasonGuide;
        if (StageId == SpecialCard1Unlock)
        {
            _dataAll.ShowFlowerGuide = true;
            SaveGameData();
        }
        else if (StageId == SpecialCard2Unlock)
        {
            _dataAll.ShowSeasonGuide = true;
            SaveGameData();
        }
    }

    /// <summary>Whether a tile is one of the four the flower or season guide points at on this start.</summary>
    public bool IsSpecialGuideCard(CardPos pos, int cardId)
    {
        if (_curGameDataMap is { type: not GameType.Normal })
        {
            return false;
        }

        return (StageId == SpecialCard1Unlock && !_hasShowFlowerGuide && IsFlowerCard(pos, cardId))
            || (StageId == SpecialCard2Unlock && !_hasShowSeasonGuide && IsSeasonCard(pos, cardId));
    }

    public static bool IsFlowerCard(CardPos pos, int cardId) =>
        (cardId == MahjongConst.CardIdFlower || MahjongConst.flowers.Contains(cardId))
        && (pos == MahjongConst.FlowerPos1 || pos == MahjongConst.FlowerPos2 || pos == MahjongConst.FlowerPos3 || pos == MahjongConst.FlowerPos4);

    public static bool IsSeasonCard(CardPos pos, int cardId) =>
        (cardId == MahjongConst.CardIdSeason || MahjongConst.seasons.Contains(cardId))
        && (pos == MahjongConst.SeasonPos1 || pos == MahjongConst.SeasonPos2 || pos == MahjongConst.SeasonPos3 || pos == MahjongConst.SeasonPos4);

    private static ChessBoard BuildBoard(PlayGameDataMap? record)
    {
        var board = new ChessBoard();
        foreach (var card in record?.cards ?? [])
        {
            if (!card.isDispose)
            {
                board.AddNode(card.pos, card.cardId);
            }
        }

        return board;
    }

    /// <summary>Tiles left and no free pair among them; the count found is kept as the record's last count.</summary>
    private static bool IsDeadBoard(PlayGameDataMap record)
    {
        if (record.cards.TrueForAll(c => c.isDispose))
        {
            return false;
        }

        var pairs = new List<MatchPair>();
        BuildBoard(record).GetMatchPair(ref pairs);
        record.match_num = pairs.Count;
        return pairs.Count == 0;
    }

    // A layout that does not parse (a typed test layout, a damaged table row) falls back to the level the tables
    // hold for the stage, and to the built-in small board when even that fails.
    private static List<CardDataItemInfo> ParseLayout(StartGameParam param)
    {
        if (ConfigHelper.ParseQuestion(param.Question, param.stageId) is { Count: > 0 } cards)
        {
            return cards;
        }

        GameCoreServices.LogError(LogTag, $"layout of {param.gameType} {param.stageId} does not parse; the level tables' one is played");
        param._question = ConfigHelper.GetQuestionConfigItem(param.stageId, param.gameType).question;
        if (ConfigHelper.ParseQuestion(param.Question, param.stageId) is { Count: > 0 } tableCards)
        {
            return tableCards;
        }

        param._question = ConfigHelper.FallbackQuestion;
        return ConfigHelper.ParseQuestion(param.Question, param.stageId)!;
    }
}
