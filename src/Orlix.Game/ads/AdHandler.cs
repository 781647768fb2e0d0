using Base.Utils;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using QenSdk;
using TileFramework;
using TileFramework.Modules;

namespace OrlixMahjong;

/// <summary>
/// The moments at which the player sees advertisements: an interstitial before a level starts (never before the
/// first level of a run) and before a restart, rewarded videos behind the short pre-advertisement panel, and the
/// banner under the game screen. Screens show advertisements only through these operations.
/// </summary>
public static class AdHandler
{
    private static State Own => GameSession.Current.Part<State>();

    public const string Tag = "AdHandler";
    public const float NetworkErrorSeconds = 1.5f;
    public const string NetworkErrorKey = "network_error";
    public const string NoAdReadyKey = "ad_not_ready";

    /// <summary>The next level-start gate is the first of this run.</summary>
    public static bool IsFirstShowFullAd { get => Own.IsFirstShowFullAd; private set => Own.IsFirstShowFullAd = value; }

    /// <summary>Finished games from which interstitials may show (the A/B value <c>inter_campaign_show</c>).</summary>
    public static int InterLevel => CoreDataHandler.OrlixAbData.inter_campaign_show;

    /// <summary>Seconds between opening the pre-advertisement panel and requesting an interstitial (real time).</summary>
    public static float AdIconDialogShowTime => 1.5f;

    /// <summary>Whether the device has a network connection (tests put their own answer here).</summary>
    public static Func<bool> IsNetworkOk { get => Own.IsNetworkOk; set => Own.IsNetworkOk = value; }

    private static AdModule? Ads => ModulesContent.AdModule;

    /// <summary>The gate every level start passes; <paramref name="callback"/> starts the level.</summary>
    public static void ShowFullBeforeEnterLevel(Action? callback)
    {
        var first = IsFirstShowFullAd;
        IsFirstShowFullAd = false;
        if (first)
        {
            callback?.Invoke();
            return;
        }

        PreShowFullAfterAnim(AdIds.Inter_Start, callback);
    }

    /// <summary>
    /// An interstitial after the pre-advertisement panel: when the placement's rules pass and an advertisement is
    /// ready, the panel shows and 1.5 s later the advertisement is requested and <paramref name="callback"/> runs,
    /// without waiting for it to close. Otherwise the callback runs at once: the notice never announces a video that
    /// cannot follow.
    /// </summary>
    public static void PreShowFullAfterAnim(string adId, Action? callback)
    {
        if (Ads?.PassFilter(adId) != true || !Ads.CheckCacheExisted(adId))
        {
            callback?.Invoke();
            return;
        }

        UIManager.Instance.OpenUI<AdIconDialog>();
        PreShow(adId);
        UiStage.Tweens.DelayedCall(AdIconDialogShowTime, () =>
        {
            PreShowFull(adId, null);
            callback?.Invoke();
        }).IgnoreTimeScale = true;
    }

    /// <summary>Requests an interstitial now; <paramref name="callback"/> runs when it is over, or at once when none shows.</summary>
    public static void PreShowFull(string adId, Action? callback)
    {
        if (Ads?.CheckCacheExisted(adId) != true)
        {
            callback?.Invoke();
            DebugUtility.Log(Tag, "播放插屏失败，广告" + adId + "无缓存");
            return;
        }

        DebugUtility.Log(Tag, "播放插屏，广告" + adId + "有缓存");
        if (!Ads.CheckShowInterstitial(adId, callback))
        {
            callback?.Invoke();
        }
    }

    /// <summary>Fetches the placement's show id once per run.</summary>
    public static void PreShow(string sdkIdentify)
    {
        if (!Own._preShowed.ContainsKey(sdkIdentify))
        {
            Ads?.PreShow(sdkIdentify);
        }

        Own._preShowed[sdkIdentify] = true;
    }

    /// <summary>A rewarded video after the 1.35 s pre-advertisement panel (see <see cref="CheckShowReward"/>).</summary>
    public static void CheckShowRewardAfterAnim(string adkey, Action? rewardAction, Action? failAction, Dictionary<string, string>? args = null)
    {
        if (UIManager.Instance.OpenUI<AdIconDialog>() is { } panel)
        {
            panel.SetCloseCallback(() => CheckShowReward(adkey, rewardAction, failAction));
        }
        else
        {
            CheckShowReward(adkey, rewardAction, failAction);
        }
    }

    /// <summary>
    /// The rewarded video when one is ready: the reward action runs once it paid. With none ready the player is told
    /// so (no network, or no video at the moment) and neither action runs.
    /// </summary>
    public static void CheckShowReward(string adId, Action? rewardAction, Action? failAction)
    {
        if (Ads?.CheckCacheExisted(adId) == true)
        {
            Ads.CheckShowReward(adId, rewardAction, failAction);
            return;
        }

        var key = IsNetworkOk() ? NoAdReadyKey : NetworkErrorKey;
        DebugUtility.Log(Tag, $"no rewarded ad ready for {adId}: {key}");
        BigTips.ShowTips(LanguageManager.Instance.GetLanguageText(key), NetworkErrorSeconds);
    }

    /// <summary>The banner switch: hidden when asked or switched off by A/B; otherwise shown once its rule passes.</summary>
    public static void CheckBannerShowFull(bool show)
    {
        if (!show || ABTestHandler.RemoveBanner)
        {
            Ads?.HideAllBanners();
            return;
        }

        Ads?.ShowBanner(AdIds.Banner);
    }

    /// <summary>A hook of the no-more-match dialogs; no advertisement is requested there.</summary>
    public static void ShowFullAfterAnim(string adId) => DebugUtility.Log(Tag, $"{adId}: no advertisement here");

    /// <summary>A hook of the level-complete dialogs; no advertisement is requested there.</summary>
    public static void ShowFullAfterLevelComplete() => DebugUtility.Log(Tag, "level complete: no advertisement here");

    /// <summary>Pause and resume: written to the log only; nothing is shown on resume.</summary>
    public static void CheckShowFullAfterPause(bool pause)
    {
        var now = DeviceClock.Current.GetUtcNow().ToUnixTimeSeconds();
        if (pause)
        {
            Own._pauseSpan = now;
            DebugUtility.Log(Tag, $"[GameAdHelper] OnApplicationPause outSpan:{Own._pauseSpan}");
            return;
        }

        DebugUtility.Log(Tag, $"GameAdHelper OnApplicationPause currentSpan:{now}");
        var back = now - Own._pauseSpan < 60 || Ads?.IsShowAd == true;
        DebugUtility.Log(Tag, back ? "GameAdHelper OnApplicationPause show back" : "GameAdHelper OnApplicationPause show");
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Dictionary<string, bool> _preShowed = [];
        public long _pauseSpan;
        public bool IsFirstShowFullAd = true;
        public Func<bool> IsNetworkOk = QenBaseExt.IsNetworkOk;
    }
}
