namespace OrlixMahjong;

/// <summary>How one bank was drawn: the player tag, the bank and the weights with the draw.</summary>
public class SmartLevelLogInfo
{
    public string? UserTag;
    public string? QuestionTag;
    public string? QuestionTags;
}
