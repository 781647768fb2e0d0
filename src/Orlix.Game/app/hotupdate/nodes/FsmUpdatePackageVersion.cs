using System.Collections;
using Orlix.Engine.Packages;
using Orlix.Engine.Routines;
using OrlixMahjong;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// Node 2: the version to use, asked of the server; the stored one when the server does not answer, and without
/// asking when the start-up has already stopped waiting or no server is set.
/// </summary>
public sealed class FsmUpdatePackageVersion : PatchNode
{
    private const string Tag = "FsmUpdatePackageVersion";

    public override void OnEnter() => HotGameManager.Instance.Behaviour!.StartRoutine(UpdatePackageVersion());

    private IEnumerator UpdatePackageVersion()
    {
        yield return null;
        var stored = FrameworkContext.Host.Preferences.GetString(HotGameManager.KwoAssetVersion, "");
        if (HotGameManager.Instance.HotUpdateTimeOut)
        {
            UseStored(stored);
            yield break;
        }

        if (!LoadConst.HasResHost)
        {
            FrameworkContext.Log.Info(stored.Length == 0
                ? "[PatchHotUpdate]: no resource server is set: the shipped content is used"
                : $"[PatchHotUpdate]: no resource server is set: the stored version {stored} is used");
            UseStored(stored);
            yield break;
        }

        var operation = Package.RequestPackageVersionAsync(10);
        yield return Wait.Until(() => operation.IsDone);

        if (operation.Status == OperationStatus.Succeed)
        {
            _machine.SetBlackboardValue("PackageVersion", operation.Result);
            _machine.ChangeState<FsmUpdatePackageManifest>();
        }
        else if (stored.Length == 0)
        {
            FrameworkContext.Log.Warning("[PatchHotUpdate]: no package version from the server: " + operation.Error);
            PatchEventDefine.PackageVersionUpdateFailed.SendEventMessage(operation.Error);
        }
        else
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: 使用本地资源包版本号");
            FrameworkContext.Log.Info($"[PatchHotUpdate]: no package version from the server ({operation.Error}); the stored version {stored} is used");
            _machine.SetBlackboardValue("PackageVersion", stored);
            _machine.ChangeState<FsmUpdatePackageManifest>();
        }
    }

    /// <summary>Goes on with the stored version without asking the server; with none stored the update ends here.</summary>
    private void UseStored(string stored)
    {
        if (stored.Length == 0)
        {
            PatchEventDefine.PackageVersionUpdateFailed.SendEventMessage("");
        }
        else
        {
            _machine.SetBlackboardValue("PackageVersion", stored);
            _machine.ChangeState<FsmUpdatePackageManifest>();
        }
    }
}
