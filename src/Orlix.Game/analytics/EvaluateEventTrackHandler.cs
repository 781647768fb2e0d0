using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Events of the rating prompt: shown (with its show count), closed, and the star the player gave.</summary>
public static class EvaluateEventTrackHandler
{
    public static void EvaluateShowTrack(int val1) => AnalyticsHandler.Track512Commit(new RateShow { RateValue = val1 });

    /// <param name="val1">How many times the prompt has been shown, this time included.</param>
    /// <param name="val2">The prompt's rating type.</param>
    public static void EvaluateCloseTrack(int val1, int val2) =>
        AnalyticsHandler.Track512Commit(new RateClose { Timing = val1, IsStarred = val2 });

    public static void EvaluateTrack(int clickStar) => AnalyticsHandler.Track512Commit(new RateusSubmit { RateScore = clickStar });

    /// <summary>Sends nothing: the prompt's other steps have no event.</summary>
    public static void EvaluateTrack(int val1, int val2)
    {
    }

    /// <summary>Sends nothing, as <see cref="EvaluateTrack(int, int)"/>.</summary>
    public static void EvaluateFeedTrack(int val1)
    {
    }

    /// <summary>Sends nothing, as <see cref="EvaluateTrack(int, int)"/>.</summary>
    public static void EvaluateClickTrack(int val1)
    {
    }
}
