using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    private const int ShuffleTries = 3;

    /// <summary>Face variants of the flower and season placeholders, handed back in order after a re-deal.</summary>
    public readonly Dictionary<int, List<int>> iconIndexPoolBack = [];

    /// <summary>
    /// Re-deals the faces of the tiles left, trying up to three deals for one that can be cleared. The last deal is
    /// applied whatever it gave; the answer says whether it can be cleared, so the screen can give the prop back
    /// and keep a way out open when it cannot.
    /// </summary>
    public ShuffleResult CheckShuffle()
    {
        var record = _curGameDataMap!;
        if (record.showLessMatchTips == 1)
        {
            record.adjacentMatchesCount = 10;
            record.challengeSuccess = 1;
        }

        record.shuffle_used++;
        Variant.BeforeShuffle(record.cards);
        BackCardHandler.BeforeShuffle(record.cards);
        BeforShuffer(record.cards);
        SaveGameData();

        var result = DealOnce();
        for (var attempt = 1; ; attempt++)
        {
            if (result.success)
            {
                LogDebug($"======== 洗牌，result {attempt}次可解");
                break;
            }

            if (attempt == ShuffleTries)
            {
                GameCoreServices.LogWarning(LogTag, "======== 洗牌，result 3次依然无解");
                break;
            }

            result = DealOnce();
        }

        LogDebug("洗牌，result:" + Util.ListToStr(result.cardList));
        foreach (var card in result.cardList)
        {
            card.IconIndex = ShufferGetNextIndex(card.CardId);
            SetCardId(card.Pos, card.CardId, card.IconIndex);
        }

        SaveGameData();
        gameInfo.chessBoard = GetSyncChessBoard();
        ModulesContent.BreakthroughRewardModule?.ForceDoFailed();
        Variant.AfterShuffle(record.cards);
        BackCardHandler.OnShuffle(record.cards);
        return result;
    }

    /// <summary>Takes the face variants of the placeholder tiles still in play, so the same pictures come back after the deal.</summary>
    public void BeforShuffer(List<CardDataItemInfo> cards)
    {
        iconIndexPoolBack.Clear();
        foreach (var card in cards)
        {
            if (card.isDispose || card.cardId is not (MahjongConst.CardIdFlower or MahjongConst.CardIdSeason))
            {
                continue;
            }

            LogDebug($"OnShuffer GetNextIndex add: {card.cardId},{card.iconIndex}");
            if (!iconIndexPoolBack.TryGetValue(card.cardId, out var pool))
            {
                iconIndexPoolBack[card.cardId] = pool = [];
            }

            pool.Add(card.iconIndex);
            card.iconIndex = 0;
        }
    }

    /// <summary>The next kept variant of a face; 0 (the view picks one) when none is kept.</summary>
    public int ShufferGetNextIndex(int cardId)
    {
        if (!iconIndexPoolBack.TryGetValue(cardId, out var pool) || pool.Count == 0)
        {
            return 0;
        }

        var index = pool[0];
        pool.RemoveAt(0);
        LogDebug($"OnShuffer GetNextIndex get {cardId},{index}");
        return index;
    }

    /// <summary>Writes a dealt face into the saved tile and the live tile at its place.</summary>
    public void SetCardId(CardPos pos, int cardId, int iconIndex)
    {
        OnBoardChanged();
        if (GetCardDataItem(pos) is { } saved)
        {
            saved.cardId = cardId;
            saved.iconIndex = iconIndex;
        }

        if (gameInfo.infos.TryGetValue(pos, out var info))
        {
            info.CardId = cardId;
            info.IconIndex = iconIndex;
        }

        SaveGameData();
    }

    // Each try deals on a fresh board of the saved tiles, since a deal empties the board it runs on.
    private ShuffleResult DealOnce() => Variant.Deal(GetSyncChessBoard());
}
