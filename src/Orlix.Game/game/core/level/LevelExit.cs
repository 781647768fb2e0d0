namespace OrlixMahjong;

/// <summary>Where a level is left to by the game screen's back button.</summary>
public enum LevelExit
{
    Home,
    DailyChallenge,
    JourneyMap,
}
