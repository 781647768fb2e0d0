using TileFramework;
using System.Text.Json.Nodes;
using Bridge;

namespace QenSdk;

/// <summary>
/// The SDK's advertisements: load, ready and show requests over the bridge, and the SDK's ad messages passed to
/// every placement object through <see cref="OnAdAction"/>. The messages name the kind of ad, never the placement:
/// the placement that is showing is the one whose switch is on.
/// </summary>
public static class QenAd
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Every placement object listens here, in the order they were made.</summary>
    public static event Action<MessageAdType, AdMessage, AdMessageParam>? OnAdAction
    {
        add => Own.OnAdAction += value;
        remove => Own.OnAdAction -= value;
    }

    /// <summary>Registers the seven ad message handlers; done by <see cref="QenBase.Init(string, IAppBase)"/>.</summary>
    public static void Init()
    {
        CallbackManager.AddMessageCallback(QenSdkConst.OnADLoaded, OnAdLoad);
        CallbackManager.AddMessageCallback(QenSdkConst.AdDisplayed, AdDisplayed);
        CallbackManager.AddMessageCallback(QenSdkConst.AdReceivedReward, AdReceivedReward);
        CallbackManager.AddMessageCallback(QenSdkConst.ADClosed, ADClosed);
        CallbackManager.AddMessageCallback(QenSdkConst.AdDisplayFailed, AdDisplayFailed);
        CallbackManager.AddMessageCallback(QenSdkConst.AdClicked, AdClicked);
        CallbackManager.AddMessageCallback(QenSdkConst.AdRevenue, AdRevenue);
    }

    /// <summary>A fresh show id from the SDK; null when it gives none.</summary>
    public static string? GetAdShowId() =>
        QenBase.SendRequest<object, AdShowIdResponse>(QenSdkConst.GetAdShowId).adShowId;

    /// <summary>Asks the SDK to load one advertisement of the kind (rewarded or interstitial; others send nothing).</summary>
    public static void LoadAd(MessageAdType adType)
    {
        if (adType == MessageAdType.rewarded)
        {
            QenBase.SendRequest<LoadAdParam>(QenSdkConst.LoadRewardedAd);
        }
        else if (adType == MessageAdType.interstitial)
        {
            QenBase.SendRequest<LoadAdParam>(QenSdkConst.LoadInterstitialAd);
        }
    }

    /// <summary>Asks the SDK to load and show at once; no ready question is asked.</summary>
    public static void Load2ShowAd(MessageAdType adType, string position, string? adShowId)
    {
        var method = adType switch
        {
            MessageAdType.rewarded => QenSdkConst.LoadAndShowRewardedAd,
            MessageAdType.interstitial => QenSdkConst.LoadAndShowInterstitialAd,
            _ => null,
        };
        if (method is not null)
        {
            SendShow(method, position, adShowId);
        }
    }

    /// <summary>
    /// Asks whether an advertisement is ready, then requests the show whether or not it was: the SDK reports a
    /// show it cannot make. Gives the ready answer; other kinds than rewarded and interstitial give false.
    /// </summary>
    public static bool ShowAd(MessageAdType adType, string position, string? adShowId)
    {
        var method = adType switch
        {
            MessageAdType.rewarded => QenSdkConst.ShowRewardedAd,
            MessageAdType.interstitial => QenSdkConst.ShowInterstitialAd,
            _ => null,
        };
        if (method is null)
        {
            return false;
        }

        var ready = IsADCacheExisted(adType, position, adShowId, false);
        SendShow(method, position, adShowId);
        return ready;
    }

    /// <summary>Shows (loading it when needed) or closes the banner.</summary>
    public static void SetBannerVisible(string position, string? adShowId, bool isVisible, bool isTop) =>
        QenBase.SendRequest<BannerAdParam>(isVisible ? QenSdkConst.LoadAndShowBannerAd : QenSdkConst.CloseBannerAd, p =>
        {
            p.position = position;
            p.adShowId = adShowId;
            p.isTop = isTop;
        });

    /// <summary>Whether the SDK has an advertisement of the kind ready; a missing answer counts as not ready.</summary>
    public static bool IsADCacheExisted(MessageAdType adType, string position, string? adShowId, bool sendEvent)
    {
        var method = adType switch
        {
            MessageAdType.rewarded => QenSdkConst.IsRewardedAdReady,
            MessageAdType.interstitial => QenSdkConst.IsInterstitialAdReady,
            _ => null,
        };
        if (method is null)
        {
            return false;
        }

        return QenBase.SendRequest<ReadyAdParam, AdReadyResponse>(method, p =>
        {
            p.position = position;
            p.sendEvent = sendEvent;
            p.adShowId = adShowId;
        }).isReady;
    }

    /// <summary>The ready question without the SDK's own report of it.</summary>
    public static bool IsADCacheExistedForFrequently(MessageAdType adType, string position, string? adShowId) =>
        IsADCacheExisted(adType, position, adShowId, false);

    /// <summary>The kind a message names, by its exact wire text; null for any other text or none.</summary>
    public static MessageAdType? GetAdPosition(AdMessageParam adMessageParam) => adMessageParam.adType switch
    {
        "rewarded" => MessageAdType.rewarded,
        "interstitial" => MessageAdType.interstitial,
        "banner" => MessageAdType.banner,
        "splash" => MessageAdType.splash,
        "native" => MessageAdType.native,
        _ => null,
    };

    /// <summary>
    /// The game's music pause and resume, run while a full-screen advertisement plays: from its display until it
    /// closes or fails. Where the platform silences a covered game itself, nothing need be handed over.
    /// </summary>
    public static void IOS_SetAudioAction(Action audioPause, Action audioResume)
    {
        Own._audioPause = audioPause;
        Own._audioResume = audioResume;
    }

    public static void OnAdLoad(JsonObject? data) => Route(data, AdMessage.AdLoaded);

    public static void AdDisplayed(JsonObject? data) => Route(data, AdMessage.AdDisplayed);

    public static void AdReceivedReward(JsonObject? data) => Route(data, AdMessage.AdReceivedReward);

    public static void ADClosed(JsonObject? data) => Route(data, AdMessage.AdClosed);

    public static void AdDisplayFailed(JsonObject? data) => Route(data, AdMessage.AdDisplayFailed);

    public static void AdClicked(JsonObject? data) => Route(data, AdMessage.AdClicked);

    public static void AdRevenue(JsonObject? data) => Route(data, AdMessage.AdRevenue);

    private static void SendShow(string method, string position, string? adShowId) =>
        QenBase.SendRequest<ShowAdParam>(method, p =>
        {
            p.position = position;
            p.adShowId = adShowId;
        });

    // A message that does not say which kind of ad it is about could pay a reward or count revenue for the wrong
    // show: it is logged and dropped.
    private static void Route(JsonObject? data, AdMessage message)
    {
        var adMessageParam = QenBase.CheckMessageParams<AdMessageParam>(data);
        if (data is null || GetAdPosition(adMessageParam) is not { } adType)
        {
            Log.Error($"ad message {message} with ad type \"{adMessageParam.adType}\" names no known kind; dropped");
            return;
        }

        if (adType is MessageAdType.rewarded or MessageAdType.interstitial)
        {
            (message switch
            {
                AdMessage.AdDisplayed => Own._audioPause,
                AdMessage.AdClosed or AdMessage.AdDisplayFailed => Own._audioResume,
                _ => null,
            })?.Invoke();
        }

        Own.OnAdAction?.Invoke(adType, message, adMessageParam);
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Action<MessageAdType, AdMessage, AdMessageParam>? OnAdAction;
        public Action? _audioPause;
        public Action? _audioResume;
    }
}
