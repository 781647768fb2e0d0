using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The level screen: the board view, the effect overlay, the score bar, the bottom bar with the prop buttons, the
/// settings and back buttons, the tutorial text and hand, the reward banners, the dead-board hint and a touch
/// blocker. The main scene opens it once, hidden, and shows and hides it for the rest of the run; every level
/// start, restart and continue goes through it, and it is the game screen the game core talks to.
/// </summary>
public sealed partial class GamePanel : BaseUI, IGameScreen
{
    public const string Package = "Game";
    public const string Item = "GamePanel";
    public const string Url = "ui://Game/GamePanel";

    /// <summary>The stage at which the tile-face themes are offered.</summary>
    public const int ThemeRedPointStage = 11;

    /// <summary>The stage whose every start sends the level-5 A/B mark.</summary>
    public const int DyeingStage = 5;
    public const string DyeingMark = "level5start_test";

    public const string DelayUnVisibleKey = "_GameDelayUnVisible";
    public const float EnterDelaySeconds = 0.5f;
    public const float ExitHideSeconds = 0.17f;
    public const int TouchBackgroundOrder = 100000;

    private readonly STimer _timer = new();
    private UiComponent _panel = null!;
    private UiComponent? _topArea;
    private UiComponent? _underArea;
    private UiGraph? touBack;
    private UiTransition? deathTransition;
    private bool isShow;

    public override string PkgName => Package;

    public override string ResName => Item;

    public override bool HasModalLayer => false;

    /// <summary>The panel's root component.</summary>
    public UiComponent UiObject => _panel;

    public GameLayer GameLayer { get; private set; } = null!;

    public EffectLayer EffectLayer { get; private set; } = null!;

    /// <summary>The score and level bar, child "TopArea".</summary>
    public NewScoreInfoComp? NewScoreInfo { get; private set; }

    /// <summary>The event score widget, child "ScoreActivity", when the package has one.</summary>
    public ScoreActivityComp? ScoreActivityComp { get; private set; }

    /// <summary>The level number of the score bar.</summary>
    public UiText? level_green { get; private set; }

    /// <summary>The top-percent banner, shown by the level-entry tips.</summary>
    public UiComponent? PercentLevelTip { get; private set; }

    public ShuffleButton? ShuffleButton { get; private set; }

    public HintButton? HintButton { get; private set; }

    public UndoButton? UndoButton { get; private set; }

    /// <summary>The panel is entered: between <see cref="OnEnter"/> and <see cref="OnExit"/>.</summary>
    public bool IsShow => isShow;

    public bool Visible => _panel.Visible;

    /// <summary>Levels started on this panel.</summary>
    public int StartedGames { get; private set; }

    /// <summary>The touch blocker over the whole panel is up.</summary>
    public bool IsTouchBackgroundShown => touBack is { Visible: true };

    private static GamePlayModule? Module => ModulesContent.GamePlayModule;

    public override void OnInit(UiComponent uiObject, object[]? args)
    {
        _panel = uiObject;
        Init();
        ModulesContent.TimerModule.Update(OnFrameUpdate);
        RefreshRedPoint();
        MessageManager.Instance?.RegisterMessage(MessageIds.RefreshThemeRedPoint, RefreshRedPoint);
    }

    private void Init()
    {
        EffectLayer = _panel.GetChild<EffectLayer>("effectLayer")
            ?? throw new InvalidOperationException("the Game package's GamePanel has no effectLayer of class EffectLayer");
        EffectLayer.Init(this);
        GameLayer = _panel.GetChild<GameLayer>("gameLayer")
            ?? throw new InvalidOperationException("the Game package's GamePanel has no gameLayer of class GameLayer");
        GameLayer.Init(this, EffectLayer);
        _topArea = _panel.GetChild<UiComponent>("TopArea");
        _topArea?.SetPosition(_topArea.X, _topArea.Y + UtilHelper.GetScreenTop());
        NewScoreInfo = _topArea as NewScoreInfoComp;
        NewScoreInfo?.Init(EffectLayer);
        _panel.ApplyControllerPage("c1", "1");
        _panel.ApplyControllerPage("special", "0");
        PercentLevelTip = _panel.GetChild<UiComponent>("Percentage_Tips");
        _underArea = _panel.GetChild<UiComponent>("UnderArea_chang");
        ReadGuideTips();
        InitComponents();
        LanguageManager.Instance?.RefreshDefaultFont(_panel);
    }

    private void InitComponents()
    {
        InitTopButtons();
        level_green = _panel.GetChildByPath("TopArea.Level_shu") as UiText;
        deathTransition = _underArea?.GetTransition("deathTips");
        ScoreActivityComp = _panel.GetChild<ScoreActivityComp>("ScoreActivity");
        ScoreActivityComp?.Init();
        touBack = _panel.GetChild<UiGraph>("back");
        if (touBack is not null)
        {
            touBack.Visible = false;
            touBack.Touchable = false;
            touBack.Alpha = 0f;
        }

        RefreshUnderArea();
        InitGuide();
    }

    /// <summary>The bottom bar, at creation and at every level start: its pages and the prop buttons drawn afresh.</summary>
    public void RefreshUnderArea()
    {
        if (_underArea?.GetChild("n19") is { } n19)
        {
            n19.Visible = false;
        }

        _underArea?.ApplyControllerPage("c1", "2");

        // The banner advertisement's place: page 1 when the banner is switched off.
        _underArea?.ApplyControllerPage("c2", ABTestHandler.RemoveBanner ? "1" : "2");
        ShuffleButton = _underArea?.GetChild<ShuffleButton>("btnShuffle2");
        HintButton = _underArea?.GetChild<HintButton>("btnHint2");
        UndoButton = _underArea?.GetChild<UndoButton>("btnUndo");
        ShuffleButton?.Init();
        HintButton?.Init();
        MessageManager.Instance?.SendMessage(MessageIds.RefreshUndoButton);
    }

    /// <summary>The game screen is chosen: a pending hide is cancelled and the panel comes in, after 0.5 s when asked to wait.</summary>
    public void OnEnter(float delay)
    {
        _timer.RemoveTimer(DelayUnVisibleKey);
        isShow = true;
        var come2 = _panel.GetTransition("come2");
        come2?.Stop();
        if (delay > 0)
        {
            ModulesContent.TimerModule.Delay(EnterDelaySeconds, () =>
            {
                _panel.Visible = true;
                come2?.Play();
            });
        }
        else
        {
            _panel.Visible = true;
            come2?.Play();
        }

        UpdateUI();
        NewScoreInfo?.OnEnter();
        ScoreActivityComp?.OnEnter();
        Module?.listener.OnUpdateBackground(this, UpdateBackground);
    }

    /// <summary>The home screen (or the journey map) is chosen: the panel goes out and hides 0.17 s later.</summary>
    public void OnExit()
    {
        Module?.listener.Remove(this);
        ModulesContent.GameRobotModule?.ExitGameLayer();
        isShow = false;
        _panel.GetTransition("outhome")?.Play();
        _timer.SetTimer(ExitHideSeconds, () => _panel.Visible = false, DelayUnVisibleKey, 1);
    }

    /// <summary>Pause and resume reach the panel; it has nothing to do there.</summary>
    public void OnApplicationPause(bool pause)
    {
    }

    // Every frame of the run, shown or not: the panel's own timers, and the seconds of play counted by game type.
    private void OnFrameUpdate()
    {
        var delta = FrameworkContext.Host.Time.DeltaTime;
        _timer.Update(delta);
        Module?.OnStartTimePass(delta);
    }

    /// <summary>The level number, the banners put away and the pages of the score bar and the background by game type.</summary>
    public void UpdateUI()
    {
        UpdateLevel();
        ResetFullComboEffect();
        _topArea?.ApplyControllerPage("stage", Module?.Variant.StagePage ?? "green");
        UpdateBackground();
    }

    private void UpdateLevel()
    {
        if (level_green is null || Module is not { } module)
        {
            return;
        }

        if (module.Variant.ShownLevel(module.StageId) is { } shown)
        {
            level_green.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void UpdateBackground()
    {
        var module = Module;
        _panel.ApplyControllerPage("stage",
            module?.IsSolidColor == true ? "solidcolor" : module?.CurGameDataMap?.type == GameType.Dc ? "orenge" : "green");
    }

    /// <summary>Plays or stops the dead-board hint; after every level start, shuffle, undo and no-more-match close.</summary>
    public void RefreshDeathTips()
    {
        if (deathTransition is null)
        {
            return;
        }

        if (Module?.IsFail() == true)
        {
            if (!deathTransition.IsPlaying)
            {
                deathTransition.Play(times: -1);
            }
        }
        else
        {
            // Back to the bar's resting look: the hint hidden, the shuffle button at its size.
            deathTransition.Stop();
            deathTransition.Apply(0f);
        }
    }

    /// <summary>The panel's "come" when it is entered; the level-complete dialog plays it after starting the next level.</summary>
    public void PlayCome() => _panel.GetTransition("come")?.Play();

    /// <summary>The transparent blocker over the whole panel, which swallows touches while it is up.</summary>
    public void SetTouchBackground(bool flag)
    {
        if (touBack is null)
        {
            return;
        }

        touBack.Visible = flag;
        touBack.Touchable = flag;
        if (flag)
        {
            touBack.SortingOrder = TouchBackgroundOrder;
        }
    }

    /// <summary>Where event flights and pop-ups start: x of the event widget, 20 below the top bar's y.</summary>
    public Vector2 GetSourcePos() => new(ScoreActivityComp?.X ?? _panel.Width / 2, (_topArea?.Y ?? 0f) + 20f);

    /// <summary>More than one finger on the screen: the HUD buttons ignore taps. Asked from a click, whose lifting finger has already left the root's count.</summary>
    public bool ForbidUIButton()
    {
        var count = UiStage.Root.TouchCount + 1;
        DebugUtility.Log("[TouchTest]: touch count " + count);
        return count > 1;
    }

    /// <summary>The in-game dialogs closed by a level start skip their hide animation: the new board's entry takes over.</summary>
    public bool GetIsPlayAnimation() => Module?.OpenScreenAds > 0;

    /// <summary>The board stands: the banner may show again (whatever the reason of the start).</summary>
    public void SetSdkShowAdvertisement(bool isRestart = false) => AdHandler.CheckBannerShowFull(true);
}
