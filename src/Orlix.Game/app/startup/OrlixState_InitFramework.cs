using System.Collections;
using Base;
using HotUpdate.Orlix.HotUpdate.NetWork;
using Orlix.Engine.Routines;
using QenSdk;
using TileFramework;

namespace OrlixMahjong;

/// <summary>First state: the base library, the resource server settings, the bridge to the native SDK and the framework services in their order.</summary>
public sealed class OrlixState_InitFramework : OrlixStartupState
{
    public const string AppPackageId = "com.orlix.mahjong";

    public override void OnEnter(object[] values) => StartRoutine(Routine());

    private IEnumerator Routine()
    {
        var environment = OrlixMahjong.Instance!.Environment;
        BaseMaster.Init(environment);
        // The resource server and the page addresses are content: every run reads them, with a data folder or without.
        ConfigureExt.Load(environment.ResourceFolder, environment.ResourceServer, environment.Log);
        DebugUtility.OpenLog = BaseMaster.IsDebug;
        Util.IsTestMode = BaseMaster.IsDebug;
        QenBase.Init(AppPackageId, isEmpty: false);
        ServiceStartup.CreateSingletons();

        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitModules>();
    }
}
