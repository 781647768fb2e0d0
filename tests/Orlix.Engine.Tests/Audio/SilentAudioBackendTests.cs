/*
 * Checks that the silent backend keeps track of music as a real player would, with clip, playing
 * and paused states, though no sound comes out. Tracks are loaded from the audio fixtures, so
 * their names and lengths come from real files.
 */
using Orlix.Engine.Audio;

namespace Orlix.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    private readonly SilentAudioBackend audio = new();

    [Fact]
    public void Music_keeps_its_state_without_a_device()
    {
        var track = audio.Load(AudioFileInfoTests.Fixture("tone-1.2s.ogg"));
        Assert.Equal("tone-1.2s", track.Name);
        Assert.Equal(1.2f, track.LengthSeconds, 0.01f);

        audio.Music.Play(track);
        // Pausing the listener is separate from pausing the music: IsPlaying must stay true.
        audio.ListenerPaused = true;
        Assert.True(audio.Music.IsPlaying);

        audio.Music.Pause();
        Assert.True(audio.Music.IsPaused);
        Assert.False(audio.Music.IsPlaying);
        audio.Music.Resume();
        Assert.True(audio.Music.IsPlaying);
        Assert.Same(track, audio.Music.Clip);
    }

    [Fact]
    public void Unloading_the_playing_track_stops_the_music()
    {
        var track = audio.Load(AudioFileInfoTests.Fixture("music-1s-stereo.wav"));
        audio.Music.Play(track);
        // Unloading must also clear the player's clip, or it would go on holding a track that is
        // no longer loaded.
        audio.Unload(track);
        Assert.False(track.IsLoaded);
        Assert.Null(audio.Music.Clip);
        Assert.False(audio.Music.IsPlaying);
    }

    [Fact]
    public void Pausing_with_nothing_playing_is_not_a_pause()
    {
        audio.Music.Pause();
        Assert.False(audio.Music.IsPaused);
    }
}
