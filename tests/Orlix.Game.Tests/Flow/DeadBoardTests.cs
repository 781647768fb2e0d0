/*
 * Checks when a board counts as dead, meaning that tiles are left but no two free ones match, and
 * when the player is offered a way out. IsFail judges the board alone; CheckDeadBoard also holds
 * back while a finish, auto-play or rapid clear is running, and otherwise marks the level as no
 * longer won at the first try. Showing the dialog is a separate call that is counted in the
 * record.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;

namespace Orlix.Game.Tests.Flow;

public class DeadBoardTests : PlayScope
{
    /// <summary>
    /// Crossed stacks hold two tiles of each face yet are dead: the tops are 2 and 1, and each
    /// covers the partner of the other. A free pair of 7s beside them is enough to keep the board
    /// alive.
    /// </summary>
    public static TheoryData<string, string, bool> Boards => new()
    {
        { "two free pairs", FlowLayouts.AllFreeThen([1, 1, 2, 2]), false },
        { "two stacked tiles of one face", FlowLayouts.StackedPair, true },
        { "two stacks with different tops", FlowLayouts.CrossedStacks, true },
        {
            "one free pair beside two crossed stacks",
            FlowLayouts.AllFreeThen(
                [7, 7],
                BoardLayouts.Entry(0, 12, 0, 1), BoardLayouts.Entry(1, 12, 0, 2), BoardLayouts.Entry(0, 12, 8, 2), BoardLayouts.Entry(1, 12, 8, 1)),
            false
        },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_board_is_dead_when_tiles_are_left_and_no_free_pair(string board, string layout, bool dead)
    {
        Module.StartGame(Request(5, layout));

        // The board's name is passed as the message, so a failure says which layout went wrong.
        Assert.True(Module.IsFail() == dead, board);
        Assert.Equal(dead ? 0 : Module.GetMatchable().Count, Record.match_num);
    }

    [Fact]
    public void A_cleared_board_is_not_dead()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1])));
        // Merging the last pair leaves no tiles. There is no free pair then either, so the count
        // of tiles left has to tell a win from a dead board.
        Module.OnMergeCard(Tile(FlowLayouts.Free(0)), Tile(FlowLayouts.Free(1)), true);

        Assert.False(Module.IsFail());
        Assert.False(Module.CheckDeadBoard(false, false));
    }

    [Fact]
    public void A_dead_board_of_two_tiles_still_offers_its_way_out_and_spoils_the_first_try()
    {
        Module.StartGame(Request(5, FlowLayouts.StackedPair));
        Assert.Equal(OneTimeWinType.GameStart, Module_oneTimeWin(5));

        // Each flag is tried alone, which shows that either one is enough to hold the offer back
        // on a board that is already dead.
        Assert.False(Module.CheckDeadBoard(finishRunning: true, autoPlayRunning: false));
        Assert.False(Module.CheckDeadBoard(finishRunning: false, autoPlayRunning: true));
        Assert.True(Module.CheckDeadBoard(finishRunning: false, autoPlayRunning: false));

        Assert.Equal(OneTimeWinType.NotOneTimeWin, Module_oneTimeWin(5));
        Module.OnNoMoreMatchDialogShow();
        Assert.Equal(1, Record.nomatch_dlg);
    }

    [Fact]
    public void No_way_out_is_offered_while_a_rapid_clear_plays_the_board()
    {
        Module.StartGame(Request(5, FlowLayouts.StackedPair));
        // The flag has to follow the start, which clears it. The stacked pair is dead, so the flag
        // is what makes the check answer false.
        RapidClearHandler.IsRapidClear = true;

        Assert.False(Module.CheckDeadBoard(false, false));
    }

    private OneTimeWinType Module_oneTimeWin(int level) =>
        TileFramework.DataManager.Instance.GetOption<GameDataALL>().data.oneTimeWin[level];
}
