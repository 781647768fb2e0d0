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
            Game = new EngineGame(Host, new WindowOptions(), Renderer, pressArrived => Clock = new SteppedWindowClock(pressArrived));
            Game.RunOneFrame();
        });
    }

    public MemoryLog Log { get; } = new();

    public MarkRenderer Renderer { get; } = new();

    /// <summary>The window's clock: the machine's, or stepped by the window's waits alone.</summary>
    internal SteppedWindowClock Clock { get; private set; } = null!;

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

    /// <summary>Times the window said its last picture is gone and the next is to be painted whole.</summary>
    public int Invalidations { get; private set; }

    public void Invalidate() => Invalidations++;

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

/// <summary>SDL's event queue: emptied as MonoGame's own loop does before each update, or given input as the window system would.</summary>
internal static class SdlEvents
{
    private const int EventSize = 56;

    private static readonly IntPtr Library = NativeLibrary.Load("libSDL2-2.0.so.0", typeof(Game).Assembly, null);

    private static readonly Action<uint, uint> Flush = Marshal.GetDelegateForFunctionPointer<FlushEvents>(NativeLibrary.GetExport(Library, "SDL_FlushEvents")).Invoke;

    private static readonly Action<IntPtr, int, int> Resize = Marshal.GetDelegateForFunctionPointer<SetWindowSize>(NativeLibrary.GetExport(Library, "SDL_SetWindowSize")).Invoke;

    private static readonly Func<IntPtr, int> Push = Marshal.GetDelegateForFunctionPointer<PushEvent>(NativeLibrary.GetExport(Library, "SDL_PushEvent")).Invoke;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlushEvents(uint minType, uint maxType);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEvent(IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowSize(IntPtr window, int width, int height);

    /// <summary>Gives the window a new size, as the window system does; its size events follow.</summary>
    public static void ResizeWindow(IntPtr window, int width, int height) => Resize(window, width, height);

    public static void Drop() => Flush(0, uint.MaxValue);

    /// <summary>Queues a press (or release) of the left mouse button at a point of the window.</summary>
    public static void PushLeftButton(bool pressed, Point at) => PushFilled(sdlEvent =>
    {
        // SDL's mouse button event: type, timestamp, window, which; button, state, clicks, padding; x, y.
        Marshal.WriteInt32(sdlEvent, 0, pressed ? 0x401 : 0x402);
        Marshal.WriteByte(sdlEvent, 16, 1);
        Marshal.WriteByte(sdlEvent, 17, pressed ? (byte)1 : (byte)0);
        Marshal.WriteByte(sdlEvent, 18, 1);
        Marshal.WriteInt32(sdlEvent, 20, at.X);
        Marshal.WriteInt32(sdlEvent, 24, at.Y);
    });

    /// <summary>A window event of SDL's kind <paramref name="kind"/> (3: exposed, the window uncovered).</summary>
    public static void PushWindowEvent(byte kind) => PushFilled(sdlEvent =>
    {
        // SDL's window event: type, timestamp, window id; the kind of window event.
        Marshal.WriteInt32(sdlEvent, 0, 0x200);
        Marshal.WriteByte(sdlEvent, 12, kind);
    });

    private static void PushFilled(Action<IntPtr> fill)
    {
        var sdlEvent = Marshal.AllocHGlobal(EventSize);
        try
        {
            for (var i = 0; i < EventSize; i++)
            {
                Marshal.WriteByte(sdlEvent, i, 0);
            }

            fill(sdlEvent);
            Assert.Equal(1, Push(sdlEvent));
        }
        finally
        {
            Marshal.FreeHGlobal(sdlEvent);
        }
    }
}
