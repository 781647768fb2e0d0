/*
 * Checks what CheckShuffle does to dead boards, to a running less-match challenge and to tiles
 * with icon variants. Each test deals a board, shuffles once and compares the returned list with
 * the record and the live board, which must agree after the deal. A shuffle without a clearable
 * deal is covered too: it still changes the record and counts as used.
 */
using Orlix.Engine.Logging;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;

namespace Orlix.Game.Tests.Flow;

public class ShuffleTests : PlayScope
{
    [Fact]
    public void A_shuffle_of_a_dead_board_deals_a_clearable_one_into_the_record_and_the_live_board()
    {
        Module.StartGame(Request(5, FlowLayouts.CrossedStacks));
        Assert.True(Module.IsFail());

        var result = Module.CheckShuffle();

        Assert.True(result.success);
        Assert.Equal(4, result.cardList.Count);
        Assert.False(Module.IsFail());
        Assert.Equal(1, Record.shuffle_used);
        foreach (var card in Record.cards)
        {
            // The saved card, the tile and the board node at one position must carry the same
            // face, or a resumed game would differ from the one on screen.
            Assert.Equal(card.cardId, Tile(card.pos).CardId);
            Assert.Equal(card.cardId, Module.gameInfo.chessBoard!.nodes[card.pos].CardId);
        }

        // The tops now carry one face, so the board can be cleared pair by pair.
        Assert.Equal(Tile(new CardPos(0, 0, 1)).CardId, Tile(new CardPos(0, 8, 1)).CardId);
    }

    [Fact]
    public void A_shuffle_that_finds_no_clearable_deal_is_applied_and_reported_as_failed()
    {
        // One tile lies on the other, so swapping faces changes nothing and each deal leaves the
        // board dead.
        Module.StartGame(Request(5, FlowLayouts.StackedPair));

        var result = Module.CheckShuffle();

        Assert.False(result.success);
        Assert.Equal(2, result.cardList.Count);
        Assert.True(Module.IsFail());
        // Matches part of the logged text, so a change to that warning's wording has to be made
        // here as well.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("3次依然无解", StringComparison.Ordinal));
        Assert.Equal(1, Record.shuffle_used);

        // The way out stays open: the dead board is still offered its dialog.
        Assert.True(Module.CheckDeadBoard(false, false));
    }

    [Fact]
    public void A_shuffle_during_the_less_match_challenge_counts_as_help()
    {
        Module.StartGame(Request(5, FlowLayouts.CrossedStacks));
        // Puts the record in the state of a running challenge; the shuffle must then mark it as
        // assisted, value 1, just as a hint does.
        Record.showLessMatchTips = 1;
        Record.adjacentMatchesCount = 0;

        Module.CheckShuffle();

        Assert.Equal((1, 10), (Record.challengeSuccess, Record.adjacentMatchesCount));
    }

    [Fact]
    public void Placeholder_variants_come_back_in_order_and_every_other_tile_is_drawn_anew()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        Record.cards[0].cardId = MahjongConst.CardIdFlower;
        Record.cards[1].cardId = MahjongConst.CardIdFlower;
        Record.cards[0].iconIndex = 3;
        Record.cards[1].iconIndex = 4;
        Record.cards[2].iconIndex = 2;
        // The faces and variants were changed in the record after the deal, so the live board has
        // to be rebuilt from it before the shuffle.
        Module.RefreshGameInfo();

        var result = Module.CheckShuffle();

        var flowers = result.cardList.Where(c => c.CardId == MahjongConst.CardIdFlower).Select(c => c.IconIndex).ToList();
        // The variants 3 and 4 were set on the first two cards, and the returned list must give
        // them in that same order wherever the flowers now lie.
        Assert.Equal([3, 4], flowers);
        Assert.All(result.cardList.Where(c => c.CardId != MahjongConst.CardIdFlower), c => Assert.Equal(0, c.IconIndex));
        // One tile of face 2 had variant 2 before the shuffle; a tile drawn anew starts from 0.
        Assert.All(Record.cards.Where(c => c.cardId == 2), c => Assert.Equal(0, c.iconIndex));
    }
}
