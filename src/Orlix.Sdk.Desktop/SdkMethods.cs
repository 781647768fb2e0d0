/*
 * Holds the method strings of the JSON bridge: DesktopSdk.Answer matches request names against
 * them case-sensitively and replies with code 1 to any other, while the "on..." names travel the
 * opposite way, as the method of messages to the game.
 */
namespace Orlix.Sdk.Desktop;

/// <summary>The SDK's wire names of the operations it answers and the messages it sends.</summary>
internal static class SdkMethods
{
    public const string TrackEvent = "trackEvent";

    public const string TrackPlatformEvents = "trackPlatformEvents";

    public const string GetLanguage = "getLanguage";

    public const string GetMediaSource = "getMediaSource";

    public const string LoadRewardedAd = "loadRewardedAd";

    public const string LoadInterstitialAd = "loadInterstitialAd";

    public const string ShowRewardedAd = "showRewardedAd";

    public const string ShowInterstitialAd = "showInterstitialAd";

    /// <summary>
    /// Answered exactly like showRewardedAd: it does not wait for a load, so with none ready the
    /// game gets onAdDisplayFailed.
    /// </summary>
    public const string LoadAndShowRewardedAd = "loadAndShowRewardedAd";

    public const string LoadAndShowInterstitialAd = "loadAndShowInterstitialAd";

    /// <summary>
    /// Asking can also start a load, so polling it is enough to get an advertisement.
    /// </summary>
    public const string IsRewardedAdReady = "isRewardedAdReady";

    public const string IsInterstitialAdReady = "isInterstitialAdReady";

    public const string LoadAndShowBannerAd = "loadAndShowBannerAd";

    public const string CloseBannerAd = "closeBannerAd";

    public const string GetAdShowId = "getAdShowId";

    public const string GetStringValue = "getStringValue";

    public const string GetIntValue = "getIntValue";

    public const string GetFloatValue = "getFloatValue";

    public const string GetBoolValue = "getBoolValue";

    public const string SetABGroupId = "setAbGroupId";

    public const string SetABTestDyeing = "setAbTestDyeing";

    public const string OnADLoaded = "onAdLoaded";

    public const string AdDisplayed = "onAdDisplayed";

    /// <summary>
    /// Sent before onAdClosed, and only when a rewarded placeholder was completed.
    /// </summary>
    public const string AdReceivedReward = "onAdReceivedReward";

    public const string ADClosed = "onAdClosed";

    public const string AdDisplayFailed = "onAdDisplayFailed";

    public const string AdClicked = "onAdClicked";

    public const string AdRevenue = "onAdRevenue";

    /// <summary>
    /// Sent on Connect, then again when a reload yields new values.
    /// </summary>
    public const string AbLoadSuccess = "onAbLoadSuccess";}
