using Microsoft.Xna.Framework.Audio;
using Microsoft.Xna.Framework.Media;
using NVorbis;
using Orlix.Engine.Audio;

namespace Orlix.Engine.MonoGame.Audio;

/// <summary>
/// A sound file and the device objects made from it on first use: a sound effect for one-shots (OGG decoded to
/// PCM) and a streamed song for OGG music.
/// </summary>
internal sealed class MonoGameClip(string path, AudioFileKind kind, float length) : IAudioClip, IDisposable
{
    private SoundEffect? effect;
    private Song? song;

    public string Name { get; } = Path.GetFileNameWithoutExtension(path);

    public float LengthSeconds { get; } = length;

    public bool IsLoaded { get; private set; } = true;

    public AudioFileKind Kind { get; } = kind;

    public SoundEffect Effect => effect ??= LoadEffect();

    public Song Song => song ??= Song.FromUri(Name, new Uri(Path.GetFullPath(path)));

    public void Dispose()
    {
        IsLoaded = false;
        effect?.Dispose();
        try
        {
            song?.Dispose();
        }
        catch (NoAudioHardwareException)
        {
            // The window closed first and took the audio context with it: the stream is gone already.
        }

        effect = null;
        song = null;
    }

    private SoundEffect LoadEffect()
    {
        try
        {
            return Kind == AudioFileKind.Ogg ? DecodeOgg() : SoundEffect.FromFile(path);
        }
        catch (Exception e) when (e is not NoAudioHardwareException)
        {
            throw new AudioClipException($"sound file {path} cannot be decoded: {e.Message}", e);
        }
    }

    private SoundEffect DecodeOgg()
    {
        using var reader = new VorbisReader(path);
        var samples = new List<float>();
        var buffer = new float[reader.SampleRate * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            samples.AddRange(buffer.AsSpan(0, read));
        }

        var pcm = new byte[samples.Count * 2];
        for (var i = 0; i < samples.Count; i++)
        {
            var value = (short)Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue);
            pcm[2 * i] = (byte)value;
            pcm[(2 * i) + 1] = (byte)(value >> 8);
        }

        return new SoundEffect(pcm, reader.SampleRate, reader.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }
}
