using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>The level-complete dialog after a win played from the home screen: task strips and the gift purse.</summary>
public sealed class LevelCompleteTests : HomeScope
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Winning_level_20_shows_the_result_first_and_the_challenge_offer_comes_on_the_way_to_level_21(bool join)
    {
        StartOnPlayDay(1, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: 20);
        ModulesContent.ChallengeActivityModule!.IsOldPlayer = true; // a join needs no profile
        Tap(Home.PlayButton!);
        var layer = MainGameHandler.GamePanel!.GameLayer;
        Assert.True(RunUntil(() => layer.CardCount > 0 && UIManager.Instance.GetUI<LevelHardTipsDialog>() is null && !UIManager.Instance.IsMaskShown, 600));
        Support.LevelClearing.Clear(Play, (p1, p2) =>
        {
            Tap(layer.Cards[p1]);
            Tap(layer.Cards[p2]);
        }, () =>
        {
            RunSeconds(1.9f);
            RunUntil(() => !UIManager.Instance.IsMaskShown || UIManager.Instance.GetUI<CompleteDialog>() is not null);
        });

        // The result stays on its own: no offer over it.
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<CompleteDialog>() is not null, 600), "no level-complete dialog");
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;
        RunSeconds(3);
        Assert.Null(UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>());
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600));

        // Going on brings the day's offer, before any new board.
        Tap(complete.Component!.GetChildByPath("node.btnPlay")!);
        var offer = UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>();
        Assert.NotNull(offer);
        RunSeconds(1);
        Assert.Equal(0, layer.CardCount);
        Assert.NotNull(UIManager.Instance.GetUI<CompleteDialog>());

        if (join)
        {
            Tap(offer.Component!.GetChild("btnStart")!);
        }
        else
        {
            // Closed, it leaves the result on screen; its next level is the way on, without a second offer.
            Tap(offer.Component!.GetChildByPath("btnClose")!);
            Assert.True(RunUntil(() => UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>() is null && !UIManager.Instance.IsMaskShown, 300));
            Assert.NotNull(UIManager.Instance.GetUI<CompleteDialog>());
            Tap(complete.Component!.GetChildByPath("node.btnPlay")!);
            Assert.Null(UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>());
        }

        Assert.True(RunUntil(() => layer.CardCount > 0 && UIManager.Instance.GetUI<CompleteDialog>() is null, 600), "level 21 never came");
        Assert.Equal((21, join), (Play.CurGameDataMap!.stageId, ModulesContent.ChallengeActivityModule.IsJoin));
    }

    [Fact]
    public void The_purse_shows_what_the_next_gift_holds_and_a_second_tap_hides_it()
    {
        StartOnPlayDay(1, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: 4);
        Tap(Home.PlayButton!);
        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600));
        var purse = complete.Component!.GetChildByPath("node.giftBar.purse")!;

        Tap(purse);
        Assert.True(complete.IsGiftPopupShown);
        var popup = complete.Component.GetChildByPath<UiComponent>("node.GiftPack_Popup")!;
        var reward = Play.LevelReward;
        Assert.Equal("+" + reward[0].count, popup.GetChildByPath<UiText>("reward1.title")!.Text);
        Assert.Equal(reward.Count - 1, popup.GetController("rewardController")!.SelectedIndex);
        Tap(purse);
        Assert.False(complete.IsGiftPopupShown);
    }

    [Fact]
    public void A_win_that_completes_two_levels_of_a_task_shows_a_strip_for_each_one_after_the_other()
    {
        StartOnPlayDay(3, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: 6);
        var tasks = ModulesContent.TaskModule!;
        var main = tasks.GetCurrentTaskListeners().Single(l => l.TaskData.TaskType == TaskType.FinishMainStage);
        var first = TaskDataDefine.GetGoal(TaskType.FinishMainStage, 1);
        var second = TaskDataDefine.GetGoal(TaskType.FinishMainStage, 2);
        tasks.StartMainLevel = Play.StageId + 1 - second; // the next win reaches the second level's goal

        Tap(Home.PlayButton!);
        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;
        var strip = complete.Component!.GetChild("n23")!;
        Assert.Equal([new TaskStrip(TaskType.FinishMainStage, 1, 0), new TaskStrip(TaskType.FinishMainStage, 2, 0)],
            complete.CompletedTasks.Select(t => t with { MergeCardId = 0 }));
        Assert.Equal(3, main.TaskData.CurrentLevel);
        Assert.Equal("task", complete.Component.GetController("isGoldCollect")!.SelectedPage);
        Assert.False(strip.Visible);

        RunSeconds(CompleteDialog.FirstStripDelay + 0.1f);
        Assert.True(strip.Visible);
        Assert.Equal(TaskDataDefine.GetGoalText(TaskType.FinishMainStage, first), complete.TaskStripText);
        RunSeconds(CompleteDialog.StripStay + CompleteDialog.StripGap);
        Assert.Equal(TaskDataDefine.GetGoalText(TaskType.FinishMainStage, second), complete.TaskStripText);

        // No gift was reached (two tasks): the level bar runs after the strips and the screen is free again.
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600));
        Assert.Equal(2, tasks.TaskProgress);
        Assert.Null(UIManager.Instance.GetUI<TaskMainDialog>());
    }

    [Fact]
    public void A_completed_task_whose_next_level_is_missing_from_the_table_shows_one_strip_and_stays_completed()
    {
        StartOnPlayDay(3, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: 6);
        var tasks = ModulesContent.TaskModule!;
        var main = tasks.GetCurrentTaskListeners().Single(l => l.TaskData.TaskType == TaskType.FinishMainStage);
        tasks.StartMainLevel = Play.StageId + 1 - TaskDataDefine.GetGoal(TaskType.FinishMainStage, 1);
        Assert.True(CoreDataHandler.OrlixConfig.TaskConfig!.Remove((TaskId)TaskDataDefine.MainStageTaskId[1]));

        Tap(Home.PlayButton!);
        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;

        Assert.Equal([new TaskStrip(TaskType.FinishMainStage, 1, 0)], complete.CompletedTasks.Select(t => t with { MergeCardId = 0 }));
        Assert.Equal(1, main.TaskData.CurrentLevel);
        Assert.True(main.TaskData.IsCompleted);
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600));
    }
}
