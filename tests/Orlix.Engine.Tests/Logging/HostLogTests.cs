/*
 * Checks that HostLog writes each line to two places, a console writer and a file, and that the
 * failure of one leaves the other working. A StringWriter or a stream onto a full device takes the
 * place of the console, and /dev/full or an impossible path the place of a working file. The log
 * is used through IHostLog, and where the file is read afterwards the log is disposed first.
 */
using Orlix.Engine.Logging;

namespace Orlix.Engine.Tests.Logging;

public sealed class HostLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_at_or_above_the_level_go_to_the_console_and_are_appended_to_the_file()
    {
        var path = folder.File("logs/orlix.log");
        var console = new StringWriter();
        // The block closes the log before the same path is opened again and read below.
        using (var log = new HostLog(LogLevel.Warning, path, console))
        {
            IHostLog host = log;
            host.Info("quiet detail");
            host.Warning("low on memory");
            host.Exception(new InvalidOperationException("bad state"), "loading");
        }

        // A second log on the same path must add to the file. The error line of the first run is
        // still looked for afterwards, and the last line must be the new one.
        using (var again = new HostLog(LogLevel.Info, path, new StringWriter()))
        {
            ((IHostLog)again).Info("second run");
        }

        var lines = File.ReadAllLines(path);
        Assert.DoesNotContain("quiet detail", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("[warning] low on memory", console.ToString(), StringComparison.Ordinal);
        // An exception is logged at error level as its context, its type and its message.
        Assert.Contains(lines, l => l.Contains("[error] loading: System.InvalidOperationException: bad state", StringComparison.Ordinal));
        Assert.EndsWith("[info] second run", lines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain(lines, l => l.Contains("quiet detail", StringComparison.Ordinal));
    }

    // /dev/full refuses every write with ENOSPC, as a full disk does.
    [Fact]
    public void A_log_file_on_a_full_disk_is_said_once_and_every_line_still_reaches_the_console()
    {
        // Systems without this device end the test here with nothing checked, and it counts as
        // passed.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var console = new StringWriter();
        using (var log = new HostLog(LogLevel.Info, "/dev/full", console))
        {
            IHostLog host = log;
            host.Info("first");
            host.Warning("second");
            host.Error("third");
        }

        var lines = console.ToString().Split('\n');
        // Three lines fail to reach the file, yet the complaint may appear once only.
        // Assert.Single fails on none as well as on two.
        Assert.Single(lines, l => l.Contains("log file /dev/full cannot be written", StringComparison.Ordinal));
        // Compared by their ends, so whatever stands in front of the level tag does not matter.
        Assert.All(new[] { "[info] first", "[warning] second", "[error] third" }, line => Assert.Contains(lines, l => l.EndsWith(line, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_console_that_cannot_be_written_is_said_once_in_the_file_and_every_line_still_reaches_the_file()
    {
        var path = folder.File("orlix.log");
        // The error stream sent to a full disk, as Console.Error is: every line written throws. (The writer is never
        // closed: closing would throw once more for the line it still holds.)
        using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        // AutoFlush passes each line on to the stream at once, and the stream has no buffer of its
        // own. The failure therefore comes out of the very write that the log makes, where the log
        // can catch it.
        var console = new StreamWriter(full) { AutoFlush = true };
        using (var log = new HostLog(LogLevel.Info, path, console))
        {
            IHostLog host = log;
            host.Info("first");
            host.Warning("second");
            host.Error("third");
        }

        var lines = File.ReadAllLines(path);
        // The complaint goes to the file as a warning, since the console is the side that failed.
        Assert.Single(lines, l => l.Contains("[warning] the error stream cannot be written (No space left on device", StringComparison.Ordinal));
        Assert.All(new[] { "[info] first", "[warning] second", "[error] third" }, line => Assert.Contains(lines, l => l.EndsWith(line, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_and_the_console_keeps_working()
    {
        // An ordinary file stands where the path needs a folder, so opening a log below it fails
        // whatever rights the user has.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var console = new StringWriter();

        using var log = new HostLog(LogLevel.Info, Path.Combine(blocker, "orlix.log"), console);
        ((IHostLog)log).Error("still shown");

        Assert.Contains("cannot be opened", console.ToString(), StringComparison.Ordinal);
        Assert.Contains("[error] still shown", console.ToString(), StringComparison.Ordinal);
    }
}
