/*
 * Tries the four breakthrough detectors one at a time on small hand-built boards, without the
 * module that normally runs them. Each test starts a level, passes its remaining tiles to a
 * freshly initialised detector and checks whether it answers BreakthroughStart or stays at
 * BreakthroughOpen, and which tiles it reports. Board entries are written as layer, x, y, face,
 * whereas CardPos takes x, y, layer.
 */
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Features;

public class BreakthroughCaseTests : PlayScope
{
    /// <summary>
    /// Init has to run before BreakThroughStart. It begins here with no earlier status and no saved
    /// tiles, and a detector that finds nothing afterwards reports BreakthroughOpen.
    /// </summary>
    private T Armed<T>(T item)
        where T : BreakThroughBase
    {
        item.Init(BreakthroughEnum.NoBreakthrough, []);
        return item;
    }

    private List<CardDataItemInfo> Start(string layout)
    {
        var request = Request(30, layout);
        // Asks for a new game, so that a second Start within one test gets its own board instead
        // of the one before.
        request.startNewGame = true;
        Module.StartGame(request);
        return Module.GetNoCompletedCards();
    }

    [Fact]
    public void Cover_one_card_needs_three_free_tiles_of_the_face_with_one_of_them_over_another()
    {
        // Face 1: three free tiles, one of them lying on the fourth.
        var three = Start(FlowLayouts.AllFreeThen([1, 1], BoardLayouts.Entry(0, 12, 0, 1), BoardLayouts.Entry(1, 12, 0, 1)));
        var case1 = Armed(new BreakThroughCase1());
        Assert.Equal(BreakthroughEnum.BreakthroughStart, case1.BreakThroughStart(three));
        Assert.Equal([new CardPos(12, 0, 1)], case1.BreakthroughCards.Select(c => c.pos));

        // The same stack with one loose tile fewer: face 1 now has two free tiles, one short of
        // the three required.
        var two = Start(FlowLayouts.AllFreeThen([1], BoardLayouts.Entry(0, 12, 0, 1), BoardLayouts.Entry(1, 12, 0, 1)));
        Assert.Equal(BreakthroughEnum.BreakthroughOpen, Armed(new BreakThroughCase1()).BreakThroughStart(two));
    }

    [Fact]
    public void Add_three_match_records_a_pair_that_opens_two_more_and_succeeds_once_both_are_taken()
    {
        // The one free pair, of face 9, lies on four tiles whose partners are free: taking it opens three pairs.
        var cards = Start(BoardLayouts.Join([
            BoardLayouts.Entry(1, 1, 1, 9), BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(0, 0, 2, 2),
            BoardLayouts.Entry(1, 1, 21, 9), BoardLayouts.Entry(0, 0, 20, 3), BoardLayouts.Entry(0, 0, 22, 1),
            BoardLayouts.Entry(0, 0, 40, 2), BoardLayouts.Entry(0, 0, 48, 3),
        ]));
        var case2 = Armed(new BreakThroughCase2());
        Assert.Equal(BreakthroughEnum.BreakthroughStart, case2.BreakThroughStart(cards));
        // At this point 9, 9, 2 and 3 are free, which makes exactly one match.
        Assert.Equal(1, case2.curMatchNum);
        Assert.Equal([new CardPos(1, 1, 1), new CardPos(1, 21, 1)], case2.BreakthroughCards.Select(c => c.pos));
        // Puts the detector into its running state before the merge; the success below is judged
        // from there.
        case2.BreakThroughIng();

        Module.OnMergeCard(Tile(new CardPos(1, 1, 1)), Tile(new CardPos(1, 21, 1)), true);

        Assert.Equal(BreakthroughEnum.BreakthroughSuccess, case2.BreakThroughComplete());
    }

    [Fact]
    public void Add_three_match_does_not_fire_without_a_free_pair()
    {
        var cards = Start(FlowLayouts.CrossedStacks);

        Assert.Equal(BreakthroughEnum.BreakthroughOpen, Armed(new BreakThroughCase2()).BreakThroughStart(cards));
    }

    [Fact]
    public void Cut_one_layer_needs_a_single_tile_on_the_top_layer()
    {
        // Layer 1 holds two tiles, faces 5 and 6. The 5 has a free partner, so the second top tile
        // is what keeps the detector quiet.
        var two = Start(FlowLayouts.AllFreeThen([5], BoardLayouts.Entry(1, 12, 0, 5), BoardLayouts.Entry(1, 12, 8, 6), BoardLayouts.Entry(0, 12, 0, 7), BoardLayouts.Entry(0, 12, 8, 8)));
        var case3 = Armed(new BreakThroughCase3());
        Assert.Equal(BreakthroughEnum.BreakthroughOpen, case3.BreakThroughStart(two));
        Assert.Empty(case3.BreakthroughCards);
    }

    [Fact]
    public void All_match_fires_when_the_choice_of_the_first_pair_decides_the_level()
    {
        // Face 1: three free tiles, the first lying on the fourth. Taking the two others first strands the first.
        var cards = Start(FlowLayouts.AllFreeThen([2, 2, 2, 2, 1, 1], BoardLayouts.Entry(0, 12, 0, 1), BoardLayouts.Entry(1, 12, 0, 1)));
        var case4 = Armed(new BreakThroughCase4());

        // Four free tiles of face 2 form six possible pairs and three of face 1 form three, nine
        // first moves in all. Playing each once gives the lower bound of 9, and nine times 11
        // gives 99.
        Assert.Equal(BreakthroughEnum.BreakthroughStart, case4.BreakThroughStart(cards));

        // Face 2's six pairs and face 1's three share the budget of 100 play-outs: 11 each at most.
        Assert.InRange(case4.matchcount, 9, 99);
        // The tile on the stack must be among those reported, because using it first is what keeps
        // the level solvable.
        Assert.Contains(new CardPos(12, 0, 1), case4.BreakthroughCards.Select(c => c.pos));
    }

    [Fact]
    public void All_match_does_not_fire_when_every_first_pair_clears_the_board()
    {
        // Everything is free and both faces have even counts, so no order of pairs can strand a
        // tile.
        var cards = Start(FlowLayouts.AllFreeThen([1, 1, 1, 1, 2, 2]));
        var case4 = Armed(new BreakThroughCase4());

        Assert.Equal(BreakthroughEnum.BreakthroughOpen, case4.BreakThroughStart(cards));
        Assert.Empty(case4.BreakthroughCards);
    }
}
