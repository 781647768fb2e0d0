using System.Globalization;
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The top bar of the game screen: the level (or the calendar day of a daily challenge), the score with a count-up
/// when points are added, the pairs that can be matched now, and a glow with a yellow score while a chain of six or
/// more matches runs. In event games the level, pairs, colour and glow stay as they are.
/// </summary>
public class NewScoreInfoComp : UiComponent
{
    public const string Url = "ui://Game/Main_TopArea2";

    /// <summary>The chain length from which the chain look shows.</summary>
    public const int ChainFrom = 6;

    public static readonly UiColor ColorWhite = new(255, 248, 202);
    public static readonly UiColor ColorYellow = new(249, 224, 39);

    private UiComponent? bgHolder;
    private UiText? level;
    private UiText? score;
    private UiText? match;
    private Tween? _scoreAnimTweener;
    private int _lastScore;
    private float _updateTimes;

    public UiComponent? BgHolder => bgHolder;

    public UiText? LevelText => level;

    public UiText? ScoreText => score;

    public UiText? MatchText => match;

    /// <summary>The combo glow placed in <see cref="BgHolder"/>, when its template loaded.</summary>
    public UiParticleSystem? ComboGlow { get; private set; }

    public bool IsCountingUp => _scoreAnimTweener is { IsActive: true };

    private static GamePlayModule? Module => ModulesContent.GamePlayModule;

    private static bool IsEventGame => Module?.Variant.ShowsChainFeedback == false;

    private static int Chain => Module?.ContinueMergeCount ?? 1;

    private EffectLayer? effectLayer;

    public void Init(EffectLayer? layer = null)
    {
        effectLayer = layer;
        bgHolder = GetChild<UiComponent>("bgHolder");
        if (bgHolder is not null)
        {
            bgHolder.SetPivot(0.5f, 0.5f, true);
            ComboGlow = EffectHelper.CreateEffectObj(bgHolder, EffectHelper.ef_combo);
            bgHolder.Visible = false;
        }

        level = GetChild<UiText>("Level_shu");
        score = GetChild<UiText>("Scores_shu");
        match = GetChild<UiText>("Match_shu");

        var messages = MessageManager.Instance;
        messages?.RegisterMessage(MessageIds.ScoreAdd, UpdateScoreAnim);
        messages?.RegisterMessage(MessageIds.ScoreSub, UpdateScore);
        if (Module?.listener is { } listener)
        {
            listener.OnScoreChange(this, UpdateScore);
            listener.OnStartGame(this, () =>
            {
                UpDateScoreInfo();
                UpdateUI();
                UpdateScore();
            });
            listener.OnMergeCard(this, merged => Show(merged.continueMergeCount, merged.outcome.FreePairs));
            listener.OnUndoSuccess(this, undone => Show(undone.ContinueMergeCount, undone.Outcome.FreePairs));
            listener.OnEndGame(this, () =>
            {
                if (bgHolder is not null)
                {
                    bgHolder.Visible = false;
                }
            });
            listener.OnContinueChange(this, UpdateUI);
        }

        UpdateUI();
        LanguageManager.Instance?.RefreshDefaultFont(this);
    }

    public void OnEnter()
    {
        UpDateScoreInfo();
        UpdateScore();
    }

    /// <summary>Glow, score colour and the matchable pairs, as the board is now.</summary>
    public void UpdateUI() => Show(Chain, Module?.GetMatchableCount() ?? 0);

    public void UpdateMatch() => ShowMatch(Module?.GetMatchableCount() ?? 0);

    // Glow, score colour and the matchable pairs of a chain and a count of free pairs.
    private void Show(int chain, int freePairs)
    {
        if (IsEventGame)
        {
            return;
        }

        if (bgHolder is not null)
        {
            bgHolder.Visible = chain >= ChainFrom;
        }

        SetScoreColor(chain >= ChainFrom ? ColorYellow : ColorWhite);
        this.ApplyControllerPage("isGoldCollect", "false");
        ShowMatch(freePairs);
    }

    private void ShowMatch(int freePairs)
    {
        if (match is null)
        {
            return;
        }

        match.SetVar("lv", freePairs.ToString(CultureInfo.InvariantCulture));
        match.FlushVars();
    }

    /// <summary>The exact score at once; a count-up starts from here next time.</summary>
    public void UpdateScore()
    {
        _lastScore = ScoreHandler.Score;
        if (score is not null)
        {
            score.SetVar("lv", _lastScore.ToString(CultureInfo.InvariantCulture));
            score.FlushVars();
        }
    }

    /// <summary>After a match: the chain number flies from beside the score once a chain of six runs.</summary>
    public void CheckFlyComboEffect(MergeResult result)
    {
        if (result.continueMergeCount < ChainFrom)
        {
            return;
        }

        var layer = effectLayer;
        if (layer is null)
        {
            return;
        }

        var at = this.ConvertLocalXyToTarget(layer, (Width / 2) + 180, Height);
        layer.ShowComboAnim(result.continueMergeCount - 1, at);
    }

    private void UpDateScoreInfo()
    {
        if (IsEventGame || Module is not { } module)
        {
            return;
        }

        if (level is not null)
        {
            var day = ModulesContent.DailyChallengeModule?.selectDayDate ?? DateTime.MinValue;
            level.Text = module.IsDC
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", day.Month, day.Day)
                : module.StageId.ToString(CultureInfo.InvariantCulture);
        }

        Visible = true;
        if (bgHolder is not null)
        {
            bgHolder.Visible = false;
        }

        SetScoreColor(ColorWhite);
        if (Chain >= ChainFrom)
        {
            SetScoreColor(ColorYellow);
            if (bgHolder is not null)
            {
                var holder = bgHolder;
                tw.RunTween(holder, tw.Callback(0.5f, () => holder.Visible = true));
            }
        }
    }

    private void UpdateScoreAnim()
    {
        if (score is null)
        {
            return;
        }

        _updateTimes = 0;
        var text = score;
        UiStage.Tweens.To(() => new Vector2(text.ScaleX, text.ScaleY), s => text.SetScale(s.X, s.Y), new Vector2(1.2f, 1.2f), 0.1f)
            .SetEase(Ease.InSine).SetTarget(text);
        _scoreAnimTweener?.Kill();
        var tween = UiStage.Tweens.To(() => (float)_lastScore, SetScoreText, ScoreHandler.Score, 0.3f).SetDelay(0.1f).SetTarget(this);
        tween.OnComplete = () =>
        {
            UpdateScore();
            UiStage.Tweens.To(() => new Vector2(text.ScaleX, text.ScaleY), s => text.SetScale(s.X, s.Y), Vector2.One, 0.1f)
                .SetEase(Ease.OutSine).SetTarget(text);
            _scoreAnimTweener = null;
        };
        _scoreAnimTweener = tween;
    }

    /// <summary>Every third step of a count-up shows its value, rounded half to even.</summary>
    private void SetScoreText(float value)
    {
        _updateTimes++;
        if (score is null || _updateTimes % 3 != 0)
        {
            return;
        }

        score.SetVar("lv", ((int)Math.Round(value, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture));
        score.FlushVars();
    }

    private void SetScoreColor(UiColor color)
    {
        if (score is not null)
        {
            score.Color = color;
        }
    }

    protected override void DisposeContent()
    {
        Module?.listener.Remove(this);
        MessageManager.Instance?.UnregisterMessage(MessageIds.ScoreAdd, UpdateScoreAnim);
        MessageManager.Instance?.UnregisterMessage(MessageIds.ScoreSub, UpdateScore);
        base.DisposeContent();
    }
}
