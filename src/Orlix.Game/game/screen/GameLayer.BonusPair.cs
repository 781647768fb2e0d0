/*
 * Both Play methods take a merged pair, test only its first tile and do nothing outside a normal
 * game. The star path asks the game-play module for a second pair, sends a trail to each of its
 * tiles and passes them to DoMergeCardAuto. That books the merge in the module at once, and
 * DelayShowMergeAnim lets the views catch up later, so rules and screen disagree for a moment.
 * Timed masks cover the pauses.
 */
using System.Numerics;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// Extras after a player's merge in a main level: a journey theme tile holds the board still for a moment, and the
// star tile collects a bonus pair, which trails fly to and which vanishes without moving a little later.
public partial class GameLayer
{
    public const float ThemeTileMaskSeconds = 0.7f;
    public const float BonusPairSeconds = 1.2f;
    /// <summary>
    /// Shorter than BonusPairSeconds: a trail held for 0.5 s has 0.7 s left before its tile starts
    /// to leave at 1.2 s.
    /// </summary>
    public const float BonusTrailDelay = 0.5f;

    public void PlayThemeCardAnim(TilvoCard card1, TilvoCard card2)
    {
        var module = ModulesContent.GamePlayModule;
        if (module?.gameType != GameType.Normal || !module.IsActThemeCard(card1.CardId))
        {
            return;
        }

        // After a breakthrough success no mask goes up here.
        if (BreakthroughStatus is not (BreakthroughEnum.BreakthroughSuccess or BreakthroughEnum.BreakthroughSuccessShowTips))
        {
            UIManager.Instance?.OpenMaskAutoClose(ThemeTileMaskSeconds);
        }
    }

    public void PlayStarCardAnim(TilvoCard card1, TilvoCard card2)
    {
        var module = ModulesContent.GamePlayModule;
        if (module?.gameType != GameType.Normal || !StarCardHandler.IsSpecialStarCard(card1.CardId)
            || BreakthroughStatus is BreakthroughEnum.BreakthroughStart or BreakthroughEnum.BreakthroughIng
                or BreakthroughEnum.BreakthroughSuccess or BreakthroughEnum.BreakthroughSuccessShowTips)
        {
            return;
        }

        var start = ToEffectLayer(MidpointOfCentres(card1, card2));
        // Same comparison that starts the final collect: with FullComboCard at 10, ten views left
        // means no bonus pair, eleven still allows one.
        var fullComboNear = module.ShowFullCombo() && module.FullComboCard >= _cards.Count;
        var bonus = fullComboNear ? null : module.GetHintPairActivityStarCard();
        // With no pair, or a tile without a view, the star tile only gets the short mask.
        if (bonus is null || !_cards.TryGetValue(bonus.p1, out var tile1) || !_cards.TryGetValue(bonus.p2, out var tile2))
        {
            UIManager.Instance?.OpenMaskAutoClose(ThemeTileMaskSeconds);
            return;
        }

        foreach (var tile in new[] { tile1, tile2 })
        {
            ActivityCardHelper.GetThemeEffectObj(-1).PlayEffect(start, ToEffectLayer(tile.CenterPos), BonusTrailDelay);
        }

        DoMergeCardAuto(tile1, tile2, BonusPairSeconds, false);
        // Lasts as long as the merge delay, so it covers the wait until the pair starts to leave.
        UIManager.Instance?.OpenMaskAutoClose(BonusPairSeconds);
    }

    /// <summary>Merges a pair the game chose and animates it after <paramref name="delay"/> seconds of unscaled time.</summary>
    public void DoMergeCardAuto(TilvoCard card1, TilvoCard card2, float delay, bool isPlayMergeAni)
    {
        // A refused merge, or no module, ends here with the views untouched.
        var result = ModulesContent.GamePlayModule?.OnMergeCard(card1.Info, card2.Info, false);
        if (result is not { mergeSuccess: true })
        {
            return;
        }

        RapidClearHandler.OnMergeMahjong();
        // Taken before the wait and checked after it, so a pair no longer current by then is not
        // animated.
        var uses = new MergeUses(card1, card2);
        DelayUnscaled(delay, () =>
        {
            if (uses.StillCurrent(this))
            {
                DelayShowMergeAnim(card1, card2, result, MergeType.Auto, isPlayMergeAni);
            }
        });
    }

    /// <summary>The delayed half of <see cref="DoMergeCardAuto"/>: the pair starts to leave.</summary>
    public void DelayShowMergeAnim(TilvoCard? card1, TilvoCard? card2, MergeResult? result, MergeType mergeType, bool isPlayMergeAni)
    {
        if (card1 is null || card2 is null || result is null)
        {
            return;
        }

        RefreshCardHint(card1, card2);
        AudioManager.Instance?.PlaySound(AudioIds.SelectMahjongCorrect);
        card1.StartMergeAnim();
        card2.StartMergeAnim();
        SetCurSelect(null);
        if (isPlayMergeAni)
        {
            PlayMergeAnimation(card1, card2, result, false, mergeType);
        }
        else
        {
            PlayMergeNoAnimation(card1, card2, result, false, mergeType);
        }
    }

    /// <summary>
    /// Without the module this reads as no breakthrough, which blocks neither effect.
    /// </summary>
    private static BreakthroughEnum BreakthroughStatus =>
        ModulesContent.BreakthroughRewardModule?.BreakthroughStatus ?? BreakthroughEnum.NoBreakthrough;
}
