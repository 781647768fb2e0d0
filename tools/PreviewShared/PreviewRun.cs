using Base.Asset.Loader;
using Base.Encryption;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Preferences;
using TileFramework;

namespace Orlix.Tools.Preview;

/// <summary>
/// What the preview tools share: a window on SDL's offscreen driver with the framework's asset and UI managers,
/// and a run of N frames at 60 fps that writes the last frame as a PNG. One run per process: it holds the window.
/// </summary>
internal sealed class PreviewRun : IDisposable
{
    public PreviewRun(string contentFolder)
    {
        Content = contentFolder;
        DisplayDriver.Prepare(offscreenRequested: true);
        Host = new EngineHost(new MemoryPreferences(), Log, HeadlessHost.DefaultSystem);
        FrameworkContext.Attach(Host);
        var services = SingletonManager.Instance;
        services.CreateSingleton<AssetManager>();
        AssetManager.Instance.SetAssetLoader(new AssetLoader(contentFolder, "", CipherSettings.None, Log));
        services.CreateSingleton<UIManager>();
    }

    public string Content { get; }

    public HostLog Log { get; } = new(LogLevel.Warning);

    public EngineHost Host { get; }

    /// <summary>Draws the stage for <paramref name="frames"/> frames and writes the last one to <paramref name="pngPath"/>.</summary>
    public void DrawFrames(int frames, string pngPath) => Draw(Host, Content, Log, frames, pngPath);

    /// <summary>Runs the host in an offscreen window for <paramref name="frames"/> frames and writes the last one as PNG.</summary>
    public static void Draw(EngineHost host, string content, IHostLog log, int frames, string pngPath)
    {
        using var renderer = new UiTreeRenderer(() => UiStage.Root, Path.Combine(content, "fonts"), log);
        using var game = new EngineGame(host, new WindowOptions { Width = 540, Height = 960 }, renderer)
        {
            FrameLimit = frames,
            ScreenshotPath = pngPath,
        };
        using var redraw = host.OnFrame(FramePhase.Draw, () =>
        {
            if (renderer.IsStale)
            {
                game.RequestRedraw();
            }
        });
        game.Run();
    }

    public void Dispose()
    {
        FrameworkContext.Detach();
        Log.Dispose();
    }
}
