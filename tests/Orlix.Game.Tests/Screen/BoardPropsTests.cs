using Orlix.Scripts.Game.Chess;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

/// <summary>Hint, shuffle, undo and the automatic play, driven through the board view as the prop buttons call it.</summary>
public sealed class BoardPropsTests : ScreenScope
{
    // Stage 5 has no star face, so four tiles of one face stay four ordinary tiles.
    private const int Stage = 5;

    // Two stacks whose tops differ and whose bottoms differ: no free pair, and no face matches its own stack.
    private static readonly string DeadStacks = Join(
        [Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(0, 0, 8, 2), Entry(1, 0, 8, 1)]);

    // A on the bottom under B; B's partner C and A's partner D lie free.
    private static readonly string CoveredPair = Join(
        [Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(0, 0, 8, 2), Entry(0, 0, 16, 1)]);

    private IEnumerable<TilvoCard> Hinted => Board.Cards.Values.Where(c => c.IsHinted);

    [Fact]
    public void A_hint_marks_one_free_pair_counts_it_and_blocks_input_briefly()
    {
        Open(AllFree(1, 2, 3, 3, 4, 5), Stage);

        Board.CheckHint();

        var marked = Hinted.ToList();
        Assert.Equal(2, marked.Count);
        Assert.All(marked, c => Assert.Equal(3, c.CardId));
        Assert.True(Board.IsHinting);
        Assert.Equal(1, Record.hint_used);
        Assert.True(UIManager.Instance.IsMaskShown);

        // The hint look shows when the spark from the hint button has reached the tile.
        Host.RunSeconds(0.9);
        Assert.All(marked, c => Assert.Equal("True", c.Node!.GetController("isHint")!.SelectedPage));
        Host.RunSeconds(0.3);
        Assert.False(UIManager.Instance.IsMaskShown);
    }

    [Fact]
    public void A_hint_on_a_dead_board_logs_the_error_and_marks_and_counts_nothing()
    {
        Open(DeadStacks, Stage);

        Board.CheckHint();

        Assert.Contains(Errors, e => e.Contains("GetHintPair == null", StringComparison.Ordinal));
        Assert.Empty(Hinted);
        Assert.Equal(0, Record.hint_used);
        Assert.True(UIManager.Instance.IsMaskShown);
    }

    [Theory]
    [InlineData(true)] // the marked pair itself leaves with its marks
    [InlineData(false)] // one marked tile taken with a third tile frees its partner of the mark
    public void Hint_marks_follow_the_merges(bool mergeTheMarkedPair)
    {
        Open(AllFree(1, 1, 1, 1), Stage);
        Board.CheckHint();
        Host.RunSeconds(1.2); // the hint's input block
        var marked = Hinted.ToList();
        var others = Board.Cards.Values.Except(marked).ToList();

        Tap(marked[0]);
        Tap(mergeTheMarkedPair ? marked[1] : others[0]);
        Host.RunSeconds(1);

        Assert.Empty(Hinted);
        Assert.False(Board.IsHinting);
        Assert.Equal(2, Board.CardCount);
    }

    [Fact]
    public void An_undo_that_covers_a_marked_tile_drops_both_marks_and_lets_go_of_a_selection_it_covered()
    {
        Module.OpenHighlight = true;
        Module.OpenAutoComplete = false; // two tiles left after an unbroken chain would finish the level by themselves
        var info = Open(CoveredPair, Stage);
        var scoreBefore = Record.score;
        Tap(View(1, 0, 0));
        Tap(View(0, 0, 8));
        Host.RunSeconds(1);
        Board.CheckHint(); // the only free pair now: the 1 at the bottom and its partner
        Host.RunSeconds(1.2);
        Tap(View(0, 0, 0));
        Assert.Same(View(0, 0, 0), Board.CurSelectCard);

        Board.CheckUndo();

        Assert.Equal(4, Board.CardCount);
        Assert.Empty(Hinted);
        Assert.Null(Board.CurSelectCard);
        Assert.False(View(0, 0, 0).IsSelect);
        Assert.Equal(scoreBefore, Record.score);
        Assert.False(info.infos[new CardPos(0, 0, 1)].IsDispose);
        Assert.Equal("False", View(0, 0, 0).Node!.GetController("highLight")!.SelectedPage); // covered again
        Host.RunSeconds(1);
        Assert.Equal(1f, View(1, 0, 0).ScaleX, 3); // the restored tiles grew in
        Assert.True(View(1, 0, 0).Visible);
    }

    [Fact]
    public void An_undo_with_nothing_to_take_back_changes_nothing()
    {
        Open(AllFree(1, 1, 2, 2), Stage);
        var views = Board.Cards.Values.ToList();

        Board.CheckUndo();

        Assert.Equal(views, Board.Cards.Values.ToList());
    }

    [Fact]
    public void An_undo_during_the_merge_animation_brings_the_pair_back_once()
    {
        Open(AllFree(1, 1, 2, 2), Stage);
        var first = View(0, 0, 0);
        Tap(first);
        Tap(View(0, 0, 4));

        Board.CheckUndo();
        Host.RunSeconds(1.5);

        Assert.Equal(4, Board.CardCount);
        Assert.Equal(4, Board.Children.OfType<TilvoCard>().Count(c => c.Visible));
        Assert.All(Board.Cards.Values, c => Assert.False(c.IsMergingAnim));
        Assert.True(Board.Cards[new CardPos(0, 0, 0)].AllowClick());
    }

    [Theory]
    [InlineData(false)] // a board that the deal can make clearable
    [InlineData(true)] // a single column: no deal can ever be cleared, the last deal stands all the same
    public void A_shuffle_shows_the_faces_of_the_board_the_player_plays_on(bool neverClearable)
    {
        var layout = neverClearable
            ? Join([Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(2, 0, 0, 3), Entry(3, 0, 0, 1), Entry(4, 0, 0, 2), Entry(5, 0, 0, 3)])
            : Full144();
        var info = Open(layout, Stage);
        Board.CheckHint();
        Tap(Board.Cards.Values.First(c => c.AllowClick()));

        Board.CheckShuffle();

        Assert.Empty(Hinted);
        Assert.Null(Board.CurSelectCard);
        Assert.True(UIManager.Instance.IsMaskShown);
        Host.RunSeconds(1.5);
        Assert.Equal(1, Record.shuffle_used);
        Assert.False(UIManager.Instance.IsMaskShown);
        foreach (var (pos, card) in Board.Cards)
        {
            Assert.Equal(info.infos[pos].CardId, card.CardId);
            Assert.Equal(info.infos[pos].IconUrl, card.ShownIconUrl);
            Assert.Equal(new System.Numerics.Vector2(card.PosX, card.PosY), new System.Numerics.Vector2(card.X, card.Y));
        }
    }

    [Fact]
    public void The_shuffled_faces_show_while_the_tiles_are_gathered_not_before()
    {
        var info = Open(Full144(), Stage);
        var before = Board.Cards.ToDictionary(kv => kv.Key, kv => kv.Value.ShownIconUrl);

        Board.CheckShuffle();

        Assert.All(Board.Cards, kv => Assert.Equal(before[kv.Key], kv.Value.ShownIconUrl));
        Host.RunSeconds(1.5);
        Assert.Contains(Board.Cards, kv => kv.Value.ShownIconUrl != before[kv.Key]);
    }

    [Theory]
    [InlineData(false)] // three free pairs
    [InlineData(true)] // a free pair, then two stacks that leave the board dead: shuffle, a second's pause, on
    public void The_automatic_play_clears_the_board_lets_go_of_the_input_block_and_ends_the_level(bool runsDead)
    {
        var layout = runsDead
            ? Join([Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(0, 0, 8, 2), Entry(1, 0, 8, 1), Entry(0, 8, 0, 3), Entry(0, 8, 8, 3)])
            : AllFree(1, 1, 2, 2, 3, 3);
        Open(layout, Stage);
        UIManager.Instance.OpenMaskAutoClose(15f); // the reward's input block

        Board.AutoPlay();

        Assert.True(Board.IsAutoPlay);
        Host.RunSeconds(0.55);
        Assert.Single(Record.stepRecords);
        Host.RunSeconds(runsDead ? 3.5 : 2);
        Assert.True(Module.IsMatchAll());
        Assert.Equal(runsDead ? 1 : 0, Record.shuffle_used);
        Assert.False(Board.IsAutoPlay);
        Assert.False(MainGameHandler.timer.HasTimer(GameLayer.AutoPlayKey));

        // The board it emptied ends the level: the level-complete dialog opens and takes touches.
        Assert.True(Host.RunUntil(() => UIManager.Instance.GetUI<CompleteDialog>() is not null && !UIManager.Instance.IsMaskShown, 900),
            "masks " + string.Join(",", UIManager.Instance.MaskIds));
        Assert.True(Board.IsGameFinish);
        Assert.Equal(0, Board.CardCount);
    }

    [Fact]
    public void The_automatic_play_gives_up_after_shuffles_that_cannot_help_and_the_dead_board_dialog_follows()
    {
        // One stack of four: only its top is ever free, whatever faces a shuffle deals.
        Open(Join([Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(2, 0, 0, 1), Entry(3, 0, 0, 2)]), Stage);
        UIManager.Instance.OpenMaskAutoClose(30f); // the reward's input block

        Board.AutoPlay();
        Host.RunSeconds(GameLayer.MaxFutileShuffles * (GameLayer.AutoPlayStep + GameLayer.AutoPlayRetrySeconds) + 0.5);

        Assert.False(Board.IsAutoPlay);
        Assert.False(MainGameHandler.timer.HasTimer(GameLayer.AutoPlayKey));
        Host.RunSeconds(GameLayer.DeadDialogDelay + 0.5);
        Assert.NotNull(UIManager.Instance.GetUI<NoMoreMatchDialog>());
        Assert.Equal(4, Board.CardCount);
        Assert.Contains(Log.Entries, e => e.Message.Contains("shuffles that left the board dead", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_level_ends_the_automatic_play_even_while_it_waits_after_a_shuffle()
    {
        Open(DeadStacks, Stage);
        Board.AutoPlay();
        Host.RunSeconds(0.6); // the first step found the board dead and shuffled

        Open(AllFree(1, 1, 2, 2), Stage);
        Host.RunSeconds(3);

        Assert.False(Board.IsAutoPlay);
        Assert.Empty(Record.stepRecords);
        Assert.Equal(4, Board.CardCount);
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(6, false)]
    public void One_automatic_match_near_the_end_raises_the_touch_background(int tiles, bool raised)
    {
        // An unbroken chain's finish stops touches earlier; this is the board's own end.
        Module.OpenAutoComplete = false;
        Open(AllFree([.. Enumerable.Range(0, tiles).Select(i => (i / 2) + 1)]), Stage);
        MainGameHandler.CloseTouchBackground();

        Board.AutoMatchOne(1);

        Assert.Single(Record.stepRecords);
        Assert.Equal(raised, MainGameHandler.IsTouchBackgroundShown);
    }
}
