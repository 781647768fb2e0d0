using System.Globalization;
using Orlix.Engine.Ui;
using Base.Utils;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using QenSdk;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The home screen, between loading and levels: the next level on the play button with its difficulty label (and
/// the challenge event's gold tile while the player takes part), the entrances to the daily challenge, the daily
/// tasks with the time left today, the themes, the settings and the daily-win check-in badge, and the slots the
/// journey and challenge events fill. Built once by the main scene and kept for the whole run.
/// </summary>
public sealed partial class HomePanel : BaseUI
{
    public const string Package = "Home";
    public const string Item = "HomePanel";
    public const string JourneyEntranceUrl = "ui://Home/JourneyEntrance";
    public const string ChallengeEntranceUrl = "ui://Home/ChallengeActEntrance";
    public const float EntryLockSeconds = 1.3f;
    public const string LevelTextKey = "level_play";
    public const float EntranceTop = 470;
    public const float EntranceStep = 290;

    private static readonly string[][] EntranceColumns =
    [
        ["Btn_Daily", "btnTask", "Btn_theme"],
        ["Btn_DailyVictory", "Btn_Journey", "challengeActEntrance"],
    ];

    private UiComponent _panel = null!;
    private UiComponent? _btnSettings;
    private UiComponent? _btnDc;
    private UiComponent? _btnPlay;
    private UiComponent? _btnPlay2;
    private UiText? _levelText;
    private UiTransition? aniLoadingCome;
    private UiComponent? _dailyVictory;
    private UiComponent? _btnTheme;
    private UiComponent? btnTask;
    private UiText? taskTime;
    private UiNode? _particleHolder;
    private float touchTime;
    private float touchTimeMax = -1;
    private float _taskRefreshTime;

    /// <summary>The last level start was led towards the daily challenge (the game panel reads it around the tutorial).</summary>
    public bool isDcLevel;

    public override string PkgName => Package;

    public override string ResName => Item;

    public override bool HasModalLayer => false;

    /// <summary>The journey event's entrance in the "Btn_Journey" slot, when the journey registered its class there.</summary>
    public IHomeJourneyIcon? JourneyIcon { get; private set; }

    /// <summary>The challenge event's entrance in the "challengeActEntrance" slot, when the event registered its class there.</summary>
    public IHomeChallengeEntrance? ChallengeEntrance { get; private set; }

    /// <summary>The slot the journey's entrance fills (child "Btn_Journey").</summary>
    public UiComponent? JourneySlot => _panel.GetChild<UiComponent>("Btn_Journey");

    /// <summary>The slot the challenge event's entrance fills (child "challengeActEntrance").</summary>
    public UiComponent? ChallengeSlot => _panel.GetChild<UiComponent>("challengeActEntrance");

    /// <summary>The task button's time-left text.</summary>
    public string? TaskTimeText => taskTime?.Text;

    /// <summary>The level text of the play button.</summary>
    public string? ShownLevel => _levelText?.Text;

    public UiComponent? PlayButton => _btnPlay;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        _btnSettings = _panel.GetChild<UiComponent>("btnSettings");
        _btnDc = _panel.GetChild<UiComponent>("Btn_Daily");
        _btnPlay = _panel.GetChild<UiComponent>("btnPlay");
        _btnPlay2 = _panel.GetChild<UiComponent>("btnPlay2");
        _levelText = _btnPlay?.GetChild<UiText>("title");
        aniLoadingCome = _panel.GetTransition("loadingcome");
        _dailyVictory = _panel.GetChild<UiComponent>("Btn_DailyVictory");
        _btnTheme = _panel.GetChild<UiComponent>("Btn_theme");
        btnTask = _panel.GetChild<UiComponent>("btnTask");
        taskTime = btnTask?.GetChild<UiText>("TipsText_02");
        _particleHolder = _panel.GetChild("ef_home");

        if (JourneySlot is IHomeJourneyIcon journey)
        {
            JourneyIcon = journey;
            journey.OnInit(this);
        }

        btnTask?.OnClick.Add(OnClickTask);
        if (taskTime is not null)
        {
            taskTime.Text = GetTaskLeftTime();
        }

        if (ChallengeSlot is IHomeChallengeEntrance entrance)
        {
            ChallengeEntrance = entrance;
            entrance.Init();
        }

        _particleHolder?.Visible = false;
        ModulesContent.GamePlayModule?.listener.OnStageChange(_panel, UpdateUI);
        UpdateUI();
        AudioManager.Instance.PlayMusic(AudioIds.MainPanelWindows);

        // The leaf figures of the home screen are skeletal animations; this game draws none.
        ModulesContent.TimerModule.Update(OnUpdate);
        SplashSloganHandler.OnEnterHome();
        MessageManager.Instance.RegisterMessage(MessageIds.RefreshThemeRedPoint, RefreshRedPoint);
        if (ModulesContent.GamePlayModule?.StageId > 10)
        {
            CardThemeHandler.ChangeRedPoint(true);
        }

        RefreshRedPoint();
    }

    public override void OnInitTouchListener()
    {
        Bind(_btnSettings, OnClickSettings);
        Bind(_btnDc, OnClickDailyChallenge);
        Bind(_btnPlay, OnClickPlay);
        Bind(_btnPlay2, OnClickPlay);
        Bind(_btnTheme, () => UIManager.Instance.OpenUI<ThemeSelectDialog>());
        Bind(_dailyVictory, OnClickDailyVictory);
    }

    // The entry transitions run from OnEnter.
    public override float DoShowAnimation() => 0;

    /// <summary>Shows or hides the journey's slot (the journey entrance asks).</summary>
    public void ShowActBtn(bool show)
    {
        _panel.GetController("HasAct")?.SelectedIndex = show ? 0 : 1;
        ArrangeEntrances();
    }

    /// <summary>
    /// The entrances stand in two columns from the top down; one that is hidden (tasks before the third play day,
    /// an event that is not running) leaves no gap.
    /// </summary>
    public void ArrangeEntrances()
    {
        foreach (var column in EntranceColumns)
        {
            var y = EntranceTop;
            foreach (var name in column)
            {
                if (_panel.GetChild(name) is { Visible: true } entrance)
                {
                    if (entrance.Y != y)
                    {
                        entrance.SetPosition(entrance.X, y);
                    }

                    y += EntranceStep;
                }
            }
        }
    }

    /// <summary>Drops the dialogs still waiting in the open queue.</summary>
    public static void SkipShowDialog() => UIManager.Instance.ClearUIQueue();

    public void OnApplicationPause() => ChallengeEntrance?.OnApplicationPause();

    /// <summary>
    /// The play buttons: next level, its difficulty and the challenge event's gold tile ("Play" while the tutorial
    /// is still to come, which the button starts); the daily button.
    /// </summary>
    public void UpdateUI()
    {
        _btnDc?.Visible = ModulesContent.DailyChallengeModule?.IsOpen() == true;
        var stage = ModulesContent.GamePlayModule?.StageId ?? 1;
        var tutorial = ModulesContent.GamePlayModule is { HasShowHowToPlay: false };
        foreach (var button in new[] { _btnPlay, _btnPlay2 })
        {
            if (button is not null)
            {
                if (tutorial)
                {
                    PlayButtonLook.ShowTutorial(button);
                }
                else
                {
                    PlayButtonLook.ShowLevel(button, stage, GameType.Normal);
                }

                PlayButtonLook.ShowGoldCollect(button);
            }
        }

        _panel.GetController("isGoldCollect")?.SelectedPage = "false";
    }

    /// <summary>Time left for today's tasks, empty while tasks are closed, zero for a task set of another day.</summary>
    public static string GetTaskLeftTime()
    {
        if (!TaskDataDefine.TaskIsOpen() || ModulesContent.TaskModule is not { } tasks)
        {
            return string.Empty;
        }

        var now = DeviceClock.LocalNow;
        if (tasks.LastLoginDay.Date != now.Date)
        {
            return TimeUtility.FormatSecondsWithDay(0);
        }

        var seconds = (long)Math.Max(0, (now.Date.AddDays(1).AddSeconds(-1) - now).TotalSeconds);
        return TimeUtility.FormatSecondsWithDay(seconds);
    }

    private void OnClickSettings()
    {
        SkipShowDialog();
        UIManager.Instance.OpenUI<HomeSettingDialog>();
        PageTrackHandler.DialogShow(HomeSettingDialog.Source, MainGameHandler.HomeScreen);
        ButtonTrackHandler.Click("home_btn_settings", MainGameHandler.HomeScreen);
        QenAb.SetABTestDyeing("btnclick_setting_test");
    }

    private void OnClickDailyChallenge()
    {
        SkipShowDialog();
        AudioManager.Instance.PlaySound(AudioIds.NormalBtnOnClick);
        UIManager.Instance.OpenUI<DailyChallengeDialog>();
        PageTrackHandler.PageShow(DailyChallengeDialog.Screen, MainGameHandler.HomeScreen);
        ButtonTrackHandler.Click("home_btn_dc", MainGameHandler.HomeScreen);
        isDcLevel = true;
    }

    /// <summary>Starts the saved next level, after the level-entry advertisement gate.</summary>
    public void OnClickPlay()
    {
        SkipShowDialog();
        ButtonTrackHandler.Click("home_btn_level", MainGameHandler.HomeScreen);
        AdHandler.ShowFullBeforeEnterLevel(() =>
        {
            AudioManager.Instance.PlaySound(AudioIds.MainPaneCutToWindows);
            LevelStart.NextMainLevel();
        });
        isDcLevel = false;
    }

    private void OnClickTask()
    {
        if (!TaskDataDefine.TaskIsOpen())
        {
            return;
        }

        SkipShowDialog();
        ModulesContent.TaskModule?.CheckAddNewListener();
        UIManager.Instance.OpenUI<TaskMainDialog>();
        PageTrackHandler.DialogShow("task_dlg", MainGameHandler.HomeScreen);
        ButtonTrackHandler.Click("home_task", MainGameHandler.HomeScreen);
    }

    private static void OnClickDailyVictory()
    {
        UIManager.Instance.OpenUI<DailyVictoryDialog>();
        ButtonTrackHandler.ClickDailyVictory();
    }

    private void RefreshRedPoint()
    {
        _btnSettings?.GetController("c1")?.SelectedIndex = 1;
        _btnTheme?.GetController("c1")?.SelectedIndex = CardThemeHandler.ShowRedPoint() ? 0 : 1;
    }

    private void OnUpdate()
    {
        var delta = FrameworkContext.Host.Time.DeltaTime;
        if (touchTimeMax >= 0)
        {
            touchTime += delta;
            if (touchTime >= touchTimeMax)
            {
                _panel.Touchable = true;
                touchTimeMax = -1;
            }
        }

        _taskRefreshTime += delta;
        if (_taskRefreshTime > 1.0f)
        {
            _taskRefreshTime = 0;
            taskTime?.Text = GetTaskLeftTime();
        }

        // A screen at rest wakes for the end of the entry lock and, while the time left is shown, for its next second.
        var wakes = FrameworkContext.Host.Wakes;
        if (touchTimeMax >= 0)
        {
            wakes.InGameTime(touchTimeMax - touchTime);
        }

        if (taskTime is { IsDrawnInTree: true })
        {
            wakes.InGameTime(1.0f - _taskRefreshTime);
        }
    }

    private static void Bind(UiNode? button, Action onClick)
    {
        if (button is not null)
        {
            UIHelper.BindClickAction(button, onClick);
        }
    }
}
