namespace QenSdk;

/// <summary>What the SDK reports about an advertisement.</summary>
public enum AdMessage
{
    AdLoaded = 0,
    AdDisplayed = 1,
    AdReceivedReward = 2,
    AdClosed = 3,
    AdDisplayFailed = 4,
    AdClicked = 5,
    AdRevenue = 6,
}
