using System.Numerics;
using Managers.Res;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using Orlix.Engine.Ui.Particles;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Helpers;

/// <summary>
/// A spark trail on the game panel's effect layer that flies from a point to a tile: x eases in and y eases out, so
/// the flight curves. Made once and reused: it is free again as soon as its flight ends, while its sparks fade.
/// </summary>
public sealed class ThemeEffectObj
{
    private const float FadeSeconds = 0.3f;

    public ThemeEffectObj(HostAssetAddress? asset, int activityId)
    {
        ActivityId = activityId;
        EffectComponent = new UiComponent { Name = "ActThemeParticle", Touchable = false };
        var graph = EffectComponent.AddChild(new UiComponent { Name = "graph", Touchable = false });
        MainGameHandler.effectLayer?.AddChild(EffectComponent);
        if (ActivityCardHelper.GetActivityThemeEffectAsset(activityId) is { } address)
        {
            EffectObject = EffectHelper.CreateEffectObj(graph, address);
        }

        EffectObject?.Stop(true);
        ActivityCardHelper.ThemeEffectObjs.Add(this);
    }

    public int ActivityId { get; }

    /// <summary>Taken or flying.</summary>
    public bool IsActive { get; private set; }

    public UiParticleSystem? EffectObject { get; }

    public UiComponent EffectComponent { get; }

    public void UseEffect() => IsActive = true;

    /// <summary>Flies the trail from <paramref name="start"/> to <paramref name="end"/> (effect-layer points) after the delay.</summary>
    public void PlayEffect(Vector2 start, Vector2 end, float delay)
    {
        IsActive = true;
        tw.RunTween(EffectComponent, tw.Sequence(
            tw.Delay(delay),
            tw.Callback(() =>
            {
                EffectComponent.SetPosition(start.X, start.Y);
                EffectComponent.Visible = true;
                EffectObject?.Play();
            }),
            tw.MoveToX(ActivityCardHelper.FlyTime, end.X, Ease.InQuad),
            tw.Callback(() =>
            {
                IsActive = false;
                EffectObject?.Stop();
            }),
            tw.Delay(FadeSeconds),
            tw.Callback(() => EffectComponent.Visible = false)));
        tw.RunTween(EffectComponent, tw.Sequence(tw.Delay(delay), tw.MoveToY(ActivityCardHelper.FlyTime, end.Y, Ease.OutQuad)));
    }
}
