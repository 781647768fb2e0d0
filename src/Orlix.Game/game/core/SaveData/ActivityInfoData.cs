using Orlix.Scripts.Game.Chess;
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The journey event's progress: which event, where on its map, and the goal tiles of the current level.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.ActivityInfoData")]
public class ActivityInfoData
{
    public int ActivityID;
    [SavedRange(0, SavedRangeAttribute.MaxStage)]
    public int currentLevel;
    public int collectID;
    [SavedRange(0)]
    public int collectTarget;
    [SavedRange(0)]
    public int collect;
    public bool HasShowTip;
    public string? ShowTipTime;
    public List<CardPos> collectCards = [];
    public List<ActivityLevelInfo>? Levels;

    // The member names below are stored as they stand.
    public List<ActivityHistroyInfo>? Histroy;

    /// <summary>Difficulty of the map: 0 below 8 finished levels, 1 up to 40, 2 above.</summary>
    [SavedRange(0, 2)]
    public int activityStage;

    [SavedRange(0, SavedRangeAttribute.MaxStage)]

    public int currentActivityLevelId;
    public List<int> GoldCollectCardsId = [];
    public bool hasEnterMap;

    /// <summary>A chest level won whose chest is not paid yet (0: none); paid at the latest on the next start.</summary>
    public int chestDueLevel;
}

/// <summary>One level of the journey map.</summary>
public class ActivityLevelInfo
{
    public int id;
    public LevelLockType lockType = LevelLockType.locked;

    /// <summary>The journey level played for this map level.</summary>
    public int stageId;

    public GameFinishType finsihType = GameFinishType.Normal;
}

/// <summary>One past journey event.</summary>
public class ActivityHistroyInfo
{
    public List<int>? Trophies;
    public int ActivityID;
}
