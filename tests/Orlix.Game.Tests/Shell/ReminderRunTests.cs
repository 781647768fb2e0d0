using System.Text.Json.Nodes;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The reminders through the real start-up: ten days of slots at the A/B times, rescheduled and cancelled by A/B changes.</summary>
public sealed class ReminderRunTests : ShellScope
{
    private static long At(int day, int hour, int minute) =>
        Morning.Date.AddDays(day).AddHours(hour).AddMinutes(minute).Subtract(DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The slots of ten days at the given times of day, each with the table row it takes, in schedule order.</summary>
    private static List<(long Time, int Row)> Slots(params (int Hour, int Minute)[] times)
    {
        var slots = new List<(long, int)>();
        for (var day = 0; day < 10; day++)
        {
            foreach (var (hour, minute) in times)
            {
                slots.Add((At(day, hour, minute), (slots.Count % 5) + 1));
            }
        }

        return slots;
    }

    private void ChangeAb(string json)
    {
        var path = Data.Write("ab_values.json", json);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1)); // a write the SDK's look at the file cannot miss
        RunSeconds(1.5f);
    }

    private List<(long Time, int Row)> Pending() =>
        [.. Desktop.Notifications.Pending.Select(n => (n.FireTime, NativePush.ReadPushId(n.Data) ?? -1))];

    [Fact]
    public void Ten_days_follow_the_ab_times_an_ab_change_reschedules_them_and_switching_push_off_cancels_them()
    {
        Data.Write("ab_values.json", """{ "video_push_time": "9:30_21:00" }""");
        StartOnClock();

        // 10:00: today's 9:30 is gone, so its row is passed over; 19 slots wait, the rows taking turns.
        var expected = Slots((9, 30), (21, 0)).Where(s => s.Time > Clock.UtcNow.ToUnixTimeSeconds()).ToList();
        Assert.Equal(19, expected.Count);
        Assert.Equal(expected, Pending());
        var first = Desktop.Notifications.Pending[0];
        Assert.Equal(("Time for a break?", "Clear a level of Orlix Mahjong and relax."), (first.Title, first.Body));
        Assert.Equal(expected.Select(s => s.Row.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Events().Where(e => e.Name == "push_set").Select(e => (string)e.Parameters["push_id"]!));
        Assert.Equal(19, Events().Count(e => e.Name == "push_successful"));
        Assert.Equal(19, JsonNode.Parse(File.ReadAllText(Data.File("notifications.json")))!.AsArray().Count);

        // New A/B times while the game runs: everything earlier is cancelled and the ten days follow the new times.
        ChangeAb("""{ "video_push_time": "8:00_20:00" }""");
        Assert.Equal(Slots((8, 0), (20, 0)).Skip(1).ToList(), Pending());

        // 20:00 falls due while the game runs: the desktop shows it and the rest stay.
        Clock.UtcNow = Morning.AddHours(10).AddSeconds(1);
        RunSeconds(1.5f);
        var shown = Assert.Single(Programs.Started, p => p.Program == "notify-send");
        Assert.Equal(["--app-name=Orlix Mahjong", "Time for a break?", "Clear a level of Orlix Mahjong and relax."], shown.Arguments);
        Assert.Equal(18, Pending().Count);

        // The A/B switch turns the reminders off: all are cancelled, with the failure event.
        ChangeAb("""{ "open_push": 0, "video_push_time": "8:00_20:00" }""");
        Assert.Empty(Pending());
        Assert.Contains(Events(), e => e.Name == "push_failed" && (string?)e.Parameters["result"] == "no_permissions");
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_a_desktop_notification_service_a_due_reminder_is_logged_once_and_not_shown()
    {
        Programs = new RecordingLauncher(notificationService: false);
        Data.Write("ab_values.json", """{ "video_push_time": "10:00:05_10:00:07" }""");
        StartOnClock();
        Assert.Equal(20, Pending().Count);

        Clock.UtcNow = Morning.AddSeconds(6);
        RunSeconds(1.5f);
        Clock.UtcNow = Morning.AddSeconds(8);
        RunSeconds(1.5f);

        Assert.Equal(18, Pending().Count);
        Assert.Empty(Programs.Started);
        Assert.Single(Log.Entries, e => e.Message.Contains("no desktop notification service", StringComparison.Ordinal));
    }
}
