/*
 * Runs the real program on a temporary data folder and then reads preferences.json itself, so a
 * record is judged as it lies on disk. One test lets two runs share the folder; the others write
 * preferences.json by hand before a single launch. xUnit builds a new instance for each test, so
 * no test sees another's data folder.
 */
using System.Text;
using System.Text.Json;

namespace Orlix.Desktop.Tests;

/// <summary>Saved records outlive the program: what one run changes, the next run reads back.</summary>
public sealed class SavedRecordRunTests : IDisposable
{
    private const string RunRecordKey = "__Option_Orlix.Desktop.ProgramRunData";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    private string LogText => File.ReadAllText(Path.Combine(DataDir, "orlix.log"));

    private int StoredRunCount() => StoredRunCount(DataDir);

    /// <summary>The program's run count as saved in the data folder's preferences.json.</summary>
    internal static int StoredRunCount(string dataDir)
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "preferences.json")));
        // The record is JSON inside JSON: a Base64 string of UTF-8 text under "strings", hence the
        // second parse. A missing key throws and fails the test.
        var stored = preferences.RootElement.GetProperty("strings").GetProperty(RunRecordKey).GetString()!;
        using var record = JsonDocument.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(stored)));
        return record.RootElement.GetProperty("runCount").GetInt32();
    }

    [Fact]
    public void A_record_changed_by_one_run_is_read_back_by_the_next_headless_or_windowed()
    {
        var first = ProgramRun.Start("--headless", "--frames", "3", "--data-dir", DataDir);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal(1, StoredRunCount());

        // Without --headless this run opens a window, so a count of 2 shows that both modes use
        // the same record.
        var second = ProgramRun.Start("--frames", "3", "--data-dir", DataDir);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(2, StoredRunCount());
        // Both lines are in one log file, so the second run must have kept what the first wrote.
        Assert.Contains("program run 1 on this data folder", LogText, StringComparison.Ordinal);
        Assert.Contains("program run 2 on this data folder", LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_run_count_stops_at_its_largest_value_instead_of_turning_negative()
    {
        Directory.CreateDirectory(DataDir);
        var stored = Convert.ToBase64String(Encoding.UTF8.GetBytes($$"""{"runCount":{{int.MaxValue}}}"""));
        // Three dollar signs, because the text ends in two closing braces that must stay literal.
        File.WriteAllText(Path.Combine(DataDir, "preferences.json"), $$$"""{"strings":{"{{{RunRecordKey}}}":"{{{stored}}}"},"ints":{}}""");

        var run = ProgramRun.Start("--headless", "--frames", "2", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        // One more than 2147483647 would wrap to -2147483648, so an unchanged count shows that the
        // program stops there.
        Assert.Equal(int.MaxValue, StoredRunCount());
        Assert.Contains($"program run {int.MaxValue} on this data folder", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_record_is_kept_aside_and_the_run_starts_from_a_new_one()
    {
        Directory.CreateDirectory(DataDir);
        File.WriteAllText(
            Path.Combine(DataDir, "preferences.json"),
            $$$"""{"strings":{"{{{RunRecordKey}}}":"not a record"},"ints":{}}""");

        var run = ProgramRun.Start("--headless", "--frames", "2", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The count is 1 as after a first run, since nothing could be read from the damaged text.
        Assert.Equal(1, StoredRunCount());
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "preferences.json")));
        // The unreadable text stays word for word under the same key with ".damaged" added, so the
        // new record does not overwrite it.
        Assert.Equal("not a record", preferences.RootElement.GetProperty("strings").GetProperty(RunRecordKey + ".damaged").GetString());
        Assert.Contains($"saved record {RunRecordKey} cannot be read", run.Error, StringComparison.Ordinal);
    }
}
