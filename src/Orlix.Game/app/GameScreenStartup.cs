using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// What the game screen needs from the start-up: its custom view classes registered for their package items, and
/// the UI packages its board and dialogs show (the Game package, the tile-face theme, the event tile pictures and the
/// free-prop, theme and daily-win dialogs).
/// </summary>
public static class GameScreenStartup
{
    // The timer module that runs the main-scene loop; a new run has a new module and needs the loop again.
    private static TimerModule? loopOwner;

    /// <summary>Steps the main-scene keyed timer every frame through the timer module, once per run.</summary>
    public static void StartMainLoop()
    {
        if (!ReferenceEquals(loopOwner, ModulesContent.TimerModule))
        {
            loopOwner = ModulesContent.TimerModule;
            MainGameHandler.Reset();
            loopOwner.Update(MainGameHandler.OnUpdate);
        }
    }

    /// <summary>The custom view classes by package item, in the order the start-up registers them.</summary>
    public static IReadOnlyList<(string Url, Func<UiComponent> Create)> Classes { get; } =
    [
        (EffectLayer.Url, () => new EffectLayer()),
        (NewScoreInfoComp.Url, () => new NewScoreInfoComp()),
        (GameLayer.Url, () => new GameLayer()),
        (TilvoCard.Url, () => new TilvoCard()),
        (TilvoShadow.Url, () => new TilvoShadow()),
        (ShuffleButton.Url, () => new ShuffleButton()),
        (HintButton.Url, () => new HintButton()),
        (UndoButton.Url, () => new UndoButton()),
        (GamePanel.Url, () => new GamePanel()),
    ];

    /// <summary>
    /// The UI packages the start-up loads after the loading screen's Loading and Common, one per frame; packages of
    /// screens not built yet are not shipped and not listed. The stand-in home panel has its own package.
    /// </summary>
    public static IReadOnlyList<UiAssetAddress> StartupPackages { get; } =
    [
        AssetAddresses.Game, AssetAddresses.Home, AssetAddresses.Effect, AssetAddresses.Mahjong, AssetAddresses.Dialog,
        AssetAddresses.Test, AssetAddresses.Theme, AssetAddresses.DailyVictory, AssetAddresses.ChallengeActStartDialog,
        AssetAddresses.HomeStandIn,
    ];

    public static void RegisterClasses()
    {
        foreach (var (url, create) in Classes)
        {
            UiPackages.RegisterClass(url, create);
        }
    }
}
