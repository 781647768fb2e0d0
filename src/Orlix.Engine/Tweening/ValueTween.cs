namespace Orlix.Engine.Tweening;

/// <summary>
/// Drives a value from a getter and a setter to an end value. The start value is read when the tween starts
/// (after its delay, or when a sequence reaches it); each step writes the eased value through the setter.
/// </summary>
public sealed class ValueTween<T, TMath> : Tween
    where TMath : ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly float duration;
    private T from = default!;
    private T to = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        EndValue = endValue;
        this.duration = Math.Max(0f, duration);
    }

    public override float Duration => duration;

    /// <summary>The end value, or the offset added to the start value when <see cref="IsRelative"/>.</summary>
    public T EndValue { get; }

    public bool IsRelative { get; private set; }

    /// <summary>Components that move; the others are read back from the property at every step.</summary>
    public VectorAxes Axes { get; private set; } = VectorAxes.All;

    /// <summary>The value read at the start (default before the tween started).</summary>
    public T StartValue => from;

    public ValueTween<T, TMath> SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    public ValueTween<T, TMath> SetAxes(VectorAxes axes)
    {
        Axes = axes;
        return this;
    }

    protected override void OnStart()
    {
        from = getter();
        to = IsRelative ? TMath.Add(from, EndValue) : EndValue;
    }

    protected override void ApplyCycleTime(float cycleTime)
    {
        var value = cycleTime >= duration ? to : TMath.Lerp(from, to, EasedProgress(cycleTime));
        setter(Axes == VectorAxes.All ? value : TMath.Constrain(value, getter(), Axes));
    }
}
