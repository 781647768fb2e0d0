/*
 * Plants an obstacle at the temporary name of a save file, runs the real program headless on that
 * data folder, and then inspects what the run left behind. ProgramRun blocks until the child
 * process ends, so the files are read only after the last save.
 */
using System.Text.Json;

namespace Orlix.Desktop.Tests;

/// <summary>
/// What a killed run (or anyone) left at the names the game writes its saves through: the run saves as usual, and a
/// link there is never written through to the file it points at.
/// </summary>
public sealed class LeftoverTemporaryRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DataDir => folder.File("data");

    [Theory]
    [InlineData("preferences.json.tmp", "a folder")]
    [InlineData("preferences.json.tmp", "a leftover file")]
    [InlineData("preferences.json.tmp", "a link to a file outside the data folder")]
    [InlineData("notifications.json.tmp", "a folder")]
    [InlineData("notifications.json.tmp", "a leftover file")]
    [InlineData("notifications.json.tmp", "a link to a file outside the data folder")]
    public void A_leftover_at_a_temporary_name_never_blocks_a_save_nor_is_written_through(string name, string leftover)
    {
        var temporary = Path.Combine(DataDir, name);
        // Written in all three cases, but only the link case points at it.
        var outside = folder.Write("elsewhere/notes.txt", "not the game's");
        switch (leftover)
        {
            case "a folder":
                Directory.CreateDirectory(temporary);
                break;
            case "a leftover file":
                folder.Write("data/" + name, "{ half writ");
                break;
            default:
                // Creating a link does not create its parent folder, unlike CreateDirectory in the
                // first case, so the data folder has to exist first.
                Directory.CreateDirectory(DataDir);
                File.CreateSymbolicLink(temporary, outside);
                break;
        }

        var run = ProgramRun.Start("--headless", "--frames", "420", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("could not be saved", run.Error, StringComparison.Ordinal);
        Assert.Equal(1, SavedRecordRunTests.StoredRunCount(DataDir));
        // Parse throws on truncated text, so a half-written file fails here before its kind is
        // compared.
        using (var notifications = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "notifications.json"))))
        {
            Assert.Equal(JsonValueKind.Array, notifications.RootElement.ValueKind);
        }

        // A save that had followed the link would have replaced this text.
        Assert.Equal("not the game's", File.ReadAllText(outside));
    }
}
