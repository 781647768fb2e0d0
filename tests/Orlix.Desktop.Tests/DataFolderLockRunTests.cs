/*
 * Runs the game as separate processes on one data folder and checks that a second copy that would
 * write there is turned away. Each test keeps a first copy running and waits for its line in the
 * log before it starts others, because only then is the folder known to be held. The verdict comes
 * from exit codes, the error stream, the shared log and the files left in the folder. Each test
 * gets a folder of its own, as xUnit builds a new instance for each case.
 */
namespace Orlix.Desktop.Tests;

/// <summary>Two copies of the game on one data folder: the second is refused before it touches anything.</summary>
public sealed class DataFolderLockRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    private string LogPath => Path.Combine(DataDir, "orlix.log");

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_exits_with_2_before_it_reads_or_writes_and_a_killed_copy_holds_nothing()
    {
        using var first = ProgramRun.Launch("--data-dir", DataDir);
        Assert.True(ProgramRun.WaitFor(() => LogText().Contains("program run 1 on this data folder", StringComparison.Ordinal) || first.HasExited), "the first copy never started");
        // Were it read, the second copy would set this damaged file aside; the first only reads it again once it changes.
        var abValues = folder.Write("data/ab_values.json", "{ damaged");

        // A run that writes to the folder is refused; one that saves nothing writes nothing there and may run beside it.
        foreach (var (mode, exitCode) in new[] { ("", 2), ("--play-level 3", 2), ("--no-save", 0) })
        {
            // The empty mode adds no argument at all, since RemoveEmptyEntries drops it;
            // "--play-level 3" becomes two arguments.
            var second = ProgramRun.Start([.. mode.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--headless", "--frames", "30", "--data-dir", DataDir]);

            Assert.True(second.ExitCode == exitCode, $"{mode}: {second}");
            if (exitCode == 2)
            {
                Assert.Equal($"orlix: the game is already running with the data folder {DataDir}; close that copy first, or choose another folder with --data-dir.", second.Error.Trim());
            }
        }

        Assert.Equal("{ damaged", File.ReadAllText(abValues));
        Assert.Empty(Directory.GetFiles(DataDir, "*.damaged-*"));
        // A refused copy must not reach the run counter, and neither may the one that saves
        // nothing.
        Assert.DoesNotContain("program run 2", LogText(), StringComparison.Ordinal);
        Assert.DoesNotContain("preferences.play-level.json", string.Join(' ', Directory.GetFiles(DataDir)), StringComparison.Ordinal);

        // The system lets go of a killed copy's lock: the next copy starts.
        first.Signal("KILL");
        // The signal returns before the process is gone, and the lock lasts as long as the process
        // does.
        first.WaitForExit();
        File.Delete(abValues);
        var next = ProgramRun.Start("--headless", "--frames", "30", "--data-dir", DataDir);

        Assert.True(next.ExitCode == 0, next.ToString());
        // The count goes from 1 straight to 2, so the three copies started in between left no
        // trace in it.
        Assert.Contains("program run 2 on this data folder", next.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced by a new file")]
    public void The_data_folder_stays_held_whatever_happens_to_the_lock_files_name(string change)
    {
        using var first = ProgramRun.Launch("--data-dir", DataDir);
        Assert.True(ProgramRun.WaitFor(() => LogText().Contains("program run 1 on this data folder", StringComparison.Ordinal) || first.HasExited), "the first copy never started");
        var lockFile = Path.Combine(DataDir, "orlix.lock");
        // On Linux this removes only the name: the first copy still has the old file open. A file
        // created later under the same name is a different one that nobody has locked.
        File.Delete(lockFile);
        if (change == "replaced by a new file")
        {
            File.WriteAllText(lockFile, "");
        }

        var second = ProgramRun.Start("--headless", "--frames", "30", "--data-dir", DataDir);

        Assert.True(second.ExitCode == 2, second.ToString());
        Assert.Equal($"orlix: the game is already running with the data folder {DataDir}; close that copy first, or choose another folder with --data-dir.", second.Error.Trim());
        Assert.DoesNotContain("program run 2", LogText(), StringComparison.Ordinal);
        // The refused copy must neither recreate a deleted lock file nor remove a replaced one.
        Assert.Equal(change == "deleted", !File.Exists(lockFile));
        Assert.False(first.HasExited, "the first copy stopped");
    }

    private string LogText()
    {
        try
        {
            // Sharing for reading and writing lets the log be read while the running game holds it
            // open.
            using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            // A missing file or folder is also an IOException, so before the first copy makes its
            // log the text is empty and the wait goes on.
            return "";
        }
    }
}
