using Orlix.Engine.Input;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;
using Orlix.Engine.Preferences;
using Orlix.Engine.Routines;

namespace Orlix.Engine.Host;

/// <summary>
/// The engine host: one main thread running frames. Each frame runs the phases of <see cref="FramePhase"/> in
/// order (input, main object, service loop, tweens, routines, draw), then resumes the routines that wait for the
/// end of the frame. The input step first delivers the native messages and the pointer events posted since the last frame, then runs its
/// callbacks; the routine step first resumes the routines, then runs its callbacks. Backends decide when frames happen (real time in a window, a fixed step when headless).
/// </summary>
public class EngineHost
{
    private static readonly FramePhase[] PhaseOrder = Enum.GetValues<FramePhase>();

    private readonly Dictionary<FramePhase, FrameCallbacks> phases;
    private readonly List<ILifecycleListener> lifecycle = [];
    private bool quitNotified;
    private bool windowPaused;
    private volatile bool quitRequested;

    public EngineHost(IPreferences preferences, IHostLog log, SystemInfo system)
    {
        Preferences = preferences;
        Log = log;
        System = system;
        Time = new HostTime();
        Wakes = new WakeSchedule(Time);
        Routines = new RoutineScheduler(Time, log, Wakes);
        Pointer = new PointerQueue(log);
        Keyboard = new KeyboardQueue(log);
        Native = new NativeInterop(log);
        phases = PhaseOrder.ToDictionary(p => p, _ => new FrameCallbacks(log));
        TargetFrameRate = FrameRate.ForMemory(system.TotalMemoryMb);
        Native.Cover.ShownChanged += ApplyPause;
    }

    public HostTime Time { get; }

    /// <summary>When a screen at rest must run its next frame: what waits for a moment of time asks here each frame.</summary>
    public WakeSchedule Wakes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>Touches waiting for the next input step; the backend posts, the UI receives.</summary>
    public PointerQueue Pointer { get; }

    /// <summary>Typed text waiting for the next input step; the backend posts, the focused text field receives.</summary>
    public KeyboardQueue Keyboard { get; }

    /// <summary>Native classes and the messages of native code; those messages arrive at the start of the input step.</summary>
    public NativeInterop Native { get; }

    public IPreferences Preferences { get; }

    public IHostLog Log { get; }

    public SystemInfo System { get; }

    /// <summary>Frames per second the window aims for; the game may change it at start-up.</summary>
    public int TargetFrameRate { get; set; }

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>
    /// Set once something asked the program to end; the backend stops after the current frame. With
    /// <see cref="RequestQuit"/> the only members that may be used from another thread (a Ctrl+C handler).
    /// </summary>
    public bool QuitRequested => quitRequested;

    /// <summary>Adds a callback to a phase of every frame; dispose the result to remove it.</summary>
    public IDisposable OnFrame(FramePhase phase, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return phases[phase].Add(callback);
    }

    public void AddLifecycleListener(ILifecycleListener listener) => lifecycle.Add(listener);

    public void RemoveLifecycleListener(ILifecycleListener listener) => lifecycle.Remove(listener);

    /// <summary>Asks the program to end after the current frame; a screen at rest runs that frame at once. Thread-safe.</summary>
    public void RequestQuit()
    {
        quitRequested = true;
        Wakes.FromOtherThread();
    }

    /// <summary>Why the run was stopped for a fault of the machine (<see cref="StopForFault"/>), or null.</summary>
    public string? Fault { get; private set; }

    /// <summary>Ends the run after this frame for a fault of the machine, not of the game's data; the first reason stays.</summary>
    public void StopForFault(string reason)
    {
        Fault ??= reason;
        RequestQuit();
    }

    /// <summary>Runs one frame of the given real duration.</summary>
    public void RunFrame(float unscaledDeltaSeconds)
    {
        if (Native.Cover.IsShown)
        {
            RunCoveredFrame(unscaledDeltaSeconds);
            return;
        }

        Time.BeginFrame(unscaledDeltaSeconds);
        Wakes.BeginFrame();
        foreach (var phase in PhaseOrder)
        {
            if (phase == FramePhase.Input)
            {
                Native.DeliverMessages();
                Pointer.Drain();
                Keyboard.Drain();
            }
            else if (phase == FramePhase.Routines)
            {
                Routines.Step();
            }

            phases[phase].Run();
        }

        Routines.StepEndOfFrame();
    }

    /// <summary>
    /// The window was minimised (true) or restored (false). The game hears a pause while the window is minimised or
    /// native code covers it, and the resume once neither holds.
    /// </summary>
    public void NotifyPause(bool paused)
    {
        windowPaused = paused;
        ApplyPause();
    }

    public void NotifyFocus(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        ForEachListener(l => l.OnFocus(focused));
    }

    /// <summary>
    /// The program is ending: listeners hear it once, then the preferences are made durable (unless a fault of the
    /// machine stopped the run: what it could not read must not be written over).
    /// </summary>
    public void NotifyQuit()
    {
        if (quitNotified)
        {
            return;
        }

        quitNotified = true;
        ForEachListener(l => l.OnQuit());
        if (Fault is null)
        {
            Preferences.Save();
        }
    }

    // Native code covers the game: the game's phases wait, real time passes, native messages arrive, touches go to
    // the cover and the draw phase runs so the backend can draw it.
    private void RunCoveredFrame(float unscaledDeltaSeconds)
    {
        Time.BeginPausedFrame(unscaledDeltaSeconds);
        Wakes.BeginFrame();
        Native.DeliverMessages();
        Pointer.DrainTo(e =>
        {
            if (e.Phase == PointerPhase.Ended)
            {
                Native.Cover.Tap(e.X, e.Y);
            }
        });
        Keyboard.DrainTo(_ => { }); // typing goes nowhere while the game is covered
        Native.Cover.Step(Time.UnscaledDeltaTime);
        if (Native.Cover.NextChangeIn is { } change)
        {
            Wakes.In(change);
        }

        phases[FramePhase.Draw].Run();
    }

    private void ApplyPause()
    {
        var paused = windowPaused || Native.Cover.IsShown;
        if (paused == IsPaused)
        {
            return;
        }

        IsPaused = paused;
        ForEachListener(l => l.OnPause(paused));
    }

    private void ForEachListener(Action<ILifecycleListener> call)
    {
        foreach (var listener in lifecycle.ToArray())
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Log.Exception(e, "lifecycle listener failed");
            }
        }
    }
}
