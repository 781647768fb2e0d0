using System.Diagnostics;

namespace Orlix.Sdk.Desktop;

/// <summary>Starts a program of the machine with an argument list (never a shell command line).</summary>
public interface IProgramLauncher
{
    /// <summary>The program is found on the PATH (or is a path to an existing file).</summary>
    bool Exists(string program);

    /// <summary>Starts the program without waiting for it; false when it cannot be started.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}

/// <summary>The machine's own programs, each argument handed over as it is.</summary>
public sealed class ProgramLauncher : IProgramLauncher
{
    public bool Exists(string program)
    {
        if (Path.IsPathRooted(program))
        {
            return File.Exists(program);
        }

        var folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        string[] endings = OperatingSystem.IsWindows() ? [".exe", ".cmd", ""] : [""];
        return folders.Any(folder => endings.Any(ending => File.Exists(Path.Combine(folder, program + ending))));
    }

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
    }
}
