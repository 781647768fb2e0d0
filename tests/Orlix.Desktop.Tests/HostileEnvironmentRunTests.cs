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

    private string LogText => File.ReadAllText(Path.Combine(DataDir, "orlix.log"));

    [Theory]
    [InlineData("--headless")]
    [InlineData("--offscreen")]
    public void With_its_console_on_a_full_disk_the_game_plays_on_and_its_log_file_says_so_once(string mode)
    {
        var run = ProgramRun.StartWithConsoleTo("/dev/full", mode, "--frames", "420", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, $"{run}\n--- log\n{LogText}");
        Assert.Contains("main scene entered: home panel on show", LogText, StringComparison.Ordinal);
        Assert.Single(LogText.Split('\n'), l => l.Contains("the error stream cannot be written (No space left on device", StringComparison.Ordinal));
    }
}
