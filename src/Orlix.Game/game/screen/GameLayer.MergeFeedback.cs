using System.Numerics;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// What a merge gives back to the player at the moment of impact: the shake and the match sound, the particles,
// the flying score and combo bonus, the breakthrough and rapid-clear rewards, the less-match tip and the event
// credits. The decisions are taken when the merge starts and kept per merge, since merges may overlap.
public partial class GameLayer
{
    public const int ChallengeBackThemeId = 10008;
    public const float ScoreLift = 10f;
    public const float ComboBelowScore = 100f;
    public const float BreakthroughMarkSeconds = 2f;
    public const float SecondGoalFlightSeconds = 0.13f;

    /// <summary>Plays the sound of a match: the event cycle, a chain's encouragement, a special tile's sound or the next match sound.</summary>
    public void PlayMergeCardSound(TilvoCard card1, TilvoCard card2, MergeResult result)
    {
        var audio = AudioManager.Instance;
        if (ModulesContent.GamePlayModule?.Variant.ShowsChainFeedback == false || PlayEncourageSound(result.continueMergeCount - 1))
        {
            PlaySoundLoop(ref matchSoundIndex, matchSoundMax, matchtSoundList);
        }
        else if (IsChallengeTile(card1) || IsChallengeTile(card2))
        {
            audio?.PlaySound(AudioIds.ChallengeActTileMatch);
        }
        else if (StarCardHandler.IsSpecialStarCard(card1.CardId))
        {
            audio?.PlaySound(AudioIds.MahjongCombo);
        }
        else
        {
            PlaySoundLoop(ref matchSoundIndex, matchSoundMax, matchtSoundList);
        }
    }

    /// <summary>
    /// Every fifth merge of a chain sounds the combo, every tenth an encouragement word as well (good, great,
    /// excellent, amazing in turn); true when the word was spoken. Not in event games.
    /// </summary>
    public bool PlayEncourageSound(int comboNum)
    {
        if (comboNum <= 0 || comboNum % 5 != 0 || ModulesContent.GamePlayModule?.Variant.ShowsChainFeedback == false)
        {
            return false;
        }

        AudioManager.Instance?.PlaySound(AudioIds.MahjongCombo);
        if (comboNum % 10 != 0)
        {
            return false;
        }

        AudioManager.Instance?.PlaySound(((comboNum / 10) % 4) switch
        {
            1 => AudioIds.EncourageGood,
            2 => AudioIds.EncourageGreat,
            3 => AudioIds.EncourageExcellent,
            _ => AudioIds.EncourageAmazing,
        });
        return true;
    }

    /// <summary>Each challenge theme or back tile of the pair counts for the challenge stage's collection.</summary>
    public void CheckRewardChallengeActThemeCard(TilvoCard card, TilvoCard card2, bool flag)
    {
        if ((ModulesContent.ChallengeActivityModule?.StageThemeCardTotalNum ?? 0) <= 0)
        {
            return;
        }

        foreach (var tile in new[] { card, card2 })
        {
            if (IsChallengeTile(tile))
            {
                ModulesContent.ChallengeActivityModule?.AddStageCollectCards(1);
            }
        }
    }

    /// <summary>In an event game, each goal tile of the pair flies to the event's counter, the second 0.13 s after the first.</summary>
    public void CheckRewardActivityTile(TilvoCard card1, TilvoCard card2) =>
        CheckRewardActivityTile(card1, card2, ToEffectLayer(MidpointOfCentres(card1, card2)));

    private void CheckRewardActivityTile(TilvoCard card1, TilvoCard card2, Vector2 mid)
    {
        if (ModulesContent.GamePlayModule?.Variant is not { } variant)
        {
            return;
        }

        var goal1 = variant.IsGoalTile(card1.CardId, card1.Info.Pos);
        var goal2 = variant.IsGoalTile(card2.CardId, card2.Info.Pos);
        if (!goal1 && !goal2)
        {
            return;
        }

        var start = new Vector2(mid.X - (card1.Width / 2), mid.Y - (card1.Height / 2));
        var width = card1.Width;
        var cardId = card1.CardId;
        _effectLayer?.ShowFlyActivity(start, width, null, null, cardId);
        if (goal1 && goal2)
        {
            ModulesContent.TimerModule?.Delay(SecondGoalFlightSeconds, () => _effectLayer?.ShowFlyActivity(start, width, null, null, cardId));
        }
    }

    /// <summary>Reads what the merge is worth when it starts: the breakthrough step, the rapid clear, the less-match count.</summary>
    private MergeFeedback BeginFeedback(TilvoCard card1, TilvoCard card2, MergeResult result, MergeType mergeType, Vector2 mid, float halfHeight)
    {
        var module = ModulesContent.GamePlayModule;
        var rapidClear = RapidClearHandler.CheckRapidClear();
        var status = ModulesContent.BreakthroughRewardModule?.CheckRapidStatus() ?? BreakthroughEnum.NoBreakthrough;
        var isBreakthrough = module?.OpenAutoComplete == true
            && status is BreakthroughEnum.BreakthroughStart or BreakthroughEnum.BreakthroughSuccess;
        var positive = mergeType != MergeType.Auto && !isBreakthrough;
        DebugUtility.Log(Tag, string.Format("positiveFeedbackGeneral:{0}, mergeType:{1}, rapidClear:{2}, isBreakthrough:{3}",
            positive, mergeType, rapidClear, isBreakthrough));

        var sharpEyes = positive && module?.CheckShowSharpEyes == true;
        var matchCount = 0;
        if (module is not null)
        {
            if (module.ShownSharpEyes == 0)
            {
                module.ShownSharpEyes = sharpEyes ? 1 : 0;
            }

            module.IsShowSharpEyes = sharpEyes;
            module.UpdateAdjacentMatchesCount(card1.Info, _cards.Count);
            matchCount = module.AdjacentMatchesCount;
        }

        return new MergeFeedback(card1, card2, result, mid, halfHeight, status, rapidClear, isBreakthrough, sharpEyes, matchCount);
    }

    /// <summary>The moment the tiles meet.</summary>
    private void Impact(MergeFeedback merge, bool particleAtEachTile)
    {
        var (card1, card2, result) = (merge.Card1, merge.Card2, merge.Result);
        var module = ModulesContent.GamePlayModule;
        var breakthrough = ModulesContent.BreakthroughRewardModule;
        var isEventGame = module?.Variant.ShowsChainFeedback == false;
        ModulesContent.VibrateModule?.Vibrate(VibrateModule.VibrateLevel.Level3);
        PlayMergeCardSound(card1, card2, result);

        var point = ToEffectLayer(merge.Mid);
        var scorePoint = ToEffectLayer(new Vector2(merge.Mid.X, merge.Mid.Y - merge.HalfHeight - ScoreLift));
        if (merge.Status is BreakthroughEnum.BreakthroughFailClearTips or BreakthroughEnum.BreakthroughSuccess)
        {
            DropBreakthroughMarks();
        }

        switch (merge.Status)
        {
            case BreakthroughEnum.BreakthroughStart:
                breakthrough?.ShowBreakthroughStart();
                DelayUnscaled(BreakthroughMarkSeconds, MarkBreakthroughCards);
                break;
            case BreakthroughEnum.BreakthroughSuccess:
                breakthrough?.ShowRapidComplete(point, result.score);
                break;
            case BreakthroughEnum.BreakthroughSuccessShowTips:
                break;
            default:
                if (merge.RapidClear)
                {
                    RapidClearHandler.ShowRapidClear(point, result.score);
                    break;
                }

                var themeId = MergeThemeId(card1);
                if (particleAtEachTile)
                {
                    _effectLayer?.ShowMergeParticle(ToEffectLayer(card1.CenterPos), themeId, result);
                    _effectLayer?.ShowMergeParticle(ToEffectLayer(card2.CenterPos), themeId, result);
                }
                else
                {
                    _effectLayer?.ShowMergeParticle(point, themeId, result);
                }

                if (module?.HasShowHowToPlay == true && !isEventGame)
                {
                    ShowFlyScore(result, scorePoint);
                }

                break;
        }

        ScoreHandler.ShowAddScore();
        if (!isEventGame)
        {
            module?.OnComBo();
            FlyComboOnScoreWidget(result);
        }

        var tipAt = new Vector2(point.X - (card1.Width / 2), point.Y - (card1.Height / 2));
        module?.ShowLessMatch(card1.Info, tipAt, merge.MatchCount, false, merge.IsBreakthrough);
        if (merge.IsShowSharpEyes && module?.AdjacentMatchesCount != 0)
        {
            _effectLayer?.ShowSharpEyes(new Vector2(point.X, scorePoint.Y + ComboBelowScore));
        }

        CheckRewardChallengeActThemeCard(card1, card2, false);
        CheckRewardActivityTile(card1, card2, point);
    }

    /// <summary>The score of the pair flies up from above it; a chain's bonus shows apart, below the score.</summary>
    private void ShowFlyScore(MergeResult result, Vector2 at)
    {
        var extra = ScoreHandler.GetContinueMergeExtraScore(result.continueMergeCount - 1);
        if (extra >= 1)
        {
            _effectLayer?.ShowComboScoreAnim(extra, new Vector2(at.X, at.Y + ComboBelowScore), result.continueMergeCount / 10);
            _effectLayer?.ShowFlyScoreAnim(result.score - extra, at);
        }
        else
        {
            _effectLayer?.ShowFlyScoreAnim(result.score, at);
        }
    }

    private void MarkBreakthroughCards()
    {
        var marked = ModulesContent.BreakthroughRewardModule?.GetBreakthroughCards();
        if (marked is null || marked.Count == 0)
        {
            return;
        }

        foreach (var tile in marked)
        {
            if (_cards.TryGetValue(tile.pos, out var card))
            {
                card.SetBreakThrough();
            }
        }
    }

    /// <summary>The particle look of a challenge tile: its own theme, the back look, or 0 for an ordinary tile.</summary>
    private static int MergeThemeId(TilvoCard card)
    {
        if (ModulesContent.ChallengeActivityModule?.IsBackCard(card.Info.Pos) == true)
        {
            return ChallengeBackThemeId;
        }

        return ChallengeActivityModule.IsThemeCard(card.CardId) ? card.CardId % 10000 : 0;
    }

    private static bool IsChallengeTile(TilvoCard card) =>
        ChallengeActivityModule.IsThemeCard(card.CardId) || ModulesContent.ChallengeActivityModule?.IsBackCard(card.Info.Pos) == true;

    private static Vector2 MidpointOfCentres(TilvoCard card1, TilvoCard card2) => (card1.CenterPos + card2.CenterPos) / 2;

    /// <summary>A delayed step on the board view that runs on unscaled time; it dies with the view.</summary>
    private void DelayUnscaled(float seconds, Action action)
    {
        if (tw.RunTween(this, tw.Callback(seconds, action)) is { } delayed)
        {
            delayed.IgnoreTimeScale = true;
        }
    }

    /// <summary>One merge's record, read when it starts.</summary>
    private sealed record MergeFeedback(
        TilvoCard Card1,
        TilvoCard Card2,
        MergeResult Result,
        Vector2 Mid,
        float HalfHeight,
        BreakthroughEnum Status,
        bool RapidClear,
        bool IsBreakthrough,
        bool IsShowSharpEyes,
        int MatchCount);
}
