/*
 * Checks the calendar of play days, the first play time, the start-up data and the per-second play
 * time. Entries go in through AddRetentionPlayDays with explicit UTC times, and the saved map is
 * read back through Progress. Tests that count days set DeviceClock after the first entry, because
 * the result depends on both the stored first day and the local date now. Tests of stored data run
 * some frames before Relaunch and then read what was loaded.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Flow;

public class PlayDaysTests : PlayScope
{
    /// <summary>
    /// Looked up on each use, so that after Relaunch it shows the data as loaded and not an object
    /// held from before.
    /// </summary>
    private GameDataALL Progress => DataManager.Instance.GetOption<GameDataALL>().data;

    private static DateTime Utc(int year, int month, int day, int hour = 12) => new(year, month, day, hour, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void The_first_entry_keeps_the_first_play_time_and_its_day()
    {
        var now = Utc(2026, 4, 2, 9);

        Module.AddRetentionPlayDays(now);

        Assert.Equal(now, Module.FirstDownloadDataTime);
        Assert.Equal("2026-04-02", Preferences.GetString(GamePlayModule.PlayDaysPreference));
        Assert.Equal([(now, 1)], Progress.play_days!.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public void Entries_on_one_day_count_on_its_key_and_days_across_months_and_years_are_all_kept()
    {
        DateTime[] entries =
        [
            Utc(2025, 1, 31, 8), Utc(2025, 1, 31, 22), Utc(2025, 2, 1, 1), Utc(2025, 12, 31), Utc(2026, 1, 1),
            Utc(2026, 1, 31, 9),
        ];

        // Six entries make five keys: the two of January 31st 2025 share the key of the earlier
        // one, 08:00, with count 2.
        foreach (var entry in entries)
        {
            Module.AddRetentionPlayDays(entry);
        }

        // The same month and day a year later is a play day of its own.
        Assert.Equal(
            [(Utc(2025, 1, 31, 8), 2), (Utc(2025, 2, 1, 1), 1), (Utc(2025, 12, 31), 1), (Utc(2026, 1, 1), 1), (Utc(2026, 1, 31, 9), 1)],
            Progress.play_days!.Select(p => (p.Key, p.Value)));
        Assert.Equal(Utc(2025, 1, 31, 8), Module.FirstDownloadDataTime);
    }

    [Fact]
    public void A_stored_null_map_is_replaced_and_the_entry_still_counts_without_making_the_player_newer()
    {
        var first = Utc(2026, 1, 5);
        Module.AddRetentionPlayDays(first);
        Progress.play_days = null;
        // Marks the changed data for saving, and the frames after it let the save happen; the null
        // check after Relaunch proves that the null itself was stored.
        DataManager.Instance.GetOption<GameDataALL>().SetDirty(true);
        Host.RunFrames(2);
        Relaunch();
        Assert.Null(Progress.play_days);

        var later = Utc(2026, 3, 9);
        Module.AddRetentionPlayDays(later);

        Assert.Equal([(later, 1)], Progress.play_days!.Select(p => (p.Key, p.Value)));
        // The map now holds just the March entry, yet the first play time must still be the
        // January one.
        Assert.Equal(first, Module.FirstDownloadDataTime);
    }

    [Fact]
    public void The_loading_panel_flag_is_set_from_the_tenth_play_day_on()
    {
        var first = Utc(2026, 5, 1, 6);
        Module.AddRetentionPlayDays(first);
        // 215 hours after May 1st 06:00 is May 10th 05:00. The date is already the tenth, but nine
        // full days have not passed, so the flag stays off; hour 216 completes them.
        Module.AddRetentionPlayDays(first.AddHours(215));
        Assert.False(Module.ChangeLoadingPanelDisplay);

        Module.AddRetentionPlayDays(first.AddHours(216));
        Assert.True(Module.ChangeLoadingPanelDisplay);
        Module.AddRetentionPlayDays(first.AddDays(11));
        Assert.True(Module.ChangeLoadingPanelDisplay);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(13, 1)]
    [InlineData(15, 2)]
    [InlineData(24 * 31, 32)]
    public void Passed_play_days_count_calendar_days_from_the_first_day_as_day_one(int hoursLater, int days)
    {
        var first = Utc(2026, 1, 31, 10);
        Module.AddRetentionPlayDays(first);
        // From January 31st 10:00, 13 hours lead to 23:00 of the same day, day 1; 15 hours lead to
        // 01:00 of February 1st, day 2, though far less than a full day has passed.
        DeviceClock.Current = new FixedClock(new DateTimeOffset(first.AddHours(hoursLater)));

        Assert.Equal(days, Module.GetPlayPassedDays());
    }

    [Theory]
    // 22:00 and 01:00 UTC are 17:00 and 20:00 of the same local day.
    [InlineData(22, 25, -5, 1)]
    // The first play is 03:00 of June 2nd locally, but its stored date is June 1st: today, June 2nd, is day 2.
    [InlineData(22, 25, 5, 2)]
    // The first play is 21:00 of June 1st locally, stored on June 2nd: 08:00 of June 2nd locally is still day 1.
    [InlineData(26, 37, -5, 1)]
    public void Passed_play_days_count_from_the_stored_date_of_the_first_play_to_the_local_date(
        int firstHour, int nowHour, double zone, int days)
    {
        // Hours are counted from the midnight that begins June 1st, so values above 24 fall on
        // June 2nd: 25 is 01:00 and 37 is 13:00 UTC.
        var midnight = Utc(2026, 6, 1, 0);
        Module.AddRetentionPlayDays(midnight.AddHours(firstHour));
        DeviceClock.Current = new FixedClock(new DateTimeOffset(midnight.AddHours(nowHour)), FixedClock.Zone(zone));

        Assert.Equal(days, Module.GetPlayPassedDays());
    }

    [Fact]
    public void Start_ups_and_the_install_version_are_kept_across_runs()
    {
        Module.StartUpCount++;
        Module.OnEnterMainScene("1.2.0");
        // Gives the first run's values time to be saved before the relaunch reads them.
        Host.RunFrames(2);
        Relaunch();
        Module.StartUpCount++;
        Module.OnEnterMainScene("1.3.0");

        Assert.Equal(2, Module.StartUpCount);
        Assert.Equal("1.2.0", Module.InstallVersion);
        // The kept install version 1.2.0 passes for versions up to and including itself and fails
        // for 1.2.1; the later 1.3.0 has no effect.
        Assert.True(Module.CheckNewUserVersion("1.1.9"));
        Assert.True(Module.CheckNewUserVersion("1.2.0"));
        Assert.False(Module.CheckNewUserVersion("1.2.1"));
    }

    [Fact]
    public void Every_whole_second_counts_for_the_current_game_type_and_the_rest_is_dropped()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        var track = DataManager.Instance.GetOption<GameDataTrack>().data;

        var counted = new List<int>();
        for (var frame = 0; frame < 6; frame++)
        {
            Module.OnStartTimePass(0.4f);
            counted.Add(track.startTime[GameType.Normal]);
        }

        // Frames of 0.4 reach 1.2 at the third, which counts one second and drops the 0.2. The sum
        // starts from 0 again, so the next second comes at the sixth frame; with the rest carried
        // over it would come at the fifth.
        Assert.Equal([0, 0, 1, 1, 1, 2], counted);
    }

    [Theory]
    [InlineData(new[] { 5.3f }, 5)]
    [InlineData(new[] { 0.4f, 2.7f }, 3)]
    [InlineData(new[] { 0.6f, 0.6f, 12.2f }, 13)]
    public void A_long_frame_of_a_screen_at_rest_counts_every_whole_second_it_covers(float[] frames, int seconds)
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        var track = DataManager.Instance.GetOption<GameDataTrack>().data;

        foreach (var frame in frames)
        {
            Module.OnStartTimePass(frame);
        }

        // In the last case 0.6 + 0.6 counts 1 and drops the 0.2, then 12.2 counts 12 more, which
        // makes 13.
        Assert.Equal(seconds, track.startTime[GameType.Normal]);
    }
}
