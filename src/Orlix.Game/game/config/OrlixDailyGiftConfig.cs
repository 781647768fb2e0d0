namespace OrlixMahjong;

/// <summary>One row of the daily gift table; kept in the format, read by nobody.</summary>
public class OrlixDailyGiftConfig
{
    public int id;
    public int[] reward = [];
    public int probability;
    public string? icon;
    public float iconScale;
}
