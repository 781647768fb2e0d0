using System.Buffers.Binary;
using System.Text;
using Orlix.Engine.Files;

namespace Orlix.Engine.Audio;

/// <summary>
/// Reads the kind and the length of a sound file from its headers, without decoding it, so that clips have a
/// length also when no device plays them (the timed sound loop waits on clip lengths).
/// </summary>
public static class AudioFileInfo
{
    /// <summary>Length in seconds of a WAV or OGG file; throws <see cref="AudioClipException"/> on a bad file.</summary>
    public static float ReadLengthSeconds(string path)
    {
        byte[] bytes;
        try
        {
            bytes = InputFile.ReadBytes(path, InputFile.ContentMaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AudioClipException($"sound file {path} cannot be read: {e.Message}", e);
        }

        return KindOf(bytes) switch
        {
            AudioFileKind.Wave => WaveLength(bytes, path),
            AudioFileKind.Ogg => OggLength(bytes, path),
            _ => throw new AudioClipException($"sound file {path} is neither WAV nor OGG"),
        };
    }

    public static AudioFileKind KindOf(ReadOnlySpan<byte> header)
    {
        if (header.Length >= 12 && header[..4].SequenceEqual("RIFF"u8) && header[8..12].SequenceEqual("WAVE"u8))
        {
            return AudioFileKind.Wave;
        }

        return header.Length >= 4 && header[..4].SequenceEqual("OggS"u8) ? AudioFileKind.Ogg : AudioFileKind.Unknown;
    }

    private static float WaveLength(byte[] bytes, string path)
    {
        var byteRate = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (size < 0)
            {
                break;
            }

            if (id == "fmt " && size >= 16 && at + 8 + 16 <= bytes.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 8 + 8));
            }
            else if (id == "data" && byteRate > 0)
            {
                var available = Math.Min(size, bytes.Length - at - 8);
                return available / (float)byteRate;
            }

            at += 8 + size + (size & 1);
        }

        throw new AudioClipException($"WAV file {path} has no readable format or data chunk");
    }

    private static float OggLength(byte[] bytes, string path)
    {
        // The first page holds the identification header: "\x01vorbis", version, channels, sample rate.
        var segments = bytes.Length > 26 ? bytes[26] : 0;
        var packet = 27 + segments;
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            throw new AudioClipException($"OGG file {path} is not Vorbis");
        }

        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(packet + 12));
        // The last page's granule position counts the samples of the whole stream.
        for (var at = bytes.Length - 27; at >= 0; at--)
        {
            if (bytes.AsSpan(at, 4).SequenceEqual("OggS"u8))
            {
                var samples = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(at + 6));
                return sampleRate > 0 && samples > 0 ? samples / (float)sampleRate : 0f;
            }
        }

        return 0f;
    }
}

public enum AudioFileKind
{
    Unknown,
    Wave,
    Ogg,
}
