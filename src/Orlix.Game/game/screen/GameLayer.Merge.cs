using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// Merging a pair: the game-play module decides, the view animates what it accepted. Every step that waits is tied
// to the views' current use: a view given up and reused by a new board is never moved or removed by an old merge.
public partial class GameLayer
{
    public const float BackFlipWait = 0.3f;
    public const float ApartSeconds = 0.31f;
    public const float ShrinkSeconds = 0.2f;
    public const float ImpactScale = 0.7f;
    public const float VanishSeconds = 0.27f;
    public const float VanishFinishSeconds = 0.37f;

    private const float _defaultHorDis = 300f;
    private const float _minHorDis = 0f;
    private const float _maxHorDis = 800f;
    private const float _minHorScale = 0.9f;
    private const float _maxHorScale = 1.2f;

    private int mergeKey;

    /// <summary>Raised when a merge's leaving tiles are off the board.</summary>
    public event Action? MergeAnimationFinished;

    public void DoMergeCard(TilvoCard card1, TilvoCard card2, MergeType mergeType, bool checkAllowClick, bool autoCollected)
    {
        var module = ModulesContent.GamePlayModule;
        if (module is null)
        {
            return;
        }

        var result = module.OnMergeCard(card1.Info, card2.Info, checkAllowClick);
        if (!result.mergeSuccess)
        {
            return;
        }

        ResetSpecialGuide();
        _touchCards.Remove(card1);
        _touchCards.Remove(card2);
        ResetMoveCard(card1);
        ResetMoveCard(card2);
        RefreshCardHint(card1, card2);
        RapidClearHandler.OnMergeMahjong();
        AudioManager.Instance?.PlaySound(AudioIds.SelectMahjongCorrect);
        ModulesContent.VibrateModule?.Vibrate(VibrateModule.VibrateLevel.Level2);

        var uses = new MergeUses(card1, card2);
        var wait = IsFaceDownBackCard(card1) || IsFaceDownBackCard(card2);
        if (wait)
        {
            var back1 = card1.IsBackState();
            var back2 = card2.IsBackState();
            card1.StartMergeAnim(true, back1);
            card2.StartMergeAnim(true, back2);
        }
        else
        {
            card1.StartMergeAnim();
            card2.StartMergeAnim();
        }

        SetCurSelect(null);
        void Animate()
        {
            if (uses.StillCurrent(this))
            {
                PlayMergeAnimation(card1, card2, result, autoCollected, mergeType);
                PlayThemeCardAnim(card1, card2);
                PlayStarCardAnim(card1, card2);
            }
        }

        if (wait)
        {
            MainGameHandler.timer.SetTimer(BackFlipWait, Animate, "MergeWait" + (++mergeKey), 1);
        }
        else
        {
            Animate();
        }

        // Touches stop once the board is dead or its goal met, while the last tiles show, and early on a full
        // combo's way to its finish.
        if (result.outcome is { FreePairs: 0, TilesLeft: > 0 } or { Kind: LevelOutcomeKind.GoalCollected } || _cards.Count <= 2 || PreCheckFinish())
        {
            MainGameHandler.CreatTouchBackground();
        }
    }

    /// <summary>
    /// The two tiles part by one tile width each while lining up, slam together at their midpoint, and shrink off
    /// the board; the feedback of the match comes at the impact.
    /// </summary>
    public void PlayMergeAnimation(TilvoCard card1, TilvoCard card2, MergeResult result, bool autoCollected, MergeType mergeType)
    {
        var uses = new MergeUses(card1, card2);
        var midX = ((card1.X + (card1.Width / 2)) + (card2.X + (card2.Width / 2))) / 2;
        var midY = ((card1.Y + (card1.Height / 2)) + (card2.Y + (card2.Height / 2))) / 2;
        var (left, right) = PivotOnInnerEdges(card1, card2);
        var slam = 0.1f * GetSecondScale(Math.Abs(card1.X - card2.X));
        if (autoCollected)
        {
            tw.RunTween(left, tw.ScaleTo(ApartSeconds + slam, 1f));
            tw.RunTween(right, tw.ScaleTo(slam + ShrinkSeconds, 1f));
        }

        var y = midY - (left.Height / 2);
        tw.RunTween(left, tw.Sequence(
            tw.MoveTo(ApartSeconds, left.X - left.Width, y, Ease.InOutQuad),
            tw.MoveTo(slam, midX - left.Width, y, Ease.InQuint)));
        tw.RunTween(right, tw.Sequence(
            tw.MoveTo(ApartSeconds, right.X + right.Width, y, Ease.InOutQuad),
            tw.MoveTo(slam, midX, y, Ease.InQuint)));

        var feedback = BeginFeedback(card1, card2, result, mergeType, new Vector2(midX, midY), left.Height / 2);
        tw.RunTween(this, tw.Callback(ApartSeconds + slam, () =>
        {
            if (uses.StillCurrent(this))
            {
                Impact(feedback, particleAtEachTile: false);
                Leave(card1, tw.ScaleTo(ShrinkSeconds, ImpactScale));
                Leave(card2, tw.ScaleTo(ShrinkSeconds, ImpactScale));
            }
        }));
        FinishMergeAfter(ApartSeconds + slam + ShrinkSeconds);
    }

    /// <summary>The variant without movement, for a pair the game takes itself: the tiles shrink away where they lie.</summary>
    public void PlayMergeNoAnimation(TilvoCard card1, TilvoCard card2, MergeResult result, bool autoCollected, MergeType mergeType)
    {
        var midX = ((card1.X + (card1.Width / 2)) + (card2.X + (card1.Width / 2))) / 2;
        var midY = ((card1.Y + (card1.Height / 2)) + (card2.Y + (card1.Height / 2))) / 2;
        PivotOnInnerEdges(card1, card2);

        var feedback = BeginFeedback(card1, card2, result, mergeType, new Vector2(midX, midY), card1.Height / 2);
        Impact(feedback, particleAtEachTile: true);
        Leave(card1, tw.ScaleTo(VanishSeconds, 0f, Ease.InBack));
        Leave(card2, tw.ScaleTo(VanishSeconds, 0f, Ease.InBack));
        FinishMergeAfter(VanishFinishSeconds);
    }

    /// <summary>
    /// The left tile (card2 when both lie at one x) scales about its right edge and the right tile about its left
    /// edge; neither moves.
    /// </summary>
    private static (TilvoCard Left, TilvoCard Right) PivotOnInnerEdges(TilvoCard card1, TilvoCard card2)
    {
        var left = card1.X < card2.X ? card1 : card2;
        var right = ReferenceEquals(left, card1) ? card2 : card1;
        left.SetPivot(1f, 0.5f);
        right.SetPivot(0f, 0.5f);
        return (left, right);
    }

    /// <summary>The slam's length factor: 0.9 for tiles at one x, 1 at 300 units apart, 1.2 from 800 units.</summary>
    public static float GetSecondScale(float realDis)
    {
        if (realDis < _defaultHorDis)
        {
            return realDis < _minHorDis
                ? _minHorScale
                : _minHorScale + ((realDis - _minHorDis) / (_defaultHorDis - _minHorDis) * Math.Abs(1 - _minHorScale));
        }

        return realDis > _maxHorDis
            ? _maxHorScale
            : 1 + ((realDis - _defaultHorDis) / (_maxHorDis - _defaultHorDis) * Math.Abs(_maxHorScale - 1));
    }

    /// <summary>
    /// Takes a tile view off the board (the end of its leaving animation) and gives it back to the pool. The last
    /// view to leave brings the end checks, whatever else was under way: a pair that vanishes without moving (a
    /// star tile's bonus pair) can leave before its merge's own end step.
    /// </summary>
    public void RemoveCard(TilvoCard card)
    {
        if (card.Info is { } info && _cards.TryGetValue(info.Pos, out var held) && ReferenceEquals(held, card))
        {
            _cards.Remove(info.Pos);
            if (_cards.Count == 0 && !_isGameFinish)
            {
                ScheduleEndChecks();
            }
        }

        card.OnDestroy();
    }

    /// <summary>Whether the board shows a tile at a position.</summary>
    public bool HasCardView(CardPos pos) => _cards.ContainsKey(pos);

    /// <summary>A journey collect tile taken alone: it leaves the board and flies from its place into the event widget.</summary>
    public void OnCollectCard(CardPos pos, MergeResult mergeResult)
    {
        if (!_cards.TryGetValue(pos, out var card))
        {
            return;
        }

        ModulesContent.GamePlayModule?.OnCollectCard(card.Info, mergeResult);
        card.StartCollectAnim();
        var start = ToEffectLayer(card.CenterPos);
        var (width, scale) = (card.Width, card.whScale);
        RemoveCard(card);
        _effectLayer?.ShowFlyActivityCollectCard(start, width, scale);
    }

    /// <summary>The tile shrinks as it leaves and is then taken off the board, unless its view was reused meanwhile.</summary>
    private void Leave(TilvoCard card, tw.TWAction shrink)
    {
        var uses = card.Generation;
        tw.RunTween(card, tw.Sequence(shrink, tw.Callback(() =>
        {
            if (card.Generation == uses)
            {
                RemoveCard(card);
            }
        })));
    }

    // The end step belongs to the board it was planned on, not to the pair's views: they shrink away at the same
    // moment and, within one frame, may already be back in the pool; skipping the step then left a dead board
    // without its end checks.
    private void FinishMergeAfter(float seconds)
    {
        var board = _board;
        MainGameHandler.timer.SetTimer(seconds, () =>
        {
            if (board == _board)
            {
                OnFinishMergeAnim();
            }
        }, "MergeEnd" + (++mergeKey), 1);
    }

    /// <summary>The end of every merge animation: the tiles the pair freed light up, and the end checks follow.</summary>
    public void OnFinishMergeAnim()
    {
        UpdateAllCards();
        ScheduleEndChecks();
        MergeAnimationFinished?.Invoke();
    }

    private static bool IsFaceDownBackCard(TilvoCard card) =>
        ModulesContent.GamePlayModule?.Variant.IsFaceDownTile(card.Info.Pos) == true && card.IsBackState();

    /// <summary>The uses of a merging pair's views when the merge began.</summary>
    private readonly struct MergeUses(TilvoCard card1, TilvoCard card2)
    {
        private readonly int generation1 = card1.Generation;
        private readonly int generation2 = card2.Generation;

        public bool StillCurrent(GameLayer layer) =>
            card1.Generation == generation1 && card2.Generation == generation2
            && ReferenceEquals(card1._gameLayer, layer) && ReferenceEquals(card2._gameLayer, layer);
    }
}
