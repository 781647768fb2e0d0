/*
 * Renders the clip list and the home music to sound files under a root folder taken from the first
 * argument or the current directory. Each sound becomes 16-bit samples that are both written and
 * passed to Report, so the printed peak describes the quantised data. The exit code is 2 for a
 * wrong root and 1 when oggenc fails.
 */
using System.Diagnostics;
using System.Globalization;
using Orlix.Tools.SoundGen;
using Orlix.Tools.SoundGen.Output;
using Orlix.Tools.SoundGen.Synth;

// Synthesises every clip into content/sounds/ (16-bit WAV, the music loop as OGG) and prints each peak.
var root = args.Length > 0 ? Path.GetFullPath(args[0]) : Directory.GetCurrentDirectory();
// Checked before any folder is created, so a wrong root leaves nothing behind.
if (!File.Exists(Path.Combine(root, "Orlix.slnx"))) { Console.Error.WriteLine("Pass the repository root."); return 2; }
var folder = Path.Combine(root, "content", "sounds");
Directory.CreateDirectory(folder);

var failures = 0;
void Report(string name, short[] pcm)
{
    var peak = Wav.PeakDb(pcm);
    var ok = peak < 0;
    if (!ok) failures++;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-24} {pcm.Length / (double)Signal.Rate,5:0.00} s  peak {peak,6:0.00} dBFS{(ok ? "" : "  CLIPS")}"));
}

// The first clip with a name wins; a later one would overwrite its file.
foreach (var clip in Clips.All.DistinctBy(c => c.Name))
{
    var pcm = Wav.Quantise(clip.Make().NormalizeTo(clip.PeakDb).Samples);
    Wav.Write(Path.Combine(folder, clip.Name + ".wav"), pcm, Signal.Rate);
    Report(clip.Name, pcm);
}

// The music: synthesised here, encoded by oggenc with a fixed stream serial so reruns give the same bytes.
var music = Wav.Quantise(Music.Make().Samples);
// Make has already normalised to -4 dB: 10^(-4/20) is about 0.631, giving a peak sample near
// 20675.
Report("music_home_bg", music);
var temp = Path.Combine(Path.GetTempPath(), "music_home_bg.wav");
Wav.Write(temp, music, Signal.Rate);
var encoder = Process.Start(new ProcessStartInfo("oggenc", ["-Q", "-q", "4", "--serial", "20261229", "-o", Path.Combine(folder, "music_home_bg.ogg"), temp])
    { RedirectStandardError = true }) ?? throw new InvalidOperationException("oggenc did not start (install vorbis-tools)");
// oggenc reads the temporary WAV, so deletion must wait for its exit.
encoder.WaitForExit();
File.Delete(temp);
if (encoder.ExitCode != 0) { Console.Error.WriteLine("oggenc failed: " + encoder.StandardError.ReadToEnd()); return 1; }

if (failures > 0) { Console.Error.WriteLine($"{failures} clip(s) reach 0 dBFS"); return 1; }
Console.WriteLine($"{Clips.All.DistinctBy(c => c.Name).Count()} clips and the music loop written to {folder}; every peak below 0 dBFS");
return 0;
