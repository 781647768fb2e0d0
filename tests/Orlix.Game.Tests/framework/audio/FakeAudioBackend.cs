/*
 * Stands in for the sound device in the audio tests and makes no sound. Music keeps its state in
 * FakeMusic and one-shots are listed by FakeSounds, so a test can read back what AudioManager
 * asked for. Time plays no part here: a clip's length is only reported, and nothing ends by
 * itself.
 */
using Orlix.Engine.Audio;

namespace Orlix.Game.Tests.Framework.Audio;

/// <summary>A sound device that writes down what it was asked to play, and at which volume.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    private readonly FakeSounds sounds = new();

    public bool IsSilent => true;

    public FakeMusic MusicSource { get; } = new();

    public IMusicSource Music => MusicSource;

    public ISoundSource Sounds => sounds;

    public bool ListenerPaused { get; set; }

    /// <summary>Every one-shot in order: the clip's name and the source's volume when it started.</summary>
    public List<(string Clip, float Volume)> Played => sounds.Played;

    public static IAudioClip Clip(string name, float seconds = 1f) => new FakeClip(name, seconds);

    /// <summary>
    /// The path only supplies the name; no file is opened, and the length is 1 s for every clip.
    /// </summary>
    public IAudioClip Load(string path) => new FakeClip(Path.GetFileNameWithoutExtension(path), 1f);

    /// <summary>
    /// Accepts only clips made by this class; another IAudioClip would fail the cast.
    /// </summary>
    public void Unload(IAudioClip clip) => ((FakeClip)clip).IsLoaded = false;

    public void Dispose()
    {
    }

    private sealed class FakeClip(string name, float length) : IAudioClip
    {
        public string Name { get; } = name;

        public float LengthSeconds { get; } = length;

        public bool IsLoaded { get; set; } = true;
    }

    internal sealed class FakeMusic : IMusicSource
    {
        public float Volume { get; set; } = 1f;

        public bool Muted { get; set; }

        public IAudioClip? Clip { get; private set; }

        /// <summary>
        /// Raised by Play but not by Resume, so a restart can be told from a change of volume or
        /// the end of a pause.
        /// </summary>
        public int Starts { get; private set; }

        /// <summary>
        /// Stays true until Pause or Stop, since a clip never runs out.
        /// </summary>
        public bool IsPlaying => Clip is not null && !IsPaused;

        public bool IsPaused { get; private set; }

        public void Play(IAudioClip clip)
        {
            Clip = clip;
            Starts++;
            IsPaused = false;
        }

        public void Pause() => IsPaused = true;

        public void Resume() => IsPaused = false;

        public void Stop() => Clip = null;
    }

    private sealed class FakeSounds : ISoundSource
    {
        public List<(string, float)> Played { get; } = [];

        public float Volume { get; set; } = 1f;

        public bool Muted { get; set; }

        public int PlayingCount => 0;

        /// <summary>
        /// Stores the volume as it is at this moment, so it must be set before the call; later
        /// changes don't touch the entry.
        /// </summary>
        public void PlayOneShot(IAudioClip clip) => Played.Add((clip.Name, Volume));

        public void StopAll()
        {
        }
    }
}
