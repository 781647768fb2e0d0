using Gen;
using Managers.Res;
using Orlix.Engine.Ui;
using OrlixMahjong.Components;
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
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Steps the main-scene keyed timer every frame through the timer module, once per run.</summary>
    public static void StartMainLoop()
    {
        if (!ReferenceEquals(Own.loopOwner, ModulesContent.TimerModule))
        {
            Own.loopOwner = ModulesContent.TimerModule;
            Own.loopOwner.Update(MainGameHandler.OnUpdate);
        }
    }

    /// <summary>
    /// The custom view classes by package item, in the order the start-up registers them. Classes of screens not
    /// built yet keep their place as named slots.
    /// </summary>
    public static IReadOnlyList<(string Url, Func<UiComponent> Create)> Classes { get; } =
    [
        (EffectLayer.Url, () => new EffectLayer()),
        (NewScoreInfoComp.Url, () => new NewScoreInfoComp()),
        (ScoreActivityComp.Url, () => new ScoreActivityComp()),
        (ShuffleButton.Url, () => new ShuffleButton()),
        (HintButton.Url, () => new HintButton()),
        (UndoButton.Url, () => new UndoButton()),
        (GameLayer.Url, () => new GameLayer()),
        (TilvoCard.Url, () => new TilvoCard()),
        (TilvoShadow.Url, () => new TilvoShadow()),

        (CalendarLayer.Url, () => new CalendarLayer()),
        (CalendarMonthItem.Url, () => new CalendarMonthItem()),
        (CalendarDayItem.Url, () => new CalendarDayItem()),
        (RewardPreviewComp.Url, () => new RewardPreviewComp()),
        (TaskItemComp.Url, () => new TaskItemComp()),

        // The challenge event's classes follow.
        .. ChallengeScreens.Classes,
        .. JourneyScreens.Classes,
    ];

    /// <summary>
    /// The UI packages the start-up loads after the loading screen's Loading and Common, one per frame; the challenge
    /// start dialog has a package of its own. Dialogs with an address of their own (options, rating prompt) load
    /// their package when they open.
    /// </summary>
    public static IReadOnlyList<UiAssetAddress> StartupPackages { get; } =
    [
        AssetAddresses.Game, AssetAddresses.Home, AssetAddresses.Effect, AssetAddresses.Mahjong, AssetAddresses.Activity,
        AssetAddresses.Task, AssetAddresses.Dialog, AssetAddresses.Test, AssetAddresses.ChallengeActivity,
        AssetAddresses.Theme, AssetAddresses.DailyVictory, AssetAddresses.ChallengeActStartDialog,
    ];

    public static void RegisterClasses()
    {
        foreach (var (url, create) in Classes)
        {
            UiPackages.RegisterClass(url, create);
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        // The timer module that runs the main-scene loop; a new run has a new module and needs the loop again.
        public TimerModule? loopOwner;
    }
}
