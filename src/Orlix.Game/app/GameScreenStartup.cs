using Gen;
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

    public static void RegisterClasses()
    {
        UiPackages.RegisterClass(GamePanel.Url, () => new GamePanel());
        UiPackages.RegisterClass(GameLayer.Url, () => new GameLayer());
        UiPackages.RegisterClass(TilvoCard.Url, () => new TilvoCard());
        UiPackages.RegisterClass(TilvoShadow.Url, () => new TilvoShadow());
        UiPackages.RegisterClass(EffectLayer.Url, () => new EffectLayer());
        UiPackages.RegisterClass(NewScoreInfoComp.Url, () => new NewScoreInfoComp());
        UiPackages.RegisterClass(ShuffleButton.Url, () => new ShuffleButton());
        UiPackages.RegisterClass(HintButton.Url, () => new HintButton());
        UiPackages.RegisterClass(UndoButton.Url, () => new UndoButton());
    }

    /// <summary>Loads the board's and the dialogs' UI packages through the asset manager, then the saved tile-face theme.</summary>
    public static void LoadPackages()
    {
        foreach (var address in new[] { AssetAddresses.Common, AssetAddresses.Effect, AssetAddresses.Game, AssetAddresses.Mahjong, AssetAddresses.ActivityCommon, AssetAddresses.ChallengeActStartDialog, AssetAddresses.Dialog, AssetAddresses.Theme, AssetAddresses.DailyVictory })
        {
            AssetManager.Instance.LoadUiAsset(address);
        }

        CardThemeHandler.LoadThemePackage();
    }
}
