/*
 * Covers the rating prompt from being shown to being closed or answered. Callers fill the integer
 * fields, and MakeTransaction turns them into decimal text in the dictionary it is given, or
 * returns false when that is null.
 */
using QenSdk;

namespace Platform.Analyze;

/// <summary>The rating prompt was shown ("rate_show"), with how many times it has been.</summary>
public struct RateShow : IAnalyticsBundle
{
    public int RateValue;

    public readonly string Name => "rate_show";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // The count comes from the caller; this struct keeps no tally of its own.
        data["rate_value"] = EventText.Of(RateValue);
        return true;
    }
}

/// <summary>The rating prompt was closed ("rate_close").</summary>
public struct RateClose : IAnalyticsBundle
{
    public int IsStarred;
    public int Timing;

    public readonly string Name => "rate_close";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // Sent as a number, not "true" or "false"; a value of 1 becomes "1".
        data["is_starred"] = EventText.Of(IsStarred);
        data["timing"] = EventText.Of(Timing);
        return true;
    }
}

/// <summary>The player gave a rating ("rateus_submit").</summary>
public struct RateusSubmit : IAnalyticsBundle
{
    public int RateScore;

    public readonly string Name => "rateus_submit";

    public readonly bool MakeTransaction(Dictionary<string, string?>? data)
    {
        if (data is null)
        {
            return false;
        }

        // No range is enforced, so an out-of-range score would be sent as given.
        data["rate_score"] = EventText.Of(RateScore);
        return true;
    }
}
