using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Orlix.Engine.Host;

namespace Orlix.Engine.MonoGame.Tests;

[Collection(OffscreenCollection.Name)]
public sealed class OffscreenRenderTests(OffscreenGame window) : IDisposable
{
    private readonly string pngPath = Path.Combine(Path.GetTempPath(), $"orlix-frame-{Guid.NewGuid():N}.png");

    public void Dispose() => File.Delete(pngPath);

    [Fact]
    public void The_picture_is_drawn_at_the_window_size_and_a_screenshot_is_still_a_1080_by_1920_png()
    {
        window.Renderer.Colour = Color.Red;
        window.OnRenderThread(game =>
        {
            game.RequestRedraw();
            return true;
        });
        window.RunFrames(2);

        // The 540x960 window draws a 540x960 picture, the design space at half scale.
        var (frameWidth, frameHeight, framePixels) =
            window.OnRenderThread(game => (game.Frame.Width, game.Frame.Height, FramePng.Pixels(game.Frame)));
        Assert.Equal((WindowOptions.DefaultWidth, WindowOptions.DefaultHeight), (frameWidth, frameHeight));
        var half = window.Renderer.Mark;
        Assert.Equal(Color.Red, framePixels[((half.Top / 2) * frameWidth) + (half.Left / 2)]);
        Assert.Equal(Color.Red, framePixels[(((half.Bottom / 2) - 1) * frameWidth) + (half.Right / 2) - 1]);
        Assert.Equal(new WindowOptions().Background, framePixels[((half.Bottom / 2) * frameWidth) + (half.Right / 2)]);

        var (width, height, pixels) = window.OnRenderThread(game =>
        {
            game.SavePicture(pngPath);
            using var stream = File.OpenRead(pngPath);
            using var texture = Texture2D.FromStream(game.GraphicsDevice, stream);
            var data = new Color[texture.Width * texture.Height];
            texture.GetData(data);
            return (texture.Width, texture.Height, data);
        });

        Assert.Equal(DesignResolution.Width, width);
        Assert.Equal(DesignResolution.Height, height);
        Color At(int x, int y) => pixels[(y * width) + x];
        var mark = window.Renderer.Mark;
        Assert.Equal(Color.Red, At(mark.Left, mark.Top));
        Assert.Equal(Color.Red, At(mark.Right - 1, mark.Bottom - 1));
        var background = new WindowOptions().Background;
        Assert.Equal(background, At(mark.Right, mark.Bottom));
        Assert.Equal(background, At(0, 0));
        Assert.Equal(background, At(width - 1, height - 1));
    }

    [Fact]
    public void A_frame_is_drawn_only_after_something_asked_for_it()
    {
        window.RunFrames(2);
        var before = window.Renderer.Draws;
        var drawnBefore = window.OnRenderThread(game => game.DrawnFrames);

        window.RunFrames(5);
        Assert.Equal(before, window.Renderer.Draws);

        window.OnRenderThread(game =>
        {
            game.RequestRedraw();
            return true;
        });
        window.RunFrames(3);

        Assert.Equal(before + 1, window.Renderer.Draws);
        Assert.Equal(drawnBefore + 1, window.OnRenderThread(game => game.DrawnFrames));
        Assert.False(window.OnRenderThread(game => game.NeedsRedraw));
    }

    [Fact]
    public void Each_window_update_runs_engine_frames_of_one_fixed_step()
    {
        var steps = new List<float>();
        using (window.Host.OnFrame(FramePhase.Input, () => steps.Add(window.Host.Time.UnscaledDeltaTime)))
        using (KeepDrawing())
        {
            window.RunFrames(3);
        }

        // A window update runs at least one frame; after a slow stretch (a busy machine) the pacer runs a few more.
        Assert.True(steps.Count >= 3, $"{steps.Count} engine frames for 3 window updates");
        Assert.All(steps, step => Assert.Equal(1f / window.Host.TargetFrameRate, step, 4));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.45)]
    public void A_window_at_rest_sleeps_until_the_moment_asked_for_and_game_time_keeps_up_with_real_time(double asked)
    {
        // Every frame asks for the next one after the same time, as a repeating timer would.
        using var timer = window.Host.OnFrame(FramePhase.Routines, () => window.Host.Wakes.In(asked));
        window.RunFrames(EngineGame.QuietAfterFrames + 1);
        var steps = new List<float>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (window.Host.OnFrame(FramePhase.Input, () => steps.Add(window.Host.Time.UnscaledDeltaTime)))
        {
            // Stepped by hand, the window's events are never read by MonoGame's loop; drop them as it would.
            window.RunFrames(2, dropEvents: true);
        }

        // Two waits of what the frames asked for, neither a fixed quarter second nor the longest rest.
        var slept = clock.Elapsed.TotalSeconds;
        Assert.InRange(slept, 0.8 * 2 * asked, (2 * asked) + 0.15);
        // Woken by the clock, one frame a wake covers the time slept; a window event that wakes it first adds a
        // catching-up frame.
        Assert.InRange(steps.Count, 2, 4);
        Assert.InRange(steps.Sum(), 0.8 * slept, 1.2 * slept);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_one_tap_answered_at_once_while_the_screen_moves()
    {
        var taps = new List<(Orlix.Engine.Input.PointerPhase Phase, float Step)>();
        window.Host.Pointer.AddReceiver(e => taps.Add((e.Phase, window.Host.Time.UnscaledDeltaTime)));
        var pushed = false;
        var frames = 0;
        var centre = new Point(WindowOptions.DefaultWidth / 2, WindowOptions.DefaultHeight / 2);
        // Time passes only as the window waits: a frame that a busy machine draws slowly is never late for the next.
        using (window.Clock.Stepped())
        using (KeepDrawing())
        using (window.Host.OnFrame(FramePhase.Draw, () =>
        {
            // At the end of a frame: the press and release come while the window waits for the next one.
            if (!pushed && ++frames == WarmFrames)
            {
                pushed = true;
                SdlEvents.PushLeftButton(pressed: true, centre);
                SdlEvents.PushLeftButton(pressed: false, centre);
            }
        }))
        {
            window.RunFrames(WarmFrames + 1, dropEvents: true);
        }

        Assert.Equal([Orlix.Engine.Input.PointerPhase.Began, Orlix.Engine.Input.PointerPhase.Ended], taps.Select(t => t.Phase));
        Assert.Equal(taps[0].Step, taps[1].Step);
        // Its frame did not wait for the next step's turn: it covers only the time since the frame before, which is
        // shorter than a whole step (a frame that waited covers exactly one).
        Assert.True(taps[0].Step < 0.95f / window.Host.TargetFrameRate, $"the tap's frame covered {taps[0].Step * 1000:F1} ms");
    }

    private const int WarmFrames = 10;

    private IDisposable KeepDrawing()
    {
        var game = window.OnRenderThread(game => game);
        return window.Host.OnFrame(FramePhase.Draw, game.RequestRedraw);
    }
}
