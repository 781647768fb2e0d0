using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orlix.Desktop.Tests;

/// <summary>
/// A virtual X screen (Xvfb) of this test process, when the machine has Xvfb: a window made after it starts opens
/// there through SDL's X11 driver, as on a desktop. Null from <see cref="TryStart"/> when there is no Xvfb.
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

    public static VirtualDisplay? TryStart()
    {
        var number = Enumerable.Range(400 + (Environment.ProcessId % 400), 50).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        Process? server;
        try
        {
            server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"])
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

        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++)
        {
            Thread.Sleep(50);
        }

        if (!File.Exists(socket))
        {
            new VirtualDisplay(server, "").Dispose(); // it did not come up: the offscreen driver it is
            return null;
        }

        // SDL reads the process's own environment, which .NET's copy does not reach on Unix.
        foreach (var (name, value) in new[] { ("DISPLAY", $":{number}"), ("SDL_VIDEODRIVER", "x11") })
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
