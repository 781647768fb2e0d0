using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Dialog;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>The chain counter: 1 at the level start, one more per merged pair; every write is saved and announced.</summary>
    public int ContinueMergeCount
    {
        get => _curGameDataMap?.continueMergeCount ?? 1;
        set
        {
            if (_curGameDataMap is null)
            {
                return;
            }

            _curGameDataMap.continueMergeCount = value;
            SaveGameData();
            listener.EmitEvent(EventType.OnContinueChange);
        }
    }

    public int ComboNum => ContinueMergeCount - 1;

    public bool IsCombo => ComboNum > 1;

    /// <summary>The last merge time, or now when none is saved.</summary>
    public DateTime LastMergeTime
    {
        get => _curGameDataMap?.lastMergeTime ?? DateTime.UtcNow;
        set
        {
            if (_curGameDataMap is not null)
            {
                _curGameDataMap.lastMergeTime = value;
                SaveGameData();
            }
        }
    }

    public void ResetContinueMergeCount() => ContinueMergeCount = 1;

    /// <summary>After a merge animation: counts a combo when the chain runs; true from the third pair of a chain on.</summary>
    public bool OnComBo()
    {
        if (ComboNum > 1 && _curGameDataMap is not null)
        {
            _curGameDataMap.combo_times++;
            SaveGameData();
        }

        return IsCombo;
    }

    /// <summary>The level's start animation ended: the next merge starts a fresh timing.</summary>
    public void OnResetMergeTime() => LastMergeTime = DateTime.MinValue;

    /// <summary>Counts one tap on a tile that could not be taken.</summary>
    public void OntileShake()
    {
        if (_curGameDataMap is not null)
        {
            _curGameDataMap.tile_shake++;
            SaveGameData();
        }
    }

    public bool AllowMerge(CardInfo card1, CardInfo card2, bool checkAllowClick)
    {
        var board = gameInfo.chessBoard;
        if (checkAllowClick && (board is null || !board.AllowClick(card1.Pos) || !board.AllowClick(card2.Pos)))
        {
            return false;
        }

        return card1.Pos != card2.Pos && !card1.IsDispose && !card2.IsDispose && card1.CardId == card2.CardId;
    }

    /// <summary>
    /// Merges a pair: both tiles leave the saved and the live board, the chain grows, the pair scores, an undo step
    /// is kept, and the record is saved on the next frame.
    /// </summary>
    public MergeResult OnMergeCard(CardInfo card1, CardInfo card2, bool checkAllowClick)
    {
        var result = new MergeResult();
        if (!AllowMerge(card1, card2, checkAllowClick))
        {
            result.mergeSuccess = false;
            return result;
        }

        var record = _curGameDataMap!;
        result.mergeSuccess = true;
        result.first = card1;
        result.second = card2;
        var cardId = card1.CardId;
        Variant.ShapeMerge(card1, result);
        card1.IsDispose = true;
        card2.IsDispose = true;
        SetCardDispose(card1.Pos, true);
        SetCardDispose(card2.Pos, true);
        ContinueMergeCount++;
        result.score = ScoreHandler.GetMergeScore(cardId);
        result.continueMergeCount = ContinueMergeCount;
        record.score += result.score;
        OldLastMergeTime = LastMergeTime;
        LastMergeTime = DateTime.UtcNow;
        record.stepRecords.Add(new StepRecordInfo
        {
            card1 = SavedCopy(card1),
            card2 = SavedCopy(card2),
            score = result.score,
            goldCollect = result.goldCollect,
        });
        Variant.OnTilesTaken(gameInfo.chessBoard!, result, card1, card2);
        result.outcome = Outcome;
        SaveGameData();
        listener.EmitMerge(result);
        BookLevelEnd(result.outcome);
        return result;
    }

    /// <summary>Takes one journey goal tile off on its own; chain, score and tasks stay as they are.</summary>
    public MergeResult OnCollectCard(CardInfo card1, MergeResult? result)
    {
        result ??= new MergeResult();
        result.mergeSuccess = true;
        result.goldCollect = 1;
        card1.IsDispose = true;
        SetCardDispose(card1.Pos, true);
        _curGameDataMap!.stepRecords.Add(new StepRecordInfo { card1 = SavedCopy(card1), goldCollect = 1 });
        SaveGameData();
        Variant.OnTilesTaken(gameInfo.chessBoard!, result, card1);
        listener.EmitEvent(EventType.OnCollectCard);
        BookLevelEnd(Outcome);
        return result;
    }

    public bool AllowUndo() => _curGameDataMap is { stepRecords.Count: > 0 };

    /// <summary>The tiles <see cref="Undo"/> shows again, or null when there is no pair to undo.</summary>
    public CardInfo[]? CheckUndo() => Undo()?.Restored;

    /// <summary>
    /// Undoes the last merged pair with the single collected tiles after it; null when there is no pair to undo.
    /// The features that count a merge hear the result and take it back.
    /// </summary>
    public UndoResult? Undo()
    {
        if (!AllowUndo())
        {
            return null;
        }

        var record = _curGameDataMap!;
        var index = GetLastMergedIndex();
        if (index < 0)
        {
            return null;
        }

        record.undo_used++;
        var restored = CheckUnDoClip(index);
        var step = record.stepRecords[index];
        record.stepRecords.RemoveAt(index);
        restored.Add(ViewTile(step.card1!));
        restored.Add(ViewTile(step.card2!));
        foreach (var card in restored)
        {
            SetCardDispose(card.Pos, false);

            // The live tile records follow, so the restored tiles can be merged again.
            gameInfo.infos[card.Pos] = card;
        }

        Variant.OnUndo(restored);
        ScoreHandler.CostScore(step.score);
        ContinueMergeCount = Math.Max(ContinueMergeCount - 1, 1);
        SaveGameData();
        var result = new UndoResult(step, [.. restored], Outcome, ContinueMergeCount, AllowUndo());
        listener.EmitUndo(result);
        return result;
    }

    /// <summary>The index of the last step holding a pair; -1 when none does.</summary>
    public int GetLastMergedIndex() => _curGameDataMap?.stepRecords.FindLastIndex(s => s.card2 is not null) ?? -1;

    /// <summary>Takes back the single-tile steps after <paramref name="lastIndex"/>, latest first, as tiles to show again.</summary>
    public List<CardInfo> CheckUnDoClip(int lastIndex)
    {
        var steps = _curGameDataMap!.stepRecords;
        var tiles = new List<CardInfo>();
        for (var i = steps.Count - 1; i > lastIndex; i--)
        {
            tiles.Add(ViewTile(steps[i].card1!));
            steps.RemoveAt(i);
        }

        return tiles;
    }

    /// <summary>The one way a saved tile changes state: the record and the live board follow together.</summary>
    public void SetCardDispose(CardPos pos, bool removed)
    {
        var card = GetCardDataItem(pos);
        if (card is null)
        {
            return;
        }

        card.isDispose = removed;
        SaveGameData();
        OnBoardChanged();
        var board = gameInfo.chessBoard;
        if (removed)
        {
            board?.RemoveNode(pos);
        }
        else
        {
            board?.AddNode(pos, card.cardId);
        }
    }

    public CardDataItemInfo? GetCardDataItem(CardPos pos) => _curGameDataMap?.cards.Find(c => c.pos == pos);

    /// <summary>Keeps the face variant the tile view chose, so a resumed board shows the same pictures.</summary>
    public void SetCardIconIndex(CardPos pos, int index)
    {
        if (GetCardDataItem(pos) is { } card)
        {
            card.iconIndex = index;
            SaveGameData();
        }
    }

    public bool IsMatchAll() => _curGameDataMap?.cards.TrueForAll(c => c.isDispose) ?? true;

    public bool NormalMatchAll() => GetGameData(GameType.Normal)?.cards.TrueForAll(c => c.isDispose) ?? true;

    public int GetCompletedCardsCount() => _curGameDataMap?.cards.Count(c => c.isDispose) ?? 0;

    public List<CardDataItemInfo> GetNoCompletedCards() => _curGameDataMap?.cards.FindAll(c => !c.isDispose) ?? [];

    public bool AllowClick(CardPos pos) => gameInfo.chessBoard?.AllowClick(pos) == true;

    public ForbidClickReason GetForbidClickReason(CardPos pos) =>
        gameInfo.chessBoard?.GetForbidClickReason(pos) ?? ForbidClickReason.Other;

    public SelectType GetSelectType(CardPos pos, bool init) =>
        gameInfo.chessBoard?.GetSelectType(pos, init) ?? SelectType.None;

    /// <summary>Nothing lies on the tile but it is blocked on both sides.</summary>
    public bool HasLeftAndRightNear(CardPos pos) =>
        gameInfo.chessBoard is { } board && !board.HasTopNode(pos) && board.HasNodeNearLeft(pos) && board.HasNodeNearRight(pos);

    /// <summary>The tiles to shake for a refused tap: the side neighbours or the tiles on top.</summary>
    public List<CardPos>? GetBlockCardList(CardPos pos, ForbidClickReason reason) => reason switch
    {
        ForbidClickReason.LeftAndRight => gameInfo.chessBoard?.GetClampCardPosList(pos),
        ForbidClickReason.Cover => gameInfo.chessBoard?.GetCoverCardPosList(pos),
        _ => null,
    };

    private static CardDataItemInfo SavedCopy(CardInfo card) =>
        new() { cardId = card.CardId, pos = card.Pos, isDispose = true, iconIndex = card.IconIndex };

    private static CardInfo ViewTile(CardDataItemInfo saved) => new(saved.pos, saved.cardId) { IconIndex = saved.iconIndex };
}
