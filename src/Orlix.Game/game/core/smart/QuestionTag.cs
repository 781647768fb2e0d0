namespace OrlixMahjong;

/// <summary>The tags of the tagged level banks.</summary>
public static class QuestionTag
{
    public const string EasyStand = "easy_stand";
    public const string MediumSmall = "medium_small";
    public const string HardStand = "hard_stand";
    public const string MediumStand = "medium_stand";
    public const string HardBig = "hard_big";

    /// <summary>No bank fits the player.</summary>
    public const string Error = "error";
}
