using Managers.Res;
using Orlix.Engine.Ui;
using QenSdk;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The notice shown before the platform asks for permission to track the player across apps. Opened with one
/// argument, the action to run when it closes; closing then asks the platform for its prompt.
/// </summary>
public sealed class ATTDialog : BaseUI
{
    private UiComponent _panel = null!;
    private UiNode? _btnClose;
    private Action? callBack;

    public override string PkgName => "ATT";

    public override string ResName => "ATT";

    public override UiAssetAddress? AssetAddress => Gen.AssetAddresses.ATT;

    public override FixMode FixMode => FixMode.Full;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _btnClose = _panel.GetChildByPath("n21");
        OnInitTouchListener();
    }

    public override void OnInitTouchListener()
    {
        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, Close);
        }
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        callBack = args is [Action action, ..] ? action : null;
        PageTrackHandler.DialogShow("idfavisit_dlg", "splash_scr");
    }

    public override void OnClose(object[] args)
    {
    }

    /// <summary>Runs the closing action, closes the notice, then asks the platform for its tracking prompt.</summary>
    public void Close()
    {
        callBack?.Invoke();
        UIManager.Instance.CloseUI<ATTDialog>();
        QenBaseExt.ShowAttTracking();
    }
}
