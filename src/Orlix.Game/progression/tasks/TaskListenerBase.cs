namespace OrlixMahjong.Modules;

/// <summary>Watches one task for the run; keeps the level the task panel last showed across upgrades.</summary>
public class TaskListenerBase
{
    private Action? _onFinish;

    public TaskDataBase TaskData { get; private set; } = null!;

    public int LastLevel { get; private set; }

    public virtual void Init(TaskDataBase taskData, Action? onFinish)
    {
        TaskData = taskData;
        _onFinish = onFinish;
        LastLevel = taskData.CurrentLevel;
    }

    public virtual void CheckProgress()
    {
        TaskData.UpdateProgress();
        if (TaskData.IsFinish)
        {
            _onFinish?.Invoke();
        }
    }

    /// <summary>An upgraded task takes the old one's place; <see cref="LastLevel"/> stays so the change can be shown.</summary>
    public virtual void ReplaceTaskData(TaskDataBase taskData) => TaskData = taskData;

    public virtual void UpdateLastLevel() => LastLevel = TaskData.CurrentLevel;

    public void Release()
    {
        TaskData = null!;
        _onFinish = null;
    }
}
