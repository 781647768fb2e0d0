using System.Runtime.InteropServices;
using Orlix.Engine.Host;

namespace Orlix.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM (a logout or a service manager), SIGHUP (the terminal went away) and SIGQUIT (Ctrl+\) end the
/// run as closing the window does: the host is asked to quit, the current frame finishes, and the normal quit path saves.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    private QuitSignals(EngineHost host)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // Cancelling keeps the process alive until the quit path has run.
                context.Cancel = true;
                host.Log.Info($"{context.Signal} received: quitting");
                host.RequestQuit();
            }));
        }
    }

    public static QuitSignals Listen(EngineHost host) => new(host);

    public void Dispose() => registrations.ForEach(r => r.Dispose());
}
