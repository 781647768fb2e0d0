using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Orlix.Engine.Host;

/// <summary>
/// A host with no window and no input devices: frames run back to back on a fixed-step clock, so a whole game
/// can run inside a test or a batch job.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public HeadlessHost(IPreferences? preferences = null, IHostLog? log = null, SystemInfo? system = null, float stepSeconds = 1f / 60f)
        : base(preferences ?? new MemoryPreferences(), log ?? new MemoryLog(), system ?? DefaultSystem)
    {
        if (stepSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "The step must be positive.");
        }

        StepSeconds = stepSeconds;
    }

    /// <summary>A machine with plenty of memory, so the frame rate is the normal one.</summary>
    public static SystemInfo DefaultSystem { get; } =
        new(16384, DesignResolution.Width, DesignResolution.Height, "headless", SystemInfo.DefaultAppId, "0.0.0");

    public float StepSeconds { get; }

    /// <summary>Runs exactly <paramref name="frames"/> frames, stopping early only when quit is requested.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !QuitRequested; i++)
        {
            RunFrame(StepSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds (checked before each frame); false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames && !QuitRequested; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame(StepSeconds);
        }

        return condition();
    }

    /// <summary>Runs frames covering at least the given number of seconds of real time.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / StepSeconds));
}
