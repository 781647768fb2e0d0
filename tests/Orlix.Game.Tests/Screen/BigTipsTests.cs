/*
 * Checks the short messages of BigTips: the rising toast from ShowTips and the bubble from
 * ShowNewTips that is placed at a point. Each test shows a message, lets the inherited Host run a
 * stretch of time, then reads position, scale or disposal from the returned object. The waits add
 * up from the first call, so changing one moves the later checks to another moment of the
 * animation.
 */
using System.Numerics;
using Orlix.Engine.Ui;
using TileFramework;
using Orlix.Game.Tests.Support;

namespace Orlix.Game.Tests.Screen;

public sealed class BigTipsTests : ScreenScope
{
    /// <summary>
    /// Y grows downwards, so a toast that starts at half this height and rises a tenth of it ends
    /// at 0.4 of it.
    /// </summary>
    private static float Root => UiStage.Root.Height;

    [Fact]
    public void A_toast_whose_item_is_missing_is_logged_and_skipped_and_the_tap_that_asked_goes_on()
    {
        Assert.True(UiPackages.Remove("Common"));
        Assert.Null(BigTips.ShowTips("hello", 1.5f));
        Assert.Contains(Errors, e => e.Contains(BigTips.MissingItemError, StringComparison.Ordinal));
        Assert.Empty(UIManager.Instance.TopLayer.Children);
    }

    [Fact]
    public void A_toast_grows_in_rises_a_tenth_of_the_screen_stays_and_is_gone_after_its_time_and_fade()
    {
        var tips = BigTips.ShowTips("hello", 1.5f)!;

        Assert.Same(UIManager.Instance.TopLayer, tips.Parent);
        Assert.Equal("hello", tips.msg);
        Assert.Equal(0.1f, tips.ScaleY, 3);
        Host.RunSeconds(1.5);
        Assert.Equal(Root * 0.5f - (0.1f * Root), tips.Y, 0);
        Assert.True(tips.Alpha > 0.9f);
        Assert.Equal(1f, tips.ScaleY, 3);
        // The toast was still nearly opaque at 1.5 s, so the whole fade has to fit in this quarter
        // second.
        Host.RunSeconds(0.25);

        Assert.True(tips.IsDisposed);
    }

    [Fact]
    public void Of_three_toasts_within_a_second_the_second_is_pushed_out_and_the_third_rises_twenty_less()
    {
        var first = BigTips.ShowTips("1", 1.5f)!;
        Host.RunSeconds(0.2);
        var second = BigTips.ShowTips("2", 1.5f)!;
        Host.RunSeconds(0.2);
        var third = BigTips.ShowTips("3", 1.5f)!;
        // The toasts start at 0, 0.2 and 0.4 s; at 0.55 s none has used up its 1.5 s, so the
        // second is gone only because the third pushed it out.
        Host.RunSeconds(0.15);

        Assert.True(second.IsDisposed);
        Assert.False(first.IsDisposed);
        Host.RunSeconds(1.1);
        var firstTop = first.Y;
        Host.RunSeconds(0.35);
        Assert.Equal(firstTop + 20, third.Y, 0);
    }

    [Fact]
    public void A_toast_a_second_after_the_last_counts_from_zero_and_rises_the_full_tenth()
    {
        BigTips.ShowTips("1", 1.5f);
        Host.RunSeconds(1.05);
        var later = BigTips.ShowTips("2", 1.5f)!;
        // The first toast's 1.5 s are not over at 1.05 s, yet it no longer counts, so the new one
        // is not held lower.
        Assert.Equal([later], BigTips.CountedTips);
        Host.RunSeconds(1.5);

        Assert.Equal(Root * 0.4f, later.Y, 0);
    }

    [Theory]
    [InlineData(100, 0)]
    [InlineData(1000, 1080 - 420)]
    [InlineData(540, 540 - 210)]
    public void The_locked_tile_bubble_stays_inside_the_game_width(float x, float left)
    {
        // The 420 wide frame is centred on x and then clamped: 100 - 210 = -110 becomes 0, 1000 -
        // 210 = 790 becomes 660, and 540 - 210 = 330 stays.
        var bubble = BigTips.ShowNewTips("blocked", new Vector2(x, 900), 1080, 0.7f)!;
        var frame = bubble.GetChild("n62")!;

        Assert.Equal(420, frame.Width);
        Assert.Equal(left, frame.LocalToGlobal(Vector2.Zero).X, 1);
        Assert.Equal("blocked", bubble.GetChild<UiText>("n63")!.Text);
        Host.RunSeconds(0.95);
        Assert.True(bubble.IsDisposed);
    }

    [Fact]
    public void Clearing_takes_only_its_own_kind_and_an_empty_top_layer_is_no_error()
    {
        // Both clears run before anything has been shown, which covers the case with nothing to
        // remove.
        BigTips.ClearNewBigTips();
        BigTips.ClearBigTips();
        var toast = BigTips.ShowTips("toast", 1.5f)!;
        var bubble = BigTips.ShowNewTips("bubble", new Vector2(300, 900), 1080, 0.7f)!;

        BigTips.ClearNewBigTips();

        Assert.True(bubble.IsDisposed);
        Assert.False(toast.IsDisposed);
        BigTips.ClearBigTips();
        Assert.True(toast.IsDisposed);
    }
}
