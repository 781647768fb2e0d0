using System.Globalization;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// A plain home screen standing in for the real home panel until it is built: the title, the number of the next
/// level, a Play button that starts it in the game panel (the tutorial while it has not been played) and the
/// settings button.
/// </summary>
public sealed class StandInHomePanel : BaseUI
{
    public const string PlayButton = "playBtn";
    public const string LevelText = "level";
    public const string SettingsButton = "btnSettings";

    private UiComponent _panel = null!;

    public override string PkgName => "HomeStandIn";

    public override string ResName => "StandInHomePanel";

    public override bool HasModalLayer => false;

    /// <summary>The level number shown.</summary>
    public string? ShownLevel => _panel.GetChild<UiText>(LevelText)?.Text;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        if (_panel.GetChild(PlayButton) is { } play)
        {
            UIHelper.BindClickAction(play, OnClickPlay);
        }

        if (_panel.GetChild(SettingsButton) is { } settings)
        {
            UIHelper.BindClickAction(settings, OnClickSettings);
        }

        SplashSloganHandler.OnEnterHome();
        Refresh();
    }

    // The main scene plays the panel's entry itself, after the loading screen.
    public override float DoShowAnimation() => 0;

    /// <summary>The panel comes on show, <paramref name="delay"/> s after the screen it comes from.</summary>
    public void OnEnter(string? source, float delay)
    {
        _panel.Visible = true;
        Refresh();
        _panel.GetTransition(ShowTransition)?.Play(delay: delay);
    }

    public void OnExit() => _panel.Visible = false;

    public void OnApplicationPause() => Refresh();

    /// <summary>Starts the saved next level in the game panel: the tutorial level while the tutorial was not shown.</summary>
    public void OnClickPlay()
    {
        if (ModulesContent.GamePlayModule is { } module)
        {
            // The game panel turns the level into the tutorial while the tutorial has not been shown.
            LevelStart.OnGamePanel(new StartGameParam { stageId = module.StageId, gameType = GameType.Normal }, MainGameHandler.HomeScreen);
        }
    }

    public static void OnClickSettings()
    {
        UIManager.Instance.OpenUI<HomeSettingDialog>();
        PageTrackHandler.DialogShow(HomeSettingDialog.Source, MainGameHandler.HomeScreen);
        ButtonTrackHandler.Click("home_btn_settings", MainGameHandler.HomeScreen);
        QenAb.SetABTestDyeing("btnclick_setting_test");
    }

    private void Refresh()
    {
        if (_panel.GetChild<UiText>(LevelText) is { } level && ModulesContent.GamePlayModule is { } module)
        {
            level.Text = module.StageId.ToString(CultureInfo.InvariantCulture);
        }
    }
}
