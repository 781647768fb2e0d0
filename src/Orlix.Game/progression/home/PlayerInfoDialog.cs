/*
 * Lets the player edit a name and pick an avatar, holding both as a draft until the save button is
 * clicked. OnOpen loads the draft from PlayerInfoModule, the name into the input field and the
 * avatar into _nHeadIconId. Typing is filtered through CleanName, and tapping an avatar only
 * changes the draft and the preview. OnClickBtnSave writes the draft to the module, then tells
 * listeners and the opener, and closes the dialog.
 */
using System.Text.RegularExpressions;
using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The profile: the name (ASCII letters and digits, at most 12) and one of the eight avatars. It has no close
/// button and is left by saving; an empty name keeps the stored one.
/// </summary>
public sealed partial class PlayerInfoDialog : BaseUI
{
    public const int MaxNameLength = 12;

    private UiComponent? _panel;
    private UiLoader? _imgHeadIcon;
    private UiTextInput? _inputPlayerName;
    private UiList? _headIconList;
    private UiNode? _pen;
    private UiNode? _btnSave;
    private int _nHeadIconId;
    private Action? _closeAction;
    /// <summary>
    /// List nodes that already have a click handler, so that rendering a node again does not add a
    /// second one.
    /// </summary>
    private readonly HashSet<UiNode> _clickableItems = [];

    public override string PkgName => "PlayerInfo";

    public override string ResName => "PlayerInfoDialog";

    public override UiAssetAddress? AssetAddress => AssetAddresses.PlayerInfo;

    public override FixMode FixMode => FixMode.Center;

    /// <summary>The avatar chosen and not yet saved.</summary>
    public int ChosenHeadIconId => _nHeadIconId;

    public UiTextInput? NameInput => _inputPlayerName;

    public UiList? HeadIconList => _headIconList;

    public string? ShownAvatarUrl => _imgHeadIcon?.Url;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _imgHeadIcon = uiObject.GetChildByPath<UiLoader>("playerInfo.headIcon");
        _inputPlayerName = uiObject.GetChild<UiTextInput>("nameText");
        _headIconList = uiObject.GetChild<UiList>("headList");
        _pen = uiObject.GetChild("n103");
        _btnSave = uiObject.GetChild("btnSave");
        uiObject.GetChildByPath("bg.btnClose")?.Visible = false;
        foreach (var (path, key) in new[] { ("bg.title", "player_info_title"), ("avatarLabel", "player_info_avatar") })
        {
            if (uiObject.GetChildByPath(path) is { } label)
            {
                UIHelper.SetTextFieldText(label, key);
            }
        }

        _inputPlayerName?.PromptText = LanguageManager.Instance.GetLanguageText("player_info_name");
        _inputPlayerName?.OnChanged.Add(OnInputPlayerNameChanged);
        (_btnSave as UiComponent)?.GetController("number")?.SelectedIndex = 1;
        if (_btnSave is UiButton save)
        {
            UIHelper.SetButtonText(save, "common_save");
        }

        OnInitTouchListener();
    }

    public override void OnInitTouchListener()
    {
        if (_btnSave is not null)
        {
            UIHelper.BindClickAction(_btnSave, OnClickBtnSave);
        }

        if (_pen is not null)
        {
            UIHelper.BindClickAction(_pen, OnClickPen);
        }
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        OnInitData(args ?? []);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
        ModulesContent.ChallengeActivityModule?.IsOldPlayer = true;
        var profile = ModulesContent.PlayerInfoModule;
        // Reloading from the profile on each opening drops an avatar that was chosen earlier but
        // not saved. This has to come before the preview and the list are drawn, because both read
        // _nHeadIconId.
        _nHeadIconId = profile?.PlayerHeadIconId ?? 0;
        _inputPlayerName?.Text = profile?.PlayerName ?? "";
        _inputPlayerName?.Focus();
        UpdatePlayerHeadIcon();
        InitHeadIconList();
    }

    public override void OnInitData(object[] args)
    {
        // Assigned on every opening, so a callback from an earlier opener is cleared when the new
        // arguments do not start with an Action. With (callback, "settings_dlg") both patterns
        // match; with a callback alone the showing is not tracked.
        _closeAction = args is [Action close, ..] ? close : null;
        if (args is [_, string source, ..])
        {
            PageTrackHandler.DialogShow("collect_ps_dlg", source);
        }
    }

    public override float DoHideAnimation() => UIHelper.CloseAnimation_Small(this);

    /// <summary>Keeps only ASCII letters and digits, at most twelve of them.</summary>
    public static string CleanName(string text)
    {
        // Stripping comes before cutting, so removed characters do not use up the limit:
        // "Anna-Maria 12345" becomes "AnnaMaria12345", 14 characters, and is cut to
        // "AnnaMaria123".
        var clean = NotLetterOrDigit().Replace(text, "");
        return clean.Length > MaxNameLength ? clean[..MaxNameLength] : clean;
    }

    public void OnChooseHeadIcon(int index)
    {
        // The list position is itself the avatar id, so the order of the list must stay in step
        // with the ids that GetHeadIconUrl expects.
        _nHeadIconId = index;
        if (_headIconList is not null)
        {
            for (var i = 0; i < _headIconList.NumItems; i++)
            {
                (_headIconList.GetItemObject(i) as UiComponent)?.GetController("c1")?.SelectedIndex = i == index ? 1 : 0;
            }
        }

        UpdatePlayerHeadIcon();
    }

    public void OnClickBtnSave()
    {
        // The module is written before the message and the callback, because their receivers read
        // the new values back from it. Its setters ignore an empty name and do not mark the record
        // for unchanged values. Without a module nothing is stored, yet the dialog still notifies
        // and closes.
        if (ModulesContent.PlayerInfoModule is { } profile)
        {
            profile.PlayerHeadIconId = _nHeadIconId;
            profile.PlayerName = _inputPlayerName?.Text ?? "";
        }

        MessageManager.Instance.SendMessage(MessageIds.PlayerInfoChanged);
        _closeAction?.Invoke();
        UIManager.Instance.CloseUI<PlayerInfoDialog>();
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
    }

    private void OnInputPlayerNameChanged()
    {
        // Writes back only when cleaning changed something. Cleaned text cleans to itself, so a
        // change event raised by the write would find nothing more to do.
        if (_inputPlayerName is { } input && CleanName(input.Text) is var clean && clean != input.Text)
        {
            input.Text = clean;
            input.Focus();
        }
    }

    // Writing the text back puts the caret after it and gives the name field the keyboard.
    private void OnClickPen()
    {
        if (_inputPlayerName is { } input)
        {
            input.Text = input.Text;
            input.Focus();
        }
    }

    private void UpdatePlayerHeadIcon() => _imgHeadIcon?.Url = UtilHelper.GetHeadIconUrl(_nHeadIconId);

    private void InitHeadIconList()
    {
        if (_headIconList is not { } list)
        {
            return;
        }

        // The renderer is set before the count, so it is in place when items are built. Eight
        // items give the indices 0 to 7, the same range PlayerHeadIconId accepts.
        list.ItemRenderer = RenderHeadIconList;
        list.NumItems = Modules.PlayerInfoModule._headIconNum;
    }

    private void RenderHeadIconList(int index, UiNode item)
    {
        if (_clickableItems.Add(item))
        {
            // The index is looked up at click time rather than captured, so a node reused for
            // another position still reports where it is now.
            item.OnClick.Add(() => OnChooseHeadIcon(_headIconList!.GetItemIndex(item)));
        }

        if (item is HeadIconComp icon)
        {
            icon.Init(index);
            // Page 1 marks the chosen avatar, as in OnChooseHeadIcon; the two must agree.
            icon.GetController("c1")?.SelectedIndex = index == _nHeadIconId ? 1 : 0;
        }
    }

    /// <summary>
    /// The ranges are ASCII only, so accented letters and spaces go too: "José 7" becomes "Jos7".
    /// </summary>
    [GeneratedRegex("[^a-zA-Z0-9]")]
    private static partial Regex NotLetterOrDigit();
}
