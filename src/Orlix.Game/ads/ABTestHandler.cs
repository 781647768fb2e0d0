namespace OrlixMahjong.Handlers;

/// <summary>Two switches the screens read.</summary>
public static class ABTestHandler
{
    /// <summary>The banner is switched off by the A/B value <c>ZUK_banner_open</c> = 0.</summary>
    public static bool RemoveBanner => CoreDataHandler.OrlixAbData.ZUK_banner_open == 0;

    /// <summary>The board view uses the first no-more-match dialog.</summary>
    public static bool TestFailDialog => false;
}
