using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// Where the goal tiles of a new journey board go: gold pairs on the first faces of the layout, mirrored back tiles
/// on layer 1, clip tiles among the tiles that are not free. Each routine writes the goal into the saved record and
/// answers how many goal tiles it placed; the goal is never larger than what the board holds.
/// </summary>
public sealed partial class JourneyModule
{
    /// <summary>The layer the back tiles and the first clip picks come from.</summary>
    private const int GoalLayer = 1;

    /// <summary>
    /// Gold: the first N faces of the layout (that come in pairs) each give their first two tiles one gold id of
    /// the board's gold group.
    /// </summary>
    public int GenGoldCard(List<CardDataItemInfo> cards)
    {
        var group = RandomUtil.Range(1, 3);
        var want = GetGenNumber(GameFinishType.GoldCard, InfoData.currentLevel);
        GoldTargets.Clear();
        var faceCounts = cards.GroupBy(c => c.cardId).ToDictionary(g => g.Key, g => g.Count());
        var goldOf = new Dictionary<int, int>();
        foreach (var card in cards)
        {
            if (GoldTargets.Count >= want)
            {
                break;
            }

            if (!goldOf.TryGetValue(card.cardId, out var goldId))
            {
                // A face that does not come in pairs, or a special tile, would leave a gold tile without a partner.
                if (goldOf.Count < want && faceCounts[card.cardId] % 2 == 0 && IsPlainFace(card.cardId))
                {
                    goldId = GenGoldCardId(group, goldOf.Values);
                    goldOf[card.cardId] = goldId;
                    card.cardId = goldId;
                }
            }
            else if (!GoldTargets.Contains(goldId))
            {
                card.cardId = goldId;
                GoldTargets.Add(goldId);
            }
        }

        InfoData.collectID = GoldCollectID;
        InfoData.collectTarget = 2 * GoldTargets.Count;
        InfoData.collect = 0;
        GoldTargets.Sort();
        Save();
        return InfoData.collectTarget;
    }

    private static int GenGoldCardId(int group, IEnumerable<int> taken)
    {
        int id;
        do
        {
            id = (ActivityCardHelper.GoldCardId * 1000) + (group * 100) + RandomUtil.Range(1, 10);
        }
        while (taken.Contains(id));

        return id;
    }

    /// <summary>An ordinary face a goal may take: no event, star or gold tile.</summary>
    private static bool IsPlainFace(int cardId) =>
        cardId is > 0 and < clipCardID && !StarCardHandler.IsStarCard(cardId);

    /// <summary>
    /// Back: tiles drawn from the left half of layer 1, each with its mirror tile across the centre column. The draw
    /// stops when the left half runs out; the goal is what was placed.
    /// </summary>
    public int GenBackCard(List<CardDataItemInfo> cards)
    {
        var target = GetGenNumber(GameFinishType.BackCard, InfoData.currentLevel);
        var maxY = cards.Count == 0 ? 0 : cards.Max(c => c.pos.y);
        var half = maxY / 2;
        var layer = cards.Where(c => c.pos.z == GoalLayer && IsPlainFace(c.cardId)).ToList();
        var left = layer.Where(c => c.pos.y <= half).ToList();
        var right = layer.Where(c => c.pos.y > half).ToList();
        FrameworkContext.Log.Debug(string.Format("随机牌数: {0}, 范围 6-8", target));
        InfoData.collectTarget = target;
        InfoData.collect = 0;
        InfoData.collectID = BackCollectID;
        InfoData.collectCards = [];
        _collectCards.Clear();
        for (var i = 0; i < target / 2 && left.Count > 0; i++)
        {
            var pick = left[RandomUtil.Range(0, left.Count)];
            left.Remove(pick);
            AddBackCard(pick);
            var mirror = new CardPos(pick.pos.x, maxY - pick.pos.y, pick.pos.z);
            if (right.Find(c => c.pos.Equals(mirror)) is { } partner)
            {
                right.Remove(partner);
                AddBackCard(partner);
            }
        }

        if (_collectCards.Count < target)
        {
            InfoData.collectTarget = _collectCards.Count;
        }

        Save();
        return InfoData.collectTarget;
    }

    private void AddBackCard(CardDataItemInfo card)
    {
        _collectCards.Add(card);
        InfoData.collectCards.Add(card.pos);
    }

    /// <summary>
    /// Clip: tiles that are not free when the board starts, first from layer 1, then in pairs of a face, so no clip
    /// tile can be taken before it is uncovered and every face keeps an even number of tiles.
    /// </summary>
    public int GenClipCard(List<CardDataItemInfo> cards, ChessBoard board)
    {
        var groups = new Dictionary<int, List<CardDataItemInfo>>();
        var faces = new List<int>();
        foreach (var card in cards.Where(c => IsPlainFace(c.cardId) && board.nodes.ContainsKey(c.pos) && !board.AllowClick(c.pos)))
        {
            if (!groups.TryGetValue(card.cardId, out var group))
            {
                groups[card.cardId] = group = [];
                faces.Add(card.cardId);
            }

            group.Add(card);
        }

        var available = 0;
        var onLayer = new Dictionary<int, List<CardDataItemInfo>>();
        var layerCount = 0;
        foreach (var face in faces.Where(f => groups[f].Count >= 2))
        {
            available += groups[face].Count;
            var top = groups[face].Where(c => c.pos.z == GoalLayer).ToList();
            if (top.Count > 0)
            {
                onLayer[face] = top;
                layerCount += top.Count;
            }
        }

        var target = Math.Min(GetGenNumber(GameFinishType.ClipCard, InfoData.currentLevel), available);
        InfoData.collectTarget = target;
        InfoData.collect = 0;
        InfoData.collectID = clipCardID;
        InfoData.collectCards = [];
        var picked = new List<CardDataItemInfo>();
        if (onLayer.Count > 0)
        {
            var firstPicks = GetCardItems(onLayer, Math.Min(layerCount, target / 2));
            foreach (var card in firstPicks)
            {
                groups[card.cardId].Remove(card);
            }

            picked.AddRange(firstPicks);
            EvenOut(picked, groups);
        }

        faces.RemoveAll(f => groups[f].Count < 2);
        for (var round = groups.Count; round > 0 && picked.Count < target && faces.Count > 0; round--)
        {
            var face = faces[RandomUtil.Range(0, faces.Count)];
            var group = groups[face];
            for (var i = 0; i < 2; i++)
            {
                var pick = group[RandomUtil.Range(0, group.Count)];
                group.Remove(pick);
                picked.Add(pick);
            }

            if (group.Count < 2)
            {
                faces.Remove(face);
            }
        }

        _collectCards.Clear();
        foreach (var card in picked)
        {
            card.cardId = clipCardID;
            _collectCards.Add(card);
        }

        if (picked.Count < target)
        {
            InfoData.collectTarget = picked.Count;
        }

        Save();
        return InfoData.collectTarget;
    }

    /// <summary>Up to <paramref name="count"/> layer-1 tiles: a face drawn among those left, then one of its tiles.</summary>
    private static List<CardDataItemInfo> GetCardItems(Dictionary<int, List<CardDataItemInfo>> byFace, int count)
    {
        var pool = byFace.ToDictionary(p => p.Key, p => new List<CardDataItemInfo>(p.Value));
        var faces = pool.Keys.ToList();
        var picks = new List<CardDataItemInfo>();
        while (picks.Count < count && faces.Count > 0)
        {
            var face = faces[RandomUtil.Range(0, faces.Count)];
            var tiles = pool[face];
            var pick = tiles[RandomUtil.Range(0, tiles.Count)];
            tiles.Remove(pick);
            picks.Add(pick);
            if (tiles.Count == 0)
            {
                faces.Remove(face);
            }
        }

        return picks;
    }

    /// <summary>
    /// Every face picked an odd number of times gets one more tile of its face; a face whose group has none left
    /// gives one pick back instead, so the tiles of every face stay in pairs.
    /// </summary>
    private static void EvenOut(List<CardDataItemInfo> picked, Dictionary<int, List<CardDataItemInfo>> groups)
    {
        foreach (var face in picked.Select(c => c.cardId).Distinct().ToList())
        {
            if (picked.Count(c => c.cardId == face) % 2 == 0)
            {
                continue;
            }

            var group = groups[face];
            if (group.Count > 0)
            {
                var pick = group[RandomUtil.Range(0, group.Count)];
                group.Remove(pick);
                picked.Add(pick);
            }
            else
            {
                var back = picked.FindLast(c => c.cardId == face)!;
                picked.Remove(back);
                group.Add(back);
            }
        }
    }
}
