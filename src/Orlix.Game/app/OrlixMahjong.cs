using System.Collections;
using Base;
using Orlix.Engine.Host;
using Orlix.Engine.Routines;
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
    private readonly StateMachine _initStateMachine = new();
    private readonly IDisposable frameHook;
    private bool _isInit;

    private OrlixMahjong(EngineHost host, BaseEnvironment environment)
    {
        Host = host;
        Environment = environment;
        frameHook = host.OnFrame(FramePhase.MainObject, _initStateMachine.Update);
        host.AddLifecycleListener(this);
    }

    /// <summary>The main object of the run; set at its creation.</summary>
    public static OrlixMahjong? Instance { get; private set; }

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
        MainGameHandler.Reset();
        var main = new OrlixMahjong(host, environment);
        Instance = main;
        var machine = main._initStateMachine;
        machine.AddState(new OrlixState_InitFramework());
        machine.AddState(new OrlixState_InitModules());
        machine.AddState(new OrlixState_InitAd());
        machine.AddState(new OrlixState_InitGame());
        machine.AddState(new OrlixState_InitLanguage());
        machine.AddState(new OrlixState_InitLoading());
        machine.AddState(new OrlixState_InitHot());
        machine.AddState(new OrlixState_InitUI());
        machine.AddState(new OrlixState_InitAudio());
        machine.Start<OrlixState_InitFramework>();
        CrashReport.Start(host.Log);
        return main;
    }

    /// <summary>Runs a frame-stepped routine on the main object; it stops with the main object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(routine, owner: this);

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
        MainGameHandler.NewStart();
        ModulesContent.TimerModule.Update(MainGameHandler.OnUpdate);
        LoadFinished?.Invoke();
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
        frameHook.Dispose();
        Host.RemoveLifecycleListener(this);
        Host.Routines.StopAll(this);
        HotGameManager.Instance.Release();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
