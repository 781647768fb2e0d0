/*
 * Starts the real program with a language from the command line or from the locale variables and
 * checks what it then speaks. One test compares pixels of a label in screenshots, using Box to cut
 * it out and Differing to count changed pixels; the others read the exit code and the language
 * line on the error stream. Each run gets a data folder of its own, so runs can go side by side
 * and share no saves.
 */
using StbImageSharp;

namespace Orlix.Desktop.Tests;

/// <summary>--language: the whole start-up runs in the asked-for language in place of the machine's.</summary>
public sealed class LanguageRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_home_screen_speaks_the_language_asked_for_on_the_command_line()
    {
        // Japanese is run twice as a control: it shows how much two runs in the same language
        // differ. The index keeps the two picture names apart.
        var shots = new[] { "en", "ja", "ja" }.Select((code, i) => (Code: code, Png: folder.File($"home-{code}-{i}.png"))).ToList();
        // ToList launches all three before the first is waited for. The path's hash code is stable
        // within this process and serves only to name separate data folders.
        var runs = shots.Select(s => ProgramRun.Launch("--language", s.Code, "--frames", "300", "--screenshot", s.Png,
            "--data-dir", folder.File($"data-{s.Png.GetHashCode()}"))).ToList();
        foreach (var run in runs)
        {
            using (run)
            {
                var result = run.WaitForExit();
                Assert.True(result.ExitCode == 0, result.ToString());
            }
        }

        // The check-in button's label under its picture: "Check-in" in English, katakana in Japanese.
        var labels = shots.Select(s => Box(s.Png, 840, 650, 200, 60)).ToList();
        // The box holds 200 x 60 = 12000 pixels: a change of language must alter more than 400 of
        // them, about 3%, and two equal runs fewer than 40, about 0.3%.
        Assert.True(Differing(labels[0], labels[1]) > 400, "the Japanese run shows the English label");
        Assert.True(Differing(labels[1], labels[2]) < 40, "two Japanese runs differ");
    }

    [Theory]
    [InlineData("zz-QQ-9")]
    [InlineData("x")]
    public void A_language_code_the_machine_does_not_know_is_refused(string code)
    {
        var run = ProgramRun.Start("--language", code, "--data-dir", folder.File("data"));

        // The code is refused as a usage error, with exit code 1, unlike a known language the game
        // lacks, which falls back to English and exits with 0.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"--language takes a language code such as ar, ja or pt-BR (got \"{code}\"); the game offers ar, de, en, es, fr, hi, id, it, ja, ko, ms, nl, pl, pt, ru, th, tl, tr, vi.",
            run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("sw", "Language: \"sw\" was asked for, which the game does not offer; it speaks en")]
    [InlineData("zh-TW", "Language: \"zh\" was asked for, which the game does not offer; it speaks en")]
    [InlineData("fil", "Language: tl")]
    [InlineData("ms", "Language: ms")]
    public void The_log_says_which_language_was_asked_for_and_which_is_spoken(string code, string line)
    {
        var run = ProgramRun.Start("--headless", "--language", code, "--frames", "60", "--data-dir", folder.File("data-" + code));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(line, run.Error, StringComparison.Ordinal);
    }

    // The machine's language comes from its locale as POSIX reads it: an empty LC_ALL is unset, C names none.
    [Theory]
    [InlineData("", null, "de_DE.UTF-8", "Language: de")]
    [InlineData(null, "", "pt_BR.UTF-8", "Language: pt")]
    [InlineData("ja_JP.UTF-8", null, "de_DE.UTF-8", "Language: ja")]
    [InlineData("C", null, "de_DE.UTF-8", "Language: no language was asked for (the machine names none); it speaks en")]
    [InlineData(null, null, "POSIX", "Language: no language was asked for (the machine names none); it speaks en")]
    [InlineData("C.UTF-8", null, null, "Language: no language was asked for (the machine names none); it speaks en")]
    public void The_machines_locale_picks_the_language(string? all, string? messages, string? lang, string line)
    {
        // LC_ALL goes before LC_MESSAGES and that before LANG, so ja_JP in LC_ALL wins over de_DE
        // in LANG. LANGUAGE is null in each case to keep the test machine's own value out.
        var run = ProgramRun.StartWith(
            new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = null },
            "--headless", "--frames", "60", "--data-dir", folder.File("data-" + lang + all));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(line, run.Error, StringComparison.Ordinal);
        // .NET gives "iv" as the language code of the invariant culture, which must not be
        // reported as a language someone asked for.
        Assert.DoesNotContain("\"iv\"", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the box's pixels row by row, three bytes each, whatever channels the PNG has. The box
    /// must lie inside the picture: one reaching past the right edge would take pixels from the
    /// next row.
    /// </summary>
    private static byte[] Box(string png, int x, int y, int width, int height)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        return [.. Enumerable.Range(y, height).SelectMany(row => image.Data.Skip(((row * image.Width) + x) * 3).Take(width * 3))];
    }

    /// <summary>
    /// Counts pixels, not bytes: a pixel counts once if any of its channels is more than 40 of 255
    /// apart, so 100 against 141 counts and 100 against 140 does not. Both arrays must come from
    /// boxes of the same size.
    /// </summary>
    private static int Differing(byte[] a, byte[] b) =>
        Enumerable.Range(0, a.Length / 3).Count(p => Enumerable.Range(0, 3).Any(c => Math.Abs(a[(p * 3) + c] - b[(p * 3) + c]) > 40));
}
