/*
 * Looks through the tiles left for faces with at least three free tiles and records the members
 * that cover another member of their own face. Status and tile list are inherited, and so is the
 * completion check: once the case is running, it succeeds if any recorded tile has been taken.
 */
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>A face of which one tile lies under another tile of the same face: taking the upper one first frees the lower.</summary>
public class BreakThroughCase1 : BreakThroughBase
{
    public BreakThroughCase1()
        : base(BreakthroughCaseEnum.CoverOneCard)
    {
    }

    public override BreakthroughEnum BreakThroughStart(List<CardDataItemInfo> lstCards)
    {
        if (!Enable)
        {
            return BreakthroughEnum;
        }

        var groups = GroupByFace(lstCards).FindAll(g => g.Count >= 3 && g.Count(IsFree) >= 3);
        BreakthroughRewardModule.LogDebug($"单花色大于3张组数: {groups.Count}");
        if (groups.Count == 0)
        {
            return BreakthroughEnum;
        }

        var board = Module.gameInfo.chessBoard!;
        foreach (var group in groups)
        {
            foreach (var tile in group)
            {
                foreach (var cover in board.GetCoverCardList(tile.pos))
                {
                    // A cover of another face adds nothing. A tile covering two of its group is
                    // added twice, which does not affect the any-tile completion check.
                    BreakthroughCards.AddRange(group.Where(c => c.pos == cover.Pos));
                }
            }
        }

        BreakthroughRewardModule.LogDebug($"单花色大于3张且上下覆盖的牌数: {BreakthroughCards.Count}");
        if (BreakthroughCards.Count > 0)
        {
            BreakthroughEnum = BreakthroughEnum.BreakthroughStart;
        }

        return BreakthroughEnum;
    }
}
