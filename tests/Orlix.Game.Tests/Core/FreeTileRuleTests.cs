/*
 * Checks when a tile may be clicked, which reason is given when it may not, and which way a
 * refused tile shakes. The cases are small boards built with BoardFixtures.Board, where only
 * positions matter because the tiles all have face 1. One test changes its board step by step,
 * since the answers must follow the tiles that lie there at the moment of asking.
 */
using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Dialog;
using static Orlix.Game.Tests.Core.BoardFixtures;

namespace Orlix.Game.Tests.Core;

public class FreeTileRuleTests
{
    /// <summary>
    /// Each row gives a description, the tiles as (row, column, layer), the probed position,
    /// whether it is free and the reason. For a probe at (2,2,0), a tile at (3,0,0) blocks the left
    /// side, being two columns away and one row off, while (4,0,0) is two rows off and does not. A
    /// free tile reads as Other, and Cover wins over LeftAndRight when both apply. The last row
    /// shows that the answer depends on the surroundings, not on a tile lying at the probed place.
    /// </summary>
    public static TheoryData<string, (int, int, int)[], (int, int, int), bool, ForbidClickReason> Cases => new()
    {
        { "single tile", [(2, 2, 0)], (2, 2, 0), true, ForbidClickReason.Other },
        { "left end of a row", [(0, 0, 0), (0, 2, 0), (0, 4, 0)], (0, 0, 0), true, ForbidClickReason.Other },
        { "right end of a row", [(0, 0, 0), (0, 2, 0), (0, 4, 0)], (0, 4, 0), true, ForbidClickReason.Other },
        { "middle of a row", [(0, 0, 0), (0, 2, 0), (0, 4, 0)], (0, 2, 0), false, ForbidClickReason.LeftAndRight },
        { "half a tile lower on both sides", [(3, 0, 0), (2, 2, 0), (1, 4, 0)], (2, 2, 0), false, ForbidClickReason.LeftAndRight },
        { "a full tile lower on the left is no neighbour", [(4, 0, 0), (2, 2, 0), (2, 4, 0)], (2, 2, 0), true, ForbidClickReason.Other },
        { "neighbours on odd columns", [(2, 1, 0), (2, 3, 0), (2, 5, 0)], (2, 3, 0), false, ForbidClickReason.LeftAndRight },
        { "three columns apart is no neighbour", [(2, 0, 0), (2, 3, 0), (2, 5, 0)], (2, 3, 0), true, ForbidClickReason.Other },
        { "blocked on one side only", [(2, 2, 0), (2, 4, 0)], (2, 2, 0), true, ForbidClickReason.Other },
        { "tile straight above", [(2, 2, 0), (2, 2, 1)], (2, 2, 0), false, ForbidClickReason.Cover },
        { "above, half a tile down and left", [(2, 2, 0), (3, 1, 1)], (2, 2, 0), false, ForbidClickReason.Cover },
        { "above, half a tile up and right", [(2, 2, 0), (1, 3, 1)], (2, 2, 0), false, ForbidClickReason.Cover },
        { "above, a full tile down", [(2, 2, 0), (4, 2, 1)], (2, 2, 0), true, ForbidClickReason.Other },
        { "above, a full tile right", [(2, 2, 0), (2, 4, 1)], (2, 2, 0), true, ForbidClickReason.Other },
        { "only two layers up", [(2, 2, 0), (2, 2, 2)], (2, 2, 0), true, ForbidClickReason.Other },
        { "covered and blocked reads as covered", [(2, 0, 0), (2, 2, 0), (2, 4, 0), (2, 2, 1)], (2, 2, 0), false, ForbidClickReason.Cover },
        { "neighbours on another layer do not block", [(2, 0, 1), (2, 2, 0), (2, 4, 1)], (2, 2, 0), true, ForbidClickReason.Other },
        { "an empty place is answered too", [(2, 0, 0), (2, 4, 0)], (2, 2, 0), false, ForbidClickReason.LeftAndRight },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tile_is_free_unless_covered_from_the_layer_above_or_blocked_on_both_sides(
        string description, (int, int, int)[] tiles, (int X, int Y, int Z) probe, bool free, ForbidClickReason reason)
    {
        var board = Board(tiles);
        var pos = P(probe.X, probe.Y, probe.Z);

        // Compared inside Assert.True because that overload takes a message, so a failure names
        // its case.
        Assert.True(board.AllowClick(pos) == free, description);
        Assert.Equal(reason, board.GetForbidClickReason(pos));
    }

    [Fact]
    public void The_answer_follows_every_removal_and_addition_of_a_tile()
    {
        var board = Board((2, 0, 0), (2, 2, 0), (2, 4, 0), (2, 2, 1));
        var middle = P(2, 2, 0);
        // Asked once before the first change, so an answer kept from here and not renewed would
        // show in the list below.
        var answers = new List<bool> { board.AllowClick(middle) };

        board.RemoveNode(P(2, 2, 1)); // uncovered, still blocked on both sides
        answers.Add(board.AllowClick(middle));
        board.RemoveNode(P(2, 0, 0)); // open on the left
        answers.Add(board.AllowClick(middle));
        board.AddNode(P(2, 0, 0), 1);
        answers.Add(board.AllowClick(middle));
        // Clearing must take the neighbours away as well: the middle tile, put back alone, has to
        // be free.
        board.Clear();
        board.AddNode(middle, 1);
        answers.Add(board.AllowClick(middle));

        Assert.Equal([false, false, true, false, true], answers);
    }

    [Fact]
    public void Every_place_of_the_three_by_three_block_above_covers_the_tile()
    {
        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                // Runs through the nine offsets from (-1,-1) to (1,1). The tile below sits at
                // (5,5), so no position turns negative.
                var board = Board((5, 5, 0), (5 + i, 5 + j, 1));
                Assert.False(board.AllowClick(P(5, 5, 0)), $"({i},{j}) above");
                Assert.True(board.HasTopNode(P(5, 5, 0)));
            }
        }
    }

    /// <summary>
    /// The tile stands in column 2, so column 0 is its left neighbour and column 4 its right one.
    /// With both present the left side wins, and with init set the answer is None even though both
    /// sides are blocked.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 2 }, SelectType.LeftBlock)]
    [InlineData(false, new[] { 4 }, SelectType.RightBlock)]
    [InlineData(false, new[] { 0, 2, 4 }, SelectType.LeftBlock)]
    [InlineData(false, new int[0], SelectType.None)]
    [InlineData(true, new[] { 0, 2, 4 }, SelectType.None)]
    public void A_refused_tile_shakes_towards_its_blocked_side(bool init, int[] columns, SelectType expected)
    {
        // The tile itself is added to the columns, and Distinct drops it again where the row
        // already lists column 2, because a board refuses and logs a second tile in one place.
        var board = Board(columns.Select(c => (0, c, 0)).Append((0, 2, 0)).Distinct().ToArray());

        Assert.Equal(expected, board.GetSelectType(P(0, 2, 0), init));
    }
}
