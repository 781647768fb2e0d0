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

    /// <summary>Starts the program and returns at once; the caller waits for it with <see cref="Running.WaitForExit"/>.</summary>
    public static Running Launch(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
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

        return new Running(Process.Start(start)!, arguments);
    }

    /// <summary>A started program whose output is collected while it runs.</summary>
    internal sealed class Running(Process process, string[] arguments) : IDisposable
    {
        private readonly Task<string> output = process.StandardOutput.ReadToEndAsync();
        private readonly Task<string> error = process.StandardError.ReadToEndAsync();

        public int Id => process.Id;

        public bool HasExited => process.HasExited;

        public Result WaitForExit()
        {
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"orlix {string.Join(' ', arguments)} did not end within two minutes");
            }

            return new Result(process.ExitCode, output.Result, error.Result);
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
