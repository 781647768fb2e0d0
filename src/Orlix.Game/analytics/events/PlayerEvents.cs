/*
 * Holds events about the player's own progress and input: feedback text, tutorial steps, check-ins
 * and collection results. Each struct is filled by its caller and writes its fields as text into
 * the dictionary passed to MakeTransaction. Without a dictionary the method reports false and does
 * nothing.
 */
using QenSdk;

namespace Platform.Analyze;

/// <summary>The player sent feedback ("user_feedback_submit").</summary>
public struct UserFeedbackSubmit : IAnalyticsBundle
{
    public string? Content;

    public readonly string Name => "user_feedback_submit";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // Null feedback is sent as "". The text is otherwise passed on unchanged, with no trimming
        // or length limit.
        data["content"] = EventText.Of(Content);
        return true;
    }
}

/// <summary>A tutorial step was reached ("user_teach_done").</summary>
public struct UserTeachDone : IAnalyticsBundle
{
    /// <summary>
    /// Set by PageTrackHandler.GuidePageShow from its argument, unchecked; step 3 is written as
    /// "3".
    /// </summary>
    public int TeachStep;

    public readonly string Name => "user_teach_done";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["teach_step"] = EventText.Of(TeachStep);
        return true;
    }
}

/// <summary>A daily-win check-in ("daily_win"); no flow sends it yet.</summary>
public struct DailyWin : IAnalyticsBundle
{
    /// <summary>
    /// A number here, unlike the text result of GameEnd, though both use the key "result".
    /// </summary>
    public int Result;

    public readonly string Name => "daily_win";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        data["result"] = EventText.Of(Result);
        return true;
    }
}

/// <summary>A collection result ("collect_result"); no flow sends it yet.</summary>
public struct CollectResult : IAnalyticsBundle
{
    public int BrickCount;
    public int Rank;

    public readonly string Name => "collect_result";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // Both counts are written even at 0, so the event keeps the same set of keys.
        data["brick_count"] = EventText.Of(BrickCount);
        data["rank"] = EventText.Of(Rank);
        return true;
    }
}
