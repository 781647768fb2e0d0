using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Starts the resource hot update. The desktop build has no resource server to download from, so the update fails
/// at once and the game runs on its local packages and tables. Tests put their own update in place.
/// </summary>
public static class HotUpdateBoot
{
    public static Action<HotGameManager> Start { get; set; } = NoServer;

    public static void NoServer(HotGameManager status)
    {
        DebugUtility.Log("HotUpdateBoot", "[PatchHotUpdate]: no resource server; the local resources are used");
        status.SetHotUpdateFailed();
    }
}
