using TileFramework;

/// <summary>The daily-win check-in as saved: the logical day of the last check-in and whether its badge flew.</summary>
[DataOptionKey("__Option_DailyVictoryData")]
public class DailyVictoryData
{
    /// <summary>The logical day of the last check-in, at 00:00 local time.</summary>
    public DateTime LastCheckinTime = DateTime.MinValue;

    /// <summary>The fly animation of the current check-in has started.</summary>
    public bool HasShowCheckinEffect;
}
