/*
 * Drives the backend through IAudioBackend: clips are loaded from files, overlapping one-shots
 * play through Sounds, and a single track plays through Music. Each test gets its own backend, log
 * and scratch folder. The music ends up in MonoGame's static MediaPlayer, which the whole process
 * shares, so these tests must not run side by side.
 */
using Orlix.Engine.Audio;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Audio;
using Orlix.Tests;
using Orlix.Tools.SoundGen.Output;

namespace Orlix.Engine.MonoGame.Tests.Audio;

/// <summary>Runs against OpenAL's null device (ALSOFT_DRIVERS=null in test.runsettings): real mixing, no speaker.</summary>
public sealed class MonoGameAudioBackendTests : IDisposable
{
    private readonly MemoryLog log = new();
    private readonly IAudioBackend audio;
    private readonly TempFolder scratch = new();

    public MonoGameAudioBackendTests() => audio = MonoGameAudioBackend.CreateOrSilent(log);

    /// <summary>
    /// A clip that is still playing whenever a test counts it, however slowly a busy machine runs the test: the
    /// short fixtures can end between their start and the count.
    /// </summary>
    private IAudioClip LongSilence()
    {
        // 8000 samples a second for 60 seconds makes 480,000 samples, a minute of sound from a
        // small file.
        const int rate = 8000;
        var path = scratch.File("silence-60s.wav");
        if (!File.Exists(path))
        {
            Wav.Write(path, new short[rate * 60], rate);
        }

        return audio.Load(path);
    }

    [Fact]
    public void A_null_device_still_counts_as_a_device()
    {
        Assert.False(audio.IsSilent, string.Join('\n', log.Messages));
        // An empty log also shows that opening the device gave no warning.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void One_shots_overlap_and_take_later_volume_changes()
    {
        var tone = audio.Load(Fixtures.Path("audio", "tone-0.5s.wav"));
        var ogg = audio.Load(Fixtures.Path("audio", "tone-1.2s.ogg"));
        var silence = LongSilence();
        Assert.Equal(0.5f, tone.LengthSeconds, 0.01f);

        audio.Sounds.Volume = 0.3f;
        // The same clip started twice counts as two sounds, which with the ogg makes three.
        audio.Sounds.PlayOneShot(silence);
        audio.Sounds.PlayOneShot(silence);
        audio.Sounds.PlayOneShot(ogg); // last, so only the call that starts it comes before the count
        Assert.Equal(3, audio.Sounds.PlayingCount);

        // A volume above the range is held at 1 and not refused.
        audio.Sounds.Volume = 2f;
        Assert.Equal(1f, audio.Sounds.Volume);
        audio.Sounds.StopAll();
        Assert.Equal(0, audio.Sounds.PlayingCount);
    }

    [Fact]
    public void Listener_pause_holds_one_shots_but_not_music()
    {
        var tone = audio.Load(Fixtures.Path("audio", "tone-0.5s.wav"));
        var track = audio.Load(Fixtures.Path("audio", "music-1s-stereo.wav"));
        audio.Music.Play(track);
        audio.Sounds.PlayOneShot(LongSilence());

        audio.ListenerPaused = true;
        audio.Sounds.PlayOneShot(tone);
        // The held silence still counts, while the tone started during the pause adds nothing.
        Assert.Equal(1, audio.Sounds.PlayingCount);
        Assert.True(audio.Music.IsPlaying);

        audio.ListenerPaused = false;
        // The music has its own pause, apart from the listener's.
        audio.Music.Pause();
        Assert.True(audio.Music.IsPaused);
        audio.Music.Resume();
        Assert.True(audio.Music.IsPlaying);
    }

    [Fact]
    public void Ogg_music_streams_loops_and_restarts_on_play()
    {
        var track = audio.Load(Fixtures.Path("audio", "tone-1.2s.ogg"));
        audio.Music.Volume = 0.2f;
        audio.Music.Play(track);
        // A second Play of the current track must leave it loaded and playing.
        audio.Music.Play(track);
        Assert.Same(track, audio.Music.Clip);
        Assert.True(audio.Music.IsPlaying);
        // Read from MediaPlayer itself, to show that the volume set before Play reached the real
        // player.
        Assert.Equal(0.2f, Microsoft.Xna.Framework.Media.MediaPlayer.Volume, 0.001f);
        Assert.True(Microsoft.Xna.Framework.Media.MediaPlayer.IsRepeating);

        // Unloading the track in use must also take it out of the music player, or Clip would
        // point to an unloaded clip.
        audio.Unload(track);
        Assert.Null(audio.Music.Clip);
        Assert.False(track.IsLoaded);
    }

    [Fact]
    public void A_damaged_sound_file_is_refused_at_load()
    {
        var path = System.IO.Path.GetTempFileName();
        // A RIFF header with no format chunk, and a data chunk that claims one byte where the file
        // already ends.
        File.WriteAllBytes(path, [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 1, 0, 0, 0]);
        try
        {
            Assert.Throws<AudioClipException>(() => audio.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    public void Dispose()
    {
        // The backend goes first, so that it is done with its clips before the folder that holds
        // their files is deleted.
        audio.Dispose();
        scratch.Dispose();
    }
}
