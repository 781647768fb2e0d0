using System.Collections;
using Base;
using Orlix.Engine.Routines;
using QenSdk;
using TileFramework;

namespace OrlixMahjong;

/// <summary>First state: the base library, the bridge to the native SDK and the framework services in their order.</summary>
public sealed class OrlixState_InitFramework : OrlixStartupState
{
    public const string AppPackageId = "com.orlix.mahjong";

    public override void OnEnter(object[] values) => StartRoutine(Routine());

    private IEnumerator Routine()
    {
        BaseMaster.Init(OrlixMahjong.Instance!.Environment);
        DebugUtility.OpenLog = BaseMaster.IsDebug;
        Util.IsTestMode = BaseMaster.IsDebug;
        QenBase.Init(AppPackageId, isEmpty: false);
        ServiceStartup.CreateSingletons();

        yield return Wait.EndOfFrame;
        TurnTo<OrlixState_InitModules>();
    }
}
