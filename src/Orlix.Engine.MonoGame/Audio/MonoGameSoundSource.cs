using Microsoft.Xna.Framework.Audio;
using Orlix.Engine.Audio;

namespace Orlix.Engine.MonoGame.Audio;

/// <summary>One-shots as sound effect instances: they overlap, share one volume and pause with the listener.</summary>
internal sealed class MonoGameSoundSource(Action<string> warnOnce) : AudioLevel, ISoundSource
{
    private readonly List<(SoundEffectInstance Instance, MonoGameClip Clip)> playing = [];
    private bool listenerPaused;

    public int PlayingCount
    {
        get
        {
            Prune();
            return playing.Count;
        }
    }

    public void PlayOneShot(IAudioClip clip)
    {
        Prune();
        if (listenerPaused)
        {
            return;
        }

        var sound = (MonoGameClip)clip;
        SoundEffectInstance instance;
        try
        {
            instance = sound.Effect.CreateInstance();
        }
        catch (AudioClipException e)
        {
            warnOnce(e.Message);
            return;
        }

        instance.Volume = Effective;
        try
        {
            instance.Play();
            playing.Add((instance, sound));
        }
        catch (InstancePlayLimitException)
        {
            instance.Dispose();
            warnOnce("too many sounds at once; some are skipped");
        }
    }

    public void StopAll() => Stop(_ => true);

    /// <summary>The listener pause: one-shots hold where they are and resume with the listener.</summary>
    internal void SetListenerPaused(bool paused)
    {
        listenerPaused = paused;
        Prune();
        foreach (var (instance, _) in playing)
        {
            if (paused)
            {
                instance.Pause();
            }
            else
            {
                instance.Resume();
            }
        }
    }

    /// <summary>Stops the one-shots of a clip whose data is about to be released.</summary>
    internal void StopClip(MonoGameClip clip) => Stop(sound => ReferenceEquals(sound, clip));

    protected override void ApplyVolume()
    {
        Prune();
        foreach (var (instance, _) in playing)
        {
            instance.Volume = Effective;
        }
    }

    private void Prune() => Stop(_ => false);

    /// <summary>Drops finished one-shots, and stops and drops those of the chosen clips.</summary>
    private void Stop(Func<MonoGameClip, bool> chosen) => playing.RemoveAll(entry =>
    {
        var stop = chosen(entry.Clip);
        if (!stop && entry.Instance.State != SoundState.Stopped)
        {
            return false;
        }

        entry.Instance.Stop();
        entry.Instance.Dispose();
        return true;
    });
}
