namespace OrlixMahjong.Modules;

/// <summary>
/// What the game core uses of the advertisement module: the revenue trackers. Until the advertisements are built
/// the trackers live for the run only.
/// </summary>
public static class AdModule
{
    private static readonly List<UserAdLtvData> Trackers = [];

    public static List<UserAdLtvData> GetAdLtvDataList() => Trackers;

    public static void AddAdLtvData(UserAdLtvData data) => Trackers.Add(data);

    public static void SaveAdData()
    {
    }

    /// <summary>Forgets the trackers of the run.</summary>
    internal static void Reset() => Trackers.Clear();
}
