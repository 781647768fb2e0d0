using Base.Utils;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Modules;

namespace Orlix.Game.Tests.Startup;

/// <summary>The daily tasks follow the calendar across real start-ups of the game.</summary>
public sealed class TaskDayStartupTests : StartupScope
{
    private static readonly DateTimeOffset FirstDay = new(2026, 4, 6, 9, 0, 0, TimeSpan.Zero);
    private readonly FixedClock clock = new(FirstDay);

    private static TaskModule Tasks => ModulesContent.TaskModule!;

    [Fact]
    public void Each_start_up_on_a_new_day_begins_a_new_task_day_and_a_start_on_the_same_day_keeps_it()
    {
        Launch();
        DeviceClock.Current = clock; // a launch starts from the machine's clock
        RunIntoMainScene();
        Assert.Equal(FirstDay.Date, Tasks.LastLoginDay.Date);
        Assert.Empty(Tasks.CurrentTasks); // the tasks open on the third play day

        RunOn(FirstDay.AddDays(1));
        RunOn(FirstDay.AddDays(2));
        Assert.Equal(FirstDay.AddDays(2).Date, Tasks.LastLoginDay.Date);
        var third = Tasks.CurrentTasks.Keys.ToArray();
        Assert.Equal(4, third.Length);
        Tasks.AddTaskProgress(3);

        RunOn(FirstDay.AddDays(2).AddHours(8)); // same day: same tasks, progress kept
        Assert.Equal(third, Tasks.CurrentTasks.Keys);
        Assert.Equal(3, Tasks.TaskProgress);

        RunOn(FirstDay.AddDays(3));
        Assert.Equal(FirstDay.AddDays(3).Date, Tasks.LastLoginDay.Date);
        Assert.Equal(4, Tasks.CurrentTasks.Count);
        Assert.Empty(Tasks.CurrentTasks.Keys.Intersect(third));
        Assert.Equal(0, Tasks.TaskProgress);
        Assert.All(Tasks.CurrentTasks.Values, t => Assert.Equal(TaskState.Received, t.CurrentState));
    }

    private void RunOn(DateTimeOffset now)
    {
        RunFrames(2); // the last change is written on the next frame
        clock.UtcNow = now;
        Relaunch();
        DeviceClock.Current = clock;
        RunIntoMainScene();
    }
}
