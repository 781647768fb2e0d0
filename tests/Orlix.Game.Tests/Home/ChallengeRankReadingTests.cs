using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// One ranking, the dense rank number, read the same way by the home button, the list's medals, the podium and the
/// climb after a won level, through the real start-up and taps.
/// </summary>
public sealed class ChallengeRankReadingTests : ChallengeEventScope
{
    [Theory]
    // Passes nobody (the bottom stands at 0 with the player) while the robots above split: rank 2 falls to 4.
    [InlineData(new[] { 0 }, false)]
    // Passes the whole bottom at 1, yet the robots above split into more counts than it passed: rank 3 falls.
    [InlineData(new[] { 1 }, false)]
    // Passes three counts of the bottom and at most three new ones form above: rank 5 climbs.
    [InlineData(new[] { 1, 2, 3 }, true)]
    public void A_won_level_shows_the_climb_only_for_a_better_rank_number(int[] bottom, bool climbs)
    {
        JoinIntoLevel(); // one board and one draw of the robots' gains every run
        ChallengeEvent.SetRanking(bottom);
        var before = Mine.rankNum;

        ClearRunningLevelByTaps();

        Assert.Equal(climbs, Mine.rankNum < before);
        var climb = Open<ChallengeActRankCompleteDialog>();
        Assert.Equal(climbs, climb is not null);
        if (climb is null)
        {
            Assert.NotNull(WaitFor<CompleteDialog>());
            return;
        }

        Assert.True(RunUntil(() => climb.IsClimbShown, 600));
        var row = Assert.IsType<RankItemComp>(climb.RankList!.GetItemObject(Challenge.RankData!.FindIndex(r => r.nameId == -1)));
        Assert.Equal(Mine.rankNum.ToString(Util.Culture), row.RankText);
    }

    [Fact]
    public void A_won_level_that_passes_nobody_climbs_past_three_robots_that_took_the_old_count_plus_2()
    {
        JoinIntoLevel();
        ChallengeEvent.SetRanking(0);
        Mine.number = 100; // first, far ahead: the level's gains leave the place and the rank as they were
        Challenge.AddCollectCardNum(0);
        Assert.Equal((0, 1), (Challenge.RankData!.FindIndex(r => r.nameId == -1), Mine.rankNum));

        ClearRunningLevelByTaps();

        var climb = Open<ChallengeActRankCompleteDialog>();
        Assert.NotNull(climb);
        var rows = Challenge.RankData!;
        Assert.Equal((0, 1, 3), (rows.FindIndex(r => r.nameId == -1), Mine.rankNum, Challenge.MineLastRankData.rankIndex));
        Assert.Equal([102, 102, 102], rows.Skip(1).Take(3).Select(r => r.number));
        Assert.True(Log.Contains("[ChallengeActivity]: No need to add robots, adjust 3 robots"));

        // The row flies up from three rows lower, past the three robots, to the top of the list.
        Assert.True(RunUntil(() => climb.IsClimbShown, 600));
        var top = Assert.IsType<RankItemComp>(climb.RankList!.GetItemObject(0));
        Assert.Equal((-1, Mine.number.ToString(Util.Culture)), (top.NameId, top.CountText));
        Assert.InRange(top.Y, 0f, climb.RankList.ViewSize - top.Height); // the row lands in sight
        Assert.All(Enumerable.Range(1, 3), i =>
            Assert.Equal("102", Assert.IsType<RankItemComp>(climb.RankList!.GetItemObject(i)).CountText));
        TapIn(climb, "btnContinue");
        WaitFor<CompleteDialog>();
    }

    [Fact]
    public void The_home_button_shows_the_rank_the_ranking_shows_hours_later_and_after_the_ranking_closes()
    {
        JoinFromHome();
        Challenge.UpdateRobotsInfo(); // the robots' growth is up to date
        // Ten robots at 30 down to 21, the player at 5 (rank 11); above the bottom 15, robots at 4 and at 2 that
        // time lifts past the player, 2 tiles every 2 hours.
        var robots = Challenge.RankData!.Where(r => r.nameId != ChallengeActivityModule.PlayerNameId).ToList();
        for (var i = 0; i < robots.Count; i++)
        {
            robots[i].number = i switch { < 10 => 30 - i, < 22 => 4, < 34 => 2, _ => 0 };
        }

        Mine.number = 5;
        Challenge.AddCollectCardNum(0);
        RestartOnClock();
        Assert.Equal("11", Entrance.RankText);

        // Three hours later, at the next start, the robots at 4 have passed the player.
        Clock.UtcNow = Clock.UtcNow.AddHours(3);
        RestartOnClock();
        Assert.Equal("12", Entrance.RankText);
        Tap(Entrance);
        var ranking = WaitFor<ChallengeActRankDialog>();
        Assert.Equal("12", ranking.SelfRow!.RankText);
        TapIn(ranking, "btnClose");
        WaitClosed<ChallengeActRankDialog>();

        // Two hours on the home screen: the ranking opened again has grown, and the button follows when it closes.
        Clock.UtcNow = Clock.UtcNow.AddHours(2);
        RunFrames(2);
        Tap(Entrance);
        ranking = WaitFor<ChallengeActRankDialog>();
        Assert.Equal("13", ranking.SelfRow!.RankText);
        TapIn(ranking, "btnClose");
        WaitClosed<ChallengeActRankDialog>();
        Assert.Equal("13", Entrance.RankText);
    }

    [Theory]
    // One robot at 30, three sharing rank 2 at 25: the steps show ranks 1, 2 and 2.
    [InlineData(new[] { 30, 25, 25, 25 }, new[] { 1, 2, 2 })]
    // The first three share rank 1.
    [InlineData(new[] { 30, 30, 30, 25 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 30, 25, 20, 20 }, new[] { 1, 2, 3 })]
    public void The_podium_holds_the_first_three_rows_each_step_with_the_rank_the_list_gives_its_row(int[] top, int[] ranks)
    {
        JoinFromHome();
        var robots = Challenge.RankData!.Where(r => r.nameId != ChallengeActivityModule.PlayerNameId).ToList();
        for (var i = 0; i < robots.Count; i++)
        {
            robots[i].number = i < top.Length ? top[i] : 10;
        }

        Challenge.AddCollectCardNum(0);
        Tap(Entrance);
        var ranking = WaitFor<ChallengeActRankDialog>();
        RunSeconds(3); // the list's rows have come in

        var rows = Challenge.RankData!;
        Assert.Equal(ranks, rows.Take(3).Select(r => r.rankNum));
        for (var step = 0; step < 3; step++)
        {
            var podium = ranking.Podium[step]!;
            Assert.True(podium.Visible);
            Assert.Equal((rows[step].number.ToString(Util.Culture), RankTopComp.StandUrlOf(ranks[step])), (podium.CountText, podium.StandUrl));
            Assert.Equal(UtilHelper.GetChallengeActAwardIconUrl(ranks[step]), podium.AwardButton!.GetChild<UiLoader>("btnGiftIcon")!.Url);
            var listed = Assert.IsType<RankItemComp>(ranking.RankList!.GetItemObject(step));
            Assert.Equal(ranks[step], listed.GetController("c1")!.SelectedIndex); // the list's medal of that row
        }
    }
}
