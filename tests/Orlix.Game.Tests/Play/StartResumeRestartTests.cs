/*
 * Checks when Module.StartGame builds a new board and when it takes up the saved one. A test
 * starts a level, usually merges a few pairs, then starts again with the same or another request
 * and compares isNewGame, the removed tiles and the restart counts. Saved boards are kept per game
 * type in the game data, which reaches the preferences a frame after a change; Relaunch then
 * continues from there. A finished board, a dead board or a request for another level leads to a
 * new board.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Play;

public class StartResumeRestartTests : PlayScope
{
    /// <summary>
    /// Three pairs with nothing covered, so MergeFirstPair can be called up to three times.
    /// </summary>
    private static readonly string Layout = BoardLayouts.AllFree(1, 2, 1, 2, 3, 3);

    [Fact]
    public void First_run_creates_a_normal_record_and_the_first_start_builds_a_new_board_and_sets_the_stage()
    {
        // No level has been started yet: the record already exists and is waiting to be written.
        Assert.Equal(GameType.Normal, Record.type);
        Assert.True(DataManager.Instance.GetOption<GameDataALL>().isDirty);
        var stageChanges = 0;
        MessageManager.Instance.RegisterMessage(MessageIds.StageChanged, () => stageChanges++);

        var info = Module.StartGame(Request(5, Layout));

        Assert.True(info.isNewGame);
        Assert.Equal(5, Module.StageId);
        Assert.Equal(1, stageChanges);
        Assert.Equal(6, info.infos.Count);
        Assert.Equal(6, info.chessBoard!.nodes.Count);
        Assert.Equal(1, Module.ContinueMergeCount);
    }

    [Fact]
    public void Same_stage_again_resumes_the_board_with_its_removed_tiles_score_and_steps_and_a_fresh_chain()
    {
        Module.StartGame(Request(5, Layout));
        MergeFirstPair();
        MergeFirstPair();
        var score = Record.score;
        // The chain starts at 1 and grows by one with each merge. Resuming sets it back to 1,
        // though the score and steps stay.
        Assert.Equal(3, Module.ContinueMergeCount);

        var info = Module.StartGame(Request(5, Layout));

        Assert.False(info.isNewGame);
        Assert.Equal(4, Module.GetCompletedCardsCount());
        Assert.Equal(score, Record.score);
        Assert.Equal(2, Record.stepRecords.Count);
        Assert.Equal(1, Module.ContinueMergeCount);
        // The rebuilt board holds only tiles still in play: 6 less the 4 removed.
        Assert.Equal(2, info.chessBoard!.nodes.Count);
        Assert.Equal(0, Module.GetRestartCount(GameType.Normal));
    }

    [Fact]
    public void Killed_game_resumes_from_what_reached_the_preferences()
    {
        Module.StartGame(Request(5, Layout));
        MergeFirstPair();
        Host.RunFrames(3); // each change asks for a write on the next frame

        // What had not been written by now would be lost, which is why the frames have to run
        // first.
        Relaunch();
        var info = Module.StartGame(Request(5, Layout));

        Assert.False(info.isNewGame);
        Assert.Equal(2, Module.GetCompletedCardsCount());
        Assert.Single(Record.stepRecords);
        Assert.True(Module.AllowUndo());
    }

    [Fact]
    public void Restart_builds_a_new_board_and_counts_the_restart()
    {
        Module.StartGame(Request(5, Layout));
        MergeFirstPair();
        var param = Request(5, Layout);
        param.isReStart = true;

        var info = Module.StartGame(param);

        Assert.True(info.isNewGame);
        Assert.Equal(0, Module.GetCompletedCardsCount());
        Assert.Equal(1, Record.restartCount);
        // The restart is counted twice over: in the record of the new board and in the total for
        // its game type.
        Assert.Equal(1, Module.GetRestartCount(GameType.Normal));
        Assert.Equal(0, Record.score);
    }

    // Two stacked tiles of face 1 and two stacked tiles of face 2: each top tile covers the other face.
    private static readonly string DeadLayout = BoardLayouts.Join([
        BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(1, 0, 0, 2),
        BoardLayouts.Entry(0, 0, 8, 2), BoardLayouts.Entry(1, 0, 8, 1),
        BoardLayouts.Entry(0, 0, 16, 3), BoardLayouts.Entry(0, 0, 20, 3),
    ]);

    /// <summary>
    /// A dead board adds one restart to the total of the game type, and a requested restart adds
    /// another, so both together give 2. The count in the record is 1 either way.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Dead_saved_board_is_never_resumed_and_counts_as_a_restart(bool isReStart, int typeRestarts)
    {
        Module.StartGame(Request(5, DeadLayout));
        // Removes the only free pair. The two tiles left on top show faces 2 and 1, so nothing
        // matches.
        Module.OnMergeCard(Tile(new CardPos(0, 16, 0)), Tile(new CardPos(0, 20, 0)), true);
        var param = Request(5, DeadLayout);
        param.isReStart = isReStart;

        var info = Module.StartGame(param);

        Assert.True(info.isNewGame);
        // StartGame sets this on the request it was given, so the caller can see that the dead
        // board forced the restart.
        Assert.True(param.isKillReStart);
        Assert.Equal(typeRestarts, Module.GetRestartCount(GameType.Normal));
        Assert.Equal(1, Record.restartCount);
    }

    [Fact]
    public void Board_revived_after_its_last_count_found_no_pair_is_resumed()
    {
        Module.StartGame(Request(5, Layout));
        MergeFirstPair();
        Record.match_num = 0; // the count went to 0 before a shuffle or undo revived the board

        var info = Module.StartGame(Request(5, Layout));

        Assert.False(info.isNewGame);
        // The stored 0 is not taken as proof of a dead board: the pairs are counted again, and the
        // four tiles left make 2.
        Assert.Equal(2, Record.match_num);
    }

    /// <summary>
    /// Main and activity levels are told apart by their stage. The daily level goes by its day: 40
    /// and 41 on the same day are one board, while 40 on the next day is a new one. The tutorial
    /// starts afresh even for the same stage.
    /// </summary>
    [Theory]
    // type, first stage, first day, second stage, second day, resumed
    [InlineData(GameType.Normal, 5, null, 5, null, true)]
    [InlineData(GameType.Normal, 5, null, 6, null, false)]
    [InlineData(GameType.Dc, 40, "2025-01-09", 41, "2025-01-09", true)]
    [InlineData(GameType.Dc, 40, "2025-01-09", 40, "2025-01-10", false)]
    [InlineData(GameType.Guide, 1, null, 1, null, false)]
    [InlineData(GameType.Activity, 3, null, 3, null, true)]
    [InlineData(GameType.Activity, 3, null, 4, null, false)]
    public void Each_game_type_resumes_only_its_own_level(GameType type, int stage1, string? day1, int stage2, string? day2, bool resumed)
    {
        Module.StartGame(Request(stage1, Layout, type, day1));
        MergeFirstPair();

        var info = Module.StartGame(Request(stage2, Layout, type, day2));

        Assert.Equal(!resumed, info.isNewGame);
        Assert.Equal(resumed ? 2 : 0, Module.GetCompletedCardsCount());
        Assert.Equal(type, Module.gameType);
    }

    [Fact]
    public void Boards_of_different_game_types_are_kept_apart()
    {
        Module.StartGame(Request(5, Layout));
        MergeFirstPair();
        Module.StartGame(Request(40, Layout, GameType.Dc, "2025-01-09"));
        MergeFirstPair();
        MergeFirstPair();

        Module.StartGame(Request(5, Layout));

        Assert.Equal(2, Module.GetCompletedCardsCount());
        // The daily board keeps its own two merges, 4 removed tiles, while the main board resumes
        // with 2.
        Assert.Equal(4, Module.GetGameData(GameType.Dc)!.cards.Count(c => c.isDispose));
    }

    [Fact]
    public void Finished_board_is_replaced_by_a_new_one()
    {
        Module.StartGame(Request(5, Layout));
        // Ends after three merges, since the layout covers no tile and has three pairs.
        while (!Module.IsMatchAll())
        {
            MergeFirstPair();
        }

        Assert.True(Module.StartGame(Request(5, Layout)).isNewGame);
    }

    [Fact]
    public void Layout_that_does_not_parse_still_gives_a_playable_board()
    {
        // The text cannot be read as a layout; the start must log that and still deliver tiles
        // instead of failing.
        var info = Module.StartGame(Request(5, "this is no layout"));

        Assert.NotEmpty(info.infos);
        Assert.Contains(Log.Messages, m => m.Contains("does not parse"));
    }

    [Fact]
    public void Start_announces_itself_to_listeners_and_analytics()
    {
        var starts = 0;
        Module.listener.OnStartGame(this, () => starts++);
        Module.StartGame(Request(5, Layout));
        Module.StartGame(Request(5, Layout));

        Assert.Equal(2, starts);
        // The second start resumes the first board. Listeners hear of both alike; only the status
        // sent to analytics tells them apart.
        Assert.Equal(["new", "continue"], Events.Select(e => e.Parameters["status"]));
        Assert.All(Events, e => Assert.Equal("game_start", e.Name));
    }
}
