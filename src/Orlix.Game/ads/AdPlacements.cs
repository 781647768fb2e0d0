using QenSdk;
using TileFramework.Modules;

namespace OrlixMahjong;

/// <summary>
/// The game's placements and their pacing rules, registered once at start-up. The rules of one group are one
/// shared array, evaluated in order: an interstitial only when no interstitial was shown and no rewarded video
/// asked for within the A/B interval, and the player has finished enough games.
/// </summary>
public static class AdPlacements
{
    public static void Register(AdModule ads)
    {
        ads.AddBanner(AdIds.Banner, [new AdFilterMinBannerLevel()]);

        IAdFilter[] interstitials = [new AdFilterTime(MessageAdType.interstitial), new AdFilterTime(MessageAdType.rewarded), new AdFilterMinInterLevel()];
        ads.AddInterstitial(AdIds.Inter_Start, interstitials);
        ads.AddInterstitial(AdIds.Inter_Restart, interstitials);
        ads.AddInterstitial(AdIds.Inter_Success, interstitials);

        IAdFilter[] underTest =
            [new AdFilterTime(MessageAdType.interstitial), new AdFilterTime(MessageAdType.rewarded), new AdFilterMinInterLevel(), new AdFilterInterTestSource()];
        ads.AddInterstitial(AdIds.Inter_Back, underTest);
        ads.AddInterstitial(AdIds.Inter_Fail, underTest);

        IAdFilter[] always = [];
        foreach (var id in new[] { AdIds.Level_Double_Reward, AdIds.Game_Scr_Shuffle, AdIds.Game_Scr_Hint, AdIds.Shop_Scr_Reward, AdIds.Game_Fail_Reward, AdIds.Spin_Dlg_Video })
        {
            ads.AddRewarded(id, always);
        }
    }
}
