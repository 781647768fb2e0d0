using System.Diagnostics;
using Orlix.Engine.Logging;

namespace Orlix.Sdk.Desktop;

/// <summary>Starts a program of the machine with an argument list (never a shell command line).</summary>
public interface IProgramLauncher
{
    /// <summary>The program is found on the PATH (or is a path to an existing file).</summary>
    bool Exists(string program);

    /// <summary>
    /// Starts the program without waiting for it; false when it cannot be started. Once it has ended,
    /// <paramref name="ended"/> gets its exit code, on another thread.
    /// </summary>
    bool Start(string program, IReadOnlyList<string> arguments, Action<int>? ended = null);
}

/// <summary>
/// The machine's own programs, each argument handed over as it is. What a program prints goes to the log, never to
/// the game's console.
/// </summary>
public sealed class ProgramLauncher(IHostLog log) : IProgramLauncher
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

    public bool Start(string program, IReadOnlyList<string> arguments, Action<int>? ended = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, line) => Write(program, line.Data);
        process.ErrorDataReceived += (_, line) => Write(program, line.Data);
        process.Exited += (_, _) =>
        {
            ended?.Invoke(process.ExitCode);

            // What it printed last may still be on its way; a program it started may hold the output open for long.
            process.WaitForExit(TimeSpan.FromSeconds(2));
            process.Dispose();
        };
        try
        {
            if (!process.Start())
            {
                process.Dispose();
                return false;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            process.Dispose();
            return false;
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return true;
    }

    private void Write(string program, string? line)
    {
        if (!string.IsNullOrWhiteSpace(line))
        {
            log.Info($"{program}: {line}");
        }
    }
}
