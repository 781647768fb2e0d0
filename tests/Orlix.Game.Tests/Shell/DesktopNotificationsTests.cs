using Orlix.Engine.Logging;
using Orlix.Game.Tests.Support;
using Orlix.Sdk.Desktop;

namespace Orlix.Game.Tests.Shell;

/// <summary>The desktop's schedule file: it outlives the run, and a damaged one is set aside.</summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 12, 29, 10, 0, 0, TimeSpan.Zero);
    private readonly TempFolder data = new();
    private readonly MemoryLog log = new();
    private readonly FixedClock clock = new(Now);

    private DesktopNotifications Start(string? folder = "") => new(folder == "" ? data.Path : folder, log, new RecordingLauncher(), clock);

    private static string Entry(DateTimeOffset at, int id) =>
        $$"""{"fireTime":{{at.ToUnixTimeSeconds()}},"title":"t","body":"b","data":"{\"data\":{{id}}}"}""";

    [Fact]
    public void The_schedule_outlives_the_run_and_what_fell_due_while_closed_is_dropped()
    {
        var first = Start();
        first.CallStatic("schedule", Entry(Now.AddHours(2), 1));
        first.CallStatic("schedule", Entry(Now.AddHours(8), 2));

        clock.UtcNow = Now.AddHours(3);
        var next = Start();

        Assert.Equal([Now.AddHours(8).ToUnixTimeSeconds()], next.Pending.Select(p => p.FireTime));
        Assert.Contains(log.Entries, e => e.Message.Contains("1 notifications fell due while the game was closed", StringComparison.Ordinal));
        next.CallStatic("cancelAll", "");
        Assert.Empty(Start().Pending);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"fireTime":1}""")]
    [InlineData("""[{"title":"no time"}]""")]
    [InlineData("""[{"fireTime":"soon"}]""")]
    [InlineData("""[{"fireTime":1,"fireTime":2}]""")]
    [InlineData("""[{"fireTime":1,"title":"a","title":"b"}]""")]
    public void A_damaged_schedule_is_set_aside_and_none_is_pending(string text)
    {
        data.Write(DesktopNotifications.FileName, text);

        Assert.Empty(Start().Pending);

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not a list of notifications", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(data.Path, DesktopNotifications.FileName + ".damaged-*"));
    }

    [Fact]
    public void A_run_that_saves_nothing_keeps_the_schedule_in_memory()
    {
        var run = Start(folder: null);
        run.CallStatic("schedule", Entry(Now.AddHours(2), 1));

        Assert.Single(run.Pending);
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    public void Dispose() => data.Dispose();
}
