using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Data;
using OrlixMahjong.Modules;
using TileFramework;

/// <summary>
/// Face-down tiles: from stage 15 on, a main-line board deals a few mirrored pairs (a tile in the left half and
/// the tile at its mirror column on the same layer) face down. The mark follows the faces through a shuffle.
/// </summary>
public static class BackCardHandler
{
    private static State Own => GameSession.Current.Part<State>();

    private const string Tag = "BackCard";

    private static DataOption<BackCardData> Option => DataManager.Instance.GetOption<BackCardData>();

    public static List<CardPos> BackCards => Option.data.BackCards;

    public static bool IsOpen => true;

    /// <summary>How many pairs by stage: none up to 14, 2 (top layer first) at 15, 2 to 20, 3 to 22, then 4 to 6.</summary>
    public static void GenerateCards(GameType gameType, ref List<CardDataItemInfo> cards)
    {
        var stage = ModulesContent.GamePlayModule?.StageId ?? 0;
        if (gameType != GameType.Normal || stage <= 14)
        {
            return;
        }

        var (count, top) = stage switch
        {
            15 => (2, true),
            <= 20 => (2, false),
            <= 22 => (3, false),
            _ => (RandomUtil.Range(4, 7), false),
        };
        GenerateBackCard(count, ref cards, top);
    }

    public static void GenerateBackCard(int count, ref List<CardDataItemInfo> cards, bool top)
    {
        var lstLeft = new List<CardDataItemInfo>();
        var lstRight = new List<CardDataItemInfo>();
        var maxY = cards.Count == 0 ? 0 : cards.Max(c => c.pos.y);
        foreach (var left in cards.Where(c => c.pos.y <= maxY / 2 && c.pos.z != 0))
        {
            var mirror = GetMirrorPosition(left.pos, maxY);
            var right = cards.Find(c => c.pos == mirror);

            // A layout that is not symmetric has no partner here, and a tile of the centre column is its own
            // mirror: such a tile stays face up.
            if (right is null || right == left || IsSpecialCard(left) || IsSpecialCard(right))
            {
                continue;
            }

            lstLeft.Add(left);
            lstRight.Add(right);
        }

        GameCoreServices.LogInfo(Tag, $"Count:{count}");
        if (top)
        {
            GenerateBackCardTop(count, lstLeft, lstRight, ref cards);
        }
        else
        {
            GenerateBackCardNormal(count, lstLeft, lstRight, ref cards);
        }
    }

    /// <summary>Draws the pairs at random among all candidates.</summary>
    public static void GenerateBackCardNormal(int count, List<CardDataItemInfo> lstLeft, List<CardDataItemInfo> lstRight, ref List<CardDataItemInfo> cards)
    {
        Option.data.BackCards = [];
        DrawPairs(Enumerable.Range(0, lstLeft.Count).ToList(), count, lstLeft, lstRight);
        Option.SetDirty(true);
    }

    /// <summary>Takes pairs of the top layer first, then draws the rest among the other candidates.</summary>
    public static void GenerateBackCardTop(int count, List<CardDataItemInfo> lstLeft, List<CardDataItemInfo> lstRight, ref List<CardDataItemInfo> cards)
    {
        Option.data.BackCards = [];
        var maxZ = cards.Count == 0 ? 0 : cards.Max(c => c.pos.z);
        var topIndexes = Enumerable.Range(0, lstLeft.Count).Where(i => lstLeft[i].pos.z == maxZ).ToList();
        var want = Math.Min(count, lstLeft.Count);
        if (topIndexes.Count >= want)
        {
            DrawPairs(topIndexes, want, lstLeft, lstRight);
        }
        else
        {
            foreach (var i in topIndexes)
            {
                AddPair(lstLeft[i], lstRight[i]);
            }

            var rest = Enumerable.Range(0, lstLeft.Count).Where(i => lstLeft[i].pos.z != maxZ).ToList();
            DrawPairs(rest, want - topIndexes.Count, lstLeft, lstRight);
        }

        Option.SetDirty(true);
    }

    /// <summary>Tiles that are never dealt face down: event theme tiles, challenge back places, stars, placeholders.</summary>
    public static bool IsSpecialCard(CardDataItemInfo card) =>
        ModulesContent.GamePlayModule?.IsActThemeCard(card.cardId) == true
        || ChallengeActivityModule.IsThemeCard(card.cardId)
        || ModulesContent.ChallengeActivityModule?.IsBackCard(card.pos) == true
        || StarCardHandler.IsStarCard(card.cardId)
        || card.cardId is MahjongConst.CardIdFlower or MahjongConst.CardIdSeason;

    public static bool IsBackCard(CardPos pos) => BackCards.Contains(pos);

    /// <summary>Before a re-deal of a main-line board: remembers the faces of the face-down tiles still on it.</summary>
    public static void BeforeShuffle(List<CardDataItemInfo> cards)
    {
        if (ModulesContent.GamePlayModule?.gameType != GameType.Normal || BackCards.Count == 0)
        {
            return;
        }

        Own.tempIds = [.. cards.Where(c => !c.isDispose && IsBackCard(c.pos)).Select(c => c.cardId)];
    }

    /// <summary>
    /// After the re-deal: the first tile still on the board of each remembered face goes face down. A removed
    /// tile never takes the mark, so the board keeps as many face-down tiles as it showed.
    /// </summary>
    public static void OnShuffle(List<CardDataItemInfo> cards)
    {
        if (ModulesContent.GamePlayModule?.gameType != GameType.Normal || BackCards.Count == 0)
        {
            return;
        }

        BackCards.Clear();
        foreach (var card in cards.Where(c => !c.isDispose))
        {
            if (Own.tempIds.Remove(card.cardId))
            {
                BackCards.Add(card.pos);
            }
        }

        Option.SetDirty(true);
    }

    public static CardPos GetMirrorPosition(CardPos leftPos, int maxX) => new(leftPos.x, maxX - leftPos.y, leftPos.z);

    private static void DrawPairs(List<int> pool, int count, List<CardDataItemInfo> lstLeft, List<CardDataItemInfo> lstRight)
    {
        for (var n = Math.Min(count, pool.Count); n > 0; n--)
        {
            var at = RandomUtil.Range(0, pool.Count);
            var index = pool[at];
            pool.RemoveAt(at);
            AddPair(lstLeft[index], lstRight[index]);
        }
    }

    private static void AddPair(CardDataItemInfo left, CardDataItemInfo right)
    {
        BackCards.Add(left.pos);
        BackCards.Add(right.pos);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public List<int> tempIds = [];
    }
}
