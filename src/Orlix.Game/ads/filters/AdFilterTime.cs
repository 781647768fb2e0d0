using OrlixMahjong;
using OrlixMahjong.Handlers;
using QenSdk;

namespace TileFramework.Modules;

/// <summary>
/// Passes when no advertisement of its kind was started this run, or the last one lies more than the A/B interval
/// <c>ZUK_adtimescd_test</c> behind (real seconds). Kinds other than rewarded and interstitial always pass.
/// </summary>
public sealed class AdFilterTime(MessageAdType adPosition) : IAdFilter
{
    private readonly MessageAdType _adPosition = adPosition;

    /// <summary>The seconds that must pass after a show.</summary>
    public int _intervalTime => CoreDataHandler.OrlixAbData.ZUK_adtimescd_test;

    public bool Pass()
    {
        if (_adPosition is not (MessageAdType.rewarded or MessageAdType.interstitial) || ModulesContent.AdModule is not { } ads)
        {
            return true;
        }

        var last = ads.GetAdShowTime(_adPosition);
        return last <= 0 || ads.RealtimeSinceStartup - last > _intervalTime;
    }

    public override string ToString() => $"{nameof(AdFilterTime)}({_adPosition})";
}
