namespace Orlix.Engine.Audio;

/// <summary>The music source: one clip at a time, looping, unaffected by the listener pause.</summary>
public interface IMusicSource
{
    /// <summary>0..1; takes effect at once on the playing track.</summary>
    float Volume { get; set; }

    bool Muted { get; set; }

    IAudioClip? Clip { get; }

    /// <summary>True while a clip plays (not paused, not stopped).</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Starts the clip from its beginning, also when it already plays.</summary>
    void Play(IAudioClip clip);

    void Pause();

    void Resume();

    void Stop();
}
