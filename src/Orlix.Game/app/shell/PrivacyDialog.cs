using Orlix.Engine.Ui;
using QenSdk;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The privacy notice: what the game keeps and where, with the privacy policy one tap away. Opened from the home
/// options' privacy entry; it only closes.
/// </summary>
public sealed class PrivacyDialog : BaseUI
{
    private UiComponent _panel = null!;
    private UiNode? _closeButton;
    private UiNode? _policyButton;

    public override string PkgName => "Dialog";

    public override string ResName => "PrivacyDialog";

    public override FixMode FixMode => FixMode.Center;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _closeButton = _panel.GetChild("n29");
        _policyButton = _panel.GetChild("btnPolicy");
        if (_closeButton is not null)
        {
            UIHelper.BindClickAction(_closeButton, OnCloseButtonClick);
        }

        if (_policyButton is not null)
        {
            UIHelper.BindClickAction(_policyButton, () => QenBaseExt.OpenPrivacyPage());
        }
    }

    public void OnCloseButtonClick() => UIManager.Instance.CloseUI<PrivacyDialog>();
}
