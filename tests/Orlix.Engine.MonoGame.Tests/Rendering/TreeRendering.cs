using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.MonoGame.Rendering;
using Orlix.Engine.Ui;

namespace Orlix.Engine.MonoGame.Tests.Rendering;

/// <summary>Draws trees with the real renderer on the shared offscreen device and reads the pixels back.</summary>
internal sealed class TreeRendering(OffscreenGame window)
{
    public MemoryLog Log { get; } = new();

    public Color[] Render(UiRoot root, string? pngPath = null) => window.OnRenderThread(game =>
    {
        var device = game.GraphicsDevice;
        using var renderer = new UiTreeRenderer(() => root, Fixtures.Content("fonts"), Log);
        renderer.Load(device);
        // Preserved like the window's picture: masks draw into layers and come back to it.
        using var target = new RenderTarget2D(device, DesignResolution.Width, DesignResolution.Height, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        device.SetRenderTarget(target);
        renderer.Draw(device, Color.Black);
        device.SetRenderTarget(null);
        if (pngPath is not null)
        {
            FramePng.Save(target, pngPath);
        }

        return FramePng.Pixels(target);
    });

    public static UiRoot Preview(string item, params string[] controllers) => PreviewUrl("ui://RenderTest/" + item, controllers);

    /// <summary>A component of any fixture package, by its URL.</summary>
    public static UiRoot PreviewUrl(string url, params string[] controllers) =>
        PreviewScene.Build(Fixtures.Path("ui"), url, controllers, new ThrowingLog());

    /// <summary>A fixture package that does not load is a broken test, not a warning.</summary>
    private sealed class ThrowingLog : IHostLog
    {
        public void Write(LogLevel level, string message) =>
            throw new InvalidOperationException(message);
    }
}
