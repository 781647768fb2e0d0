/*
 * Covers which pair the module offers as a hint, what showing one does to the record, and which
 * pairs the automatic finish may take. Each test deals a small board from FlowLayouts, asks the
 * module for a pair and looks the tiles up by position. Random choices are run over several seeds,
 * so a rule is checked against many draws. Journey settings have to be in place before StartGame.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Flow;

public class HintTests : PlayScope
{
    [Fact]
    public void A_hint_is_a_free_pair_drawn_at_random_and_none_on_a_dead_board()
    {
        // Faces 1 and 2 each have one free pair; face 3's second tile is covered.
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2, 3], BoardLayouts.Entry(0, 12, 0, 3), BoardLayouts.Entry(1, 12, 0, 4))));
        // Twenty seeds give both free pairs the chance to come up; the set must end as exactly 1
        // and 2, so the half-covered face 3 is never offered.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 20; seed++)
        {
            RandomUtil.Seed(seed);
            var hint = Module.GetHintPair()!;
            Assert.True(Module.AllowClick(hint.p1) && Module.AllowClick(hint.p2));
            Assert.Equal(Tile(hint.p1).CardId, Tile(hint.p2).CardId);
            seen.Add(Tile(hint.p1).CardId);
        }

        Assert.Equal([1, 2], seen.Order());
        Assert.Equal(1, Tile(Module.GetHintPairFirst()!.p1).CardId);

        Module.StartGame(Request(6, FlowLayouts.CrossedStacks));
        Assert.Null(Module.GetHintPair());
        Assert.False(Module.AllowHint());
    }

    [Fact]
    public void A_journey_level_with_face_down_goals_hints_a_pair_without_them_while_there_is_one()
    {
        var journey = ModulesContent.JourneyModule!;
        // Free(0) holds a tile of face 1, so the pair of face 2 is the one pair without a goal
        // tile, and each seed must give it.
        journey.InfoData.collectCards = [FlowLayouts.Free(0)];
        JourneyModule.FinishType = GameFinishType.BackCard;
        Module.StartGame(Request(2, FlowLayouts.AllFreeThen([1, 1, 2, 2]), GameType.Activity));

        for (var seed = 0; seed < 10; seed++)
        {
            RandomUtil.Seed(seed);
            var hint = Module.GetHintPair()!;
            Assert.Equal((2, 2), (Tile(hint.p1).CardId, Tile(hint.p2).CardId));
        }

        // Only the pair with a goal tile is left: the hint falls back to it.
        Module.OnMergeCard(Tile(FlowLayouts.Free(2)), Tile(FlowLayouts.Free(3)), true);
        var last = Module.GetHintPair()!;
        Assert.Equivalent(new[] { FlowLayouts.Free(0), FlowLayouts.Free(1) }, new[] { last.p1, last.p2 });

        // The same board as a plain journey level pays no attention to the goal tiles.
        JourneyModule.FinishType = GameFinishType.Normal;
        journey.InfoData.collectCards.Add(FlowLayouts.Free(1));
        // The goal list was changed after the deal, so the journey module is made to read it again
        // against the cards and the live board.
        JourneyModule.RefreshGameInfo(Record.cards, Module.gameInfo.chessBoard!);
        Assert.NotNull(Module.GetHintPair());
        JourneyModule.FinishType = GameFinishType.BackCard;
        Assert.NotNull(Module.GetHintPair());
    }

    [Fact]
    public void A_shown_hint_is_counted_and_ends_a_running_less_match_challenge_as_assisted()
    {
        Module.StartGame(Request(5, FlowLayouts.AllFreeThen([1, 1, 2, 2])));
        Module.OnHit();
        // With no challenge running, a hint raises hint_used and leaves challengeSuccess at 0.
        Assert.Equal((1, 0, 10), (Record.hint_used, Record.challengeSuccess, Record.adjacentMatchesCount));

        // These two values put the record in the state of a started challenge without playing up
        // to it; the next hint must then set challengeSuccess to 1.
        Record.showLessMatchTips = 1;
        Record.adjacentMatchesCount = 0;
        Module.OnHit();

        Assert.Equal((2, 1, 10), (Record.hint_used, Record.challengeSuccess, Record.adjacentMatchesCount));
    }

    [Fact]
    public void The_forced_pairs_of_the_automatic_finish_include_covered_tiles()
    {
        Module.StartGame(Request(5, FlowLayouts.StackedPair));

        var pair = Assert.Single(Module.GetMatchPair());

        // Entry takes the layer first and CardPos takes it last, so the upper tile, Entry(1, 0, 0,
        // 1), is found at CardPos(0, 0, 1).
        Assert.Equivalent(new[] { new CardPos(0, 0, 0), new CardPos(0, 0, 1) }, new[] { pair.p1, pair.p2 });
    }
}
