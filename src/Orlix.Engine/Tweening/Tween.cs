namespace Orlix.Engine.Tweening;

/// <summary>
/// One timed animation. A tween waits out its <see cref="Delay"/>, then starts (value tweens read their start value
/// at that moment) and plays <see cref="Loops"/> cycles of <see cref="Duration"/> seconds. When the last cycle ends
/// it is complete: <see cref="OnComplete"/> runs, and the manager then kills it, which runs <see cref="OnKill"/>.
/// Inside a <see cref="Sequence"/> a tween is driven by the sequence instead of a manager.
/// </summary>
public abstract class Tween
{
    private const int MaxCyclesPerStep = 1000;

    private float delayElapsed;
    private float position;
    private int appliedCycle;

    /// <summary>The ease of tweens that set none.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The manager that steps this tween; none while it sits in a sequence or after it was killed.</summary>
    public TweenManager? Manager { get; internal set; }

    public object? Target { get; private set; }

    public Ease Ease { get; set; } = DefaultEase;

    /// <summary>Seconds between the start of the tween and its first value change.</summary>
    public float Delay { get; set; }

    /// <summary>Cycles to play: 0 and 1 play once, n plays n cycles, a negative count loops until killed.</summary>
    public int Loops { get; set; } = 1;

    public TweenUpdateMode UpdateMode { get; set; } = TweenUpdateMode.Auto;

    /// <summary>Advance on unscaled time instead of the game's scaled time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Runs once when the last cycle ends (not when the tween is killed before).</summary>
    public Action? OnComplete { get; set; }

    /// <summary>Runs once when the tween is killed, whether it completed or not.</summary>
    public Action? OnKill { get; set; }

    /// <summary>Length of one cycle in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>False once the tween has been killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds of the delay still to wait.</summary>
    internal float DelayLeft => Delay - delayElapsed;

    /// <summary>True once the delay is over and the tween has read its start.</summary>
    public bool IsStarted { get; private set; }

    public bool IsInfinite => Loops < 0;

    /// <summary>Playing time of the whole tween without its delay; infinite for endless loops.</summary>
    public float FullDuration => IsInfinite ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    /// <summary>Seconds played within the current cycle.</summary>
    public float Elapsed => IsComplete ? Duration : position - CycleOf(position) * Duration;

    /// <summary>Seconds played over all cycles, delay not counted.</summary>
    public float ElapsedTotal => position;

    public int CompletedLoops => IsComplete ? Math.Max(1, Loops) : CycleOf(position);

    public Tween SetTarget(object? target)
    {
        Target = target;
        if (target is ITweenTarget owner && Manager is not null)
        {
            owner.OnTweenAttached(Manager);
        }

        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetLoops(int loops)
    {
        Loops = loops;
        return this;
    }

    /// <summary>
    /// Jumps to a playing time (loops included, delay not counted) without playing the way there: a tween that has
    /// not started starts at once. Reaching the end completes it (its completion callback runs) but does not kill it.
    /// </summary>
    public void Goto(float seconds)
    {
        if (!IsActive)
        {
            return;
        }

        EnsureStarted();
        SetPosition(Math.Max(0f, seconds));
    }

    /// <summary>
    /// Kills the tween. With <paramref name="complete"/> it first jumps to its end and runs its completion callback.
    /// Killing a killed tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && !IsComplete && !IsInfinite)
        {
            Goto(FullDuration);
        }

        IsActive = false;
        Manager = null;
        OnKilled();
        var onKill = OnKill;
        OnKill = null;
        onKill?.Invoke();
    }

    /// <summary>Advances by <paramref name="dt"/> seconds: first the delay, then the cycles.</summary>
    internal void Advance(float dt)
    {
        if (!IsActive || IsComplete)
        {
            return;
        }

        if (!IsStarted)
        {
            delayElapsed += dt;
            if (delayElapsed < Delay)
            {
                return;
            }

            dt = delayElapsed - Delay;
            EnsureStarted();
        }

        SetPosition(position + dt);
    }

    /// <summary>Driven by a sequence: <paramref name="localTime"/> counts from the moment the sequence reached it.</summary>
    internal void SetSequenceTime(float localTime)
    {
        if (!IsActive || IsComplete || localTime < Delay)
        {
            return;
        }

        EnsureStarted();
        SetPosition(localTime - Delay);
    }

    /// <summary>Time this tween takes inside a sequence, its delay included.</summary>
    internal float SequenceLength => Delay + FullDuration;

    /// <summary>Clears the progress so a looping sequence can play this tween again from its recorded start.</summary>
    internal void Rewind()
    {
        position = 0;
        appliedCycle = 0;
        IsComplete = false;
    }

    /// <summary>Reads what the tween needs at its start (a value tween reads its start value here).</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Shows the state at <paramref name="cycleTime"/> seconds into a cycle.</summary>
    protected abstract void ApplyCycleTime(float cycleTime);

    /// <summary>A cycle ended and the next begins.</summary>
    protected virtual void OnCycleRestart()
    {
    }

    protected virtual void OnKilled()
    {
    }

    /// <summary>The eased progress for a time within a cycle.</summary>
    protected float EasedProgress(float cycleTime) =>
        Duration <= 0f ? 1f : Easing.Evaluate(Ease, cycleTime / Duration);

    private void EnsureStarted()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        OnStart();
    }

    private int CycleOf(float time)
    {
        if (Duration <= 0f)
        {
            return 0;
        }

        var cycle = (int)Math.Min(int.MaxValue - 1, Math.Floor(time / Duration));
        return IsInfinite ? cycle : Math.Min(cycle, Math.Max(1, Loops) - 1);
    }

    private void SetPosition(float time)
    {
        if (!IsInfinite && time >= FullDuration)
        {
            if (IsComplete)
            {
                return;
            }

            position = FullDuration;
            FinishCyclesUpTo(Math.Max(1, Loops) - 1);
            ApplyCycleTime(Duration);
            if (!IsActive)
            {
                return; // something it drove killed it on the way: no completion
            }

            IsComplete = true;
            OnComplete?.Invoke();
            return;
        }

        IsComplete = false;
        position = time;
        var cycle = CycleOf(time);
        appliedCycle = Math.Min(appliedCycle, cycle);
        FinishCyclesUpTo(cycle);
        ApplyCycleTime(time - cycle * Duration);
    }

    // Plays out the end of every cycle that a step crossed, so looping sequences fire all their callbacks.
    private void FinishCyclesUpTo(int cycle)
    {
        if (cycle - appliedCycle > MaxCyclesPerStep)
        {
            appliedCycle = cycle - MaxCyclesPerStep;
        }

        while (appliedCycle < cycle)
        {
            ApplyCycleTime(Duration);
            OnCycleRestart();
            appliedCycle++;
        }
    }
}
