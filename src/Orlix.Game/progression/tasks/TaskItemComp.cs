using System.Globalization;
using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>One row of the task panel: the task's icon, goal, progress and play button, or its check once complete.</summary>
public sealed class TaskItemComp : UiComponent
{
    public const string Url = "ui://Task/tack_list";

    private UiComponent? _row;
    private UiNode? _btnPlay;
    private UiText? _textGoal;
    private UiText? _progress;
    private UiLoader? _loaderIcon;
    private UiProgressBar? _progressBar;
    private UiTransition? _transitionCome;
    private UiTransition? _transitionOut;
    private bool _playBound;
    private int _mergeCardId;

    /// <summary>The kind of the task shown last.</summary>
    public TaskType taskType { get; private set; }

    /// <summary>Runs when the row's play button is tapped (the panel starts the row's level).</summary>
    public Action<TaskItemComp>? PlayClicked { get; set; }

    public string? GoalText => _textGoal?.Text;

    public string? ProgressText => _progress?.Text;

    public double BarValue => _progressBar?.Value ?? 0;

    public bool ShowsComplete => _row?.GetController("win")?.SelectedIndex == 1;

    public UiNode? PlayButtonNode => _btnPlay;

    public void Init()
    {
        _row = GetChild<UiComponent>("n0");
        _btnPlay = GetChildByPath("n0.n7");
        _textGoal = GetChildByPath<UiText>("n0.title_1");
        _progress = GetChildByPath<UiText>("n0.title_4");
        _loaderIcon = GetChildByPath<UiLoader>("n0.n10");
        _progressBar = GetChildByPath<UiProgressBar>("n0.n17");
        _transitionCome = GetTransition("come");
        _transitionOut = GetTransition("out");
        // A row is built after its panel took the language's font family, so it takes the family itself: a
        // family-less title font would draw the letters from a fallback face and the digits from its own.
        if (LanguageManager.IsCreated)
        {
            LanguageManager.Instance.RefreshDefaultFont(this);
        }

        RightToLeftLayout.ApplyTo(this);
    }

    /// <summary>Shows the task as it was last seen (<paramref name="preShow"/>) or changes the row to its current level after <paramref name="delayUpdate"/> s.</summary>
    public void ShowTask(int lastSeeLevel, TaskDataBase taskData, bool preShow, float delayUpdate)
    {
        taskType = taskData.TaskType;
        _mergeCardId = taskData.MergeCardId;
        if (lastSeeLevel == taskData.CurrentLevel)
        {
            ShowTask(taskData.TaskType, taskData.CurrentLevel, taskData.CurrentState, taskData.Progress);
        }
        else if (preShow)
        {
            ShowTask(taskData.TaskType, lastSeeLevel, TaskState.Complete, taskData.Progress);
        }
        else
        {
            tw.RunTween(this, tw.Callback(delayUpdate, () =>
            {
                if (_transitionOut is null)
                {
                    ShowNew(taskData);
                    return;
                }

                _transitionOut.Play(() => ShowNew(taskData));
            }));
        }

        GetController("t")?.SelectedIndex = 0;
        var url = TaskDataDefine.GetTaskIconUrl(taskData.TaskType, taskData.MergeCardId);
        if (_loaderIcon is not null)
        {
            _loaderIcon.Visible = url.Length > 0;
            if (url.Length > 0)
            {
                _loaderIcon.Url = url;
            }
        }
    }

    /// <summary>Fills the row with one level of a task: its goal, progress and bar, and the play button or the check.</summary>
    public void ShowTask(TaskType type, int levelId, TaskState state, int progress)
    {
        var done = state is TaskState.Complete or TaskState.AllComplete;
        _row?.GetController("win")?.SelectedIndex = done ? 1 : 0;
        if (_btnPlay is not null)
        {
            if (done && _playBound)
            {
                _btnPlay.OnClick.Remove(OnClickPlayShowInter);
                _playBound = false;
            }
            else if (!done && !_playBound)
            {
                _btnPlay.OnClick.Add(OnClickPlayShowInter);
                _playBound = true;
            }
        }

        var goal = TaskDataDefine.GetGoal(type, levelId);
        var shown = Math.Min(progress, goal);
        _textGoal?.Text = TaskDataDefine.GetGoalText(type, goal, _mergeCardId);
        _progress?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, goal);
        _progressBar?.Value = goal > 0 ? shown * 100.0 / goal : 0;
    }

    private void ShowNew(TaskDataBase taskData)
    {
        if (IsDisposed)
        {
            return;
        }

        ShowTask(taskData.TaskType, taskData.CurrentLevel, taskData.CurrentState, taskData.Progress);
        _transitionCome?.Play();
    }

    private void OnClickPlayShowInter()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        AdHandler.ShowFullBeforeEnterLevel(() => PlayClicked?.Invoke(this));
    }
}
