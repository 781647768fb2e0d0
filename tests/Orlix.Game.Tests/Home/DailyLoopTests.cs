using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Home;

/// <summary>
/// A whole day of the game through the real start-up, by taps from the home screen on the third play day: the
/// task panel, a level played from a task row, a task gift opened through the gift bag, and a daily challenge
/// picked in the calendar, played, won and stamped.
/// </summary>
public sealed class DailyLoopTests : HomeScope
{
    private TaskModule Tasks => ModulesContent.TaskModule!;

    private DailyChallengeModule Daily => ModulesContent.DailyChallengeModule!;

    [Fact]
    public void A_day_of_tasks_a_task_gift_and_a_daily_challenge_played_from_the_calendar()
    {
        StartOnPlayDay(3, DailyMonthStart);
        Assert.True(Panel.GetChild("btnTask")!.Visible);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", Home.TaskTimeText);

        // Two tasks were done earlier today; the main-line task is one win short of its goal.
        var main = Tasks.GetCurrentTaskListeners().Single(l => l.TaskData.TaskType == TaskType.FinishMainStage);
        var goal = TaskDataDefine.GetGoal(TaskType.FinishMainStage, main.TaskData.CurrentLevel);
        Tasks.StartMainLevel = Play.StageId - (goal - 1);
        main.CheckProgress();
        Tasks.TaskProgress = 2;
        Tasks.LastSeeProgress = 2;

        Tap(Panel.GetChild("btnTask")!);
        RunSeconds(1f);
        var panel = UIManager.Instance.GetUI<TaskMainDialog>()!;
        Assert.Equal(4, panel.Rows.Count);
        Assert.All(panel.Rows, r => Assert.False(string.IsNullOrEmpty(r.GoalText)));
        var row = panel.Rows.Single(r => r.taskType == TaskType.FinishMainStage);
        Assert.Equal($"{goal - 1}/{goal}", row.ProgressText);

        // The row's play button starts the next main-line level; winning it completes the task.
        Tap(row.PlayButtonNode!);
        Assert.True(MainGameHandler.IsInGamePanel);
        RunSeconds(0.5f);
        Assert.Null(UIManager.Instance.GetUI<TaskMainDialog>());
        Assert.Equal(GameType.Normal, Play.gameType);
        WinRunningLevel();
        Assert.Equal(3, Tasks.TaskProgress);
        var shuffles = PropsHandler.GetPropsCount(PropsType.Shuffle);
        var hints = PropsHandler.GetPropsCount(PropsType.Hint);

        // The level-complete dialog shows the task's strip, then the task panel opens its first gift in the gift bag.
        var complete = UIManager.Instance.GetUI<CompleteDialog>()!;
        Assert.True(complete.PageLockType.HasFlag(LockType.Task));
        Assert.Contains(complete.CompletedTasks, t => t.Type == TaskType.FinishMainStage);
        Assert.True(RunUntil(() => UIManager.Instance.GetUI<GiftBagDialog>() is { RewardsShown: true }, 900), "the task gift never opened");
        var bag = UIManager.Instance.GetUI<GiftBagDialog>()!;
        Assert.Equal(1, bag.taskRewardLevel);
        Tap(bag.Component!.GetChild("btnCollect")!);
        RunSeconds(1f);
        Assert.Null(UIManager.Instance.GetUI<GiftBagDialog>());
        Assert.Equal(shuffles + 1, PropsHandler.GetPropsCount(PropsType.Shuffle));
        Assert.Equal(hints + 2, PropsHandler.GetPropsCount(PropsType.Hint));
        Host.NotifyFocus(false);
        var props = SavedRecord<ToolPropsData>();
        Assert.Contains($"\"count\":{shuffles + 1}", props, StringComparison.Ordinal);
        Assert.Contains($"\"count\":{hints + 2}", props, StringComparison.Ordinal);

        // Closing the task panel lets the level-complete dialog go on; its next level, then back home.
        Tap(UIManager.Instance.GetUI<TaskMainDialog>()!.Component!.GetChildByPath("n16.Button_task_01")!);
        RunSeconds(3f);
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 600), "the level bar kept the screen: " + string.Join(",", UIManager.Instance.MaskIds));
        Tap(complete.Component!.GetChildByPath("node.btnPlay")!);
        RunSeconds(2f);
        Assert.Null(UIManager.Instance.GetUI<CompleteDialog>());
        Tap(MainGameHandler.GamePanel!.BackButton!);
        Assert.True(MainGameHandler.IsInHomePanel);
        WaitForTouch();

        // The calendar: pick the 4th of this month, play it, win it, and come back to a stamped day.
        Assert.True(Panel.GetChild("Btn_Daily")!.Visible);
        Tap(Panel.GetChild("Btn_Daily")!);
        RunSeconds(1f);
        var calendar = UIManager.Instance.GetUI<DailyChallengeDialog>()!;
        Assert.Equal("03/2026", calendar.Calendar!.MonthText);
        var third = DayCell(calendar, ClearedDailyDay.Day);
        Tap(third);
        Assert.Equal(ClearedDailyDay, Daily.selectDayDate.Date);
        Assert.Equal("1", third.StatusPage);
        Assert.Equal("Play", calendar.StartButtonText);

        Tap(calendar.Component!.GetChild("btnStart")!);
        Assert.Equal(GameType.Dc, Play.gameType);
        Assert.Equal(Daily.DayIndexOf(ClearedDailyDay), Play.gameInfo.stageId);
        WinRunningLevel();
        Assert.True(RunUntil(() => !UIManager.Instance.IsMaskShown, 300));
        Tap(UIManager.Instance.GetUI<CompleteDialog>()!.Component!.GetChildByPath("node.btnContinue")!);
        RunSeconds(2f);

        calendar = UIManager.Instance.GetUI<DailyChallengeDialog>()!;
        Assert.Equal(1, Daily.GetCompletedStatus(ClearedDailyDay));
        Assert.Equal("1", DayCell(calendar, ClearedDailyDay.Day).WonPage);
        Assert.Equal(DateTime.MinValue, Daily.challengeDate);
        Assert.Empty(Errors);
    }

    private string SavedRecord<T>()
    {
        var stored = Preferences.GetString("__Option_" + typeof(T).FullName);
        return System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(stored));
    }
}
