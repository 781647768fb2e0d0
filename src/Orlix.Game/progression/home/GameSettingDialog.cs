/*
 * Binds the option controls of a level to shared SettingSwitches helpers and keeps their look in
 * step with the stored values. OnInit finds and binds the nodes, OnOpen sets the pages and texts,
 * and UpdateUI redraws the switches from state after a change. Restarting leaves through
 * CloseForNewBoard, while the two close buttons use OnClickClose.
 */
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The options of a running level: music, sound, vibration, the free-tile highlight, the star tile and
/// auto-complete switches, the tile-face themes and the restart of the level.
/// </summary>
public sealed class GameSettingDialog : NewBoardClosingDialog
{
    public const string Source = "options_dlg";

    private UiComponent _panel = null!;
    private SettingSwitchRows _switches = null!;
    private UiNode? _btnAutoComplete;
    private UiNode? _btnTheme;
    private UiNode? _btnRestart;
    private UiNode? _btnClose1;
    private UiNode? _btnClose2;

    public override string PkgName => "Setting";

    public override string ResName => "GameSettingDialog";

    public override UiAssetAddress? AssetAddress => Gen.AssetAddresses.Setting;

    public override FixMode FixMode => FixMode.Center;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _switches = SettingSwitchRows.Find(uiObject, "n106", "n103");
        _btnAutoComplete = uiObject.GetChildByPath("n107.n77");
        _btnTheme = uiObject.GetChild("n104");
        _btnRestart = uiObject.GetChild("btnRestart");
        _btnClose1 = uiObject.GetChildByPath("bg.btnClose");
        _btnClose2 = uiObject.GetChildByPath("bg2.btnClose");

        // UpdateUI is handed over as the callback for these rows; auto-complete is bound
        // separately and calls it itself.
        SettingSwitches.Bind(_switches, Source, UpdateUI);
        SettingSwitches.BindButton(_btnAutoComplete, OnClickAutoComplete);
        SettingSwitches.BindButton(_btnRestart, OnClickRestart);
        SettingSwitches.BindButton(_btnTheme, SettingSwitches.OpenThemes<GameSettingDialog>);
        SettingSwitches.BindButton(_btnClose1, OnClickClose);
        SettingSwitches.BindButton(_btnClose2, OnClickClose);
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        BigTips.ClearNewBigTips();
        _panel.GetChild<UiComponent>("n106")?.GetController("c1")?.SelectedIndex = 1;
        SettingSwitches.ShowStarRow(_panel.GetController("c2"));
        RightToLeftLayout.ApplyTo(_panel, "bg", "bg2");
        if (_btnRestart is UiButton restart)
        {
            UIHelper.SetButtonText(restart, "common_restart");
        }

        TestHelper.TryShowTestButton(_panel);
        UpdateUI();
    }

    public override void OnClose(object[] args)
    {
        base.OnClose(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }

    /// <summary>
    /// Reads the current values instead of tracking them in the dialog, so it can be called again
    /// at any time.
    /// </summary>
    public void UpdateUI()
    {
        SettingSwitches.ShowAll(_switches);
        SettingSwitches.ShowThemeRedPoint(_btnTheme);
        // Without a gameplay module the switch is drawn as on, though a tap then does nothing.
        SettingSwitches.Show(_btnAutoComplete, ModulesContent.GamePlayModule?.OpenAutoComplete ?? true, upWhenOn: false);
    }

    private void OnClickAutoComplete()
    {
        if (ModulesContent.GamePlayModule is not { } module)
        {
            return;
        }

        // The new value is worked out first so that tracking reports the state being switched to:
        // from on, "off" is sent and false is stored. UpdateUI must come after the store, or it
        // would draw the old state.
        var on = !module.OpenAutoComplete;
        ButtonTrackHandler.SwitchClick("auto_complete_switch", on ? "on" : "off", Source);
        module.OpenAutoComplete = on;
        UpdateUI();
    }

    private void OnClickRestart()
    {
        ButtonTrackHandler.Click("dlg_options_restart", Source);
        // The restart is passed as a callback, so the board is left alone until AdHandler runs it.
        AdHandler.PreShowFullAfterAnim("restart_inter", Restart);
    }

    private void Restart()
    {
        // With no game panel the restart is skipped, but the dialog still closes.
        MainGameHandler.GamePanel?.RestartGame();
        CloseForNewBoard();
    }

    private void OnClickClose()
    {
        UIManager.Instance.CloseUI<GameSettingDialog>();
        // Multi-touch is a setting of the whole stage, and HomePanel.OnEnter turns it off; this
        // path turns it on as play resumes on the same board.
        UiStage.Root.MultiTouchEnabled = true;
    }
}
