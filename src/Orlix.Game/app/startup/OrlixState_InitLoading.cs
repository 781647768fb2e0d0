using Gen;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong;

/// <summary>Sixth state: the loading screen with its three-second bar; hands over to the hot update at once.</summary>
public sealed class OrlixState_InitLoading : OrlixStartupState
{
    public override void OnEnter(object[] values)
    {
        AssetManager.Instance.LoadUiAsset(AssetAddresses.Loading);
        AssetManager.Instance.LoadUiAsset(AssetAddresses.Common);
        UIManager.Instance.OpenUI<LoadingDialog>()?.ShowTips();
        TurnTo<OrlixState_InitHot>();
    }
}
