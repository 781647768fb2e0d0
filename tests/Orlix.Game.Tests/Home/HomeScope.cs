using Orlix.Engine.Ui;
using Orlix.Game.Tests.Startup;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;

namespace Orlix.Game.Tests.Home;

/// <summary>The real start-up into the home panel, with taps by node and the entry lock waited out.</summary>
public abstract class HomeScope : StartupScope
{
    protected HomePanel Home => MainGameHandler.HomePanel!;

    protected UiComponent Panel => Home.Component!;

    protected GamePlayModule Play => ModulesContent.GamePlayModule!;

    /// <summary>Starts the game into home and waits until home takes touches.</summary>
    protected void StartIntoHome()
    {
        Launch();
        RunIntoMainScene();
        WaitForTouch();
    }

    protected void WaitForTouch() => Assert.True(RunUntil(() => Panel.Touchable && !TileFramework.UIManager.Instance.IsMaskShown, 600), "home never took touches");

    protected void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / Step));
}
