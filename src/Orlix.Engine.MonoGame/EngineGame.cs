using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orlix.Engine.Host;
using Orlix.Engine.MonoGame.Pacing;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// The window: runs the engine's frames in real time at the host's target frame rate, draws the game into a
/// 1080×1920 render target and scales it with letterboxing into the window. The mouse is touch 0.
/// Minimise/restore, focus and close reach the host as pause, focus and quit. A frame is drawn only when
/// something asked for it, and between frames the thread sleeps (<see cref="FramePacer"/>) instead of MonoGame's
/// fixed-step loop waking every millisecond, so an idle screen costs next to nothing.
/// Only one Game may exist per process.
/// </summary>
public sealed class EngineGame : Game
{
    private readonly EngineHost host;
    private readonly WindowOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly MouseTouch mouse = new();
    private readonly FramePacer pacer;
    private RenderTarget2D? frame;
    private SpriteBatch? present;
    private Letterbox letterbox;
    private bool needsPresent = true;
    private bool moving = true;
    private int appliedFrameRate;
    private long framesRun;
    private bool firstFrameShown;
    private DateTime? releaseRead;

    public EngineGame(EngineHost host, WindowOptions options, IFrameRenderer? renderer = null, IPacingClock? clock = null)
    {
        this.host = host;
        this.options = options;
        Renderer = renderer;
        pacer = new FramePacer(clock ?? new SystemPacingClock());
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SupportedOrientations = DisplayOrientation.Portrait,
        };
        // The pacer keeps the fixed step; MonoGame only turns the loop and must not sleep on its own.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.ClientSizeChanged += (_, _) => OnWindowResized();
        ApplyFrameRate();
    }

    /// <summary>What draws the picture; with none, frames are the background colour.</summary>
    public IFrameRenderer? Renderer { get; }

    /// <summary>The design-space picture of the last drawn frame.</summary>
    public RenderTarget2D Frame => frame ?? throw new InvalidOperationException("The window has not been initialised yet.");

    /// <summary>True when the picture must be drawn again at the next opportunity.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    /// <summary>Frames whose picture was drawn into the render target.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>After this many engine frames the game quits as if the window were closed.</summary>
    public long? FrameLimit { get; init; }

    /// <summary>Where the last frame's picture is written as PNG when the game ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Why the screenshot could not be written at exit, when it could not.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Logs the wall-clock moment each mouse release was read and when the frame after it was shown.</summary>
    public bool TraceTaps { get; init; }

    public void RequestRedraw() => NeedsRedraw = true;

    protected override void Initialize()
    {
        base.Initialize();
        host.Log.Info($"window {options.Width}x{options.Height} on SDL video driver {NativeCalls.CurrentVideoDriver() ?? "(unknown)"}, {host.TargetFrameRate} fps");
        letterbox = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
    }

    protected override void LoadContent()
    {
        frame = new RenderTarget2D(GraphicsDevice, DesignResolution.Width, DesignResolution.Height, false,
            SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        present = new SpriteBatch(GraphicsDevice);
        Renderer?.Load(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        var due = pacer.WaitForFrames(precise: moving || mouse.IsTouching);

        // Input that came while the thread slept is read now, not one frame later.
        NativeCalls.PumpEvents();
        var minimized = NativeCalls.IsMinimized(Window.Handle);
        host.NotifyPause(minimized);
        if (IsActive && !minimized)
        {
            var state = Mouse.GetState();
            var wasTouching = mouse.IsTouching;
            mouse.Update(state.LeftButton == ButtonState.Pressed, state.Position, letterbox, host.Pointer);
            if (TraceTaps && wasTouching && !mouse.IsTouching)
            {
                releaseRead = DateTime.UtcNow;
            }
        }
        else
        {
            mouse.Cancel(host.Pointer);
        }

        var delta = (float)pacer.Step.TotalSeconds;
        for (var i = 0; i < due; i++)
        {
            host.RunFrame(delta);
            framesRun++;
            if (host.QuitRequested || framesRun >= FrameLimit)
            {
                Exit();
                return;
            }
        }

        ApplyFrameRate();
        moving = !minimized && (NeedsRedraw || needsPresent);
        if (minimized || !moving)
        {
            SuppressDraw();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        DrawPicture();
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(options.Bars);
        present!.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp);
        present.Draw(Frame, letterbox.Area, Color.White);
        present.End();
        needsPresent = false;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            host.Log.Info($"first frame shown {since.TotalMilliseconds:F0} ms after start");
        }

        if (releaseRead is { } read)
        {
            releaseRead = null;
            var shown = DateTime.UtcNow;
            host.Log.Info($"tap: release read at {UnixMs(read):F1}, frame shown at {UnixMs(shown):F1} (unix ms)");
        }
    }

    private static double UnixMs(DateTime utc) => (utc - DateTime.UnixEpoch).TotalMilliseconds;

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        host.NotifyFocus(true);
        needsPresent = true;
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        host.NotifyFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        // The quit save runs whatever became of the picture.
        try
        {
            if (ScreenshotPath is not null && frame is not null)
            {
                DrawPicture();
                FramePng.Save(frame, ScreenshotPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotError = e.Message;
        }

        host.NotifyQuit();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        present?.Dispose();
        frame?.Dispose();
        base.UnloadContent();
    }

    private void DrawPicture()
    {
        if (!NeedsRedraw)
        {
            return;
        }

        NeedsRedraw = false;
        GraphicsDevice.SetRenderTarget(frame);
        GraphicsDevice.Clear(options.Background);
        Renderer?.Draw(GraphicsDevice);
        GraphicsDevice.SetRenderTarget(null);
        DrawnFrames++;
    }

    private void OnWindowResized()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
        }

        letterbox = Letterbox.Fit(bounds.Width, bounds.Height);
        needsPresent = true;
    }

    private void ApplyFrameRate()
    {
        var rate = Math.Clamp(host.TargetFrameRate, 1, 1000);
        if (rate != appliedFrameRate)
        {
            appliedFrameRate = rate;
            pacer.Step = TimeSpan.FromSeconds(1.0 / rate);
        }
    }
}
