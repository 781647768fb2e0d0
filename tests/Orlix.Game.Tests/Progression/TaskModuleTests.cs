/*
 * Follows the daily tasks of TaskModule from dealing to completion, under a clock the tests set by
 * hand. InitTask deals or keeps the day's set according to the play day and the date, and numbers
 * tasks with uids that are not reused. Listeners then feed progress from play: merged pairs are
 * collected in MergeTargetCardNum and credited at a win, main levels and the daily challenge when
 * they are won. Each completed level also moves the shared TaskProgress bar, which decides when a
 * gift waits. RestartAt saves, moves the clock, relaunches and calls InitTask again, which is how
 * the tests cross days.
 */
using Base.Utils;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Progression;

public sealed class TaskModuleTests : PlayScope
{
    /// <summary>
    /// Midday leaves room on both sides: 11 hours later is still the same date, 12.5 hours later is
    /// the next one.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);
    private readonly FixedClock clock = new(Noon);

    /// <summary>
    /// Installed before any test calls InitTask, which reads the date from it.
    /// </summary>
    public TaskModuleTests() => DeviceClock.Current = clock;

    private static TaskModule Tasks => ModulesContent.TaskModule!;

    private static DailyChallengeModule Challenge => ModulesContent.DailyChallengeModule!;

    /// <summary>
    /// A new array in map order on each read, but the tasks in it are the live objects.
    /// </summary>
    private TaskDataBase[] Day => [.. Tasks.CurrentTasks.Values];

    /// <summary>The start-up of a run on the given play day: the first play lies that many days back.</summary>
    private void StartOnPlayDay(int playDay)
    {
        // For play day 3 on 10 March this records 8 March as the first play; for play day 1 it
        // adds zero days. It has to precede InitTask, which decides from it whether tasks are
        // open.
        Module.AddRetentionPlayDays(clock.UtcNow.AddDays(1 - playDay).UtcDateTime);
        Tasks.InitTask();
    }

    private void RestartAt(DateTimeOffset now)
    {
        // Saved before the relaunch, because only stored data carries over.
        DataManager.Instance.SaveAllDataNow();
        clock.UtcNow = now;
        Relaunch();
        // Set again after the relaunch, so that InitTask sees the test's date.
        DeviceClock.Current = clock;
        Tasks.InitTask();
    }

    /// <summary>
    /// Two MergePair tasks exist each day, and this returns the first of them in listener order. It
    /// throws if the kind was not dealt.
    /// </summary>
    private TaskListenerBase ListenerOf(TaskType type) => Tasks.GetCurrentTaskListeners().First(l => l.TaskData.TaskType == type);

    [Fact]
    public void Tasks_stay_closed_on_the_first_two_play_days_and_the_third_deals_four_with_two_pair_faces()
    {
        StartOnPlayDay(1);
        Assert.Empty(Tasks.CurrentTasks);
        Assert.False(TaskDataDefine.TaskIsOpen());
        Assert.Equal(Noon.Date, Tasks.LastLoginDay.Date);
        Assert.Empty(Tasks.GetCurrentTaskListeners());

        RestartAt(Noon.AddDays(1));
        // Records the second day as played as well; the set still stays closed.
        Module.AddRetentionPlayDays(clock.UtcNow.UtcDateTime);
        Assert.Empty(Tasks.CurrentTasks);

        RestartAt(Noon.AddDays(2));

        Assert.Equal([TaskType.FinishMainStage, TaskType.MergePair, TaskType.MergePair, TaskType.FinishDailyChallenge], Day.Select(t => t.TaskType));
        Assert.Equal([1, 2, 3, 4], Day.Select(t => t.TaskUid));
        Assert.All(Day, t => Assert.Equal((TaskState.Received, 1, 0), (t.CurrentState, t.CurrentLevel, t.Progress)));
        var faces = Day.Where(t => t.TaskType == TaskType.MergePair).Select(t => t.MergeCardId).ToArray();
        Assert.NotEqual(faces[0], faces[1]);
        Assert.All(faces, f => Assert.InRange(f, 1, 34));
        // The pair counter holds an entry for each of the two target faces from the moment of
        // dealing, and none for other faces.
        Assert.Equal(faces.Order(), Tasks.MergeTargetCardNum.Keys.Order());
        Assert.Equal(4, Tasks.GetCurrentTaskListeners().Count);
    }

    [Fact]
    public void The_same_day_keeps_the_set_and_any_other_date_deals_a_new_one_with_uids_above_the_old()
    {
        StartOnPlayDay(3);
        // Non-zero values are planted so that keeping them and resetting them can be told apart.
        Tasks.TaskProgress = 2;
        Tasks.LastSeeProgress = 1;

        RestartAt(Noon.AddHours(11));
        Assert.Equal([1, 2, 3, 4], Day.Select(t => t.TaskUid));
        Assert.Equal((2, 1), (Tasks.TaskProgress, Tasks.LastSeeProgress));

        RestartAt(Noon.AddHours(12.5)); // 00:30 of the next day
        Assert.Equal([5, 6, 7, 8], Day.Select(t => t.TaskUid));
        Assert.Equal((0, 0), (Tasks.TaskProgress, Tasks.LastSeeProgress));
        Assert.Contains(Log.Entries, e => e.Message.Contains("[Task]: OnCrossDay"));

        RestartAt(Noon); // the device clock set back a day
        // Going back also changes the date, so a new set is dealt. The uids continue at 9 instead
        // of returning to those of the earlier set for that date.
        Assert.Equal([9, 10, 11, 12], Day.Select(t => t.TaskUid));
        Assert.True(Preferences.HasKey("__Option_Orlix.Scripts.Game.SaveData.TaskDataInfo"));
    }

    [Fact]
    public void A_counted_pair_is_written_on_the_next_frame()
    {
        StartOnPlayDay(3);
        var face = ListenerOf(TaskType.MergePair).TaskData.MergeCardId;

        // Every record written and clean: only the count's own save can write the task record now.
        DataManager.Instance.SaveAllDataNow();
        Assert.False(DataManager.Instance.GetOption<TaskDataInfo>().isDirty);
        Tasks.AddMergeCardNum(face, 1);
        Host.RunFrames(1);

        var stored = Preferences.GetString("__Option_Orlix.Scripts.Game.SaveData.TaskDataInfo");
        // The stored text is Base64 over UTF-8 JSON. Map keys are strings in JSON, so the face
        // number stands in quotes before its count.
        var json = System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(stored));
        Assert.Contains($"\"{face}\":1", json, StringComparison.Ordinal);
    }

    [Fact]
    public void Merged_target_pairs_count_at_the_win_and_undone_ones_are_taken_back()
    {
        StartOnPlayDay(3);
        var pair = ListenerOf(TaskType.MergePair).TaskData;
        var face = pair.MergeCardId;
        // A face that neither task asks for; a pair of it must leave no entry behind.
        var other = Enumerable.Range(1, 34).First(f => !Tasks.MergeTargetCardNum.ContainsKey(f));
        Tasks.AddMergeCardNum(other, 1);
        // The closing pair must also be of a face no task asks for, so that winning adds nothing
        // to the counts under test.
        var last = Enumerable.Range(1, 34).First(f => f != other && !Tasks.MergeTargetCardNum.ContainsKey(f));
        // Four tiles of the target face give two pairs to count, and the third pair decides when
        // the level is won.
        Module.StartGame(Request(1, BoardLayouts.AllFree(face, face, face, face, last, last)));

        MergeFirstPair();
        MergeFirstPair();
        Assert.Equal(2, Tasks.MergeTargetCardNum[face]);
        // The undo takes the counter from 2 to 1. Progress stays 0 throughout, since pairs are
        // credited only at the win and so never need to be taken back from a task.
        Module.CheckUndo();
        Assert.Equal(1, Tasks.MergeTargetCardNum[face]);
        Assert.Equal(0, pair.Progress);

        MergeFirstPair();
        Assert.Equal(2, Tasks.MergeTargetCardNum[face]);
        Assert.Equal(0, pair.Progress);
        MergeFirstPair(); // the last pair wins the level

        Assert.Equal(2, pair.Progress);
        // Crediting resets the target's counter to zero but keeps its key, ready for the next
        // level.
        Assert.Equal(0, Tasks.MergeTargetCardNum[face]);
        Assert.False(Tasks.MergeTargetCardNum.ContainsKey(other));
    }

    [Fact]
    public void A_surplus_of_pairs_carries_into_the_next_levels_within_one_win()
    {
        StartOnPlayDay(3);
        var listener = ListenerOf(TaskType.MergePair);
        var face = listener.TaskData.MergeCardId;
        var firstUid = listener.TaskData.TaskUid;
        var order = Day.Select(t => t.TaskType).ToArray();
        // Planted directly instead of played; it is more than the first level needs and exactly
        // the goal of the second.
        Tasks.MergeTargetCardNum[face] = 6;

        Tasks.CheckListeners();
        // Progress is not cut off at the goal, and this is what lets the surplus carry over.
        Assert.Equal((TaskState.Complete, 6, 1), (listener.TaskData.CurrentState, listener.TaskData.Progress, Tasks.TaskProgress));

        // Replaces the listener's TaskData with the next level's task: new uid, same face,
        // progress 6 kept, and the same place in the day's order. Read TaskData through the
        // listener afterwards, since a reference taken earlier points at the old task.
        Tasks.CheckAddNewTask(listener);
        Assert.Equal((2, 6, face), (listener.TaskData.CurrentLevel, listener.TaskData.Progress, listener.TaskData.MergeCardId));
        Assert.Equal(1, listener.LastLevel);
        Assert.NotEqual(firstUid, listener.TaskData.TaskUid);
        Assert.Equal(order, Day.Select(t => t.TaskType));
        Assert.DoesNotContain(firstUid, Tasks.CurrentTasks.Keys);

        Tasks.CheckOneListener(listener); // goal 6 is met at once
        Assert.Equal((TaskState.Complete, 2), (listener.TaskData.CurrentState, Tasks.TaskProgress));
        Tasks.CheckAddNewTask(listener);
        Tasks.CheckOneListener(listener);
        // The third level needs 10 pairs, so the carried 6 leave it open and the bar stays at 2.
        Assert.Equal((3, TaskState.Received, 6, 10), (listener.TaskData.CurrentLevel, listener.TaskData.CurrentState, listener.TaskData.Progress, listener.TaskData.Goal));
    }

    [Fact]
    public void Main_levels_count_each_win_once_whether_the_set_was_dealt_mid_level_or_between_levels()
    {
        // Started before any tasks exist, so the listener dealt later has missed the start of this
        // level.
        Module.StartGame(Request(1, BoardLayouts.AllFree(1, 1, 2, 2)));
        MergeFirstPair(); // a half-played main-line board when the day's set is dealt
        StartOnPlayDay(3);
        var main = ListenerOf(TaskType.FinishMainStage).TaskData;

        MergeFirstPair();
        // The last merge has already won the level. Finishing it must not count the win again, so
        // progress is 1.
        Module.FinishGame();
        Assert.Equal(1, main.Progress);

        Module.StartGame(Request(Module.StageId, BoardLayouts.AllFree(3, 3, 4, 4)));
        MergeFirstPair();
        // The main level before this one has a pair left and is not won. Neither abandoning it nor
        // winning this challenge may move the main-level task.
        Module.StartGame(Request(1, BoardLayouts.AllFree(5, 5), GameType.Dc, "2026-03-10"));
        MergeFirstPair();
        Module.FinishGame(); // a won challenge while the main-line level is half played

        Assert.Equal(1, main.Progress);
    }

    [Fact]
    public void The_challenge_task_completes_when_the_task_days_challenge_is_won_and_is_then_all_complete()
    {
        StartOnPlayDay(3);
        var listener = ListenerOf(TaskType.FinishDailyChallenge);
        Challenge.selectDayDate = Noon.Date.AddDays(-1);
        // Works on the selected day. With yesterday selected the task stays open, because it asks
        // for the challenge of its own date.
        Challenge.UpdateCalendar();
        Tasks.CheckDailyChallenge();
        Assert.Equal(TaskState.Received, listener.TaskData.CurrentState);

        Challenge.selectDayDate = Noon.Date;
        Challenge.UpdateCalendar();
        Tasks.CheckDailyChallenge();
        Assert.Equal((TaskState.Complete, 1), (listener.TaskData.CurrentState, Tasks.TaskProgress));

        // The step from Complete to AllComplete comes with the next game start.
        Module.StartGame(Request(1, BoardLayouts.AllFree(1, 1)));
        Assert.Equal(TaskState.AllComplete, listener.TaskData.CurrentState);
    }

    /// <summary>
    /// Gift levels are reached at 3, 6 and 10. A gift waits when the level of the current progress
    /// is above the level of the progress last seen: 5 after 3 is level 1 both times, while 10
    /// after 7 is level 3 against 2.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, false)]
    [InlineData(3, 0, 1, true)]
    [InlineData(5, 3, 1, false)]
    [InlineData(6, 3, 2, true)]
    [InlineData(7, 6, 2, false)]
    [InlineData(10, 7, 3, true)]
    public void A_gift_waits_when_the_bar_reached_a_gift_level_above_the_one_last_seen(int progress, int seen, int level, bool gift)
    {
        Tasks.TaskProgress = progress;
        Tasks.LastSeeProgress = seen;

        Assert.Equal(level, Tasks.GetProgressRewardLevel(progress));
        Assert.Equal(gift, Tasks.CanGetReward());
        // Entering the dialog marks the current progress as seen, so the same gift is not
        // announced twice.
        Tasks.OnEnterMainDialog();
        Assert.False(Tasks.CanGetReward());
    }

    [Fact]
    public void A_missing_row_uses_up_a_uid_and_ends_the_days_set_there()
    {
        // Taken out before the set is dealt, so that the second task in the deal finds no row.
        CoreDataHandler.OrlixConfig.TaskConfig!.Remove(TaskId.MergePair4);

        StartOnPlayDay(3);

        Assert.Equal([TaskType.FinishMainStage], Day.Select(t => t.TaskType));
        Assert.Contains(Log.Entries, e => e.Message == "[TaskDataDefine]: Can not find task config with id 4");
        // Uid 1 went to the main-level task and 2 was used up by the missing row, so the next task
        // gets 3.
        Assert.Equal(3, TaskDataDefine.CreateTaskData(TaskType.FinishMainStage, 2, 0)!.TaskUid);
        Assert.Equal(0, TaskDataDefine.GetGoal(TaskType.MergePair, 1));
    }

    [Theory]
    [InlineData(TaskType.FinishMainStage, 1, 5)]
    [InlineData(TaskType.FinishMainStage, 3, 15)]
    [InlineData(TaskType.FinishMainStage, 4, 0)]
    [InlineData(TaskType.MergePair, 2, 6)]
    [InlineData(TaskType.FinishDailyChallenge, 2, 1)]
    [InlineData(TaskType.None, 1, 0)]
    public void Goals_come_from_the_row_of_each_kinds_level(TaskType type, int level, int goal)
    {
        Assert.Equal(goal, TaskDataDefine.GetGoal(type, level));
        var task = TaskDataDefine.CreateTaskData(type, level, 0);
        // A goal of 0 means that there is no row, and then no task is created. The
        // null-conditional read turns both outcomes into a nullable number that can be compared.
        Assert.Equal(goal == 0 ? null : goal, task?.Goal);
    }

    [Fact]
    public void State_changes_out_of_order_are_refused_and_logged()
    {
        var task = TaskDataDefine.CreateTaskData(TaskType.FinishDailyChallenge, 1, 0)!;
        // Refused, because CompleteTask needs a finished or failed task and this one is only
        // received.
        task.CompleteTask();
        Assert.Equal(TaskState.Received, task.CurrentState);
        // Despite its name, this is the call that moves the task to Complete. The CompleteTask
        // after it is then accepted, while the second FinishTask and the CancelTask are refused,
        // since both need the Received state.
        task.FinishTask();
        task.CompleteTask();
        task.FinishTask();
        task.CancelTask();

        Assert.Equal(TaskState.Complete, task.CurrentState);
        Assert.Contains(Log.Entries, e => e.Message == "[TaskDataBase]: Can not finish task when it is not received. CurrentState: Complete");
        Assert.Contains(Log.Entries, e => e.Message == "[TaskDataBase]: Can not cancel task when it is not received. CurrentState: Complete");
        Assert.Contains(Log.Entries, e => e.Message == "[TaskDataBase]: Can not complete task when it is not finish or fail. CurrentState: Received");
        task.AllTaskComplete();
        Assert.True(task.AllTaskCompleted);
        Assert.Equal("Unknown task type", TaskDataDefine.GetGoalText(TaskType.Length, 3));
    }

    [Fact]
    public void A_damaged_saved_task_is_dropped_and_the_rest_is_kept()
    {
        StartOnPlayDay(3);
        // A null entry in the saved map plays the part of the damage.
        Tasks.CurrentTasks[99] = null!;
        DataManager.Instance.SaveAllDataNow();
        Relaunch();

        Assert.Equal([1, 2, 3, 4], Day.Select(t => t.TaskUid));
        // The next uid follows the highest dealt one, 4; the key 99 of the dropped entry has no
        // effect on it.
        Assert.Equal(5, TaskDataDefine.CreateTaskData(TaskType.FinishMainStage, 1, 0)!.TaskUid);
    }
}
