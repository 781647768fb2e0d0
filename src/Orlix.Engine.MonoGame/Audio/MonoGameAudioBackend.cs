using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Media;
using Orlix.Engine.Audio;
using Orlix.Engine.Logging;
using Orlix.Engine.Files;

namespace Orlix.Engine.MonoGame.Audio;

/// <summary>Sound through MonoGame's OpenAL device: sound effects for one-shots, a looping track for music.</summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly MonoGameMusicSource music = new();
    private readonly MonoGameSoundSource sounds;
    private readonly List<MonoGameClip> clips = [];
    private readonly HashSet<string> warned = [];
    private readonly IHostLog log;
    private bool listenerPaused;

    private MonoGameAudioBackend(IHostLog log)
    {
        this.log = log;
        sounds = new MonoGameSoundSource(WarnOnce);
    }

    public bool IsSilent => false;

    public IMusicSource Music => music;

    public ISoundSource Sounds => sounds;

    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            listenerPaused = value;
            sounds.SetListenerPaused(value);
        }
    }

    /// <summary>
    /// The device backend when a sound device opens, otherwise the silent one. Decided once per run; the choice
    /// of silence is logged once and the game goes on. A machine without any sound device does not load the sound
    /// library at all.
    /// </summary>
    public static IAudioBackend CreateOrSilent(IHostLog log)
    {
        if (!AudioDevices.MayExist())
        {
            log.Warning("Sound is off: the machine has no sound card or sound server");
            return new SilentAudioBackend();
        }

        try
        {
            NativeCalls.WithoutNativeErrorOutput(() =>
            {
                SoundEffect.Initialize();
                return true;
            });
            return new MonoGameAudioBackend(log);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException
                                      or InvalidOperationException)
        {
            log.Warning($"Sound is off: no audio device could be opened ({e.GetType().Name})");
            return new SilentAudioBackend();
        }
    }

    public IAudioClip Load(string path)
    {
        var kind = AudioFileInfo.KindOf(ReadHeader(path));
        var clip = new MonoGameClip(path, kind, AudioFileInfo.ReadLengthSeconds(path));
        if (kind == AudioFileKind.Wave)
        {
            // WAV data is small: load it now so a damaged file shows at registration, not at the first click.
            _ = clip.Effect;
        }

        clips.Add(clip);
        return clip;
    }

    public void Unload(IAudioClip clip)
    {
        if (clip is not MonoGameClip ours || !clips.Remove(ours))
        {
            return;
        }

        if (ReferenceEquals(music.Clip, ours))
        {
            music.Stop();
        }

        sounds.StopClip(ours);
        ours.Dispose();
    }

    public void Dispose()
    {
        music.Stop();
        sounds.StopAll();
        foreach (var clip in clips)
        {
            clip.Dispose();
        }

        clips.Clear();
        MediaPlayer.Stop();
    }

    private static byte[] ReadHeader(string path)
    {
        try
        {
            using var file = InputFile.OpenRead(path);
            var header = new byte[12];
            return header[..file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AudioClipException($"sound file {path} cannot be read: {e.Message}", e);
        }
    }

    private void WarnOnce(string message)
    {
        if (warned.Add(message))
        {
            log.Warning($"Sound: {message}");
        }
    }
}
