/*
 * Loads the manifest for the version under "PackageVersion" on the blackboard, which
 * FsmUpdatePackageVersion sets before turning here. Success leads to FsmCreatePackageDownloader,
 * which needs the manifest to know what is missing.
 */
using System.Collections;
using Orlix.Engine.Packages;
using Orlix.Engine.Routines;
using OrlixMahjong;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 3: the manifest of the chosen version, from the cache or the server, made the package's active one.</summary>
public sealed class FsmUpdatePackageManifest : PatchNode
{
    public override void OnEnter()
    {
        PatchEventDefine.PatchStatesChange.SendEventMessage("更新资源清单！");
        HotGameManager.Instance.Behaviour!.StartRoutine(UpdateManifest());
    }

    private IEnumerator UpdateManifest()
    {
        yield return null;
        // With no version on the blackboard an empty string is passed, and the operation's status
        // decides what follows.
        var operation = Package.UpdatePackageManifestAsync(_machine.GetBlackboardValue<string>("PackageVersion") ?? "", true, 10);
        yield return Wait.Until(() => operation.IsDone);

        if (operation.Status == OperationStatus.Succeed)
        {
            _machine.ChangeState<FsmCreatePackageDownloader>();
        }
        else
        {
            FrameworkContext.Log.Warning("[PatchHotUpdate]: the manifest is refused or missing: " + operation.Error);
            // The machine stays in this state; the event carries the error onward.
            PatchEventDefine.PatchManifestUpdateFailed.SendEventMessage(operation.Error);
        }
    }
}
