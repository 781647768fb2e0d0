namespace QenSdk.Analytics;

/// <summary>Parameters of the two analytics requests: the event's name and its text parameters (null when it has none).</summary>
public sealed class AnalyticsEventData
{
    public string? eventName;
    public Dictionary<string, string>? eventParams;
}
