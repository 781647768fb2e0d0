/*
 * Follows the props from stock to use through the bottom bar's buttons. Most tests set the stock
 * first, open a board, tap a button and let time run, then compare the stock with what the button,
 * the board and the records show. The stock is kept by PropsHandler rather than by the board, so a
 * test that depends on its size sets it explicitly. Undo needs no stock here and goes by the
 * recorded steps instead.
 */
using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.Modules;
using static Orlix.Game.Tests.Support.BoardLayouts;

namespace Orlix.Game.Tests.Screen;

/// <summary>The shuffle, hint and undo buttons of the game panel's bottom bar, tapped as a player would.</summary>
public sealed class PropButtonsTests : ScreenScope
{
    private const int Stage = 5;

    /// <summary>
    /// Looked up through the panel at each use, so a board must be open first.
    /// </summary>
    private ShuffleButton ShuffleButton => Panel!.ShuffleButton!;

    private HintButton HintButton => Panel!.HintButton!;

    private UndoButton UndoButton => Panel!.UndoButton!;

    /// <summary>
    /// Spends whatever is there before adding, so the result is exact whatever the stock was: with
    /// 3 in stock and a count of 2, 3 - 3 + 2 = 2.
    /// </summary>
    private static void SetStock(PropsType type, int count)
    {
        PropsHandler.CostProps(type, PropsHandler.GetPropsCount(type));
        PropsHandler.AddProps(type, count);
    }

    /// <summary>
    /// The selected page of the button's state controller: Ads or Tool for a prop, dark or light
    /// for undo.
    /// </summary>
    private static string StateOf(UiComponent button) => button.GetController("state")!.SelectedPage!;

    [Theory]
    [InlineData(PropsType.Hint)]
    [InlineData(PropsType.Shuffle)]
    public void An_empty_stock_offers_a_free_prop_which_goes_into_the_stock(PropsType type)
    {
        SetStock(type, 0);
        Open(AllFree(1, 1, 2, 2, 3, 3), Stage);
        PropButton button = type == PropsType.Hint ? HintButton : ShuffleButton;
        Assert.Equal("Ads", StateOf(button));

        Tap(button);
        Host.RunSeconds(1);
        var offer = UIManager.Instance.GetUI<FreePropGetDialog>();
        Assert.NotNull(offer);
        Assert.Equal(type, offer.Props);
        // Other screens may have logged the same event earlier, so the last one is read.
        var show = Events.Last(e => e.Name == "scr_show").Parameters;
        Assert.Equal(("normal_game_scr", type == PropsType.Hint ? "hint_get_dlg" : "shuffle_get_dlg"), (show["scr_name"], show["source"]));

        button.OnRewarded(); // what the advertisement's reward runs
        Host.RunSeconds(1);

        Assert.Null(UIManager.Instance.GetUI<FreePropGetDialog>());
        Assert.Equal(1, PropsHandler.GetPropsCount(type));
        Assert.Equal("Tool", StateOf(button));
        Assert.Equal("1", button.Title);
        Assert.False(Board.IsHinting); // the prop was stocked, not used
    }

    [Fact]
    public void A_hint_spends_one_prop_and_a_second_tap_while_it_shows_only_tells_so()
    {
        // Two props, so that a wrongly charged second tap would show as 0 instead of 1.
        SetStock(PropsType.Hint, 2);
        Open(AllFree(1, 1, 2, 2, 3, 3), Stage);

        Tap(HintButton);
        Host.RunSeconds(1.2);
        Assert.True(Board.IsHinting);
        Assert.Equal(1, PropsHandler.GetPropsCount(PropsType.Hint));
        Assert.Equal("1", HintButton.Title);
        Assert.Contains(AudioIds.HintMahjong, Sounds);

        Tap(HintButton);
        Assert.Contains(UIManager.Instance.TopLayer.Children.OfType<BigTips>(), tips => tips.msg == "A hint is already showing.");
        Assert.Equal(1, PropsHandler.GetPropsCount(PropsType.Hint));
    }

    [Fact]
    public void A_hint_on_a_dead_board_opens_the_no_more_match_dialog_and_spends_nothing()
    {
        SetStock(PropsType.Hint, 2);
        // One stack of four tiles: both faces have a partner, but only the top tile is free, so no
        // pair can be taken.
        Open(Join([Entry(0, 0, 0, 1), Entry(1, 0, 0, 2), Entry(2, 0, 0, 1), Entry(3, 0, 0, 2)]), Stage);

        Tap(HintButton);
        Host.RunSeconds(1);

        Assert.NotNull(UIManager.Instance.GetUI<NoMoreMatchDialog>());
        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Hint));
        Assert.Contains(AudioIds.DilePanelWindow, Sounds);
    }

    [Fact]
    public void The_shuffle_button_does_nothing_while_a_no_more_match_dialog_is_open()
    {
        SetStock(PropsType.Shuffle, 2);
        Open(AllFree(1, 1, 2, 2, 3, 3), Stage);
        // The board still has free pairs and the stock is not empty, so the open dialog alone is
        // what holds the shuffle back.
        UIManager.Instance.OpenUI<NoMoreMatchDialog>();
        Host.RunSeconds(1);

        Tap(ShuffleButton);
        Host.RunSeconds(1);

        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(0, Record.shuffle_used);
        Assert.DoesNotContain(AudioIds.ShuffleMahjong, Sounds);
    }

    [Fact]
    public void A_shuffle_spends_one_prop_and_re_deals_the_board()
    {
        SetStock(PropsType.Shuffle, 2);
        Open(AllFree(1, 1, 2, 2, 3, 3), Stage);

        Tap(ShuffleButton);
        Host.RunSeconds(1.5);

        Assert.Equal(1, Record.shuffle_used);
        Assert.Equal(1, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal("1", ShuffleButton.Title);
        Assert.Contains(AudioIds.ShuffleMahjong, Sounds);
    }

    [Fact]
    public void Each_level_started_with_an_empty_shuffle_stock_asks_for_its_advertisement_once()
    {
        SetStock(PropsType.Shuffle, 0);
        Open(AllFree(1, 1, 2, 2), Stage);
        // Refreshes the bar and the button again within the same level. Each request gets a new
        // number, so a repeated one would leave show-2 here instead of show-1.
        Panel!.RefreshUnderArea();
        ShuffleButton.UpdateUI();
        Assert.Equal("show-1", ModulesContent.AdModule!.Ads["game_scr_shuffle"].ShowId);

        // A restart counts as a new level start, and the stock is still empty, so one further
        // request follows.
        Panel.RestartGame();
        Host.RunSeconds(2);
        Assert.Equal("show-2", ModulesContent.AdModule.Ads["game_scr_shuffle"].ShowId);
    }

    [Fact]
    public void With_two_fingers_down_the_prop_buttons_ignore_taps()
    {
        SetStock(PropsType.Hint, 2);
        Open(AllFree(1, 1, 2, 2), Stage);
        // Lets the stage follow a second finger beside the one used by Tap.
        UiStage.Root.MultiTouchEnabled = true;
        var elsewhere = View(0, 0, 0).GlobalCentre();
        // Finger 1 goes down on a tile and is never lifted, so it is still held during the tap on
        // the button. The single frame delivers it first.
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 1, elsewhere.X, elsewhere.Y));
        Host.RunFrames(1);

        Tap(HintButton);
        Host.RunSeconds(1.2);

        Assert.False(Board.IsHinting);
        Assert.Equal(2, PropsHandler.GetPropsCount(PropsType.Hint));
    }

    [Fact]
    public void Undo_is_lit_while_there_is_a_step_and_takes_the_last_pair_back()
    {
        Module.OpenAutoComplete = false; // the small board would otherwise finish itself after the first pair
        Open(AllFree(1, 1, 2, 2, 3, 3), Stage);
        Assert.Equal("dark", StateOf(UndoButton));
        // With no step to take back, the tap must leave all six tiles as they are.
        Tap(UndoButton);
        Assert.Equal(6, Board.CardCount);

        Tap(View(0, 0, 0));
        Tap(View(0, 0, 4));
        // The button lights up soon after the match; the further wait lets the merge remove its
        // two tiles before the count is taken.
        Host.RunSeconds(0.3);
        Assert.Equal("light", StateOf(UndoButton));
        Host.RunSeconds(1.5);
        Assert.Equal(4, Board.CardCount);

        Tap(UndoButton);
        Host.RunSeconds(1);

        Assert.Equal(6, Board.CardCount);
        // The only step has been taken back, so the button goes dark again.
        Assert.Equal("dark", StateOf(UndoButton));
        Assert.Contains(AudioIds.BackMahjong, Sounds);
    }
}
