using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 6: the download is over; on to clearing the cache.</summary>
public sealed class FsmDownloadPackageOver : PatchNode
{
    public override void OnEnter()
    {
        _machine.ChangeState<FsmClearPackageCache>();
        DebugUtility.Log("FsmDownloadPackageOver", "[PatchHotUpdate] FsmDownloadPackageOver]");
    }
}
