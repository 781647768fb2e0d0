#if MARLO_DEBUG
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Ui;
using OrlixMahjong.Handlers;

namespace TileFramework.GM;

// The tools themselves, compiled only into the debug build.
public sealed partial class GMManager : ILifecycleListener
{
    /// <summary>Above the touch mask, so the window stays usable while a reward sequence holds the screen.</summary>
    public const int SortingOrder = UIManager.MaskOrder + 10;

    private GMLogFile? _logWriter;
    private GMView? _gmView;
    private GMProfiler? _profilerGo;
    private UiButton? _gmButton;
    private EngineHost? _host;

    public GMLogFile? LogFile => _logWriter;

    public GMView? View => _gmView;

    public GMProfiler? Profiler => _profilerGo;

    /// <summary>The button that opens the window, at the left edge of the screen.</summary>
    public UiButton? GMButton => _gmButton;

    public bool ProfilerShown => _profilerGo?.Root.Visible == true;

    /// <summary>The commands of the window, in the order of their buttons.</summary>
    public IReadOnlyList<GMCommand> GetGMMethodInfos() => GMHandler.Commands;

    public void CloseView()
    {
        if (IsRunning)
        {
            _gmView?.Hide();
        }
    }

    public void ShowProfiler()
    {
        if (_profilerGo is { } profiler)
        {
            profiler.Root.Visible = true;
        }
    }

    public void HideProfiler()
    {
        if (_profilerGo is { } profiler)
        {
            profiler.Root.Visible = false;
        }
    }

    void ILifecycleListener.OnPause(bool paused) => _logWriter?.SaveLogCheck();

    void ILifecycleListener.OnFocus(bool focused)
    {
    }

    void ILifecycleListener.OnQuit() => CloseLog();

    partial void StartTools()
    {
        InitLog();
        InitUI();
    }

    partial void UpdateTools()
    {
        _logWriter?.SaveLogCheck();
        var time = FrameworkContext.Host.Time;
        _profilerGo?.Update(time.UnscaledTime, time.UnscaledDeltaTime, GC.GetTotalMemory(false));
    }

    partial void StopTools() => CloseLog();

    partial void KeepLogLine(LogLevel level, string message) => _logWriter?.Add(level + " " + message);

    private void InitLog()
    {
        _logWriter = GMLogFile.Open(PersistentFileUtility.DataPath, DateTime.Now);
        _host = FrameworkContext.Host;
        _host.AddLifecycleListener(this);
    }

    private void InitUI()
    {
        var layer = UiStage.Root;
        _gmView = new GMView(this, layer);
        _profilerGo = new GMProfiler(layer);
        _gmButton = DebugWidgets.Button("GMButton", "GM", 90f, 90f, () => _gmView.Show());
        _gmButton.Alpha = 0.6f;
        _gmButton.SortingOrder = SortingOrder;
        _gmButton.SetPosition(0f, layer.Height * 0.42f);
        layer.AddChild(_gmButton);
    }

    private void CloseLog()
    {
        _host?.RemoveLifecycleListener(this);
        _host = null;
        _logWriter?.Dispose();
        _logWriter = null;
    }
}
#endif
