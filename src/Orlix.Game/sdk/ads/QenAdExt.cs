using OrlixMahjong;
using TileFramework.Modules;

namespace QenSdk;

/// <summary>The kinds of advertisement whose best cached price the SDK could be asked for.</summary>
public enum TopEcpmType
{
    Reward = 0,
    Interstitial = 1,
    Splash = 2,
    Banner = 3,
    Native = 4,
}

/// <summary>Advertisement values over the placement registry.</summary>
public static class QenAdExt
{
    private static AdModule? _adModule => ModulesContent.AdModule;

    /// <summary>The advertisement revenue of the player so far; 0 before the registry exists.</summary>
    public static double GetTotalLtv() => _adModule?.TotalLtvValue ?? 0;

    /// <summary>The SDK keeps no cached prices on this platform.</summary>
    public static double GetCacheTopEcpm(TopEcpmType type) => 0;
}
