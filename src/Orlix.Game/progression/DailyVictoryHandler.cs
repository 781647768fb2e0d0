namespace OrlixMahjong.Modules;

/// <summary>The daily-win check-in. Until it is built a won level checks nothing in.</summary>
public static class DailyVictoryHandler
{
    public static void OnLevelWin()
    {
    }
}
