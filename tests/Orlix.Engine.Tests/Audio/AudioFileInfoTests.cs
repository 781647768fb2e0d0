/*
 * Checks that AudioFileInfo works out a sound's length from its file, for shipped WAV and OGG
 * fixtures and for WAV files built here byte by byte. Riff, Chunk and Format nest to build such a
 * file, and Write puts it in a temporary folder that Dispose deletes. Files that are missing or
 * malformed must raise an AudioClipException that names the file.
 */
using Orlix.Engine.Audio;

namespace Orlix.Engine.Tests.Audio;

public sealed class AudioFileInfoTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orlix-audio-").FullName;

    public static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "audio", name);

    [Theory]
    [InlineData("tone-0.5s.wav", 0.5f)]
    [InlineData("music-1s-stereo.wav", 1.0f)]
    [InlineData("tone-1.2s.ogg", 1.2f)]
    public void Length_of_shipped_kinds_is_read_from_the_headers(string file, float seconds)
    {
        Assert.Equal(seconds, AudioFileInfo.ReadLengthSeconds(Fixture(file)), 0.01f);
    }

    [Fact]
    public void Wave_chunks_before_the_data_and_odd_sizes_are_skipped()
    {
        // fmt, an odd-sized "LIST" chunk with its pad byte, then 1 s of 8 kHz mono 16-bit data.
        var data = new byte[16000];
        // The 3-byte LIST body is followed by a pad byte; a reader that ignored it would look for
        // the next chunk one byte too early. 8000 samples of 2 bytes make 16000 bytes a second,
        // hence 1 s.
        var path = Write("chunks.wav", Riff(Chunk("fmt ", Format(8000, 1)), Chunk("LIST", new byte[3]), Chunk("data", data)));
        Assert.Equal(1f, AudioFileInfo.ReadLengthSeconds(path), 0.001f);
    }

    [Fact]
    public void Truncated_wave_data_counts_only_what_is_there()
    {
        var whole = Riff(Chunk("fmt ", Format(8000, 1)), Chunk("data", new byte[16000]));
        // The header still declares 16000 data bytes but only 8000 remain, so the length must come
        // from what is there: 0.5 s.
        var path = Write("cut.wav", whole[..(whole.Length - 8000)]);
        Assert.Equal(0.5f, AudioFileInfo.ReadLengthSeconds(path), 0.001f);
    }

    [Theory]
    [InlineData("missing.wav", null)]
    [InlineData("text.wav", "not a sound at all")]
    [InlineData("nodata.wav", "RIFF....WAVEfmt ")]
    public void Bad_files_give_a_clear_error(string name, string? content)
    {
        // Null content means that the file is not written at all, which gives the missing file
        // case.
        var path = content is null ? Path.Combine(folder, name) : Write(name, System.Text.Encoding.ASCII.GetBytes(content));
        var error = Assert.Throws<AudioClipException>(() => AudioFileInfo.ReadLengthSeconds(path));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Builds the 16-byte body of a PCM format chunk: format tag, channels, rate, bytes per second,
    /// bytes per sample frame, bits per sample. Format(8000, 1) gives 16000 bytes per second and 2
    /// per frame.
    /// </summary>
    private static byte[] Format(int rate, short channels)
    {
        var format = new byte[16];
        BitConverter.GetBytes((short)1).CopyTo(format, 0);
        BitConverter.GetBytes(channels).CopyTo(format, 2);
        BitConverter.GetBytes(rate).CopyTo(format, 4);
        BitConverter.GetBytes(rate * channels * 2).CopyTo(format, 8);
        BitConverter.GetBytes((short)(channels * 2)).CopyTo(format, 12);
        BitConverter.GetBytes((short)16).CopyTo(format, 14);
        return format;
    }

    private static byte[] Chunk(string id, byte[] body)
    {
        // RIFF chunks start at even offsets, so an odd body gets one pad byte, which the chunk's
        // size field does not count.
        var pad = body.Length % 2;
        return [.. System.Text.Encoding.ASCII.GetBytes(id), .. BitConverter.GetBytes(body.Length), .. body, .. new byte[pad]];
    }

    private static byte[] Riff(params byte[][] chunks)
    {
        byte[] body = [.. System.Text.Encoding.ASCII.GetBytes("WAVE"), .. chunks.SelectMany(c => c)];
        // The size covers "WAVE" and the chunks, but not the 8 bytes of "RIFF" and the size
        // itself.
        return [.. System.Text.Encoding.ASCII.GetBytes("RIFF"), .. BitConverter.GetBytes(body.Length), .. body];
    }
}
