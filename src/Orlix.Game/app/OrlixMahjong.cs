using System.Collections;
using Base;
using Orlix.Engine.Host;
using Orlix.Engine.Routines;
using Orlix.Engine.Ui;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace OrlixMahjong;

/// <summary>
/// The game's entry object: builds the nine-state start-up machine and steps it every frame, hosts the start-up's
/// frame-stepped routines, enters the main scene once the loading bar has run out, and from then on passes the
/// window's pause, focus and quit notices to <see cref="MainGameHandler"/>.
/// </summary>
public sealed class OrlixMahjong : ILifecycleListener, IDisposable
{
    private static State Own => GameSession.Current.Part<State>();

    private readonly StateMachine _initStateMachine = new();

    // The start-up steps in their order; each hands over to the next.
    private readonly OrlixStartupState[] _steps =
    [
        new OrlixState_InitFramework(),
        new OrlixState_InitModules(),
        new OrlixState_InitAd(),
        new OrlixState_InitGame(),
        new OrlixState_InitLanguage(),
        new OrlixState_InitLoading(),
        new OrlixState_InitHot(),
        new OrlixState_InitUI(),
        new OrlixState_InitAudio(),
    ];

    private readonly IDisposable frameHook;
    private bool _isInit;
    private bool _disposed;

    private OrlixMahjong(EngineHost host, BaseEnvironment environment)
    {
        Host = host;
        Environment = environment;
        frameHook = host.OnFrame(FramePhase.MainObject, _initStateMachine.Update);
        host.AddLifecycleListener(this);
    }

    /// <summary>The main object of the run; set at its creation.</summary>
    public static OrlixMahjong? Instance { get => Own.Instance; private set => Own.Instance = value; }

    public EngineHost Host { get; }

    /// <summary>What the base library starts from (content folder, preferences, log, version).</summary>
    public BaseEnvironment Environment { get; }

    /// <summary>Loading has finished and the main scene is up.</summary>
    public bool IsInit => _isInit;

    public StateMachine InitStateMachine => _initStateMachine;

    /// <summary>Runs once the main scene is up; the program opens a level asked for on its command line here.</summary>
    public event Action? LoadFinished;

    /// <summary>
    /// Creates the main object on an attached host and starts the start-up: the framework state does its work
    /// inside this call, the other states follow frame by frame.
    /// </summary>
    public static OrlixMahjong Create(EngineHost host, BaseEnvironment environment)
    {
        Instance?.Dispose();
        HotGameManager.Instance.Reset();
        LoadingDialog.LoadComplete = false;
        var main = new OrlixMahjong(host, environment);
        Instance = main;
        var machine = main._initStateMachine;
        foreach (var state in main._steps)
        {
            machine.AddState(state);
        }

        machine.Start<OrlixState_InitFramework>();
        CrashReport.Start(host.Log);
        return main;
    }

    /// <summary>Runs a frame-stepped routine on the main object; it stops with the main object.</summary>
    public Routine StartRoutine(IEnumerator routine, Action? cleanup = null) => Host.Routines.Start(routine, cleanup, owner: this);

    public void StopRoutine(Routine? routine) => Host.Routines.Stop(routine);

    /// <summary>The audio state saw the loading bar end: the machine stops and the main scene takes over.</summary>
    public void OnLoadFinished()
    {
        if (_isInit)
        {
            return;
        }

        _isInit = true;
        _initStateMachine.Stop();
        if (StopWhereDamaged(ScreenPackages.MainScene))
        {
            return;
        }

        try
        {
            MainGameHandler.NewStart();
            ModulesContent.TimerModule.Update(MainGameHandler.OnUpdate);
            if (MainGameHandler.HomePanel is null)
            {
                throw new InvalidOperationException("the home screen could not be opened");
            }
        }
        catch (UiItemMissingException e)
        {
            // An item the shipped packages should hold and do not is the installation's damage, not the game's fault.
            Host.Log.Error($"the installation is damaged: the home screen needs {e.Url}, which no loaded package holds ({e.Message})");
            StartupErrorScreen.Show("the home screen could not be opened: the installation is damaged", Environment.LogPath);
            return;
        }
        catch (Exception e)
        {
            Host.Log.Exception(e, "the main scene could not be entered");
            StartupErrorScreen.Show(e.Message, Environment.LogPath);
            return;
        }

        LoadFinished?.Invoke();
    }

    /// <summary>
    /// When one of <paramref name="screens"/> cannot be built from the installation, the start-up stops on the
    /// error screen that says so.
    /// </summary>
    internal bool StopWhereDamaged(IEnumerable<(string Screen, string[] Components)> screens)
    {
        if (ScreenPackages.FindDamage(screens, Host.Log) is not { } damage)
        {
            return false;
        }

        _initStateMachine.Stop();
        StartupErrorScreen.Show(damage, Environment.LogPath);
        return true;
    }

    /// <summary>
    /// A start-up step threw: it is logged and the start-up goes on with the step after it, so the game comes up
    /// with what did start; after the last step the main scene is entered, or the error screen says what failed.
    /// </summary>
    internal void OnStepFailed(OrlixStartupState step, Exception error)
    {
        Host.Log.Exception(error, $"start-up step {step.GetType().Name} failed");
        SkipStep(step);
    }

    /// <summary>A step's routine ended: unless it handed over (or the run is over), the step did not finish.</summary>
    internal void OnStepRoutineEnded(OrlixStartupState step)
    {
        if (!_disposed && !_isInit && ReferenceEquals(_initStateMachine.CurState, step))
        {
            Host.Log.Error($"start-up step {step.GetType().Name} stopped before it finished");
            SkipStep(step);
        }
    }

    private void SkipStep(OrlixStartupState step)
    {
        // A failure while entering a later step is that step's; only the current one is skipped.
        if (_disposed || _isInit || !ReferenceEquals(_initStateMachine.CurState, step))
        {
            return;
        }

        var next = Array.IndexOf(_steps, step) + 1;
        if (next < _steps.Length)
        {
            Host.Log.Warning($"the start-up goes on with {_steps[next].GetType().Name}");
            _initStateMachine.TurnToState(_steps[next].GetType());
        }
        else
        {
            OnLoadFinished();
        }
    }

    public void OnPause(bool paused)
    {
        if (_isInit)
        {
            MainGameHandler.OnApplicationPause(paused);
        }
    }

    public void OnFocus(bool focused)
    {
        if (_isInit)
        {
            MainGameHandler.OnApplicationFocus(focused);
        }
    }

    public void OnQuit()
    {
        if (_isInit)
        {
            MainGameHandler.OnApplicationQuit();
        }
    }

    /// <summary>Leaves the host: no more frames, routines or notices reach this object.</summary>
    public void Dispose()
    {
        _disposed = true;
        frameHook.Dispose();
        Host.RemoveLifecycleListener(this);
        Host.Routines.StopAll(this);
        HotGameManager.Instance.Reset(); // the update's state belongs to this run; the next one starts without it
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public OrlixMahjong? Instance;
    }
}
