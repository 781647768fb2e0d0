/*
 * Holds at most one track, and the fields wave and clip tell which player has it: wave set means a
 * sound effect instance, clip alone the shared media player, neither means stopped. Pause, Resume,
 * Stop and ApplyVolume all branch on that pair.
 */
using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Media;
using Orlix.Engine.Audio;

namespace Orlix.Engine.MonoGame.Audio;

/// <summary>
/// Music through MonoGame: OGG tracks stream through the media player, WAV tracks play as a looped sound effect.
/// Neither listens to the listener pause, only to its own.
/// </summary>
internal sealed class MonoGameMusicSource : AudioLevel, IMusicSource
{
    private SoundEffectInstance? wave;
    private MonoGameClip? clip;

    public IAudioClip? Clip => clip;

    public bool IsPlaying => clip is not null && !IsPaused;

    public bool IsPaused { get; private set; }

    public void Play(IAudioClip clip)
    {
        var next = (MonoGameClip)clip;
        // Must come before clip is replaced: Stop picks the player to silence from the old fields,
        // and clears IsPaused for the new track.
        Stop();
        this.clip = next;
        if (next.Kind == AudioFileKind.Ogg)
        {
            MediaPlayer.IsRepeating = true;
            MediaPlayer.Volume = Effective;
            MediaPlayer.Play(next.Song);
        }
        else
        {
            wave = next.Effect.CreateInstance();
            wave.IsLooped = true;
            wave.Volume = Effective;
            wave.Play();
        }
    }

    public void Pause()
    {
        if (clip is null || IsPaused)
        {
            return;
        }

        IsPaused = true;
        if (wave is not null)
        {
            wave.Pause();
        }
        else
        {
            MediaPlayer.Pause();
        }
    }

    public void Resume()
    {
        // No clip check is needed: Pause refuses without a clip and Stop clears the flag.
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        if (wave is not null)
        {
            wave.Resume();
        }
        else
        {
            MediaPlayer.Resume();
        }
    }

    public void Stop()
    {
        if (wave is not null)
        {
            wave.Stop();
            wave.Dispose();
            // Left set, it would draw a following OGG track's calls to the disposed instance.
            wave = null;
        }
        else if (clip is not null)
        {
            MediaPlayer.Stop();
        }

        clip = null;
        IsPaused = false;
    }

    /// <summary>
    /// With no track this does nothing; Play reads Effective itself, so a level changed meanwhile
    /// still counts.
    /// </summary>
    protected override void ApplyVolume()
    {
        if (wave is not null)
        {
            wave.Volume = Effective;
        }
        else if (clip is not null)
        {
            MediaPlayer.Volume = Effective;
        }
    }
}
