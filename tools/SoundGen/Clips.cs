/*
 * Describes the game's short sounds as recipes that synthesise samples on demand. Each entry of
 * All pairs a name and a peak level with a function that mixes voices into a Signal, either inline
 * or through the helpers below it. The helpers layer the voices by start time and gain: Arpeggio,
 * Chord and Fanfare play note lists, while Cascade, Sparkle and CoinShower compute a run of hits
 * from a count and a seed. The only shared state is the read-only scale, so clips can be made in
 * any order.
 */
using Orlix.Tools.SoundGen.Synth;
using static Orlix.Tools.SoundGen.Synth.Voices;

namespace Orlix.Tools.SoundGen;

/// <summary>
/// Every one-shot clip the game registers, by clip name, with the peak level it is set to. Notes are semitones
/// from A4; melodic steps use the major pentatonic of C so that any two clips sound well together.
/// </summary>
public static class Clips
{
    /// <summary>
    /// Make builds a new Signal on each call. The gains inside a recipe only balance its parts
    /// against each other; PeakDb is the level of the whole clip, from -9 for button clicks up to
    /// -2 for the fanfares.
    /// </summary>
    public sealed record Clip(string Name, double PeakDb, Func<Signal> Make);

    /// <summary>
    /// Semitone offsets by scale degree over two octaves: degree 5 is one octave up (12) and degree
    /// 10 is two (24).
    /// </summary>
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24];
    private const double C5 = 3, C6 = 15;

    /// <summary>
    /// The degree must lie in 0..10, or the array access throws. Step(C6, 3) is 15 + 7 = 22
    /// semitones above A4.
    /// </summary>
    private static double Step(double root, int degree) => root + Pentatonic[degree];

    /// <summary>
    /// Building the list synthesises nothing, since each recipe is a lambda. The names are the keys
    /// the game registers, so their spelling has to stay as it is. Some names share a recipe:
    /// tile_select_sd and tile_click_sd both play Select(0).
    /// </summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        new("s_windwo_show", -6, () => new Signal(0.4).Add(Whoosh(0.28, 500, 2600), 0, 0.7).Add(Chime(Note(C6 + 7), 0.4, 0.6), 0.12, 0.35).Fade()),
        new("s_windwo_close", -7, () => new Signal(0.35).Add(Whoosh(0.26, 2400, 450, 5), 0, 0.7).Add(Chime(Note(C5 + 7), 0.3, 0.5), 0.14, 0.25).Fade()),
        new("s_window_home_in", -6, () => Chord([C5, C5 + 4, C5 + 7, C5 + 12], 0.05, 1.1, 0.45)),
        new("s_success", -2, () => Fanfare([C5, C5 + 4, C5 + 7, C5 + 12], 0.11, 1.6)),
        new("s_game_board", -6, () => Cascade(14, 0.035, 0.9, 1.25, 11)),
        new("tile_select_sd", -5, () => Select(0)),
        new("tile_right_click_sd", -4, () => new Signal(0.4).Add(Clack(1.15), 0).Add(Chime(Note(C6 + 7), 0.35, 0.8), 0.01, 0.4).Fade()),
        new("s_shake_tile", -6, () => new Signal(0.4).Add(Glide(Note(-9), Note(-11), 0.12, 2.5, 0.3), 0).Add(Glide(Note(-11), Note(-14), 0.16, 3, 0.3), 0.13).Add(Clack(0.7, 0.06), 0, 0.5).Fade()),
        new("tile_match_sd", -3, () => Match(0)),
        new("combo_sd", -3, () => Arpeggio([Step(C6, 0), Step(C6, 2), Step(C6, 3), Step(C6, 5)], 0.055, 0.8, 1.1).Add(Sparkle(5, 0.3, 21), 0.2, 0.25).Fade()),
        new("s_shuffle", -5, () => new Signal(0.9).Add(Whoosh(0.7, 400, 3200, 9), 0, 0.55).Add(Cascade(10, 0.055, 0.85, 1.1, 13), 0.08, 0.8).Fade()),
        new("s_hint", -5, () => Arpeggio([C6 + 12, C6 + 7, C6 + 16, C6 + 19], 0.07, 0.7, 0.7).Add(Sparkle(6, 0.4, 17), 0.1, 0.3).Fade()),
        new("s_undo_tile", -6, () => new Signal(0.4).Add(Whoosh(0.2, 2000, 600, 19), 0, 0.5).Add(Glide(Note(C5 + 12), Note(C5 + 5), 0.18, 3), 0.02, 0.5).Add(Clack(0.9), 0.17, 0.7).Fade()),
        new("s_window_nomatch", -6, () => new Signal(1.0).Add(Pluck(Note(C5 + 4), 0.6, 0.995, 5), 0).Add(Pluck(Note(C5 + 3), 0.6, 0.995, 6), 0.22).Add(Pluck(Note(C5 - 2), 0.8, 0.994, 7), 0.44).Fade()),
        new("s_them_reward", -3, () => Arpeggio([C6, C6 + 4, C6 + 7, C6 + 12, C6 + 16], 0.06, 0.9, 1.2).Add(Sparkle(8, 0.6, 23), 0.2, 0.3).Fade()),
        new("s_gift_box", -3, () => new Signal(1.2).Add(Glide(Note(-21), Note(-26), 0.2, 5, 0.4), 0, 0.7).Add(Clack(0.6), 0, 0.6).Add(Arpeggio([C6, C6 + 7, C6 + 12, C6 + 16], 0.06, 0.9, 1), 0.15).Add(Sparkle(8, 0.5, 29), 0.25, 0.3).Fade()),
        new("s_btn_click", -9, () => new Signal(0.08).Add(Clack(1.6, 0.05, 31), 0, 0.8).Add(Glide(1400, 1600, 0.03, 6), 0, 0.3).Fade(0.001, 0.01)),
        new("s_event_success", -2, () => Fanfare([C5 + 7, C5 + 11, C5 + 14, C5 + 19], 0.1, 1.8)),
        new("s_goal_show", -5, () => new Signal(0.7).Add(Chime(Note(C6 + 7), 0.5), 0).Add(Chime(Note(C6 + 12), 0.6), 0.1).Fade()),
        new("s_goal_done", -3, () => Arpeggio([C6 + 4, C6 + 7, C6 + 12], 0.08, 0.9, 1).Add(Sparkle(6, 0.4, 37), 0.18, 0.3).Fade()),
        new("s_match_gold_tile", -3, () => new Signal(0.9).Add(Coin(Note(C6 + 7)), 0).Add(Coin(Note(C6 + 12)), 0.07).Add(Sparkle(5, 0.35, 41), 0.1, 0.3).Fade()),
        new("toggle_click", -9, () => new Signal(0.12).Add(Clack(1.4, 0.05, 43), 0, 0.7).Add(Clack(1.8, 0.05, 44), 0.045, 0.6).Fade(0.001, 0.01)),
        new("ranking_up", -6, () => new Signal(0.3).Add(Glide(Note(C6), Note(C6 + 7), 0.12, 4, 0.2), 0).Add(Chime(Note(C6 + 7), 0.25, 0.5), 0.08, 0.5).Fade()),
        new("ranking_up1", -6, () => new Signal(0.3).Add(Glide(Note(C6 + 2), Note(C6 + 9), 0.12, 4, 0.2), 0).Add(Chime(Note(C6 + 9), 0.25, 0.5), 0.08, 0.5).Fade()),
        new("ranking_board_down1", -5, () => new Signal(0.9).Add(Glide(Note(-26), Note(-31), 0.25, 5, 0.5), 0).Add(Clack(0.55, 0.12), 0).Add(Chord([C5 + 7, C5 + 12, C5 + 16], 0, 0.7, 0.6), 0.1, 0.6).Fade()),
        new("rank_collect_gold", -3, () => CoinShower(7, 0.06, 47)),
        new("encuorage_good", -4, () => Arpeggio([Step(C6, 0), Step(C6, 2)], 0.08, 0.7, 0.8).Fade()),
        new("encuorage_great", -4, () => Arpeggio([Step(C6, 0), Step(C6, 2), Step(C6, 3)], 0.075, 0.8, 0.9).Fade()),
        new("encuorage_excellent", -3, () => Arpeggio([Step(C6, 0), Step(C6, 2), Step(C6, 3), Step(C6, 5)], 0.07, 0.9, 1).Add(Sparkle(5, 0.3, 53), 0.2, 0.25).Fade()),
        new("encuorage_amazing", -3, () => Arpeggio([Step(C6, 0), Step(C6, 2), Step(C6, 3), Step(C6, 5), Step(C6, 7)], 0.065, 1.1, 1.1).Add(Sparkle(9, 0.5, 59), 0.2, 0.3).Fade()),
        new("tile_click_sd", -5, () => Select(0)),
        new("tile_click_sd1", -5, () => Select(1)),
        new("tile_click_sd2", -5, () => Select(2)),
        new("tile_click_sd3", -5, () => Select(3)),
        new("tile_click_sd4", -5, () => Select(4)),
        new("mahjong_match_sd", -3, () => Match(0)),
        new("mahjong_match_sd1", -3, () => Match(1)),
        new("mahjong_match_sd2", -3, () => Match(2)),
        new("mahjong_match_sd3", -3, () => Match(3)),
        new("mahjong_match_sd4", -3, () => Match(4)),
        new("challenge_tip", -4, () => new Signal(0.9).Add(Chime(Note(C6 + 4), 0.6), 0).Add(Chime(Note(C6 + 9), 0.7), 0.14).Add(Chime(Note(C6 + 4), 0.6), 0.28, 0.6).Fade()),
        new("like", -4, () => new Signal(0.5).Add(Glide(Note(C5 + 12), Note(C5 + 24), 0.09, 2, 0.1), 0, 0.6).Add(Chime(Note(C6 + 12), 0.4, 0.7), 0.07, 0.6).Add(Chime(Note(C6 + 16), 0.4, 0.7), 0.14, 0.5).Fade()),
    ];

    /// <summary>Selecting a tile: its clack and a soft tick that climbs one pentatonic step per index.</summary>
    private static Signal Select(int index) => new Signal(0.3).Add(Clack(1 + index * 0.06), 0).Add(Chime(Note(Step(C6, index)), 0.25, 0.5), 0.005, 0.28).Fade();

    /// <summary>A matched pair: two clacks meeting and a rising third; each index climbs one step.</summary>
    private static Signal Match(int index)
    {
        // Index 4 gives 15 + 9 = 24, so its bells ring at 24 and 28.
        var root = Step(C6, index);
        // The parts fit the 0.8 s buffer closely: the last bell starts at 0.09 and lasts 0.7,
        // ending at 0.79.
        return new Signal(0.8).Add(Clack(1.05, 0.08, 61), 0).Add(Clack(1.1, 0.08, 62), 0.03, 0.8)
            .Add(Chime(Note(root), 0.6), 0.02, 0.55).Add(Chime(Note(root + 4), 0.7), 0.09, 0.5).Fade();
    }

    /// <summary>
    /// Returns the run without a fade, because callers add more voices first and then fade the
    /// whole mix. A new caller has to end with Fade as well.
    /// </summary>
    private static Signal Arpeggio(double[] notes, double gap, double length, double brightness)
    {
        // One gap longer than the notes need: four notes with gap 0.055 and length 0.8 get 1.02 s,
        // while the last one ends at 0.965.
        var s = new Signal(gap * notes.Length + length);
        for (var i = 0; i < notes.Length; i++) s.Add(Chime(Note(notes[i]), length, brightness), i * gap, 0.6);
        return s;
    }

    /// <summary>
    /// A strum of 0 strikes all notes together, as ranking_board_down1 does; a positive one delays
    /// each note by that much after the one before.
    /// </summary>
    private static Signal Chord(double[] notes, double strum, double length, double gain)
    {
        var s = new Signal(length + strum * notes.Length);
        for (var i = 0; i < notes.Length; i++) s.Add(Pluck(Note(notes[i]), length, 0.997, 70 + i), i * strum, gain);
        return s.Fade();
    }

    /// <summary>A little victory tune: plucked arpeggio, then the chord held by bells.</summary>
    private static Signal Fanfare(double[] notes, double gap, double length)
    {
        // The bells start at notes.Length * gap and last the full length, so that product must
        // stay within the extra 0.5 s. Four notes at 0.11 start them at 0.44.
        var s = new Signal(length + 0.5);
        for (var i = 0; i < notes.Length; i++) s.Add(Pluck(Note(notes[i]), 0.8, 0.997, 80 + i), i * gap, 0.8);
        var held = notes.Length * gap;
        // The bells repeat the plucked notes an octave higher, and the pad below them takes the
        // first note an octave lower for half as long.
        foreach (var n in notes) s.Add(Chime(Note(n + 12), length, 0.6), held, 0.3);
        s.Add(Pad(Note(notes[0] - 12), length * 0.5, 0.05, 0.6), held, 0.25);
        s.Add(Sparkle(8, 0.7, 89), held, 0.25);
        return s.Fade();
    }

    /// <summary>Tiles falling into place: a run of clacks that speeds up and fades.</summary>
    private static Signal Cascade(int count, double gap, double pitchFrom, double pitchTo, int seed)
    {
        // The count must be at least 2: t divides by count - 1, and a single clack would give 0 /
        // 0, which is NaN, for its pitch, time and gain.
        var s = new Signal(count * gap + 0.1);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)(count - 1);
            // The factor 1 - 0.3 * t pulls later clacks forward: with 14 clacks at gap 0.035 the
            // spacing shrinks from about 0.034 s to 0.015 s, and the last falls at 0.3185 instead
            // of 0.455. The gain swells from 0.4 to about 1 in the middle and returns to 0.4.
            s.Add(Clack(pitchFrom + (pitchTo - pitchFrom) * t, 0.07, seed + i), i * gap * (1 - 0.3 * t), 0.4 + 0.6 * Math.Sin(Math.PI * t));
        }
        return s.Fade();
    }

    /// <summary>High, quiet glints scattered over a span.</summary>
    private static float[] Sparkle(int count, double span, int seed)
    {
        var s = new Signal(span + 0.3);
        for (var i = 0; i < count; i++)
        {
            // A fixed formula instead of a random source, so the same seed gives the same notes.
            // Seed 21 starts with k = 10, 6, 2; k % 6 then keeps to the first six degrees, here 4,
            // 0, 2, for offsets 9, 0, 4.
            var k = (i * 7 + seed) % Pentatonic.Length;
            // Glints are evenly spaced and the last starts before the span ends: five over 0.3 s
            // come every 0.06 s, the last at 0.24.
            s.Add(Chime(Note(C6 + 19 + Pentatonic[k % 6]), 0.25, 0.3), span * i / count, 0.25);
        }
        return s.Samples;
    }

    /// <summary>A coin: a bright metallic ring with close partials.</summary>
    private static float[] Coin(double freq)
    {
        var a = Chime(freq, 0.5, 1.4);
        var b = Chime(freq * 1.5, 0.35, 1);
        // Mixes in the fifth above (1.5 times the frequency) at half strength. The loop runs over
        // b and writes into a, so a must be at least as long; the fifth stops at 0.35 s while the
        // base note rings on to 0.5.
        for (var i = 0; i < b.Length; i++) a[i] += 0.5f * b[i];
        return a;
    }

    private static Signal CoinShower(int count, double gap, int seed)
    {
        var s = new Signal(count * gap + 0.5);
        // Steps of 3 modulo 5 visit all five degrees before one repeats: seed 47 picks degrees 2,
        // 0, 3, 1, 4, then 2 and 0 again.
        for (var i = 0; i < count; i++) s.Add(Coin(Note(C6 + 7 + Pentatonic[(i * 3 + seed) % 5])), i * gap, 0.5);
        return s.Fade();
    }
}
