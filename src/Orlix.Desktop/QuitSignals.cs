using System.Runtime.InteropServices;
using Orlix.Engine.Host;

namespace Orlix.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM (a logout or a service manager), SIGHUP (the terminal went away) and SIGQUIT (Ctrl+\) end the
/// run as closing the window does: the first asks the host to quit (a screen at rest wakes for it), the current
/// frame finishes, and the normal quit path saves. The signals after it (Ctrl+C pressed again and again, a SIGQUIT
/// after a SIGTERM) change nothing: each waits until the run is over, so none ends the program before its quit save.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private readonly ManualResetEventSlim runOver = new();
    private int received;

    private QuitSignals(EngineHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Cancelling keeps the process alive until the quit path has run.
                context.Cancel = true;
                if (Interlocked.Increment(ref received) == 1)
                {
                    host.Log.Info($"{context.Signal} received: quitting");
                    host.RequestQuit();
                    return;
                }

                host.Log.Info($"{context.Signal} received: already quitting, waiting for the quit save");
                runOver.Wait();
            }));
        }
    }

    public static QuitSignals Listen(EngineHost host) => new(host);

    /// <summary>The run is over and saved: the signals that wait go, and later ones take their default course.</summary>
    public void Dispose()
    {
        runOver.Set();
        registrations.ForEach(r => r.Dispose());
    }
}
