using Orlix.Engine.Host;
using Orlix.Engine.Logging;

namespace TileFramework.GM;

/// <summary>
/// The debug console's service. In a build made with the debug tools and started with the debug switch on, it
/// keeps the error-log file, the frame-rate overlay and the GM command window; in any other build it is created
/// and registered like every service, and all its work returns at once (the tools are not compiled in).
/// </summary>
public sealed partial class GMManager : Singleton<GMManager>, ISingleton
{
    private bool _isDebug;
    private IReadOnlyList<string> _tipStrings = [];

    /// <summary>Whether the tools run: the debug switch was on at start-up and this build carries them.</summary>
    public bool IsRunning => _isDebug && ToolsBuilt;

    /// <summary>Whether this build carries the debug tools at all.</summary>
    public static bool ToolsBuilt =>
#if MARLO_DEBUG
        true;
#else
        false;
#endif

    /// <summary>Stores the switch and the templates, then opens the log file, the window and the overlay.</summary>
    public void Init(bool isDebug, IReadOnlyList<string> tipStrings)
    {
        _isDebug = isDebug;
        _tipStrings = tipStrings;
        if (!IsRunning)
        {
            return;
        }

        StartTools();
    }

    public IReadOnlyList<string> GetTipStrings() => _tipStrings;

    public void OnInit() => FrameworkContext.MessageLogged += HandleLog;

    public void OnUpdate()
    {
        if (IsRunning)
        {
            UpdateTools();
        }
    }

    public void OnRelease()
    {
        FrameworkContext.MessageLogged -= HandleLog;
        StopTools();
    }

    /// <summary>The log hook: warnings and errors go to the log file; plain information never does.</summary>
    public void HandleLog(LogLevel level, string message)
    {
        if (IsRunning && level is LogLevel.Warning or LogLevel.Error)
        {
            KeepLogLine(level, message);
        }
    }

    partial void StartTools();

    partial void UpdateTools();

    partial void StopTools();

    partial void KeepLogLine(LogLevel level, string message);
}
