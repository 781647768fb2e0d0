/*
 * Acts as the sound device in tests: loading, unloading, music and disposal go to a
 * SilentAudioBackend, while one-shots go to an inner source that logs them. RegisterAll gives the
 * audio manager clips for ids 1 to 60, each named by its id in digits. PlayOneShot parses that
 * name back to a number, so Played lists the sound ids in the order they were played.
 */
using Orlix.Engine.Audio;
using TileFramework;

namespace Orlix.Game.Tests.Screen;

/// <summary>A silent sound device that remembers every one-shot, and a clip for every sound id, named by the id.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    private readonly SilentAudioBackend silent = new();
    private readonly RecordingSounds sounds = new();

    public IReadOnlyList<int> Played => sounds.Played;

    public bool IsSilent => true;

    public IMusicSource Music => silent.Music;

    public ISoundSource Sounds => sounds;

    public bool ListenerPaused { get; set; }

    public IAudioClip Load(string path) => silent.Load(path);

    public void Unload(IAudioClip clip) => silent.Unload(clip);

    public void Dispose() => silent.Dispose();

    /// <summary>Registers a clip for every id the game uses.</summary>
    public static void RegisterAll(AudioManager audio)
    {
        for (var id = 1; id <= 60; id++)
        {
            audio.RegisterAudioClip(id, new AudioClipInfo(new Clip(id.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
    }

    private sealed class Clip(string name) : IAudioClip
    {
        public string Name { get; } = name;

        public float LengthSeconds => 0.1f;

        public bool IsLoaded => true;
    }

    private sealed class RecordingSounds : ISoundSource
    {
        public List<int> Played { get; } = [];

        public float Volume { get; set; } = 1f;

        public bool Muted { get; set; }

        public int PlayingCount => 0;

        /// <summary>
        /// The clip's name must be a whole number, as RegisterAll makes it; a clip named otherwise,
        /// for instance by a file path, makes int.Parse throw.
        /// </summary>
        public void PlayOneShot(IAudioClip clip) => Played.Add(int.Parse(clip.Name, System.Globalization.CultureInfo.InvariantCulture));

        public void StopAll()
        {
        }
    }
}
