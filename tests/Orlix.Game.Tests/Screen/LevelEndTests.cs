using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.Modules;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

/// <summary>The end of a level on the game panel: the win with its dialog and the way on, and the dead board with its way out.</summary>
public sealed class LevelEndTests : ScreenScope
{
    // Stage 5 has no star face, so the layouts keep the faces they are given.
    private const int Stage = 5;

    private static readonly string DeadTower = Orlix.Game.Tests.Flow.FlowLayouts.DeadTower;

    // The same with just two tiles left, lying on each other with different faces.
    private static readonly string DeadTwo = Join([Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(0, 0, 8, 3), Entry(0, 0, 16, 3)]);

    // Two stacks with crossed faces: dead once the free pair is gone, clearable again after a good deal.
    private static readonly string DeadCrossed = Join(
        [Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(0, 0, 8, 2), Entry(1, 0, 8, 1), Entry(0, 0, 16, 3), Entry(0, 0, 24, 3)]);

    private void TakePair(TilvoCard a, TilvoCard b)
    {
        Tap(a);
        Tap(b);
    }

    // The scope's own start-up logs its double module registrations; everything else is the game's.
    private IEnumerable<string> GameErrors => Errors.Where(e => !e.Contains("[ModuleManager]", StringComparison.Ordinal));

    private static T Node<T>(UiComponent view, string path)
        where T : UiNode => Assert.IsAssignableFrom<T>(view.GetChildByPath(path));

    private static UiComponent ViewOf(BaseUI? ui) => Assert.IsAssignableFrom<UiComponent>(ui?.Component);

    private CompleteDialog? Complete => UIManager.Instance.GetUI<CompleteDialog>();

    private NoMoreMatchDialog? NoMore => UIManager.Instance.GetUI<NoMoreMatchDialog>();

    [Fact]
    public void A_board_emptied_by_the_star_tiles_bonus_pair_ends_its_level()
    {
        Module.OpenAutoComplete = false;
        Open(AllFree(1, 1, 9, 9, 9, 9, 2, 2, 2, 2, 3, 3, 4, 4), 12); // face 9 becomes the star face
        var stars = Board.Cards.Values.Where(c => StarCardHandler.IsSpecialStarCard(c.Info.CardId)).ToList();
        Assert.Equal(4, stars.Count);

        // Pairs one at a time (no chain); each star pair takes a bonus pair, the last one the board's last pair.
        foreach (var face in new[] { 1, 2, 2 })
        {
            var pair = Board.Cards.Values.Where(c => c.Info.CardId == face).Take(2).ToList();
            TakePair(pair[0], pair[1]);
            Host.RunSeconds(3);
        }

        TakePair(stars[0], stars[1]);
        Host.RunSeconds(3);
        Assert.Equal(4, Board.CardCount);
        TakePair(stars[2], stars[3]);
        Assert.True(Host.RunUntil(() => Complete is not null, 600), $"{Board.CardCount} tiles left, {Module.gameInfo.infos.Values.Count(c => !c.IsDispose)} on the board");
        Assert.True(Board.IsGameFinish);
        Assert.Equal(13, Module.StageId);
    }

    [Fact]
    public void When_the_level_complete_dialog_opens_no_score_pop_up_or_word_flies_over_it()
    {
        Module.OpenAutoComplete = false;
        Open(AllFree(1, 1, 2, 2, 3, 3), Stage);
        TakePair(View(0, 0, 0), View(0, 0, 4));
        TakePair(View(0, 0, 8), View(0, 0, 12));
        TakePair(View(0, 0, 16), View(0, 0, 20)); // a chain: the last merge flies its score and its bonus

        Assert.True(Host.RunUntil(() => Complete is not null, 600), $"{Board.CardCount} tiles left");
        Assert.Equal(0, Panel!.EffectLayer.PopupsInFlight);
        Host.RunSeconds(2);
        Assert.Equal(0, Panel.EffectLayer.PopupsInFlight);
    }

    [Theory]
    [InlineData(false)] // the player takes the last pair
    [InlineData(true)] // an unbroken chain: the board collects its last tiles by itself
    public void A_cleared_board_books_the_win_once_and_opens_the_level_complete_dialog(bool autoComplete)
    {
        Module.OpenAutoComplete = autoComplete;
        Open(AllFree(1, 1, 2, 2), Stage);
        var finished = Module.FinishGameCount;

        TakePair(View(0, 0, 0), View(0, 0, 4));
        Host.RunSeconds(1.5);
        if (!autoComplete)
        {
            TakePair(View(0, 0, 8), View(0, 0, 12));
        }

        Host.RunSeconds(5);

        var dialog = ViewOf(Complete);
        Assert.Equal(0, Board.CardCount);
        Assert.Equal(Stage + 1, Module.StageId);
        Assert.Equal(finished + 1, Module.FinishGameCount);
        Assert.Equal("Level 6", Node<UiButton>(dialog, "node.btnPlay").Title);
        Assert.Equal(Record.score.ToString(System.Globalization.CultureInfo.InvariantCulture), Node<UiText>(dialog, "node.scores").Text);
        Assert.Contains(AudioIds.SucceedPaneWindows, Sounds);

        // Later checks of the same empty board book nothing more.
        Board.CheckGameFinish();
        Board.OnFinishMergeAnim();
        Host.RunSeconds(2);
        Assert.Equal(Stage + 1, Module.StageId);
        Assert.Equal(finished + 1, Module.FinishGameCount);
        Assert.Empty(GameErrors);
    }

    // The last two tiles lie on each other: the player reaches only the upper one, so they merge by themselves
    // after the last tapped pair, and the level is won as by a tap.
    [Fact]
    public void The_last_two_tiles_lying_on_each_other_merge_by_themselves_and_win_the_level()
    {
        Module.OpenAutoComplete = false;
        Open(Join([Entry(0, 0, 0, 1), Entry(0, 0, 8, 1), Entry(0, 0, 16, 2), Entry(1, 0, 16, 2)]), Stage);
        var finished = Module.FinishGameCount;

        TakePair(View(0, 0, 0), View(0, 0, 8));
        Assert.Equal(LevelOutcomeKind.LastPairMerge, Module.Outcome.Kind);
        Assert.False(Board.AutoMergedLastTwo(Module.Outcome)); // the tapped pair's tiles still show
        Host.RunSeconds(0.4);
        Assert.Single(Record.stepRecords);

        Assert.True(Host.RunUntil(() => Complete is not null, 600), $"{Board.CardCount} tiles left");
        Assert.Equal(2, Record.stepRecords.Count);
        Assert.Equal((Stage + 1, finished + 1), (Module.StageId, Module.FinishGameCount));
    }

    [Fact]
    public void The_play_button_starts_the_next_level_on_a_fresh_board()
    {
        Module.OpenAutoComplete = false;
        Open(AllFree(1, 1), Stage);
        TakePair(View(0, 0, 0), View(0, 0, 4));
        Host.RunSeconds(3);

        Tap(ViewOf(Complete).GetChildByPath("node.btnPlay")!);
        Host.RunSeconds(3);

        Assert.Null(Complete);
        Assert.Equal(Stage + 1, Module.gameInfo.stageId);
        Assert.True(Board.CardCount > 0);
        Assert.False(Board.IsGameFinish);
        Assert.False(UIManager.Instance.IsMaskShown);
        Assert.Empty(GameErrors);
    }

    [Fact]
    public void The_final_collect_runs_on_real_time_even_while_the_game_time_stands_still()
    {
        Open(AllFree(1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6), Stage);
        TakePair(View(0, 0, 0), View(0, 0, 4));
        Host.RunSeconds(1.3);
        Assert.True(Board.IsGameFinish);
        int Left() => Module.gameInfo.infos.Values.Count(info => !info.IsDispose);
        var before = Left();

        Host.Time.TimeScale = 0f;
        try
        {
            Host.RunSeconds(2);
        }
        finally
        {
            Host.Time.TimeScale = 1f;
        }

        Assert.True(Left() < before, $"{Left()} of {before} tiles left");
    }

    [Fact]
    public void A_tap_on_the_mask_during_the_final_collect_hides_the_rest_and_opens_the_dialog_at_once()
    {
        Open(AllFree(1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10), Stage);
        var finished = Module.FinishGameCount;
        TakePair(View(0, 0, 0), View(0, 0, 4));
        Host.RunSeconds(1.3); // merge animation and the end check: the level is booked and the collect begins
        Assert.True(Board.IsGameFinish);
        Host.RunSeconds(Panel!.Banner!.GetTransition("come")!.TotalDuration + 0.2);
        Assert.Null(Complete);
        int Left() => Module.gameInfo.infos.Values.Count(info => !info.IsDispose);
        Assert.True(Left() > 2, $"{Left()} left");

        Tap(UiStage.Root.LocalToGlobal(new System.Numerics.Vector2(UiStage.Root.Width / 2, 300)));

        var left = Left();
        Assert.NotNull(Complete);
        Assert.All(Board.Cards.Values, card => Assert.False(card.Visible));
        Host.RunSeconds(4);
        Assert.Equal(left, Left()); // the pending merges were dropped
        Assert.True(left > 0);
        Assert.Equal(finished + 1, Module.FinishGameCount);
        Assert.Equal(Stage + 1, Module.StageId);
    }

    // The board's tiles at the merge still count the merging pair; only an unbroken chain with the tutorial done
    // stops touches this early, from twelve tiles on.
    [Theory]
    [InlineData(12, true, true, true)]
    [InlineData(14, true, true, false)]
    [InlineData(12, false, true, false)]
    [InlineData(12, true, false, false)]
    public void An_unbroken_chain_near_its_finish_stops_touches_as_its_merge_starts(int tiles, bool fullCombo, bool tutorialDone, bool raised)
    {
        Module.OpenAutoComplete = fullCombo;
        Open(AllFree([.. Enumerable.Range(0, tiles).Select(i => (i / 2) + 1)]), Stage, tutorialDone: tutorialDone);
        MainGameHandler.CloseTouchBackground();

        TakePair(View(0, 0, 0), View(0, 0, 4));

        Assert.Single(Record.stepRecords);
        Assert.Equal(tiles, Board.CardCount);
        Assert.Equal(raised, MainGameHandler.IsTouchBackgroundShown);
    }

    [Theory]
    [InlineData(1, 0.4)]
    [InlineData(2, 0.9)]
    [InlineData(3, 1.25)]
    [InlineData(4, 1.55)]
    [InlineData(7, 2.27)]
    [InlineData(8, 2.47)]
    [InlineData(10, 2.87)]
    public void The_final_collect_speeds_up_as_the_board_empties(int pair, double seconds) =>
        Assert.Equal(seconds, GameLayer.GetDelay(pair), 3);

    [Theory]
    [InlineData(nameof(DeadTower), 4)]
    [InlineData(nameof(DeadTwo), 2)] // fewer than three tiles still get their way out
    public void A_dead_board_darkens_and_opens_the_no_more_match_dialog_once(string layout, int left)
    {
        Open(layout == nameof(DeadTower) ? DeadTower : DeadTwo, Stage);
        TakePair(View(0, 0, 8), View(0, 0, 16));
        Host.RunSeconds(1.2);

        Assert.Equal(left, Board.CardCount);
        Assert.NotNull(Board.DeadOverlay);
        Assert.Null(NoMore);
        Assert.Contains(AudioIds.DilePanelWindow, Sounds);
        Host.RunSeconds(1.5);
        Assert.NotNull(NoMore);
        Assert.True(Board.isOpenNoMore);

        Board.CheckGameFail(); // a second check while the dialog is open
        Host.RunSeconds(2);
        Assert.NotNull(NoMore);
        Assert.Empty(GameErrors);
        Assert.Equal(1, Record.nomatch_dlg);
    }

    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(2, 0, "2")]
    public void The_dialog_offers_the_prop_shuffle_or_the_video_by_the_stock(int stock, int page, string title)
    {
        PropsHandler.CostProps(PropsType.Shuffle, PropsHandler.GetPropsCount(PropsType.Shuffle));
        PropsHandler.AddProps(PropsType.Shuffle, stock);
        Open(DeadTower, Stage);
        TakePair(View(0, 0, 8), View(0, 0, 16));
        Host.RunSeconds(3);

        var view = ViewOf(NoMore);
        Assert.Equal(page, view.GetController("c1")!.SelectedIndex);
        Assert.Equal(stock == 0, ModulesContent.AdModule!.Ads[NoMoreMatchDialogBase.VideoId].ShowId is not null);
        if (stock > 0)
        {
            Assert.Equal(title, Node<UiText>(view, "btnShuffle2.title02").Text);
        }
        else
        {
            // No rewarded video is ready on the desktop: the dialog stays, and so does the way out.
            Tap(view.GetChild("btnShuffle")!);
            Host.RunSeconds(3);
            Assert.NotNull(NoMore);
            Assert.Equal(0, PropsHandler.GetPropsCount(PropsType.Shuffle));
        }
    }

    [Fact]
    public void A_paid_shuffle_that_frees_a_pair_spends_one_prop_and_the_board_plays_on()
    {
        Open(DeadCrossed, Stage);
        var stock = PropsHandler.GetPropsCount(PropsType.Shuffle);
        TakePair(View(0, 0, 16), View(0, 0, 24));
        Host.RunSeconds(3);

        Tap(ViewOf(NoMore).GetChild("btnShuffle2")!);
        Host.RunSeconds(3);

        Assert.Null(NoMore);
        Assert.Null(Board.DeadOverlay);
        Assert.False(Module.IsFail());
        Assert.Equal(stock - 1, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Contains(AudioIds.ShuffleMahjong, Sounds);
    }

    [Fact]
    public void A_shuffle_that_cannot_help_gives_the_prop_back_and_offers_the_way_out_again()
    {
        Open(DeadTower, Stage);
        var stock = PropsHandler.GetPropsCount(PropsType.Shuffle);
        TakePair(View(0, 0, 8), View(0, 0, 16));
        Host.RunSeconds(3);
        var first = NoMore;

        Tap(ViewOf(first).GetChild("btnShuffle2")!);
        Host.RunSeconds(3);

        Assert.Equal(1, Record.shuffle_used);
        Assert.Equal(stock, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.NotNull(NoMore);
        Assert.NotSame(first, NoMore);
        Assert.NotNull(Board.DeadOverlay);
    }

    [Theory]
    [InlineData("btnRestart")]
    [InlineData("Bg.btnClose")] // the close cross restarts as well
    public void Restart_builds_the_level_anew_and_clears_the_dead_board_state(string button)
    {
        Open(DeadTower, Stage);
        TakePair(View(0, 0, 8), View(0, 0, 16));
        Host.RunSeconds(3);

        Tap(ViewOf(NoMore).GetChildByPath(button)!);
        Host.RunSeconds(3);

        Assert.Null(NoMore);
        Assert.Null(Board.DeadOverlay);
        Assert.False(Board.isOpenNoMore);
        Assert.Equal(Stage, Module.gameInfo.stageId);
        Assert.True(Board.CardCount > 4);
        Assert.Contains(AudioIds.NormalBtnOnClick, Sounds);
        Assert.Empty(GameErrors);
    }

    [Theory]
    [InlineData(10, 10, 100)] // the gift's own stage fills the bar
    [InlineData(15, 20, 50)]
    [InlineData(11, 20, 10)]
    [InlineData(5, 20, 0)] // far away: never below empty
    public void The_gift_bar_shows_ten_shares_per_stage_toward_the_gift(int stage, int target, double value) =>
        Assert.Equal(value, CompleteDialog.LevelBarValue(stage, target));

    [Fact]
    public void A_win_between_gifts_fills_the_gift_bar_part_way()
    {
        Module.OpenAutoComplete = false;
        Open(AllFree(1, 1), 15);
        Assert.Equal(20, Module.NextStageRewardLv);

        TakePair(View(0, 0, 0), View(0, 0, 4));
        Host.RunSeconds(2 + CompleteDialog.LevelBarDelay + CompleteDialog.LevelBarSeconds + 0.2f);

        var bar = Node<UiProgressBar>(ViewOf(Complete), "node.giftBar.purseBar");
        Assert.Equal(CompleteDialog.LevelBarValue(Module.StageId, 20), bar.Value);
        Assert.InRange(bar.Value, 50, 60);
    }

    [Theory]
    [InlineData("btnCollect", 1)]
    [InlineData("btnCollectX2", 2)] // a watched video doubles the props
    public void Winning_the_stage_before_the_gift_hands_over_its_props_and_sets_the_next_gift(string button, int times)
    {
        Module.OpenAutoComplete = false;
        Open(AllFree(1, 1), 9);
        Assert.Equal(10, Module.NextStageRewardLv);
        var hints = PropsHandler.GetPropsCount(PropsType.Hint);
        var shuffles = PropsHandler.GetPropsCount(PropsType.Shuffle);

        TakePair(View(0, 0, 0), View(0, 0, 4));
        Host.RunSeconds(2);
        Assert.Equal(LockType.Level, Complete!.PageLockType);
        Assert.Contains(MaskIds.CompleteDialog, UIManager.Instance.MaskIds);
        Host.RunSeconds(CompleteDialog.LevelBarDelay + CompleteDialog.LevelBarSeconds + CompleteDialog.GiftOpenDelay + 0.2f);

        // The gift opens through the gift bag: it flies in, shows its props and pays them on collect.
        var bag = UIManager.Instance.GetUI<GiftBagDialog>()!;
        Assert.Equal(GiftType.Level, bag.curGiftType);
        Assert.DoesNotContain(MaskIds.CompleteDialog, UIManager.Instance.MaskIds);
        Host.RunSeconds(GiftBagDialog.RewardsShowDelay + 0.4f);
        Assert.True(bag.RewardsShown);
        Assert.Equal(hints, PropsHandler.GetPropsCount(PropsType.Hint));
        Sdk.AdsReady = true;
        Tap(bag.Component!.GetChild(button)!);
        if (times == 2)
        {
            Host.RunSeconds(1.5f); // the pre-advertisement panel, then the video is asked for
            Ads.AdMessages.Send(QenSdk.QenSdkConst.AdReceivedReward, "rewarded");
        }

        Host.RunSeconds(3);

        Assert.Null(UIManager.Instance.GetUI<GiftBagDialog>());
        Assert.Equal(hints + times, PropsHandler.GetPropsCount(PropsType.Hint));
        Assert.Equal(shuffles + times, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(20, Module.NextStageRewardLv);
        Assert.DoesNotContain(MaskIds.CompleteDialog, UIManager.Instance.MaskIds);
        Assert.Equal("Gift at level 20", Node<UiText>(ViewOf(Complete), "node.giftBar.reachText").Text);
    }
}
