/*
 * Tests what a launch works out from the stored session record, the clock and the app version, and
 * what it writes back. Launch loads the record from the shared preferences each time and runs
 * SessionLaunch on it, so calling it repeatedly acts out restarts of the app. Tests move the clock
 * between launches, then compare the returned SessionInfo, the stored record and the number of
 * saves.
 */
using System.Text.Json;
using Base.Fundamental;
using Base.Utils;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;
using Orlix.Game.Tests.Support;
using Version = Base.Fundamental.Version;

namespace Orlix.Game.Tests.Base;

public class SessionRecordTests
{
    private readonly CountingPreferences prefs = new();
    private readonly MemoryLog log = new();
    /// <summary>
    /// Day numbers are plain integers, so tests can step by whole days from 20000.
    /// </summary>
    private readonly FixedClock clock = new(FixedClock.Day(20000, hour: 9));

    [Fact]
    public void First_launch_makes_the_user_and_counts_the_first_day()
    {
        var session = Launch("1.4.2");

        Assert.True(session.IsNewUser);
        Assert.True(session.IsNewDay);
        Assert.True(session.IsNewVersion);
        Assert.Equal(1, session.LivingDayCount);
        Assert.Equal(3, prefs.Writes); // the new user, the new day, the new version
        using var stored = JsonDocument.Parse(prefs.GetString(SessionRecord.PreferenceKey));
        var root = stored.RootElement;
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", root.GetProperty("uid").GetString());
        Assert.Equal(20000, root.GetProperty("last_login_day").GetInt32());
        Assert.Equal(1, root.GetProperty("living_day_count").GetInt32());
        Assert.Equal("1.4.2", root.GetProperty("last_login_version").GetString());
        // GetProperty throws when a name is absent, so this also requires the field to be written
        // as an explicit null and not left out.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("install_version").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("media_source").ValueKind);
        Assert.Equal(clock.UtcNow.ToUnixTimeMilliseconds(), root.GetProperty("install_timestamp").GetInt64());
        // The line break shows that the record is stored as indented JSON.
        Assert.Contains('\n', prefs.GetString(SessionRecord.PreferenceKey));
    }

    [Fact]
    public void Launches_across_days_and_versions_update_only_what_moved_forward()
    {
        var first = Launch("1.4.2");

        clock.UtcNow = FixedClock.Day(20000, hour: 20);
        var sameDay = Launch("1.4.2");
        Assert.False(sameDay.IsNewUser || sameDay.IsNewDay || sameDay.IsNewVersion);
        Assert.Equal(3, prefs.Writes); // nothing saved
        Assert.Equal(first.UserId, sameDay.UserId);

        clock.UtcNow = FixedClock.Day(20002, hour: 8);
        var later = Launch("1.5.0");
        Assert.True(later.IsNewDay && later.IsNewVersion && !later.IsNewUser);
        Assert.Equal(2, later.LivingDayCount); // distinct days of play, not days elapsed
        // The session reports the login before this one, while the stored record moves on to day
        // 20002, as the check on the reloaded record at the end shows.
        Assert.Equal(20000, later.LastLoginDay);
        Assert.Equal(new Version(1, 4, 2), later.LastLoginVersion);

        // Day 20001 is later than the first launch but earlier than the stored 20002. Stored day
        // and version move forward only, so neither flag is set and the day count stays at 2.
        clock.UtcNow = FixedClock.Day(20001, hour: 8); // the device clock set back a day
        var older = Launch("1.4.9"); // and an older build
        Assert.False(older.IsNewDay || older.IsNewVersion);
        Assert.Equal(2, older.LivingDayCount);
        var record = SessionRecord.Load(prefs, log);
        Assert.Equal(20002, record.LastLoginDay);
        Assert.Equal("1.5.0", record.LastLoginVersion);
    }

    [Fact]
    public void Day_number_changes_at_local_midnight()
    {
        // Both moments fall on day 20000 in UTC, so it is the zone's eight hours that carry the
        // second one into 20001.
        var plusEight = new FixedClock(FixedClock.Day(20000, hour: 15), FixedClock.Zone(8)); // 23:00 local
        Assert.Equal(20000, DateTimeUtil.NowDayId(plusEight));
        plusEight.UtcNow = FixedClock.Day(20000, hour: 16); // 00:00 local next day
        Assert.Equal(20001, DateTimeUtil.NowDayId(plusEight));
    }

    [Fact]
    public void Unreadable_record_is_kept_aside_before_a_fresh_one_replaces_it()
    {
        const string damaged = """{ "uid": "0f8fad5b-d9cb-469f-a165-70867728950e", "last_login_day": """;
        prefs.SetString(SessionRecord.PreferenceKey, damaged);

        var session = Launch("1.0.0");

        Assert.True(session.IsNewUser);
        // The damaged text is copied to a second key, because saving the fresh record overwrites
        // the first.
        Assert.Equal(damaged, prefs.GetString(SessionRecord.UnreadableKey));
        Assert.NotEqual(damaged, prefs.GetString(SessionRecord.PreferenceKey));
        Assert.Contains(log.Messages, m => m.StartsWith("Load SessionRecord failed: ", StringComparison.Ordinal));

        prefs.SetString(SessionRecord.PreferenceKey, "also damaged");
        Launch("1.0.0");
        Assert.Equal(damaged, prefs.GetString(SessionRecord.UnreadableKey)); // the first copy is never overwritten
    }

    [Theory]
    [InlineData("2", "2.0.0", 0)]
    [InlineData("2.0", "2.0.0", 0)]
    [InlineData("2.0.1", "2.0.0", 1)]
    [InlineData("10.0.0", "9.9.9", 1)]
    [InlineData("1.x.3", "1.0.3", 0)]
    [InlineData("", "0.0.0", 0)]
    [InlineData("1.2.3.4", "1.2.3", 0)]
    [InlineData("1.2.3", "1.3.0", -1)]
    public void Versions_compare_part_by_part_as_numbers(string left, string right, int order)
    {
        var a = Version.Parse(left);
        var b = Version.Parse(right);
        // CompareTo promises just the sign of its result, so the size is removed before comparing.
        // Numeric order matters for "10.0.0" against "9.9.9", which as text would sort the other
        // way.
        Assert.Equal(order, Math.Sign(a.CompareTo(b)));
        Assert.Equal(order > 0, a > b);
        // Checks how the right-hand version prints. The rows above cover odd input on the left:
        // missing or non-numeric parts count as 0, so "1.x.3" equals "1.0.3", and a fourth part is
        // ignored.
        Assert.Equal(right == "" ? "0.0.0" : Version.Parse(right).ToString(), b.ToString());
    }

    private SessionInfo Launch(string version) => SessionLaunch.Run(SessionRecord.Load(prefs, log), version, clock, prefs, log);

    /// <summary>
    /// Counts calls to Save, not single values set, so a launch that changes nothing must leave the
    /// number as it was.
    /// </summary>
    private sealed class CountingPreferences : MemoryPreferences
    {
        public int Writes { get; private set; }

        public override void Save()
        {
            Writes++;
            base.Save();
        }
    }
}
