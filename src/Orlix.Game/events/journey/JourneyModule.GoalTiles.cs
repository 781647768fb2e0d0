using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The goal tiles of the journey board in play: the hooks the game core calls as a board is built, resumed,
/// matched, undone and shuffled, and the questions the board view and the goal display ask. The static entry points
/// reach the one module of the run; without it they answer as for a board without goal tiles.
/// </summary>
public sealed partial class JourneyModule
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>The shared id of every clip tile.</summary>
    public const int clipCardID = 10000;

    /// <summary>The goal marker of a back-tile board (back tiles keep their own ids).</summary>
    public const int BackCollectID = 10001;

    /// <summary>The goal marker of a gold-tile board.</summary>
    public const int GoldCollectID = -1;

    /// <summary>The goal kind of each map level's board, by level % 3.</summary>
    private static readonly GameFinishType[] FinishRotation = [GameFinishType.GoldCard, GameFinishType.ClipCard, GameFinishType.BackCard];

    /// <summary>The board's goal tiles (clip or back tiles): the saved records themselves, so removal shows here.</summary>
    private readonly List<CardDataItemInfo> _collectCards = [];

    /// <summary>Live back tiles per face key (id × 10 + icon variant), between the two halves of a shuffle.</summary>
    private readonly Dictionary<int, int> dicCard = [];

    /// <summary>The goal of the journey board being played; a plain level without one.</summary>
    public static GameFinishType FinishType { get => Own.FinishType; set => Own.FinishType = value; }

    private static JourneyModule? Current => ModulesContent.JourneyModule;

    /// <summary>The distinct gold ids of a gold board, ascending: one target on the goal display each.</summary>
    public List<int> GoldTargets { get; } = [];

    public static int CollectCardID => Current?.InfoData.collectID ?? 0;

    public int Collect => InfoData.collect;

    public int CollectTarget => InfoData.collectTarget;

    /// <summary>The goal tiles of the board in play, in goal order.</summary>
    public IReadOnlyList<CardDataItemInfo> CollectCards => _collectCards;

    /// <summary>The picture of the running goal: the event's clip tile, the theme's back or its gold tile.</summary>
    public static string CollectIconUrl
    {
        get
        {
            if (Current is not { } journey)
            {
                return string.Empty;
            }

            journey.collectIconUrl = journey.InfoData.collectID switch
            {
                clipCardID => $"ui://ActivityCommon/act_mahjong_{journey.InfoData.ActivityID}",
                BackCollectID => "ui://" + CardThemeHandler.GetThemePackage() + "/cardface_pic_back",
                _ => "ui://" + CardThemeHandler.GetGoldThemePackage() + "/cardface_pic_paimian",
            };
            return journey.collectIconUrl;
        }
    }

    /// <summary>A goal tile of the board in play: every gold tile, the clip id on a clip board, a back place on a back board.</summary>
    public static bool IsActivityCard(int cardId, CardPos pos)
    {
        if (ActivityCardHelper.IsActivityGoldCard(cardId))
        {
            return true;
        }

        return FinishType switch
        {
            GameFinishType.GoldCard or GameFinishType.ClipCard => cardId == CollectCardID,
            GameFinishType.BackCard => IsBackCard(pos),
            _ => false,
        };
    }

    /// <summary>Whether a goal tile of the board (a face-down back tile on a back board) stands at a position.</summary>
    public static bool IsBackCard(CardPos pos) =>
        FinishType == GameFinishType.BackCard && Current?._collectCards.Exists(c => c.pos.Equals(pos)) == true;

    public static bool IsGoldCard(int cardId) => FinishType == GameFinishType.GoldCard && cardId == CollectCardID;

    public static bool IsClipCard(int cardId) => FinishType == GameFinishType.ClipCard && cardId == CollectCardID;

    /// <summary>A new journey board: its goal kind by the level's turn in the rotation, then its goal tiles.</summary>
    public static void SetFinishType(ref List<CardDataItemInfo> cards, ChessBoard board)
    {
        if (Current is not { } journey || journey.CurrentEntry is not { } entry)
        {
            return;
        }

        FinishType = FinishRotation[journey.InfoData.currentLevel % FinishRotation.Length];
        entry.finsihType = FinishType;
        journey.InfoData.GoldCollectCardsId = [];
        journey.Save();
        var placed = FinishType switch
        {
            GameFinishType.GoldCard => journey.GenGoldCard(cards),
            GameFinishType.BackCard => journey.GenBackCard(cards),
            _ => journey.GenClipCard(cards, board),
        };
        if (placed == 0)
        {
            journey.FallBackToPlainGoal(cards);
        }
    }

    /// <summary>
    /// A layout that offers no tile for its goal kind is played to the last tile instead, rather than keeping a
    /// goal of nothing, which would count the level as won before the first match.
    /// </summary>
    private void FallBackToPlainGoal(List<CardDataItemInfo> cards)
    {
        DebugUtility.LogWarning(Tag, $"level {InfoData.currentLevel}: the layout of {cards.Count} tiles has no place for a {FinishType} goal; clear the board instead");
        FinishType = GameFinishType.Normal;
        CurrentEntry!.finsihType = FinishType;
        InfoData.collectID = 0;
        InfoData.collectTarget = 0;
        InfoData.collect = 0;
        InfoData.collectCards = [];
        GoldTargets.Clear();
        _collectCards.Clear();
        Save();
    }

    /// <summary>A saved gold board: its targets again, from the gold ids it holds (removed tiles included).</summary>
    public static void SetGoldTarget(List<CardDataItemInfo> cards)
    {
        if (Current is not { } journey)
        {
            return;
        }

        var targets = journey.GoldTargets;
        targets.Clear();
        var want = journey.InfoData.collectTarget / 2;
        foreach (var card in cards)
        {
            if (targets.Count >= want)
            {
                break;
            }

            if (ActivityCardHelper.IsActivityGoldCard(card.cardId) && !targets.Contains(card.cardId))
            {
                targets.Add(card.cardId);
            }
        }

        targets.Sort();
    }

    /// <summary>Whether a saved journey board may be resumed: not a back board that lost its back places, not one already won.</summary>
    public static bool UseOldData(int cardCount)
    {
        if (Current is not { } journey)
        {
            return true;
        }

        if (FinishType == GameFinishType.BackCard && journey.InfoData.collectCards.Count == 0)
        {
            return false;
        }

        return !journey.IsFinish(cardCount);
    }

    /// <summary>At every start of a journey board: the goal tiles found again on the saved tiles.</summary>
    public static void RefreshGameInfo(List<CardDataItemInfo> cards, ChessBoard board) => Current?.RebuildCollectCards(cards);

    private void RebuildCollectCards(List<CardDataItemInfo> cards)
    {
        _collectCards.Clear();
        if (FinishType == GameFinishType.ClipCard)
        {
            _collectCards.AddRange(cards.Where(c => c.cardId == clipCardID));
        }
        else if (FinishType == GameFinishType.BackCard)
        {
            foreach (var pos in InfoData.collectCards)
            {
                if (cards.Find(c => c.pos.Equals(pos)) is { } card)
                {
                    _collectCards.Add(card);
                }
            }
        }
    }

    /// <summary>
    /// A tile left the board (one of a matched pair, or a clip tile on its own): it counts when it is a goal tile.
    /// On a clip board every clip tile that is now free is collected at once, which can set off a chain.
    /// </summary>
    public static void OnCollectCard(CardInfo card, ChessBoard board, MergeResult result)
    {
        if (Current is not { } journey)
        {
            return;
        }

        journey.AddScore(card.CardId, card.Pos, 1);
        if (FinishType != GameFinishType.ClipCard)
        {
            return;
        }

        // A collection re-enters here and only flips removed flags, so walking the list stays safe.
        foreach (var clip in journey._collectCards)
        {
            if (!clip.isDispose && board.nodes.ContainsKey(clip.pos) && board.AllowClick(clip.pos))
            {
                CollectSingle(clip.pos, result);
            }
        }
    }

    /// <summary>A free clip tile is taken off: through the board view when it shows the tile, else by the game core alone.</summary>
    private static void CollectSingle(CardPos pos, MergeResult result)
    {
        if (MainGameHandler.GamePanel?.GameLayer is { } layer && layer.HasCardView(pos))
        {
            layer.OnCollectCard(pos, result);
        }
        else if (ModulesContent.GamePlayModule is { } play && play.gameInfo.infos.TryGetValue(pos, out var info))
        {
            play.OnCollectCard(info, result);
        }
    }

    /// <summary>The tiles an undo put back: each goal tile among them is counted off again.</summary>
    public static void OnUndo(List<CardInfo> restored)
    {
        if (Current is not { } journey)
        {
            return;
        }

        foreach (var card in restored.Where(c => IsActivityCard(c.CardId, c.Pos)))
        {
            journey.AddScore(card.CardId, card.Pos, -1);
        }

        journey.Save();
    }

    /// <summary>One goal tile counted on or off; gold tiles also keep the list of gold ids collected.</summary>
    private void AddScore(int cardId, CardPos pos, int delta)
    {
        var data = InfoData;
        if (ActivityCardHelper.IsActivityGoldCard(cardId))
        {
            data.collect += delta;
            if (delta > 0)
            {
                data.GoldCollectCardsId.Add(cardId);
            }
            else
            {
                data.GoldCollectCardsId.Remove(cardId);
            }

            Save();
            return;
        }

        var counts = FinishType switch
        {
            GameFinishType.BackCard => _collectCards.Exists(c => c.pos.Equals(pos)),
            GameFinishType.ClipCard => cardId == data.collectID,
            _ => false,
        };
        if (counts)
        {
            data.collect += delta;
            Save();
        }
    }

    /// <summary>Before a shuffle of a back board: the live back tiles leave the goal list, counted by face.</summary>
    public static void BeforeOnShuffle(List<CardDataItemInfo> cards)
    {
        if (Current is not { } journey || FinishType != GameFinishType.BackCard)
        {
            return;
        }

        journey.dicCard.Clear();
        journey._collectCards.RemoveAll(card =>
        {
            if (card.isDispose)
            {
                return false;
            }

            var key = FaceKey(card);
            journey.dicCard[key] = journey.dicCard.GetValueOrDefault(key) + 1;
            return true;
        });
    }

    /// <summary>After a shuffle: the back tiles land on tiles of the same faces again; clip tiles are found again.</summary>
    public static void OnShuffle(List<CardDataItemInfo> cards)
    {
        if (Current is not { } journey)
        {
            return;
        }

        if (FinishType == GameFinishType.BackCard)
        {
            journey.RepickBackCards(cards);
        }
        else if (FinishType == GameFinishType.ClipCard)
        {
            journey.RebuildCollectCards(cards);
        }
    }

    /// <summary>
    /// Each face keeps its number of live back tiles. When the shuffle left a face with fewer tiles than it had back
    /// tiles, the rest go to other live tiles, so the board still holds enough back tiles for its goal.
    /// </summary>
    private void RepickBackCards(List<CardDataItemInfo> cards)
    {
        var live = cards.Where(c => !c.isDispose && !_collectCards.Contains(c)).ToList();
        var shortfall = 0;
        foreach (var (key, count) in dicCard)
        {
            var places = live.Where(c => FaceKey(c) == key).ToList();
            for (var i = 0; i < count; i++)
            {
                if (places.Count == 0)
                {
                    shortfall++;
                    continue;
                }

                var pick = places[RandomUtil.Range(0, places.Count)];
                places.Remove(pick);
                live.Remove(pick);
                _collectCards.Add(pick);
            }
        }

        for (; shortfall > 0 && live.Count > 0; shortfall--)
        {
            var pick = live[RandomUtil.Range(0, live.Count)];
            live.Remove(pick);
            _collectCards.Add(pick);
        }

        dicCard.Clear();
        InfoData.collectCards = [.. _collectCards.Select(c => c.pos)];
        Save();
    }

    private static int FaceKey(CardDataItemInfo card) => (card.cardId * 10) + card.iconIndex;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public GameFinishType FinishType = GameFinishType.Normal;
    }
}
