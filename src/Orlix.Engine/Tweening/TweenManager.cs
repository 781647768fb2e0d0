using System.Numerics;
using Orlix.Engine.Host;

namespace Orlix.Engine.Tweening;

/// <summary>
/// Creates tweens and steps them. <see cref="Update(float, float)"/> runs once per frame with the scaled and the
/// unscaled frame time and advances the automatic tweens; <see cref="UpdateManual"/> advances the manual ones.
/// A tween that completes is killed. Callbacks may create and kill tweens during a step: new tweens first move
/// in the next step, killed ones stop at once.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> tweens = [];
    private int stepDepth;

    public TweenManager(Random? random = null) => Random = random ?? new Random();

    /// <summary>The manager the game's frame loop steps; UI transitions and timed UI changes run on it.</summary>
    public static TweenManager Default { get; } = new();

    /// <summary>The schedule of the host that steps this manager: a new tween asks for the next frame there.</summary>
    public WakeSchedule? Wakes { get; set; }

    /// <summary>Source of the shake directions; give a seeded one for repeatable runs.</summary>
    public Random Random { get; set; }

    /// <summary>Tweens alive in this manager (sequence members not counted).</summary>
    public int ActiveCount => tweens.Count(t => t.IsActive && t.Manager == this);

    public ValueTween<float, FloatMath> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float, FloatMath>(getter, setter, endValue, duration));

    public ValueTween<long, LongMath> To(Func<long> getter, Action<long> setter, long endValue, float duration) =>
        Add(new ValueTween<long, LongMath>(getter, setter, endValue, duration));

    public ValueTween<Vector2, Vector2Math> To(
        Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTween<Vector2, Vector2Math>(getter, setter, endValue, duration));

    public ValueTween<Vector3, Vector3Math> To(
        Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3, Vector3Math>(getter, setter, endValue, duration));

    public ShakeTween Shake(
        Func<Vector3> getter,
        Action<Vector3> setter,
        float duration,
        Vector3 strength,
        int vibrato = 10,
        float randomness = 90f,
        bool fadeOut = true,
        bool keepZ = true) =>
        Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, keepZ, Random));

    /// <summary>A tween of <paramref name="duration"/> seconds that changes nothing.</summary>
    public EmptyTween Empty(float duration) => Add(new EmptyTween(duration));

    /// <summary>An empty tween that calls <paramref name="callback"/> after <paramref name="seconds"/>.</summary>
    public EmptyTween DelayedCall(float seconds, Action callback)
    {
        var tween = Empty(seconds);
        tween.OnComplete = callback;
        return tween;
    }

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Advances every automatic tween; those that ignore the time scale take the unscaled time.</summary>
    public void Update(float deltaSeconds, float unscaledDeltaSeconds)
    {
        Step(TweenUpdateMode.Auto, deltaSeconds, unscaledDeltaSeconds);
    }

    public void Update(float deltaSeconds) => Update(deltaSeconds, deltaSeconds);

    /// <summary>Advances every tween whose update mode is manual by <paramref name="deltaSeconds"/>.</summary>
    public void UpdateManual(float deltaSeconds) => Step(TweenUpdateMode.Manual, deltaSeconds, deltaSeconds);

    /// <summary>
    /// Asks for the frame in which the next automatic tween ends its delay or its play: a delayed call changes nothing
    /// on screen until then. Sequences (callbacks at any moment) and endless loops are polled.
    /// </summary>
    public void AskWake(WakeSchedule wakes)
    {
        foreach (var tween in tweens)
        {
            if (!tween.IsActive || tween.Manager != this || tween.UpdateMode != TweenUpdateMode.Auto)
            {
                continue;
            }

            if (tween is Sequence || tween.IsInfinite)
            {
                wakes.Poll();
                continue;
            }

            var left = tween.IsStarted ? tween.FullDuration - tween.ElapsedTotal : tween.DelayLeft;
            if (tween.IgnoreTimeScale)
            {
                wakes.In(left);
            }
            else
            {
                wakes.InGameTime(left);
            }
        }
    }

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many were killed.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Manager == this && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        Compact();
        return killed;
    }

    public bool HasTweens(object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && tween.Manager == this && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].IsActive && tweens[i].Manager == this)
            {
                tweens[i].Kill(complete);
            }
        }

        Compact();
    }

    internal void Detach(Tween tween)
    {
        if (tween.Manager == this)
        {
            tween.Manager = null;
        }
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        tween.Manager = this;
        tweens.Add(tween);
        Wakes?.NextFrame();
        return tween;
    }

    private void Step(TweenUpdateMode mode, float scaled, float unscaled)
    {
        stepDepth++;
        try
        {
            // Tweens made during the step are appended beyond this count and move from the next step on.
            var count = tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!tween.IsActive || tween.Manager != this || tween.UpdateMode != mode)
                {
                    continue;
                }

                tween.Advance(tween.IgnoreTimeScale ? unscaled : scaled);
                if (tween.IsComplete && tween.IsActive)
                {
                    tween.Kill();
                }
            }
        }
        finally
        {
            stepDepth--;
        }

        Compact();
    }

    private void Compact()
    {
        if (stepDepth == 0)
        {
            tweens.RemoveAll(t => !t.IsActive || t.Manager != this);
        }
    }
}
