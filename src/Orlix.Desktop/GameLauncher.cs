using System.Reflection;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.Preferences;

namespace Orlix.Desktop;

/// <summary>
/// Puts the program together: data folder, host log (console and a file in the data folder), preferences in the
/// data folder, the engine host, then the window (or no window when headless), and runs it to the end.
/// </summary>
internal static class GameLauncher
{
    public const string LogFileName = "orlix.log";

    public static int Run(RunSettings settings)
    {
        var dataFolder = DataFolder.Resolve(settings.DataDir);
        using var log = new HostLog(settings.LogLevel, Path.Combine(dataFolder, LogFileName));
        IHostLog hostLog = log;
        try
        {
            var preferences = new FilePreferences(Path.Combine(dataFolder, FilePreferences.FileName), log);
            var system = SystemInfo.Detect(AppVersion());
            hostLog.Info($"Orlix Mahjong {system.AppVersion} on {system.PlatformId}, {system.TotalMemoryMb} MB; data in {dataFolder}");
            return settings.Headless ? RunHeadless(settings, preferences, log, system) : RunWindow(settings, preferences, log, system);
        }
        catch (Exception e)
        {
            hostLog.Exception(e, "the program stopped on an unexpected error");
            return 1;
        }
    }

    private static int RunHeadless(RunSettings settings, IPreferences preferences, IHostLog log, SystemInfo system)
    {
        var host = new HeadlessHost(preferences, log, system, 1f / FrameRate.ForMemory(system.TotalMemoryMb));
        using var services = GameServices.Start(host);
        using var stop = QuitOnCancel(host);
        host.RunFrames(settings.Frames is { } frames ? (int)Math.Min(frames, int.MaxValue) : int.MaxValue);
        host.NotifyQuit();
        log.Info($"headless run ended after {host.Time.FrameCount} frames");
        return 0;
    }

    private static int RunWindow(RunSettings settings, IPreferences preferences, IHostLog log, SystemInfo system)
    {
        var offscreen = DisplayDriver.Prepare(settings.Offscreen);
        var host = new EngineHost(preferences, log, system);
        using var services = GameServices.Start(host);
        using var stop = QuitOnCancel(host);
        using var game = new EngineGame(host, new WindowOptions { Width = settings.WindowWidth, Height = settings.WindowHeight })
        {
            FrameLimit = settings.Frames,
            ScreenshotPath = settings.ScreenshotPath,
        };
        if (offscreen)
        {
            log.Info("no display or --offscreen: drawing with SDL's offscreen driver");
        }

        game.Run();
        host.NotifyQuit();
        if (settings.ScreenshotPath is not null)
        {
            log.Info($"screenshot written to {Path.GetFullPath(settings.ScreenshotPath)}");
        }

        log.Info($"window closed after {host.Time.FrameCount} frames, {game.DrawnFrames} drawn");
        return 0;
    }

    /// <summary>Ctrl+C ends the run like closing the window, so preferences are saved.</summary>
    private static IDisposable QuitOnCancel(EngineHost host)
    {
        ConsoleCancelEventHandler handler = (_, e) =>
        {
            e.Cancel = true;
            host.RequestQuit();
        };
        Console.CancelKeyPress += handler;
        return new Unsubscribe(() => Console.CancelKeyPress -= handler);
    }

    private static string AppVersion() =>
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    private sealed class Unsubscribe(Action action) : IDisposable
    {
        public void Dispose() => action();
    }
}
