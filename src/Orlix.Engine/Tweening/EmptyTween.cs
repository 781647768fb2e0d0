namespace Orlix.Engine.Tweening;

/// <summary>A tween that changes nothing and only takes its time: a timer whose completion marks the moment.</summary>
public sealed class EmptyTween : Tween
{
    private readonly float duration;

    internal EmptyTween(float duration) => this.duration = Math.Max(0f, duration);

    public override float Duration => duration;

    protected override void ApplyCycleTime(float cycleTime)
    {
    }
}
