/*
 * Drives the built program through its command line and judges it from outside, by exit code,
 * error stream, log file and the pictures and saves it leaves. The tests share one pattern:
 * ProgramRun.Start blocks until the child process ends, and only then are the files under DataDir
 * read. Runs that should succeed are mostly checked through LogText, while refused command lines
 * are checked through the error stream, since they must not even create the data folder. The exit
 * code comes first in nearly all tests, with the whole output as the failure message.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orlix.Desktop.Tests;

public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, inline rows included, so cases do
    /// not share this object.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Must only name the path: the damaged-preferences test creates the folder itself, and the
    /// bad-option test requires that it does not exist after the run.
    /// </summary>
    private string DataDir => folder.File("data");

    /// <summary>
    /// Read afresh at each use, and throws when the run wrote no log, so use it only after a run
    /// that got as far as starting the game.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(DataDir, "orlix.log"));

    [Fact]
    public void With_no_display_a_run_of_120_frames_quits_normally_and_writes_a_1080_by_1920_png()
    {
        var png = folder.File("shots/out.png");

        var run = ProgramRun.Start("--frames", "120", "--screenshot", png, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        // 24 bytes reach just past the picture size: 8 of signature, 4 of chunk length, 4 of chunk
        // type, then width at 16 and height at 20. A shorter file throws here.
        var header = File.ReadAllBytes(png).AsSpan(0, 24);
        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // PNG stores numbers with the highest byte first, so 1080 is 00 00 04 38.
        Assert.Equal(1080, BinaryPrimitives.ReadInt32BigEndian(header[16..]));
        Assert.Equal(1920, BinaryPrimitives.ReadInt32BigEndian(header[20..]));
        Assert.Contains("on SDL video driver offscreen", LogText, StringComparison.Ordinal);
        Assert.Contains("window closed after 120 frames", LogText, StringComparison.Ordinal);
        // The next run compiles what this one needed ahead, on other cores.
        Assert.True(new FileInfo(Path.Combine(DataDir, "jit.profile")).Length > 1000, "no list of compiled methods for the next run");
    }

    [Fact]
    public void A_preview_renders_one_packaged_item_to_a_png_and_draws_an_idle_screen_once()
    {
        var png = folder.File("preview.png");

        var run = ProgramRun.Start("--preview", "ui://Common/cardface_pic_star", "--frames", "30", "--screenshot", png, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(new FileInfo(png).Length > 1000, "the preview picture is empty");
        // Frames stepped and frames drawn are counted apart: 30 were stepped here, and a still
        // picture needed drawing once.
        Assert.Contains("window closed after 30 frames, 1 drawn", LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_steps_its_frames_without_a_window()
    {
        var run = ProgramRun.Start("--headless", "--frames", "300", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("headless run ended after 300 frames", LogText, StringComparison.Ordinal);
        // The bare word fails the test wherever it appears, so no log message of a headless run
        // may mention it, even in passing.
        Assert.DoesNotContain("window", LogText, StringComparison.Ordinal);
    }

    // The window's first frames ran before its loop, and a run asked for one frame ran two.
    [Theory]
    [InlineData("", "window closed after 1 frames")]
    [InlineData("--headless", "headless run ended after 1 frames")]
    public void A_run_of_one_frame_runs_and_reports_one_frame(string mode, string reported)
    {
        // Splitting an empty mode yields one empty string; removing it keeps a blank argument off
        // the command line.
        var run = ProgramRun.Start([.. mode.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--frames", "1", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(reported, LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_frame_of_the_window_is_the_loading_screen_not_the_bare_table_colour()
    {
        var png = folder.File("first.png");

        var run = ProgramRun.Start("--frames", "1", "--screenshot", png, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(png), StbImageSharp.ColorComponents.RedGreenBlue);
        // Samples one pixel in 97, three bytes each. At 1080 by 1920 that is 21,377 samples, and
        // because 97 does not divide 1080 the sampled columns shift from row to row instead of
        // forming fixed stripes.
        var colours = Enumerable.Range(0, image.Width * image.Height / 97)
            .Select(i => i * 97 * 3)
            .Select(at => (image.Data[at], image.Data[at + 1], image.Data[at + 2]))
            .ToHashSet();
        // The loading screen's ground, tiles and words, not one flat colour.
        Assert.True(colours.Count > 50, $"{colours.Count} colours in the first frame");
    }

    [Fact]
    public void Once_the_loading_is_over_the_collector_gives_the_start_ups_memory_back()
    {
        var run = ProgramRun.Start("--headless", "--frames", "300", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Only the second number is captured: from "holds 80.5 MB (12.3 MB given back", group 1 is
        // 12.3.
        var line = Regex.Match(LogText, @"start-up over: the collector holds [0-9.]+ MB \(([0-9.]+) MB given back");
        Assert.True(line.Success, "no start-up collection logged");
        Assert.True(double.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) >= 1, line.Value);
        Assert.True(LogText.IndexOf("home panel on show", StringComparison.Ordinal) < line.Index, "collected before the home screen");
    }

    [Fact]
    public void The_level_entry_opens_the_board_of_the_asked_for_level_in_the_game_panel()
    {
        var png = folder.File("level30.png");

        var run = ProgramRun.Start("--play-level", "30", "--frames", "420", "--screenshot", png, "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("level 30 opened: 106 tiles", LogText, StringComparison.Ordinal);
        Assert.DoesNotContain("cannot be played", LogText, StringComparison.Ordinal); // every start-up sound loaded
        // A flat picture compresses to very little, so the file size stands in for how much was
        // drawn.
        Assert.True(new FileInfo(png).Length > 100_000, "the board picture is nearly empty");
    }

    [Fact]
    public void A_damaged_preferences_file_is_set_aside_and_the_program_still_runs()
    {
        // The program has not run yet, so nothing else has made the folder.
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(Path.Combine(DataDir, "preferences.json"), "{ broken");

        var run = ProgramRun.Start("--headless", "--frames", "1", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Single also returns its one match, so a second set-aside copy fails the test; the
        // wildcard leaves the end of the name open.
        var aside = Assert.Single(Directory.GetFiles(DataDir, "preferences.json.damaged-*"));
        Assert.Equal("{ broken", File.ReadAllText(aside));
        Assert.Contains("is damaged", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first string is split at spaces, so no value in a row may contain one. The second is
    /// only a part of the expected message and may stop early. The row with level 2 matters because
    /// .NET's enum parsing accepts digits as well as names.
    /// </summary>
    [Theory]
    [InlineData("--window 12", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window 0x960", "--window takes WIDTHxHEIGHT")]
    [InlineData("--window -5x9", "--window takes WIDTHxHEIGHT")]
    [InlineData("--frames 0", "--frames takes a whole number of frames, at least 1 (got \"0\")")]
    [InlineData("--frames many", "--frames takes a whole number of frames, at least 1 (got \"many\")")]
    [InlineData("--log-level loud", "--log-level takes one of Debug, Info, Warning, Error, None (got \"loud\")")]
    [InlineData("--log-level 2", "--log-level takes one of Debug, Info, Warning, Error, None (got \"2\")")]
    [InlineData("--preview Common/x", "--preview takes the address of a packaged item, ui://Package/Item (got \"Common/x\")")]
    [InlineData("--preview ui://Common/x --controller night", "--controller takes name=page (got \"night\")")]
    [InlineData("--headless --screenshot x.png", "--screenshot needs drawing and cannot be used with --headless")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--play-level 0", "--play-level takes a level number, at least 1 (got \"0\")")]
    [InlineData("--play-level 3 --preview ui://Common/x", "--preview and --play-level cannot be used together")]
    [InlineData("--controller mode=night", "--controller needs --preview")]
    [InlineData("--headless --preview ui://Common/x", "--preview and --bench-frames need drawing")]
    [InlineData("--bench-frames 0", "--bench-frames takes a whole number of frames")]
    [InlineData("--resource-server http://example.com", "--resource-server takes a host name")]
    [InlineData("--resource-server ftp://127.0.0.1", "--resource-server takes a host name")]
    [InlineData("--press-key F13@60", "--press-key takes KEY@FRAME, a function key F1 to F12 and a frame of at least 1, such as F11@60 (got \"F13@60\")")]
    [InlineData("--press-key F11", "--press-key takes KEY@FRAME")]
    [InlineData("--press-key F11@0", "--press-key takes KEY@FRAME")]
    [InlineData("--headless --press-key F11@5", "--press-key needs a window and cannot be used with --headless")]
    public void A_bad_option_fails_with_a_message_that_names_it(string arguments, string message)
    {
        var run = ProgramRun.Start([.. arguments.Split(' '), "--data-dir", DataDir]);

        // Refused options end with 1; an output path that cannot be written ends with 2 in
        // QuitAndSaveRunTests.
        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", run.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDir), "a refused command line must not start the game");
    }

    [Theory]
    [InlineData("ui://Nowhere/thing", "", "ui://Nowhere/thing names no component or image")]
    [InlineData("ui://Common/cardface_pic_star", "mode=night", "ui://Common/cardface_pic_star has no controller \"mode\"")]
    public void A_preview_of_something_the_packages_lack_ends_with_a_plain_message(string url, string controller, string message)
    {
        // An empty controller leaves the option out altogether, so the first case fails on the
        // address alone. The second uses an item that the preview test above renders, so only the
        // controller is at fault.
        string[] pages = controller.Length > 0 ? ["--controller", controller] : [];
        var run = ProgramRun.Start(["--preview", url, .. pages, "--frames", "2", "--data-dir", DataDir]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
        // Stack trace lines in .NET begin this way, so an exception's message may be shown but not
        // its trace.
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var run = ProgramRun.Start("--help");

        Assert.Equal(0, run.ExitCode);
        // Kept by hand: an option is checked only once it is added here. Help is expected on
        // standard output, while the refusals above go to the error stream.
        foreach (var option in new[] { "--data-dir", "--window", "--frames", "--screenshot", "--offscreen", "--headless", "--log-level", "--no-save" })
        {
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        }
    }
}
