using System.Reflection;
using System.Runtime;
using Orlix.Engine.Audio;
using Orlix.Engine.Files;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Audio;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Preferences;
using Orlix.Engine.Ui;
using OrlixMahjong;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Orlix.Desktop;

/// <summary>
/// Puts the program together: data folder, host log (console and a file in the data folder), preferences in the
/// data folder, the engine host, then the window (or no window when headless), and runs it to the end.
/// </summary>
internal static class GameLauncher
{
    public const string LogFileName = "orlix.log";

    /// <summary>The window's icon, copied next to the program by the build.</summary>
    public const string IconFileName = "orlix-icon.png";

    /// <summary>Exit code of a run that could not write where it was asked to (data folder or screenshot).</summary>
    public const int CannotWrite = 2;

    /// <summary>Exit code of a request the program cannot carry out, such as a preview of an item that does not exist.</summary>
    public const int BadRequest = 1;

    /// <summary>
    /// Exit code of a run the machine cannot carry (too few files may be open, no memory, a part of the program that
    /// does not load): nothing the player saved was set aside or written over for it.
    /// </summary>
    public const int MachineFault = 3;

    /// <summary>With --play-level the run keeps its saves here, a fresh copy of the player's, so the main line stays as it was.</summary>
    public const string PlayLevelPreferences = "preferences.play-level.json";

    /// <summary>The methods a run compiled, for the next run to compile ahead on other cores.</summary>
    public const string JitProfileFileName = "jit.profile";

    public static int Run(RunSettings settings)
    {
        var dataFolder = DataFolder.Resolve(settings.DataDir);
        var problem = StartProblem(settings, dataFolder, out var folderLock);
        using var heldForTheRun = folderLock;
        if (problem is not null)
        {
            ConsoleWriter.Error.WriteLine($"orlix: {problem}.");
            return CannotWrite;
        }

        if (!settings.NoSave)
        {
            // What the last run compiled is compiled again on spare cores from the start, so the first tap on a board
            // or the first look at a screen does not wait for the compiler; this run's list replaces it at the end.
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(JitProfileFileName);
        }

        using var log = new HostLog(settings.LogLevel, settings.NoSave ? null : Path.Combine(dataFolder, LogFileName));
        IHostLog hostLog = log;
        try
        {
            var preferences = Preferences(settings, dataFolder, log);
            var system = SystemInfo.Detect(AppVersion());
            hostLog.Info($"Orlix Mahjong {system.AppVersion} on {system.PlatformId}, {system.TotalMemoryMb} MB; data in {dataFolder}");
            var exit = settings.Headless ? RunHeadless(settings, dataFolder, preferences, log, system) : RunWindow(settings, dataFolder, preferences, log, system);
            return UnsavedAtQuit(preferences, log) ? CannotWrite : exit;
        }
        catch (PreviewException e)
        {
            hostLog.Error(e.Message);
            return BadRequest;
        }
        catch (Exception e) when (EnvironmentFault.Is(e))
        {
            hostLog.Error($"the program stopped: {EnvironmentFault.Describe(e)}; nothing was set aside");
            return MachineFault;
        }
        catch (Exception e)
        {
            hostLog.Exception(e, "the program stopped on an unexpected error");
            return 1;
        }
    }

    // Checked before the log file, the window or any frame: a run that cannot keep what it makes says so at once. The
    // data folder is taken first, so a second copy on it reads and writes nothing. A run that saves nothing writes
    // nothing there and needs no lock.
    private static string? StartProblem(RunSettings settings, string dataFolder, out DataFolderLock? folderLock)
    {
        folderLock = null;
        if (WritableCheck.NotUtf8Problem("data folder", dataFolder) is { } name)
        {
            return $"{name}, or choose another with --data-dir";
        }

        if (!settings.NoSave)
        {
            string? lockProblem = null;
            try
            {
                folderLock = DataFolderLock.Take(dataFolder);
            }
            catch (DataFolderInUseException e)
            {
                return $"{e.Message}; close that copy first, or choose another folder with --data-dir";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lockProblem = $"the data folder {dataFolder} cannot be locked for this run ({e.Message.TrimEnd('.')})";
            }

            if ((WritableCheck.DataFolderProblem(dataFolder) ?? lockProblem) is { } folder)
            {
                return $"{folder}; choose another with --data-dir, or run with --no-save";
            }
        }

        return settings.ScreenshotPath is { } shot ? WritableCheck.ScreenshotProblem(shot) : null;
    }

    // The quit save tried once more; what the disk still refused is said (on the error stream, and in the log file
    // when it can be written), and the run ends as one that could not write its data folder.
    private static bool UnsavedAtQuit(IPreferences preferences, IHostLog log)
    {
        if (preferences is not FilePreferences { SaveFailed: true } file)
        {
            return false;
        }

        log.Error($"not saved: {file.FilePath} could not be written ({file.SaveError}); this run's changes to {string.Join(", ", file.UnsavedKeys())} are lost");
        return true;
    }

    private static IPreferences Preferences(RunSettings settings, string dataFolder, IHostLog log)
    {
        if (settings.NoSave)
        {
            log.Info("--no-save: nothing of this run is written to the data folder");
            return new MemoryPreferences();
        }

        var main = Path.Combine(dataFolder, FilePreferences.FileName);
        if (settings.PlayLevel is null)
        {
            return new FilePreferences(main, log);
        }

        // The run starts from the player's saves and writes its own file as the player's is written (temporary file,
        // flush, rename), so a kill never leaves it half written; an earlier run's copy is not this run's.
        var scratch = Path.Combine(dataFolder, PlayLevelPreferences);
        File.Delete(scratch);
        log.Info($"--play-level: this run saves to {scratch}; the saved progress in {main} is not changed");
        return new FilePreferences(scratch, log, startFrom: main);
    }

    private static int RunHeadless(RunSettings settings, string dataFolder, IPreferences preferences, IHostLog log, SystemInfo system)
    {
        var host = new HeadlessHost(preferences, log, system, 1f / FrameRate.ForMemory(system.TotalMemoryMb));
        using var audio = new SilentAudioBackend();
        using var services = GameServices.Start(host, audio, dataFolder, ContentFolder.Find(settings.ContentDir), settings.ResourceServer, settings.NoSave, settings.Language);
        using var stop = QuitSignals.Listen(host);
        OpenLevelWhenLoaded(settings, services);
        host.RunFrames(settings.Frames is { } frames ? (int)Math.Min(frames, int.MaxValue) : int.MaxValue);
        host.NotifyQuit();
        log.Info($"headless run ended after {host.Time.FrameCount} frames");
        return FaultExit(host, log) ?? 0;
    }

    private static int RunWindow(RunSettings settings, string dataFolder, IPreferences preferences, IHostLog log, SystemInfo system)
    {
        SavedRecordJson.PrepareInBackground();
        var offscreen = DisplayDriver.Prepare(settings.Offscreen);
        var content = ContentFolder.Find(settings.ContentDir);
        var host = new EngineHost(preferences, log, system);
        using var audio = MonoGameAudioBackend.CreateOrSilent(log);
        using var services = GameServices.Start(host, audio, dataFolder, content, settings.ResourceServer, settings.NoSave, settings.Language);
        using var stop = QuitSignals.Listen(host);
        OpenLevelWhenLoaded(settings, services);
        var stage = Stage(settings, content, log, out var bench);
        using var renderer = new UiTreeRenderer(() => stage, Path.Combine(content, "fonts"), log);
        using var covered = new CoverPainter(renderer, host.Native.Cover, Path.Combine(content, "fonts"));
        IFrameRenderer drawing = bench is null ? covered : new TimedRenderer(covered, bench.EndDraw);
        using var game = new EngineGame(host, WindowFor(settings), drawing)
        {
            FrameLimit = bench is null ? settings.Frames ?? (settings.PreviewUrl is not null && settings.ScreenshotPath is not null ? 2 : null) : settings.BenchFrames,
            ScreenshotPath = settings.ScreenshotPath,
            TraceTaps = settings.TraceTaps,
            // The start-up's first screen is the loading screen, put on the empty stage.
            HasFirstPicture = () => stage.ChildCount > 0,
        };
        if (offscreen)
        {
            log.Info("no display or --offscreen: drawing with SDL's offscreen driver");
        }

        // Only a scripted run (a test of the window) presses keys; a player's run adds nothing to its frames.
        var keys = new KeyScript(settings.ScriptedKeys);
        using var pressKeys = settings.ScriptedKeys.Count > 0 ? host.OnFrame(FramePhase.Input, () => keys.Step(host.Time.FrameCount)) : null;

        if (bench is not null)
        {
            // At the normal frame rate every update is followed by its draw; the figures are work, not pacing.
            using var begin = host.OnFrame(FramePhase.Input, bench.BeginUpdate);
            using var end = host.OnFrame(FramePhase.Draw, bench.EndUpdate);
            using var redraw = RedrawWhenStale(host, renderer, covered, game, services.Memory, drawEveryFrame: true);
            log.Info($"frame-time run of {settings.BenchFrames} frames");
            game.Run();
            ConsoleWriter.Out.WriteLine(bench.Report());
        }
        else
        {
            using var redraw = RedrawWhenStale(host, renderer, covered, game, services.Memory);
            game.Run();
        }

        host.NotifyQuit();
        log.Info($"window closed after {game.FramesRun} frames, {game.DrawnFrames} drawn");
        if (FaultExit(host, log) is { } stopped)
        {
            return stopped;
        }

        if (settings.ScreenshotPath is { } shot)
        {
            if (game.ScreenshotError is { } error)
            {
                log.Error($"the screenshot {Path.GetFullPath(shot)} could not be written: {error}");
                return CannotWrite;
            }

            log.Info($"screenshot written to {Path.GetFullPath(shot)}");
        }

        return 0;
    }

    // A fault of the machine ended the run: said last, where someone reading the log or the console looks first.
    private static int? FaultExit(EngineHost host, IHostLog log)
    {
        if (host.Fault is not { } fault)
        {
            return null;
        }

        log.Error($"the program stopped: {fault}");
        return MachineFault;
    }

    /// <summary>The first window: the asked-for size, or the default made to fit the screen; the game's title and icon.</summary>
    private static WindowOptions WindowFor(RunSettings settings) => new()
    {
        Width = settings.WindowWidth,
        Height = settings.WindowHeight,
        FitToScreen = !settings.WindowSizeGiven,
        IconPath = Path.Combine(AppContext.BaseDirectory, IconFileName),
    };

    /// <summary>The tree the window draws: a previewed component, the benchmark scene, or the game's empty stage.</summary>
    private static UiRoot Stage(RunSettings settings, string content, IHostLog log, out FrameBench? bench)
    {
        bench = null;
        var packages = Path.Combine(content, "ui");
        if (settings.PreviewUrl is { } url)
        {
            return PreviewScene.Build(packages, url, settings.ControllerPages, log);
        }

        if (settings.PlayLevel is not null)
        {
            // The board is timed once the start-up has opened it.
            bench = settings.BenchFrames is null ? null : new FrameBench(() => MainGameHandler.IsInGamePanel ? MainGameHandler.GamePanel?.GameLayer : null);
            return UiStage.Root;
        }

        if (settings.BenchFrames is not null)
        {
            var benchStage = new UiRoot();
            PreviewScene.LoadPackages(packages, log);
            bench = new FrameBench(benchStage);
            return benchStage;
        }

        // The game's screens open on the framework's stage, which takes the touches and steps the tweens: the start-up
        // shows the loading screen there, then the home panel.
        return UiStage.Root;
    }

    /// <summary>The development entry: the asked-for level opens in the game panel once the start-up is over.</summary>
    private static void OpenLevelWhenLoaded(RunSettings settings, GameServices services)
    {
        if (settings.PlayLevel is { } level)
        {
            services.Main.LoadFinished += () => PlayLevelEntry.Open(level);
        }
    }

    /// <summary>
    /// Asks for a frame only when the tree changed since it was last drawn: an idle screen draws nothing, and once it
    /// has stood still a while the collector's spare memory may go back.
    /// </summary>
    private static IDisposable RedrawWhenStale(EngineHost host, UiTreeRenderer renderer, CoverPainter cover, EngineGame game, MemoryGiveBack memory,
        bool drawEveryFrame = false) =>
        host.OnFrame(FramePhase.Draw, () =>
        {
            var changed = renderer.IsStale || cover.IsStale;
            memory.OnFrame(changed);
            if (changed || drawEveryFrame)
            {
                game.RequestRedraw();
            }
        });

    private static string AppVersion() =>
        typeof(GameLauncher).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>Calls back after each drawing of the tree, for the frame-time run.</summary>
    private sealed class TimedRenderer(IFrameRenderer inner, Action drawn) : IFrameRenderer
    {
        public void Load(Microsoft.Xna.Framework.Graphics.GraphicsDevice device) => inner.Load(device);

        public IReadOnlyList<Microsoft.Xna.Framework.Rectangle>? RedrawnAreas => inner.RedrawnAreas;

        public void Draw(Microsoft.Xna.Framework.Graphics.GraphicsDevice device, Microsoft.Xna.Framework.Color background)
        {
            inner.Draw(device, background);
            drawn();
        }
    }
}
