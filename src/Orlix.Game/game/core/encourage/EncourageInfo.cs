namespace OrlixMahjong;

/// <summary>What the level-complete dialog shows for one encouragement.</summary>
public class EncourageInfo
{
    /// <summary>Picture address of the icon; empty for none.</summary>
    public string icon = "";

    /// <summary>Picture address of the title; empty for none.</summary>
    public string title = "";

    /// <summary>Language key of the text.</summary>
    public string description = "";

    /// <summary>The dialog plays its first-time effect and puts the text there.</summary>
    public bool showEffect;

    /// <summary>Template variables set into the text.</summary>
    public Dictionary<string, string> formatArgs = [];
}
