using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong.Dialog;

/// <summary>
/// The game panel as far as the board needs it so far: it holds the board view, the effect overlay, the tutorial
/// hand and its tip, and the "special" guide page. The HUD, prop buttons and dialogs join with the game panel.
/// </summary>
public class GamePanel : UiComponent
{
    public const string Url = "ui://Game/GamePanel";

    /// <summary>The stage at which the tile-face themes are offered.</summary>
    public const int ThemeRedPointStage = 11;

    public GameLayer GameLayer { get; private set; } = null!;

    public EffectLayer EffectLayer { get; private set; } = null!;

    public UiComponent? GuideHand { get; private set; }

    /// <summary>The score and level bar, child "TopArea".</summary>
    public NewScoreInfoComp? NewScoreInfo { get; private set; }

    /// <summary>The event score widget, child "ScoreActivity", when the panel has one.</summary>
    public ScoreActivityComp? ScoreActivityComp => GetChild<ScoreActivityComp>("ScoreActivity");

    public UiComponent? GuideTips { get; private set; }

    /// <summary>Levels started on this panel.</summary>
    public int StartedGames { get; private set; }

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
    }

    /// <summary>A level starts on the panel; reaching stage 11 raises the theme red point (once).</summary>
    public void OnStartGame()
    {
        StartedGames++;
        if (ModulesContent.GamePlayModule?.StageId == ThemeRedPointStage)
        {
            CardThemeHandler.ChangeRedPoint(true);
        }
    }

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
    public void RefreshDeathTips() { }

    /// <summary>Where event flights and pop-ups start: x of the event widget, 20 below the top bar's y.</summary>
    public System.Numerics.Vector2 GetSourcePos() =>
        new(ScoreActivityComp?.X ?? Width / 2, (GetChild("TopArea")?.Y ?? 0f) + 20f);

    public bool IsHandShown => GuideHand?.Visible == true;
}
