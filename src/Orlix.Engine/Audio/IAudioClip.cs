namespace Orlix.Engine.Audio;

/// <summary>A loaded sound or music track.</summary>
public interface IAudioClip
{
    string Name { get; }

    /// <summary>Length in seconds; 0 when it is not known.</summary>
    float LengthSeconds { get; }

    bool IsLoaded { get; }
}
