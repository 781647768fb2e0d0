using TileFramework;
using Orlix.Engine.Logging;

namespace OrlixMahjong;

/// <summary>
/// The desktop's crash report: an exception that nothing caught is written to the host's log as fatal before the
/// process ends. Started once per game session, and stopped with it; the start-up never waits for it.
/// </summary>
public static class CrashReport
{
    public static bool IsStarted => GameSession.Current.Part<Report>().Target is not null;

    public static void Start(IHostLog log)
    {
        log.Info("crash report: starting");
        GameSession.Current.Part<Report>().To(log);
        log.Info("crash report: uncaught exceptions are reported as fatal");
    }

    /// <summary>The session's report: the process's uncaught exceptions go to its log while the session runs.</summary>
    private sealed class Report : IDisposable
    {
        private UnhandledExceptionEventHandler? handler;

        public IHostLog? Target { get; private set; }

        public void To(IHostLog log)
        {
            Target = log;
            if (handler is null)
            {
                handler = (_, e) => Target?.Error($"fatal: uncaught {(e.ExceptionObject as Exception)?.ToString() ?? e.ExceptionObject.ToString()}");
                AppDomain.CurrentDomain.UnhandledException += handler;
            }
        }

        public void Dispose()
        {
            if (handler is not null)
            {
                AppDomain.CurrentDomain.UnhandledException -= handler;
                handler = null;
            }
        }
    }
}
