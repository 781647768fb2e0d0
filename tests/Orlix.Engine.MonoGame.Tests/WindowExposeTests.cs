namespace Orlix.Engine.MonoGame.Tests;

/// <summary>
/// A window at rest sends nothing to the screen; once the window system uncovers, shows or restores it, the whole
/// picture is sent again (the parts sent before may be gone), though nothing in the picture changed.
/// </summary>
[Collection(OffscreenCollection.Name)]
public sealed class WindowExposeTests(OffscreenGame window)
{
    [Theory]
    [InlineData(1, "shown")]
    [InlineData(3, "exposed")]
    [InlineData(9, "restored")]
    public void A_window_asked_for_its_contents_again_is_sent_its_picture_once(byte kind, string what)
    {
        window.RunFrames(3, dropEvents: true);
        long Shown() => window.OnRenderThread(game => game.ShownFrames);
        var atRest = Shown();
        window.RunFrames(2, dropEvents: true);
        Assert.Equal(atRest, Shown());

        window.OnRenderThread(_ =>
        {
            SdlEvents.PushWindowEvent(kind);
            return true;
        });
        window.RunFrames(3, dropEvents: true);
        Assert.True(Shown() == atRest + 1, $"{what}: {Shown() - atRest} frames sent to the window");
    }
}
