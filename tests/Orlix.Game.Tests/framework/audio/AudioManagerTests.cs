/*
 * Checks the volume, pause, registration and sound loop rules of AudioManager against a
 * FakeAudioBackend, which records each start and its volume. The constructor sets the backend,
 * creates the manager and registers four clips whose volumes and lengths the expected numbers rest
 * on. The sound loop is stepped either by hand through StepSoundLoop or by the host's frames of
 * 0.25 s.
 */
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Audio;

public sealed class AudioManagerTests : FrameworkTestBase
{
    private readonly FakeAudioBackend backend = new();

    public AudioManagerTests()
    {
        // Set before CreateSingleton, because creating the manager also runs its init.
        AudioManager.Backend = backend;
        SingletonManager.Instance.CreateSingleton<AudioManager>();
        Audio.RegisterAudioClip(AudioIds.MainPanelWindows, new AudioClipInfo(FakeAudioBackend.Clip("music_home_bg"), 0.2f));
        Audio.RegisterAudioClip(AudioIds.Toggle, new AudioClipInfo(FakeAudioBackend.Clip("toggle_click"), 0.8f));
        // The lengths of 1.0 s and 0.6 s set the starts in the loop tests: the next clip follows
        // after 0.5 s and 0.3 s.
        Audio.RegisterAudioClip(AudioIds.RankUp, new AudioClipInfo(FakeAudioBackend.Clip("ranking_up", 1.0f)));
        Audio.RegisterAudioClip(AudioIds.RankUp1, new AudioClipInfo(FakeAudioBackend.Clip("ranking_up1", 0.6f)));
    }

    private static AudioManager Audio => AudioManager.Instance;

    [Fact]
    public void Music_switched_off_starts_silent_and_switching_it_on_raises_it_without_a_restart()
    {
        Audio.ChangeMusicVolume(0f);
        Audio.PlayMusic(AudioIds.MainPanelWindows);
        // Music at volume 0 is still started, so switching it on needs only a new volume: 1 times
        // the clip's own 0.2. The start count staying at 1 shows that it didn't begin again.
        Assert.Equal((0f, 1), (backend.MusicSource.Volume, backend.MusicSource.Starts));

        Audio.ChangeMusicVolume(1f);
        Assert.Equal((0.2f, 1), (backend.MusicSource.Volume, backend.MusicSource.Starts));
    }

    [Fact]
    public void Sound_switched_off_is_silent_but_the_forced_toggle_click_is_heard_at_its_own_volume()
    {
        Audio.ChangeSoundVolume(0f);
        Audio.PlaySound(AudioIds.Toggle);
        Audio.ForcePlaySound(AudioIds.Toggle);
        // The ordinary sound also reaches the device, at volume 0. The forced one ignores the
        // switch and uses the clip's registered 0.8.
        Assert.Equal([("toggle_click", 0f), ("toggle_click", 0.8f)], backend.Played);
    }

    [Fact]
    public void Unregistered_ids_play_nothing_and_log_the_operation()
    {
        Audio.PlaySound(999);
        Audio.PlayMusic(998);
        Assert.Empty(backend.Played);
        Assert.Contains(Errors, e => e.Contains("PlaySound; AudioInfo 999 not registered", StringComparison.Ordinal));
        Assert.Contains(Errors, e => e.Contains("PlayMusic; AudioInfo 998 not registered", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sound_loop_starts_each_clip_when_half_of_the_one_before_has_played()
    {
        Audio.ChangeSoundVolume(1f);
        Audio.PlaySoundLoop([AudioIds.RankUp, AudioIds.RankUp1], 2f);
        // The first clip starts inside PlaySoundLoop, before any step, so it is entered by hand at
        // time 0.
        var starts = new List<(double, string)> { (0, backend.Played[^1].Clip) };
        // 25 steps make 2.5 s, beyond the limit of 2 s. The start that would fall due at 2.1 s
        // must not appear.
        for (var step = 1; step <= 25; step++)
        {
            var before = backend.Played.Count;
            Audio.StepSoundLoop(0.1f);
            if (backend.Played.Count > before)
            {
                // Rounded, because multiples of 0.1 are not exact in binary and the times are
                // compared for equality.
                starts.Add((Math.Round(step * 0.1, 1), backend.Played[^1].Clip));
            }
        }

        // 1.0 s then 0.6 s: the second half a second in, the first again 0.3 s later, and so on until 2 s.
        Assert.Equal([(0, "ranking_up"), (0.5, "ranking_up1"), (0.8, "ranking_up"), (1.3, "ranking_up1"), (1.6, "ranking_up")], starts);
        Assert.False(Audio.IsSoundLoopRunning);
    }

    [Fact]
    public void A_sound_loop_with_no_time_ends_at_its_first_step_without_playing()
    {
        Audio.PlaySoundLoop([AudioIds.RankUp], 0f);
        Assert.Empty(backend.Played);
        Assert.False(Audio.IsSoundLoopRunning);
    }

    [Fact]
    public void A_sound_loop_that_cannot_start_leaves_the_running_loop_as_it_was()
    {
        Audio.PlaySoundLoop([AudioIds.RankUp, AudioIds.RankUp1], 0.72f);
        // The unknown id is second in the list, so the ids must be checked before anything is
        // played or replaced. Otherwise ranking_up would be recorded twice below.
        Audio.PlaySoundLoop([AudioIds.RankUp, 777], 10f);
        Assert.Contains(Errors, e => e.Contains("PlaySoundLoop; AudioInfo 777 not registered", StringComparison.Ordinal));

        Host.RunFrames(2); // 0.5 s through the frame loop: the second clip of the running loop
        Assert.Equal(["ranking_up", "ranking_up1"], backend.Played.Select(p => p.Clip));
        Host.RunFrames(1); // past its own 0.72 s limit: the loop ends
        Assert.False(Audio.IsSoundLoopRunning);
    }

    [Fact]
    public void Pausing_twice_and_resuming_once_resumes_and_a_second_registration_replaces_the_clip()
    {
        Audio.PlayMusic(AudioIds.MainPanelWindows);
        Audio.PauseMusic();
        Audio.PauseMusic();
        Assert.True(backend.ListenerPaused && backend.MusicSource.IsPaused);
        // Pauses are not counted: a single resume undoes both, for the listener and for the music
        // source.
        Audio.ResumeMusic();
        Assert.False(backend.ListenerPaused || backend.MusicSource.IsPaused || Audio.IsPause);

        Audio.ChangeSoundVolume(1f);
        Audio.RegisterAudioClip(AudioIds.Toggle, new AudioClipInfo(FakeAudioBackend.Clip("other_click")));
        Audio.PlaySound(AudioIds.Toggle);
        Assert.Equal("other_click", backend.Played[^1].Clip);
    }

    [Fact]
    public void The_start_up_groups_register_44_ids_once_each_with_the_music_quieter()
    {
        var all = AudioIds.StartupGroups.SelectMany(g => g).ToList();
        Assert.Equal(6, AudioIds.StartupGroups.Count);
        // Fixed totals: adding or removing a start-up clip means changing this number, and a new
        // group the one above.
        Assert.Equal(44, all.Count);
        Assert.Equal(all.Count, all.Select(r => r.Id).Distinct().Count());
        Assert.Equal(0.2f, all.Single(r => r.Id == AudioIds.MainPanelWindows).Volume);
        var sounds = Path.Combine(Support.TestPaths.RepoRoot, "content", "sounds");
        // The extension is left open, but the file must lie directly in the sounds folder and its
        // name must match the asset name.
        Assert.All(all, r => Assert.True(Directory.EnumerateFiles(sounds, r.AssetName + ".*").Any(), r.AssetName + " has no sound file"));
    }
}
