namespace Orlix.Tools.SoundGen.Synth;

/// <summary>A mono signal at 44.1 kHz that sounds are mixed into.</summary>
public sealed class Signal(double seconds)
{
    public const int Rate = 44100;

    public float[] Samples { get; private set; } = new float[(int)Math.Ceiling(seconds * Rate)];

    public double Seconds => Samples.Length / (double)Rate;

    /// <summary>Mixes a sound in at a time, growing the signal when the sound runs past its end.</summary>
    public Signal Add(float[] sound, double at, double gain = 1)
    {
        var start = (int)Math.Round(at * Rate);
        if (start + sound.Length > Samples.Length)
        {
            var grown = new float[start + sound.Length];
            Samples.CopyTo(grown, 0);
            Samples = grown;
        }
        for (var i = 0; i < sound.Length; i++) Samples[start + i] += (float)(sound[i] * gain);
        return this;
    }

    public Signal Add(Signal other, double at, double gain = 1) => Add(other.Samples, at, gain);

    /// <summary>Folds everything after <paramref name="seconds"/> back onto the start, for a seamless loop.</summary>
    public Signal WrapTo(double seconds)
    {
        var length = (int)Math.Round(seconds * Rate);
        var looped = new float[length];
        for (var i = 0; i < Samples.Length; i++) looped[i % length] += Samples[i];
        Samples = looped;
        return this;
    }

    /// <summary>Scales the signal so its peak sits at the given level in dBFS.</summary>
    public Signal NormalizeTo(double peakDb)
    {
        var peak = Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);
        if (peak <= 0) return this;
        var gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    public Signal Fade(double inSeconds = 0.002, double outSeconds = 0.01)
    {
        var fadeIn = (int)(inSeconds * Rate); var fadeOut = (int)(outSeconds * Rate);
        for (var i = 0; i < fadeIn && i < Samples.Length; i++) Samples[i] *= i / (float)fadeIn;
        for (var i = 0; i < fadeOut && i < Samples.Length; i++) Samples[^(i + 1)] *= i / (float)fadeOut;
        return this;
    }
}
