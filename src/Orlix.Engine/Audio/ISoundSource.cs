namespace Orlix.Engine.Audio;

/// <summary>The source of one-shot sounds: they overlap, and all share the source's volume.</summary>
public interface ISoundSource
{
    /// <summary>0..1; applies to the one-shots that are playing and to the next ones.</summary>
    float Volume { get; set; }

    bool Muted { get; set; }

    /// <summary>One-shots heard right now.</summary>
    int PlayingCount { get; }

    void PlayOneShot(IAudioClip clip);

    void StopAll();
}
