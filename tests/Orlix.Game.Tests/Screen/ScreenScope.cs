using System.Numerics;
using Gen;
using Managers.Res;
using Orlix.Engine.Input;
using Orlix.Engine.Ui;
using Orlix.Game.Tests.Support;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using OrlixMahjong.Modules;
using TileFramework;

namespace Orlix.Game.Tests.Screen;

/// <summary>
/// A run of the game core with the game screen: the UI stage joined to the headless host, the UI manager, sounds
/// and modules the board uses, the shipped UI packages, theme 0 (a new save).
/// </summary>
public abstract class ScreenScope : PlayScope
{
    protected ScreenScope()
    {
        var singletons = SingletonManager.Instance;
        global::Base.BaseMaster.Init(new global::Base.BaseEnvironment(Path.Combine(TestPaths.RepoRoot, "content"), Preferences, Log, "0.0.0"));
        singletons.CreateSingleton<AssetManager>();
        AssetManager.Instance.SetAssetLoader(global::Base.BaseMaster.AssetLoader!);
        AudioManager.Backend = audio;
        singletons.CreateSingleton<AudioManager>();
        RecordingAudio.RegisterAll(AudioManager.Instance);
        singletons.CreateSingleton<UIManager>();
        singletons.CreateSingleton<LanguageManager>();
        ModuleManager.Instance.AddModule<TimerModule>();
        ModuleManager.Instance.AddModule<VibrateModule>();
        QenSdk.NativeBridgeHelper.Instance.ClearVibrations();
        ModuleManager.Instance.AddModule<GameRobotModule>();
        GameScreenStartup.StartMainLoop();
        LoadStartupPackages();
        GameScreenStartup.RegisterClasses();
    }

    private readonly RecordingAudio audio = new();

    protected GamePanel? Panel { get; set; }

    protected GameLayer Board => Panel!.GameLayer;

    protected IEnumerable<string> Errors =>
        Log.Entries.Where(e => e.Level == Orlix.Engine.Logging.LogLevel.Error).Select(e => e.Message);

    protected IReadOnlyList<int> Sounds => audio.Played;

    /// <summary>
    /// The packages the start-up loads and every theme's tile faces, read from the shipped folders once for the
    /// test process; a dialog's own package loads through the asset manager when it opens, as in the game.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<UiPackage>> StartupPackages = new(ReadStartupPackages);

    /// <summary>Each test's run gets its own copies of the packages read once.</summary>
    private static void LoadStartupPackages()
    {
        foreach (var package in StartupPackages.Value)
        {
            UiPackages.AddCopy(package);
        }
    }

    private static IReadOnlyList<UiPackage> ReadStartupPackages()
    {
        using var reading = UiContext.Begin();
        UiAssetAddress[] themes = [AssetAddresses.mahjong_theme01, AssetAddresses.mahjong_theme01_gold, AssetAddresses.mahjong_theme02, AssetAddresses.mahjong_theme02_gold];
        return
        [
            .. ((UiAssetAddress[])[AssetAddresses.Loading, AssetAddresses.Common, .. GameScreenStartup.StartupPackages, AssetAddresses.ActivityCommon, .. themes])
                .Select(address => UiPackages.AddFolder(Path.Combine(TestPaths.RepoRoot, "content", address.DescBundleName))),
        ];
    }

    /// <summary>Starts a level of the given layout on a game panel and waits until its tiles stand and input is open.</summary>
    protected GameInfo Open(string layout, int stage = 12, GameType type = GameType.Normal, bool tutorialDone = true) =>
        Open(Request(stage, layout, type), tutorialDone);

    protected GameInfo Open(StartGameParam param, bool tutorialDone)
    {
        Module.HasShowHowToPlay = tutorialDone;
        if (Panel is null)
        {
            Panel = MainGameHandler.OpenGamePanel()!; // the panel of the run, which the dialogs start levels on
        }

        var info = Module.StartGame(param);
        Board.StartGame(param, info, false);
        Host.RunSeconds(3);
        return info;
    }

    /// <summary>A small level started on the game panel, the panel entered and its entry played.</summary>
    protected GamePanel EnterGamePanel()
    {
        Open(BoardLayouts.AllFree(1, 1, 2, 2), 12);
        MainGameHandler.ShowPanel(PanelType.GamePanel, null, 0);
        Host.RunSeconds(0.5);
        return Panel!;
    }

    protected TilvoCard View(int layer, int row, int column) => Board.Cards[new CardPos(row, column, layer)];

    protected void Tap(UiNode node) => Tap(node.GlobalCentre());

    protected void Tap(Vector2 at)
    {
        Finger.Tap(Host.Pointer, at, () => Host.RunFrames(1));
    }

    /// <summary>Drags from the tile's centre to a point in steps, then lifts.</summary>
    protected void Drag(TilvoCard card, Vector2 to, int steps = 8)
    {
        var from = card.GlobalCentre();
        Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, from.X, from.Y));
        Host.RunFrames(1);
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Host.Pointer.Post(new PointerEvent(PointerPhase.Moved, 0, p.X, p.Y));
            Host.RunFrames(1);
        }

        Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, to.X, to.Y));
        Host.RunFrames(1);
    }
}
