using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;

namespace OrlixMahjong.Modules;

/// <summary>
/// What the game core asks of the challenge event. Until the event is built the player never joins it: no theme
/// tiles, no back positions, no double score.
/// </summary>
public static class ChallengeActivityModule
{
    public static bool IsOpen(bool checkCircle) => false;

    public static bool IsJoin => false;

    /// <summary>The ranking of the joined circle, the player's row with name id -1; none without the event.</summary>
    public static List<RankItemData>? RankData => null;

    /// <summary>The eight challenge theme faces.</summary>
    public static bool IsThemeCard(int cardId) => cardId is >= 10001 and <= 10008;

    public static bool IsBackCard(CardPos pos) => false;

    /// <summary>Challenge theme tiles placed on the running level.</summary>
    public static int StageThemeCardTotalNum => 0;

    public static void AddStageCollectCards(int count)
    {
    }

    public static void GenerateThemeCard(GameType gameType, ref List<CardDataItemInfo> cards)
    {
    }

    public static void UpDateCardID(List<CardDataItemInfo> cards)
    {
    }

    public static void SetPlayStageNum(bool isRestart)
    {
    }

    public static void Undo(int cardId, CardPos pos)
    {
    }

    public static bool IsDoubleScore(int cardId) => false;

    /// <summary>One of the first three levels after joining, on today's circle; never without the event.</summary>
    public static Func<bool> IsDoubleScoreLevel { get; set; } = () => false;

    /// <summary>The ranking update after a won main level; true when the player climbed. Never without the event.</summary>
    public static Func<Action?, bool> CheckMyRankIsUp { get; set; } = _ => false;

    public static void BeforeShuffle(List<CardDataItemInfo> cards)
    {
    }

    public static void OnShuffle(List<CardDataItemInfo> cards)
    {
    }

    public static void OnCrossDay()
    {
    }
}
