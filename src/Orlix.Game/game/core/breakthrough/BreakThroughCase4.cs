using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>
/// Of three or four free tiles of one face, the choice of the first pair decides whether the board can be cleared:
/// random play-outs from each candidate pair tell the pairs that clear it from those that do not.
/// </summary>
public class BreakThroughCase4 : BreakThroughBase
{
    public int runAllCount = 100;

    /// <summary>Random steps taken in the last check.</summary>
    public int count;

    /// <summary>Play-outs started in the last check.</summary>
    public int matchcount;

    private readonly ChessBoard _board = new();
    private List<CardDataItemInfo> _copy = [];
    private bool _playOutFailed;

    public BreakThroughCase4()
        : base(BreakthroughCaseEnum.AllMatch)
    {
    }

    public override BreakthroughEnum BreakThroughStart(List<CardDataItemInfo> lstCards)
    {
        if (!Enable)
        {
            return BreakthroughEnum;
        }

        count = 0;
        matchcount = 0;
        var success = false;
        CheckMatch(lstCards, ref success);
        if (success)
        {
            BreakthroughEnum = BreakthroughEnum.BreakthroughStart;
        }
        else
        {
            BreakthroughCards.Clear();
        }

        BreakthroughRewardModule.LogDebug($"success: {success} lstCards{lstCards.Count} matchcount:{matchcount} AllMatchCard count:{count} ");
        return BreakthroughEnum;
    }

    public override BreakthroughEnum BreakThroughComplete() => CompleteByPairs();

    /// <summary>Plays out every candidate first pair within the budget; true when some pairs of a face clear the board and some do not.</summary>
    public bool CheckMatch(List<CardDataItemInfo> lstCards, ref bool success)
    {
        _copy = CopyList(lstCards);
        _board.Clear();
        foreach (var card in _copy)
        {
            _board.AddNode(card.pos, card.cardId);
        }

        var candidates = new List<List<MatchPairs>>();
        foreach (var group in GroupByFace(_copy.Where(c => _board.AllowClick(c.pos))))
        {
            if (group.Count < 3)
            {
                continue;
            }

            var pairs = new List<MatchPairs>();
            for (var i = 0; i < group.Count; i++)
            {
                for (var j = i + 1; j < group.Count; j++)
                {
                    pairs.Add(new MatchPairs { card1 = group[i], card2 = group[j] });
                }
            }

            candidates.Add(pairs);
        }

        var total = candidates.Sum(p => p.Count);
        if (total == 0)
        {
            success = false;
            return false;
        }

        var budget = (int)(runAllCount / (float)total);
        foreach (var pair in candidates.SelectMany(p => p))
        {
            for (var run = 0; run < budget && pair.success; run++)
            {
                pair.success = CheckMatchAll(pair.card1, pair.card2);
            }
        }

        foreach (var pairs in candidates.Where(p => p.Exists(x => x.success) && p.Exists(x => !x.success)))
        {
            success = true;
            foreach (var pair in pairs.Where(x => x.success))
            {
                BreakthroughCards.AddRange(lstCards.Where(c => c.pos == pair.card1.pos || c.pos == pair.card2.pos));
            }
        }

        return success;
    }

    /// <summary>One play-out: takes the candidate pair first, then plays random free pairs until the board is clear or stuck.</summary>
    public bool CheckMatchAll(CardDataItemInfo card1, CardDataItemInfo card2)
    {
        matchcount++;
        _board.Clear();
        foreach (var card in _copy)
        {
            card.isDispose = card.pos == card1.pos || card.pos == card2.pos;
            if (!card.isDispose)
            {
                _board.AddNode(card.pos, card.cardId);
            }
        }

        if (_copy.Count(c => !c.isDispose && _board.AllowClick(c.pos)) <= 2)
        {
            return false;
        }

        _playOutFailed = false;
        CheckMatchAll();
        return !_playOutFailed;
    }

    /// <summary>The faces by which more than three tiles are left.</summary>
    public static Dictionary<int, List<CardDataItemInfo>> CheckFourCards(List<CardDataItemInfo> lstCards) =>
        lstCards.GroupBy(c => c.cardId).Where(g => g.Count() > 3).ToDictionary(g => g.Key, g => g.ToList());

    public static bool HasFourCard(List<CardDataItemInfo> lstCards) =>
        lstCards.Where(c => !c.isDispose).GroupBy(c => c.cardId).Any(g => g.Count() >= 4);

    private static List<CardDataItemInfo> CopyList(List<CardDataItemInfo> cards) =>
        [.. cards.Select(c => new CardDataItemInfo { cardId = c.cardId, pos = c.pos })];

    // Random play: one random free pair at a time, until the board is clear or no free pair is left.
    private void CheckMatchAll()
    {
        while (true)
        {
            count++;
            var left = _copy.FindAll(c => !c.isDispose);
            if (left.Count == 0)
            {
                return;
            }

            var free = left.FindAll(c => _board.AllowClick(c.pos));
            var pairs = new List<(CardDataItemInfo A, CardDataItemInfo B)>();
            for (var i = 0; i < free.Count; i++)
            {
                for (var j = i + 1; j < free.Count; j++)
                {
                    if (free[i].cardId == free[j].cardId)
                    {
                        pairs.Add((free[i], free[j]));
                    }
                }
            }

            if (pairs.Count == 0)
            {
                _playOutFailed = true;
                return;
            }

            var (a, b) = pairs[RandomUtil.Range(0, pairs.Count)];
            a.isDispose = true;
            b.isDispose = true;
            _board.RemoveNode(a.pos);
            _board.RemoveNode(b.pos);
        }
    }

    /// <summary>One candidate first pair and the verdict of its play-outs.</summary>
    public class MatchPairs
    {
        public CardDataItemInfo card1 = null!;
        public CardDataItemInfo card2 = null!;
        public bool success = true;
    }
}
