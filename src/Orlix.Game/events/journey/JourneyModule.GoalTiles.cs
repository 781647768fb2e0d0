using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>
/// The goal tiles of a journey board as the game core and the board view ask for them. The goal-tile handling is
/// not built yet: every hook answers as for a board without goal tiles.
/// </summary>
public sealed partial class JourneyModule
{
    /// <summary>The goal of the journey board being played; a plain level without one.</summary>
    public static GameFinishType FinishType { get; set; } = GameFinishType.Normal;

    public static int CollectCardID => 0;

    /// <summary>Gold tiles always count; goal tiles only while a journey board has a goal, which it never has here.</summary>
    public static bool IsActivityCard(int cardId, CardPos pos) => cardId is >= 124000 and <= 124999;

    /// <summary>Whether a position holds one of the journey board's face-down goal tiles; none without goal tiles.</summary>
    public static Func<CardPos, bool> IsBackCard { get; set; } = _ => false;

    /// <summary>The goal is gold tiles and this id is the goal tile; never without goal tiles.</summary>
    public static bool IsGoldCard(int cardId) => false;

    /// <summary>The goal is clip tiles and this id is the goal tile; never without goal tiles.</summary>
    public static bool IsClipCard(int cardId) => false;

    /// <summary>The picture of the running goal; none without goal tiles.</summary>
    public static string CollectIconUrl => string.Empty;

    public static void OnCollectCard(CardInfo card, ChessBoard board, MergeResult result)
    {
    }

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

    public static void BeforeOnShuffle(List<CardDataItemInfo> cards)
    {
    }

    public static void OnShuffle(List<CardDataItemInfo> cards)
    {
    }
}
