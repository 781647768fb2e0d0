using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

/// <summary>
/// The challenge event's tiles on a board: the day's theme tiles a new board gets, its face-down places and the
/// marks that follow a re-deal.
/// </summary>
public sealed class ChallengeTileRules(ChallengeActivityModule? challenge)
{
    public bool IsFaceDown(CardPos pos) => challenge?.IsBackCard(pos) == true;

    /// <summary>A theme tile of the challenge, or a tile on one of its face-down places.</summary>
    public bool IsChallengeTile(int cardId, CardPos pos) => ChallengeActivityModule.IsThemeCard(cardId) || IsFaceDown(pos);

    /// <summary>A new board of the game type gets the day's theme tiles.</summary>
    public void PlaceThemeTiles(GameType type, ref List<CardDataItemInfo> cards) => challenge?.GenerateThemeCard(type, ref cards);

    /// <summary>A board about to be played (new or resumed) shows the theme of the day.</summary>
    public void OnBoardLoaded(List<CardDataItemInfo> cards) => challenge?.UpDateCardID(cards);

    /// <summary>A new main-line board counts toward the day's played stages.</summary>
    public void OnNewMainBoard(bool restart) => challenge?.SetPlayStageNum(restart);

    public void BeforeShuffle(List<CardDataItemInfo> cards) => challenge?.BeforeShuffle(cards);

    public void AfterShuffle(List<CardDataItemInfo> cards) => challenge?.OnShuffle(cards);
}
