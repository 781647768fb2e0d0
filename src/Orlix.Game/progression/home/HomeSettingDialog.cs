using Managers.Res;
using Orlix.Engine.Ui;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The options opened from the home screen: music, sound, vibration, the free-tile highlight and star tile
/// switches, and the tile-face themes. The profile, feedback, privacy and terms pages are not built yet, so their
/// entries stay out of the dialog rather than showing as buttons that do nothing.
/// </summary>
public sealed class HomeSettingDialog : BaseUI
{
    public const string Source = "settings_dlg";

    /// <summary>The entries left out while the pages they lead to do not exist; each is logged once per build.</summary>
    public static readonly IReadOnlyList<string> MissingEntries = ["profile", "feedback", "privacy", "terms"];

    private const string LogTag = "HomeSettingDialog";

    private UiComponent _panel = null!;
    private SettingSwitchRows _switches = null!;
    private UiNode? _btnTheme;
    private UiNode? _btnClose;

    public override string PkgName => "Setting";

    public override string ResName => "HomeSettingDialog";

    public override UiAssetAddress? AssetAddress => Gen.AssetAddresses.Setting;

    public override FixMode FixMode => FixMode.Center;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _switches = SettingSwitchRows.Find(uiObject, "n87", "n101");
        _btnTheme = uiObject.GetChild("n102");
        _btnClose = uiObject.GetChildByPath("bg.btnClose");

        _panel.GetChild<UiComponent>("n87")?.GetController("c1")?.SelectedIndex = 1;
        SettingSwitches.ShowStarRow(_panel.GetController("c3"));

        SettingSwitches.Bind(_switches, Source, UpdateUI);
        SettingSwitches.BindButton(_btnTheme, SettingSwitches.OpenThemes<HomeSettingDialog>);
        SettingSwitches.BindButton(_btnClose, () => UIManager.Instance.CloseUI<HomeSettingDialog>());

        foreach (var entry in MissingEntries)
        {
            DebugUtility.Log(LogTag, $"no {entry} page yet; its entry is left out");
        }
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        UpdateUI();
    }

    public override void OnClose(object[] args)
    {
        base.OnClose(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }

    public void UpdateUI()
    {
        SettingSwitches.ShowAll(_switches);
        SettingSwitches.ShowThemeRedPoint(_btnTheme);
    }
}
