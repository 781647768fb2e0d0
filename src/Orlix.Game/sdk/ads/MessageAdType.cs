namespace QenSdk;

/// <summary>The kind of an advertisement, as the SDK's messages name it.</summary>
public enum MessageAdType
{
    rewarded = 0,
    interstitial = 1,
    banner = 2,
    splash = 3,
    native = 4,
}
