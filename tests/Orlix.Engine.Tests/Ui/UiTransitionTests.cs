/*
 * Plays a three-track transition on a panel and its child, with time moved by a private
 * TweenManager. The constructor installs that manager in the static UiTweening.Manager and Dispose
 * puts the default back, so nothing moves until a test calls Update. The tests cover keys and
 * eases, delay and repeats, stopping, and disposal during play. The last one runs a progress bar
 * on the same manager.
 */
using System.Numerics;
using Orlix.Engine.Tweening;
using Orlix.Engine.Ui;

namespace Orlix.Engine.Tests.Ui;

[Collection(UiGlobalsCollection.Name)]
public sealed class UiTransitionTests : IDisposable
{
    private readonly TweenManager manager = new();
    private readonly UiComponent panel = new();
    private readonly UiGraph child;
    private readonly UiTransition come;

    public UiTransitionTests()
    {
        UiTweening.Manager = manager;
        child = panel.AddChild(new UiGraph { Name = "child" });
        // The last key, at 1.5 s, sets the length of the whole transition. The tracks run side by
        // side: alpha over the first second, position from 0.5 s to 1.5 s, and the panel's own
        // visibility switching at 1.2 s.
        come = panel.AddTransition(new UiTransition("come",
        [
            new UiTransitionTrack("child", UiTrackProperty.Alpha, [new(0f, new(0, 0)), new(1f, new(1, 0))]),
            new UiTransitionTrack("child", UiTrackProperty.Position,
                [new(0.5f, new(0, 0), Ease.InQuad), new(1.5f, new(100, 50))]),
            new UiTransitionTrack("", UiTrackProperty.Visible, [new(0f, new(1, 0)), new(1.2f, new(0, 0))]),
        ]));
        // A position that no key holds, so a track acting before its first key would show.
        child.SetPosition(7, 7);
    }

    public void Dispose() => UiTweening.Manager = TweenManager.Default;

    [Fact]
    public void Tracks_follow_their_keys_and_eases_and_leave_nodes_alone_before_their_first_key()
    {
        Assert.Equal(1.5f, come.TotalDuration);
        var ended = 0;
        come.Play(() => ended++);
        Assert.Equal(0f, child.Alpha);
        manager.Update(0.25f);
        Assert.Equal(0.25f, child.Alpha, 4);
        Assert.Equal(new Vector2(7, 7), new Vector2(child.X, child.Y)); // the move starts at 0.5 s
        manager.Update(0.75f); // 1.0 s: halfway along the move, eased in
        // Half of the move's time squared by InQuad is 0.25, and a quarter of 100 is 25.
        Assert.Equal(25f, child.X, 3);
        Assert.True(panel.Visible);
        manager.Update(0.25f); // 1.25 s: the visibility step has passed
        Assert.False(panel.Visible);
        Assert.Equal(0, ended);
        manager.Update(0.5f);
        Assert.Equal(new Vector2(100, 50), new Vector2(child.X, child.Y));
        Assert.Equal(1, ended);
        Assert.False(come.IsPlaying);
    }

    [Fact]
    public void Play_waits_its_delay_and_repeats_the_given_times()
    {
        var ended = 0;
        come.Play(() => ended++, times: 2, delay: 1f);
        manager.Update(0.5f);
        Assert.Equal(1f, child.Alpha); // not started: untouched
        // Now at 3 s. Two rounds of 1.5 s after a 1 s delay end at 4 s, so the callback is due in
        // the next update and runs once, not once a round.
        manager.Update(1f + 1.5f);
        Assert.Equal(0, ended);
        manager.Update(1.5f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Stop_keeps_the_state_where_it_stands_and_runs_completion_only_when_asked()
    {
        var ended = 0;
        come.Play(() => ended++);
        manager.Update(0.5f);
        // A plain stop drops the callback: five more seconds neither move the child nor end the
        // play.
        come.Stop();
        manager.Update(5f);
        Assert.Equal(0.5f, child.Alpha, 4);
        Assert.Equal(0, ended);

        come.Play(() => ended++);
        manager.Update(0.5f);
        come.Stop(jumpToEnd: false, runCompletion: true);
        Assert.Equal(0.5f, child.Alpha, 4);
        Assert.Equal(1, ended);

        come.Play(() => ended++);
        // Jumping to the end applies the last keys but doesn't run the completion, so the count
        // stays at 1.
        come.Stop(jumpToEnd: true);
        Assert.Equal(new Vector2(100, 50), new Vector2(child.X, child.Y));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Endless_play_runs_until_stopped_and_dies_with_its_component()
    {
        come.Play(times: -1);
        manager.Update(100f);
        Assert.True(come.IsPlaying);
        panel.Dispose();
        Assert.False(come.IsPlaying);
    }

    [Fact]
    public void Progress_bar_runs_to_a_value_and_calls_back_at_the_end()
    {
        var bar = new UiProgressBar { Max = 10 };
        var fill = bar.AddChild(new UiGraph { Name = UiProgressBar.BarChild });
        fill.SetSize(200, 10);
        bar.Value = 0;
        var done = false;
        bar.RunTo(5, 1f, () => done = true);
        manager.Update(0.5f);
        // Half of the way from 0 to 5; the fill then takes 2.5 / 10 of its full width of 200,
        // which is 50.
        Assert.Equal(2.5, bar.Value, 3);
        Assert.Equal(50f, fill.Width, 2);
        // Runs 0.1 s past the end, and the value must stop at exactly 5.
        manager.Update(0.6f);
        Assert.Equal(5.0, bar.Value);
        Assert.True(done);
    }
}
