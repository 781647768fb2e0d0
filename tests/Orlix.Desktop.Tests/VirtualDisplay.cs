using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orlix.Desktop.Tests;

/// <summary>
/// A virtual X screen (Xvfb), when the machine has Xvfb: for this test process (a window made after it starts
/// opens there through SDL's X11 driver, as on a desktop), or only for programs started with its
/// <see cref="Name"/>. Null from <see cref="TryStart"/> when there is no Xvfb.
/// </summary>
internal sealed partial class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    public string Name { get; }

    /// <param name="forThisProcess">Point this process's SDL at it; false leaves the process's environment alone.</param>
    public static VirtualDisplay? TryStart(bool forThisProcess = true)
    {
        Process? server;
        try
        {
            // The server takes a free display number itself and writes it when it is ready: two screens started at
            // once (two test classes) never share one.
            server = Process.Start(new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no Xvfb on this machine
        }

        if (server is null)
        {
            return null;
        }

        var ready = server.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(ready.Result, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            new VirtualDisplay(server, "").Dispose(); // it did not come up: the offscreen driver it is
            return null;
        }

        // SDL reads the process's own environment, which .NET's copy does not reach on Unix.
        foreach (var (name, value) in forThisProcess ? new[] { ("DISPLAY", $":{number}"), ("SDL_VIDEODRIVER", "x11") } : [])
        {
            Environment.SetEnvironmentVariable(name, value);
            _ = setenv(name, value, 1);
        }

        return new VirtualDisplay(server, $":{number}");
    }

    /// <summary>Ends the server as a signal to end does, so that it removes its lock file.</summary>
    public void Dispose()
    {
        if (server.HasExited)
        {
            server.Dispose();
            return;
        }

        _ = kill(server.Id, Terminate);
        if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            server.Kill();
        }

        server.Dispose();
    }

    private const int Terminate = 15;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
