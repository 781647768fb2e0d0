namespace OrlixMahjong;

/// <summary>The two main panels of the main scene.</summary>
public enum PanelType
{
    HomePanel = 0,
    GamePanel = 1,
}
