using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The choice of the tile-face theme: one button per theme in the list, the current one marked. Confirming
/// switches to the marked theme and closes. Building the dialog lowers the theme red point for good.
/// </summary>
public sealed class ThemeSelectDialog : BaseUI
{
    public const string SelectedController = "selected";

    private UiComponent? _panel;
    private UiNode? _btnClose;
    private UiNode? _btnConfirm;
    private UiComponent? _listTheme;

    public override string PkgName => "Theme";

    public override string ResName => "Theme";

    // The dialog is smaller than the screen: it sits in the middle, its title ribbon inside the screen.
    public override FixMode FixMode => FixMode.Center;

    /// <summary>The theme buttons of the list, in theme id order.</summary>
    public IReadOnlyList<UiComponent> ThemeButtons =>
        _listTheme is null ? [] : [.. _listTheme.Children.OfType<UiComponent>()];

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        base.OnInit(uiObject, args);
        _panel = uiObject;
        _btnClose = uiObject.GetChildByPath("bg.btnClose");
        _btnConfirm = uiObject.GetChild("n1");
        (_btnConfirm as UiComponent)?.GetController("number")?.SelectedIndex = 1;
        _listTheme = uiObject.GetChild<UiComponent>("n3");
        var current = CardThemeHandler.GetCurThemeId();
        var buttons = ThemeButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            SetSelected(buttons[i], i == current);
            UIHelper.BindClickAction(buttons[i], () => OnClickTheme(index));
        }

        if (_btnClose is not null)
        {
            UIHelper.BindClickAction(_btnClose, OnClickClose);
        }

        if (_btnConfirm is not null)
        {
            UIHelper.BindClickAction(_btnConfirm, OnClickConfirm);
        }

        CardThemeHandler.ChangeRedPoint(false);
    }

    public override void OnOpen(object[]? args)
    {
        base.OnOpen(args);
        AudioManager.Instance.PlaySound(AudioIds.CommonOpenWindows);
    }

    /// <summary>The index of the first marked theme button, 0 when none is marked.</summary>
    public int SelectedThemeId()
    {
        var buttons = ThemeButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (IsSelected(buttons[i]))
            {
                return i;
            }
        }

        return 0;
    }

    private static bool IsSelected(UiComponent button) => button.GetController(SelectedController)?.SelectedIndex == 1;

    private static void SetSelected(UiComponent button, bool selected) =>
        button.GetController(SelectedController)?.SelectedIndex = selected ? 1 : 0;

    // The list marks one item at a time, as a radio group does.
    private void OnClickTheme(int index)
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        var buttons = ThemeButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            SetSelected(buttons[i], i == index);
        }
    }

    private void OnClickClose()
    {
        AudioManager.Instance.PlaySound(AudioIds.CommonCloseWindows);
        UIManager.Instance.CloseUI<ThemeSelectDialog>();
    }

    private void OnClickConfirm()
    {
        var chosen = SelectedThemeId();
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        CardThemeHandler.ChangeThemeId(chosen);
        UIManager.Instance.CloseUI<ThemeSelectDialog>();
    }
}
