/*
 * Runs the home screen's options dialog. OnInit looks up the nodes once and binds their clicks,
 * and the switch behaviour itself comes from SettingSwitches, which calls UpdateUI back after each
 * tap. OnOpen and OnClose bracket the subscription to PlayerInfoChanged, so the profile row
 * follows a saved name or avatar while the dialog is open. UpdateUI redraws everything from the
 * stored settings and profile; the dialog keeps no copy of those values.
 */
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The options opened from the home screen: the player's profile, music, sound, vibration, the free-tile highlight
/// and star tile switches, the tile-face themes, feedback, and the privacy and terms pages.
/// </summary>
public sealed class HomeSettingDialog : BaseUI
{
    public const string Source = "settings_dlg";

    private UiComponent _panel = null!;
    private SettingSwitchRows _switches = null!;
    private UiNode? _btnTheme;
    private UiNode? _btnClose;
    private UiLoader? _imgHeadIcon;
    private UiText? _txtPlayerName;
    private UiNode? _btnPlayerInfo;
    private UiNode? _btnFeedback;
    private UiNode? _btnPrivacy;
    private UiNode? _btnService;

    public override string PkgName => "Setting";

    public override string ResName => "HomeSettingDialog";

    public override UiAssetAddress? AssetAddress => Gen.AssetAddresses.Setting;

    public override FixMode FixMode => FixMode.Center;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        // The second "n87" level inside this audio group is the vibration row, so the group and
        // one of its rows share a name.
        _switches = SettingSwitchRows.Find(uiObject, "n87", "n101");
        _btnTheme = uiObject.GetChild("n102");
        _btnClose = uiObject.GetChildByPath("bg.btnClose");
        _imgHeadIcon = uiObject.GetChildByPath<UiLoader>("playerInfo.headIcon");
        _txtPlayerName = uiObject.GetChild<UiText>("txtPlayerName");
        _btnPlayerInfo = uiObject.GetChild("btnPlayerInfo");
        _btnFeedback = uiObject.GetChild("btnFeedback");
        _btnPrivacy = uiObject.GetChild("n85");
        _btnService = uiObject.GetChild("n73");

        _panel.GetChild<UiComponent>("n87")?.GetController("c1")?.SelectedIndex = 1;
        // The star row's visibility is decided here, not in UpdateUI, so a redraw does not
        // reconsider it.
        SettingSwitches.ShowStarRow(_panel.GetController("c3"));

        SettingSwitches.Bind(_switches, Source, UpdateUI);
        SettingSwitches.BindButton(_btnTheme, SettingSwitches.OpenThemes<HomeSettingDialog>);
        SettingSwitches.BindButton(_btnClose, () => UIManager.Instance.CloseUI<HomeSettingDialog>());
        // The argument order matters: PlayerInfoDialog takes the callback from the first place and
        // the tracking source from the second. Saving there both sends PlayerInfoChanged and
        // invokes this callback, so the row may be redrawn twice with the same values.
        SettingSwitches.BindButton(_btnPlayerInfo, () => UIManager.Instance.OpenUI<PlayerInfoDialog>(new Action(UpdatePlayerInfo), Source));
        SettingSwitches.BindButton(_btnFeedback, OpenFeedback);
        SettingSwitches.BindButton(_btnPrivacy, () => UIManager.Instance.OpenUI<PrivacyDialog>());
        SettingSwitches.BindButton(_btnService, () => QenSdk.QenBaseExt.OpenTermsServicePage());
        RightToLeftLayout.ApplyTo(_panel, "bg");
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        MessageManager.Instance.RegisterMessage(MessageIds.PlayerInfoChanged, UpdatePlayerInfo);
        TestHelper.TryShowTestButton(_panel);
        UpdateUI();
    }

    public override void OnClose(object[] args)
    {
        base.OnClose(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
        // Must name the same method as the registration in OnOpen, since the handler is matched by
        // delegate.
        MessageManager.Instance.UnregisterMessage(MessageIds.PlayerInfoChanged, UpdatePlayerInfo);
    }

    /// <summary>The profile row: the player's name and avatar.</summary>
    public void UpdatePlayerInfo()
    {
        if (ModulesContent.PlayerInfoModule is not { } profile)
        {
            return;
        }

        // Reading PlayerName can write: for a player without a name the getter makes one up and
        // marks the record for saving.
        _txtPlayerName?.Text = profile.PlayerName;
        _imgHeadIcon?.Url = UtilHelper.GetHeadIconUrl(profile.PlayerHeadIconId);
    }

    public void UpdateUI()
    {
        UpdatePlayerInfo();
        SettingSwitches.ShowAll(_switches);
        SettingSwitches.ShowThemeRedPoint(_btnTheme);
    }

    private void OpenFeedback()
    {
        // FeedbackDialog is opened without arguments, so the showing is tracked here with Source.
        UIManager.Instance.OpenUI<FeedbackDialog>();
        PageTrackHandler.DialogShow("feedback_dlg", Source);
        UIManager.Instance.CloseUI<HomeSettingDialog>();
    }
}
