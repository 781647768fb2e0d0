/*
 * Plays boards from the home screen to their end by taps and checks what the complete dialog does
 * next: the challenge offer laid over it, the gift purse's popup, and the strips for completed
 * tasks. Each test prepares the save with StartOnPlayDay and sets module state before it taps into
 * a board, since the win is judged against that state. WinRunningLevel then takes hint pairs and
 * returns as soon as the dialog is found, so the tested delays are counted from that return and no
 * frames may run in between. IsMaskShown tells whether touches are held, so taps on the dialog and
 * its offer wait for it to clear.
 */
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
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
    // Level 20 won: the event opens with it.
    [InlineData(false, false)]
    [InlineData(false, true)]
    // A daily challenge won while the event is open and the home screen has not offered it today.
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_win_with_nothing_to_hand_out_offers_the_days_challenge_a_second_after_the_result_opens(bool daily, bool join)
    {
        // The calendar opens on the second play day.
        StartOnPlayDay(daily ? 2 : 1, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero), stage: daily ? 21 : 20);
        var challenge = ModulesContent.ChallengeActivityModule!;
        challenge.IsOldPlayer = true; // a join needs no profile
        if (daily)
        {
            // The start may already have put the offer over home. It is closed first, because the
            // later checks look the offer up by type and would find this one instead of the one
            // the win brings.
            if (UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>() is { } home)
            {
                Tap(home.Component!.GetChildByPath("btnClose")!);
                WaitForTouch();
            }

            // Reset after any offer on home is gone, so that the win meets a day that counts as
            // not yet offered, whether or not home showed it.
            challenge.ShowStartToday = false;
            Tap(Panel.GetChild("Btn_Daily")!);
            RunSeconds(1f);
            Tap(UIManager.Instance.GetUI<DailyChallengeDialog>()!.Component!.GetChild("btnStart")!);
            Assert.Equal(GameType.Dc, Play.gameType);
        }
        else
        {
            Tap(Home.PlayButton!);
        }

        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;
        Assert.Equal(LockType.None, complete.PageLockType);

        // The result first, touches held; the offer comes over it a second after it opened.
        RunSeconds(CompleteDialog.ChallengeOfferDelay - 0.1f);
        // RunSeconds rounds up to whole frames, so stopping 0.1 s short leaves room for that
        // rounding. The small limit of 20 in the wait that follows then makes an offer that comes
        // clearly late fail as well.
        Assert.Null(UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>());
        Assert.True(UIManager.Instance.IsMaskShown);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>() is not null, 20), "no offer");
        var offer = UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>()!;
        // The same instance must still be there: the offer lies over the result and does not
        // replace or reopen it.
        Assert.Same(complete, UIManager.Instance.GetUI<CompleteDialog>());
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 300));
        var layer = MainGameHandler.GamePanel!.GameLayer;

        if (join)
        {
            // Joining goes on to the next main level.
            Tap(offer.Component!.GetChild("btnStart")!);
            // Both conditions are needed: a finished board can still hold cards while the result
            // is up, so a card count alone could pass before the next level is dealt.
            Assert.True(RunUntil(() => layer.CardCount > 0 && UIManager.Instance.GetUI<CompleteDialog>() is null, 600), "level 21 never came");
            // Both paths end at 21: the main win moves stage 20 on to 21, while the daily win
            // leaves the save at the 21 it started with.
            Assert.Equal((21, GameType.Normal, true), (Play.CurGameDataMap!.stageId, Play.gameType, challenge.IsJoin));
            return;
        }

        // Closed, it leaves the result on screen, and it comes once.
        Tap(offer.Component!.GetChildByPath("btnClose")!);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>() is null && !UIManager.Instance.IsMaskShown, 300));
        RunSeconds(2f);
        Assert.Same(complete, UIManager.Instance.GetUI<CompleteDialog>());
        Assert.Null(UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>());
        Assert.False(challenge.IsJoin);
        // A daily result is left by its continue button, which leads back to the calendar; a main
        // result is left by its play button, which deals the next level.
        Tap(complete.Component!.GetChildByPath(daily ? "node.btnContinue" : "node.btnPlay")!);
        RunSeconds(2f);
        Assert.Null(UIManager.Instance.GetUI<Orlix.Scripts.Dialog.ChallengeActivityStartDialog>());
        if (daily)
        {
            Assert.NotNull(UIManager.Instance.GetUI<DailyChallengeDialog>());
        }
        else
        {
            Assert.True(RunUntil(() => layer.CardCount > 0 && UIManager.Instance.GetUI<CompleteDialog>() is null, 600), "level 21 never came");
            Assert.Equal(21, Play.CurGameDataMap!.stageId);
        }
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
        // The controller's pages count from zero, so one reward selects page 0 and two rewards
        // select page 1.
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
        // Progress is the stage reached less StartMainLevel. From stage 6 the win reaches 7, so a
        // second goal of 5, say, would give a start of 2, and 7 - 2 meets it along with the
        // smaller first goal.
        tasks.StartMainLevel = Play.StageId + 1 - second; // the next win reaches the second level's goal

        Tap(Home.PlayButton!);
        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;
        var strip = complete.Component!.GetChild("n23")!;
        // MergeCardId is zeroed on the actual strips, so only the task type, the level and the
        // order are compared.
        Assert.Equal([new TaskStrip(TaskType.FinishMainStage, 1, 0), new TaskStrip(TaskType.FinishMainStage, 2, 0)],
            complete.CompletedTasks.Select(t => t with { MergeCardId = 0 }));
        Assert.Equal(3, main.TaskData.CurrentLevel);
        Assert.Equal("task", complete.Component.GetController("isGoldCollect")!.SelectedPage);
        Assert.False(strip.Visible);

        RunSeconds(CompleteDialog.FirstStripDelay + 0.1f);
        Assert.True(strip.Visible);
        Assert.Equal(TaskDataDefine.GetGoalText(TaskType.FinishMainStage, first), complete.TaskStripText);
        // The clock already stands 0.1 s into the first strip, so one stay and one gap more land
        // just inside the second.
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
        // The win meets the first goal exactly: the stage after it, less this start, equals that
        // goal.
        tasks.StartMainLevel = Play.StageId + 1 - TaskDataDefine.GetGoal(TaskType.FinishMainStage, 1);
        // Index 1 is the second level's row. Asserting the removal proves that the row existed, so
        // the missing next level is really what the win runs into.
        Assert.True(CoreDataHandler.OrlixConfig.TaskConfig!.Remove((TaskId)TaskDataDefine.MainStageTaskId[1]));

        Tap(Home.PlayButton!);
        WinRunningLevel();
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;

        Assert.Equal([new TaskStrip(TaskType.FinishMainStage, 1, 0)], complete.CompletedTasks.Select(t => t with { MergeCardId = 0 }));
        // With no row to move on to, the task stays at level 1 and keeps its completed mark, where
        // the two-level win above moves it on to 3.
        Assert.Equal(1, main.TaskData.CurrentLevel);
        Assert.True(main.TaskData.IsCompleted);
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600));
    }
}
