namespace Orlix.Tools.SoundGen.Output;

/// <summary>Writes 16-bit mono PCM WAV files and reports their peak.</summary>
public static class Wav
{
    /// <summary>Quantises to 16 bits (rounding, clamped) and returns the samples written.</summary>
    public static short[] Quantise(float[] samples) =>
        [.. samples.Select(s => (short)Math.Clamp(Math.Round(s * 32767.0), -32767, 32767))];

    public static void Write(string path, short[] pcm, int rate)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        var bytes = pcm.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(bytes);
        foreach (var s in pcm) w.Write(s);
    }

    /// <summary>Peak of the written samples in dBFS (0 dBFS is full scale, 32768).</summary>
    public static double PeakDb(short[] pcm)
    {
        var peak = pcm.Length == 0 ? 0 : pcm.Max(s => Math.Abs((int)s));
        return peak == 0 ? double.NegativeInfinity : 20 * Math.Log10(peak / 32768.0);
    }
}
