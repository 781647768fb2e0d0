namespace Orlix.Engine.Host;

/// <summary>
/// Frame time as the game sees it. Scaled values follow <see cref="TimeScale"/>; unscaled values are real time
/// and keep running while the game is slowed down or frozen.
/// </summary>
public sealed class HostTime
{
    private float timeScale = 1f;

    /// <summary>Seconds of the last frame, multiplied by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the last frame in real time.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames started so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time; 0 freezes scaled time. Negative values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or positive.");
            }

            timeScale = value;
        }
    }

    /// <summary>A frame while the game is paused: real time passes, scaled time stands still.</summary>
    internal void BeginPausedFrame(float unscaledDelta)
    {
        var delta = Math.Max(0f, unscaledDelta);
        FrameCount++;
        UnscaledDeltaTime = delta;
        DeltaTime = 0f;
        UnscaledTime += delta;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        var delta = Math.Max(0f, unscaledDelta);
        FrameCount++;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * timeScale;
        UnscaledTime += delta;
        Time += DeltaTime;
    }
}
