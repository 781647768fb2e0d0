using System.Diagnostics;
using System.Reflection;

namespace Orlix.Desktop.Tests;

/// <summary>Starts the real program as a child process with no display and waits for it to end.</summary>
internal static class ProgramRun
{
    private static readonly string ProgramPath = Path.GetFullPath(
        typeof(ProgramRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "OrlixProgram").Value!);

    public static Result Start(params string[] arguments)
    {
        using var running = Launch(arguments);
        return running.WaitForExit();
    }

    /// <summary>As <see cref="Start(string[])"/> with these variables set (an empty value too) or, when null, unset.</summary>
    public static Result StartWith(IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        using var running = LaunchOn(display: null, environment, arguments);
        return running.WaitForExit();
    }

    /// <summary>Waits up to a minute for the condition; false when it never held.</summary>
    public static bool WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    /// <summary>Starts the program and returns at once; the caller waits for it with <see cref="Running.WaitForExit"/>.</summary>
    public static Running Launch(params string[] arguments) => LaunchOn(display: null, arguments);

    /// <summary>
    /// Runs the program with its standard output and error sent to <paramref name="console"/> (such as /dev/full, as a
    /// launcher that redirects into a full disk does) and waits for it; the result holds no output.
    /// </summary>
    public static Result StartWithConsoleTo(string console, params string[] arguments)
    {
        using var running = LaunchOn(display: null, new Dictionary<string, string?> { ["ORLIX_TEST_CONSOLE"] = console }, arguments,
            shell: "exec \"$0\" \"$@\" >\"$ORLIX_TEST_CONSOLE\" 2>&1");
        return running.WaitForExit();
    }

    /// <summary>Runs the program with at most <paramref name="openFiles"/> files open at once (`ulimit -n`) and waits for it.</summary>
    public static Result StartWithOpenFileLimit(int openFiles, params string[] arguments)
    {
        using var running = LaunchOn(display: null, new Dictionary<string, string?> { ["ORLIX_TEST_LIMIT"] = openFiles.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            arguments, shell: "ulimit -n \"$ORLIX_TEST_LIMIT\" && exec \"$0\" \"$@\"");
        return running.WaitForExit();
    }

    /// <summary>
    /// Runs the program with one more argument made of raw bytes, which a .NET string cannot carry: the output of
    /// printf for <paramref name="printfFormat"/> (such as "/tmp/data-\\377", a byte that is not UTF-8).
    /// </summary>
    public static Result StartWithRawArgument(string printfFormat, params string[] arguments)
    {
        using var running = LaunchOn(display: null, new Dictionary<string, string?> { ["ORLIX_TEST_RAW"] = printfFormat }, arguments,
            shell: "exec \"$0\" \"$@\" \"$(printf \"$ORLIX_TEST_RAW\")\"");
        return running.WaitForExit();
    }

    /// <summary>Starts the program on an X screen (such as a <see cref="VirtualDisplay"/>), or with no display when null.</summary>
    public static Running LaunchOn(string? display, params string[] arguments) => LaunchOn(display, new Dictionary<string, string?>(), arguments);

    /// <param name="shell">When given, a shell script that starts the program as `exec "$0" "$@"` (with redirections, limits, more arguments).</param>
    private static Running LaunchOn(string? display, IReadOnlyDictionary<string, string?> environment, string[] arguments, string? shell = null)
    {
        // The quit signals start at their default handling, as from a terminal: a test runner started in the
        // background inherits SIGQUIT (and under nohup SIGHUP) ignored, and the runtime keeps an inherited ignore.
        // env replaces itself with the program, so the process id stays the program's; so does the shell before it.
        var start = new ProcessStartInfo(shell is null ? "env" : "sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (shell is not null)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(shell);
            start.ArgumentList.Add("env");
        }

        start.ArgumentList.Add("--default-signal=HUP,INT,QUIT,TERM");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(ProgramPath);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // As on a machine with no display at all: the program has to find the offscreen driver by itself.
        foreach (var variable in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEODRIVER" })
        {
            start.Environment.Remove(variable);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        }

        foreach (var (variable, value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(variable);
            }
            else
            {
                start.Environment[variable] = value;
            }
        }

        return new Running(Process.Start(start)!, arguments);
    }

    /// <summary>A started program whose output is collected while it runs.</summary>
    internal sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly string[] arguments;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly List<(TimeSpan At, string Line)> lines = [];
        private readonly List<string> errorLines = [];

        public Running(Process process, string[] arguments)
        {
            this.process = process;
            this.arguments = arguments;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                {
                    lock (errorLines)
                    {
                        errorLines.Add(line);
                    }
                }
            };
            process.BeginErrorReadLine();
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line)
                {
                    lock (lines)
                    {
                        lines.Add((clock.Elapsed, line));
                    }
                }
            };
            process.BeginOutputReadLine();
        }

        public int Id => process.Id;

        public bool HasExited => process.HasExited;

        /// <summary>Time since the start, on the clock that stamps the output's lines.</summary>
        public TimeSpan Elapsed => clock.Elapsed;

        /// <summary>The lines printed so far, each with the moment it was read.</summary>
        public IReadOnlyList<(TimeSpan At, string Line)> OutputLines
        {
            get
            {
                lock (lines)
                {
                    return [.. lines];
                }
            }
        }

        /// <summary>The error stream (where the log goes) so far.</summary>
        public string ErrorSoFar
        {
            get
            {
                lock (errorLines)
                {
                    return string.Join('\n', errorLines);
                }
            }
        }

        /// <summary>Sends the program a signal by its name, such as TERM or KILL.</summary>
        public void Signal(string signal)
        {
            using var kill = Process.Start("kill", ["-" + signal, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }

        public Result WaitForExit()
        {
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"orlix {string.Join(' ', arguments)} did not end within two minutes");
            }

            // The wait without a limit also waits for the last output lines to be read.
            process.WaitForExit();
            return new Result(process.ExitCode, string.Join('\n', OutputLines.Select(l => l.Line)), ErrorSoFar);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.Dispose();
        }
    }

    internal sealed record Result(int ExitCode, string Output, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
    }
}
