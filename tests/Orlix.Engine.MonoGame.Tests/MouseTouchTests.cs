using Microsoft.Xna.Framework;
using Orlix.Engine.Host;
using Orlix.Engine.Input;

namespace Orlix.Engine.MonoGame.Tests;

public class MouseTouchTests
{
    // A 540x1200 window: the picture is at half scale with 120-pixel bars above and below.
    private readonly Letterbox box = Letterbox.Fit(540, 1200);
    private readonly MouseTouch touch = new();
    private readonly HeadlessHost host = new();
    private readonly List<PointerEvent> events = [];

    public MouseTouchTests() => host.Pointer.AddReceiver(events.Add);

    [Fact]
    public void A_press_drag_and_release_become_one_touch_in_design_space()
    {
        Poll(true, 10, 130);
        Poll(true, 10, 130);
        Poll(true, 20, 140);
        Poll(false, 20, 140);

        Assert.Equal(
            [
                new PointerEvent(PointerPhase.Began, 0, 20, 20),
                new PointerEvent(PointerPhase.Moved, 0, 40, 40),
                new PointerEvent(PointerPhase.Ended, 0, 40, 40),
            ],
            events);
    }

    [Fact]
    public void A_press_on_the_bars_is_no_touch_and_a_drag_onto_them_is_clamped_to_the_edge()
    {
        Poll(true, 100, 50);
        Poll(false, 100, 50);
        Assert.Empty(events);

        Poll(true, 100, 200);
        Poll(true, 100, 1190);
        Poll(false, 600, 1190);

        Assert.Equal(
            [
                new PointerEvent(PointerPhase.Began, 0, 200, 160),
                new PointerEvent(PointerPhase.Moved, 0, 200, 1920),
                new PointerEvent(PointerPhase.Ended, 0, 1080, 1920),
            ],
            events);
    }

    [Fact]
    public void Cancelling_ends_a_held_touch_once()
    {
        Poll(true, 10, 130);
        touch.Cancel(host.Pointer);
        touch.Cancel(host.Pointer);
        Poll(false, 10, 130);

        Assert.Equal([PointerPhase.Began, PointerPhase.Ended], events.Select(e => e.Phase));
    }

    [Fact]
    public void A_press_and_release_between_two_polls_is_still_a_whole_touch_and_a_held_press_goes_on()
    {
        // A short click: both changes were queued before the poll, which sees the button up.
        touch.Update([new(true, new Point(10, 130)), new(false, new Point(12, 130))], false, new Point(12, 130), box, host.Pointer);
        // A second press that is still held at the poll, moved since.
        touch.Update([new(true, new Point(50, 130))], true, new Point(60, 130), box, host.Pointer);
        host.RunFrames(1);

        Assert.Equal(
            [
                new PointerEvent(PointerPhase.Began, 0, 20, 20),
                new PointerEvent(PointerPhase.Ended, 0, 24, 20),
                new PointerEvent(PointerPhase.Began, 0, 100, 20),
                new PointerEvent(PointerPhase.Moved, 0, 120, 20),
            ],
            events);
        Assert.True(touch.IsTouching);
        Assert.Equal(1, touch.Releases);
    }

    [Theory]
    // MonoGame's count grows by 120 a notch turned away from the user: the list goes back towards its start.
    [InlineData(120, 100, 600, -1f)]
    [InlineData(-360, 100, 600, 3f)]
    // Half a notch (a fine-grained wheel or touchpad) is half a step.
    [InlineData(-60, 100, 600, 0.5f)]
    // Over the bars there is no picture to scroll.
    [InlineData(-120, 100, 50, null)]
    public void The_wheel_turned_over_the_picture_is_a_wheel_event_at_the_mouse_in_design_space(int turned, int x, int y, float? notches)
    {
        touch.UpdateWheel(1000, new Point(x, y), box, host.Pointer); // the count the window started with is no turn
        touch.UpdateWheel(1000 + turned, new Point(x, y), box, host.Pointer);
        touch.UpdateWheel(1000 + turned, new Point(x, y), box, host.Pointer);
        host.RunFrames(1);

        Assert.Equal(notches is { } n ? [new PointerEvent(PointerPhase.Wheel, 0, 2 * x, 2 * (y - 120), n)] : [], events);
    }

    private void Poll(bool pressed, int x, int y)
    {
        touch.Update(pressed, new Point(x, y), box, host.Pointer);
        host.RunFrames(1);
    }
}
