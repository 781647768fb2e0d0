using Orlix.Engine.Logging;

namespace OrlixMahjong;

/// <summary>
/// The desktop's crash report: an exception that nothing caught is written to the host's log as fatal before the
/// process ends. Started once per process; the start-up never waits for it.
/// </summary>
public static class CrashReport
{
    private static IHostLog? target;

    public static bool IsStarted => target is not null;

    public static void Start(IHostLog log)
    {
        log.Info("crash report: starting");
        var first = target is null;
        target = log;
        if (first)
        {
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
                target?.Error($"fatal: uncaught {(e.ExceptionObject as Exception)?.ToString() ?? e.ExceptionObject.ToString()}");
        }

        log.Info("crash report: uncaught exceptions are reported as fatal");
    }
}
