using System.Numerics;
using Orlix.Engine.Input;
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

    protected void Tap(UiNode node)
    {
        var at = node.LocalToGlobal(new Vector2(node.Width / 2, node.Height / 2));
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
        RunFrames(1);
        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y));
        RunFrames(1);
    }

    protected void RunSeconds(float seconds) => RunFrames((int)Math.Ceiling(seconds / Step));
}
