namespace OrlixMahjong.Modules;

/// <summary>
/// What the game uses of the advertisement module so far: the revenue trackers, and the rewarded placements as the
/// desktop has them. The desktop has no advertisement network, so no placement ever has an advertisement ready;
/// the show-id requests of the run are kept so that a screen can be checked. Until the advertisements are built
/// the trackers live for the run only.
/// </summary>
public static class AdModule
{
    private static readonly List<UserAdLtvData> Trackers = [];
    private static readonly List<string> ShowIdRequests = [];

    public static List<UserAdLtvData> GetAdLtvDataList() => Trackers;

    public static void AddAdLtvData(UserAdLtvData data) => Trackers.Add(data);

    public static void SaveAdData()
    {
    }

    /// <summary>The placements for which a fresh show id was asked, in order.</summary>
    public static IReadOnlyList<string> PreShowRequests => ShowIdRequests;

    /// <summary>Whether the placement has an advertisement ready: never on the desktop.</summary>
    public static bool CheckCacheExisted(string placementId) => false;

    /// <summary>Asks for a fresh show id of the placement.</summary>
    public static void PreShow(string placementId) => ShowIdRequests.Add(placementId);

    /// <summary>
    /// Shows the rewarded advertisement of the placement; the reward action runs only when it was watched to its
    /// reward. With none to show, the fail action runs (when given).
    /// </summary>
    public static void CheckShowReward(string placementId, Action? rewardAction, Action? failAction, Dictionary<string, string>? extraData) =>
        failAction?.Invoke();

    /// <summary>Forgets the trackers and requests of the run.</summary>
    internal static void Reset()
    {
        Trackers.Clear();
        ShowIdRequests.Clear();
    }
}
