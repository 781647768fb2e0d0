using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.MonoGame.Pacing;
using Orlix.Engine.Files;

namespace Orlix.Engine.MonoGame;

/// <summary>
/// The window: runs the engine's frames in real time at the host's target frame rate and draws the game at the
/// window's own size: the 1080×1920 design picture scaled as large as fits, letterboxed, into a render target of
/// exactly the pixels it covers (no larger picture scaled down each frame). The mouse is touch 0.
/// Minimise/restore, focus and close reach the host as pause, focus and quit. A frame is drawn only when
/// something asked for it, and between frames the thread sleeps (<see cref="FramePacer"/>) instead of MonoGame's
/// fixed-step loop waking every millisecond, so an idle screen costs next to nothing.
/// Only one Game may exist per process.
/// </summary>
public sealed class EngineGame : Game
{
    /// <summary>
    /// Frames without anything to draw after which the screen counts as at rest. A frame that draws only a new picture
    /// of something paced below the frame rate (<see cref="WakeSchedule.PacedPicture"/>) counts as one: the screen
    /// rests between such pictures and wakes for each.
    /// </summary>
    public const int QuietAfterFrames = 30;

    /// <summary>
    /// Frames after a change of the window's size that are drawn and sent whole: the window system may still be
    /// giving the window its new size (a window manager's full screen, a maximise), and parts shown meanwhile can be
    /// lost, which left the old picture, title bar included, over most of the new one until something redrew it.
    /// </summary>
    public const int WholeFramesAfterResize = 30;

    /// <summary>
    /// How long a screen at rest sleeps at most when nothing asked for an earlier frame (<see cref="WakeSchedule"/>):
    /// what keeps its own time without asking is looked at this often.
    /// </summary>
    public static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(10);

    private readonly EngineHost host;
    private readonly WindowOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly MouseTouch mouse = new();
    private readonly FramePacer pacer;
    private RenderTarget2D? frame;
    private WindowPresent? present;
    private Letterbox letterbox;
    private bool needsPresent = true;
    private int wholeFramesLeft;
    private bool moving = true;
    private bool swapAtRest;
    private int appliedFrameRate;
    private readonly MouseButtonWatch buttons = new();
    private readonly WindowExposeWatch exposures = new();
    private readonly WindowEventCount windowEvents = new();
    private long windowEventsAtLastUpdate;
    private readonly List<MouseButtonChange> buttonChanges = [];
    private long framesRun;

    // Set once the game asked to end: MonoGame still calls Update after Exit (its Run updates once before its loop).
    private bool ending;
    private int quietFrames;
    private bool fullScreenKeyHeld;
    private bool fullScreenAsked;
    private bool fullScreen;
    private bool fullScreenToReport;
    private (int Width, int Height) windowedSize = (WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
    private bool minimized;
    private bool firstFrameShown;
    private DateTime? releaseRead;

    /// <param name="clock">
    /// Makes the pacer's clock from what tells that a press or release has arrived unread; the machine's clock when none.
    /// </param>
    public EngineGame(EngineHost host, WindowOptions options, IFrameRenderer? renderer = null, Func<Func<bool>, IPacingClock>? clock = null)
    {
        this.host = host;
        this.options = options;
        // Work on another thread that has something for a frame ends the rest through SDL's queue.
        host.Wakes.Interrupt = NativeCalls.PushWake;
        Renderer = renderer;
        Func<bool> pressArrived = () => buttons.HasChanges;
        pacer = new FramePacer(clock?.Invoke(pressArrived) ?? new SystemPacingClock(pressArrived));
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SupportedOrientations = DisplayOrientation.Portrait,
        };
        // The back buffer keeps what was drawn into it: where the window shows parts of it, it is never swapped.
        graphics.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        // The pacer keeps the fixed step; MonoGame only turns the loop and must not sleep on its own.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        if (options.FitToScreen && NativeCalls.UsableScreenSize(Window.Handle) is var (usableWidth, usableHeight))
        {
            (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) =
                WindowFit.Within(options.Width, options.Height, usableWidth, usableHeight);
        }

        Window.ClientSizeChanged += (_, _) => OnWindowResized(Window.ClientBounds.Size);
        Window.TextInput += (_, e) => PostTyped(e.Key, e.Character);
        Window.KeyDown += (_, e) => OnKey(e.Key, down: true);
        Window.KeyUp += (_, e) => OnKey(e.Key, down: false);
        ApplyFrameRate();
    }

    /// <summary>What draws the picture; with none, frames are the background colour.</summary>
    public IFrameRenderer? Renderer { get; }

    /// <summary>The last drawn picture, at the size it covers in the window.</summary>
    public RenderTarget2D Frame => frame ?? throw new InvalidOperationException("The window has not been initialised yet.");

    /// <summary>True when the picture must be drawn again at the next opportunity.</summary>
    public bool NeedsRedraw { get; private set; } = true;

    /// <summary>Frames whose picture was drawn into the render target.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Engine frames run from the first picture on (those <see cref="FrameLimit"/> counts).</summary>
    public long FramesRun => framesRun;

    /// <summary>Frames that sent their picture (all or the redrawn parts) to the window.</summary>
    public long ShownFrames { get; private set; }

    /// <summary>After this many engine frames the game quits as if the window were closed; such a run never rests.</summary>
    public long? FrameLimit { get; init; }

    /// <summary>Where the last frame's picture is written as PNG when the game ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Why the screenshot could not be written at exit, when it could not.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Logs the wall-clock moment each mouse release was read and when the frame after it was shown.</summary>
    public bool TraceTaps { get; init; }

    /// <summary>
    /// Whether the game has its first picture (the loading screen) to show. Until it has, the start-up's frames run
    /// back to back and draw nothing, so the window's first frame is that picture, not the bare table colour; they
    /// do not count towards <see cref="FrameLimit"/>.
    /// </summary>
    public Func<bool>? HasFirstPicture { get; init; }

    /// <summary>The most start-up frames run at once for the first picture (a start-up that never shows one is drawn as it is).</summary>
    public const int FramesBeforePicture = 60;

    public void RequestRedraw() => NeedsRedraw = true;

    protected override void Initialize()
    {
        // The picture's size is known before the content (its render target) is loaded.
        letterbox = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        base.Initialize();
        SetIcon();
        var size = GraphicsDevice.PresentationParameters;
        host.Log.Info($"window {size.BackBufferWidth}x{size.BackBufferHeight} on SDL video driver {NativeCalls.CurrentVideoDriver() ?? "(unknown)"}, {host.TargetFrameRate} fps");
    }

    protected override void LoadContent()
    {
        frame = PictureTarget(letterbox.Area.Width, letterbox.Area.Height);
        present = new WindowPresent(GraphicsDevice);
        Renderer?.Load(GraphicsDevice);
    }

    /// <summary>Draws the picture at the full 1080×1920 design size and writes it as PNG, whatever the window's size.</summary>
    public void SavePicture(string path)
    {
        using var full = PictureTarget(DesignResolution.Width, DesignResolution.Height);
        DrawInto(full);
        FramePng.Save(full, path);
    }

    // Printable characters and the backspace key reach the focused text field; other keys are not text.
    private void PostTyped(Keys key, char character)
    {
        if (key == Keys.Back)
        {
            host.Keyboard.Post(KeyboardEvent.Erase);
        }
        else if (!char.IsControl(character))
        {
            host.Keyboard.Post(new KeyboardEvent(character.ToString()));
        }
    }

    protected override void Update(GameTime gameTime)
    {
        if (ending)
        {
            SuppressDraw();
            return;
        }

        var step = (float)pacer.Step.TotalSeconds;
        if (DrawnFrames == 0 && HasFirstPicture is { } ready)
        {
            for (var i = 0; i < FramesBeforePicture && !ready(); i++)
            {
                host.RunFrame(step);
                if (host.QuitRequested)
                {
                    ending = true;
                    Exit();
                    return;
                }
            }
        }

        // A run of a set number of frames (a screenshot, a timing run) keeps its frames' pace. What the window system
        // said during the last update (a close, a key, focus, the wheel) has just been read by MonoGame's loop: it is
        // answered now, not after a rest.
        var windowSpoke = WindowEventsRead();
        if (quietFrames >= QuietAfterFrames && !mouse.IsTouching && FrameLimit is null && !windowSpoke)
        {
            // At rest: sleep until input or the moment the next timer asked for. Woken by input, game time first
            // catches up, so that what came due meanwhile (a timer, the end of a lock) is in force for it; woken by
            // the clock, one frame covers the time slept.
            var passed = (float)pacer.WaitQuietly(RestFor(), out var woken).TotalSeconds;
            if (woken && passed > step)
            {
                if (!RunFrames(1, passed - step))
                {
                    return;
                }

                passed = step;
            }

            ReadInput();
            if (!RunFrames(1, passed))
            {
                return;
            }
        }
        else
        {
            // A press or release is answered at once, not at the next frame's turn.
            var due = pacer.WaitForFrames(precise: moving || mouse.IsTouching, wokenByInput: FrameLimit is null);
            ReadInput();
            if (!RunFrames(due.Count, (float)due.Each.TotalSeconds))
            {
                return;
            }
        }

        ApplyFrameRate();
        moving = !minimized && (NeedsRedraw || needsPresent || wholeFramesLeft > 0);
        var pacedOnly = moving && !needsPresent && wholeFramesLeft == 0 && host.Wakes.PacedPictureShown;
        quietFrames = (moving && !pacedOnly) || mouse.IsTouching ? 0 : quietFrames + 1;
        // MonoGame deletes the GL objects disposed meanwhile (released textures, a picture remade at a new size)
        // only when the buffers are swapped: where frames are shown without a swap, a screen coming to rest swaps.
        swapAtRest = !minimized && quietFrames == QuietAfterFrames && present!.ShowsInPlace;
        if ((minimized || !moving) && !swapAtRest)
        {
            SuppressDraw();
        }
    }

    private bool WindowEventsRead()
    {
        var count = windowEvents.Count;
        var read = count != windowEventsAtLastUpdate;
        windowEventsAtLastUpdate = count;
        return read;
    }

    // The frame due next is a step after the last; what was asked for is counted from the last frame.
    private TimeSpan RestFor()
    {
        if (host.Wakes.Delay is not { } delay)
        {
            return LongestRest;
        }

        var after = TimeSpan.FromSeconds(delay) - pacer.Step;
        return after < TimeSpan.Zero ? TimeSpan.Zero : after < LongestRest ? after : LongestRest;
    }

    /// <summary>Input that came while the thread slept is read now, not one frame later.</summary>
    private void ReadInput()
    {
        NativeCalls.PumpEvents();
        minimized = NativeCalls.IsMinimized(Window.Handle);
        host.NotifyPause(minimized);
        buttons.TakeChanges(buttonChanges);
        needsPresent |= exposures.TakeExposed();
        // A new size is taken as soon as the window system's events are read, not only when MonoGame's loop passes
        // it on at its next turn.
        if (exposures.TakeNewSize() is { } size)
        {
            OnWindowResized(size);
        }

        var state = Mouse.GetState();
        if (!minimized)
        {
            // The wheel scrolls the window under the mouse, as other windows do, focused or not.
            mouse.UpdateWheel(state.ScrollWheelValue, state.Position, letterbox, host.Pointer);
        }

        if (IsActive && !minimized)
        {
            if (fullScreenAsked)
            {
                ToggleFullScreen();
            }

            var released = mouse.Releases;
            mouse.Update(buttonChanges, state.LeftButton == ButtonState.Pressed, state.Position, letterbox, host.Pointer);
            if (TraceTaps && mouse.Releases != released)
            {
                releaseRead = DateTime.UtcNow;
            }
        }
        else
        {
            mouse.Cancel(host.Pointer);
        }

        fullScreenAsked = false;
        buttonChanges.Clear();
    }

    // F11 as it goes down, once however long it is held (the key's repeats are not new presses) and however
    // soon it is let go.
    private void OnKey(Keys key, bool down)
    {
        if (key != Keys.F11)
        {
            return;
        }

        fullScreenAsked |= down && !fullScreenKeyHeld;
        fullScreenKeyHeld = down;
    }

    /// <returns>False when the game is ending.</returns>
    private bool RunFrames(int count, float delta)
    {
        for (var i = 0; i < count; i++)
        {
            host.RunFrame(delta);
            framesRun++;
            if (host.QuitRequested || framesRun >= FrameLimit)
            {
                ending = true;
                Exit();
                return false;
            }
        }

        return true;
    }

    protected override void Draw(GameTime gameTime)
    {
        // Only the parts drawn again go to the window, unless it needs the whole (first frame, new size, shown again).
        var parts = DrawPicture() && !needsPresent && wholeFramesLeft == 0 ? Renderer?.RedrawnAreas : null;
        GraphicsDevice.SetRenderTarget(null);
        if (swapAtRest)
        {
            // Twice with the whole picture: both of MonoGame's lists of disposed objects are emptied, and the back
            // buffer again holds the whole picture, as later frames copy only their parts into it.
            swapAtRest = false;
            present!.Compose(Frame, letterbox, options.Bars, parts: null);
            GraphicsDevice.Present();
            parts = null;
        }

        present!.Compose(Frame, letterbox, options.Bars, parts);
        needsPresent = false;
        wholeFramesLeft = Math.Max(0, wholeFramesLeft - 1);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        if (!present!.ShowInPlace())
        {
            base.EndDraw();
        }

        ShownFrames++;
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            host.Log.Info($"first frame shown {since.TotalMilliseconds:F0} ms after start");
            // Both of the window's buffers get the first picture: where later frames copy only their redrawn parts
            // into the back buffer, it must hold the whole of the last picture.
            present.Compose(Frame, letterbox, options.Bars, parts: null);
            GraphicsDevice.Present();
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
                SavePicture(ScreenshotPath);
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
        buttons.Dispose();
        exposures.Dispose();
        windowEvents.Dispose();
        present?.Dispose();
        frame?.Dispose();
        base.UnloadContent();
    }

    /// <returns>True when the picture was drawn.</returns>
    private bool DrawPicture()
    {
        if (!NeedsRedraw)
        {
            return false;
        }

        NeedsRedraw = false;
        DrawInto(frame!);
        DrawnFrames++;
        return true;
    }

    private void DrawInto(RenderTarget2D target)
    {
        GraphicsDevice.SetRenderTarget(target);
        if (Renderer is null)
        {
            GraphicsDevice.Clear(options.Background);
        }

        Renderer?.Draw(GraphicsDevice, options.Background);
        GraphicsDevice.SetRenderTarget(null);
    }

    // Preserved: masks draw into layers between and come back to it, and a window exposed again is shown from it.
    private RenderTarget2D PictureTarget(int width, int height) =>
        new(GraphicsDevice, Math.Max(1, width), Math.Max(1, height), false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);

    private void OnWindowResized(Point bounds)
    {
        if (bounds.X <= 0 || bounds.Y <= 0)
        {
            return;
        }

        if (graphics.PreferredBackBufferWidth != bounds.X || graphics.PreferredBackBufferHeight != bounds.Y)
        {
            graphics.PreferredBackBufferWidth = bounds.X;
            graphics.PreferredBackBufferHeight = bounds.Y;
            // In full screen SDL would keep this size as the window's own, to come back to (the picture's buffer
            // already follows the window: MonoGame sets it on every resize).
            if (!fullScreen)
            {
                graphics.ApplyChanges();
            }
        }

        letterbox = Letterbox.Fit(bounds.X, bounds.Y);
        needsPresent = true;
        wholeFramesLeft = WholeFramesAfterResize;
        // The picture kept for drawing only what changed starts again too, whatever became of its target.
        Renderer?.Invalidate();
        NeedsRedraw = true;
        if (frame is not null && (frame.Width != letterbox.Area.Width || frame.Height != letterbox.Area.Height))
        {
            frame.Dispose();
            frame = PictureTarget(letterbox.Area.Width, letterbox.Area.Height);
        }

        if (fullScreenToReport)
        {
            fullScreenToReport = false;
            host.Log.Info($"{(fullScreen ? "full screen" : "windowed")}: window {bounds.X}x{bounds.Y}, picture {letterbox.Area.Width}x{letterbox.Area.Height} at {letterbox.Area.X},{letterbox.Area.Y}");
        }
    }

    /// <summary>
    /// F11: the whole screen, the picture letterboxed in it; again, the window as it was. Asked of SDL directly: the
    /// window system (a window manager) answers with the new size, which reaches <see cref="OnWindowResized"/> as any
    /// resize does. (MonoGame's own full-screen switch moves the window after asking, which window managers take
    /// as leaving full screen again.)
    /// </summary>
    private void ToggleFullScreen()
    {
        if (!fullScreen)
        {
            windowedSize = (Window.ClientBounds.Width, Window.ClientBounds.Height);
        }

        if (!NativeCalls.SetFullScreen(Window.Handle, !fullScreen))
        {
            host.Log.Warning($"the window could not {(fullScreen ? "leave" : "fill")} the screen: {NativeCalls.LastError()}");
            return;
        }

        fullScreen = !fullScreen;
        fullScreenToReport = true;
        if (!fullScreen)
        {
            // The window's own size again, whatever the window system kept of it.
            (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight) = windowedSize;
            graphics.ApplyChanges();
            OnWindowResized(Window.ClientBounds.Size);
        }
    }

    private void SetIcon()
    {
        if (options.IconPath is not { } path)
        {
            return;
        }

        try
        {
            var icon = StbImageSharp.ImageResult.FromMemory(InputFile.ReadBytes(path), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (!NativeCalls.SetWindowIcon(Window.Handle, icon.Data, icon.Width, icon.Height))
            {
                host.Log.Warning($"the window icon {path} could not be set");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            host.Log.Warning($"the window icon {path} could not be read: {e.Message}");
        }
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
