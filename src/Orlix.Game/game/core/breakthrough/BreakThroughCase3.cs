/*
 * Fires when the highest layer left is down to one free tile and a free partner of the same face
 * exists. The top tile is recorded without its partner, so the inherited completion check succeeds
 * when that tile is taken.
 */
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>The top layer holds a single free tile that can be matched now: taking it clears a whole layer.</summary>
public class BreakThroughCase3 : BreakThroughBase
{
    public BreakThroughCase3()
        : base(BreakthroughCaseEnum.CutOneLayer)
    {
    }

    public override BreakthroughEnum BreakThroughStart(List<CardDataItemInfo> lstCards)
    {
        // Max below throws on an empty list of ints, so that case returns here.
        if (!Enable || lstCards.Count == 0)
        {
            return BreakthroughEnum;
        }

        var top = lstCards.Max(c => c.pos.z);
        var onTop = lstCards.FindAll(c => c.pos.z == top);
        if (onTop.Count == 1 && IsFree(onTop[0]))
        {
            BreakthroughCards.Add(onTop[0]);
        }

        if (BreakthroughCards.Count == 0)
        {
            return BreakthroughEnum;
        }

        var first = BreakthroughCards[0];
        if (lstCards.Exists(c => c.pos != first.pos && c.cardId == first.cardId && IsFree(c)))
        {
            BreakthroughEnum = BreakthroughEnum.BreakthroughStart;
        }
        else
        {
            // Detection can run again after a later merge, and a tile left here would be read as
            // entry 0 in place of the new top tile.
            BreakthroughCards.Clear();
        }

        return BreakthroughEnum;
    }
}
