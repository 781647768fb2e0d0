using TileFramework;
namespace OrlixMahjong.Handlers;

/// <summary>Which of the three tutorial levels is being played. Kept in memory only: a new run starts at 1.</summary>
public static class GuideHandler
{
    private static State Own => GameSession.Current.Part<State>();

    public static int GuideStageIndex { get => Own.GuideStageIndex; set => Own.GuideStageIndex = value; }

    /// <summary>Moves on by one level, or starts over at level 1 when <paramref name="flag"/> is set.</summary>
    public static void SetGuideStageIndex(bool flag)
    {
        GuideStageIndex++;
        if (flag)
        {
            GuideStageIndex = 1;
        }
    }

    /// <summary>The third tutorial level has been reached or passed.</summary>
    public static bool GetGuideStageIndex() => GuideStageIndex > 2;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public int GuideStageIndex = 1;
    }
}
