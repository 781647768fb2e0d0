namespace Orlix.Engine.Audio;

/// <summary>
/// What the game can ask of the sound device: clips loaded from files, one looping music source, one source of
/// overlapping one-shots, and a global listener pause that silences the one-shots but not the music.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when nothing is heard (no device, or sound switched off for the run).</summary>
    bool IsSilent { get; }

    IMusicSource Music { get; }

    ISoundSource Sounds { get; }

    /// <summary>The global listener pause: one-shots stop and new ones stay silent; music keeps playing.</summary>
    bool ListenerPaused { get; set; }

    /// <summary>Loads a 16-bit WAV or an OGG file; throws <see cref="AudioClipException"/> when it cannot.</summary>
    IAudioClip Load(string path);

    /// <summary>Releases the clip's audio data; a source playing it stops.</summary>
    void Unload(IAudioClip clip);
}
