/*
 * Checks the daily challenge's calendar, its start dialog and its saved record. A test sets
 * DeviceClock.Current, directly, through At or by joining through ChallengeEvent, then asks the
 * module which circle is current. That number is worked out from the clock, while CurrentCicle is
 * the circle stored in the record. IsOpen(true) needs the two to agree, and ClearLastCircleData is
 * the call that moves the record forward. The restart tests write or read the record in
 * Preferences, call Relaunch and then look at the module again.
 */
using System.Text;
using Base.Utils;
using Orlix.Game.Tests.Support;
using OrlixMahjong.Modules;
using Orlix.Game.Tests.Flow;

namespace Orlix.Game.Tests.Events;

public class ChallengeCircleTests : PlayScope
{
    /// <summary>
    /// The record sits here as Base64 over UTF-8 JSON, so a test that plants one must encode it the
    /// same way.
    /// </summary>
    private const string RecordKey = "__Option_Orlix.Scripts.Game.SaveData.ChallengeActData";

    private static ChallengeActivityModule Challenge => ChallengeEvent.Module;

    /// <summary>
    /// Takes local wall time in the given zone, turns it into UTC and hands the clock that same
    /// zone, so the module gets the wall time back. For example 00:30 at zone 9 is 15:30 UTC on the
    /// day before.
    /// </summary>
    private static void At(int year, int month, int day, int hour = 0, int minute = 0, int second = 0, double zone = 0) =>
        DeviceClock.Current = new FixedClock(
            new DateTimeOffset(year, month, day, hour, minute, second, TimeSpan.FromHours(zone)).ToUniversalTime(),
            FixedClock.Zone(zone));

    /// <summary>
    /// The circle is the time elapsed since 22 December 2024 in days, rounded up, so exact midnight
    /// still belongs to the day before: 23 December gives 1 at 00:00:00 and 2 at 00:00:01. The
    /// theme is 10001 plus the circle modulo 8, so circle 8 wraps to 10001 and circle 22 gives
    /// 10001 + 6 = 10007.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 22, 0, 0, 0, 0, 10001)]
    [InlineData(2024, 12, 22, 1, 0, 0, 1, 10002)]
    [InlineData(2024, 12, 29, 12, 0, 0, 8, 10001)]
    [InlineData(2024, 12, 23, 0, 0, 0, 1, 10002)]
    [InlineData(2024, 12, 23, 0, 0, 1, 2, 10003)]
    [InlineData(2025, 1, 12, 23, 59, 59, 22, 10007)]
    [InlineData(2025, 1, 13, 0, 0, 3, 23, 10008)]
    public void Each_local_day_is_one_circle_with_its_theme_and_midnight_starts_the_next(
        int year, int month, int day, int hour, int minute, int second, int circle, int theme)
    {
        At(year, month, day, hour, minute, second);

        Assert.Equal(circle, Challenge.GetCurrentCircle());
        Assert.Equal(theme, Challenge.GetCurActivityId());
    }

    [Fact]
    public void The_circle_follows_the_local_day_and_ends_at_the_coming_local_midnight()
    {
        // In UTC it is still 10 January, which would be circle 20; the expected 21 shows that the
        // local date decides.
        At(2025, 1, 11, 0, 30, zone: 9);

        Assert.Equal(21, Challenge.GetCurrentCircle());
        Assert.Equal(new DateTime(2025, 1, 12), Challenge.GetEndTime());
        Assert.Equal(Challenge.GetEndTime(), Challenge.GetNextCircleStartTime());
        Assert.Equal(10007, Challenge.GetNextActivityId());
    }

    [Fact]
    public void A_player_past_level_20_is_open_but_has_no_circle_until_the_start_dialog_records_one()
    {
        At(2025, 1, 10, 12);
        Module.StageId = 20;
        Assert.False(Challenge.IsOpen(false));

        Module.StageId = 21;
        Assert.True(Challenge.IsOpen(false));
        Assert.False(Challenge.IsOpen(true));

        // Records the current circle, 19 days after the first day plus one, which is what
        // IsOpen(true) was missing.
        Challenge.ClearLastCircleData();
        Assert.True(Challenge.IsOpen(true));
        Assert.Equal(20, Challenge.CurrentCicle);
    }

    [Fact]
    public void The_start_dialog_is_offered_once_a_day_and_never_to_a_joined_player()
    {
        At(2025, 1, 10, 12);
        Module.StageId = 21;

        Assert.True(Challenge.NeedShowStartDialog());
        Assert.True(Challenge.CanOpenStartDialog());
        Assert.True(Challenge.ShowStartToday);
        Assert.False(Challenge.NeedShowStartDialog());
        Assert.True(Log.Contains("ShowStart: has showStartToday"));

        // Crossing the day clears the shown-today mark, so the dialog is due again although the
        // clock has not moved.
        Challenge.OnCrossDay();
        Assert.True(Challenge.NeedShowStartDialog());

        ChallengeEvent.JoinToday();
        Assert.False(Challenge.NeedShowStartDialog());
        Assert.True(Log.Contains("ShowStart: not join"));
    }

    [Fact]
    public void The_next_day_ends_the_join_and_the_start_dialog_moves_the_record_to_the_new_circle()
    {
        ChallengeEvent.JoinToday();
        Assert.True(Challenge.IsOpen(true));

        // One second past midnight, because at midnight exactly circle 20 would still be running.
        At(2025, 1, 11, 0, 0, 1);
        // Time alone does not clear the join. IsJoin stays true until ClearLastCircleData runs, so
        // IsOpen(true) is the one to ask whether the joined circle is still on.
        Assert.True(Challenge.IsJoin);
        Assert.False(Challenge.IsOpen(true));
        Assert.True(Challenge.IsNeedAutoPopStartDialog());

        Challenge.ClearLastCircleData();
        Assert.Equal((21, false, 0), (Challenge.CurrentCicle, Challenge.IsJoin, Challenge.PlayStageNum));
        Assert.Equal(50, Challenge.RankData!.Count);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_joined_circle_and_gives_it_back_when_the_day_returns()
    {
        ChallengeEvent.JoinToday();

        // 8 January is circle 18, lower than the recorded 20. ClearLastCircleData replaces a
        // record only when the clock has moved past it, so the join survives here.
        At(2025, 1, 8, 12);
        Challenge.ClearLastCircleData();
        Assert.Equal((20, true), (Challenge.CurrentCicle, Challenge.IsJoin));
        Assert.False(Challenge.IsOpen(true));
        Assert.False(Challenge.IsDoubleScoreLevel());

        At(2025, 1, 10, 18);
        Assert.True(Challenge.IsOpen(true));
    }

    [Fact]
    public void The_record_is_saved_under_its_key_and_read_back_after_a_restart()
    {
        ChallengeEvent.JoinToday();
        var rows = Challenge.RankData!.Select(r => (r.nameId, r.number)).ToList();
        // The record is looked for in Preferences only after some frames have run, and before the
        // restart that must find it there.
        Host.RunFrames(10);
        Assert.NotEqual("", Preferences.GetString(RecordKey));

        Relaunch();
        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay);
        Assert.True(Challenge.IsJoin && Challenge.IsOpen(true));
        Assert.Equal(rows, Challenge.RankData!.Select(r => (r.nameId, r.number)).ToList());
    }

    [Fact]
    public void A_record_with_missing_lists_and_empty_rows_still_runs_the_event()
    {
        // The null row must be dropped on loading; the player's row, nameId -1, then stands alone
        // and takes rank 1.
        var json = """{"isJoin":true,"currentActCircle":20,"backCards":null,"rankData":[null,{"nameId":-1,"number":3}]}""";
        Preferences.SetString(RecordKey, Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        Relaunch();
        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay);

        Assert.False(Challenge.IsBackCard(new Orlix.Scripts.Game.Chess.CardPos(0, 0, 1)));
        Assert.Single(Challenge.RankData!);
        Assert.Equal(1, Challenge.GetSelfRank());
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        Assert.All(Record.cards, c => Assert.True(ChallengeActivityModule.IsThemeCard(c.cardId)));
    }

    /// <summary>
    /// Text that cannot be decoded must not stop the start: the module comes up with default
    /// values, as for a player who has no record.
    /// </summary>
    [Fact]
    public void A_record_that_does_not_parse_is_set_aside_and_the_event_starts_afresh()
    {
        Preferences.SetString(RecordKey, "not base64 at all");
        Relaunch();

        Assert.False(Challenge.IsJoin);
        Assert.Null(Challenge.RankData);
        Assert.Equal(0, Challenge.CurrentCicle);
    }
}
