using Orlix.Engine.Audio;

namespace TileFramework;

/// <summary>A registered clip with its own volume factor.</summary>
public sealed class AudioClipInfo(IAudioClip clip, float volume = 1f)
{
    public IAudioClip Clip { get; } = clip;

    public float Volume { get; } = volume;
}
