/*
 * Plays levels in the module of a PlayScope and checks the first-try state stored per level in the
 * saved progress. NewBoard starts a level, fresh or as a restart, and FirstTries reads the saved
 * map afterwards. A fresh start leaves GameStart, a restart or a death leaves NotOneTimeWin, and
 * OneTimeFinish turns a clean entry into one of the two tip states. Several tests restart level 6
 * before level 7, so the order of the starts is part of each case.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Flow;

public class FirstTryTests : PlayScope
{
    private Dictionary<int, OneTimeWinType> FirstTries => DataManager.Instance.GetOption<GameDataALL>().data.oneTimeWin;

    private void NewBoard(int stage, bool restart = false)
    {
        var request = Request(stage, FlowLayouts.AllFreeThen([1, 1, 2, 2]));
        request.isReStart = restart;
        Module.StartGame(request);
    }

    [Fact]
    public void Starting_levels_five_six_and_seven_keeps_the_last_two()
    {
        NewBoard(5);
        NewBoard(6);
        NewBoard(7);

        Assert.Equal([6, 7], FirstTries.Keys.Order());
        Assert.All(FirstTries.Values, v => Assert.Equal(OneTimeWinType.GameStart, v));
    }

    [Fact]
    public void A_first_try_right_after_a_level_that_needed_a_restart_gets_the_tip_seven_times_in_ten()
    {
        NewBoard(6);
        NewBoard(6, restart: true);
        Assert.Equal(OneTimeWinType.NotOneTimeWin, FirstTries[6]);

        var tips = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            // The round before left its drawn state in the entry, and a stored draw is returned
            // again, so it must go back to GameStart for a new draw.
            FirstTries[7] = OneTimeWinType.GameStart;
            RandomUtil.Seed(seed);
            var state = Module.OneTimeFinish(7);
            Assert.Contains(state, new[] { OneTimeWinType.OneTimeWinTips, OneTimeWinType.OneTimeWinNotTips });
            Assert.Equal(state, Module.OneTimeFinish(7));
            tips += state == OneTimeWinType.OneTimeWinTips ? 1 : 0;
        }

        // At seven in ten, 200 draws give about 140 tips; the range allows 20 either way, and the
        // fixed seeds make the count repeatable.
        Assert.InRange(tips, 120, 160);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_end_reports_a_first_try_only_when_its_tip_was_drawn(bool tipDrawn)
    {
        NewBoard(6);
        NewBoard(6, restart: true);
        MergeFirstPair();
        MergeFirstPair();
        Module.FinishGame();
        NewBoard(7);
        MergeFirstPair();
        // Looks for a seed whose first draw lies on the wanted side of 70. The comparison binds
        // before the equality, so it reads (draw < 70) == tipDrawn.
        var seed = Enumerable.Range(0, 100).First(s =>
        {
            RandomUtil.Seed(s);
            return RandomUtil.Range(0, 100) < 70 == tipDrawn;
        });
        // The search has used up that draw, so the seed is set again; the tip must be the first
        // number the winning merge draws.
        RandomUtil.Seed(seed);

        MergeFirstPair(); // the winning merge books the win

        Assert.Equal(tipDrawn ? OneTimeWinType.OneTimeWinTips : OneTimeWinType.OneTimeWinNotTips, FirstTries[7]);
        Assert.Equal(tipDrawn ? "1" : "0", Events.Last(e => e.Name == "game_end").Parameters["first_try"]);
    }

    [Fact]
    public void A_level_that_died_once_before_its_win_draws_nothing()
    {
        NewBoard(6, restart: true);
        NewBoard(7);
        Module.SetOneTimeFinish(7, false);

        Assert.Equal(OneTimeWinType.NotOneTimeWin, Module.OneTimeFinish(7));
    }

    [Fact]
    public void Other_game_types_keep_no_first_try_record()
    {
        Module.StartGame(Request(3, FlowLayouts.AllFreeThen([1, 1]), GameType.Dc, "2026-01-01"));

        Assert.Empty(FirstTries);
        Assert.Equal(OneTimeWinType.GameStart, Module.OneTimeFinish(3));
    }
}
