using QenSdk;
using QenSdk.Analytics;

namespace TileFramework;

/// <summary>The one door of the game's typed analytics events to the SDK; nothing comes back to the caller.</summary>
public static class AnalyticsHandler
{
    public static void Track512Commit(IAnalyticsBundle bundle) => QenAnalytics.TrackCustomEvent(bundle);
}
