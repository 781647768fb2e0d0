using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The switches the options dialogs share: how each shows its state and what a tap on it does. The audio and
/// vibration switches show page "up" when on; the board switches (highlight, star tile, auto-complete) show "down".
/// </summary>
public static class SettingSwitches
{
    public const string SwitchController = "switch";
    public const string Up = "up";
    public const string Down = "down";

    /// <summary>Sets the switch's page; a switch the package lacks is skipped.</summary>
    public static void Show(UiNode? toggle, bool on, bool upWhenOn)
    {
        if ((toggle as UiComponent)?.GetController(SwitchController) is { } controller)
        {
            controller.SelectedPage = on == upWhenOn ? Up : Down;
        }
    }

    /// <summary>The switches' pages from the stored settings.</summary>
    public static void ShowAll(SettingSwitchRows rows)
    {
        Show(rows.Music, SettingHandler.IsMusicOpen(), upWhenOn: true);
        Show(rows.Sound, SettingHandler.IsSoundOpen(), upWhenOn: true);
        Show(rows.Vibration, ModulesContent.VibrateModule?.IsVibrationOpen ?? true, upWhenOn: true);
        Show(rows.Highlight, ModulesContent.GamePlayModule?.OpenHighlight ?? true, upWhenOn: false);
        Show(rows.Star, StarCardHandler.IsStarCardToggleOn(), upWhenOn: false);
    }

    /// <summary>Binds the five shared switches; each tap tracks the click from <paramref name="source"/> and then redraws.</summary>
    public static void Bind(SettingSwitchRows rows, string source, Action updateUi)
    {
        BindTracked(rows.Music, "dlg_options_music", source, SettingHandler.ChangeMusicState, updateUi);
        BindTracked(rows.Sound, "dlg_options_sound", source, SettingHandler.ChangeSoundState, updateUi);
        BindTracked(rows.Vibration, "dlg_options_vibration", source, SettingHandler.ChangeVibrateState, updateUi);
        BindTracked(rows.Highlight, "game_iterm_light", source, SettingHandler.ChangeHighlightState, updateUi);
        if (rows.Star is { } star)
        {
            UIHelper.BindClickAction(star, () =>
            {
                var on = !StarCardHandler.IsStarCardToggleOn();
                StarCardHandler.ChangeStarCardShow(on);
                ButtonTrackHandler.ClickAutoMatch(on);
                updateUi();
            });
        }
    }

    /// <summary>Page 0 of the star-row controller shows the star-tile switch.</summary>
    public static void ShowStarRow(UiController? starRow) => starRow?.SelectedIndex = StarCardHandler.ShowStarCardToggle() ? 0 : 1;

    /// <summary>Page 0 of the theme button's "c1" shows the theme red point.</summary>
    public static void ShowThemeRedPoint(UiNode? themeButton) =>
        (themeButton as UiComponent)?.GetController("c1")?.SelectedIndex = CardThemeHandler.ShowRedPoint() ? 0 : 1;

    /// <summary>The theme button: these options close first, so the theme choice is not queued behind them.</summary>
    public static void OpenThemes<TOptions>()
        where TOptions : BaseUI
    {
        UIManager.Instance.CloseUI<TOptions>();
        UIManager.Instance.OpenUI<ThemeSelectDialog>();
    }

    /// <summary>Binds a button of an options dialog that the package may lack.</summary>
    public static void BindButton(UiNode? button, Action action)
    {
        if (button is not null)
        {
            UIHelper.BindClickAction(button, action);
        }
    }

    private static void BindTracked(UiNode? toggle, string button, string source, Action change, Action updateUi)
    {
        if (toggle is not null)
        {
            UIHelper.BindClickAction(toggle, () =>
            {
                ButtonTrackHandler.Click(button, source);
                change();
                updateUi();
            });
        }
    }
}
