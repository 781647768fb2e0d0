using System.Collections;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>
/// Node 8: stores the reached version and applies the downloaded content over three frames: the event UI package,
/// the fonts and hot language rows, the event table. After a time-out nothing is applied while a journey event runs.
/// </summary>
public sealed class FsmUpdaterDone : PatchNode
{
    private const string Tag = "FsmUpdaterDone";

    public override void OnEnter()
    {
        var version = _machine.GetBlackboardValue<string>("PackageVersion") ?? "";
        FrameworkContext.Host.Preferences.SetString(HotGameManager.KwoAssetVersion, version);
        DebugUtility.Log(Tag, "[PatchHotUpdate]: FsmUpdaterDone 资源下载完毕");
        if (HotGameManager.Instance.HotUpdateTimeOut)
        {
            if (ModulesContent.JourneyModule?.HasActivity == true)
            {
                FrameworkContext.Log.Info($"[PatchHotUpdate]: package version {version} is ready; a journey event is running, so it is used from the next start");
                return;
            }

            DebugUtility.Log(Tag, "[PatchHotUpdate]: 超时进入游戏，但当前无活动，可以更新资源");
        }
        else
        {
            DebugUtility.Log(Tag, "[PatchHotUpdate]: 未超时进入游戏，可以更新资源");
        }

        FrameworkContext.Log.Info($"[PatchHotUpdate]: package version {version} is applied");
        HotGameManager.Instance.Behaviour!.StartRoutine(UpdateAsset());
    }

    private static IEnumerator UpdateAsset()
    {
        HotGameManager.Instance.SetHotUpdateDone();
        Apply("event UI package", UpdateUi);
        yield return null;
        Apply("fonts and language rows", UpdateFontAsset);
        yield return null;
        Apply("event table", CoreDataHandler.UpdateActivityConfig);
    }

    /// <summary>One step of the content swap; a step that fails is logged and the other steps still run.</summary>
    private static void Apply(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Exception(e, $"[PatchHotUpdate]: the downloaded {what} could not be applied");
        }
    }

    /// <summary>
    /// Swaps the local event UI package for the downloaded one. While a view made from the local package is on
    /// screen, or something else still holds the package, the swap waits for the next start, since removing the
    /// package would blank that view. A downloaded package that does not load gives way to the local one again.
    /// </summary>
    private static void UpdateUi()
    {
        var hot = HotGameManager.Instance;
        if (hot.HotUiPackageId is { Count: > 0 } ids)
        {
            if (ids.Any(LiveUiObjects.AnyFrom))
            {
                FrameworkContext.Log.Info("[PatchHotUpdate]: the event UI package is in use on screen; the downloaded one is used from the next start");
                return;
            }

            foreach (var id in ids)
            {
                AssetManager.Instance.UnloadUiAsset(id);
            }

            ids.Clear();
        }

        if (global::Orlix.Engine.Ui.UiPackages.Get(UIPackageName.ActivityCommon) is not null)
        {
            FrameworkContext.Log.Info("[PatchHotUpdate]: the shipped event UI package is still held; the downloaded one is used from the next start");
            return;
        }

        if (AssetManager.Instance.LoadHotUiPack(UIPackageName.ActivityCommon))
        {
            hot.HotUiPackage = global::Orlix.Engine.Ui.UiPackages.Get(UIPackageName.ActivityCommon);
        }
        else
        {
            FrameworkContext.Log.Info("[PatchHotUpdate]: the update brings no event UI package that loads; the shipped one is used");
            hot.AddHotUiPackageId(AssetManager.Instance.LoadUiAsset(Gen.AssetAddresses.ActivityCommon));
        }
    }

    /// <summary>The downloaded fonts may be used from now on, and the downloaded language rows are merged.</summary>
    private static void UpdateFontAsset()
    {
        LanguageManager.Instance.InitLanguageFontHot();
        LanguageManager.Instance.InitHot();
    }
}
