using System.Numerics;

namespace Orlix.Engine.Tweening;

/// <summary>
/// Shakes a position around the value it holds when the shake starts: <c>vibrato</c> random offsets per second,
/// each turned from the opposite of the last by at most <c>randomness</c> degrees, moved between in straight lines.
/// With fade-out the offsets shrink to nothing; the shake always ends exactly at its start value.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly float duration;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private readonly bool keepZ;
    private readonly Random random;
    private Vector3 origin;
    private Vector3[] points = [];

    internal ShakeTween(
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato,
        float randomness,
        bool fadeOut,
        bool keepZ,
        Random random)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0f, duration);
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        this.keepZ = keepZ;
        this.random = random;
        Ease = Ease.Linear;
    }

    public override float Duration => duration;

    public Vector3 StartValue => origin;

    protected override void OnStart()
    {
        origin = getter();
        var count = Math.Max(2, (int)Math.Ceiling(vibrato * duration));
        points = new Vector3[count + 1];
        var angle = random.NextDouble() * 360.0;
        for (var i = 0; i < count; i++)
        {
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            var radians = angle * Math.PI / 180.0;
            var direction = new Vector3(
                (float)Math.Cos(radians),
                (float)Math.Sin(radians),
                keepZ ? 0f : (float)(random.NextDouble() * 2 - 1));
            points[i] = i == 0 ? Vector3.Zero : direction * strength * fade;
            angle += 180.0 + (random.NextDouble() * 2 - 1) * randomness;
        }

        points[count] = Vector3.Zero;
    }

    protected override void ApplyCycleTime(float cycleTime)
    {
        if (points.Length == 0)
        {
            return;
        }

        var along = EasedProgress(cycleTime) * (points.Length - 1);
        var index = Math.Min(points.Length - 2, (int)along);
        var offset = Vector3.Lerp(points[index], points[index + 1], along - index);
        setter(cycleTime >= duration ? origin : origin + offset);
    }
}
