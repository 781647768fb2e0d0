using TileFramework;

namespace OrlixMahjong;

/// <summary>The smart-level statistics of the day and the level cursor of each tagged bank.</summary>
[DataOptionKey("__Option_OrlixMahjong.SmartLevelData")]
public class SmartLevelData
{
    public int TodayPassLevel;
    public int TodayFailLevel;

    /// <summary>Results of the last levels, newest first, at most ten.</summary>
    public List<bool> LastLevelResult = [];

    public int WatchVideoPropCount;
    public int TodayNoMoreShowCount;
    public int TodayShuffleCount;
    public int NoMoreShowWithNoPropCount;
    public int NoMoreWatchVideoCount;

    /// <summary>When the daily counters were last reset.</summary>
    public DateTime LastPlayTime;

    /// <summary>The bank tag last used.</summary>
    public string? QuestionTag;

    public bool CacheResultFinish;
    public bool CacheTodayResultFinish;
    public int LevelIndexEasyStand;
    public int LevelIndexMediumSmall;
    public int LevelIndexHardStand;
    public int LevelIndexMediumStand;
    public int LevelIndexHardBig;
}
