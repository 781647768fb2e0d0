using OrlixMahjong;
using OrlixMahjong.Dialog;

namespace Orlix.Scripts.Game.Chess;

/// <summary>
/// The rule model of one board: every tile still lying on it, keyed by position, and the questions the game asks
/// of it — is a tile free, why not, and which tiles block or cover it. Knows nothing of drawing or saving.
/// </summary>
/// <remarks>
/// The tiles enumerate in slot order: a tile added after a removal takes the slot that removal vacated last, so a
/// board built from a tile list enumerates in list order. Pair lists and hints depend on that order.
/// </remarks>
public sealed partial class ChessBoard
{
    public readonly Dictionary<CardPos, CardBaseInfo> nodes = [];

    // The free test's answer per place, worked out once after each change of the board: a tap, the merge and the
    // checks after it ask of the same tiles again and again.
    private readonly Dictionary<CardPos, bool> freeAnswers = [];

    public void AddNode(CardPos pos, int cardId)
    {
        if (nodes.TryGetValue(pos, out var present))
        {
            // A position holds one tile; a second tile there would hide the first one's rules.
            GameCoreServices.LogError("ChessBoard", $"AddNode: {pos} already holds {present}, {cardId} not added");
            return;
        }

        nodes.Add(pos, CardBaseInfo.Build(pos, cardId));
        freeAnswers.Clear();
    }

    public void RemoveNode(CardPos pos)
    {
        if (nodes.Remove(pos))
        {
            freeAnswers.Clear();
        }
    }

    public void Clear()
    {
        nodes.Clear();
        freeAnswers.Clear();
    }

    /// <summary>Something lies on the tile: a tile of the layer directly above overlaps it.</summary>
    public bool HasTopNode(CardPos pos)
    {
        var above = pos.z + 1;
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                if (nodes.ContainsKey(new CardPos(pos.x + i, pos.y + j, above)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public bool HasNodeNearLeft(CardPos pos) => HasSideNode(pos, pos.y - 2);

    public bool HasNodeNearRight(CardPos pos) => HasSideNode(pos, pos.y + 2);

    /// <summary>
    /// The free test: nothing overlaps the tile from the layer directly above, and at least one of its two sides on
    /// its own layer is open. Tiles two or more layers up do not count. Worked out once per place until the board
    /// changes.
    /// </summary>
    public bool AllowClick(CardPos pos)
    {
        if (!freeAnswers.TryGetValue(pos, out var free))
        {
            free = !HasTopNode(pos) && !(HasNodeNearLeft(pos) && HasNodeNearRight(pos));
            freeAnswers[pos] = free;
        }

        return free;
    }

    /// <summary>Why a tile that failed the free test cannot be taken; a free tile also reads <c>Other</c>.</summary>
    public ForbidClickReason GetForbidClickReason(CardPos pos)
    {
        if (HasTopNode(pos))
        {
            return ForbidClickReason.Cover;
        }

        return HasNodeNearLeft(pos) && HasNodeNearRight(pos) ? ForbidClickReason.LeftAndRight : ForbidClickReason.Other;
    }

    /// <summary>The side a refused tile is blocked on; none while the board is still being set up.</summary>
    public SelectType GetSelectType(CardPos pos, bool init)
    {
        if (init)
        {
            return SelectType.None;
        }

        if (HasNodeNearLeft(pos))
        {
            return SelectType.LeftBlock;
        }

        return HasNodeNearRight(pos) ? SelectType.RightBlock : SelectType.None;
    }

    /// <summary>The tiles of the layer above that overlap the tile, row by row.</summary>
    public List<CardPos> GetCoverCardPosList(CardPos pos)
    {
        var list = new List<CardPos>();
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                var above = new CardPos(pos.x + i, pos.y + j, pos.z + 1);
                if (nodes.ContainsKey(above))
                {
                    list.Add(above);
                }
            }
        }

        return list;
    }

    /// <summary>The side neighbours of the tile: the left column's three rows, then the right column's.</summary>
    public List<CardPos> GetClampCardPosList(CardPos pos)
    {
        var list = new List<CardPos>();
        AddSideNodes(list, pos, pos.y - 2);
        AddSideNodes(list, pos, pos.y + 2);
        return list;
    }

    /// <summary>The free tiles of the tile's own face found above it through chains of covering tiles.</summary>
    public List<CardBaseInfo> GetCoverCardList(CardPos pos)
    {
        var list = new List<CardBaseInfo>();
        GetCoverCardListOneByOne(list, pos, pos);
        return list;
    }

    /// <summary>
    /// Looks one and two layers above <paramref name="pos"/>: a free tile of <paramref name="source"/>'s face is
    /// collected, any other tile is searched further up. A tile reached along several chains is collected once per
    /// chain; every step climbs a layer, so the search ends.
    /// </summary>
    public void GetCoverCardListOneByOne(List<CardBaseInfo> lstCoverIds, CardPos pos, CardPos source)
    {
        var face = nodes.TryGetValue(source, out var sourceCard) ? sourceCard.CardId : (int?)null;
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                for (var k = 0; k <= 1; k++)
                {
                    var q = new CardPos(pos.x + i, pos.y + j, pos.z + 1 + k);
                    if (!nodes.TryGetValue(q, out var card))
                    {
                        continue;
                    }

                    if (card.CardId == face && AllowClick(q))
                    {
                        lstCoverIds.Add(card);
                    }
                    else
                    {
                        GetCoverCardListOneByOne(lstCoverIds, q, source);
                    }
                }
            }
        }
    }

    /// <summary>Refills the list, in board order, with the free tiles (or with the tiles that are not free).</summary>
    public List<CardBaseInfo> GetClickableNodes(ref List<CardBaseInfo> clickableNodes, bool clickAble)
    {
        clickableNodes.Clear();
        foreach (var card in nodes.Values)
        {
            if (AllowClick(card.Pos) == clickAble)
            {
                clickableNodes.Add(card);
            }
        }

        return clickableNodes;
    }

    private bool HasSideNode(CardPos pos, int column) =>
        nodes.ContainsKey(new CardPos(pos.x - 1, column, pos.z))
        || nodes.ContainsKey(new CardPos(pos.x, column, pos.z))
        || nodes.ContainsKey(new CardPos(pos.x + 1, column, pos.z));

    private void AddSideNodes(List<CardPos> list, CardPos pos, int column)
    {
        for (var i = -1; i <= 1; i++)
        {
            var side = new CardPos(pos.x + i, column, pos.z);
            if (nodes.ContainsKey(side))
            {
                list.Add(side);
            }
        }
    }
}
