/*
 * Checks how a journey level counts its goal tiles in three kinds of level: clip tiles collected
 * once uncovered, back tiles tied to a face, and gold tiles matched in pairs. The constructor
 * enters the event, JourneyEvent.StartLevel deals a board, and moves go through Module as in play.
 * Journey.CollectCards holds the goal tiles on the board, while Data holds the saved progress.
 * Tests compare the two after merges, undos, shuffles and a restart.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Events;

/// <summary>Goal tiles counted as they are matched, collected alone, undone and shuffled, and the level won by its goal.</summary>
public sealed class JourneyGoalCountTests : PlayScope
{
    public JourneyGoalCountTests() => JourneyEvent.Enter();

    private static JourneyModule Journey => JourneyEvent.Module;

    private static ActivityInfoData Data => Journey.InfoData;

    /// <summary>
    /// Passes positions through Tile instead of the record's own cards, since merging works on the
    /// board's tiles.
    /// </summary>
    private MergeResult Merge(CardDataItemInfo a, CardDataItemInfo b) => Module.OnMergeCard(Tile(a.pos), Tile(b.pos), false);

    /// <summary>Merges free pairs (goal pairs last) until the goal is met or no pair is left; asserts the clip rule after each.</summary>
    private void PlayUntilWon()
    {
        // A shuffle replaces the board model, so it is read afresh each move.
        for (var moves = 0; moves < 200 && !Journey.IsFinish(Module.gameInfo.chessBoard!.nodes.Count); moves++)
        {
            var board = Module.gameInfo.chessBoard!;
            var pairs = new List<MatchPair>();
            board.GetMatchPair(ref pairs);
            // With no free pair left a shuffle has to succeed, or the test stops here. It replaces
            // the board, so the loop starts over to read the new one.
            if (pairs.Count == 0)
            {
                Assert.True(Module.CheckShuffle().success);
                continue;
            }

            Module.OnMergeCard(Tile(pairs[0].p1), Tile(pairs[0].p2), true);
            // A goal tile still uncollected must be covered. If one could be clicked, the move
            // that freed it failed to collect it.
            Assert.All(Journey.CollectCards.Where(c => !c.isDispose), clip => Assert.False(board.AllowClick(clip.pos), $"{clip.pos} is free but was not collected"));
            Assert.Equal(Journey.CollectCards.Count(c => c.isDispose), Data.collect);
        }
    }

    [Fact]
    public void A_gold_pair_counts_two_and_its_undo_takes_both_off_again()
    {
        JourneyEvent.StartLevel(3, 1);
        var id = Journey.GoldTargets[0];
        // Both tiles carry the same gold id, so the merge adds 2 to the count and lists that id
        // twice. The undo must take back both the number and the list entries.
        var pair = Record.cards.Where(c => c.cardId == id).ToList();

        var result = Merge(pair[0], pair[1]);

        Assert.Equal(2, result.goldCollect);
        Assert.Equal(2, Data.collect);
        Assert.Equal([id, id], Data.GoldCollectCardsId);
        Module.CheckUndo();
        Assert.Equal(0, Data.collect);
        Assert.Empty(Data.GoldCollectCardsId);
    }

    [Fact]
    public void A_clip_board_collects_each_clip_tile_the_moment_it_is_uncovered_and_is_won_by_them()
    {
        JourneyEvent.StartLevel(1, 1);
        Assert.Equal(GameFinishType.ClipCard, JourneyModule.FinishType);

        PlayUntilWon();

        Assert.True(Journey.IsFinish(Module.gameInfo.chessBoard!.nodes.Count), $"{Data.collect}/{Data.collectTarget} with {Module.gameInfo.chessBoard!.nodes.Count} tiles left");
        Assert.True(Data.collect >= Data.collectTarget);
        // No finish call is made here before the progress is read; it must already stand at level
        // 2.
        Assert.Equal((2, 1), (Data.currentLevel, Data.currentActivityLevelId));
    }

    [Fact]
    public void Undoing_a_step_that_set_off_clip_tiles_puts_them_back_and_counts_them_off()
    {
        JourneyEvent.StartLevel(1, 1);
        var board = Module.gameInfo.chessBoard!;
        // Stops at the first merge that collects anything, so the whole count comes from that one
        // step and a single undo must bring it back to 0.
        while (Data.collect == 0)
        {
            var pairs = new List<MatchPair>();
            board.GetMatchPair(ref pairs);
            Module.OnMergeCard(Tile(pairs[0].p1), Tile(pairs[0].p2), true);
        }

        var collected = Data.collect;
        var restored = Module.CheckUndo()!;

        Assert.Equal(collected, restored.Count(c => c.CardId == JourneyModule.clipCardID));
        Assert.Equal(0, Data.collect);
        Assert.All(Journey.CollectCards, c => Assert.False(c.isDispose));
    }

    [Fact]
    public void A_pair_with_one_back_tile_counts_one_and_a_shuffle_keeps_the_back_tiles_on_the_same_faces()
    {
        JourneyEvent.StartLevel(2, 1);
        var backs = Journey.CollectCards.ToList();
        // Packs face and icon into one number, for example face 12 with icon 3 gives 123. Sorting
        // makes the comparison ignore positions, which the shuffle is free to change.
        var keys = backs.Select(c => (c.cardId * 10) + c.iconIndex).Order().ToList();

        Assert.True(Module.CheckShuffle().success);

        var after = Journey.CollectCards;
        Assert.Equal(backs.Count, after.Count);
        Assert.Equal(keys, after.Select(c => (c.cardId * 10) + c.iconIndex).Order());
        // The saved positions must follow the tiles in the same order, or a resumed level would
        // mark other tiles as goals.
        Assert.Equal(after.Select(c => c.pos), Data.collectCards);
        Assert.Equal(0, Data.collect);

        // Match one back tile with a plain tile of its face: one goal tile counted.
        var back = after[0];
        // A live tile with the same face that is not itself a goal tile; with a second back tile
        // the merge would count two.
        var plain = Record.cards.First(c => !c.isDispose && c.cardId == back.cardId && !JourneyModule.IsBackCard(c.pos));
        Merge(back, plain);
        Assert.Equal(1, Data.collect);
    }

    [Fact]
    public void A_shuffle_that_leaves_a_face_without_its_back_tiles_moves_them_to_other_tiles_and_the_goal_stays_reachable()
    {
        JourneyEvent.StartLevel(2, 1);
        var count = Journey.CollectCards.Count;
        var face = Journey.CollectCards[0].cardId;
        // Has to run while the tiles still have their old faces, because OnShuffle later restores
        // the goal tiles from what is noted here.
        JourneyModule.BeforeOnShuffle(Record.cards);

        // The shuffle handed every tile of that face another face.
        Record.cards.Where(c => !c.isDispose && c.cardId == face).ToList().ForEach(c => c.cardId = 999);
        JourneyModule.OnShuffle(Record.cards);

        Assert.Equal(count, Journey.CollectCards.Count);
        Assert.Equal(count, Journey.CollectCards.Select(c => c.pos).Distinct().Count());
        Assert.True(Journey.CollectCards.All(c => !c.isDispose));
    }

    [Fact]
    public void A_goal_collected_past_its_target_still_wins_the_level()
    {
        // 5 collected of 4 with 20 tiles left on the board: the goal is met at or above the
        // target, and the board need not be empty.
        JourneyModule.FinishType = GameFinishType.ClipCard;
        (Data.collect, Data.collectTarget) = (5, 4);

        Assert.True(Journey.IsFinish(20));
    }

    [Fact]
    public void A_resumed_gold_board_finds_its_targets_again_in_ascending_order()
    {
        JourneyEvent.StartLevel(3, 1);
        var targets = Journey.GoldTargets.ToList();
        // Lets frames run before the restart so that the level's progress is there to resume from.
        Host.RunFrames(5);
        Relaunch();
        JourneyEvent.Enter();

        // Set by hand before the level is resumed, so that the board is read as a gold level and
        // its targets are looked up again.
        JourneyModule.FinishType = GameFinishType.GoldCard;
        Module.StartGame(Journey.CreateStartGameParam(false)!);

        // Compares the sequences item by item, so the same targets in another order would fail.
        Assert.Equal(targets, Journey.GoldTargets);
        Assert.All(targets, id => Assert.True(ActivityCardHelper.IsActivityGoldCard(id)));
    }
}
