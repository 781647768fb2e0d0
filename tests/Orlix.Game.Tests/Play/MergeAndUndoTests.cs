/*
 * Follows a pair of tiles through a merge and back through undo, checking the score, the chain,
 * the kept steps, the events and the saved data along the way. Most tests lay out a flat board
 * with StartAllFree, merge by tile index with Merge, and then read Module and its Record. Indexes
 * count tiles in the order in which their faces were given, and At turns them into positions. Undo
 * works from Record.stepRecords, so what a test merges or collects first decides what an undo can
 * bring back.
 */
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using TileFramework;

namespace Orlix.Game.Tests.Play;

public class MergeAndUndoTests : PlayScope
{
    /// <summary>
    /// Rows hold 20 tiles, 4 units apart, on layer 0: At(1) is (0, 4, 0), At(19) is (0, 76, 0) and
    /// At(20) starts the next row at (4, 0, 0). It must match the positions that
    /// BoardLayouts.AllFree hands out, or Tile would look in the wrong place.
    /// </summary>
    private static CardPos At(int index) => new(4 * (index / 20), 4 * (index % 20), 0);

    private void StartAllFree(params int[] faces) => Module.StartGame(Request(5, BoardLayouts.AllFree(faces)));

    /// <summary>
    /// The last argument true makes covered tiles count as a reason to refuse. A refused merge
    /// still returns a result, with mergeSuccess false.
    /// </summary>
    private MergeResult Merge(int a, int b) => Module.OnMergeCard(Tile(At(a)), Tile(At(b)), true);

    [Fact]
    public void Merge_takes_its_steps_in_order_and_is_written_on_the_next_frame()
    {
        StartAllFree(1, 1, 2, 2);
        var seen = new List<string>();
        // Each listener notes the state at the moment it is called, so the list shows both the
        // order of the events and what was already done at each. The chain starts at 1, hence 2
        // after the first merge.
        Module.listener.OnContinueChange(this, () => seen.Add($"chain {Module.ContinueMergeCount}, removed {Module.GetCompletedCardsCount()}"));
        Module.listener.OnMergeCard(this, () => seen.Add($"merged, steps {Record.stepRecords.Count}, score {Record.score}"));
        var key = "__Option_Orlix.Scripts.Game.SaveData.GameDataALL";
        // Lets the write asked for by the start go through first, so that a later change of the
        // stored text can only come from the merge.
        Host.RunFrames(5);
        var before = Preferences.GetString(key);

        var result = Merge(0, 1);

        // The tiles leave first, then the chain grows, then the pair is scored and its step kept.
        Assert.Equal(["chain 2, removed 2", "merged, steps 1, score 10"], seen);
        Assert.True(result.mergeSuccess);
        Assert.Equal((10, 2), (result.score, result.continueMergeCount));
        Assert.True(Tile(At(0)).IsDispose && Tile(At(1)).IsDispose);
        Assert.False(Module.gameInfo.chessBoard!.nodes.ContainsKey(At(0)));
        var step = Record.stepRecords[0];
        Assert.Equal((1, At(0), true, 1, At(1)), (step.card1!.cardId, step.card1.pos, step.card1.isDispose, step.card2!.cardId, step.card2.pos));
        // The merge only marks the data as changed; the next frame writes it and clears the mark.
        Assert.True(DataManager.Instance.GetOption<GameDataALL>().isDirty);
        Host.RunFrames(1);
        Assert.NotEqual(before, Preferences.GetString(key));
        Assert.False(DataManager.Instance.GetOption<GameDataALL>().isDirty);
    }

    [Fact]
    public void Merge_is_refused_for_one_tile_twice_a_removed_tile_other_faces_and_covered_tiles()
    {
        // A tile of face 1 at (0, 0) lies under one of face 2. Beside them are a free 1 at y 8, a
        // free 2 at y 16 and a free pair of face 3 at y 24 and 28.
        Module.StartGame(Request(5, BoardLayouts.Join([
            BoardLayouts.Entry(0, 0, 0, 1), BoardLayouts.Entry(1, 0, 0, 2), BoardLayouts.Entry(0, 0, 8, 1),
            BoardLayouts.Entry(0, 0, 16, 2), BoardLayouts.Entry(0, 0, 24, 3), BoardLayouts.Entry(0, 0, 28, 3),
        ])));
        var covered = Tile(new CardPos(0, 0, 0));
        var free1 = Tile(new CardPos(0, 8, 0));

        Assert.False(Module.OnMergeCard(free1, free1, true).mergeSuccess);
        Assert.False(Module.OnMergeCard(free1, Tile(new CardPos(0, 16, 0)), true).mergeSuccess);
        Assert.False(Module.OnMergeCard(covered, free1, true).mergeSuccess);
        // The same two tiles that were just refused are allowed once cover is left out of the
        // check, so cover was the only reason.
        Assert.True(Module.AllowMerge(covered, free1, false));
        Assert.Equal(ForbidClickReason.Cover, Module.GetForbidClickReason(covered.Pos));
        Assert.Equal([new CardPos(0, 0, 1)], Module.GetBlockCardList(covered.Pos, ForbidClickReason.Cover));
        Assert.False(Module.HasLeftAndRightNear(covered.Pos));
        Assert.Empty(Record.stepRecords);
        Assert.True(Module.OnMergeCard(Tile(new CardPos(0, 24, 0)), Tile(new CardPos(0, 28, 0)), true).mergeSuccess);
        // Leaving cover out does not help a pair that is already gone.
        Assert.False(Module.OnMergeCard(Tile(new CardPos(0, 24, 0)), Tile(new CardPos(0, 28, 0)), false).mergeSuccess);
    }

    [Fact]
    public void Scores_follow_the_worked_sequence_of_an_unbroken_chain()
    {
        StartAllFree([.. Enumerable.Repeat(1, 22)]);

        var scores = Enumerable.Range(0, 11).Select(i => Merge(2 * i, (2 * i) + 1).score).ToList();

        // The values add up to 1000 without the finish bonus, which only the last pair earns by
        // clearing the board.
        Assert.Equal([10, 50, 60, 70, 110, 110, 110, 110, 110, 150, 110 + ScoreRules.FinishBonus], scores);
        Assert.Equal(scores.Sum(), Record.score);
    }

    [Fact]
    public void A_refused_tap_breaks_the_chain_and_is_counted()
    {
        StartAllFree(1, 1, 1, 1, 1, 1);
        Merge(0, 1);
        Merge(2, 3);

        Module.ResetContinueMergeCount();
        Module.OntileShake();

        // The third pair clears the board, so the finish bonus is taken off first. The remaining
        // 10 is the score of a chain's first pair; unbroken, the third would give 60.
        Assert.Equal(10, Merge(4, 5).score - ScoreRules.FinishBonus);
        Assert.Equal(1, Record.tile_shake);
    }

    [Fact]
    public void Combo_is_counted_from_the_third_pair_of_a_chain()
    {
        StartAllFree(1, 1, 1, 1, 1, 1);
        Merge(0, 1);
        Assert.False(Module.OnComBo());
        Merge(2, 3);
        // Two merges have brought the chain count from 1 to 3. Only this call is counted; the one
        // after the first merge was turned down.
        Assert.True(Module.OnComBo());

        Assert.Equal(1, Record.combo_times);
    }

    [Fact]
    public void The_merge_and_the_undo_events_carry_their_results_to_subscribers_until_they_leave()
    {
        // A board the two merges leave unwon: a win, once booked, stays won through an undo.
        Module.OpenAutoComplete = false;
        StartAllFree(1, 1, 2, 2, 3, 3);
        // Both subscriptions hang on this one object, so a single Remove ends them together.
        var owner = new object();
        var merges = new List<MergeResult>();
        var undos = new List<UndoResult>();
        Module.listener.OnMergeCard(owner, merges.Add);
        Module.listener.OnUndoSuccess(owner, undos.Add);

        var first = Merge(0, 1);
        var second = Merge(2, 3);
        var undone = Module.Undo()!;

        Assert.Equal([first, second], merges);
        Assert.Equal((At(0), At(1), 4), (first.first!.Pos, first.second!.Pos, first.outcome.TilesLeft));
        Assert.Equal((LevelOutcomeKind.Playing, 4, 2), (first.outcome.Kind, first.outcome.TilesLeft, first.outcome.FreePairs));
        Assert.Equal(2, second.outcome.TilesLeft);
        Assert.Same(undone, Assert.Single(undos));
        Assert.Equal((2, At(2), At(3)), (undone.Step.card1!.cardId, undone.Restored[0].Pos, undone.Restored[1].Pos));
        // Undoing the second merge gives 2 + 2 = 4 tiles and takes the chain from 3 back to 2. The
        // step of the first merge is still there, so another undo is possible.
        Assert.Equal((LevelOutcomeKind.Playing, 4, 2, true), (undone.Outcome.Kind, undone.Outcome.TilesLeft, undone.ContinueMergeCount, undone.CanUndo));

        Module.listener.Remove(owner);
        // An undo and a merge run after the owner has left; the lists must keep their old lengths.
        Module.CheckUndo();
        Merge(0, 1);
        Assert.Equal(2, merges.Count);
        Assert.Single(undos);
    }

    [Fact]
    public void Undo_goes_back_to_the_start_with_score_and_chain_restored()
    {
        StartAllFree(1, 1, 2, 2, 3, 3, 4, 4, 5, 5);
        var undos = 0;
        Module.listener.OnUndoSuccess(this, () => undos++);
        var chains = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            Merge(2 * i, (2 * i) + 1);
            chains.Add(Module.ContinueMergeCount);
        }

        Assert.True(Module.IsMatchAll());
        var restoredOrder = new List<CardPos>();
        for (var i = 4; i >= 0; i--)
        {
            var restored = Module.CheckUndo()!;
            restoredOrder.AddRange(restored.Select(t => t.Pos));
            // The chain counts were 2 to 6, and each undo goes back by one: 5, 4, 3, 2, 1. It does
            // not fall below 1, the value of a fresh chain.
            Assert.Equal(Math.Max(chains[i] - 1, 1), Module.ContinueMergeCount);
            Assert.Equal(chains.Take(i).Count(), Record.stepRecords.Count);
        }

        Assert.Equal(0, Record.score);
        Assert.Equal(1, Module.ContinueMergeCount);
        Assert.Equal(0, Module.GetCompletedCardsCount());
        Assert.Equal(10, Module.gameInfo.chessBoard!.nodes.Count);
        // i ^ 1 swaps the two indexes of a pair, turning 9, 8, 7, 6 into 8, 9, 6, 7: latest pair
        // first, but each pair in the order it was merged.
        Assert.Equal(Enumerable.Range(0, 10).Reverse().Select(i => At(i ^ 1)), restoredOrder); // card1 then card2 of the latest pair
        Assert.Equal(5, undos);
        Assert.Equal(5, Record.undo_used);

        // Nothing left to undo: no undo happens and none is counted.
        Assert.False(Module.AllowUndo());
        Assert.Null(Module.CheckUndo());
        Assert.Equal(5, Record.undo_used);
    }

    [Fact]
    public void Undo_of_the_last_pair_takes_the_finish_bonus_back()
    {
        StartAllFree(1, 1);
        var messages = 0;
        MessageManager.Instance.RegisterMessage(MessageIds.ScoreSub, () => messages++);
        Assert.Equal(10 + ScoreRules.FinishBonus, Merge(0, 1).score);

        Module.CheckUndo();

        Assert.Equal(0, Record.score);
        // The pair's score and the bonus go back in one step, so a single message is sent.
        Assert.Equal(1, messages);
        Assert.True(Merge(0, 1).mergeSuccess); // the restored tiles play again
    }

    [Fact]
    public void Undo_restores_single_collected_tiles_first_and_removes_their_steps()
    {
        StartAllFree(1, 1, 7, 8);
        Merge(0, 1);
        // A tile collected alone leaves a step of its own, without a partner.
        Module.OnCollectCard(Tile(At(2)), null);
        Module.OnCollectCard(Tile(At(3)), null);

        var restored = Module.CheckUndo()!;

        // The undo walks back through the single tiles, latest first, until it has restored a
        // pair. That counts as one undo, although three steps are removed.
        Assert.Equal([At(3), At(2), At(0), At(1)], restored.Select(t => t.Pos));
        Assert.Empty(Record.stepRecords);
        Assert.Equal(0, Module.GetCompletedCardsCount());
        Assert.Equal(1, Record.undo_used);
    }

    [Fact]
    public void Undo_with_only_single_tile_steps_does_nothing_and_counts_nothing()
    {
        StartAllFree(7, 8);
        Module.OnCollectCard(Tile(At(0)), null);

        // AllowUndo is content with any kept step, while CheckUndo needs a pair among them. It
        // returns null here and leaves the single step in place.
        Assert.True(Module.AllowUndo());
        Assert.Null(Module.CheckUndo());
        Assert.Equal(0, Record.undo_used);
        Assert.Single(Record.stepRecords);
    }

    [Fact]
    public void Cost_larger_than_the_score_changes_nothing()
    {
        StartAllFree(1, 1, 2, 2);
        Merge(0, 1);

        // The one merge earned 10, so a cost of 11 is one too many: it is refused whole and
        // nothing is deducted.
        Assert.False(ScoreHandler.CostScore(11));
        Assert.Equal(10, ScoreHandler.Score);
    }

    [Fact]
    public void Percent_uses_the_live_board_maximum()
    {
        StartAllFree([.. Enumerable.Repeat(1, 20)]);

        // 20 tiles of a face worth 10: 2000/2 + 200/2 + 2 x 120 - 100.
        Assert.Equal(1000 + 100 + 240 - 100, ScoreHandler.MaxScore());
        // Nothing has been merged yet, so the score is 0 and the percentage rests on its floor.
        Assert.Equal(ScoreRules.PercentFloor, ScoreHandler.GetScorePercent());
    }
}
