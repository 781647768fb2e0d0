using Orlix.Tools.SoundGen.Synth;
using static Orlix.Tools.SoundGen.Synth.Voices;

namespace Orlix.Tools.SoundGen;

/// <summary>
/// The home music: eight calm bars at 84 beats a minute over C, A minor, F and G, a plucked melody on the
/// pentatonic scale over pads and a soft bass. Notes that ring past the end are folded onto the start, so the
/// loop joins without a seam.
/// </summary>
public static class Music
{
    private const double Bpm = 84, Beat = 60 / Bpm;
    private const int Bars = 8;

    // Chords as semitones from A4, two bars each... as one bar each, played twice.
    private static readonly double[][] Chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
    private static readonly double[] Roots = [-21, -24, -28, -26];

    // The melody in eighth notes: semitones from A4, or NaN for a rest. Two phrases of four bars.
    private static readonly double[] Melody =
    [
        3, double.NaN, 7, 10, 12, double.NaN, 10, 7,     5, double.NaN, 3, 7, 10, double.NaN, double.NaN, double.NaN,
        0, 3, 5, double.NaN, 7, 5, 3, double.NaN,         2, double.NaN, 5, 7, 2, double.NaN, double.NaN, double.NaN,
        15, double.NaN, 12, 10, 12, double.NaN, 15, 17,  12, double.NaN, 10, 7, 10, double.NaN, double.NaN, double.NaN,
        8, 10, 12, double.NaN, 10, 7, 5, double.NaN,      7, double.NaN, 5, 2, 3, double.NaN, double.NaN, double.NaN,
    ];

    public static Signal Make()
    {
        var length = Bars * 4 * Beat;
        var mix = new Signal(length + 3);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % 4];
            var start = bar * 4 * Beat;
            foreach (var note in chord) mix.Add(Pad(Note(note), 4 * Beat - 0.2, 0.8, 1.4), start, 0.08);
            mix.Add(Pluck(Note(Roots[bar % 4]), 4 * Beat, 0.998, 100 + bar), start, 0.35);
            mix.Add(Pluck(Note(Roots[bar % 4] + 7), 2 * Beat, 0.998, 120 + bar), start + 2 * Beat, 0.22);
            // A quiet broken chord on the off-beats.
            for (var i = 0; i < 4; i++)
                mix.Add(Pluck(Note(chord[i % 3] + 12), 1.2, 0.996, 140 + bar * 4 + i), start + (i + 0.5) * Beat, 0.1);
        }
        for (var i = 0; i < Melody.Length; i++)
        {
            if (double.IsNaN(Melody[i])) continue;
            var at = i * Beat / 2;
            mix.Add(Pluck(Note(Melody[i]), 1.6, 0.9975, 200 + i), at, 0.3);
            mix.Add(Chime(Note(Melody[i] + 12), 0.8, 0.3), at, 0.05);
        }
        return mix.WrapTo(length).NormalizeTo(-4);
    }
}
