/*
 * Checks how reminder times become Unix seconds, how table rows are dealt to the slots and how a
 * clicked notification's row gets back to the game. The constructor fixes the clock, registers a
 * recording notification service, adds the push module and sets the A/B times, so each test starts
 * from the same 10:00. Schedule tests then change the table or the times, call RefreshPush and
 * compare what the service holds with the logged events. Time parsing and data reading are called
 * directly.
 */
using Base.Utils;
using Orlix.Game.Tests.Screen;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Shell;

/// <summary>The reminders' schedule over a recording notification service, at 10:00 UTC of a fixed day.</summary>
public sealed class PushScheduleTests : ScreenScope, IDisposable
{
    private static readonly DateTimeOffset Morning = new(2026, 12, 29, 10, 0, 0, TimeSpan.Zero);
    private readonly RecordingService service = new();

    /// <summary>
    /// The clock and the service are in place before the push module is added, so anything the
    /// module does on being added already meets them. At 10:00 both 12:00 and 18:00 are still
    /// ahead, so ten days give 20 slots.
    /// </summary>
    public PushScheduleTests()
    {
        DeviceClock.Current = new FixedClock(Morning);
        Host.Native.RegisterClass(QenSdk.PlatformClasses.Notifications, service);
        ModuleManager.Instance.AddModule<PushModule>();
        Sdk.Strings["video_push_time"] = "12:00_18:00";
    }

    /// <summary>
    /// Whole Unix seconds of the fixed day's 00:00. Morning has a zero offset, so its date is the
    /// UTC date.
    /// </summary>
    private static long Midnight => Morning.Date.Subtract(DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON, and only the double-braced id is
    /// filled in.
    /// </summary>
    private static string Table(params int[] ids) =>
        "{ \"pushList\": [" + string.Join(",", ids.Select(id => $$"""{ "id": {{id}}, "titleKey": "push_title_1", "bodyKey": "push_body_1" }""")) + "] }";

    /// <summary>
    /// Each scheduled argument is JSON whose data member is itself JSON text holding the row. A row
    /// that does not read becomes -1, so it shows up as a mismatch in the compared list.
    /// </summary>
    private List<int> ScheduledRows() => [.. service.Scheduled.Select(s => NativePush.ReadPushId((string?)System.Text.Json.Nodes.JsonNode.Parse(s)!["data"]) ?? -1)];

    /// <summary>
    /// Parts are summed without range checks: 12:75 is 43200 + 4500 = 47700 seconds, the same as
    /// 13:15. The largest int as hours needs 64-bit arithmetic, hence the long in the expected
    /// value.
    /// </summary>
    [Theory]
    [InlineData("9:30", 9 * 3600 + 30 * 60)]
    [InlineData("8：00", 8 * 3600)] // a full-width colon
    [InlineData("25:00", 25 * 3600)] // 01:00 tomorrow
    [InlineData("12:75", 13 * 3600 + 15 * 60)]
    [InlineData("-1:00", -3600)]
    [InlineData("7:05:09", 7 * 3600 + 5 * 60 + 9)]
    [InlineData("7:05:xx", 7 * 3600 + 5 * 60)] // a third part that does not read is left out
    [InlineData("2147483647:59", 2147483647L * 3600 + 59 * 60)] // no overflow
    public void A_time_text_is_that_offset_from_todays_midnight(string text, long seconds) =>
        Assert.Equal(Midnight + seconds, PushHandler.GetTimeStampByStr(text));

    [Theory]
    [InlineData("abc")]
    [InlineData("12")]
    [InlineData("x:30")]
    public void A_time_text_that_does_not_read_is_0_and_logged(string text)
    {
        Assert.Equal(0, PushHandler.GetTimeStampByStr(text));
        Assert.Contains(Log.Entries, e => e.Message.Contains(text, StringComparison.Ordinal) && e.Message.StartsWith("推送时间解析错误", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither part of abc_x:1 reads as a time, so the result is the default pair and not an empty
    /// list.
    /// </summary>
    [Fact]
    public void Ab_times_without_one_usable_time_fall_back_to_noon_and_six()
    {
        Assert.Equal([Midnight + 12 * 3600, Midnight + 18 * 3600], PushHandler.ParseTimeList("abc_x:1"));
    }

    /// <summary>
    /// Both cases share 20 slots. Ids 3 to 5 make a cycle of three, which fills them all; ids 1, 2
    /// and 4 make a cycle of four with one gap, so 20 / 4 = 5 rounds of three rows leave 15.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 5 }, new[] { 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4, 5, 3, 4 })]
    [InlineData(new[] { 1, 2, 4 }, new[] { 1, 2, 4, 1, 2, 4, 1, 2, 4, 1, 2, 4, 1, 2, 4 })] // the gap's slots stay empty
    public void The_rows_take_the_slots_in_turn_and_a_missing_row_leaves_its_slot_empty(int[] ids, int[] rows)
    {
        Tables[PushConfig.TableName] = Table(ids);

        PushHandler.RefreshPush();

        Assert.Equal(rows, ScheduledRows());
        // Both events are sent once per scheduled row, so an empty slot reports neither.
        Assert.Equal(rows.Length, Events.Count(e => e.Name == "push_set"));
        Assert.Equal(rows.Length, Events.Count(e => e.Name == "push_successful"));
        Assert.True(ModulesContent.PushModule!.SendSuccess);
    }

    [Fact]
    public void An_empty_table_schedules_nothing_and_says_so()
    {
        Tables[PushConfig.TableName] = """{ "pushList": [] }""";

        PushHandler.RefreshPush();

        Assert.Empty(service.Scheduled);
        // The cancel still happens with no rows, so reminders from an earlier table do not
        // survive.
        Assert.Equal(1, service.Cancels);
        Assert.DoesNotContain(Events, e => e.Name == "push_set");
        Assert.Contains(Log.Entries, e => e.Message.Contains("has no rows", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_slots_still_ahead_are_scheduled_and_counted()
    {
        // Replaces the constructor's times before the refresh reads them. Today's 9:30 has passed
        // at 10:00, leaving 20 - 1 = 19 slots.
        Sdk.Strings["video_push_time"] = "9:30_21:00";

        PushHandler.RefreshPush();

        Assert.Equal(19, service.Scheduled.Count);
        Assert.Equal(19, Events.Count(e => e.Name == "push_set"));
        Assert.Equal("2", Events.First(e => e.Name == "push_set").Parameters["push_id"]); // today's 9:30 took row 1
    }

    /// <summary>
    /// Only a whole JSON number under data counts; a quoted number, a fraction, an array and
    /// unreadable or missing text all give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"data":7}""", 7)]
    [InlineData("""{"data":"7"}""", null)]
    [InlineData("""{"data":7.5}""", null)]
    [InlineData("""[7]""", null)]
    [InlineData("""not json""", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_notifications_data_reads_only_as_a_whole_push_id(string? data, int? id) =>
        Assert.Equal(id, NativePush.ReadPushId(data));

    [Fact]
    public void A_delivered_notification_that_opened_the_game_passes_its_row_on_and_bad_data_is_dropped()
    {
        var clicked = new List<int>();
        ModulesContent.PushModule!.OnNotificationClick += clicked.Add;

        // The openedWith value is JSON inside a JSON string, which is why its quotes are escaped.
        // Of these four messages one reaches the click handler, and two of the others leave a log
        // entry.
        Host.Native.SendMessage(QenSdk.PlatformClasses.NotificationReceiver, "onNotificationReceived", """{"title":"t","openedWith":"{\"data\":7}"}""");
        Host.Native.SendMessage(QenSdk.PlatformClasses.NotificationReceiver, "onNotificationReceived", """{"title":"t","openedWith":"{\"data\":null}"}""");
        Host.Native.SendMessage(QenSdk.PlatformClasses.NotificationReceiver, "onNotificationReceived", "not json");
        Host.Native.SendMessage(QenSdk.PlatformClasses.NotificationReceiver, "onNotificationReceived", """{"title":"t"}""");
        Host.RunFrames(1);

        Assert.Equal([7], clicked);
        Assert.Equal(2, Log.Entries.Count(e => e.Message.Contains("does not read", StringComparison.Ordinal)));
    }

    void IDisposable.Dispose()
    {
        Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class RecordingService : Orlix.Engine.Native.INativeClass
    {
        public List<string> Scheduled { get; } = [];

        public int Cancels { get; private set; }

        public string CallStatic(string method, string argument)
        {
            switch (method)
            {
                case "schedule":
                    Scheduled.Add(argument);
                    break;
                // Clearing the list makes Scheduled hold what is pending since the last cancel,
                // not everything ever asked for.
                case "cancelAll":
                    Cancels++;
                    Scheduled.Clear();
                    break;
                case "checkPermission":
                    return "true";
            }

            return "";
        }
    }
}
