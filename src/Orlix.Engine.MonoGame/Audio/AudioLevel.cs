namespace Orlix.Engine.MonoGame.Audio;

/// <summary>The volume and mute switch of one audio source; a change is passed on to what is playing at once.</summary>
internal abstract class AudioLevel
{
    private float volume = 1f;
    private bool muted;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Muted
    {
        get => muted;
        set
        {
            muted = value;
            ApplyVolume();
        }
    }

    /// <summary>The volume sounds are played at: zero while muted.</summary>
    protected float Effective => muted ? 0f : volume;

    /// <summary>Gives what is playing the <see cref="Effective"/> volume.</summary>
    protected abstract void ApplyVolume();
}
