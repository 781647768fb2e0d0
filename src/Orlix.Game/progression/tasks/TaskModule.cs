using Base.Utils;
using Orlix.Scripts.Game.SaveData;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The day's task set: reset on the first start of a new local calendar day, four tasks made, one listener each,
/// game events turned into progress, completed tasks counted on the gift bar and raised to their next level.
/// The only writer of the saved <see cref="TaskDataInfo"/>.
/// </summary>
public sealed class TaskModule : BaseModule
{
    private const string DayTag = "[Task]: OnCrossDay";
    private const string MapTag = "[TaskDataManager]: ";
    private const int OrdinaryFaces = 34;

    private readonly List<TaskListenerBase> _checkTaskListeners = [];
    private DataOption<TaskDataInfo> _option = null!;

    /// <summary>The saved record; changed in place.</summary>
    public TaskDataInfo Record => _option.data;

    public Dictionary<int, TaskDataBase> CurrentTasks
    {
        get => Record.Tasks;
        set
        {
            Record.Tasks = value;
            Save();
        }
    }

    /// <summary>When the current task day began.</summary>
    public DateTime LastLoginDay
    {
        get => Record.CurrentDay;
        set
        {
            Record.CurrentDay = value;
            Save();
        }
    }

    public int StartMainLevel
    {
        get => Record.startMainLevel;
        set
        {
            Record.startMainLevel = value;
            Save();
        }
    }

    public int StartJourneyLevel
    {
        get => Record.startJourneyLevel;
        set
        {
            Record.startJourneyLevel = value;
            Save();
        }
    }

    public Dictionary<int, int> MergeTargetCardNum
    {
        get => Record.MergeTargetCardNum;
        set
        {
            Record.MergeTargetCardNum = value;
            Save();
        }
    }

    /// <summary>Tasks completed today: the gift bar position.</summary>
    public int TaskProgress
    {
        get => Record.TaskProgress;
        set
        {
            Record.TaskProgress = value;
            Save();
        }
    }

    /// <summary>The gift bar position when the task panel last finished opening.</summary>
    public int LastSeeProgress
    {
        get => Record.LastSeeProgress;
        set
        {
            Record.LastSeeProgress = value;
            Save();
        }
    }

    public override void OnInit()
    {
        TaskDataDefine.ResetRun();
        InitData();

        // The pair tasks count the faces merged, and an undo takes its pair off again.
        if (ModulesContent.GamePlayModule?.listener is { } play)
        {
            play.OnMergeCard(this, merged => AddMergeCardNum(merged.first!.CardId, 1));
            play.OnUndoSuccess(this, undone => AddMergeCardNum(undone.Step.card1!.cardId, -1));
        }
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>Marks the record for writing on the next frame.</summary>
    public void Save() => _option.SetDirty(true);

    /// <summary>At main-scene entry: the new-day check, the day's set when due, listeners and the challenge task.</summary>
    public void InitTask()
    {
        if (OnCrossDay() && TaskDataDefine.TaskIsOpen())
        {
            CreateNewTask();
            SetStartMainStage();
            SetStartJourneyStage();
        }

        if (TaskDataDefine.TaskIsOpen())
        {
            AddTaskListener();
            CheckDailyChallenge();
        }
    }

    /// <summary>The listeners of the day's tasks, made on first need while the tasks are open.</summary>
    public List<TaskListenerBase> GetCurrentTaskListeners()
    {
        if (_checkTaskListeners.Count == 0 && TaskDataDefine.TaskIsOpen())
        {
            if (CurrentTasks.Count == 0)
            {
                CreateNewTask();
                SetStartMainStage();
                SetStartJourneyStage();
            }

            AddTaskListener();
            CheckDailyChallenge();
        }

        return _checkTaskListeners;
    }

    /// <summary>Counts a merged (+1) or undone (−1) pair of a pair task's target face; other faces are ignored.</summary>
    public void AddMergeCardNum(int cardId, int num)
    {
        if (!TaskDataDefine.TaskIsOpen() || !MergeTargetCardNum.TryGetValue(cardId, out var count))
        {
            return;
        }

        MergeTargetCardNum[cardId] = count + num;

        // Written on the next frame like every other change of the record, so a game closed soon after loses no pair.
        Save();
    }

    public void ResetMergeTargetCardNum(int cardId)
    {
        if (MergeTargetCardNum.ContainsKey(cardId))
        {
            MergeTargetCardNum[cardId] = 0;
            Save();
        }
    }

    /// <summary>After every won level: every task re-evaluated and finished ones counted.</summary>
    public void CheckListeners()
    {
        foreach (var listener in _checkTaskListeners.ToArray())
        {
            CheckOneListener(listener);
        }
    }

    /// <summary>After the daily challenge's day was marked won: the challenge task re-evaluated.</summary>
    public void CheckDailyChallenge()
    {
        foreach (var listener in _checkTaskListeners.ToArray())
        {
            if (listener.TaskData.TaskType == TaskType.FinishDailyChallenge)
            {
                CheckOneListener(listener);
            }
        }
    }

    public void CheckOneListener(TaskListenerBase listener)
    {
        listener.CheckProgress();
        DealReward();
    }

    /// <summary>Completed tasks move up a level, or become all-complete at their kind's last level.</summary>
    public void CheckAddNewListener()
    {
        foreach (var listener in _checkTaskListeners.ToArray())
        {
            CheckAddNewTask(listener);
        }
    }

    /// <summary>Tasks are open and one of the day's set is completed, waiting to be taken on.</summary>
    public bool HasCompletedTask() =>
        TaskDataDefine.TaskIsOpen() && GetCurrentTaskListeners().Exists(l => l.TaskData.IsCompleted);

    /// <summary>
    /// Moves every completed task of the day's set on to its next level (or to all-complete) and gives the tasks
    /// as they were completed, in listener order; a task that completes more than one level in a row is given for
    /// each. A task whose next level cannot be made (its row missing from the table) stays as it is, given once.
    /// </summary>
    public List<TaskDataBase> TakeCompletedTasks()
    {
        var taken = new List<TaskDataBase>();
        foreach (var listener in GetCurrentTaskListeners().ToArray())
        {
            while (listener.TaskData.IsCompleted)
            {
                var task = listener.TaskData;
                taken.Add(task);
                CheckAddNewTask(listener);
                CheckOneListener(listener);
                if (ReferenceEquals(listener.TaskData, task))
                {
                    break;
                }
            }
        }

        return taken;
    }

    public void CheckAddNewTask(TaskListenerBase listener)
    {
        var task = listener.TaskData;
        if (!task.IsCompleted)
        {
            return;
        }

        if (task.IsMaxLevel)
        {
            task.AllTaskComplete();
            return;
        }

        UpgradeTask(listener);
    }

    /// <summary>A gift is waiting: the gift level of the bar is above the one last seen.</summary>
    public bool CanGetReward() => GetProgressRewardLevel(TaskProgress) > GetProgressRewardLevel(LastSeeProgress);

    /// <summary>The task panel finished opening: the gift bar has been seen.</summary>
    public void OnEnterMainDialog() => LastSeeProgress = TaskProgress;

    /// <summary>
    /// The gift of a level was paid: the bar counts as seen up to it (to today's count with the last gift due), so a
    /// gift left unpaid, by a quit while its bag is open, opens again at the next visit of the panel.
    /// </summary>
    public void OnGiftPaid(int level)
    {
        if (level < 1 || level > TaskDataDefine.TaskLevelProgress.Count)
        {
            return;
        }

        var seen = level >= GetProgressRewardLevel(TaskProgress) ? TaskProgress : TaskDataDefine.TaskLevelProgress[level - 1];
        LastSeeProgress = Math.Max(LastSeeProgress, seen);
    }

    /// <summary>The gift level reached by a count of completed tasks (0 to 3).</summary>
    public int GetProgressRewardLevel(int progress)
    {
        var level = 0;
        while (level < TaskDataDefine.TaskLevelProgress.Count && progress >= TaskDataDefine.TaskLevelProgress[level])
        {
            level++;
        }

        return level;
    }

    /// <summary>Moves the gift bar on by <paramref name="n"/> (test panel).</summary>
    public void AddTaskProgress(int n) => TaskProgress += n;

    public void AddTaskData(int taskId, TaskDataBase task)
    {
        if (!CurrentTasks.TryAdd(taskId, task))
        {
            TaskDataDefine.LogError($"{MapTag}add taskId: {taskId}");
        }
    }

    public TaskDataBase? GetTaskData(int taskId)
    {
        if (CurrentTasks.TryGetValue(taskId, out var task))
        {
            return task;
        }

        TaskDataDefine.LogError($"{MapTag}not found taskId: {taskId}");
        return null;
    }

    public void RemoveTaskData(int taskId)
    {
        if (!CurrentTasks.Remove(taskId))
        {
            TaskDataDefine.LogError($"{MapTag}not found taskId: {taskId}");
        }
    }

    private void InitData()
    {
        _option = DataManager.Instance.GetOption<TaskDataInfo>();
        if (Record.Tasks is null)
        {
            Record.Tasks = [];
            Save();
        }

        if (Record.MergeTargetCardNum is null)
        {
            Record.MergeTargetCardNum = [];
            Save();
        }

        // A damaged entry (null) would stop every later check: drop it.
        foreach (var (uid, task) in Record.Tasks.ToArray())
        {
            if (task is null)
            {
                TaskDataDefine.LogError($"{MapTag}dropped an empty saved task {uid}");
                Record.Tasks.Remove(uid);
                Save();
                continue;
            }

            TaskDataDefine.SetTaskUid(task.TaskUid);
        }
    }

    /// <summary>Any change of the local calendar date since the task day began, backwards too, starts a new day.</summary>
    private bool OnCrossDay()
    {
        var now = DeviceClock.LocalNow;
        if (now.Date == LastLoginDay.Date)
        {
            return false;
        }

        FrameworkContext.Log.Debug(DayTag);
        LastLoginDay = now;
        foreach (var task in CurrentTasks.Values)
        {
            task.Release();
        }

        foreach (var listener in _checkTaskListeners)
        {
            listener.Release();
        }

        _checkTaskListeners.Clear();
        CurrentTasks.Clear();
        LastSeeProgress = 0;
        TaskProgress = 0;
        MergeTargetCardNum.Clear();
        return true;
    }

    // The first task that cannot be made ends the day's set.
    private void CreateNewTask()
    {
        Func<TaskDataBase?>[] makers =
        [
            () => TaskDataDefine.CreateTaskData(TaskType.FinishMainStage, 1, 0),
            CreateMergedTask,
            () => ModulesContent.JourneyModule?.CanCreateActivityTask() == true
                ? TaskDataDefine.CreateTaskData(TaskType.FinishJourneyStage, 1, 0)
                : CreateMergedTask(),
            () => TaskDataDefine.CreateTaskData(TaskType.FinishDailyChallenge, 1, 0),
        ];
        foreach (var make in makers)
        {
            if (make() is not { } task)
            {
                return;
            }

            AddTaskData(task.TaskUid, task);
        }
    }

    private TaskDataBase? CreateMergedTask()
    {
        var task = TaskDataDefine.CreateTaskData(TaskType.MergePair, 1, 0);
        task?.SetMergeCardId(CreateMergeCardId());
        return task;
    }

    // A face no other pair task of the day has; 0 while the tasks are closed or every ordinary face is taken.
    private int CreateMergeCardId()
    {
        if (!TaskDataDefine.TaskIsOpen() || MergeTargetCardNum.Count(p => p.Key is >= 1 and <= OrdinaryFaces) >= OrdinaryFaces)
        {
            return 0;
        }

        int cardId;
        do
        {
            cardId = RandomUtil.Range(1, OrdinaryFaces + 1);
        }
        while (MergeTargetCardNum.ContainsKey(cardId));

        MergeTargetCardNum[cardId] = 0;
        Save();
        return cardId;
    }

    private void SetStartMainStage() => StartMainLevel = TaskProgressRules.MainStageQuantity();

    private void SetStartJourneyStage() => StartJourneyLevel = TaskProgressRules.JourneyQuantity();

    // Rebuilt from the map, so a second start-up entry in one run cannot watch a task twice.
    private void AddTaskListener()
    {
        _checkTaskListeners.ForEach(l => l.Release());
        _checkTaskListeners.Clear();
        foreach (var task in CurrentTasks.Values)
        {
            var listener = new TaskListenerBase();
            listener.Init(task, null);
            _checkTaskListeners.Add(listener);
        }
    }

    private void DealReward()
    {
        foreach (var listener in _checkTaskListeners)
        {
            if (listener.TaskData.IsFinish)
            {
                TaskProgress++;
                listener.TaskData.CompleteTask();
            }
        }
    }

    // The next level keeps the progress (and a pair task its face) so a surplus counts towards the new goal.
    private void UpgradeTask(TaskListenerBase listener)
    {
        var old = listener.TaskData;
        if (TaskDataDefine.CreateTaskData(old.TaskType, old.CurrentLevel + 1, old.Progress) is not { } next)
        {
            return;
        }

        next.SetMergeCardId(old.MergeCardId);
        CurrentTasks = CurrentTasks.ToDictionary(p => p.Key == old.TaskUid ? next.TaskUid : p.Key, p => p.Key == old.TaskUid ? next : p.Value);
        listener.ReplaceTaskData(next);
    }
}
