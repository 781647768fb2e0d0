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

    public int startMainLevel;
    public int startJourneyLevel;
    public int TaskProgress;
    public int LastSeeProgress;

    /// <summary>Pending pair count per target face of the pair tasks.</summary>
    public Dictionary<int, int> MergeTargetCardNum = [];
}
