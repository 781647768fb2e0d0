using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The settings and back buttons of the top bar. Both ignore a tap while several fingers are on the screen.
public sealed partial class GamePanel
{
    private const string ForbidLog = "[TouchTest] Forbid Back Button";

    public Orlix.Engine.Ui.UiNode? SettingButton { get; private set; }

    public Orlix.Engine.Ui.UiNode? BackButton { get; private set; }

    /// <summary>The game page of the analytics events: daily challenge, event or normal game.</summary>
    private static string GamePage => PageTrackHandler.game_scr;

    /// <summary>The settings button's red point follows the tile-theme red point.</summary>
    public void RefreshRedPoint() =>
        (SettingButton as Orlix.Engine.Ui.UiComponent)?.GetController("c1")?.SelectedIndex = CardThemeHandler.ShowRedPoint() ? 0 : 1;

    public void OnClickSetting()
    {
        if (ForbidUIButton())
        {
            DebugUtility.Log(ForbidLog);
            return;
        }

        UIManager.Instance.OpenUI<GameSettingDialog>();
        PageTrackHandler.DialogShow(GameSettingDialog.Source, GamePage);
        ButtonTrackHandler.Click("game_btn_options", GamePage);
    }

    /// <summary>Back to the home screen; from a daily challenge back to the calendar, from a journey level to its map.</summary>
    public void OnClickBack()
    {
        if (ForbidUIButton())
        {
            DebugUtility.Log(ForbidLog);
            return;
        }

        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        var page = GamePage;
        ButtonTrackHandler.Click("back", page);
        switch (ModulesContent.GamePlayModule?.Variant.Exit ?? LevelExit.Home)
        {
            case LevelExit.DailyChallenge:
                UIManager.Instance.OpenUI<DailyChallengeDialog>();
                PageTrackHandler.PageShow(DailyChallengeDialog.Screen, page);
                break;
            case LevelExit.JourneyMap:
                // The map leaves the game screen itself.
                UIManager.Instance.OpenUI<ActivityMapDialog>();
                PageTrackHandler.PageShow(JourneyModule.MapScreenName, page);
                break;
            default:
                MainGameHandler.ShowPanel(PanelType.HomePanel, page, 0.1f);
                break;
        }
    }

    private void InitTopButtons()
    {
        SettingButton = _panel.GetChildByPath("TopArea.btnSetting");
        BackButton = _panel.GetChildByPath("TopArea.Btn_Back");
        if (SettingButton is not null)
        {
            UIHelper.BindClickAction(SettingButton, OnClickSetting);
        }

        if (BackButton is not null)
        {
            UIHelper.BindClickAction(BackButton, OnClickBack);
        }

    }
}
