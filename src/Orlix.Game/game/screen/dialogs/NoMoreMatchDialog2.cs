/*
 * Uses the shuffle offer of the base class and binds only the close cross, whose handler restarts
 * the level directly, with no AdHandler step in between.
 */
using Orlix.Engine.Ui;
using Platform.Analyze;
using TileFramework;
using OrlixMahjong.Helpers;

namespace OrlixMahjong.Dialog;

/// <summary>The dead-board dialog without a restart button: its close cross restarts the level at once.</summary>
public sealed class NoMoreMatchDialog2 : NoMoreMatchDialogBase
{
    public override string ResName => "NoMoreMatchDialog2";

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        uiObject.GetController("c2")?.SelectedIndex = 0;
        if (uiObject.GetChildByPath("Bg.btnClose") is { } close)
        {
            UIHelper.BindClickAction(close, OnCloseButtonClick);
        }
    }

    public void OnCloseButtonClick()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dlg_fail_restart", FailPage);
        // Starts the new board before closing, so DoHideAnimation can find the panel already
        // animating and skip the hide animation.
        RestartLevel();
    }
}
