using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

/// <summary>The challenge event's tiles on a board: its face-down places and the marks that follow a re-deal.</summary>
public sealed class ChallengeTileRules(ChallengeActivityModule? challenge)
{
    public bool IsFaceDown(CardPos pos) => challenge?.IsBackCard(pos) == true;

    /// <summary>A new main-line board counts toward the day's played stages.</summary>
    public void OnNewMainBoard(bool restart) => challenge?.SetPlayStageNum(restart);

    public void BeforeShuffle(List<CardDataItemInfo> cards) => challenge?.BeforeShuffle(cards);

    public void AfterShuffle(List<CardDataItemInfo> cards) => challenge?.OnShuffle(cards);
}
