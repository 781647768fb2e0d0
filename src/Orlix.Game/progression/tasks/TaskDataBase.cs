namespace OrlixMahjong.Modules;

/// <summary>
/// One daily task as it is saved inside the task record, with its state machine and its progress rule. Every
/// change of progress or state asks for the task record to be written on the next frame.
/// </summary>
public class TaskDataBase
{
    private const string Tag = "[TaskDataBase]: ";

    public int TaskUid;

    /// <summary>The count towards <see cref="Goal"/>; not clamped, so a level-up can carry the surplus over.</summary>
    public int Progress;
    public TaskState CurrentState;
    public TaskType TaskType;
    public int Goal;
    public int CurrentLevel;

    /// <summary>Pair tasks only: the target face (1 to 34).</summary>
    public int MergeCardId;

    public int MaxLevel => TaskDataDefine.GetMaxLevel(TaskType);

    public bool IsCompleted => CurrentState == TaskState.Complete;

    public bool IsFail => CurrentState == TaskState.Fail;

    public bool IsFinish => CurrentState == TaskState.Finish;

    public bool AllTaskCompleted => CurrentState == TaskState.AllComplete;

    public bool IsMaxLevel => CurrentLevel == MaxLevel;

    public virtual void Init(int id, int progress, TaskType taskType, int goal, int level)
    {
        TaskUid = id;
        Progress = progress;
        TaskType = taskType;
        Goal = goal;
        CurrentLevel = level;
        CurrentState = TaskState.Received;
        Save();
    }

    public void SetMergeCardId(int cardId) => MergeCardId = cardId;

    public void SetProgress(int progress)
    {
        Progress = progress;
        Save();
    }

    public void AddProgress(int progress)
    {
        Progress += progress;
        Save();
    }

    public virtual void CancelTask()
    {
        if (CurrentState != TaskState.Received)
        {
            TaskDataDefine.LogError($"{Tag}Can not cancel task when it is not received. CurrentState: {CurrentState}");
            return;
        }

        SetState(TaskState.Fail);
    }

    public virtual void FinishTask()
    {
        if (CurrentState != TaskState.Received)
        {
            TaskDataDefine.LogError($"{Tag}Can not finish task when it is not received. CurrentState: {CurrentState}");
            return;
        }

        SetState(TaskState.Finish);
    }

    public virtual void CompleteTask()
    {
        if (CurrentState is not (TaskState.Finish or TaskState.Fail))
        {
            TaskDataDefine.LogError($"{Tag}Can not complete task when it is not finish or fail. CurrentState: {CurrentState}");
            return;
        }

        SetState(TaskState.Complete);
    }

    /// <summary>A completed task at its last level is done for the day. Marks nothing: a reload redoes it.</summary>
    public virtual void AllTaskComplete()
    {
        if (CurrentState == TaskState.Complete && IsMaxLevel)
        {
            CurrentState = TaskState.AllComplete;
        }
    }

    /// <summary>A running task recomputes its progress (pair tasks take their pending merges) and finishes at its goal.</summary>
    public virtual void UpdateProgress()
    {
        if (CurrentState != TaskState.Received)
        {
            return;
        }

        var module = ModulesContent.TaskModule;
        if (TaskType == TaskType.MergePair)
        {
            if (module is not null && module.MergeTargetCardNum.TryGetValue(MergeCardId, out var pending))
            {
                AddProgress(pending);
                module.ResetMergeTargetCardNum(MergeCardId);
            }
        }
        else
        {
            SetProgress(TaskProgressRules.CurrentCount(TaskType, module?.Record));
        }

        if (Progress >= Goal)
        {
            FinishTask();
        }
    }

    public virtual void Release()
    {
    }

    private void SetState(TaskState state)
    {
        CurrentState = state;
        Save();
    }

    private static void Save() => ModulesContent.TaskModule?.Save();
}
