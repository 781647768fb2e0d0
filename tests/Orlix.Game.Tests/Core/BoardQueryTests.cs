/*
 * Checks the questions a ChessBoard answers about its tiles: what lies above or beside one, which
 * are free, and in what order they are listed. Positions are (row, column, layer), built with the
 * BoardFixtures helpers. Result order is part of what is checked, so the fixtures add tiles out of
 * order on purpose. The base class supplies the log that the duplicate test reads.
 */
using Orlix.Scripts.Game.Chess;
using static Orlix.Game.Tests.Core.BoardFixtures;

namespace Orlix.Game.Tests.Core;

public class BoardQueryTests : CoreServicesScope
{
    [Fact]
    public void Cover_list_holds_the_overlapping_tiles_above_row_by_row()
    {
        // A tile covers another from the next layer when row and column each differ by at most 1.
        // So (4,2,1), two rows off, and (2,2,2), two layers up, are left out, and (3,3,1) comes
        // last although it was added first.
        var board = Board((2, 2, 0), (3, 3, 1), (1, 1, 1), (2, 2, 1), (1, 3, 1), (4, 2, 1), (2, 2, 2));

        Assert.Equal([P(1, 1, 1), P(1, 3, 1), P(2, 2, 1), P(3, 3, 1)], board.GetCoverCardPosList(P(2, 2, 0)));
    }

    [Fact]
    public void Clamp_list_holds_the_left_neighbours_then_the_right_ones()
    {
        // Side neighbours are two columns away on the same layer, at most one row off. (4,2,0) is
        // two rows off and (2,6,1) on another layer, so neither counts.
        var board = Board((2, 4, 0), (3, 6, 0), (1, 2, 0), (3, 2, 0), (1, 6, 0), (2, 6, 1), (4, 2, 0));

        Assert.Equal([P(1, 2, 0), P(3, 2, 0), P(1, 6, 0), P(3, 6, 0)], board.GetClampCardPosList(P(2, 4, 0)));
    }

    [Fact]
    public void Cover_search_climbs_through_other_faces_and_collects_free_tiles_of_the_same_face()
    {
        // Face 7 at the bottom; a face-3 tile lies on it and face-7 tiles lie on that one and two layers up.
        var board = BoardWithFaces((2, 2, 0, 7), (2, 2, 1, 3), (2, 3, 2, 7), (2, 0, 3, 7), (6, 6, 1, 7));

        // (2,0,3) and (6,6,1) have the right face but overlap nothing on the way up. The result
        // may name a tile more than once, so a caller that counts tiles must drop repeats first.
        var found = board.GetCoverCardList(P(2, 2, 0)).Select(c => c.Pos).ToList();

        // (2,3,2) is reached straight from the bottom (two layers up) and again through the face-3 tile.
        Assert.Equal([P(2, 3, 2), P(2, 3, 2)], found);
    }

    [Fact]
    public void Cover_search_skips_same_face_tiles_that_are_not_free_and_looks_above_them()
    {
        // The face-7 tile at (2,2,1) lies under (2,2,2) and is not free, so the search goes on to
        // (2,3,3), which nothing covers.
        var board = BoardWithFaces((2, 2, 0, 7), (2, 2, 1, 7), (2, 2, 2, 5), (2, 3, 3, 7));

        var found = board.GetCoverCardList(P(2, 2, 0)).Select(c => c.Pos).Distinct().ToList();

        Assert.Equal([P(2, 3, 3)], found);
    }

    [Fact]
    public void Clickable_list_is_refilled_in_board_order()
    {
        var board = Board((0, 4, 0), (0, 2, 0), (0, 0, 0), (5, 0, 0));
        // The list starts with a stale entry, which must be gone after the call.
        var list = new List<CardBaseInfo> { new() };

        var free = board.GetClickableNodes(ref list, true);

        Assert.Same(list, free);
        Assert.Equal([P(0, 4, 0), P(0, 0, 0), P(5, 0, 0)], free.Select(c => c.Pos));
        // Refills the very list that the variable above refers to, so the free tiles had to be
        // checked before this call.
        Assert.Equal([P(0, 2, 0)], board.GetClickableNodes(ref list, false).Select(c => c.Pos));
    }

    [Fact]
    public void Tiles_enumerate_in_insertion_order_and_a_new_tile_takes_the_slot_vacated_last()
    {
        var board = Board((0, 0, 0), (0, 2, 0), (0, 4, 0), (0, 6, 0), (0, 8, 0));

        // Vacated slots are reused last one first: (9,9,0) takes the fourth place, (8,8,0) then
        // the second, and (7,7,0) finds none left and goes to the end.
        board.RemoveNode(P(0, 2, 0));
        board.RemoveNode(P(0, 6, 0));
        board.AddNode(P(9, 9, 0), 1);
        Assert.Equal([P(0, 0, 0), P(0, 4, 0), P(9, 9, 0), P(0, 8, 0)], board.nodes.Keys);

        board.AddNode(P(8, 8, 0), 1);
        board.AddNode(P(7, 7, 0), 1);
        Assert.Equal([P(0, 0, 0), P(8, 8, 0), P(0, 4, 0), P(9, 9, 0), P(0, 8, 0), P(7, 7, 0)], board.nodes.Keys);
    }

    [Fact]
    public void Adding_a_tile_where_one_lies_keeps_the_first_and_logs()
    {
        var board = BoardWithFaces((1, 1, 0, 4));

        board.AddNode(P(1, 1, 0), 9);

        Assert.Single(board.nodes);
        Assert.Equal(4, board.nodes[P(1, 1, 0)].CardId);
        Assert.True(Log.Contains("(1,1,0) already holds"));
    }

    [Fact]
    public void Removing_an_empty_place_changes_nothing()
    {
        var board = Board((0, 0, 0));

        board.RemoveNode(P(3, 3, 3));

        Assert.Equal([P(0, 0, 0)], board.nodes.Keys);
    }

    [Fact]
    public void Positions_differ_by_layer_and_print_as_row_column_layer()
    {
        // Positions serve as dictionary keys, so two tiles stacked at one row and column must not
        // count as equal.
        var map = new Dictionary<CardPos, int> { [P(3, 5, 0)] = 1, [P(3, 5, 1)] = 2 };

        Assert.Equal(2, map.Count);
        Assert.Equal("(3,5,1)", P(3, 5, 1).ToString());
        Assert.Equal("((3,5,1),12)", new CardBaseInfo(P(3, 5, 1), 12).ToString());
    }
}
