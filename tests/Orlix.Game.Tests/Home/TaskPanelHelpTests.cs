/*
 * Drives the open task panel by taps to check its gift previews and its help page. Each test opens
 * the panel through OpenTaskPanel, waits out the "come" transition and then taps. The previews
 * share one component, so its visibility, position and texts tell which gift it stands for. The
 * help page is a dialog of its own, and closing it has to leave the panel open.
 */
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using static OrlixMahjong.Dialog.TaskMainDialog;

namespace Orlix.Game.Tests.Home;

/// <summary>The task panel's gift previews and its help page.</summary>
public sealed class TaskPanelHelpTests : TaskPanelScope
{
    [Fact]
    public void A_gift_tapped_twice_toggles_its_preview_and_another_gift_moves_it_the_help_page_closes_on_a_tap()
    {
        // The count equals the one last seen, so no gift is due and no bag opens over the panel.
        OpenTaskPanel(1, 1);
        RunSeconds(ComeSeconds + 0.2f);
        var gifts = TaskPanel!.Gifts;
        var preview = TaskPanel.Preview!;

        Tap(gifts[1].Root);
        Assert.True(preview.Visible);
        Assert.Equal("+2", preview.GetChildByPath<UiText>("reward1.title")!.Text);
        Assert.Equal("+3", preview.GetChildByPath<UiText>("reward2.title")!.Text);
        var first = preview.X;
        Tap(gifts[1].Root);
        Assert.False(preview.Visible);
        Tap(gifts[1].Root);
        // The preview is open for the first gift here, so this tap has to move it rather than
        // close it.
        Tap(gifts[2].Root);
        Assert.True(preview.Visible);
        Assert.NotEqual(first, preview.X);
        Assert.Equal("+4", preview.GetChildByPath<UiText>("reward2.title")!.Text);

        Tap(TaskPanel.Component!.GetChildByPath("n16.n7")!);
        RunSeconds(0.5f);
        var help = UIManager.Instance.GetUI<TaskInfoDialog>()!;
        var mask = help.Component!.GetChild("mask")!;
        Assert.Equal(UiStage.Root.Width * 2, mask.Width);
        TapAt(new System.Numerics.Vector2(60, 200)); // outside the page
        RunSeconds(0.5f);
        Assert.Null(UIManager.Instance.GetUI<TaskInfoDialog>());
        Assert.NotNull(TaskPanel);
    }

    /// <summary>
    /// Each value except "mask" is passed to GetChild, so it has to be the name of a child of the
    /// help component.
    /// </summary>
    [Theory]
    [InlineData("hint")]
    [InlineData("body")]
    [InlineData("title")]
    [InlineData("mask")]
    public void The_help_page_closes_on_a_tap_anywhere_as_its_hint_says(string tapped)
    {
        OpenTaskPanel(1, 1);
        RunSeconds(ComeSeconds + 0.2f);
        Tap(TaskPanel!.Component!.GetChildByPath("n16.n7")!);
        RunSeconds(0.5f);
        var help = UIManager.Instance.GetUI<TaskInfoDialog>()!.Component!;
        Assert.Equal("Tap anywhere to close", help.GetChild<UiText>("hint")!.Text);

        if (tapped == "mask")
        {
            TapAt(new System.Numerics.Vector2(60, 200)); // around the page
        }
        else
        {
            Tap(help.GetChild(tapped)!);
        }

        RunSeconds(0.5f);
        Assert.Null(UIManager.Instance.GetUI<TaskInfoDialog>());
        Assert.NotNull(TaskPanel);
    }
}
