/*
 * Checks DateManager's clock without waiting for real time: the device clock is fixed and time
 * moves through calls to Step. The constructor prepares the session and DataManager, but
 * DateManager is created later by Start, so a test can first place a stored record in Preferences.
 * From there the tests follow the clock's life: loading or refusing a record, asking for the
 * server time at growing intervals, and running from the answer until the game returns to the
 * foreground.
 */
using System.Text;
using Base.Utils;
using Orlix.Engine.Preferences;
using Orlix.Game.Tests.Support;
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class DateManagerTests : FrameworkTestBase
{
    private static readonly DateTimeOffset Now = new(2024, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public DateManagerTests()
        : base(new MemoryPreferences())
    {
        // The base constructor must have begun the session first, because the device clock is kept
        // per session. It is fixed before Start, since a missing creation time is taken from it.
        DeviceClock.Current = new FixedClock(Now);
        SingletonManager.Instance.CreateSingleton<DataManager>();
    }

    /// <summary>
    /// Creates the DateManager, which loads its record at that moment. Anything written to
    /// Preferences after this call comes too late to be loaded.
    /// </summary>
    private DateManager Start()
    {
        SingletonManager.Instance.CreateSingleton<DateManager>();
        return DateManager.Instance;
    }

    private static string Stored(string text) => Convert.ToBase64String(Encoding.ASCII.GetBytes(text));

    [Fact]
    public void Without_a_stored_record_the_defaults_load_and_nothing_is_written()
    {
        var clock = Start();

        Assert.Equal(DateManager.DefaultTime, clock.Data.time);
        Assert.Equal(Now.ToUnixTimeSeconds(), clock.Data.createTime);
        Assert.Equal((0L, 0L), (clock.Data.playTime, clock.Data.loginTime));
        // Thirty half-second steps make fifteen seconds without a server answer, and the defaults
        // must still not reach Preferences.
        for (var i = 0; i < 30; i++)
        {
            clock.Step(0.5f);
        }

        Assert.False(Preferences.HasKey(DateManager.PreferenceKey));
    }

    [Theory]
    [InlineData("1600000000,1500000000,42,7", 1600000000L, 1500000000L, 42L)]
    [InlineData("1600000000,1500000000,42", DateManager.DefaultTime, 0L, 0L)] // three parts: ignored
    public void Stored_record_loads_in_its_order(string text, long time, long created, long played)
    {
        Preferences.SetString(DateManager.PreferenceKey, Stored(text));
        var clock = Start();

        Assert.Equal(time, clock.Data.time);
        Assert.Equal(played, clock.Data.playTime);
        // A created value of 0 in the test data marks a refused record, for which the creation
        // time falls back to the device clock.
        Assert.Equal(created == 0 ? Now.ToUnixTimeSeconds() : created, clock.Data.createTime);
    }

    [Theory]
    [InlineData("%%% not base64")]
    [InlineData("MTYwMDAwMDAwMCx4LDQyLDc=")] // "1600000000,x,42,7"
    public void Damaged_record_keeps_the_defaults_instead_of_stopping_the_start(string stored)
    {
        Preferences.SetString(DateManager.PreferenceKey, stored);
        var clock = Start();

        Assert.Equal(DateManager.DefaultTime, clock.Data.time);
        Assert.Equal(0, clock.Data.playTime);
        Assert.Equal(stored, Preferences.GetString(DateManager.PreferenceKey)); // left as it was
        Assert.Contains(Errors, e => e.StartsWith("S_GameTimeData cannot be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(8, 22 * 3600 + 13 * 60 + 20, 17 * 3600 + 46 * 60 + 40)] // 06:13:20 local at +8
    [InlineData(0, 0, 86400)] // exactly midnight UTC
    [InlineData(-5, 2 * 3600, 3 * 3600)] // 21:00 local at −5: three hours to midnight
    [InlineData(-5, 6 * 3600, 23 * 3600)] // 01:00 local at −5
    public void Day_boundary_is_the_next_local_midnight(double zoneHours, long secondsIntoUtcDay, long untilBoundary)
    {
        // Day 20000 begins at 1728000000, a UTC midnight. In the +8 row, 80000 seconds into the
        // day plus 28800 gives 06:13:20 local, leaving 64000 seconds. A time exactly on midnight
        // yields the following one, so the boundary lies strictly ahead.
        var time = (20000 * 86400L) + secondsIntoUtcDay;
        Assert.Equal(time + untilBoundary, DateManager.NextNewDay(time, FixedClock.Zone(zoneHours)));
    }

    [Fact]
    public void Requests_back_off_while_no_answer_comes()
    {
        var clock = Start();
        var ticks = 0;
        var requestTicks = new List<int>();
        clock.AddRequestServerTimeImpl(() => requestTicks.Add(ticks));
        while (requestTicks.Count < 17)
        {
            // Two half-second steps make one tick, so the recorded numbers are whole seconds.
            // Seventeen requests give the sixteen gaps compared below, which level off at 60.
            clock.Step(0.5f);
            clock.Step(0.5f);
            ticks++;
        }

        var gaps = requestTicks.Zip(requestTicks.Skip(1), (a, b) => b - a);
        Assert.Equal([1, 2, 3, 5, 8, 11, 15, 20, 25, 31, 37, 44, 51, 59, 60, 60], gaps);
    }

    [Fact]
    public void A_long_frame_counts_half_a_second_and_one_call_runs_one_tick()
    {
        var clock = Start();
        var requests = 0;
        Action request = () => requests++;
        clock.AddRequestServerTimeImpl(request);
        clock.AddRequestServerTimeImpl(request); // held once

        // Three seconds are cut to half a second, so the first call completes no tick and the
        // second completes exactly one.
        clock.Step(3f);
        Assert.Equal(0, requests);
        clock.Step(3f);
        Assert.Equal(1, requests);
    }

    [Fact]
    public void An_answer_starts_the_clock_which_saves_counts_and_announces_the_new_day()
    {
        var clock = Start();
        var updates = new List<long>();
        var newDays = 0;
        clock.AddTimeUpdateCallback(updates.Add);
        clock.AddNewDayCallback(() => newDays++);
        var beforeMidnight = new DateTimeOffset(2024, 6, 1, 23, 59, 58, TimeSpan.Zero).ToUnixTimeSeconds();

        clock.OnTimeResponse(beforeMidnight);
        Assert.True(clock.requestTimeOk);
        Assert.Equal(beforeMidnight, clock.CurrentTime);
        Assert.Equal(1, newDays); // the stored default time lies days back
        Assert.Contains(beforeMidnight.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Encoding.ASCII.GetString(Convert.FromBase64String(Preferences.GetString(DateManager.PreferenceKey))), StringComparison.Ordinal);

        // Six steps are three ticks from 23:59:58, so midnight falls on the second. The updates
        // list holds four values because the answer itself is announced too.
        for (var i = 0; i < 6; i++)
        {
            clock.Step(0.5f);
        }

        Assert.Equal(beforeMidnight + 3, clock.CurrentTime);
        Assert.Equal(3, clock.playTime);
        Assert.Equal(2, newDays); // midnight passed
        Assert.Equal(beforeMidnight + 2 + 86400, clock.NextNewDayTime);
        Assert.Equal([beforeMidnight, beforeMidnight + 1, beforeMidnight + 2, beforeMidnight + 3], updates);

        clock.OnTimeResponse(beforeMidnight - 100); // never backwards
        Assert.Equal(beforeMidnight + 3, clock.CurrentTime);

        // Returning to the foreground drops the known time, so CurrentTime reads 0 until another
        // answer arrives.
        clock.EnterForeground();
        Assert.Equal(0, clock.CurrentTime);
        Assert.False(clock.requestTimeOk);
    }
}
