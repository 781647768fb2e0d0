using Orlix.Engine.Audio;

namespace TileFramework;

/// <summary>
/// Plays every sound of the game by id: one looping music track and any number of one-shots, each at its clip's
/// volume times the global music or sound volume; a timed loop of a few clips in turn; and the pause of audio
/// around interruptions. Clips are registered once at start-up.
/// </summary>
public sealed partial class AudioManager : Singleton<AudioManager>, ISingleton
{
    public const string Tag = "AudioManager";

    private IMusicSource? _musicPlayer;
    private ISoundSource? _soundPlayer;
    private float _musicVolume;
    private float _soundVolume;
    private AudioClipInfo? _musicClipInfo;
    private Dictionary<int, AudioClipInfo>? _audioClipDict;

    /// <summary>The sound device the manager plays on; the program gives the backend's, tests a fake. Silent until then.</summary>
    public static IAudioBackend Backend { get => GameSession.Current.Audio; set => GameSession.Current.Audio = value; }

    public bool IsPause { get; set; }

    public float MusicVolume => _musicVolume;

    public float SoundVolume => _soundVolume;

    public void OnInit()
    {
        _musicPlayer = Backend.Music;
        _musicPlayer.Muted = false;
        _soundPlayer = Backend.Sounds;
        _soundPlayer.Muted = false;
    }

    public void OnUpdate() => StepSoundLoop(FrameworkContext.Host.Time.DeltaTime);

    public void OnRelease()
    {
    }

    public void RegisterAudioClip(int id, AudioClipInfo info)
    {
        _audioClipDict ??= [];
        _audioClipDict[id] = info;
    }

    public void RegisterAudioClips(IReadOnlyDictionary<int, AudioClipInfo> dict)
    {
        foreach (var (id, info) in dict)
        {
            RegisterAudioClip(id, info);
        }
    }

    public void UnRegisterAudioClip(int id)
    {
        if (_audioClipDict is not null && _audioClipDict.Remove(id, out var info))
        {
            Backend.Unload(info.Clip);
        }
    }

    public void UnRegisterAudioClips(IReadOnlyDictionary<int, AudioClipInfo> dict)
    {
        foreach (var id in dict.Keys)
        {
            UnRegisterAudioClip(id);
        }
    }

    public void UnRegisterAllAudioClips()
    {
        foreach (var info in _audioClipDict?.Values ?? Enumerable.Empty<AudioClipInfo>())
        {
            Backend.Unload(info.Clip);
        }

        _audioClipDict?.Clear();
    }

    public bool IsRegistered(int id) => _audioClipDict?.ContainsKey(id) == true;

    /// <summary>Starts the track from its beginning, also when it already plays.</summary>
    public void PlayMusic(int id)
    {
        if (!TryGet(id, "PlayMusic", out var info) || _musicPlayer is null)
        {
            return;
        }

        _musicClipInfo = info;
        _musicPlayer.Volume = info.Volume * _musicVolume;
        _musicPlayer.Play(info.Clip);
    }

    public void PlaySound(int id)
    {
        if (TryGet(id, "PlaySound", out var info) && _soundPlayer is not null)
        {
            _soundPlayer.Volume = info.Volume * _soundVolume;
            _soundPlayer.PlayOneShot(info.Clip);
        }
    }

    /// <summary>Plays at the clip's own volume whatever the sound volume, so the sound switch's own click is heard.</summary>
    public void ForcePlaySound(int id)
    {
        if (_audioClipDict?.GetValueOrDefault(id) is not { } info)
        {
            DebugUtility.LogError(Tag, $"AudioInfo {id} not registered");
            return;
        }

        if (_soundPlayer is not null)
        {
            _soundPlayer.Volume = info.Volume;
            _soundPlayer.PlayOneShot(info.Clip);
        }
    }

    public void ChangeMusicVolume(float volume)
    {
        _musicVolume = volume;
        if (_musicClipInfo is not null && _musicPlayer is not null)
        {
            _musicPlayer.Volume = _musicClipInfo.Volume * volume;
        }
    }

    /// <summary>Takes effect with the next sound.</summary>
    public void ChangeSoundVolume(float volume) => _soundVolume = volume;

    public void PauseMusic()
    {
        if (IsPause)
        {
            return;
        }

        IsPause = true;
        _musicPlayer?.Pause();
        Backend.ListenerPaused = true;
    }

    public void ResumeMusic()
    {
        if (!IsPause)
        {
            return;
        }

        IsPause = false;
        _musicPlayer?.Resume();
        Backend.ListenerPaused = false;
    }

    private bool TryGet(int id, string operation, out AudioClipInfo info)
    {
        if (_audioClipDict?.GetValueOrDefault(id) is { } found)
        {
            info = found;
            return true;
        }

        DebugUtility.LogError(Tag, operation, $"AudioInfo {id} not registered");
        info = null!;
        return false;
    }
}
