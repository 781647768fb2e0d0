/*
 * Mounts a 1 MB tmpfs over each test's temporary folder and runs the real program with its data
 * folder on it. Most of the tests call FillDisk before the launch, so the program meets a full
 * disk from its first write; the update test leaves the disk unfilled, as its small size is
 * enough. Saves a test needs must be written before the filling. Results are read from the exit
 * code, the error stream and the files on the disk, which is unmounted before the folder is
 * deleted.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Tools.HotUpdatePublish;

namespace Orlix.Desktop.Tests;

/// <summary>
/// The data folder on a small disk of its own (a tmpfs), filled to the last byte: the game starts, plays and keeps
/// trying its saves; what the disk never took is said at the quit; the hot update downloads nothing that would leave
/// the disk without its margin. Mounting needs root: elsewhere these tests pass without running.
/// </summary>
public sealed class FullDiskRunTests : IDisposable
{
    /// <summary>
    /// Entry under "strings" in preferences.json whose value is base64 of a JSON record;
    /// StoredRunCount decodes it to reach runCount.
    /// </summary>
    private const string RunRecordKey = "__Option_Orlix.Desktop.ProgramRunData";
    private const string ProgressKey = "__Option_Orlix.Scripts.Game.SaveData.GameDataALL";

    private readonly TempFolder folder = new();
    /// <summary>
    /// False when mount is missing or fails, for example without root; each test then returns at
    /// once.
    /// </summary>
    private readonly bool mounted;

    public FullDiskRunTests()
    {
        try
        {
            using var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", "size=1m", "tmpfs", folder.Path]) { RedirectStandardError = true })!;
            mount.WaitForExit();
            mounted = mount.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No mount program: the tests pass without running.
        }
    }

    public void Dispose()
    {
        if (mounted)
        {
            // A mount point cannot be deleted, so the unmount comes before the folder's own
            // Dispose. The -l option detaches the disk even if a process still has a file open on
            // it.
            using var unmount = Process.Start("umount", ["-l", folder.Path]);
            unmount.WaitForExit();
        }

        folder.Dispose();
    }

    private string DataDir => folder.File("data");

    /// <summary>
    /// Lies on the small disk beside the data folder, so deleting it gives the space back in one
    /// step.
    /// </summary>
    private string Filler => folder.File("filler");

    private string PreferencesPath => Path.Combine(DataDir, "preferences.json");

    [Fact]
    public void On_a_full_disk_the_game_starts_and_plays_says_once_what_it_cannot_write_and_at_the_quit_what_was_not_saved()
    {
        if (!mounted)
        {
            return;
        }

        FillDisk();

        var run = ProgramRun.Start("--headless", "--frames", "400", "--data-dir", DataDir);

        // The run plays to its end, yet exits with 2 rather than 0 because a save was still
        // unwritten at the quit.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("main scene entered: home panel on show", run.Error, StringComparison.Ordinal);
        Assert.Contains("headless run ended after 400 frames", run.Error, StringComparison.Ordinal);
        Assert.Single(Lines(run.Error, $"log file {DataDir}/orlix.log cannot be written"));
        // Tried again every few seconds of the run, said once.
        Assert.Single(Lines(run.Error, $"preferences could not be saved to {PreferencesPath}"));
        // Assert.Single returns the one matching line, which must also name the record that was
        // lost.
        Assert.Contains(RunRecordKey, Assert.Single(Lines(run.Error, $"not saved: {PreferencesPath} could not be written")), StringComparison.Ordinal);
        // .NET starts each stack trace line this way, so the failures must be reported as messages
        // and not as exception dumps.
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(PreferencesPath + ".tmp"), "a failed save left its temporary file on the full disk");
    }

    [Fact]
    public void Saves_refused_by_a_full_disk_are_written_once_space_comes_back()
    {
        if (!mounted)
        {
            return;
        }

        FillDisk();
        // Started without a frame limit, so the program is still alive when the space comes back.
        using var running = ProgramRun.Launch("--data-dir", DataDir);
        // The refusal must be seen before the filler goes; otherwise the first save could succeed
        // and nothing would be retried.
        Assert.True(ProgramRun.WaitFor(() => running.ErrorSoFar.Contains("preferences could not be saved", StringComparison.Ordinal) || running.HasExited), "no save was refused");

        File.Delete(Filler);
        // The folder is new, so the first run stores runCount 1; until that save lands
        // StoredRunCount gives 0.
        Assert.True(ProgramRun.WaitFor(() => StoredRunCount() == 1 || running.HasExited), "the refused save was never written again");
        // TERM lets the program go through its own quit, where it would report unsaved records;
        // KILL would end it without that.
        running.Signal("TERM");
        var run = running.WaitForExit();

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"preferences saved to {PreferencesPath} again", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("not saved:", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_level_entry_on_a_full_disk_starts_from_the_players_saves_and_leaves_no_partial_copy()
    {
        if (!mounted)
        {
            return;
        }

        // The player's saves: level 20 is next on the main line.
        var progress = Convert.ToBase64String(Encoding.UTF8.GetBytes("""{"stageId":20}"""));
        Directory.CreateDirectory(DataDir);
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // of the JSON stay literal. This is written before FillDisk, while there is still room.
        File.WriteAllText(PreferencesPath, $$$"""{"strings":{"{{{ProgressKey}}}":"{{{progress}}}"},"ints":{}}""");
        var saves = File.ReadAllBytes(PreferencesPath);
        FillDisk();

        var run = ProgramRun.Start("--play-level", "3", "--headless", "--frames", "420", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("level 3 opened", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("is damaged", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("starts from empty preferences", run.Error, StringComparison.Ordinal);
        // The trailing star also finds a temporary file next to the copy, such as
        // preferences.play-level.json.tmp.
        Assert.Empty(Directory.GetFiles(DataDir, "preferences.play-level.json*"));
        // Compared byte for byte: a level entry may read the player's saves but must not rewrite
        // them.
        Assert.Equal(saves, File.ReadAllBytes(PreferencesPath));
    }

    // Fills what is left of the small disk, so the next byte written anywhere on it is refused.
    [Fact]
    public void An_update_that_would_leave_the_disk_without_its_margin_is_not_downloaded_and_the_game_starts_on_its_shipped_content()
    {
        if (!mounted)
        {
            return;
        }

        // The update is built and served from a second folder, because the first one is the 1 MB
        // disk. That disk is not filled here: the game can write its small files and exits with 0,
        // but a download would break the margin.
        using var update = new TempFolder();
        var content = Path.Combine(Checkout.Root, "content");
        Directory.CreateDirectory(update.File("content/tables"));
        File.Copy(Path.Combine(content, "tables", "activity_core_config.json"), update.File("content/tables/activity_core_config.json"));
        var settings = ConfigureExt.Read(Path.Combine(content, "resources", ConfigureExt.FileName), null);
        UpdateLayout.Publish(update.File("content"), update.File("site"), "1.0.1", settings, mask: null);
        using var server = new LoopbackFileServer(update.File("site"));

        var run = ProgramRun.Start("--offscreen", "--frames", "240", "--data-dir", DataDir, "--resource-server", server.Address);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("main scene entered: home panel on show", run.Error, StringComparison.Ordinal);
        Assert.Contains("bytes are kept free", run.Error, StringComparison.Ordinal);
        // Other files may be requested from the server, but no request may be for a tables bundle.
        Assert.DoesNotContain(server.Requests, r => r.File.StartsWith("tables_", StringComparison.Ordinal));
        // The pattern also matches a partial download that carries a suffix after .zip.
        Assert.Empty(Directory.GetFiles(DataDir, "*.zip*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Writes blocks until the disk refuses one. The data folder is made first, while there is
    /// still room for it.
    /// </summary>
    private void FillDisk()
    {
        Directory.CreateDirectory(DataDir);
        // A buffer size of 1 turns off FileStream's buffering, so each block goes straight to the
        // disk and the refusal is raised by Write inside the try, not later when the stream is
        // disposed.
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException e) when (e.HResult == 28)
        {
            // ENOSPC: the disk is full.
        }
    }

    private int StoredRunCount()
    {
        try
        {
            using var preferences = JsonDocument.Parse(File.ReadAllText(PreferencesPath));
            var stored = preferences.RootElement.GetProperty("strings").GetProperty(RunRecordKey).GetString()!;
            using var record = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
            return record.RootElement.GetProperty("runCount").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException)
        {
            // A missing file, incomplete JSON or an absent key counts as no stored run, which lets
            // a waiting test simply ask again.
            return 0;
        }
    }

    private static string[] Lines(string text, string containing) =>
        [.. text.Split('\n').Where(l => l.Contains(containing, StringComparison.Ordinal))];
}
