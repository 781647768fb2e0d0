namespace Orlix.Engine.Tweening;

/// <summary>
/// Plays tweens, pauses and calls one after another. Each appended tween starts when everything before it has
/// finished, keeping its own delay, ease and loops (endless loops play once inside a sequence), and reads its
/// start value only when the sequence reaches it. Sequences nest: a sequence is a tween itself.
/// When a sequence loops, its tweens replay from the start values they read in the first cycle.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float length;

    internal Sequence()
    {
        Ease = Ease.Linear;
    }

    public override float Duration => length;

    public int Count => entries.Count;

    /// <summary>Adds a tween at the end; it leaves its manager and is driven by this sequence from now on.</summary>
    public Sequence Append(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (ReferenceEquals(tween, this) || tween.IsStarted || !tween.IsActive)
        {
            throw new InvalidOperationException("Only a fresh tween that is not this sequence can be appended.");
        }

        tween.Manager?.Detach(tween);
        if (tween.IsInfinite)
        {
            tween.Loops = 1;
        }

        entries.Add(new Entry(length, tween, null));
        length += tween.SequenceLength;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        length += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        entries.Add(new Entry(length, null, callback));
        return this;
    }

    protected override void ApplyCycleTime(float cycleTime)
    {
        // Entries are reached in order, so a tween reads its start only after the ones before it have ended.
        for (var i = 0; i < entries.Count && IsActive; i++)
        {
            var entry = entries[i];
            if (entry.Start > cycleTime)
            {
                break;
            }

            if (entry.Tween is { } tween)
            {
                tween.SetSequenceTime(cycleTime - entry.Start);
            }
            else if (!entry.Fired)
            {
                entry.Fired = true;
                entry.Callback!.Invoke();
            }
        }
    }

    protected override void OnCycleRestart()
    {
        foreach (var entry in entries)
        {
            entry.Fired = false;
            entry.Tween?.Rewind();
        }
    }

    protected override void OnKilled()
    {
        foreach (var entry in entries)
        {
            entry.Tween?.Kill();
        }
    }

    private sealed class Entry(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Fired { get; set; }
    }
}
