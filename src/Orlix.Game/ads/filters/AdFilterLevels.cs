using OrlixMahjong.Handlers;
using TileFramework;
using TileFramework.Modules;

namespace OrlixMahjong;

/// <summary>The finished-games count of the saved progress, which the level rules compare with their minimum.</summary>
internal static class FinishedGames
{
    public static int Count => ModulesContent.GamePlayModule?.FinishGameCount ?? 0;
}

/// <summary>Interstitials only once the player has finished <c>inter_campaign_show</c> games.</summary>
public sealed class AdFilterMinInterLevel : IAdFilter
{
    public bool Pass()
    {
        var (finished, minimum) = (FinishedGames.Count, AdHandler.InterLevel);
        DebugUtility.Log("AdModule", $"finished games {finished}, interstitials from {minimum}");
        return finished >= minimum;
    }

    public override string ToString() => nameof(AdFilterMinInterLevel);
}

/// <summary>The banner only once the player has finished <c>banner_campaign_show</c> games.</summary>
public sealed class AdFilterMinBannerLevel : IAdFilter
{
    public bool Pass()
    {
        var (finished, minimum) = (FinishedGames.Count, CoreDataHandler.OrlixAbData.banner_campaign_show);
        DebugUtility.Log("AdModule", $"finished games {finished}, banner from {minimum}");
        return finished >= minimum;
    }

    public override string ToString() => nameof(AdFilterMinBannerLevel);
}

/// <summary>
/// The interstitials under test: open when the A/B value <c>inter_campaign_show</c> differs from its default 10, or
/// in test mode with the test panel's switch "test_inter_campaign_show" above 0.
/// </summary>
public sealed class AdFilterInterTestSource : IAdFilter
{
    public const string TestPreference = "test_inter_campaign_show";

    public bool Pass() =>
        (Util.IsTestMode && FrameworkContext.Host.Preferences.GetInt(TestPreference, 0) > 0) || AdHandler.InterLevel != 10;

    public override string ToString() => nameof(AdFilterInterTestSource);
}
