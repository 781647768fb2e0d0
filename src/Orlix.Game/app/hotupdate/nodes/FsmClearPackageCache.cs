using OrlixMahjong;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 7: removes the cached files the manifest no longer uses, then done, whatever the clearing's result.</summary>
public sealed class FsmClearPackageCache : PatchNode
{
    public override void OnEnter()
    {
        PatchEventDefine.PatchStatesChange.SendEventMessage("清理未使用的缓存文件！");
        var operation = Package.ClearUnusedCacheFilesAsync();
        operation.Completed += _ => _machine.ChangeState<FsmUpdaterDone>();
    }
}
