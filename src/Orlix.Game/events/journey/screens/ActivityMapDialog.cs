using System.Globalization;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using Platform.Analyze;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>The particle effects of the map, one object of each per map.</summary>
public enum EffectType
{
    Point = 0,
    Chest = 1,
    PointIdle = 2,
    ChestIdle = 3,
}

/// <summary>
/// The journey map: a winding path of map points (the highest revealed level at the top), chests at the chest
/// levels, a cloud over the levels not revealed yet, a background that scrolls at a fifth of the path's speed, the
/// event title and time left, play and back. Coming back from a won level it replays the step: the won point closes,
/// the next one opens, the path grows to the next chest and scrolls on.
/// </summary>
public sealed partial class ActivityMapDialog : BaseUI
{
    public const string PointUrl = "ui://Activity/Component_MapPoint";
    public const string ChestUrl = "ui://Activity/Component1_badge";
    public const string BgItemUrl = "ui://Activity/BgItemList";

    /// <summary>The fling threshold of the map's scrolling (the toolkit's default is 1000).</summary>
    public const float InertiaThreshold = 100f;

    public const float PullRatio = 0.2f;
    public const float CloudDelay = 0.2f;
    public const float ScrollSeconds = 0.5f;

    private readonly List<Tween> tweenList = [];
    private readonly Dictionary<EffectType, Orlix.Engine.Ui.Particles.UiParticleSystem?> _effects = [];
    private UiComponent _panel = null!;
    private UiNode? _btnBack;
    private UiButton? _btnStart;
    private UiText? _title;
    private UiText? _txtTimer;
    private UiList? _levelList;
    private UiList? _bgList;
    private UiComponent? _cloudComp;
    private float _itemHeight;
    private bool _isEnter;
    private bool _isFromGame;
    private float _mapOffsetY = -300f;
    private float delayShow = 0.5f;
    private float delayScroll = 1.5f;
    private float delayPlay = 2.0f;

    public override string PkgName => "Activity";

    public override string ResName => "Activity_Map_Panel";

    /// <summary>This opening replays the step of the last won level.</summary>
    public bool IsFromGame => _isFromGame;

    /// <summary>The level list of the map (the highest revealed level is item 0).</summary>
    public UiList? LevelList => _levelList;

    public UiComponent? Cloud => _cloudComp;

    private static JourneyModule Journey => ModulesContent.JourneyModule!;

    public override void OnInitData(object[] args)
    {
        if (args is [bool fromGame, ..])
        {
            _isFromGame = fromGame;
        }

        Journey.UpdateLastSeeLevel();
    }

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        HomePanel.SkipShowDialog();
        _panel = uiObject;
        Journey.listener.OnTimeLeftMM(this, UpDateLeftTime);
        UiStage.Root.MultiTouchEnabled = false;
        _btnBack = _panel.GetChild("commonBackBtn");
        _btnStart = _panel.GetChild<UiButton>("playBtn");
        if (_btnBack is not null)
        {
            UIHelper.BindClickAction(_btnBack, OnBackButtonClick);
        }

        if (_btnStart is not null)
        {
            UIHelper.BindClickAction(_btnStart, OnClickBtnPlay);
            UIHelper.SetButtonText(_btnStart, "activity_play");
        }

        _title = _panel.GetChildByPath<UiText>("topUi.TipsText");
        _txtTimer = _panel.GetChildByPath<UiText>("topUi.TipsText_2");
        _cloudComp = _panel.GetChild<UiComponent>("activity_Cloud");
        _cloudComp?.GetTransition("come")?.Play();
        if (_panel.GetChild("finishText") is { } finished)
        {
            UIHelper.SetTextFieldText(finished, "activity_finished");
        }
    }

    public override void OnOpen(object[]? args)
    {
        CheckIsFromGame();
        OnEnter();
    }

    /// <summary>Replays only the step to the open level, once per won step, never on the run's first map.</summary>
    private void CheckIsFromGame()
    {
        if (_isFromGame)
        {
            return;
        }

        var seen = Journey.LastSeeLevel;
        if (seen == 0)
        {
            Journey.UpdateLastSeeLevel();
        }
        else if (seen < Journey.InfoData.currentLevel)
        {
            _isFromGame = true;
            Journey.UpdateLastSeeLevel();
        }
    }

    private void OnEnter()
    {
        if (MainGameHandler.GamePanel is { IsShow: true } game)
        {
            game.OnExit();
        }

        AdHandler.CheckBannerShowFull(false);
        TestHelper.TryShowTestButton(_panel);
        UpDateLeftTime();
        _isEnter = true;
        InitLevelList();
        InitBgList();
        _isEnter = false;
        _panel.GetController("c2")?.SelectedIndex = 0;
        Delay(CloudDelay, SetShowCloud);
        SetTitleInfoAndFont();
        _panel.GetController("c4")?.SelectedIndex = 1;
    }

    private void UpDateLeftTime() => _txtTimer?.Text = Journey.ActivityTimeLeft(false);

    private void SetTitleInfoAndFont()
    {
        if (_title is null || Journey.OrlixActivity is not { } row)
        {
            return;
        }

        _title.Text = LanguageManager.Instance.GetHotLanguageText(row.activityName ?? string.Empty);
        if (LanguageManager.Instance.GetLanguageFontHot() is { } font)
        {
            _title.Font = "hot_" + font;
            DebugUtility.Log("[PatchHotUpdate] SetTitleInfoAndFont user hotfont" + font);
        }
    }

    /// <summary>A delayed step of the map, ignoring the time scale, killed without running when the map closes.</summary>
    private void Delay(float seconds, Action step)
    {
        var call = UiStage.Tweens.DelayedCall(seconds, step);
        call.IgnoreTimeScale = true;
        tweenList.Add(call);
    }

    public override float DoShowAnimation() => 0f;

    public override float DoHideAnimation()
    {
        if (_panel.GetTransition("out") is not { } outro)
        {
            return 0f;
        }

        outro.Play();
        return outro.TotalDuration;
    }

    public override void AfterHideAnimation()
    {
        base.AfterHideAnimation();
        foreach (var tween in tweenList)
        {
            tween.Kill(false);
        }

        tweenList.Clear();
    }

    /// <summary>Closing while a replay waits: its steps never run, and the touch lock they held is let go.</summary>
    public override void OnClose(object[] args)
    {
        Journey.listener.Remove(this);
        UIManager.Instance.CloseMask(MaskIds.ActivityMapDialog);
        UiStage.Root.MultiTouchEnabled = true;
    }

    public void OnBackButtonClick()
    {
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        ButtonTrackHandler.Click("back", JourneyModule.MapScreenName);
        MainGameHandler.ShowPanel(PanelType.HomePanel, JourneyModule.MapScreenName, 0);
        UIManager.Instance.CloseUI<ActivityMapDialog>();
    }

    /// <summary>Play (and the open level's point): the open level, or home when the whole map is done.</summary>
    public void OnClickBtnPlay()
    {
        ButtonTrackHandler.Click("event_play", JourneyModule.MapScreenName);
        if (Journey.CurrentActivityFinish())
        {
            // Nothing is left to play: going home keeps the player from an empty screen.
            OnBackButtonClick();
            return;
        }

        AdHandler.ShowFullBeforeEnterLevel(() =>
        {
            Journey.StartGame(false);
            AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
            UIManager.Instance.CloseUI<ActivityMapDialog>();
        });
    }

    private static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
