using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

public partial class GamePlayModule
{
    /// <summary>The journey theme faces placed on the current board.</summary>
    public List<int> ActThemeCardIDs => _curGameDataMap?.ActivityThemeCardList ?? [];

    public bool IsActThemeCard(int id) => ActThemeCardIDs.Contains(id);

    /// <summary>While a journey event with theme tiles runs, a new main-line board turns four tiles into the theme face.</summary>
    public void GenActivityThemeCard4(List<CardDataItemInfo> cards)
    {
        if (_curGameDataMap?.type != GameType.Normal || !JourneyThemeRuns(out var activityId))
        {
            return;
        }

        var id = ActivityCardHelper.GetActivityThemeRealId(activityId, (StageId % 2) + 1);
        RepleaseCardID(cards, 4, id, false, IsSepcialCard);
        _curGameDataMap.ActivityThemeCardList = [id];
        SaveGameData();
    }

    /// <summary>
    /// Gives one whole face group of <paramref name="need"/> tiles (or, when there is none, two random pairs) the
    /// theme face, so every face keeps an even count. With <paramref name="top"/>, groups with two free tiles first.
    /// </summary>
    public void RepleaseCardID(List<CardDataItemInfo> cards, int need, int themeCardId, bool top, Func<CardDataItemInfo, bool> isSpecial)
    {
        var groups = new Dictionary<int, List<CardDataItemInfo>>();
        var order = new List<int>();
        foreach (var card in cards.Where(c => !isSpecial(c)))
        {
            if (!groups.TryGetValue(card.cardId, out var group))
            {
                groups[card.cardId] = group = [];
                order.Add(card.cardId);
            }

            group.Add(card);
        }

        var candidates = order.Where(id => groups[id].Count == need).ToList();
        if (top && GetAllowClickItem(cards, groups, order, need) is { Count: > 0 } clickable)
        {
            candidates = clickable;
        }

        if (candidates.Count > 0)
        {
            var chosen = candidates[RandomUtil.Range(0, candidates.Count)];
            groups[chosen].ForEach(c => c.cardId = themeCardId);
            return;
        }

        var pairs = order.Where(id => groups[id].Count == 2).ToList();
        Util.Shuffle(pairs);
        foreach (var id in pairs.Take(2))
        {
            groups[id].ForEach(c => c.cardId = themeCardId);
        }
    }

    /// <summary>Tiles the theme face must leave alone: challenge theme tiles and back places, and stars.</summary>
    public bool IsSepcialCard(CardDataItemInfo card) =>
        Variant.ChallengeTiles.IsChallengeTile(card.cardId, card.pos) || StarCardHandler.IsStarCard(card.cardId);

    /// <summary>At every start: theme faces of a saved main-line board follow the journey event now running.</summary>
    public void UpdateActivityThemeCard(List<CardDataItemInfo> cards)
    {
        if (_curGameDataMap is { type: not GameType.Normal })
        {
            return;
        }

        var running = JourneyThemeRuns(out var activityId);
        var id = running ? ActivityCardHelper.GetActivityThemeRealId(activityId, (StageId % 2) + 1) : -1;
        if (!running)
        {
            activityId = -1;
        }

        var changed = false;
        foreach (var card in cards.Where(c => ActivityCardHelper.IsActivityThemeCard(c.cardId)))
        {
            if (activityId <= 0)
            {
                card.cardId = 1;
                changed = true;
            }
            else if (ActivityCardHelper.GetActivityIdByRealId(card.cardId) != activityId)
            {
                card.cardId = id;
                changed = true;
            }
        }

        if (changed && _curGameDataMap is not null)
        {
            var list = _curGameDataMap.ActivityThemeCardList;
            for (var i = 0; i < list.Count; i++)
            {
                list[i] = id;
            }

            SaveGameData();
        }
    }

    private static List<int> GetAllowClickItem(List<CardDataItemInfo> cards, Dictionary<int, List<CardDataItemInfo>> groups, List<int> order, int need)
    {
        var board = new ChessBoard();
        cards.ForEach(c => board.AddNode(c.pos, c.cardId));
        return order.Where(id => groups[id].Count == need && groups[id].Count(c => board.AllowClick(c.pos)) >= 2).ToList();
    }

    private static bool JourneyThemeRuns(out int activityId)
    {
        var journey = ModulesContent.JourneyModule;
        activityId = journey?.InfoData.ActivityID ?? 0;
        return journey?.HasActivity == true && ActivityCardHelper.HasThemeCard(activityId);
    }
}
