/*
 * Tries each free pair of equal faces as a simulated merge and keeps those that raise the
 * matchable count by at least needNum. Detection fills the inherited list and completion judges it
 * pair by pair.
 */
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>A pair whose removal opens at least two more pairs.</summary>
public class BreakThroughCase2 : BreakThroughBase
{
    public int curMatchNum;
    public int needNum = 2;

    public BreakThroughCase2()
        : base(BreakthroughCaseEnum.AddThereMatchCard)
    {
    }

    public override BreakthroughEnum BreakThroughStart(List<CardDataItemInfo> lstCards)
    {
        if (!Enable)
        {
            return BreakthroughEnum;
        }

        curMatchNum = Module.GetMatchableCount();
        var free = lstCards.FindAll(IsFree);
        if (curMatchNum <= 0)
        {
            return BreakthroughEnum;
        }

        for (var i = 0; i < free.Count; i++)
        {
            for (var j = i + 1; j < free.Count; j++)
            {
                // With 3 matches now and needNum at 2, MergeCard has to return 5 or more.
                if (free[i].cardId == free[j].cardId && GamePlayModule.MergeCard(free[i], free[j], lstCards) - curMatchNum >= needNum)
                {
                    BreakthroughEnum = BreakthroughEnum.BreakthroughStart;
                    // Partners must stay adjacent, since CompleteByPairs reads entries 0 and 1,
                    // then 2 and 3. One tile may recur in several pairs.
                    BreakthroughCards.Add(free[i]);
                    BreakthroughCards.Add(free[j]);
                }
            }
        }

        return BreakthroughEnum;
    }

    public override BreakthroughEnum BreakThroughComplete() => CompleteByPairs();
}
