using OrlixMahjong;

namespace Orlix.Scripts.Game.Chess;

public sealed partial class ChessBoard
{
    /// <summary>
    /// Re-deals the faces by simulated play: each next pair face goes to two tiles that are free at that moment,
    /// which are then taken off. A successful deal can therefore be cleared pair by pair in its dealing order.
    /// The board is emptied; run it on a copy.
    /// </summary>
    public ShuffleResult Shuffle()
    {
        var result = new ShuffleResult { success = true };
        DealByPlay(GetIdList(), result);
        return result;
    }

    /// <summary>
    /// A shuffle for levels whose goal is to collect the tiles of <paramref name="clipID"/>: those go to places
    /// that are blocked now (to any other place once no blocked one is left), the other faces are dealt by play.
    /// </summary>
    public ShuffleResult ShuffleActivity(int clipID)
    {
        var result = new ShuffleResult { success = true };
        var collectCount = nodes.Values.Count(card => card.CardId == clipID);
        var idList = PairFaces(card => card.CardId != clipID);
        var blocked = new List<CardBaseInfo>();
        GetClickableNodes(ref blocked, false);
        Util.Shuffle(blocked);
        for (var i = 0; i < collectCount; i++)
        {
            if (blocked.Count == 0)
            {
                // More collect tiles than blocked places: the rest take any place still open.
                blocked.AddRange(nodes.Values);
                Util.Shuffle(blocked);
            }

            var place = blocked[0];
            blocked.RemoveAt(0);
            result.cardList.Add(CardBaseInfo.Build(place.Pos, clipID));
            RemoveNode(place.Pos);
        }

        DealByPlay(idList, result);
        return result;
    }

    /// <summary>Each face once per pair of its tiles, faces in the order first met, then shuffled.</summary>
    public List<int> GetIdList() => PairFaces(_ => true);

    /// <summary>Gives the next pair face to the first two tiles of <paramref name="clickableNodes"/> and takes them off.</summary>
    public void AddCardList(List<int> idList, ShuffleResult result, List<CardBaseInfo> clickableNodes)
    {
        var face = idList[0];
        idList.RemoveAt(0);
        for (var i = 0; i < 2; i++)
        {
            result.cardList.Add(CardBaseInfo.Build(clickableNodes[i].Pos, face));
            RemoveNode(clickableNodes[i].Pos);
        }

        clickableNodes.RemoveRange(0, 2);
    }

    /// <summary>Deals the remaining pair faces to the remaining tiles in board order.</summary>
    public void AddCardListDefault(List<int> idList, ShuffleResult result)
    {
        var positions = nodes.Keys.ToList();
        var next = 0;
        while (positions.Count - next >= 2 && idList.Count > 0)
        {
            var face = idList[0];
            idList.RemoveAt(0);
            for (var i = 0; i < 2; i++)
            {
                result.cardList.Add(CardBaseInfo.Build(positions[next], face));
                RemoveNode(positions[next]);
                next++;
            }
        }
    }

    private void DealByPlay(List<int> idList, ShuffleResult result)
    {
        var free = new List<CardBaseInfo>();
        while (nodes.Count > 0)
        {
            GetClickableNodes(ref free, true);
            Util.Shuffle(free);
            if (idList.Count == 0)
            {
                result.success = false;
                return;
            }

            if (free.Count < 2)
            {
                result.success = false;
                AddCardListDefault(idList, result);
                return;
            }

            AddCardList(idList, result, free);
        }
    }

    private List<int> PairFaces(Func<CardBaseInfo, bool> counted)
    {
        var counts = new Dictionary<int, int>();
        var firstMet = new List<int>();
        foreach (var card in nodes.Values.Where(counted))
        {
            if (counts.TryAdd(card.CardId, 1))
            {
                firstMet.Add(card.CardId);
            }
            else
            {
                counts[card.CardId]++;
            }
        }

        var idList = new List<int>();
        foreach (var face in firstMet)
        {
            idList.AddRange(Enumerable.Repeat(face, counts[face] / 2));
        }

        Util.Shuffle(idList);
        return idList;
    }
}
