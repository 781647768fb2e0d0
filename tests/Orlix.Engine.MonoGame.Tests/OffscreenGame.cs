using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;
using Orlix.Engine.Logging;
using Orlix.Engine.Preferences;

namespace Orlix.Engine.MonoGame.Tests;

/// <summary>The one offscreen window of this test run, with a renderer that paints a known mark.</summary>
public sealed class OffscreenGame : IDisposable
{
    private readonly RenderThread thread = new();

    public OffscreenGame()
    {
        thread.Invoke(() =>
        {
            DisplayDriver.Prepare(offscreenRequested: true);
            Host = new EngineHost(new MemoryPreferences(), Log, HeadlessHost.DefaultSystem);
            Game = new EngineGame(Host, new WindowOptions(), Renderer);
            Game.RunOneFrame();
        });
    }

    public MemoryLog Log { get; } = new();

    public MarkRenderer Renderer { get; } = new();

    public EngineHost Host { get; private set; } = null!;

    private EngineGame Game { get; set; } = null!;

    /// <summary>Runs work on the thread that owns the graphics device.</summary>
    public T OnRenderThread<T>(Func<EngineGame, T> work) => thread.Invoke(() => work(Game));

    public void RunFrames(int frames, bool dropEvents = false) => thread.Invoke(() =>
    {
        for (var i = 0; i < frames; i++)
        {
            if (dropEvents)
            {
                SdlEvents.Drop();
            }

            Game.RunOneFrame();
        }
    });

    public void Dispose()
    {
        thread.Invoke(() => Game.Dispose());
        thread.Dispose();
    }
}

/// <summary>Fills one rectangle of the design space with one colour, and counts its draws.</summary>
public sealed class MarkRenderer : IFrameRenderer
{
    private Texture2D? pixel;
    private SpriteBatch? batch;

    public Rectangle Mark { get; set; } = new(100, 200, 300, 400);

    public Color Colour { get; set; } = Color.Red;

    public int Draws { get; private set; }

    public void Load(GraphicsDevice device)
    {
        pixel = new Texture2D(device, 1, 1);
        pixel.SetData([Color.White]);
        batch = new SpriteBatch(device);
    }

    public void Draw(GraphicsDevice device, Color background)
    {
        Draws++;
        device.Clear(background);
        batch!.Begin(transformMatrix: Matrix.CreateScale(IFrameRenderer.DesignScale(device)));
        batch.Draw(pixel!, Mark, Colour);
        batch.End();
    }
}

[CollectionDefinition(Name)]
public sealed class OffscreenCollection : ICollectionFixture<OffscreenGame>
{
    public const string Name = "offscreen window";
}

/// <summary>Empties SDL's event queue, as MonoGame's own loop does before each update.</summary>
internal static class SdlEvents
{
    private static readonly Action<uint, uint> Flush = Marshal.GetDelegateForFunctionPointer<FlushEvents>(
        NativeLibrary.GetExport(NativeLibrary.Load("libSDL2-2.0.so.0", typeof(Game).Assembly, null), "SDL_FlushEvents")).Invoke;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlushEvents(uint minType, uint maxType);

    public static void Drop() => Flush(0, uint.MaxValue);
}
