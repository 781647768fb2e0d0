using System.Globalization;
using Base.Utils;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;
using Orlix.Engine.Preferences;
using Orlix.Game.Tests.Framework;
using Orlix.Game.Tests.Support;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using QenSdk;
using TileFramework;
using Main = OrlixMahjong.OrlixMahjong;

namespace Orlix.Game.Tests.Startup;

/// <summary>
/// The real start-up on a headless host at 60 frames a second: the game's main object created on the shipped
/// content with a fake native SDK behind the bridge. <see cref="Relaunch"/> starts the game again on the same
/// preferences. Each frame's current start-up state is recorded while the test steps frames.
/// </summary>
public abstract class StartupScope : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo? defaultCulture = CultureInfo.DefaultThreadCurrentCulture;

    private GameSession session = GameSession.Begin();
    private bool launched;

    protected StartupScope()
    {
    }

    protected MemoryPreferences Preferences { get; } = new();

    protected MemoryLog Log { get; private set; } = new();

    protected HeadlessHost Host { get; private set; } = null!;

    protected Main Game { get; private set; } = null!;

    protected FakeNativeSdk Sdk { get; } = new();

    /// <summary>The data folder the run caches downloads in; none (the default) fails the hot update at once.</summary>
    protected string? DataFolder { get; set; }

    /// <summary>The resource server's address given to the run, as on the program's command line.</summary>
    protected string? ResourceServer { get; set; }

    /// <summary>The frame at which each state was first seen current after a frame (0: during the creation).</summary>
    protected List<(string State, int Frame)> States { get; } = [];

    protected string? CurrentState => Game.InitStateMachine.CurState?.GetType().Name;

    /// <summary>The content the game loads: the shipped folder unless a test gives a damaged copy.</summary>
    protected string ContentRoot { get; set; } = Path.Combine(TestPaths.RepoRoot, "content");

    protected IEnumerable<string> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>Creates the main object, as the program does at its start.</summary>
    protected void Launch(SystemInfo? system = null)
    {
        if (launched)
        {
            Restart();
        }

        launched = true;
        States.Clear();
        Host = new HeadlessHost(Preferences, Log, system, Step);
        session.AttachHost(Host);
        FeatureSwitches.StandIn();
        GameCoreServices.Preferences = Preferences;
        ConnectSdk();
        Game = Main.Create(Host, new global::Base.BaseEnvironment(ContentRoot, Preferences, Log, "1.0.0")
        {
            DataFolder = DataFolder,
            ResourceServer = ResourceServer,
        });
        Record();
    }

    /// <summary>Puts the native SDK behind the bridge before the game starts: the fake one unless a test brings another.</summary>
    protected virtual void ConnectSdk() => Host.Native.RegisterClass(AndroidAppBase.NativeClassName, new NativeSide(Sdk));

    /// <summary>The game closed after its last frame and started again on the same preferences.</summary>
    protected void Relaunch(SystemInfo? system = null)
    {
        Host.NotifyQuit();
        Game.Dispose();
        Log = new MemoryLog();
        Launch(system);
    }

    /// <summary>The game ended at once, without its quit save (a kill, a crash, a power cut), and started again.</summary>
    protected void RelaunchAfterKill(SystemInfo? system = null)
    {
        Game.Dispose();
        Log = new MemoryLog();
        Launch(system);
    }

    /// <summary>Steps frames one at a time, recording the state machine's current state after each.</summary>
    protected void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            Record();
        }
    }

    protected bool RunUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrames(1);
        }

        return condition();
    }

    /// <summary>Runs the whole start-up into the main scene.</summary>
    protected void RunIntoMainScene()
    {
        Assert.True(RunUntil(() => Game.IsInit), "the start-up never reached the main scene");
    }

    /// <summary>A finger down and up on the middle of a node, a frame each.</summary>
    protected void Tap(Orlix.Engine.Ui.UiNode node) => TapAt(node.GlobalCentre());

    /// <summary>A finger down and up at a point of the screen, a frame each.</summary>
    protected void TapAt(System.Numerics.Vector2 at)
    {
        Orlix.Tests.Finger.Tap(Host.Pointer, at, () => RunFrames(1));
    }

    protected int FrameOf(string state) => States.Single(s => s.State == state).Frame;

    public void Dispose()
    {
        Game?.Dispose();
        session.Dispose();
        CultureInfo.CurrentCulture = culture;
        CultureInfo.DefaultThreadCurrentCulture = defaultCulture;
        GC.SuppressFinalize(this);
    }

    private void Record()
    {
        if (CurrentState is { } state && States.All(s => s.State != state))
        {
            States.Add((state, (int)Host.Time.FrameCount));
        }
    }

    /// <summary>
    /// A new session for the next launch, as a new process is; what belongs to the machine rather than the game
    /// (its clock, its sound device, its data folder) and how the test drives the hot update stay as the test set them.
    /// </summary>
    private void Restart()
    {
        var clock = DeviceClock.Current;
        var audio = AudioManager.Backend;
        var dataPath = PersistentFileUtility.DataPath;
        var hotUpdate = HotUpdateBoot.Start;
        var hotUpdateOpen = HotGameManager.IsOpen;
        session.Dispose();
        session = GameSession.Begin(audio: audio);
        DeviceClock.Current = clock;
        PersistentFileUtility.DataPath = dataPath;
        HotUpdateBoot.Start = hotUpdate;
        HotGameManager.IsOpen = hotUpdateOpen;
    }

    /// <summary>The fake SDK reached as the native class the game's bridge calls.</summary>
    private sealed class NativeSide(FakeNativeSdk sdk) : INativeClass
    {
        public string CallStatic(string method, string argument) => sdk.HandleRequest(argument);
    }
}
