using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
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
    private UiNode? _btnMusic;
    private UiNode? _btnSound;
    private UiNode? _btnShock;
    private UiNode? _btnHighlight;
    private UiNode? _btnShowStar;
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
        _btnMusic = uiObject.GetChildByPath("n87.n88.n77");
        _btnSound = uiObject.GetChildByPath("n87.n89.n77");
        _btnShock = uiObject.GetChildByPath("n87.n87.n77");
        _btnHighlight = uiObject.GetChildByPath("n84.n77");
        _btnShowStar = uiObject.GetChildByPath("n101.n77");
        _btnTheme = uiObject.GetChild("n102");
        _btnClose = uiObject.GetChildByPath("bg.btnClose");

        _panel.GetChild<UiComponent>("n87")?.GetController("c1")?.SelectedIndex = 1;
        SettingSwitches.ShowStarRow(_panel.GetController("c3"));

        SettingSwitches.Bind(_btnMusic, _btnSound, _btnShock, _btnHighlight, _btnShowStar, Source, UpdateUI);
        if (_btnTheme is not null)
        {
            UIHelper.BindClickAction(_btnTheme, SettingSwitches.OpenThemes<HomeSettingDialog>);
        }

        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, () => UIManager.Instance.CloseUI<HomeSettingDialog>());
        }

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
        SettingSwitches.ShowAll(_btnMusic, _btnSound, _btnShock, _btnHighlight, _btnShowStar);
        SettingSwitches.ShowThemeRedPoint(_btnTheme);
    }
}
