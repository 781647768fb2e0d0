/*
 * Checks what a native cover shown over the game does to pausing, time, frame phases and touches.
 * The constructor makes the lifecycle listener, a handler for each frame phase and a pointer
 * receiver write into the one calls list, so its content gives the order across all three. Cover
 * records the seconds and taps it is handed. The host steps 0.1 s a frame, from which the expected
 * times follow.
 */
using Orlix.Engine.Host;
using Orlix.Engine.Input;
using Orlix.Engine.Native;

namespace Orlix.Engine.Tests.Host;

public class NativeCoverTests
{
    private readonly HeadlessHost host = new(stepSeconds: 0.1f);
    private readonly List<string> calls = [];
    private readonly Cover cover = new();

    public NativeCoverTests()
    {
        host.AddLifecycleListener(new Listener(calls));
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            host.OnFrame(phase, () => calls.Add(phase.ToString()));
        }

        host.Pointer.AddReceiver(e => calls.Add("ui " + e.Phase));
    }

    [Fact]
    public void While_covered_the_game_is_paused_real_time_passes_and_only_the_draw_phase_runs()
    {
        host.RunFrames(1);
        var scaled = host.Time.Time;
        // Drops the entries of the uncovered first frame, so the list starts with the showing of
        // the cover.
        calls.Clear();

        host.Native.Cover.Show(cover);
        host.RunFrames(3);

        Assert.Equal(["pause True", "Draw", "Draw", "Draw"], calls);
        Assert.Equal(scaled, host.Time.Time);
        // Real time counts all four frames, 4 × 0.1 = 0.4 s, while the cover was stepped only in
        // the three it was shown for, 0.3 s. Game time stays where the first frame left it.
        Assert.Equal(0.4, host.Time.UnscaledTime, 5);
        Assert.Equal(0.3f, cover.Stepped, 5);

        calls.Clear();
        host.Native.Cover.Hide(cover);
        host.RunFrames(1);
        // Hide reports the resume at once, before the next frame runs its phases in their full
        // order.
        Assert.Equal(["pause False", "Input", "MainObject", "Services", "Tweens", "Routines", "Draw"], calls);
        Assert.True(host.Time.Time > scaled);
    }

    [Fact]
    public void Touches_over_a_cover_reach_the_cover_and_not_the_game()
    {
        host.Native.Cover.Show(cover);
        host.Pointer.Post(new PointerEvent(PointerPhase.Began, 0, 10, 20));
        host.Pointer.Post(new PointerEvent(PointerPhase.Ended, 0, 10, 20));
        host.RunFrames(1);

        // Began and Ended at the same point make one tap, not two.
        Assert.Equal([(10f, 20f)], cover.Taps);
        Assert.DoesNotContain(calls, c => c.StartsWith("ui ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_resumes_only_when_neither_a_minimised_window_nor_a_cover_holds_it()
    {
        host.NotifyPause(true);
        host.Native.Cover.Show(cover);
        // Two things hold the game here, and releasing one is not enough. The listener hears one
        // pause and one resume, although the holds overlap.
        host.NotifyPause(false);
        Assert.True(host.IsPaused);

        host.Native.Cover.Hide(new Cover()); // not the one shown: nothing changes
        Assert.True(host.IsPaused);
        host.Native.Cover.Hide(cover);

        Assert.False(host.IsPaused);
        Assert.Equal(["pause True", "pause False"], calls);
    }

    private sealed class Cover : ICoverContent
    {
        public NativeCoverView View { get; } = new("stand-in", [], null);

        public float Stepped { get; private set; }

        public List<(float, float)> Taps { get; } = [];

        public void Step(float seconds) => Stepped += seconds;

        public void Tap(float x, float y) => Taps.Add((x, y));
    }

    private sealed class Listener(List<string> calls) : ILifecycleListener
    {
        public void OnPause(bool paused) => calls.Add($"pause {paused}");

        public void OnFocus(bool focused) => calls.Add($"focus {focused}");

        public void OnQuit() => calls.Add("quit");
    }
}
