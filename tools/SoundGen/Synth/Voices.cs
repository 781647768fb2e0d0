namespace Orlix.Tools.SoundGen.Synth;

/// <summary>The instruments: each returns a finished sound as samples at <see cref="Signal.Rate"/>.</summary>
public static class Voices
{
    private const double Tau = Math.PI * 2;
    private static int Count(double seconds) => (int)Math.Ceiling(seconds * Signal.Rate);

    /// <summary>Frequency of a note given as semitones from A4 (440 Hz).</summary>
    public static double Note(double semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12);

    /// <summary>A struck bar: a few inharmonic partials, each fading at its own speed (glockenspiel, marimba).</summary>
    public static float[] Chime(double freq, double seconds = 0.9, double brightness = 1)
    {
        (double Ratio, double Level, double Decay)[] partials = [(1, 1, 4), (2.0, 0.32 * brightness, 7), (3.01, 0.14 * brightness, 11), (4.17, 0.08 * brightness, 16), (5.43, 0.05 * brightness, 22)];
        var n = Count(seconds);
        var output = new float[n];
        foreach (var (ratio, level, decay) in partials)
        {
            var f = freq * ratio;
            if (f > 18000) continue;
            for (var i = 0; i < n; i++)
            {
                var t = i / (double)Signal.Rate;
                output[i] += (float)(level * Math.Sin(Tau * f * t) * Math.Exp(-decay * t / seconds * 1.6));
            }
        }
        Attack(output, 0.002);
        return output;
    }

    /// <summary>A plucked string (Karplus-Strong) with a seeded excitation, soft and warm.</summary>
    public static float[] Pluck(double freq, double seconds = 1.2, double damping = 0.996, int seed = 1)
    {
        var n = Count(seconds);
        var period = Math.Max(2, (int)Math.Round(Signal.Rate / freq));
        var line = new double[period];
        var random = new Noise(seed);
        for (var i = 0; i < period; i++) line[i] = random.Next();
        // Smooth the burst once so the attack is round rather than scratchy.
        for (var i = 1; i < period; i++) line[i] = 0.5 * (line[i] + line[i - 1]);
        // No offset in the burst, so the string rings around zero.
        var mean = line.Average();
        for (var i = 0; i < period; i++) line[i] -= mean;
        var output = new float[n];
        for (var i = 0; i < n; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            output[i] = (float)line[k];
            line[k] = damping * 0.5 * (line[k] + next);
        }
        return output;
    }

    /// <summary>A sine that glides from one pitch to another, with an exponential fade.</summary>
    public static float[] Glide(double from, double to, double seconds, double decay = 3, double harmonics = 0.15)
    {
        var n = Count(seconds);
        var output = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)n;
            var f = from * Math.Pow(to / from, t);
            phase += Tau * f / Signal.Rate;
            output[i] = (float)((Math.Sin(phase) + harmonics * Math.Sin(2 * phase)) * Math.Exp(-decay * t));
        }
        Attack(output, 0.003);
        return output;
    }

    /// <summary>The clack of two tiles: a short knock of two damped resonances over a noise tick.</summary>
    public static float[] Clack(double pitch = 1, double seconds = 0.09, int seed = 7)
    {
        var n = Count(seconds);
        var output = new float[n];
        var random = new Noise(seed);
        (double F, double Level, double Decay)[] modes = [(1250 * pitch, 0.7, 55), (2650 * pitch, 0.45, 80), (4100 * pitch, 0.22, 120)];
        var lp = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Signal.Rate;
            var s = 0.0;
            foreach (var (f, level, decay) in modes) s += level * Math.Sin(Tau * f * t) * Math.Exp(-decay * t);
            lp += 0.35 * (random.Next() - lp);
            s += lp * 0.9 * Math.Exp(-t * 400);
            output[i] = (float)s;
        }
        Attack(output, 0.0008);
        return output;
    }

    /// <summary>Filtered noise whose brightness moves from one cutoff to another: a whoosh.</summary>
    public static float[] Whoosh(double seconds, double fromHz, double toHz, int seed = 3)
    {
        var n = Count(seconds);
        var output = new float[n];
        var random = new Noise(seed);
        var low = 0.0; var band = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)n;
            var cutoff = fromHz * Math.Pow(toHz / fromHz, t);
            // State-variable filter, band-pass output.
            var f = 2 * Math.Sin(Math.PI * cutoff / Signal.Rate);
            var high = random.Next() - low - 0.5 * band;
            band += f * high;
            low += f * band;
            var envelope = Math.Sin(Math.PI * Math.Min(1, t * 1.15));
            output[i] = (float)(band * envelope * envelope);
        }
        return output;
    }

    /// <summary>A soft sustained chord tone: detuned sines with a slow rise and fall.</summary>
    public static float[] Pad(double freq, double seconds, double attack = 0.6, double release = 1.0)
    {
        var n = Count(seconds + release);
        var output = new float[n];
        foreach (var (detune, level) in new[] { (1.0, 0.5), (1.003, 0.3), (0.997, 0.3), (2.0, 0.08) })
        {
            var f = freq * detune;
            for (var i = 0; i < n; i++)
            {
                var t = i / (double)Signal.Rate;
                var env = Math.Min(1, t / attack) * (t < seconds ? 1 : Math.Max(0, 1 - (t - seconds) / release));
                output[i] += (float)(level * Math.Sin(Tau * f * t) * env);
            }
        }
        return output;
    }

    private static void Attack(float[] s, double seconds)
    {
        var n = Math.Min(s.Length, (int)(seconds * Signal.Rate));
        for (var i = 0; i < n; i++) s[i] *= i / (float)n;
    }

    /// <summary>A seeded noise source (xorshift), so every run draws the same samples.</summary>
    private sealed class Noise(int seed)
    {
        private uint _state = (uint)(seed * 2654435761u) | 1u;

        public double Next()
        {
            _state ^= _state << 13; _state ^= _state >> 17; _state ^= _state << 5;
            return _state / (double)uint.MaxValue * 2 - 1;
        }
    }
}
