using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>The advertisement flows that screens start: a rewarded advertisement after its short notice.</summary>
public static class AdHandler
{
    /// <summary>Seconds the notice before a rewarded advertisement stays up.</summary>
    public const float RewardNoticeSeconds = 1.35f;

    public const float NetworkErrorSeconds = 1.5f;

    /// <summary>Whether the device has a network connection; the desktop assumes it has until the SDK bridge tells.</summary>
    public static Func<bool> IsNetworkOk { get; set; } = () => true;

    /// <summary>Shows the notice, and when it closes, the rewarded advertisement of the placement (see <see cref="CheckShowReward"/>).</summary>
    public static void CheckShowRewardAfterAnim(string placementId, Action? rewardAction, Action? failAction, Dictionary<string, string>? extraData) =>
        ModulesContent.TimerModule.Delay(RewardNoticeSeconds, () => CheckShowReward(placementId, rewardAction, failAction, extraData));

    /// <summary>
    /// The rewarded advertisement when one is ready; otherwise, without a network, the toast "network_error", and
    /// with a network nothing. The reward action runs only when the advertisement was watched to its reward.
    /// </summary>
    public static void CheckShowReward(string placementId, Action? rewardAction, Action? failAction, Dictionary<string, string>? extraData)
    {
        if (AdModule.CheckCacheExisted(placementId))
        {
            AdModule.CheckShowReward(placementId, rewardAction, failAction, extraData);
        }
        else if (!IsNetworkOk())
        {
            BigTips.ShowTips(LanguageManager.Instance.GetLanguageText("network_error"), NetworkErrorSeconds);
        }
    }

    /// <summary>
    /// The interstitial before a restart: the desktop has no advertisement network, so the step is over at once
    /// and <paramref name="afterAction"/> runs now.
    /// </summary>
    public static void PreShowFullAfterAnim(string placementId, Action afterAction) => afterAction();

    /// <summary>The interstitial gate before the next level; with none on the desktop the level starts at once.</summary>
    public static void ShowFullBeforeEnterLevel(Action enterAction) => enterAction();
}
