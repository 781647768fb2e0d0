using System.Collections;
using Gen;
using Managers.Res;
using Orlix.Engine.Routines;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Eighth state: the UI packages one per frame, the local event package when no hot update brought its own, the
/// game's custom view classes one per frame, then the saved tile-face theme.
/// </summary>
public sealed class OrlixState_InitUI : OrlixStartupState
{
    private const string Tag = "OrlixState_InitUI";

    /// <summary>The packages a finished hot update replaces with its downloaded copies.</summary>
    private readonly List<UiAssetAddress> _abPathHotUpdate = [AssetAddresses.ActivityCommon];

    public override void OnEnter(object[] values) => StartRoutine(Routine());

    private IEnumerator Routine()
    {
        foreach (var address in GameScreenStartup.StartupPackages)
        {
            AssetManager.Instance.LoadUiAsset(address);
            yield return Wait.EndOfFrame;
        }

        var hot = HotGameManager.Instance;
        if (!hot.HotUpdateDone)
        {
            DebugUtility.Log(Tag, $"[PatchHotUpdate]: switch {HotGameManager.IsOpen}, failed {hot.HotUpdateFailed}, timed out {hot.HotUpdateTimeOut}: local event packages");
            foreach (var address in _abPathHotUpdate)
            {
                hot.AddHotUiPackageId(AssetManager.Instance.LoadUiAsset(address));
                yield return Wait.EndOfFrame;
            }
        }

        foreach (var (url, create) in GameScreenStartup.Classes)
        {
            UiPackages.RegisterClass(url, create);
            yield return Wait.EndOfFrame;
        }

        CardThemeHandler.LoadThemePackage();
        TurnTo<OrlixState_InitAudio>();
    }
}
