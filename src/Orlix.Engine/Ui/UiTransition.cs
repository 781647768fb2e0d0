using System.Numerics;
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Ui;

/// <summary>What a transition track animates.</summary>
public enum UiTrackProperty
{
    /// <summary>x and y.</summary>
    Position,
    /// <summary>scale x and y.</summary>
    Scale,
    Rotation,
    Alpha,
    /// <summary>Steps, not a blend: a value other than 0 shows the node.</summary>
    Visible,
}

/// <summary>A value at a time; <paramref name="Ease"/> shapes the way to the next key. Single values use X.</summary>
public readonly record struct UiKeyframe(float Time, Vector2 Value, Ease Ease = Ease.Linear);

/// <summary>Keys of one property of one node: the owner itself when the path is empty, else a child by path.</summary>
public sealed class UiTransitionTrack(string targetPath, UiTrackProperty property, IEnumerable<UiKeyframe> keys)
{
    public string TargetPath { get; } = targetPath;

    public UiTrackProperty Property { get; } = property;

    public IReadOnlyList<UiKeyframe> Keys { get; } = [.. keys.OrderBy(k => k.Time)];

    public float End => Keys.Count == 0 ? 0f : Keys[^1].Time;
}

/// <summary>
/// A named animation of a component: keyframe tracks of position, scale, rotation, alpha and visibility. A track
/// leaves its node alone until its first key. Playing runs on <see cref="UiTweening.Manager"/> with the component as
/// target, so it stops when the component is disposed.
/// </summary>
public sealed class UiTransition
{
    private readonly List<UiTransitionTrack> tracks = [];
    private ValueTween<float, FloatMath>? driver;
    private Action? onComplete;
    private float time;

    public UiTransition(string name, IEnumerable<UiTransitionTrack>? tracks = null)
    {
        Name = name;
        if (tracks is not null)
        {
            this.tracks.AddRange(tracks);
        }
    }

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public IReadOnlyList<UiTransitionTrack> Tracks => tracks;

    /// <summary>Length of one play in seconds: the time of the last key.</summary>
    public float TotalDuration => tracks.Count == 0 ? 0f : tracks.Max(t => t.End);

    public bool IsPlaying => driver is { IsActive: true };

    public void AddTrack(UiTransitionTrack track) => tracks.Add(track);

    /// <summary>
    /// Plays from the start <paramref name="times"/> times (-1 for ever) after <paramref name="delay"/> seconds;
    /// <paramref name="completed"/> runs at the end. A transition that is playing starts over, without completing.
    /// </summary>
    public void Play(Action? completed = null, int times = 1, float delay = 0f)
    {
        Stop();
        if (Owner is null || Owner.IsDisposed)
        {
            return;
        }

        onComplete = completed;
        time = 0f;
        var tween = UiTweening.Manager.To(() => 0f, Apply, TotalDuration, TotalDuration);
        tween.SetEase(Ease.Linear).SetLoops(times == 0 ? 1 : times).SetDelay(delay).SetTarget(Owner);
        tween.OnComplete = () =>
        {
            driver = null;
            RunCompletion();
        };
        driver = tween;
        if (delay <= 0f)
        {
            Apply(0f);
        }
    }

    /// <summary>
    /// Stops where it stands, or at the end with <paramref name="jumpToEnd"/>; the completion callback runs only
    /// with <paramref name="runCompletion"/>.
    /// </summary>
    public void Stop(bool jumpToEnd = false, bool runCompletion = false)
    {
        if (driver is null)
        {
            return;
        }

        var stopped = driver;
        driver = null;
        stopped.OnComplete = null;
        stopped.Kill();
        if (jumpToEnd)
        {
            Apply(TotalDuration);
        }

        if (runCompletion)
        {
            RunCompletion();
        }
        else
        {
            onComplete = null;
        }
    }

    /// <summary>Shows the state at a time of the transition without playing it.</summary>
    public void Apply(float seconds)
    {
        time = seconds;
        if (Owner is null || Owner.IsDisposed)
        {
            return;
        }

        foreach (var track in tracks)
        {
            var node = track.TargetPath.Length == 0 ? Owner : Owner.GetChildByPath(track.TargetPath);
            if (node is not null && ValueAt(track, seconds) is { } value)
            {
                Set(node, track.Property, value);
            }
        }
    }

    /// <summary>Seconds reached by the last play or <see cref="Apply"/>.</summary>
    public float Time => time;

    private void RunCompletion()
    {
        var callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }

    private static Vector2? ValueAt(UiTransitionTrack track, float seconds)
    {
        var keys = track.Keys;
        if (keys.Count == 0 || seconds < keys[0].Time)
        {
            return null;
        }

        var i = keys.Count - 1;
        while (keys[i].Time > seconds)
        {
            i--;
        }

        if (i == keys.Count - 1 || track.Property == UiTrackProperty.Visible)
        {
            return keys[i].Value;
        }

        var from = keys[i];
        var to = keys[i + 1];
        var span = to.Time - from.Time;
        var progress = span <= 0f ? 1f : Easing.Evaluate(from.Ease, (seconds - from.Time) / span);
        return Vector2.Lerp(from.Value, to.Value, progress);
    }

    private static void Set(UiNode node, UiTrackProperty property, Vector2 value)
    {
        switch (property)
        {
            case UiTrackProperty.Position:
                node.SetPosition(value.X, value.Y);
                break;
            case UiTrackProperty.Scale:
                node.SetScale(value.X, value.Y);
                break;
            case UiTrackProperty.Rotation:
                node.Rotation = value.X;
                break;
            case UiTrackProperty.Alpha:
                node.Alpha = value.X;
                break;
            case UiTrackProperty.Visible:
                node.Visible = value.X != 0f;
                break;
        }
    }
}
