/*
 * Checks which tiles a ChessBoard pairs up and how it deals faces anew with Shuffle and
 * ShuffleActivity. Layouts are text from BoardLayouts, which Board parses into a fresh board, and
 * the tests read the pair lists or the dealt card list. Deals draw from the shared RandomUtil, so
 * a test that depends on a deal seeds it before building the board. The dealt list is ordered: on
 * success, neighbours at 2n and 2n + 1 form a pair that can be taken in that turn.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;
using OrlixMahjong.Helpers;

namespace Orlix.Game.Tests.Core;

public class PairsAndShuffleTests : CoreServicesScope
{
    private static ChessBoard Board(string layout)
    {
        var board = new ChessBoard();
        foreach (var card in ConfigHelper.ParseQuestion(layout, 1)!)
        {
            board.AddNode(card.pos, card.cardId);
        }

        return board;
    }

    /// <summary>
    /// Gives the position of the index-th tile of an AllFree layout: twenty tiles to a row, 4 apart
    /// both ways, on layer 0. Index 21 gives row 4, column 4. It has to follow the placing in
    /// AllFree, or the expected pairs no longer match.
    /// </summary>
    private static CardPos At(int index) => new(4 * (index / 20), 4 * (index % 20), 0);

    private static List<MatchPair> Pairs(ChessBoard board)
    {
        var list = new List<MatchPair>();
        board.GetMatchPair(ref list);
        return list;
    }

    [Fact]
    public void Pairs_stand_where_their_second_tile_is_met()
    {
        // Walking the faces 5, 7, 7, 5, the second 7 is met at index 2 and the second 5 at index
        // 3, so the pair of sevens is listed first although a 5 opens the board.
        var pairs = Pairs(Board(BoardLayouts.AllFree(5, 7, 7, 5)));

        Assert.Equal([(At(1), At(2)), (At(0), At(3))], pairs.Select(p => (p.p1, p.p2)));
    }

    /// <summary>
    /// A face gives one pair for each two free tiles and an odd tile is left over: five tiles give
    /// two pairs, not each possible combination.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    public void Free_tiles_of_one_face_pair_up_in_board_order(int tiles, int pairs) =>
        Assert.Equal(pairs, Pairs(Board(BoardLayouts.AllFree([.. Enumerable.Repeat(3, tiles)]))).Count);

    [Fact]
    public void Covered_tiles_pair_only_in_the_forced_list_and_stars_stay_out_of_the_star_free_list()
    {
        // Entry takes layer, row, column and face. The 4 at column 0 lies under a 6, so the fours
        // pair in the forced list but not among the free ones. That leaves sixes and stars (103)
        // in the normal list, sixes alone in the star-free list, and all three in the forced list.
        var board = Board(BoardLayouts.Join([
            BoardLayouts.Entry(0, 0, 0, 4), BoardLayouts.Entry(1, 0, 0, 6), BoardLayouts.Entry(0, 0, 8, 4),
            BoardLayouts.Entry(0, 0, 16, 6), BoardLayouts.Entry(0, 0, 24, 103), BoardLayouts.Entry(0, 0, 28, 103),
        ]));
        var starFree = new List<MatchPair>();
        board.GetMatchPairStarCard(ref starFree);

        Assert.Equal(2, Pairs(board).Count); // 6 above and 6 beside, and the stars
        Assert.Single(starFree);
        Assert.Equal(3, board.ForceGetMatchPair().Count);
    }

    [Fact]
    public void Face_list_holds_each_face_once_per_pair()
    {
        RandomUtil.Seed(3);

        // Three ones give one entry, four twos give two, and the single 9 gives none. The result
        // is sorted before comparing, so the test fixes the counts and not the order.
        var ids = Board(BoardLayouts.AllFree(1, 1, 1, 2, 2, 2, 2, 9)).GetIdList();

        Assert.Equal([1, 2, 2], ids.Order());
    }

    [Fact]
    public void Seeded_deals_report_their_true_outcome_and_a_successful_one_clears_in_dealing_order()
    {
        var layout = BoardLayouts.Full144();
        var faces = ConfigHelper.ParseQuestion(layout, 1)!.GroupBy(c => c.cardId).ToDictionary(g => g.Key, g => g.Count());
        var failedSeeds = new List<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            // Seeding inside the loop makes each deal depend on its own seed and not on the draws
            // of the deals before it.
            RandomUtil.Seed(seed);
            var result = Board(layout).Shuffle();

            // Every tile gets a face and the faces keep their counts, whatever the outcome.
            Assert.Equal(144, result.cardList.Select(c => c.Pos).Distinct().Count());
            Assert.Equal(faces, result.cardList.GroupBy(c => c.CardId).ToDictionary(g => g.Key, g => g.Count()));
            // Comparing the two flags covers both directions: a reported success must clear in the
            // replay, and a reported failure must get stuck in it.
            Assert.True(result.success == ClearsInDealingOrder(result), $"seed {seed}: the deal reports success={result.success}, its replay says otherwise");
            if (!result.success)
            {
                failedSeeds.Add(seed);
            }
        }

        // A seeded deal is deterministic: the same seeds run out of free pairs on every run.
        Assert.Equal([27], failedSeeds);
    }

    /// <summary>Takes the dealt pairs off a fresh board in dealing order; false once a pair is not free on its turn.</summary>
    private static bool ClearsInDealingOrder(ShuffleResult result)
    {
        var replay = new ChessBoard();
        result.cardList.ForEach(c => replay.AddNode(c.Pos, c.CardId));
        for (var i = 0; i < result.cardList.Count; i += 2)
        {
            var (a, b) = (result.cardList[i], result.cardList[i + 1]);
            Assert.Equal(a.CardId, b.CardId);
            // Both tiles are asked before either is removed, so a pair in which one tile blocks
            // the other counts as not free.
            if (!replay.AllowClick(a.Pos) || !replay.AllowClick(b.Pos))
            {
                return false;
            }

            replay.RemoveNode(a.Pos);
            replay.RemoveNode(b.Pos);
        }

        return true;
    }

    [Fact]
    public void Same_seed_deals_the_same_faces()
    {
        // The seed is set again before the second board is built, so both runs start from the same
        // random state. Positions are compared along with faces, which fixes the dealing order
        // too.
        RandomUtil.Seed(9);
        var first = Board(BoardLayouts.Full144()).Shuffle().cardList.Select(c => (c.Pos, c.CardId)).ToList();
        RandomUtil.Seed(9);
        var second = Board(BoardLayouts.Full144()).Shuffle().cardList.Select(c => (c.Pos, c.CardId)).ToList();

        Assert.Equal(first, second);
    }

    [Fact]
    public void A_single_free_tile_ends_the_deal_in_board_order_and_reports_failure()
    {
        RandomUtil.Seed(0);
        // A stack of three: only the top is ever free.
        var board = Board(BoardLayouts.Join([
            BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(1, 0, 0, 1), BoardLayouts.Entry(2, 0, 0, 2), BoardLayouts.Entry(3, 0, 0, 2),
        ]));

        // One tile is free at a time on this stack, so no pair can be dealt. The places are still
        // all listed, in board order from layer 0 up to layer 3, and success is false.
        var result = board.Shuffle();

        Assert.False(result.success);
        Assert.Equal([new CardPos(0, 0, 0), new CardPos(0, 0, 1), new CardPos(0, 0, 2), new CardPos(0, 0, 3)], result.cardList.Select(c => c.Pos));
    }

    [Fact]
    public void Collect_tiles_are_all_placed_even_when_blocked_places_run_out()
    {
        RandomUtil.Seed(5);
        // Six collect tiles (face 50) on a board that has only two blocked places.
        var board = Board(BoardLayouts.Join([
            BoardLayouts.Entry(0, 0, 0, 50), BoardLayouts.Entry(1, 0, 0, 50), BoardLayouts.Entry(0, 0, 8, 50), BoardLayouts.Entry(1, 0, 8, 50),
            BoardLayouts.Entry(0, 0, 16, 50), BoardLayouts.Entry(0, 0, 20, 50),
            BoardLayouts.Entry(0, 0, 28, 3), BoardLayouts.Entry(0, 0, 32, 3),
        ]));

        var result = board.ShuffleActivity(50);

        Assert.Equal(6, result.cardList.Count(c => c.CardId == 50));
        Assert.Equal(8, result.cardList.Select(c => c.Pos).Distinct().Count());
        Assert.Equal(2, result.cardList.Count(c => c.CardId == 3));
        Assert.Contains(result.cardList, c => c.CardId == 50 && c.Pos == new CardPos(0, 0, 0)); // a blocked place first
    }
}
