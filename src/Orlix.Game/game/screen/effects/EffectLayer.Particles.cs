using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The shuffle swirl in the middle of the board and the hint spark that flies from the hint button to a tile.
public partial class EffectLayer
{
    public const string HideShuffleKey = "HideShuffleParticleLeft";
    public const float ShuffleShowSeconds = 2.5f;
    public const string HintButtonPath = "UnderArea_chang.btnHint2";

    private UiComponent? _shuffleParticleHolder;
    private UiParticleSystem? _shuffleParticle;

    public UiComponent? ShuffleHolder => _shuffleParticleHolder;

    /// <summary>Plays the shuffle swirl; it hides 2.5 s after the latest shuffle.</summary>
    public void ShowShuffle()
    {
        if (_shuffleParticleHolder is null || _shuffleParticleHolder.IsDisposed)
        {
            var holder = CreateEmptyGraph(this.GetLocalCenterXY());
            AddChild(holder);
            _shuffleParticleHolder = holder;
            _shuffleParticle = EffectHelper.CreateEffectObj(holder, EffectHelper.ef_shuaixn);
            if (_shuffleParticle is not null)
            {
                EffectHelper.SetEffectScale(_shuffleParticle, 234);
                _shuffleParticle.Name = "ShuffleParticle";
            }
        }

        _shuffleParticleHolder.Visible = true;
        _shuffleParticle?.Play();
        MainGameHandler.timer.RemoveTimer(HideShuffleKey);
        var shown = _shuffleParticleHolder;
        MainGameHandler.timer.SetTimer(ShuffleShowSeconds, () => shown.Visible = false, HideShuffleKey, 1);
    }

    /// <summary>A new empty 100 × 100 holder centred on <paramref name="startPos"/>, first on the top layer.</summary>
    public static UiComponent CreateEmptyGraph(Vector2 startPos)
    {
        var holder = new UiComponent { Name = "EffectHolder", Touchable = false };
        holder.SetSize(100, 100);
        holder.SetPivot(0.5f, 0.5f, true);
        holder.SetPosition(startPos.X, startPos.Y);
        UIManager.Instance?.TopLayer.AddChild(holder);
        return holder;
    }

    /// <summary>
    /// A spark flies from the hint button to <paramref name="endPos"/> in 0.8 s; <paramref name="callback"/> runs on
    /// arrival and the spark goes 1 s later.
    /// </summary>
    public UiComponent ShowHintParticle(Vector2 endPos, Action? callback)
    {
        var holder = CreateEmptyGraph(HintButtonCentre());
        AddChild(holder);
        if (EffectHelper.CreateEffectObj(holder, EffectHelper.ef_tishi) is { } spark)
        {
            spark.Stop(clear: true);
            EffectHelper.SetEffectScale(spark, 200);
            spark.Play();
        }

        tw.RunTween(holder, tw.Sequence(tw.MoveTo(0.8f, endPos, Ease.InOutSine), tw.SeqCallback(() =>
        {
            callback?.Invoke();
            ModulesContent.TimerModule?.Delay(1f, holder.Dispose);
        })));
        return holder;
    }

    // The hint button's centre in this layer; without one, the middle of the layer's bottom edge.
    private Vector2 HintButtonCentre() =>
        Panel?.UiObject.GetChildByPath(HintButtonPath) is { } button
            ? button.ConvertToTargetXY(this, 0.5f, 0.5f)
            : new Vector2(Width / 2, Height);
}
