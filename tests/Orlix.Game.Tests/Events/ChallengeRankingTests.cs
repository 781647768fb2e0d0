/*
 * Checks the challenge's ranking: how robots are made and grow, how rows are sorted and ranked,
 * when a won level counts as a climb, and which award a rank earns. Tests replace the robot or
 * name table and relaunch, join the event, then edit the module's own rows through Rows.
 * AddCollectCardNum(0) must follow such an edit, because it sorts and ranks again without adding
 * tiles. CheckMyRankIsUp or Module.FinishGame then settles a level, leaving the result in IsRankUp
 * and the starting position in MineLastRankData.
 */
using Base.Utils;
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Events;

public class ChallengeRankingTests : PlayScope
{
    // Robots never gain after a level, so a test decides every count.
    private const string StillRobots = """
        {"InitWeight":[{"Weight":0,"Num":99},{"Weight":1,"Num":7}],"IncreaseWeight":[{"Weight":1,"Num":0}],
         "IncreaseWeightTest":[{"Weight":1,"Num":0}],
         "ChallengeActAward":[{"id":1,"reward_shuffle_num":3,"reward_magic_num":3},{"id":2,"reward_shuffle_num":2,"reward_magic_num":2},
           {"id":3,"reward_shuffle_num":1,"reward_magic_num":2},{"id":4,"reward_shuffle_num":1,"reward_magic_num":1},
           {"id":5,"reward_shuffle_num":0,"reward_magic_num":1}]}
        """;

    private static ChallengeActivityModule Challenge => ChallengeEvent.Module;

    /// <summary>
    /// The module's live list, not a copy: edits made here are what the module sorts and ranks
    /// next. It is fetched on each use, so it stays right after a relaunch. The player is the row
    /// with nameId -1.
    /// </summary>
    private static List<RankItemData> Rows => Challenge.RankData!;

    /// <summary>Robots start at 7; after a level those above the bottom 15 gain <paramref name="gain"/> (none by default).</summary>
    private void UseStillRobots(int gain = 0)
    {
        // Must match a stretch of StillRobots character for character, or Replace finds nothing
        // and the gain silently stays 0. It holds a single 0, the Num, so a gain of 5 yields
        // "Num":5 and leaves the weight and the IncreaseWeight table alone.
        const string still = "\"IncreaseWeightTest\":[{\"Weight\":1,\"Num\":0}]";
        Tables["robot_config"] = StillRobots.Replace(still, still.Replace("0", gain.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), StringComparison.Ordinal);
        // The replaced table takes effect through the relaunch, so this has to come before the
        // join that draws the robots.
        Relaunch();
    }

    /// <summary>
    /// Joins, starts a main level carrying theme tiles and sets the ranking to the counts given, player at
    /// <paramref name="playerIndex"/>; the robots' time growth is up to date.
    /// </summary>
    private void Ranking(int rows, int playerIndex, int above, int below)
    {
        // The join comes before the level so that the level is dealt with theme tiles.
        ChallengeEvent.JoinToday();
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        var player = Rows.Single(r => r.nameId == -1);
        var robots = Rows.Where(r => r.nameId != -1).ToList();
        Rows.Clear();
        for (var i = 0; i < rows - 1; i++)
        {
            // A join yields 49 robots; larger rankings are filled with made-up ones. With 98 rows,
            // i runs from 49 to 96 and their ids from 149 to 196.
            var robot = i < robots.Count ? robots[i] : new RankItemData { nameId = 100 + i };
            robot.number = i < playerIndex ? above : below;
            Rows.Add(robot);
        }

        // The player shares the lower count and comes first among equals, so the sort leaves the
        // row at playerIndex. With 50 rows and index 40, 40 robots stand at the upper count and 9
        // below the player.
        player.number = below;
        Rows.Insert(playerIndex, player);
        Challenge.AddCollectCardNum(0);
        // With the growth time set to now, no whole 2 hours have passed and settling a level adds
        // no growth by time to the counts.
        DataManager().updateRobotsTime = DeviceClock.LocalNow;
        Assert.Equal(playerIndex, Rows.FindIndex(r => r.nameId == -1));
    }

    [Fact]
    public void Joining_builds_49_robots_with_different_names_below_a_player_who_starts_at_zero()
    {
        ChallengeEvent.JoinToday();

        Assert.Equal(50, Rows.Count);
        Assert.Equal(49, Rows.Where(r => r.nameId != -1).Select(r => r.nameId).Distinct().Count());
        Assert.All(Rows.Where(r => r.nameId != -1), r => Assert.InRange(r.headIconId, 0, 7));
        Assert.Equal((0, -1), (Rows.Single(r => r.nameId == -1).number, Rows.Single(r => r.nameId == -1).headIconId));
        Assert.Equal(Rows.OrderByDescending(r => r.number).Select(r => r.number), Rows.Select(r => r.number));
        // The join happens at noon, yet robot growth is counted from the local midnight that
        // opened the day.
        Assert.Equal(new DateTime(2025, 1, 10), DataManager().updateRobotsTime);
    }

    [Fact]
    public void A_weighted_draw_never_picks_a_row_of_weight_zero()
    {
        // The first InitWeight row has weight 0 and 99 tiles, the second weight 1 and 7 tiles, so
        // a robot at 99 would mean that the zero row was drawn.
        UseStillRobots();
        ChallengeEvent.JoinToday();

        Assert.All(Rows.Where(r => r.nameId != -1), r => Assert.Equal(7, r.number));
    }

    [Fact]
    public void Equal_counts_share_a_dense_rank_and_the_player_comes_first_among_them()
    {
        ChallengeEvent.JoinToday();
        // With equal counts the player sorts to row 0, so the RemoveRange below keeps the player's
        // row.
        Rows.ForEach(r => r.number = 0);
        Challenge.AddCollectCardNum(0);
        Assert.All(Rows, r => Assert.Equal(1, r.rankNum));

        Rows.RemoveRange(3, Rows.Count - 3);
        Rows[0].number = 12;
        Rows[1].number = 10;
        Rows[2].number = 12;
        Challenge.AddCollectCardNum(0);
        Assert.Equal(-1, Rows[0].nameId);
        Assert.Equal([12, 12, 10], Rows.Select(r => r.number));
        // Dense ranks leave no gap after a tie: 12, 12, 10 gives 1, 1, 2 and not 1, 1, 3.
        Assert.Equal([1, 1, 2], Rows.Select(r => r.rankNum));
    }

    /// <summary>
    /// Only whole steps count: 5 hours hold two of them, so 2 x 2 = 4 tiles, while 1 hour 59
    /// minutes holds none. A clock set back 3 hours must neither add nor take tiles.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 4)]
    [InlineData(1, 59, 0)]
    [InlineData(-3, 0, 0)]
    public void Robots_above_the_bottom_15_grow_2_tiles_every_whole_2_hours(int hours, int minutes, int gain)
    {
        ChallengeEvent.JoinToday();
        var start = DataManager().updateRobotsTime;
        // Moves the growth time from midnight to noon, the moment the clock shows, so that the
        // hours given are all that has passed.
        DataManager().updateRobotsTime = ChallengeEvent.FaceThemeDay.DateTime;
        var before = Rows.ToDictionary(r => r.nameId, r => r.number);
        // Taken before the update, since growth can reorder the rows. With 50 rows the first 35
        // may grow; the player is left out even when among them.
        var growing = Rows.Take(Rows.Count - 15).Where(r => r.nameId != -1).Select(r => r.nameId).ToHashSet();
        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay.AddHours(hours).AddMinutes(minutes));

        Challenge.UpdateRobotsInfo();

        Assert.All(Rows, r => Assert.Equal(before[r.nameId] + (growing.Contains(r.nameId) ? gain : 0), r.number));
        Assert.NotEqual(start, DataManager().updateRobotsTime);
        // The growth time moves to now only when tiles were given. After 5 hours it reads 17:00,
        // not the end of the last whole step at 16:00.
        Assert.Equal(gain > 0, DataManager().updateRobotsTime == DeviceClock.LocalNow);
    }

    [Fact]
    public void Robots_stop_growing_at_the_end_of_their_circle()
    {
        ChallengeEvent.JoinToday();
        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay.AddDays(3));
        Challenge.UpdateRobotsInfo();
        var after = Rows.Select(r => r.number).ToList();
        // The first update after the end still moves the growth time to now, 13 January at noon. A
        // day later twelve more steps have passed, and the counts must stay as they are.
        Assert.Equal(new DateTime(2025, 1, 13, 12, 0, 0), DataManager().updateRobotsTime);

        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay.AddDays(4));
        Challenge.UpdateRobotsInfo();

        Assert.Equal(after, Rows.Select(r => r.number));
    }

    [Theory]
    // The robots just above the player stand at 2: the level's 4 tiles pass them, rank 3 becomes 2.
    [InlineData(2, 40)]
    // They stand at 0 with the player, who comes first among them: nobody is passed, rank 2 stays 2, and three
    // robots below take 2 tiles, so the climb starts three rows lower.
    [InlineData(0, 13)]
    public void A_won_level_with_theme_tiles_adds_them_to_the_players_row_and_climbs(int between, int before)
    {
        UseStillRobots();
        Ranking(50, 40, above: 100, below: 0);
        // Rows 10 to 39 drop to the given count, leaving ten robots at 100. At 2 the player stays
        // at row 40; at 0 the player ties with them and the next sort brings the row up to 10.
        Rows.Skip(10).Take(30).Where(r => r.nameId != -1).ToList().ForEach(r => r.number = between);
        Challenge.AddCollectCardNum(0);
        var rank = Rows.Single(r => r.nameId == -1).rankNum;
        // Two pairs make the 4 theme tiles that FinishGame adds to the player's row.
        MergeFirstPair();
        MergeFirstPair();

        Module.FinishGame();

        Assert.True(Challenge.IsRankUp);
        var mine = Rows.Single(r => r.nameId == -1);
        Assert.Equal((4, 10), (mine.number, Rows.IndexOf(mine)));
        Assert.Equal(between > 0, mine.rankNum < rank);
        // The starting point is kept for the climb: the old count and rank, but a row index that
        // already includes any robots placed above. In the tied case that is 10 + 3 = 13.
        Assert.Equal((0, rank, before), (Challenge.MineLastRankData.number, Challenge.MineLastRankData.rankNum, Challenge.MineLastRankData.rankIndex));
    }

    /// <summary>
    /// The level begins in circle 20 and is settled at noon the next day, in circle 21. Its tiles
    /// must then reach neither the player's row nor the robots.
    /// </summary>
    [Fact]
    public void A_level_won_after_the_circle_ended_changes_nothing()
    {
        ChallengeEvent.JoinToday();
        Module.StartGame(Request(30, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        var before = Rows.Select(r => (r.nameId, r.number)).ToList();
        DeviceClock.Current = new FixedClock(ChallengeEvent.FaceThemeDay.AddDays(1));

        Assert.False(Challenge.CheckMyRankIsUp(null));
        Assert.Equal(before, Rows.Select(r => (r.nameId, r.number)));
    }

    [Theory]
    // Held places: three new robots join below a player within the last 16 rows while the ranking has room.
    [InlineData(50, 40, 0, 100, true, 3, 0, 43, 40, "add 3 new robots")]
    [InlineData(50, 34, 0, 100, true, 3, 0, 37, 34, "add 3 new robots")]
    [InlineData(98, 90, 0, 100, true, 3, 0, 93, 90, "add 3 new robots")]
    // Above the last 16 rows three robots below take the count; with one row to spare only that one does.
    [InlineData(50, 10, 0, 100, true, 0, 3, 13, 10, "No need to add robots, adjust 3 robots")]
    [InlineData(50, 33, 0, 100, true, 0, 1, 36, 33, "No need to add robots, adjust 1 robots")]
    [InlineData(101, 10, 0, 100, true, 0, 3, 13, 10, "No need to add robots, adjust 3 robots")]
    // A full ranking with the player in its last 16 rows: nothing changes.
    [InlineData(101, 90, 0, 100, false, 0, 0, 90, 90, "test group, not satisfy, before index90, current index90")]
    // A rise past the five robots just above, at 1.
    [InlineData(50, 40, 0, 1, true, 0, 0, 40, 35, "test group, satisfy, before index40, current index35, up")]
    // Falls: the robots below gain 5 and pass the player's 4; or those above the bottom 15 gain and leave the
    // others of their count behind, a worse rank at the same place. No climb, nothing re-seeded.
    [InlineData(50, 10, 5, 100, false, 0, 0, 10, 34, "test group, not satisfy, before index10, current index34")]
    [InlineData(50, 40, 5, 100, false, 0, 0, 40, 40, "test group, not satisfy, before index40, current index40")]
    public void A_player_who_passed_nobody_climbs_past_robots_given_the_old_count_plus_2_unless_the_row_got_worse(
        int rows, int playerIndex, int robotGain, int justAbove, bool up, int added, int adjusted, int oldPlace, int place, string line)
    {
        UseStillRobots(robotGain);
        Ranking(rows, playerIndex, above: 100, below: 0);
        // At 100 this changes nothing and nobody can be passed. At 1 these five become the robots
        // the player overtakes, from row 40 to 35.
        Rows.Skip(playerIndex - 5).Take(5).ToList().ForEach(r => r.number = justAbove);
        Challenge.AddCollectCardNum(0);
        // Taken after the sort, because the checks below need each robot's count and its row as
        // the settling finds them.
        var robots = Rows.Where(r => r.nameId != -1).ToDictionary(r => r.nameId, r => (number: r.number, index: Rows.IndexOf(r)));

        // When nobody is passed, robots at 0 + 2 are set between the player's old and new counts.
        // Three of them push the old place from 40 to 43, and the new count climbs back to 40. In
        // the first fall, the 24 robots at rows 11 to 34 gain 5 each and pass the player, so row
        // 10 becomes 34.
        Assert.Equal(up, Challenge.CheckMyRankIsUp(null));

        Assert.Equal(up, Challenge.IsRankUp);
        Assert.Equal((rows + added, oldPlace, place), (Rows.Count, Challenge.MineLastRankData.rankIndex, Rows.FindIndex(r => r.nameId == -1)));
        var fresh = Rows.Where(r => !robots.ContainsKey(r.nameId) && r.nameId != -1).ToList();
        Assert.Equal(added, fresh.Count);
        Assert.All(fresh, r => Assert.Equal(2, r.number));
        // Known robots whose count is not explained by the ordinary gain, which reaches only rows
        // above the bottom 15. What remains are those raised on purpose to give the climb.
        var moved = Rows.Where(r => robots.TryGetValue(r.nameId, out var was) && r.number != was.number + robotGain * (was.index < rows - 15 ? 1 : 0)).ToList();
        Assert.Equal(adjusted, moved.Count);
        Assert.All(moved, r => Assert.Equal(2, r.number));
        // Robots may be raised from the row after the player down to row rows - 16. With 50 rows
        // and the player at 33 that leaves row 34 alone, hence one robot instead of three.
        Assert.All(moved, r => Assert.InRange(robots[r.nameId].index, playerIndex + 1, rows - 16));
        Assert.Equal(Rows.Count, Rows.Select(r => r.nameId).Distinct().Count());
        Assert.True(Log.Contains("[ChallengeActivity]: " + line), line);
    }

    /// <summary>
    /// The table has five award rows: ranks 1 to 4 map straight to theirs, and 5 to 10 all take row
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(10, 5)]
    public void Ranks_up_to_10_take_their_award_row_and_later_ranks_share_the_last(int rank, int row)
    {
        UseStillRobots();

        Assert.Equal(row, Challenge.GetRewardInfoByRankIndex(rank)!.id);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(0)]
    public void Ranks_outside_1_to_10_have_no_award(int rank)
    {
        Assert.Null(Challenge.GetRewardInfoByRankIndex(rank));
    }

    [Fact]
    public void The_players_award_follows_the_players_rank()
    {
        // Before a join there is no ranked row for the player, so the answer is null and not the
        // last award.
        Assert.Null(Challenge.GetMineRewardInfo());
        ChallengeEvent.JoinToday();
        Rows.Find(r => r.nameId == -1)!.number = 1000;
        Challenge.AddCollectCardNum(0);

        Assert.Equal(1, Challenge.GetSelfRank());
        Assert.Same(Challenge.GetRewardInfoByRankIndex(1), Challenge.GetMineRewardInfo());
    }

    /// <summary>
    /// Joining must still work without a readable table: the draws give 0, award lookups give null,
    /// and the log names the table.
    /// </summary>
    [Fact]
    public void A_damaged_robot_table_leaves_robots_at_zero_and_no_awards()
    {
        Tables["robot_config"] = "{ not json";
        Relaunch();

        ChallengeEvent.JoinToday();

        Assert.All(Rows, r => Assert.Equal(0, r.number));
        Assert.Null(Challenge.GetRewardInfoByRankIndex(1));
        Assert.True(Log.Contains("robot_config"));
    }

    /// <summary>
    /// Names are not repeated, so three names allow three robots, and the player makes the fourth
    /// row. An id outside the pool gives an empty name, not an exception.
    /// </summary>
    [Fact]
    public void A_short_name_pool_makes_as_many_robots_as_it_has_names()
    {
        Tables["name_pool_config"] = """{"NamePool":[{"Id":1,"Name":"Ash"},{"Id":2,"Name":"Bay"},{"Id":3,"Name":"Cove"}]}""";
        Relaunch();

        ChallengeEvent.JoinToday();

        Assert.Equal(4, Rows.Count);
        Assert.Equal("Bay", ChallengeActivityModule.GetRobotName(2));
        Assert.Equal("", ChallengeActivityModule.GetRobotName(9));
        Assert.True(Log.Contains("name pool holds 3 names"));
    }

    [Fact]
    public void The_shipped_tables_hold_enough_names_for_a_full_ranking_and_ten_awards()
    {
        ChallengeEvent.JoinToday();

        // A full ranking is 101 rows, the player and 100 robots with different names, so the pool
        // needs at least 100.
        Assert.True(OrlixMahjong.Helpers.ConfigHelper.GetNamePoolConfig()!.NamePool.Count >= 100);
        Assert.NotNull(Challenge.GetRewardInfoByRankIndex(10));
    }

    /// <summary>
    /// Gives the stored record itself, so setting updateRobotsTime through it changes what the
    /// module reads. Call it again after a relaunch instead of keeping the result.
    /// </summary>
    private static ChallengeActData DataManager() =>
        TileFramework.DataManager.Instance.GetOption<ChallengeActData>().data;
}
