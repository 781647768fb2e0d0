/*
 * Runs the program headless with no log level and again with Debug, then compares what reaches the
 * error stream. The level parameter shapes both the command line and the expected result, so one
 * set of assertions demands the developer lines in one case and their absence in the other.
 */
namespace Orlix.Desktop.Tests;

/// <summary>What a start writes to the log at the default level and at debug level, with no resource server set.</summary>
public sealed class LogLevelRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Matched as parts of the output, so an entry may stop before a value that varies, as the
    /// scale entry does.
    /// </summary>
    private static readonly string[] DeveloperLines =
    [
        "[debug] [Master]:调试模式关闭，使用'MARLO_DEBUG'宏开启。",
        "[debug] [StateMachine] 启动状态OrlixMahjong.OrlixState_InitFramework",
        "[debug] Scale Type: ",
    ];

    [Theory]
    [InlineData(null)]
    [InlineData("Debug")]
    public void No_server_is_said_once_at_info_and_the_developer_lines_are_written_only_at_debug_level(string? level)
    {
        string[] choice = level is null ? [] : ["--log-level", level];
        var run = ProgramRun.Start(["--headless", "--frames", "300", "--data-dir", folder.File("data"), "--play-level", "5", .. choice]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Single fails on no match and on a second one alike.
        Assert.Single(run.Error.Split('\n'), l => l.Contains("[info] [PatchHotUpdate]: no resource server is set: the shipped content is used", StringComparison.Ordinal));
        Assert.DoesNotContain("the hot update failed", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("[warning] [PatchHotUpdate]", run.Error, StringComparison.Ordinal);
        foreach (var line in DeveloperLines)
        {
            Assert.Equal(level is not null, run.Error.Contains(line, StringComparison.Ordinal));
        }

        Assert.Equal(level is not null, run.Error.Contains("[debug]", StringComparison.Ordinal));
    }
}
