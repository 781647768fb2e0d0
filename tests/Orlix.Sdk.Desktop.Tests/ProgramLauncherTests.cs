using Orlix.Engine.Logging;
using Orlix.Sdk.Desktop;

namespace Orlix.Sdk.Desktop.Tests;

/// <summary>A program of the machine started for the game: what it prints goes to the log at debug level, and its end is told with its code.</summary>
public sealed class ProgramLauncherTests
{
    [Fact]
    public async Task A_program_s_output_goes_to_the_log_at_debug_level_and_its_exit_code_is_told()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var log = new LockedLog();
        var ended = new TaskCompletionSource<int>();

        Assert.True(new ProgramLauncher(log).Start("sh", ["-c", "echo to-out; echo to-err >&2; exit 3"], ended.SetResult));

        Assert.Equal(3, await ended.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(SpinWait.SpinUntil(() => log.Lines.Count == 2, TimeSpan.FromSeconds(5)), string.Join('\n', log.Lines));
        Assert.Equal(["debug sh: to-err", "debug sh: to-out"], log.Lines.Order());
    }

    /// <summary>A log the program's output threads may write to at once.</summary>
    private sealed class LockedLog : IHostLog
    {
        private readonly List<string> lines = [];

        public List<string> Lines
        {
            get
            {
                lock (lines)
                {
                    return [.. lines];
                }
            }
        }

        public void Write(LogLevel level, string message)
        {
            lock (lines)
            {
                lines.Add($"{level.ToString().ToLowerInvariant()} {message}");
            }
        }
    }
}
