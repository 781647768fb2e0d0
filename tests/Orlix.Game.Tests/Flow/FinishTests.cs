/*
 * Checks what happens once a level is won: reporting, advancing the stage, counting the game and
 * saving. The winning merge books the win itself, while FinishGame, PreFinishGame and DoFinishGame
 * can also reach the booking, so many tests call them in different orders or after a relaunch and
 * expect one count. The rest cover the completion event, the level target with its props and the
 * choice of special win text.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Flow;

public class FinishTests : PlayScope
{
    private GameDataALL Progress => DataManager.Instance.GetOption<GameDataALL>().data;

    private void WinLevel(int stage, GameType type = GameType.Normal)
    {
        Module.StartGame(Request(stage, FlowLayouts.AllFreeThen([1, 1, 2, 2]), type, "2026-02-03"));
        MergeFirstPair();
        MergeFirstPair();
        // The second merge has already cleared the board and booked the win, so this call must
        // change nothing. The tests using this helper thereby also check that finishing is
        // repeatable.
        Module.FinishGame();
    }

    [Fact]
    public void A_won_level_reports_before_it_advances_the_stage_and_counts_the_game()
    {
        var atGameEnd = "";
        // The handler reads the progress at the moment game_end is sent. Checking it after the
        // merge would show just the advanced stage and could not prove the order.
        Sdk.OnEvent = (name, parameters) =>
        {
            if (name == "game_end")
            {
                atGameEnd = $"stage {Module.StageId}, won {Module.FinishGameCount}, first try {Progress.oneTimeWin[5]}";
            }
        };
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        MergeFirstPair();
        // One hint is used up here, so that game_end has a hint_used of 1 to report.
        Module.OnHit();

        MergeFirstPair(); // the winning merge books the win

        Assert.Equal("stage 5, won 0, first try GameStart", atGameEnd);
        Assert.Equal((6, 1), (Module.StageId, Module.FinishGameCount));
        Assert.Equal(["game_start", "game_end", "grt_prm_7r_level_1"], Events.Select(e => e.Name));
        var end = Events[1].Parameters;
        Assert.Equal(("success", Record.score.ToString(), "1", "0"), (end["result"], end["score"], end["hint_used"], end["first_try"]));
        Assert.Equal("5", end["game_id"]);
    }

    [Fact]
    public void The_finish_is_saved_and_the_next_start_deals_the_next_level()
    {
        WinLevel(5);
        Host.RunFrames(3);
        Relaunch();

        Assert.Equal((6, 1), (Module.StageId, Module.FinishGameCount));
        var saved = Module.GetGameData(GameType.Normal)!;
        // Every tile of the saved board is disposed, so there is nothing to resume and the next
        // start deals a new game.
        Assert.True(saved.cards.TrueForAll(c => c.isDispose));
        Module.StartGame(Request(6, FlowLayouts.AllFreeThen([3, 3])));
        Assert.True(Module.gameInfo.isNewGame);
        Assert.Equal(6, Record.stageId);
    }

    [Fact]
    public void A_daily_challenge_win_counts_the_game_but_advances_no_stage()
    {
        WinLevel(5, GameType.Dc);

        // A new player's stage is 1. The daily win adds to the games finished but leaves that
        // stage alone.
        Assert.Equal((1, 1), (Module.StageId, Module.FinishGameCount));
    }

    [Fact]
    public void A_won_level_after_a_ranking_climb_is_counted_once_by_the_completion_flow()
    {
        ChallengeEvent.JoinToday();
        ChallengeEvent.SetRanking(1, 2, 3); // the level's tiles pass the bottom: a better rank
        WinLevel(5);
        Assert.True(ChallengeEvent.Module.IsRankUp);
        // After a climb in rank the win is not counted at once; the count waits for DoFinishGame.
        Assert.Equal(0, Module.FinishGameCount);

        Module.DoFinishGame();
        // The second call finds the win already counted and adds nothing.
        Module.DoFinishGame();

        Assert.Equal(1, Module.FinishGameCount);
    }

    [Fact]
    public void A_won_level_after_a_ranking_climb_is_still_counted_when_the_completion_flow_never_runs()
    {
        ChallengeEvent.JoinToday();
        WinLevel(5);
        Host.RunFrames(3);
        Relaunch();

        Module.StartGame(Request(6, FlowLayouts.AllFreeThen([3, 3])));
        // The completion flow did not run before the relaunch. By now the win must be on the
        // books, and this late call must not add a second one.
        Module.DoFinishGame();

        Assert.Equal(1, Module.FinishGameCount);
    }

    [Fact]
    public void A_finish_run_ahead_of_the_win_sequence_is_not_run_twice()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        // The win is booked while all four tiles are still in play. The winning merge below must
        // not advance the stage to 7 or send a second game_end.
        Module.PreFinishGame();
        MergeFirstPair();
        MergeFirstPair(); // the winning merge finds the win booked

        Assert.Equal((6, 1), (Module.StageId, Module.FinishGameCount));
        Assert.Single(Events, e => e.Name == "game_end");

        // Nor after a restart of the program on the resumed board.
        Host.RunFrames(3);
        Relaunch();
        // The booking has to be part of the saved data, because after a relaunch no memory of the
        // first finish is left to stop this one.
        Module.FinishGame();
        Assert.Equal((6, 1), (Module.StageId, Module.FinishGameCount));
    }

    [Fact]
    public void The_completion_dialog_opening_is_announced()
    {
        var ended = 0;
        Module.listener.OnEndGame(this, () => ended++);

        Module.PlayCompleteAnim();

        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_level_target_is_the_next_multiple_of_ten_with_props_for_it()
    {
        Module.HasShowHowToPlay = true;
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        Assert.Equal(10, Module.NextStageRewardLv);
        Assert.Equal([("Shuffle", 1), ("Hint", 1)], Module.LevelReward.Select(r => (r.Type, r.count)));

        // Stage 10 is itself a multiple of ten, and its target is the following one, 20. The props
        // grow with the target: one of each for 10, two of each for 20.
        Module.StartGame(Request(10, FlowLayouts.AllFreeThen([1, 1])));

        Assert.Equal(20, Module.NextStageRewardLv);
        Assert.Equal([("Shuffle", 2), ("Hint", 2)], Module.LevelReward.Select(r => (r.Type, r.count)));
    }

    [Fact]
    public void The_special_win_follows_streak_then_chain_then_first_try()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        MergeFirstPair();
        Assert.Equal(SpecialWinType.FullCombo, Module.GetSpecialEncourageType());
        // The chain is still whole here, so a streak of ten wins is shown to take precedence over
        // it.
        Progress.ContinueWinCount = 10;
        Assert.Equal(SpecialWinType.MultipleTimesInARow, Module.GetSpecialEncourageType());
        Progress.ContinueWinCount = 0;
        // With the streak at zero and the chain broken, neither of those texts applies and the
        // answer is None.
        Module.ResetContinueMergeCount();
        Assert.Equal(SpecialWinType.None, Module.GetSpecialEncourageType());
    }
}
