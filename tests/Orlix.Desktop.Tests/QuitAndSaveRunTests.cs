using System.Text;
using System.Text.Json;

namespace Orlix.Desktop.Tests;

/// <summary>Every way a run ends saves, and a run that could not save says so before it starts.</summary>
public sealed class QuitAndSaveRunTests : IDisposable
{
    private const string ProgressKey = "__Option_Orlix.Scripts.Game.SaveData.GameDataALL";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    private string PlayLevelSaves => Path.Combine(DataDir, "preferences.play-level.json");

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("QUIT")]
    public void A_quit_signal_during_a_level_ends_the_run_as_closing_the_window_and_the_last_merge_is_saved(string signal)
    {
        using var run = ProgramRun.Launch("--play-level", "30", "--bench-frames", "100000", "--data-dir", DataDir);
        Assert.True(ProgramRun.WaitFor(() => SavedSteps(PlayLevelSaves) >= 2 || run.HasExited), "no merge was ever saved");

        run.Signal(signal);
        var result = run.WaitForExit();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains($"SIG{signal} received: quitting", result.Error, StringComparison.Ordinal);
        Assert.Contains("window closed after", result.Error, StringComparison.Ordinal);
        // What the board held when the program ended is what the disk holds.
        var steps = result.Output.Split('\n').Single(l => l.StartsWith("pairs tapped: ", StringComparison.Ordinal)).Split(": ")[^1];
        Assert.True(int.Parse(steps, System.Globalization.CultureInfo.InvariantCulture) >= 2, result.ToString());
        Assert.Equal(steps, SavedSteps(PlayLevelSaves).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_run_killed_outright_during_a_level_has_every_merge_older_than_a_second_on_disk_in_a_whole_file()
    {
        using var run = ProgramRun.Launch("--play-level", "30", "--bench-frames", "100000", "--data-dir", DataDir);
        Assert.True(ProgramRun.WaitFor(() => Tapped(run.OutputLines, TimeSpan.MaxValue) >= 3 || run.HasExited), "the board never had three merges");

        // Merges go on every half second; the last ones may still be on their way to the disk.
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        var settled = Tapped(run.OutputLines, run.Elapsed - TimeSpan.FromSeconds(1));
        run.Signal("KILL");
        var result = run.WaitForExit();

        Assert.True(result.ExitCode != 0 && settled >= 3, result.ToString());
        Assert.DoesNotContain("window closed after", result.Error, StringComparison.Ordinal); // no quit save ran
        // Nothing tapped more than a second before the kill may be missing; later merges may or may not be on disk.
        var saved = SavedSteps(PlayLevelSaves);
        Assert.True(saved >= settled, $"{saved} merges on disk, {settled} tapped more than a second before the kill");
    }

    // Level 1's first pair leaves few enough tiles for an unbroken chain's final collect: that pair wins the level.
    // The program ends while the win still shows (just after the pair, or during the collect), by a window close
    // or a quit signal with its quit save, or by a kill; the next start on those saves offers level 2 with the win
    // counted once.
    [Theory]
    [InlineData("TERM", 0.1)]
    [InlineData("close", 0.1)]
    [InlineData("KILL", 0.6)]
    [InlineData("TERM", 2.0)]
    public void A_level_won_just_before_the_program_ends_is_kept_and_counted_once_at_the_next_start(string signal, double seconds)
    {
        using var display = signal == "close" ? VirtualDisplay.TryStart(forThisProcess: false) : null;
        if (signal == "close" && display is null)
        {
            return; // a close request needs a window system
        }

        using var run = ProgramRun.LaunchOn(display?.Name, "--play-level", "1", "--bench-frames", "100000", "--data-dir", DataDir);
        Assert.True(ProgramRun.WaitFor(() => Tapped(run.OutputLines, TimeSpan.MaxValue) >= 1 || run.HasExited), "no pair was ever tapped");
        var won = run.OutputLines.First(l => l.Line == "pair 1 tapped").At + TimeSpan.FromSeconds(seconds);
        if (won > run.Elapsed)
        {
            Thread.Sleep(won - run.Elapsed);
        }

        if (display is not null)
        {
            Assert.True(WindowCloseRequest.Send(display.Name, run.Id), "the program has no window on the screen");
        }
        else
        {
            run.Signal(signal);
        }

        var ended = run.WaitForExit();
        Assert.True(signal == "KILL" ? ended.ExitCode != 0 : ended.ExitCode == 0, ended.ToString());
        Assert.Equal((2, 1), Progress(PlayLevelSaves));

        // The next start of the game on what the disk held.
        File.Copy(PlayLevelSaves, Path.Combine(DataDir, "preferences.json"), overwrite: true);
        var next = ProgramRun.Start("--headless", "--frames", "300", "--data-dir", DataDir);

        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.Equal((2, 1), Progress(Path.Combine(DataDir, "preferences.json")));
    }

    // The saved stage the home screen offers and the count of won games.
    private static (int Stage, int Won) Progress(string preferences)
    {
        using var progress = Record(preferences, ProgressKey);
        Assert.NotNull(progress);
        var root = progress.RootElement;
        return (root.GetProperty("stageId").GetInt32(), root.GetProperty("finishGameCount").GetInt32());
    }

    // The pairs the frame-time run had tapped by a moment of the run.
    private static int Tapped(IEnumerable<(TimeSpan At, string Line)> lines, TimeSpan by) =>
        lines.Where(l => l.At <= by && l.Line.StartsWith("pair ", StringComparison.Ordinal) && l.Line.EndsWith(" tapped", StringComparison.Ordinal))
            .Select(l => int.Parse(l.Line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture))
            .DefaultIfEmpty(0)
            .Max();

    [Fact]
    public void The_level_entry_leaves_the_saved_main_line_as_it_was()
    {
        var first = ProgramRun.Start("--headless", "--frames", "400", "--data-dir", DataDir);
        Assert.True(first.ExitCode == 0, first.ToString());
        var main = File.ReadAllBytes(Path.Combine(DataDir, "preferences.json"));

        var played = ProgramRun.Start("--play-level", "12", "--headless", "--frames", "420", "--data-dir", DataDir);

        Assert.True(played.ExitCode == 0, played.ToString());
        Assert.Contains("level 12 opened", played.Error, StringComparison.Ordinal);
        Assert.Equal(main, File.ReadAllBytes(Path.Combine(DataDir, "preferences.json")));
        using var progress = Record(PlayLevelSaves, ProgressKey)!;
        Assert.Equal(12, progress.RootElement.GetProperty("gamePlayDatas").GetProperty("Normal").GetProperty("stageId").GetInt32());
    }

    [Theory]
    [InlineData("data-dir")]
    [InlineData("screenshot")]
    [InlineData("empty screenshot")]
    public void A_folder_that_cannot_be_written_stops_the_run_before_it_starts_with_a_clear_message(string place)
    {
        var blocker = folder.Write("blocker", "a file where a folder should be");
        var dataDir = place == "data-dir" ? Path.Combine(blocker, "data") : DataDir;
        var shot = place switch
        {
            "screenshot" => Path.Combine(blocker, "shot.png"),
            "empty screenshot" => "",
            _ => folder.File("shot.png"),
        };

        var run = ProgramRun.Start("--frames", "2", "--screenshot", shot, "--data-dir", dataDir);

        Assert.True(run.ExitCode == 2, run.ToString());
        var message = place switch
        {
            "data-dir" => $"the data folder {dataDir} cannot be written",
            "screenshot" => $"the screenshot {shot} cannot be written",
            _ => "the screenshot path is empty",
        };
        Assert.Contains(message, run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("window", run.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(DataDir, "preferences.json")));
    }

    [Fact]
    public void A_run_without_saving_needs_no_writable_data_folder_and_writes_nothing()
    {
        var blocker = folder.Write("blocker", "not a folder");

        var run = ProgramRun.Start("--headless", "--frames", "30", "--no-save", "--data-dir", Path.Combine(blocker, "data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--no-save", run.Error, StringComparison.Ordinal);
        Assert.Equal([blocker], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_run_without_saving_leaves_a_writable_data_folder_as_it_was_even_a_damaged_file_in_it()
    {
        Directory.CreateDirectory(DataDir);
        var damaged = folder.Write("data/ab_values.json", "{ damaged");

        var run = ProgramRun.Start("--headless", "--frames", "120", "--no-save", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("left in place", run.Error, StringComparison.Ordinal);
        Assert.Equal([damaged], Directory.GetFileSystemEntries(DataDir));
        Assert.Equal("{ damaged", File.ReadAllText(damaged));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_at_the_end_is_reported_and_the_quit_save_still_runs()
    {
        var shots = folder.File("shots");
        Directory.CreateDirectory(shots);
        using var run = ProgramRun.Launch("--frames", "240", "--screenshot", Path.Combine(shots, "end.png"), "--data-dir", DataDir);
        Assert.True(ProgramRun.WaitFor(() => File.Exists(Path.Combine(DataDir, "preferences.json")) || run.HasExited), "the run never saved");

        // The folder turns into a file while the run goes on.
        Directory.Delete(shots);
        File.WriteAllText(shots, "in the way");
        var result = run.WaitForExit();

        Assert.True(result.ExitCode == 2, result.ToString());
        Assert.Contains($"the screenshot {Path.Combine(shots, "end.png")} could not be written", result.Error, StringComparison.Ordinal);
        Assert.Contains("window closed after 240 frames", result.Error, StringComparison.Ordinal);
        Assert.NotNull(Record(Path.Combine(DataDir, "preferences.json"), ProgressKey));
    }

    private static int SavedSteps(string preferences) =>
        Record(preferences, ProgressKey) is { } progress
        && progress.RootElement.GetProperty("gamePlayDatas").TryGetProperty("Normal", out var board)
            ? board.GetProperty("stepRecords").GetArrayLength()
            : 0;

    /// <summary>A saved record as JSON, or null while the file or the record is not there (or is being replaced).</summary>
    private static JsonDocument? Record(string preferences, string key)
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllText(preferences));
            return file.RootElement.GetProperty("strings").TryGetProperty(key, out var stored)
                ? JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(stored.GetString()!)))
                : null;
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }
}
