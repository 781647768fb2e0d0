using System.Globalization;
using Base;
using Base.Utils;
using Orlix.Engine.Audio;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.Preferences;
using Orlix.Engine.Ui;
using Orlix.Sdk.Desktop;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

namespace Orlix.Tools.Preview;

/// <summary>
/// The whole game started as the program starts it, on a new save in a scratch data folder, with the desktop SDK
/// speaking <c>language</c> and silent audio, ready for a script of steps (<see cref="ShotScript"/>).
/// </summary>
public sealed class GameShots : ShotScript, IDisposable
{
    private readonly HostLog log;
    private readonly string data = Directory.CreateTempSubdirectory("orlix-shots-").FullName;
    private readonly IDisposable sdk;
    private readonly GameSession session;

    /// <param name="repositoryRoot">The checkout whose content folder the game loads.</param>
    /// <param name="language">The device language, such as "en" or "ja".</param>
    /// <param name="clock">The day the game sees from its start; the real one when none.</param>
    /// <param name="prepareData">Writes files into the data folder before the SDK reads it (its settings).</param>
    /// <param name="offscreen">False: the window opens on the display the environment names.</param>
    /// <param name="logLevel">From which level the log goes to the console's error stream.</param>
    public GameShots(string repositoryRoot, string language = "en", TimeProvider? clock = null, Action<string>? prepareData = null,
        bool offscreen = true, LogLevel logLevel = LogLevel.Warning)
    {
        log = new HostLog(logLevel);
        Content = Path.Combine(Path.GetFullPath(repositoryRoot), "content");
        prepareData?.Invoke(data);
        DisplayDriver.Prepare(offscreenRequested: offscreen);
        Host = new EngineHost(new MemoryPreferences(), log, HeadlessHost.DefaultSystem);
        session = GameSession.Begin(Host);
        sdk = new DesktopSdk(data, log, CultureInfo.GetCultureInfo(language)).Connect(Host);
        if (clock is not null)
        {
            DeviceClock.Current = clock;
        }

        Main = Main.Create(Host, new BaseEnvironment(Content, Host.Preferences, log, "1.0.0"));
    }

    public override EngineHost Host { get; }

    public Main Main { get; }

    protected override string Content { get; }

    protected override IHostLog Log => log;

    /// <summary>Waits until the start-up is over and the game has run <paramref name="seconds"/> seconds in all.</summary>
    public void UntilLoaded(double seconds = 0) => Until(() => Main.IsInit && Host.Time.UnscaledTime >= seconds);

    /// <summary>
    /// Plays the running board to its end as a player would: taps on the pairs the hint shows, a pair every few
    /// frames, and a dead board shuffled with a prop; waits until the level-complete dialog opens.
    /// </summary>
    public void PlayToWin(double seconds = 600)
    {
        var pending = new Queue<UiNode>();
        Until(() =>
        {
            if (UIManager.Instance.GetUI<CompleteDialog>() is not null)
            {
                return true;
            }

            if (pending.Count > 0 && Host.Time.FrameCount % 20 == 0)
            {
                var at = pending.Dequeue().GlobalCentre();
                Host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, at.X, at.Y));
                Host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, at.X, at.Y));
            }
            else if (pending.Count == 0 && Host.Time.FrameCount % 40 == 0 && !UIManager.Instance.IsMaskShown)
            {
                var layer = MainGameHandler.GamePanel!.GameLayer;
                if (ModulesContent.GamePlayModule!.GetHintPair() is { } pair)
                {
                    pending.Enqueue(layer.Cards[pair.p1]);
                    pending.Enqueue(layer.Cards[pair.p2]);
                }
                else if (UIManager.Instance.GetUI<NoMoreMatchDialog>()?.Component?.GetChild("btnShuffle2") is { } shuffle)
                {
                    PropsHandler.AddProps(PropsType.Shuffle, 1);
                    pending.Enqueue(shuffle);
                }
            }

            return false;
        }, seconds, "the level-complete dialog");
    }

    public void Dispose()
    {
        Host.NotifyQuit();
        Main.Dispose();
        sdk.Dispose();
        session.Dispose();
        log.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
