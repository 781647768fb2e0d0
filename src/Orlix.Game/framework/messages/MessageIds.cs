namespace OrlixMahjong;

/// <summary>The ids the game sends through the <see cref="TileFramework.MessageManager"/> without argument.</summary>
public static class MessageIds
{
    /// <summary>Props were added or spent.</summary>
    public const int PropsChanged = 1;

    /// <summary>The saved next normal stage changed.</summary>
    public const int StageChanged = 2;

    /// <summary>The player's name or head icon was saved.</summary>
    public const int PlayerInfoChanged = 3;

    public const int PlayRobotAnim = 4;

    public const int ScoreSub = 5;

    public const int ScoreAdd = 6;

    public const int RefreshUndoButton = 7;

    /// <summary>The theme button's red point was switched.</summary>
    public const int RefreshThemeRedPoint = 8;
}
