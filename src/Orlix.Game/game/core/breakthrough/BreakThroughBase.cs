using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>
/// One detector of the breakthrough: it looks at the tiles left for a situation in which the player must pick the
/// right pair, records the deciding tiles, and after each merge tells whether the player got through.
/// </summary>
public abstract class BreakThroughBase
{
    public BreakthroughCaseEnum BreakthroughCase;
    public BreakthroughEnum BreakthroughEnum = BreakthroughEnum.NoBreakthrough;
    public List<CardDataItemInfo> BreakthroughCards = [];

    /// <summary>A disabled case keeps its status through every operation.</summary>
    public bool Enable = true;

    protected BreakThroughBase(BreakthroughCaseEnum breakthroughCase) => BreakthroughCase = breakthroughCase;

    protected static GamePlayModule Module => ModulesContent.GamePlayModule!;

    /// <summary>Arms the case for a level with its recorded tiles; a case that had fired carries on running.</summary>
    public virtual void Init(BreakthroughEnum status, List<CardDataItemInfo> lstCards)
    {
        BreakthroughEnum = BreakthroughEnum.BreakthroughOpen;
        BreakthroughCards = lstCards;
        if (status is BreakthroughEnum.BreakthroughStart or BreakthroughEnum.BreakthroughIng && lstCards.Count > 0)
        {
            BreakthroughEnum = BreakthroughEnum.BreakthroughIng;
        }
    }

    /// <summary>Looks for the situation among the tiles left; <see cref="BreakthroughEnum.BreakthroughStart"/> when found.</summary>
    public abstract BreakthroughEnum BreakThroughStart(List<CardDataItemInfo> lstCards);

    public virtual void BreakThroughIng()
    {
        if (Enable && BreakthroughEnum == BreakthroughEnum.BreakthroughStart)
        {
            BreakthroughEnum = BreakthroughEnum.BreakthroughIng;
        }
    }

    /// <summary>Got through when any recorded tile has been taken.</summary>
    public virtual BreakthroughEnum BreakThroughComplete()
    {
        if (!Enable)
        {
            return BreakthroughEnum;
        }

        BreakthroughEnum = BreakthroughEnum == BreakthroughEnum.BreakthroughIng && BreakthroughCards.Exists(IsRemoved)
            ? BreakthroughEnum.BreakthroughSuccess
            : BreakthroughEnum.BreakthroughFail;
        return BreakthroughEnum;
    }

    /// <summary>Got through when both tiles of one recorded pair (entries 0 and 1, 2 and 3 ...) have been taken.</summary>
    protected BreakthroughEnum CompleteByPairs()
    {
        if (!Enable)
        {
            return BreakthroughEnum;
        }

        var through = false;
        for (var i = 0; i + 1 < BreakthroughCards.Count && !through; i += 2)
        {
            through = IsRemoved(BreakthroughCards[i]) && IsRemoved(BreakthroughCards[i + 1]);
        }

        BreakthroughEnum = BreakthroughEnum == BreakthroughEnum.BreakthroughIng && through
            ? BreakthroughEnum.BreakthroughSuccess
            : BreakthroughEnum.BreakthroughFail;
        return BreakthroughEnum;
    }

    protected static bool IsFree(CardDataItemInfo card) => Module.AllowClick(card.pos);

    /// <summary>Tiles grouped by face, groups in the order their faces first appear.</summary>
    protected static List<List<CardDataItemInfo>> GroupByFace(IEnumerable<CardDataItemInfo> cards) =>
        [.. cards.GroupBy(c => c.cardId).Select(g => g.ToList())];

    private static bool IsRemoved(CardDataItemInfo card) => Module.GetCardDataItem(card.pos)?.isDispose == true;
}
