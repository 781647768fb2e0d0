namespace OrlixMahjong.Helpers;

/// <summary>One reward entry: a prop kind's name ("Shuffle", "Hint") and how many.</summary>
public class RewardStringInfo
{
    public string Type = "";
    public int count;
}
