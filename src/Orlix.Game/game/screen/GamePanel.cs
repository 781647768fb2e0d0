using System.Numerics;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The level screen: it holds the board view, the effect overlay, the tutorial hand and its tip, and the bottom bar
/// with the shuffle, hint and undo buttons, and it is the one place where a level starts, restarts or goes on to
/// the next. It is the game screen the game core talks to once the program plugs it in.
/// </summary>
public partial class GamePanel : UiComponent, IGameScreen
{
    public const string Url = "ui://Game/GamePanel";

    /// <summary>The stage at which the tile-face themes are offered.</summary>
    public const int ThemeRedPointStage = 11;

    /// <summary>How long the full-combo finish waits before a tap may skip its collect.</summary>
    public const float FullComboSeconds = 1f;

    public GameLayer GameLayer { get; private set; } = null!;

    public EffectLayer EffectLayer { get; private set; } = null!;

    public UiComponent? GuideHand { get; private set; }

    /// <summary>The score and level bar, child "TopArea".</summary>
    public NewScoreInfoComp? NewScoreInfo { get; private set; }

    /// <summary>The event score widget, child "ScoreActivity", when the panel has one.</summary>
    public ScoreActivityComp? ScoreActivityComp => GetChild<ScoreActivityComp>("ScoreActivity");

    public UiComponent? GuideTips { get; private set; }

    public ShuffleButton? ShuffleButton { get; private set; }

    public HintButton? HintButton { get; private set; }

    public UndoButton? UndoButton { get; private set; }

    /// <summary>Levels started on this panel.</summary>
    public int StartedGames { get; private set; }

    public bool IsHandShown => GuideHand?.Visible == true;

    protected override void OnConstructed()
    {
        GameLayer = GetChild<GameLayer>("GameLayer") ?? AddChild(new GameLayer { Name = "GameLayer" });
        EffectLayer = AddChild(new EffectLayer { Name = "EffectLayer", Touchable = false });
        EffectLayer.SetSize(Width, Height);
        EffectLayer.Init();
        NewScoreInfo = GetChild<NewScoreInfoComp>("TopArea");
        NewScoreInfo?.Init();
        GuideHand = GetChild<UiComponent>("guideHand");
        GuideTips = GetChild<UiComponent>("guideTips");
        if (GuideHand is not null)
        {
            GuideHand.SortingOrder = 100;
        }

        GameLayer.Init(this, EffectLayer);
        RefreshUnderArea();
        InitTopButtons();
    }

    /// <summary>
    /// Starts a level: the tutorial levels run as their own game type until the tutorial is done; the board is built
    /// from the saved play record of that level or a new one, and the bottom bar is drawn afresh.
    /// </summary>
    public void StartGame(StartGameParam param, string source, float delay)
    {
        var module = ModulesContent.GamePlayModule;
        if (module is null)
        {
            return;
        }

        UiStage.Root.MultiTouchEnabled = true;
        GameLayer.Visible = false;
        var isRestart = param.isReStart;
        if (!module.HasShowHowToPlay)
        {
            param.gameType = GameType.Guide;
        }
        else if (param.gameType == GameType.Guide)
        {
            param.gameType = GameType.Normal;
        }

        module.SetSpecialGuide();
        var gameInfo = module.StartGame(param);
        gameInfo.delayTime = delay > 0 ? 0.4f : 0.46f;
        GameLayer.StartGame(param, gameInfo, isRestart);
        RefreshDeathTips();
        RefreshUnderArea();
    }

    /// <summary>A main-line level; −1 is the saved next stage.</summary>
    public void StartGame(int stageId)
    {
        var module = ModulesContent.GamePlayModule;
        var stage = stageId == -1 ? module?.StageId ?? 1 : stageId;
        StartGame(new StartGameParam { stageId = stage, gameType = GameType.Normal }, "", 1);
    }

    /// <summary>The running level again, from a new board.</summary>
    public void RestartGame()
    {
        var running = ModulesContent.GamePlayModule?.gameInfo;
        if (running is null)
        {
            return;
        }

        StartGame(new StartGameParam
        {
            stageId = running.stageId,
            gameType = running.gameType,
            dcKey = running.dcKey,
            dcIndex = running.stageId,
            startNewGame = true,
            isReStart = true,
        }, "", 1);
        RefreshDeathTips();
    }

    /// <summary>A level starts on the panel: the prop buttons draw afresh; reaching stage 11 raises the theme red point (once).</summary>
    public void OnStartGame()
    {
        StartedGames++;
        ShuffleButton?.OnStartGame();
        HintButton?.OnStartGame();
        if (ModulesContent.GamePlayModule?.StageId == ThemeRedPointStage)
        {
            CardThemeHandler.ChangeRedPoint(true);
        }
    }

    /// <summary>The bottom bar: the prop buttons follow the stock, the undo button the steps.</summary>
    public void RefreshUnderArea()
    {
        var under = GetChild<UiComponent>("UnderArea_chang");
        ShuffleButton = under?.GetChild<ShuffleButton>("btnShuffle2");
        HintButton = under?.GetChild<HintButton>("btnHint2");
        UndoButton = under?.GetChild<UndoButton>("btnUndo");
        ShuffleButton?.Init();
        HintButton?.Init();
        MessageManager.Instance?.SendMessage(MessageIds.RefreshUndoButton);
    }

    /// <summary>A tutorial level is cleared: the next tutorial level, or the first main-line level once it is done.</summary>
    public void SetGuideEndAnimation(bool flag)
    {
        SetHandVisible();
        if (flag)
        {
            StartGame(-1);
        }
        else
        {
            RestartGame();
        }
    }

    /// <summary>The panel's entry after a level start from a dialog; the entry transition plays when the package has one.</summary>
    public void PlayCome() => GetTransition("come")?.Play();

    /// <summary>The full-combo banner; gives how long it shows.</summary>
    public float PlayFullComboEffect()
    {
        AudioManager.Instance?.PlaySound(AudioIds.goal_show_sd);
        return GetTransition("fullcombo")?.TotalDuration ?? FullComboSeconds;
    }

    /// <summary>More than one finger on the screen: the HUD buttons ignore taps. Asked from a click, whose lifting finger has already left the root's count.</summary>
    public bool ForbidUIButton()
    {
        var count = UiStage.Root.TouchCount + 1;
        DebugUtility.Log("TouchTest", "touch count", count);
        return count > 1;
    }

    /// <summary>The in-game dialogs closed by a level start skip their hide animation: the new board's entry takes over.</summary>
    public bool GetIsPlayAnimation() => ModulesContent.GamePlayModule?.OpenScreenAds > 0;

    /// <summary>Shows the tutorial hand over its tile while the tutorial runs and the step has a tile.</summary>
    public void SetHandVisible()
    {
        var tutorial = ModulesContent.GamePlayModule?.HasShowHowToPlay != true;
        var point = GameLayer.GetGuideCardPos();
        var show = tutorial && !GameLayer.GetNextGuideLevel() && point is not null;
        if (GuideTips is not null)
        {
            GuideTips.Visible = tutorial;
        }

        if (GuideHand is null)
        {
            return;
        }

        GuideHand.Visible = show;
        if (show)
        {
            var at = GameLayer.LocalToParent(point!.Value);
            GuideHand.SetPosition(at.X, at.Y);
            GuideHand.GetTransition("loop")?.Play(times: -1);
            GameLayer.SendGuidePageTrack();
        }
        else
        {
            GuideHand.GetTransition("loop")?.Stop();
        }
    }

    public void CloseGuideHand(bool immediately)
    {
        if (GuideHand is not null)
        {
            GuideHand.GetTransition("loop")?.Stop();
            GuideHand.Visible = false;
        }
    }

    /// <summary>The board stands: the ad flow may look at the banner again (not built yet).</summary>
    public void SetSdkShowAdvertisement()
    {
    }

    /// <summary>Plays or stops the dead-board hint (drawn with the panel's bottom bar).</summary>
    public void RefreshDeathTips()
    {
        var dead = ModulesContent.GamePlayModule?.IsFail() == true;
        var tips = GetChild<UiComponent>("UnderArea_chang")?.GetTransition("deathTips");
        if (dead)
        {
            tips?.Play(times: -1);
        }
        else
        {
            tips?.Stop();
        }
    }

    /// <summary>Where event flights and pop-ups start: x of the event widget, 20 below the top bar's y.</summary>
    public Vector2 GetSourcePos() =>
        new(ScoreActivityComp?.X ?? Width / 2, (GetChild("TopArea")?.Y ?? 0f) + 20f);

    // What the game core asks of the screen. The banners, tips and bursts are drawn by the effect layer; those it
    // does not draw yet are left out here, as on a screen without them.
    public bool IsHinting => GameLayer.IsHinting;

    public void AutoPlay() => GameLayer.AutoPlay();

    public void ShowLessMatchChallenge()
    {
    }

    public void ShowChallengeSuccessful()
    {
    }

    public void ShowLikeHand(Vector2 position)
    {
    }

    public void ShowDoubleScoreTips()
    {
    }

    public void OpenLevelHardTips(float percent, int maxScore, Action onClosed) => onClosed();

    public void ShowPercentLevelTip(string percentText, string maxScoreText)
    {
    }

    public IDisposable ShowScoreBurst(Vector2 position, int score) => GameScreen.NoEffect;

    public void PlayBreakCompleteEffect() => BigTips.ShowTips(LanguageManager.Instance.GetLanguageText("breakthrough_rewards"), FullComboSeconds);

    public void PlayRapidClearEffect() => BigTips.ShowTips(LanguageManager.Instance.GetLanguageText("Master Reward"), FullComboSeconds);
}
