/*
 * Shows a static panel whose close and OK buttons both end in Close, differing only in the sound
 * they pass. It reads and changes no check-in state.
 */
using Orlix.Engine.Ui;
using Platform.Analyze;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>What the daily-win check-in is, opened from its badge on the home panel.</summary>
public sealed class DailyVictoryDialog : BaseUI
{
    private UiNode? _closeBtn;
    private UiNode? _okBtn;

    public override string PkgName => "DailyVictory";

    public override string ResName => "DailyVictory";

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _closeBtn = uiObject.GetChildByPath("bg.btnClose");
        _okBtn = uiObject.GetChild("n1");
        (_okBtn as UiComponent)?.GetController("number")?.SelectedIndex = 1;
        if (_closeBtn is not null)
        {
            UIHelper.BindClickAction(_closeBtn, () => Close(AudioIds.CommonCloseWindows));
        }

        if (_okBtn is not null)
        {
            UIHelper.BindClickAction(_okBtn, () => Close(AudioIds.NormalBtnOnClick));
        }

        // Reported from OnInit, so the event follows the building of the panel, not each OnOpen.
        PageTrackHandler.DailyVictoryDialogShow();
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
    }

    /// <summary>
    /// The sound comes from the caller because OnClose is not overridden here to play one; closing
    /// goes by type, so no instance is needed.
    /// </summary>
    private static void Close(int sound)
    {
        AudioManager.Instance.PlaySound(sound);
        UIManager.Instance.CloseUI<DailyVictoryDialog>();
    }
}
