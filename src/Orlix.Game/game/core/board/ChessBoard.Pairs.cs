using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Scripts.Game.Chess;

public sealed partial class ChessBoard
{
    /// <summary>
    /// The pairs of free tiles: walking the board in its order, the free tiles of one face pair up first with
    /// second, third with fourth; a pair stands where its second tile was met.
    /// </summary>
    public void GetMatchPair(ref List<MatchPair> matchList) => CollectPairs(matchList, AllowClick);

    /// <summary>As <see cref="GetMatchPair"/>, leaving out the tiles <paramref name="leftOut"/> names (a level's face-down goal tiles).</summary>
    public void GetMatchPairWithout(ref List<MatchPair> matchList, Func<CardPos, bool> leftOut) =>
        CollectPairs(matchList, pos => AllowClick(pos) && !leftOut(pos));

    /// <summary>As <see cref="GetMatchPair"/>, leaving out the journey's face-down goal tiles.</summary>
    public void GetMatchPairNormal(ref List<MatchPair> matchList) => GetMatchPairWithout(ref matchList, JourneyModule.IsBackCard);

    /// <summary>As <see cref="GetMatchPair"/>, leaving out the level's event theme faces.</summary>
    public void GetMatchPairThemeCard(ref List<MatchPair> matchList) =>
        CollectPairs(matchList, pos => AllowClick(pos) && ModulesContent.GamePlayModule?.IsActThemeCard(nodes[pos].CardId) != true);

    /// <summary>As <see cref="GetMatchPair"/>, leaving out the star tiles.</summary>
    public void GetMatchPairStarCard(ref List<MatchPair> matchList) =>
        CollectPairs(matchList, pos => AllowClick(pos) && !StarCardHandler.IsSpecialStarCard(nodes[pos].CardId));

    /// <summary>The pairs over every tile on the board, free or not.</summary>
    public List<MatchPair> ForceGetMatchPair()
    {
        var list = new List<MatchPair>();
        CollectPairs(list, _ => true);
        return list;
    }

    private void CollectPairs(List<MatchPair> matchList, Func<CardPos, bool> take)
    {
        matchList.Clear();
        var waiting = new Dictionary<int, CardPos>();
        foreach (var card in nodes.Values)
        {
            if (!take(card.Pos))
            {
                continue;
            }

            if (waiting.Remove(card.CardId, out var first))
            {
                matchList.Add(new MatchPair(first, card.Pos));
            }
            else
            {
                waiting.Add(card.CardId, card.Pos);
            }
        }
    }
}
