/*
 * Covers the dialog that offers a free hint or shuffle for watching a video. The prop kind passed
 * to OpenUI decides the placement, icon and texts, and opening requests a show id for that
 * placement. Multi-touch is turned off while the dialog is up and then put back. The failure
 * paths, with no video ready, no network or no valid kind, must grant nothing.
 */
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Screen;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;
using TileFramework.Modules;

namespace Orlix.Game.Tests.Progression;

public sealed class FreePropDialogTests : ScreenScope
{
    /// <summary>
    /// Counts calls of the reward callback that Open hands to the dialog, so 0 proves that nothing
    /// was granted.
    /// </summary>
    private int rewards;

    /// <summary>
    /// Passes the arguments in the order the dialog expects, kind and then callback, and runs a
    /// second so that it has opened before the test goes on.
    /// </summary>
    private FreePropGetDialog Open(PropsType kind)
    {
        var dialog = UIManager.Instance.OpenUI<FreePropGetDialog>(kind, (Action)(() => rewards++))!;
        Host.RunSeconds(1);
        return dialog;
    }

    /// <summary>
    /// The cast fails the test if the node is missing from a lookup and its text is read, or if it
    /// is not a text node.
    /// </summary>
    private static string TextOf(UiNode? node) => ((UiText)node!).Text;

    [Theory]
    [InlineData(PropsType.Hint, "game_scr_hint", "ui://Common/icon_reward_hint", "Free Hint", "Watch a short video to get a free hint.")]
    [InlineData(PropsType.Shuffle, "game_scr_shuffle", "ui://Common/icon_reward_shuffle", "Free Shuffle", "Watch a short video to get a free shuffle.")]
    public void The_offer_shows_its_kind_and_asks_a_fresh_show_id_for_its_placement(
        PropsType kind, string placement, string icon, string title, string text)
    {
        var dialog = Open(kind);
        var view = dialog.Component!;

        Assert.Equal(placement, dialog.VideoId);
        Assert.Equal(icon, view.GetChild<UiLoader>("icon")!.Url);
        Assert.Equal((164f, 188f), (view.GetChild("icon")!.Width, view.GetChild("icon")!.Height));
        Assert.Equal(title, TextOf(view.GetChildByPath("Bg.title")));
        Assert.Equal(text, TextOf(view.GetChild("n46")));
        // The counter in the id stands at 1, so this is the first show id handed out in the test.
        Assert.Equal("show-1", ModulesContent.AdModule!.Ads[placement].ShowId);
        Assert.Contains(AudioIds.CommonOpenWindows, Sounds);
    }

    /// <summary>
    /// Both starting values are tried, because a dialog that simply switched multi-touch on when
    /// closing would pass with true alone.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Multi_touch_is_off_while_open_and_as_before_after(bool before)
    {
        // Must come before Open, since the dialog replaces the value as it opens.
        UiStage.Root.MultiTouchEnabled = before;

        Open(PropsType.Hint);
        Assert.False(UiStage.Root.MultiTouchEnabled);
        UIManager.Instance.CloseUI<FreePropGetDialog>();
        Host.RunSeconds(1);

        Assert.Equal(before, UiStage.Root.MultiTouchEnabled);
    }

    [Fact]
    public void Watching_without_an_advertisement_ready_grants_nothing_says_so_and_keeps_the_dialog_open()
    {
        var dialog = Open(PropsType.Shuffle);
        // Taken before the tap, so the check does not depend on how many shuffles a new player
        // owns.
        var count = PropsHandler.GetPropsCount(PropsType.Shuffle);

        Tap(dialog.Component!.GetChild("n47")!);
        Host.RunSeconds(2);

        Assert.Contains(AudioIds.NormalBtnOnClick, Sounds);
        Assert.Equal(0, rewards);
        Assert.Equal(count, PropsHandler.GetPropsCount(PropsType.Shuffle));
        // The same instance must still be open, not a new one, so the player can try again.
        Assert.Same(dialog, UIManager.Instance.GetUI<FreePropGetDialog>());
        Assert.Equal(["No video is ready right now. Please try again in a moment."], Toasts());
    }

    [Fact]
    public void Without_a_network_the_watch_button_shows_the_network_toast_after_the_notice()
    {
        // Replaces the network check before the tap, so the watch button takes its offline path.
        AdHandler.IsNetworkOk = () => false;
        // Removes earlier toasts, so the comparisons below see only the one caused by the tap.
        BigTips.ClearNewBigTips();
        var dialog = Open(PropsType.Hint);

        Tap(dialog.Component!.GetChild("n47")!);
        // The toast is delayed: none is there straight after the tap, and it appears within the
        // next second and a half.
        Assert.Empty(Toasts());
        Host.RunSeconds(1.5f);

        Assert.Equal(["No network connection. Please try again later."], Toasts());
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_close_button_closes_the_offer()
    {
        var dialog = Open(PropsType.Hint);

        Tap(dialog.Component!.GetChildByPath("Bg.btnClose")!);
        Host.RunSeconds(1);

        Assert.Null(UIManager.Instance.GetUI<FreePropGetDialog>());
    }

    [Fact]
    public void An_offer_of_no_prop_kind_is_logged_and_closed_without_asking_for_an_advertisement()
    {
        // Opened directly and without a callback, as no reward can follow from PropsType.None.
        UIManager.Instance.OpenUI<FreePropGetDialog>(PropsType.None);
        Host.RunSeconds(1);

        Assert.Null(UIManager.Instance.GetUI<FreePropGetDialog>());
        Assert.Equal(0, Sdk.ShowIdRequests);
        // The early close must not leave multi-touch switched off.
        Assert.True(UiStage.Root.MultiTouchEnabled);
        Assert.Contains(Errors, e => e.Contains("FreePropGetDialog", StringComparison.Ordinal));
    }

    // The texts of the toasts on the top layer now.
    private static string[] Toasts() =>
        [.. UIManager.Instance.TopLayer.Children.OfType<BigTips>().Where(t => t.Name == BigTips.UiName).Select(t => t.msg)];
}
