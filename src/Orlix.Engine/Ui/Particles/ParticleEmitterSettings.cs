namespace Orlix.Engine.Ui.Particles;

/// <summary>
/// One emitter of a particle system: which sprite it throws, how many and for how long, and how each sprite moves,
/// turns, grows and fades over its life. Distances are in pixels of the system's own space, angles in degrees
/// clockwise from the right (90 points down), times in seconds. A pair "min, max" draws uniformly between the two.
/// </summary>
public sealed record ParticleEmitterSettings
{
    /// <summary>"ui://" URL of the sprite image.</summary>
    public string Image { get; init; } = "";

    /// <summary>Multiplies the sprite's pixels; white leaves them.</summary>
    public string Color { get; init; } = "#ffffff";

    /// <summary>Sprites thrown at once when the system starts playing.</summary>
    public int Burst { get; init; }

    /// <summary>Sprites per second while the emitter runs.</summary>
    public float Rate { get; init; }

    /// <summary>How long the emitter runs after the start (its rate); 0 = only the burst.</summary>
    public float Duration { get; init; }

    /// <summary>Starts over when its duration has passed, burst included, until stopped.</summary>
    public bool Loop { get; init; }

    /// <summary>Seconds after the start before the emitter begins.</summary>
    public float Delay { get; init; }

    public float LifeMin { get; init; } = 1f;

    public float LifeMax { get; init; } = 1f;

    public float SpeedMin { get; init; }

    public float SpeedMax { get; init; }

    public float AngleMin { get; init; }

    public float AngleMax { get; init; } = 360f;

    /// <summary>Sprites start this far from the centre at most, in the direction they fly.</summary>
    public float SpawnRadius { get; init; }

    /// <summary>Pixels per second squared, downwards.</summary>
    public float Gravity { get; init; }

    /// <summary>Share of the speed lost per second (0: none, 1: all of it within about a second).</summary>
    public float Drag { get; init; }

    /// <summary>Scale of the sprite at birth and at death (drawn between the two and multiplied by a size draw).</summary>
    public float ScaleStart { get; init; } = 1f;

    public float ScaleEnd { get; init; } = 1f;

    public float SizeMin { get; init; } = 1f;

    public float SizeMax { get; init; } = 1f;

    /// <summary>Alpha at birth and at death; the first <see cref="FadeIn"/> share of the life rises from 0 to the start.</summary>
    public float AlphaStart { get; init; } = 1f;

    public float AlphaEnd { get; init; }

    public float FadeIn { get; init; }

    /// <summary>Turn at birth, degrees.</summary>
    public float RotationMin { get; init; }

    public float RotationMax { get; init; }

    /// <summary>Turning speed, degrees per second.</summary>
    public float SpinMin { get; init; }

    public float SpinMax { get; init; }

    /// <summary>Sprites face the way they fly (a trail, a streak) instead of their own turn.</summary>
    public bool AlignToMotion { get; init; }

    /// <summary>
    /// Sprites stay where they were born on screen while the system (or what holds it) moves, so a moving system leaves a
    /// trail; otherwise they move with it.
    /// </summary>
    public bool TrailInParent { get; init; }

    /// <summary>The first problem of the settings, or none when they can be played.</summary>
    public string? Problem()
    {
        if (!Image.StartsWith("ui://", StringComparison.Ordinal))
        {
            return $"image \"{Image}\" is not a ui:// URL";
        }

        if (!UiColor.TryParse(Color, out _))
        {
            return $"color \"{Color}\" is not #rrggbb or #rrggbbaa";
        }

        if (Burst < 0 || Rate < 0 || Duration < 0 || Delay < 0)
        {
            return "burst, rate, duration and delay cannot be negative";
        }

        if (LifeMin <= 0 || LifeMax < LifeMin)
        {
            return "life needs 0 < lifeMin <= lifeMax";
        }

        if (Loop && Duration <= 0)
        {
            return "a looping emitter needs a duration";
        }

        return SpeedMax < SpeedMin || SizeMax < SizeMin || AngleMax < AngleMin || SpinMax < SpinMin || RotationMax < RotationMin
            ? "every max must be at least its min"
            : null;
    }
}
