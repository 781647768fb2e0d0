namespace Orlix.Engine.MonoGame.Tests;

/// <summary>
/// After a change of the window's size (full screen, a maximise) the picture starts again: it is painted whole and
/// the window is sent the whole picture for a while, though nothing in it changed, as the window system may still
/// be giving the window its new size.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class WindowResizeTests(OffscreenGame window)
{
    [Theory]
    [InlineData(700, 960)] // wider: the picture keeps its size between wider bars
    [InlineData(720, 1280)] // larger: a picture of a new size
    public void A_new_window_size_paints_the_picture_whole_and_sends_it_whole_while_the_window_settles(int width, int height)
    {
        window.RunFrames(3, dropEvents: true);
        long Shown() => window.OnRenderThread(game => game.ShownFrames);
        var atRest = Shown();
        var invalidated = window.Renderer.Invalidations;
        var handle = window.OnRenderThread(game => game.Window.Handle);
        try
        {
            window.OnRenderThread(_ =>
            {
                SdlEvents.ResizeWindow(handle, width, height);
                return true;
            });
            window.RunFrames(EngineGame.WholeFramesAfterResize + 10);

            Assert.True(window.Renderer.Invalidations > invalidated, "the kept picture was not started again");
            var sent = Shown() - atRest;
            Assert.True(sent >= EngineGame.WholeFramesAfterResize, $"{sent} frames sent to the window after its size changed");
            Assert.Equal(width, window.OnRenderThread(game => game.GraphicsDevice.PresentationParameters.BackBufferWidth));

            // Settled: nothing more is sent while nothing changes.
            atRest = Shown();
            window.RunFrames(5, dropEvents: true);
            Assert.Equal(atRest, Shown());
        }
        finally
        {
            window.OnRenderThread(_ =>
            {
                SdlEvents.ResizeWindow(handle, WindowOptions.DefaultWidth, WindowOptions.DefaultHeight);
                return true;
            });
            window.RunFrames(EngineGame.WholeFramesAfterResize + 5);
        }
    }
}
