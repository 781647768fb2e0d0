/*
 * Tracks audio state without producing sound: Load builds a new clip from the file's name and
 * length, and the music source remembers the clip it was given and whether it is paused. No clock
 * runs here, so music counts as playing until Pause, Stop or the unloading of its clip. One-shot
 * sounds leave no trace, so the playing count stays zero.
 */
namespace Orlix.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every setting and state a real device would, so the game behaves the same with no
/// sound device, in headless runs and in tests.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly SilentMusicSource music = new();

    public bool IsSilent => true;

    public IMusicSource Music => music;

    public ISoundSource Sounds { get; } = new SilentSoundSource();

    public bool ListenerPaused { get; set; }

    public IAudioClip Load(string path) =>
        new SilentClip(Path.GetFileNameWithoutExtension(path), AudioFileInfo.ReadLengthSeconds(path));

    public void Unload(IAudioClip clip)
    {
        if (clip is SilentClip silent)
        {
            silent.IsLoaded = false;
        }

        // Compared by instance: Load makes a new clip on each call, so unloading a second clip of
        // the same path leaves the music playing.
        if (ReferenceEquals(music.Clip, clip))
        {
            music.Stop();
        }
    }

    public void Dispose()
    {
    }

    private sealed class SilentClip(string name, float length) : IAudioClip
    {
        public string Name { get; } = name;

        public float LengthSeconds { get; } = length;

        public bool IsLoaded { get; set; } = true;
    }

    private sealed class SilentMusicSource : IMusicSource
    {
        public float Volume { get; set; } = 1f;

        public bool Muted { get; set; }

        public IAudioClip? Clip { get; private set; }

        public bool IsPlaying => Clip is not null && !IsPaused;

        public bool IsPaused { get; private set; }

        public void Play(IAudioClip clip)
        {
            Clip = clip;
            IsPaused = false;
        }

        /// <summary>
        /// Without a clip this yields false, so only a source that holds a clip can be paused;
        /// Pause after Stop changes nothing.
        /// </summary>
        public void Pause() => IsPaused = Clip is not null;

        public void Resume() => IsPaused = false;

        public void Stop()
        {
            Clip = null;
            IsPaused = false;
        }
    }

    private sealed class SilentSoundSource : ISoundSource
    {
        public float Volume { get; set; } = 1f;

        public bool Muted { get; set; }

        public int PlayingCount => 0;

        public void PlayOneShot(IAudioClip clip)
        {
        }

        public void StopAll()
        {
        }
    }
}
