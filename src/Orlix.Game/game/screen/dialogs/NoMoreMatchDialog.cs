/*
 * Adds two ways to restart to the shuffle offer: btnRestart and the close cross share one handler,
 * which hands RestartLevel to AdHandler as a callback instead of calling it, so the new board
 * waits until AdHandler invokes it.
 */
using Orlix.Engine.Ui;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;
using OrlixMahjong.Helpers;

namespace OrlixMahjong.Dialog;

/// <summary>The dead-board dialog of normal play: a shuffle, or a restart behind the restart interstitial; the close cross restarts too.</summary>
public sealed class NoMoreMatchDialog : NoMoreMatchDialogBase
{
    public override string ResName => "NoMoreMatchDialog";

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        // The base call stores the panel that OnOpen reads later and wires the shuffle buttons.
        base.OnInit(uiObject, args);
        if (uiObject.GetChild<UiButton>("btnRestart") is { } restart)
        {
            UIHelper.SetButtonText(restart, "common_restart");
            UIHelper.BindClickAction(restart, OnRestartButtonClick);
        }

        if (uiObject.GetChildByPath("Bg.btnClose") is { } close)
        {
            UIHelper.BindClickAction(close, OnRestartButtonClick);
        }
    }

    public void OnRestartButtonClick()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("dlg_fail_restart", FailPage);
        AdHandler.PreShowFullAfterAnim("restart_inter", RestartLevel);
    }
}
