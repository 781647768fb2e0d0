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
/// The machine's own programs, each argument handed over as it is. What a program prints goes to the log at debug
/// level, never to the game's console: an opener that finds no browser tries a dozen and says so for each, and its
/// exit code alone tells the game whether it worked.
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

        // The process is let go once it has ended and both its outputs are read to their end, in whichever order.
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var open = 3;
        void Done()
        {
            if (Interlocked.Decrement(ref open) == 0)
            {
                process.Dispose();
            }
        }

        process.OutputDataReceived += (_, line) => Read(program, line.Data, Done);
        process.ErrorDataReceived += (_, line) => Read(program, line.Data, Done);
        process.Exited += (_, _) =>
        {
            ended?.Invoke(process.ExitCode);
            Done();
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

    /// <summary>One line of a program's output; null is the end of that output.</summary>
    private void Read(string program, string? line, Action end)
    {
        if (line is null)
        {
            end();
        }
        else if (!string.IsNullOrWhiteSpace(line))
        {
            log.Debug($"{program}: {line}");
        }
    }
}
