/*
 * Starts the real program under a broken environment: a console that refuses every write, a low
 * limit on open files, or a folder name that is not UTF-8. The tests check the exit code and the
 * exact message, and compare the data folder before and after where saves could be harmed. When
 * the console is the broken part, the program's own log file is the witness instead of its error
 * stream.
 */
namespace Orlix.Desktop.Tests;

/// <summary>
/// Faults of the machine the game runs on, not of anything the player saved: the run goes on where it can, or stops
/// with a message that names the real cause, and nothing saved is set aside for them.
/// </summary>
public sealed class HostileEnvironmentRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    /// <summary>
    /// Read from disk at each use, so it must be asked for only after a run has created the log.
    /// </summary>
    private string LogText => File.ReadAllText(Path.Combine(DataDir, "orlix.log"));

    [Theory]
    [InlineData("--headless")]
    [InlineData("--offscreen")]
    public void With_its_console_on_a_full_disk_the_game_plays_on_and_its_log_file_says_so_once(string mode)
    {
        // Linux fails each write to /dev/full with "No space left on device", which gives a full
        // disk without filling one.
        var run = ProgramRun.StartWithConsoleTo("/dev/full", mode, "--frames", "420", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, $"{run}\n--- log\n{LogText}");
        Assert.Contains("main scene entered: home panel on show", LogText, StringComparison.Ordinal);
        Assert.Single(LogText.Split('\n'), l => l.Contains("the error stream cannot be written (No space left on device", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(1, "--headless --bench-frames 30")]
    public void Help_and_usage_errors_on_a_full_console_end_with_their_own_exit_codes(int exitCode, string arguments)
    {
        var run = ProgramRun.StartWithConsoleTo("/dev/full", arguments.Split(' '));

        // The text cannot be printed, but that failure must not replace the code: help still gives
        // 0 and a usage error 1.
        Assert.True(run.ExitCode == exitCode, run.ToString());
    }

    [Theory]
    [InlineData(80)]
    [InlineData(64)]
    public void With_too_few_files_allowed_open_the_game_says_so_and_stops_before_it_touches_the_saves(int openFiles)
    {
        // An ordinary run first, so that there are saves and a log to compare.
        var first = ProgramRun.Start("--headless", "--frames", "420", "--data-dir", DataDir);
        Assert.True(first.ExitCode == 0, first.ToString());
        var before = Snapshot();

        var run = ProgramRun.StartWithOpenFileLimit(openFiles, "--headless", "--frames", "420", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Equal(
            $"orlix: this run may hold only {openFiles} files open at once (ulimit -n), and the game needs 256: its program files, the window's and the sound's; raise the limit (for example ulimit -n 1024) and start again.",
            run.Error.Trim());
        // Equal snapshots mean nothing was added, removed or changed, the log included, so the
        // check comes before the log is opened.
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_data_folder_named_in_bytes_that_are_not_UTF8_is_refused_and_no_other_folder_is_made()
    {
        // The argument is written as for printf: a percent sign is doubled, and \377 is the byte
        // 0xFF, which never occurs in UTF-8. The option comes last so that this argument follows
        // it as its value.
        var run = ProgramRun.StartWithRawArgument(DataDir.Replace("%", "%%", StringComparison.Ordinal) + "-\\377", "--headless", "--frames", "30", "--data-dir");

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Equal(
            $"orlix: the data folder {DataDir}-\uFFFD is not named in UTF-8 (\uFFFD stands for the bytes that are not), so this program cannot open it as given; rename it, or choose another with --data-dir.",
            run.Error.Trim());
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    // Every entry of the data folder with its bytes (a folder as its name alone).
    private SortedDictionary<string, string> Snapshot() =>
        new(Directory.GetFileSystemEntries(DataDir, "*", SearchOption.AllDirectories).ToDictionary(
            path => Path.GetRelativePath(DataDir, path),
            path => Directory.Exists(path) ? "folder" : Convert.ToBase64String(File.ReadAllBytes(path))), StringComparer.Ordinal);
}
