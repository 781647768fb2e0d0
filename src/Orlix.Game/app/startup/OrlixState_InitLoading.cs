using Gen;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// Sixth state: the loading screen with its three-second bar; hands over to the hot update at once, or stops the
/// start-up on the error screen when the installation lacks what the loading screen is built from.
/// </summary>
public sealed class OrlixState_InitLoading : OrlixStartupState
{
    public override void OnEnter(object[] values)
    {
        AssetManager.Instance.LoadUiAsset(AssetAddresses.Loading);
        AssetManager.Instance.LoadUiAsset(AssetAddresses.Common);
        if (StopWhereDamaged(ScreenPackages.Loading))
        {
            return;
        }

        UIManager.Instance.OpenUI<LoadingDialog>()?.ShowTips();
        TurnTo<OrlixState_InitHot>();
    }
}
