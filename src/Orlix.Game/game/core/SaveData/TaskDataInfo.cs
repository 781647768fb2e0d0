using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The day's tasks and their gift progress.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.TaskDataInfo")]
public class TaskDataInfo
{
    public Dictionary<int, TaskDataBase> Tasks = [];

    /// <summary>The day the tasks belong to; the old default makes the first run a new day.</summary>
    public DateTime CurrentDay = new(2000, 5, 24, 0, 0, 0, DateTimeKind.Local);

    [SavedRange(0, SavedRangeAttribute.MaxStage)]

    public int startMainLevel;
    [SavedRange(0, SavedRangeAttribute.MaxStage)]
    public int startJourneyLevel;
    [SavedRange(0)]
    public int TaskProgress;
    [SavedRange(0)]
    public int LastSeeProgress;

    /// <summary>Pending pair count per target face of the pair tasks.</summary>
    [SavedRange(0)]
    public Dictionary<int, int> MergeTargetCardNum = [];
}
