using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;
using TileFramework;

namespace OrlixMahjong.Handlers;

/// <summary>
/// The main-scene hub once loading has finished: enters the main scene, owns the home panel and the game panel
/// (both open for the whole run, one shown at a time), the game screen's touch background, the shared keyed timer
/// of the game screen and the per-frame main loop, and answers the window's pause, focus and quit notices.
/// </summary>
public static class MainGameHandler
{
    private static State Own => GameSession.Current.Part<State>();

    public const string HomeScreen = "homepage_scr";
    public const string SplashScreen = "splash_scr";
    public const float HomeEntryDelay = 0.3f;
    public const float MusicResumeDelay = 0.1f;

    public static STimer timer { get => Own.timer; set => Own.timer = value; }

    public static PanelType curPanelType { get => Own.curPanelType; set => Own.curPanelType = value; }

    /// <summary>The home panel, built once at the main scene's entry.</summary>
    public static HomePanel? HomePanel { get => Own.HomePanel; private set => Own.HomePanel = value; }

    /// <summary>The game panel of the run; none before it is built.</summary>
    public static GamePanel? GamePanel { get => Own.GamePanel; private set => Own.GamePanel = value; }

    /// <summary>The full-screen touch background of the game screen is up (the end of a level is near).</summary>
    public static bool IsTouchBackgroundShown => GamePanel?.IsTouchBackgroundShown == true;

    public static EffectLayer? effectLayer => GamePanel?.EffectLayer;

    public static bool IsInHomePanel => curPanelType == PanelType.HomePanel;

    public static bool IsInGamePanel => curPanelType == PanelType.GamePanel;

    /// <summary>The tile view a drag is holding; it goes home when the app comes back from a pause.</summary>
    public static TilvoCard? HeldTile { get => Own.HeldTile; set => Own.HeldTile = value; }

    /// <summary>Times the home screen's show event was sent this run.</summary>
    public static int HomeShowEvents { get => Own.HomeShowEvents; private set => Own.HomeShowEvents = value; }

    /// <summary>Enters the main scene; called once, when loading has finished.</summary>
    public static void NewStart()
    {
        // Each of these may fail on its own without keeping the player from the home screen.
        EntryStep("core configuration", CoreDataHandler.OnEnterMainScene);
        EntryStep("start-up count", () =>
        {
            if (ModulesContent.GamePlayModule is { } play)
            {
                play.StartUpCount++;
                play.AddRetentionPlayDays(GamePlayModule.EnterGameTime());
            }
        });
        EntryStep("journey event", () => ModulesContent.JourneyModule?.OnEnterMainScene());
        EntryStep("daily tasks", () => ModulesContent.TaskModule?.InitTask());
        EntryStep("game clock", DateManager.Instance.SendGetTimeRequest);

        EntryStep("notifications", PushHandler.OnEnterMainScene);
        EntryStep("advertisements", () => ModulesContent.AdModule?.OnEnterMainScene());
        EntryStep("game play", () => ModulesContent.GamePlayModule?.OnEnterMainScene());

        HomePanel = UIManager.Instance.OpenUI<HomePanel>();
        if (OpenGamePanel() is { } gamePanel)
        {
            gamePanel.UiObject.Visible = false;
        }

        PageShow(HomeScreen, SplashScreen);
        ShowPanel(PanelType.HomePanel, SplashScreen, HomeEntryDelay);

        // The loading screen is never shown again: its package goes with it (the start-up counted one use of it).
        UIManager.Instance.CloseUI<LoadingDialog>();
        AssetManager.Instance.UnloadUiAsset(LoadingDialog.Package);
        LoadingTrackHandler.PageClose(SplashScreen, HomeScreen);
        FrameworkContext.Log.Info("main scene entered: home panel on show");
    }

    private static void EntryStep(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Exception(e, $"main scene entry: the {name} step failed; the home screen opens without it");
        }
    }

    /// <summary>Shows one main panel and hides the other; a change of panel with a source sends the screen's show event.</summary>
    public static void ShowPanel(PanelType panelType, string? source, float delay)
    {
        if (panelType == PanelType.GamePanel)
        {
            HomePanel?.OnExit();
            GamePanel?.OnEnter(delay);
        }
        else
        {
            HomePanel?.OnEnter(source, delay);
            GamePanel?.OnExit();
        }

        if (panelType != curPanelType)
        {
            if (source is not null)
            {
                PageShow(panelType == PanelType.GamePanel ? PageTrackHandler.game_scr : HomeScreen, source);
            }

            curPanelType = panelType;
        }
    }

    public static void CreatTouchBackground() => GamePanel?.SetTouchBackground(true);

    public static void CloseTouchBackground() => GamePanel?.SetTouchBackground(false);

    /// <summary>The per-frame main loop, run as a timer-module update.</summary>
    public static void OnUpdate()
    {
        var delta = FrameworkContext.Host.Time.DeltaTime;
        timer.Update(delta);

        // A run of the game screen alone (the screen's tests) has no clock service.
        if (DateManager.IsCreated)
        {
            DateManager.Instance.Update();
        }

        tw.UpdateTweenX(delta);
        if (tw.HasTweenX)
        {
            FrameworkContext.Host.Wakes.Poll();
        }
    }

    public static void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            DateManager.Instance.EnterForeground();
        }
        else
        {
            OnResume();
        }

        GamePanel?.OnApplicationPause(pauseStatus);
        AdHandler.CheckShowFullAfterPause(pauseStatus);
    }

    private static void OnResume()
    {
        // A finger that was down before the pause is up now; a tile held by a drag goes back to its place.
        UiStage.Root.CancelClick(0);
        if (HeldTile is { } held)
        {
            held.OnApplicationPauseDoMoveBackAnim();
            HeldTile = null;
        }

        ModulesContent.TimerModule.Delay(MusicResumeDelay, () => AudioManager.Instance.ResumeMusic());
        HomePanel?.OnApplicationPause();
        if (HomePanel is not null && IsInHomePanel)
        {
            ModulesContent.JourneyModule?.OnApplicationPause(false);
        }
    }

    public static void OnApplicationFocus(bool focusStatus)
    {
        if (!focusStatus)
        {
            DataManager.Instance.SaveAllDataNow();
        }
    }

    public static void OnApplicationQuit() => DataManager.Instance.SaveAllDataNow();

    private static void PageShow(string screen, string source)
    {
        if (screen == HomeScreen)
        {
            HomeShowEvents++;
        }

        PageTrackHandler.PageShow(screen, source);
    }

    /// <summary>
    /// Opens the game panel of the run through the UI manager, once; it answers the game core as its screen from
    /// then on. None (logged) when the Game package has no panel.
    /// </summary>
    public static GamePanel? OpenGamePanel()
    {
        if (GamePanel is not null)
        {
            return GamePanel;
        }

        GamePanel = UIManager.Instance.OpenUI<GamePanel>();
        if (GamePanel is null)
        {
            FrameworkContext.Log.Error("the Game package has no GamePanel; levels cannot be played");
            return null;
        }

        GameScreen.Current = GamePanel;
        return GamePanel;
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public STimer timer = new();
        public PanelType curPanelType = PanelType.HomePanel;
        public HomePanel? HomePanel;
        public GamePanel? GamePanel;
        public int HomeShowEvents;
        public TilvoCard? HeldTile;
    }
}
