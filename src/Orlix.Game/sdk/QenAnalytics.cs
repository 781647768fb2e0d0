namespace QenSdk;

/// <summary>Platform analytics events, sent through the SDK.</summary>
public static class QenAnalytics
{
    /// <summary>Where events go; the program plugs in the bridge. Without one, events are dropped.</summary>
    public static Action<string, IReadOnlyDictionary<string, string>>? Sink { get; set; }

    public static void TrackPlatformEvent(string eventName, IReadOnlyDictionary<string, string>? parameters) =>
        Sink?.Invoke(eventName, parameters is null ? new Dictionary<string, string>() : new Dictionary<string, string>(parameters));
}
