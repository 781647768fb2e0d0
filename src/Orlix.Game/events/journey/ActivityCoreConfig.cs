namespace OrlixMahjong;

/// <summary>The journey event table "activity_core_config": its event rows.</summary>
public class ActivityCoreConfig
{
    public List<OrlixActivityItem>? Activity = [];
}

/// <summary>One journey event: when it runs and which texts and art it uses.</summary>
public class OrlixActivityItem
{
    public int id;

    /// <summary>1: the row may run.</summary>
    public int open;

    public int reward;
    public string? startTime;
    public string? endTime;
    public string? activityName;
    public string? activityInfo;
    public int levelMax = 90;

    // Run-time copies of the parsed times; not in the table.
    public DateTime startTimeDate;
    public DateTime endTimeDate;

    /// <summary>The two time strings still have to be parsed.</summary>
    public bool setTime = true;
}
