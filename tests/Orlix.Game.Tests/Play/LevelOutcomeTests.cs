/*
 * Plays small boards through Module and checks the outcome that each merge returns: play goes on,
 * a win, the automatic finish, a last stacked pair, a dead board or a collected journey goal. A
 * test starts a level through Module.StartGame or JourneyEvent.StartLevel, merges with
 * MergeFirstPair or Module.OnMergeCard, and reads the outcome from the result. Module, its Record
 * and switches such as OpenAutoComplete are shared state, so they have to be set before the merge
 * whose outcome depends on them. The later tests also ask Module.Variant which kind of level is in
 * play.
 */
using Orlix.Game.Tests.Flow;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Play;

/// <summary>The level's outcome worked out by the game core alone, as each merge returns it: no board view runs.</summary>
public sealed class LevelOutcomeTests : PlayScope
{
    // Stage 5 has no star face, so the layouts keep the faces they are given.
    private const int Stage = 5;

    /// <summary>
    /// Gives each face exactly one pair: Pairs(3) is 1, 1, 2, 2, 3, 3, so a board of n pairs holds
    /// 2n tiles.
    /// </summary>
    private static int[] Pairs(int count) => [.. Enumerable.Range(1, count).SelectMany(face => new[] { face, face })];

    /// <summary>
    /// The list of outcomes must be as long as the number of pairs, since the test merges once for
    /// each entry. With 11 pairs the first merge leaves 20 of 22 tiles and play goes on; the second
    /// leaves 18 and the chain finishes the board, as do the nine merges after it.
    /// </summary>
    public static TheoryData<string, GameType, bool, bool, int, LevelOutcomeKind[]> Levels => new()
    {
        // The outcome after each merge of the first free pair, until the board is clear.
        { "main level, the automatic finish off", GameType.Normal, true, false, 2, [LevelOutcomeKind.Playing, LevelOutcomeKind.Won] },
        { "main level, an unbroken chain", GameType.Normal, true, true, 2, [LevelOutcomeKind.FullComboCollect, LevelOutcomeKind.FullComboCollect] },
        {
            "main level, the chain finishes the board from 18 tiles left", GameType.Normal, true, true, 11,
            [LevelOutcomeKind.Playing, LevelOutcomeKind.FullComboCollect, .. Enumerable.Repeat(LevelOutcomeKind.FullComboCollect, 9)]
        },
        { "daily level, an unbroken chain", GameType.Dc, true, true, 2, [LevelOutcomeKind.FullComboCollect, LevelOutcomeKind.FullComboCollect] },
        { "daily level, the automatic finish off", GameType.Dc, true, false, 2, [LevelOutcomeKind.Playing, LevelOutcomeKind.Won] },
        { "tutorial level: no automatic finish before the tutorial is done", GameType.Guide, false, true, 2, [LevelOutcomeKind.Playing, LevelOutcomeKind.Won] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_merge_returns_the_outcome_of_the_board_it_leaves(
        string level, GameType type, bool tutorialDone, bool autoComplete, int pairs, LevelOutcomeKind[] expected)
    {
        Module.HasShowHowToPlay = tutorialDone;
        Module.OpenAutoComplete = autoComplete;
        Module.StartGame(Request(Stage, AllFree(Pairs(pairs)), type, "2026-02-03"));

        // ToList plays the merges here, once. A lazy query would merge again each time the
        // assertions below read it.
        var outcomes = expected.Select(_ => MergeFirstPair().outcome).ToList();

        // Compared inside Assert.True so that a failure names the row and prints the kinds that
        // came back.
        Assert.True(expected.SequenceEqual(outcomes.Select(o => o.Kind)), $"{level}: {string.Join(", ", outcomes.Select(o => o.Kind))}");
        // Two tiles leave with each merge: 2 pairs give 2, 0 and 11 pairs give 20, 18, down to 0.
        Assert.Equal(Enumerable.Range(1, pairs).Select(i => (pairs - i) * 2), outcomes.Select(o => o.TilesLeft));
        Assert.Equal(outcomes[^1], Module.Outcome);
    }

    [Fact]
    public void A_broken_chain_leaves_the_board_to_be_cleared_by_hand()
    {
        Module.OpenAutoComplete = true;
        Module.StartGame(Request(Stage, AllFree(Pairs(3))));
        MergeFirstPair();
        // Breaks the chain after the first merge. The second merge then leaves 2 tiles and is
        // still Playing, where an unbroken chain would already give FullComboCollect.
        Module.ResetContinueMergeCount();

        Assert.Equal(LevelOutcomeKind.Playing, MergeFirstPair().outcome.Kind);
        Assert.Equal(LevelOutcomeKind.Won, MergeFirstPair().outcome.Kind);
    }

    [Fact]
    public void The_last_two_tiles_lying_on_each_other_merge_by_themselves_and_win_the_level()
    {
        Module.OpenAutoComplete = false;
        // Entry takes layer, x, y and face, so the two tiles of face 1 lie at (0, 8) on layers 0
        // and 1. Merging the free pair of face 7 leaves only them.
        Module.StartGame(Request(Stage, FlowLayouts.AllFreeThen([7, 7], Entry(0, 0, 8, 1), Entry(1, 0, 8, 1))));

        var outcome = MergeFirstPair().outcome;

        Assert.Equal(LevelOutcomeKind.LastPairMerge, outcome.Kind);
        // The upper tile is named first, then the one it covers.
        Assert.Equal((new CardPos(0, 8, 1), new CardPos(0, 8, 0)), (outcome.Pair!.p1, outcome.Pair.p2));
        Assert.True(outcome.NoWayOn); // until the pair is merged nothing else can be taken
        // The lower tile is still covered, so the pair is merged with the last argument false,
        // which leaves cover out of the check.
        var last = Module.OnMergeCard(Tile(outcome.Pair.p1), Tile(outcome.Pair.p2), false).outcome;
        Assert.Equal((LevelOutcomeKind.Won, 0, false), (last.Kind, last.TilesLeft, last.NoWayOn));
    }

    [Theory]
    [InlineData(false, LevelOutcomeKind.Dead)]
    [InlineData(true, LevelOutcomeKind.Playing)] // a rapid clear plays the board on: no dead board shows
    public void A_board_without_a_free_pair_is_dead_unless_a_feature_plays_it_on(bool rapidClear, LevelOutcomeKind expected)
    {
        Module.StartGame(Request(Stage, FlowLayouts.DeadTower));
        RapidClearHandler.IsRapidClear = rapidClear;

        var outcome = Module.OnMergeCard(Tile(new CardPos(0, 8, 0)), Tile(new CardPos(0, 16, 0)), true).outcome;

        Assert.Equal((expected, 4, 0), (outcome.Kind, outcome.TilesLeft, outcome.FreePairs));
        // CheckDeadBoard has to agree with the outcome: it reports a dead board only when no rapid
        // clear is running.
        Assert.Equal(!rapidClear, Module.CheckDeadBoard(false, false));
        // The count of free pairs is 0 in both rows; the rapid clear changes the verdict, not the
        // count.
        Assert.Equal(0, Record.match_num);
    }

    [Fact]
    public void A_journey_level_is_won_by_its_goal_with_tiles_still_on_the_board()
    {
        JourneyEvent.Enter();
        JourneyEvent.StartLevel(3, 1);
        Assert.IsType<JourneyLevel>(Module.Variant);
        var journey = JourneyEvent.Module;
        var outcomes = new List<LevelOutcome>();
        foreach (var id in journey.GoldTargets)
        {
            // Tiles already removed are skipped, so a face listed twice among the targets would
            // take its next two tiles.
            var pair = Record.cards.Where(c => c.cardId == id && !c.isDispose).Take(2).ToList();
            var result = Module.OnMergeCard(Tile(pair[0].pos), Tile(pair[1].pos), false);
            Assert.Equal(2, result.goldCollect); // the gold pair is recorded as such before the step is kept
            outcomes.Add(result.outcome);
        }

        Assert.All(outcomes[..^1], o => Assert.Equal(LevelOutcomeKind.Playing, o.Kind));
        Assert.Equal(LevelOutcomeKind.GoalCollected, outcomes[^1].Kind);
        Assert.True(outcomes[^1].TilesLeft > 0);
        // Level 3 was started and stays the level of the activity, while the current level has
        // moved on to 4.
        Assert.Equal((3, 4), (journey.InfoData.currentActivityLevelId, journey.InfoData.currentLevel)); // recorded as the goal is met
    }

    [Fact]
    public void A_journey_board_of_face_down_goal_tiles_names_them_to_the_board_and_its_hints()
    {
        JourneyEvent.Enter();
        JourneyEvent.StartLevel(2, 1);
        var goal = JourneyEvent.Module.CollectCards;
        Assert.Equal(GameFinishType.BackCard, Module.Variant.FinishType);
        // Assert.All passes on an empty list, so the checks below would prove nothing without this
        // one.
        Assert.NotEmpty(goal);

        Assert.All(goal, tile => Assert.True(Module.Variant.IsFaceDownTile(tile.pos)));
        Assert.All(goal, tile => Assert.True(Module.Variant.IsGoalTile(tile.cardId, tile.pos)));
        Assert.False(Module.Variant.ShowsChainFeedback);

        // A main level started after it asks nothing of the journey's goal.
        Module.StartGame(Request(Stage, AllFree(Pairs(2))));
        Assert.IsType<NormalLevel>(Module.Variant);
        // The same positions are asked again, now of the main level's variant, to show that the
        // earlier goal does not leak into it.
        Assert.All(goal, tile => Assert.False(Module.Variant.IsFaceDownTile(tile.pos)));
        Assert.True(Module.Variant.ShowsChainFeedback);
    }
}
