/*
 * Follows the gift bar from the last seen task count to the present one, and the gift bags that
 * open on the way. OpenTaskPanel sets both counts before the panel opens; CollectBag then takes a
 * bag's rewards and waits until it has closed. LastSeeProgress moves on only with payment, which
 * is what lets an unpaid gift open again after a restart. TaskGiftBarTests checks the bar's values
 * without the panel.
 */
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using static OrlixMahjong.Dialog.TaskMainDialog;

namespace Orlix.Game.Tests.Home;

/// <summary>The task panel from the home screen's task button: the gift bar's run and the gift bags it opens.</summary>
public sealed class TaskPanelTests : TaskPanelScope
{
    [Fact]
    public void From_2_to_4_tasks_the_bar_runs_on_and_the_first_gift_opens_after_its_share_of_the_run()
    {
        OpenTaskPanel(4, 2);
        Assert.Equal(4, TaskPanel!.Rows.Count);
        // The first gift stands at 25 for 3 tasks, so 2 tasks give 2 × 25 / 3 = 16.667.
        Assert.Equal(16.667, TaskPanel.GiftBarValue, 2);
        // The bar runs from 16.667 to 37.667 and the gift is at 25, about 0.4 of the way, so the
        // bag is not yet there this soon after the transition.
        RunSeconds(ComeSeconds + 0.1f);
        Assert.Null(Bag);
        RunSeconds(0.2f);
        Assert.Equal(1, Bag!.taskRewardLevel);
        RunSeconds(0.3f);
        Assert.Equal(37.667, TaskPanel.GiftBarValue, 2);
        Assert.Equal(2, Tasks.LastSeeProgress); // seen once its gift is paid
        CollectBag();
        Assert.Equal(4, Tasks.LastSeeProgress);
    }

    /// <summary>
    /// Gifts fall due at 3, 6 and 8 tasks: going from 2 to 6 passes levels 1 and 2, from 4 to 8
    /// levels 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(6, 2, new[] { 1, 2 })]
    [InlineData(8, 0, new[] { 1, 2, 3 })] // three gift levels at once
    [InlineData(8, 4, new[] { 2, 3 })]
    public void Gift_levels_reached_at_once_each_open_their_bag_one_after_the_other_and_each_pays(int now, int seen, int[] levels)
    {
        OpenTaskPanel(now, seen);
        var (shuffles, hints) = (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint));
        var opened = new List<int>();
        foreach (var _ in levels)
        {
            Assert.True(RunUntil(() => Bag is not null, 300), $"no bag after {string.Join(",", opened)}");
            opened.Add(Bag!.taskRewardLevel);
            CollectBag();
        }

        // Waits longer than the delay between two gifts, so one bag too many would show.
        RunSeconds(SecondGiftDelay + 1);
        Assert.Null(Bag);
        Assert.Equal(levels, opened);
        Assert.Equal(now, Tasks.LastSeeProgress);
        Assert.Equal(shuffles + levels.Sum(l => Paid(l, "Shuffle")), PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(hints + levels.Sum(l => Paid(l, "Hint")), PropsHandler.GetPropsCount(PropsType.Hint));
    }

    [Fact]
    public void A_gift_whose_bag_was_open_when_the_game_quit_opens_again_at_the_next_visit_and_pays_once()
    {
        OpenTaskPanel(4, 2);
        Assert.True(RunUntil(() => Bag is { RewardsShown: true }, 300), "no bag");
        // Taken while the bag shows its rewards but before they are collected; equal counts after
        // the relaunch prove that showing them pays nothing.
        var (shuffles, hints) = (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint));
        RunFrames(2); // whatever changed is written on the next frame

        Host.NotifyQuit();
        Game.Dispose();
        LaunchAt(new Support.FixedClock(FirstDay.AddDays(2)));
        RunIntoMainScene();
        WaitForTouch();
        Assert.Equal((shuffles, hints), (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint)));
        Assert.True(Tasks.CanGetReward());

        Tap(Panel.GetChild("btnTask")!);
        Assert.True(RunUntil(() => Bag is not null, 300), "the unpaid gift's bag did not open again");
        Assert.Equal(1, Bag!.taskRewardLevel);
        CollectBag();
        Assert.Equal((shuffles + Paid(1, "Shuffle"), hints + Paid(1, "Hint")), (PropsHandler.GetPropsCount(PropsType.Shuffle), PropsHandler.GetPropsCount(PropsType.Hint)));
        Assert.False(Tasks.CanGetReward());

        // A later visit finds nothing due: no bag, nothing paid again.
        Tap(TaskPanel!.Component!.GetChildByPath("n16.Button_task_01")!);
        RunSeconds(1);
        Tap(Panel.GetChild("btnTask")!);
        RunSeconds(ComeSeconds + 2.5f);
        Assert.Null(Bag);
        Assert.Equal(shuffles + Paid(1, "Shuffle"), PropsHandler.GetPropsCount(PropsType.Shuffle));
    }

    /// <summary>
    /// From 6 to 7 the bar starts on the second gift and stops short of the third, which is at 8.
    /// </summary>
    [Theory]
    [InlineData(7, 6)] // the bar moves past no gift
    [InlineData(5, 5)] // nothing new since the last look
    public void Runs_that_reach_no_new_gift_open_no_bag(int now, int seen)
    {
        OpenTaskPanel(now, seen);
        RunSeconds(ComeSeconds + 2.5f);
        Assert.Null(Bag);
        Assert.Equal(TaskMainDialog.GetProgressBarValue(now), TaskPanel!.GiftBarValue, 3);
    }
}

/// <summary>Where the task panel's gift bar stands for a count of finished tasks.</summary>
public sealed class TaskGiftBarTests
{
    /// <summary>
    /// The bar is linear between gifts: 25 / 3 a task up to 3, 38 / 3 up to 6, then 18.5. So 4
    /// tasks give 25 + 12.667 and 7 give 63 + 18.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 16.667)]
    [InlineData(3, 25)]
    [InlineData(4, 37.667)]
    [InlineData(6, 63)]
    [InlineData(7, 81.5)]
    [InlineData(8, 100)]
    public void The_gift_bar_puts_the_gifts_at_25_63_and_100(int tasks, double value) =>
        Assert.Equal(value, TaskMainDialog.GetProgressBarValue(tasks), 3);
}
