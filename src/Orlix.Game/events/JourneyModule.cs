using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>
/// What the game core asks of the journey event. Until the event is built no journey runs: every hook answers as
/// for a player without a running event.
/// </summary>
public static class JourneyModule
{
    public static bool HasActivity => false;

    /// <summary>The journey feature is open to the player; not without the event.</summary>
    public static bool IsJourneyOpen => false;

    /// <summary>A journey task may be dealt: the event runs with more than 13 map levels left. Never without the event.</summary>
    public static bool CanCreateActivityTask() => false;

    /// <summary>The number of the last finished map level; none without the event.</summary>
    public static int GetFinishActivityLevelCount() => 0;

    public static ActivityInfoData infoData { get; } = new();

    /// <summary>The goal of the current event level; a plain level without an event.</summary>
    public static GameFinishType FinishType { get; set; } = GameFinishType.Normal;

    public static int CollectCardID => 0;

    /// <summary>Gold tiles always count; goal tiles only while an event level has a goal, which it never has here.</summary>
    public static bool IsActivityCard(int cardId, CardPos pos) => cardId is >= 124000 and <= 124999;

    /// <summary>Whether a position holds one of the current event level's face-down goal tiles; none without an event.</summary>
    public static Func<CardPos, bool> IsBackCard { get; set; } = _ => false;

    /// <summary>The goal is gold tiles and this id is the goal tile; no goal without a running event.</summary>
    public static bool IsGoldCard(int cardId) => false;

    /// <summary>The goal is clip tiles and this id is the goal tile; no goal without a running event.</summary>
    public static bool IsClipCard(int cardId) => false;

    /// <summary>The picture of the running goal; none without a running event.</summary>
    public static string CollectIconUrl => string.Empty;

    public static void OnCollectCard(CardInfo card, ChessBoard board, MergeResult result)
    {
    }

    /// <summary>The event level's goal is met; never without a running event.</summary>
    public static bool IsFinish(int remaining) => false;

    /// <summary>The wait before an event level's win sequence; none without a running event.</summary>
    public static float GetActivitySpecialValue() => 0f;

    public static bool UseOldData(int cardCount) => true;

    public static void SetGoldTarget(List<CardDataItemInfo> cards)
    {
    }

    public static void SetFinishType(ref List<CardDataItemInfo> cards, ChessBoard board)
    {
    }

    public static void RefreshGameInfo(List<CardDataItemInfo> cards, ChessBoard board)
    {
    }

    public static void OnUndo(List<CardInfo> restored)
    {
    }

    /// <summary>The event table was loaded again: look for a running event. No event runs in this build.</summary>
    public static void UpdateActivityState()
    {
    }

    public static void BeforeOnShuffle(List<CardDataItemInfo> cards)
    {
    }

    public static void OnShuffle(List<CardDataItemInfo> cards)
    {
    }

    public static void OnCrossDay()
    {
    }
}
