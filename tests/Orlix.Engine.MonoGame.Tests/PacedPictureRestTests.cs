using Microsoft.Xna.Framework;
using Orlix.Engine.Host;
using Orlix.Engine.Input;

namespace Orlix.Engine.MonoGame.Tests;

/// <summary>
/// A screen where all that changes is an effect shown at a pace below the frame rate (a selected tile's glow at 20
/// pictures a second): the window runs and draws a frame for each of its pictures and rests in between, and a press
/// meanwhile still wakes it at once.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class PacedPictureRestTests(OffscreenGame window)
{
    [Fact]
    public void Between_the_pictures_of_an_effect_paced_at_20_a_second_the_window_neither_steps_nor_draws()
    {
        const double interval = 1.0 / 20;
        var frames = 0;
        var pictures = 0;
        int drawsBefore;
        long framesBefore;
        TimeSpan elapsed;
        using (window.Clock.Stepped())
        using (PacedEffect(interval, () => pictures++))
        using (window.Host.OnFrame(FramePhase.Input, () => frames++))
        {
            // The effect starts on a screen that has just changed: the window rests once it has stood still a while.
            window.RunFrames(WarmFrames, dropEvents: true);
            (frames, pictures, drawsBefore) = (0, 0, window.Renderer.Draws);
            framesBefore = window.OnRenderThread(game => game.DrawnFrames);
            var from = window.Clock.Now;
            window.RunFrames(40, dropEvents: true);
            elapsed = window.Clock.Now - from;
        }

        var seconds = elapsed.TotalSeconds;
        Assert.InRange(pictures / seconds, 18, 22);
        // One engine frame and one drawing a picture: not the 60 frames a second of a moving screen.
        Assert.InRange(frames / seconds, 18, 22);
        Assert.Equal(pictures, window.Renderer.Draws - drawsBefore);
        Assert.Equal(pictures, window.OnRenderThread(game => game.DrawnFrames) - framesBefore);
    }

    [Fact]
    public void A_press_while_the_window_rests_between_paced_pictures_is_answered_in_the_next_frame()
    {
        // Pictures far apart, so that a frame that waited for the next one would plainly be late.
        const double interval = 1.0;
        var presses = new List<PointerPhase>();
        using var effect = PacedEffect(interval, () => { });
        using var receiver = window.Host.Pointer.AddReceiver(e => presses.Add(e.Phase));
        using (window.Clock.Stepped())
        {
            window.RunFrames(WarmFrames, dropEvents: true);
        }

        presses.Clear();

        var centre = new Point(WindowOptions.DefaultWidth / 2, WindowOptions.DefaultHeight / 2);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        window.OnRenderThread(_ =>
        {
            SdlEvents.PushLeftButton(pressed: true, centre);
            SdlEvents.PushLeftButton(pressed: false, centre);
            return true;
        });
        window.RunFrames(1);

        Assert.Equal([PointerPhase.Began, PointerPhase.Ended], presses);
        Assert.True(clock.Elapsed.TotalSeconds < interval / 2, $"the press waited {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    // Enough for a window just made (its first frames are sent whole) to stand still a while.
    private const int WarmFrames = EngineGame.WholeFramesAfterResize + EngineGame.QuietAfterFrames + 5;

    // An effect that shows a new picture every interval of game time, as a paced particle system does: it asks for
    // the frame of its next picture and draws only in the frames that show one.
    private IDisposable PacedEffect(double interval, Action shown)
    {
        var game = window.OnRenderThread(game => game);
        var unshown = 0.0;
        return window.Host.OnFrame(FramePhase.Tweens, () =>
        {
            unshown += window.Host.Time.DeltaTime;
            if (unshown >= interval - 0.002)
            {
                unshown = 0;
                shown();
                window.Host.Wakes.PacedPicture(interval);
                game.RequestRedraw();
            }
            else
            {
                window.Host.Wakes.InGameTime(interval - unshown);
            }
        });
    }
}
