/*
 * Checks how tweens live and end: sequences with callbacks and delays, loops, disposal of the
 * target, stopping, and the list of tweens that tw keeps per object. Tests start tweens with
 * tw.RunTween and play them through Advance, which also counts steps so that callbacks can record
 * when they ran. HasEntry and TweensOf then show what is left: an entry with an empty list is a
 * different result from no entry. Tweens started with RunTweenX stand apart and move only through
 * tw.UpdateTweenX.
 */
using Orlix.Engine.Ui;
using OrlixMahjong;
using TileFramework;

namespace Orlix.Game.Tests.Framework.Tween;

/// <summary>Sequences, delays, callbacks, removal, and the registry of tweens per UI object.</summary>
public sealed class TweenTimelineTests : FrameworkTestBase
{
    private const float Step = 0.01f;
    private int steps;

    /// <summary>
    /// Multiplying a whole step count avoids the drift that summing 0.01f would build up, which
    /// keeps the time windows below narrow.
    /// </summary>
    private float now => steps * Step;

    private static UiComponent NewNode()
    {
        var node = new UiComponent();
        UiStage.Root.AddChild(node);
        return node;
    }

    private void Advance(float seconds)
    {
        for (var i = (int)Math.Round(seconds / Step); i > 0; i--)
        {
            // Counted before the update, so a callback that fires inside it reads the time at the
            // end of that step.
            steps++;
            UiStage.Tweens.Update(Step);
        }
    }

    [Fact]
    public void A_sequence_calls_back_when_everything_before_the_call_has_played()
    {
        var node = NewNode();
        var calls = new List<float>();
        tw.RunTween(node, tw.Sequence(
            tw.MoveTo(0.2f, 100, 0),
            tw.Callback(() => calls.Add(now)),
            tw.MoveBy(0.33f, 0, 50),
            tw.Delay(0.23f),
            tw.SeqCallback(() => calls.Add(now))));

        Advance(1f);

        Assert.Equal(2, calls.Count);
        // Each within the frame step that reaches its time.
        Assert.InRange(calls[0], 0.2f - 1e-3f, 0.2f + Step + 1e-3f);
        // 0.76 is 0.2 + 0.33 + 0.23; the first callback adds no time of its own.
        Assert.InRange(calls[1], 0.76f - 1e-3f, 0.76f + Step + 1e-3f);
        Assert.Equal((100f, 50f), (node.X, node.Y)); // the second move started where the first ended
    }

    [Fact]
    public void A_sequence_keeps_its_delay_and_plays_its_loops()
    {
        var node = NewNode();
        var played = 0;
        // The delay counts once and the one-second body twice, so the end falls at 1 + 2 * 1 = 3
        // s. A delay repeated per loop would end at 4 s, after the test has stopped.
        var tween = tw.RunTween(node, tw.Sequence(tw.MoveBy(0.5f, 10, 0), tw.MoveBy(0.5f, 0, 10), tw.SeqCallback(() => played++))
            .SetDelay(1f).SetLoop(2))!;
        // A value outside the expected range, so a tween that does not complete fails the check
        // below.
        var ended = -1f;
        tween.OnComplete = () => ended = now;

        Advance(3.1f);

        Assert.Equal(2, played);
        Assert.InRange(ended, 3f - 1e-3f, 3f + Step + 1e-3f);
    }

    [Fact]
    public void Seq_callback_alone_builds_nothing_and_records_nothing()
    {
        var node = NewNode();
        // SeqCallback gives a tween only as part of a sequence. Run alone it returns null and
        // leaves no entry for the node.
        Assert.Null(tw.RunTween(node, tw.SeqCallback(() => { })));
        Assert.False(tw.HasEntry(node));

        var calls = 0;
        tw.RunTween(node, tw.Sequence(tw.SeqCallback(() => calls++), tw.SeqCallback(0f, () => calls++)));
        UiStage.Tweens.Update(0f);
        Assert.Equal(2, calls); // no pause before either
    }

    [Fact]
    public void A_delayed_call_on_a_view_disposed_first_never_calls_back()
    {
        var node = NewNode();
        var calls = 0;
        var tween = tw.RunTween(node, tw.Callback(0.5f, () => calls++))!;
        var callerDone = false;
        tween.OnComplete += () => callerDone = true;
        Advance(0.2f);
        // Disposed at 0.2 s, then played on to 0.7 s, well past the 0.5 s at which the call was
        // due.
        node.Dispose();
        Advance(0.5f);

        Assert.Equal(0, calls);
        Assert.False(callerDone);
        Assert.False(tw.HasEntry(node));
    }

    [Fact]
    public void A_sequence_that_ends_in_removal_disposes_its_object_and_never_completes()
    {
        var node = NewNode();
        // RemoveSelf disposes the target from inside its own tween, so the tween ends as killed,
        // and OnComplete stays silent although the last action was reached.
        var tween = tw.RunTween(node, tw.Sequence(tw.Delay(0.2f), tw.RemoveSelf()))!;
        var completed = false;
        tween.OnComplete = () => completed = true;

        Advance(0.3f);

        Assert.True(node.IsDisposed);
        Assert.False(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Stopping_an_object_kills_its_tweens_where_they_stand_without_completion()
    {
        var node = NewNode();
        var completions = 0;
        tw.RunTween(node, tw.MoveTo(1f, 100, 0))!.OnComplete = () => completions++;
        tw.RunTween(node, tw.AlphaTo(1f, 0f))!.OnComplete = () => completions++;
        Assert.Equal(2, tw.TweensOf(node).Count);
        Advance(0.5f);

        tw.StopAllTween(node);
        // Playing on after the stop would reveal a tween that still writes or completes late.
        Advance(1f);

        Assert.Equal((50f, 0.5f), (node.X, node.Alpha), new Near());
        Assert.Equal(0, completions);
        // StopAllTween drops the whole entry, unlike a tween that finishes or is killed, which
        // leaves an empty list behind.
        Assert.False(tw.HasEntry(node));
    }

    [Fact]
    public void Finished_and_killed_tweens_leave_the_list_and_the_entry_stays()
    {
        var node = NewNode();
        var done = tw.RunTween(node, tw.MoveTo(0.1f, 1, 1))!;
        var killed = tw.RunTween(node, tw.MoveTo(1f, 1, 1))!;
        var byTarget = tw.RunTween(node, tw.AlphaTo(1f, 0f))!;
        // The three tweens end in three ways: done runs out here, killed goes through its own
        // handle, and byTarget goes through the manager's KillTarget.
        Advance(0.2f);
        killed.Kill();
        Assert.Equal([byTarget], tw.TweensOf(node));
        UiStage.Tweens.KillTarget(node);

        Assert.False(done.IsActive);
        Assert.Empty(tw.TweensOf(node));
        Assert.True(tw.HasEntry(node));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Loop_counts_zero_and_one_play_once(int loop, int cycles)
    {
        var node = NewNode();
        var calls = 0;
        tw.RunTween(node, tw.Sequence(tw.Delay(0.1f), tw.SeqCallback(() => calls++)).SetLoop(loop));
        // One second has room for ten cycles of 0.1 s, so a loop count that is not respected would
        // show up as extra calls.
        Advance(1f);
        Assert.Equal(cycles, calls);
    }

    [Fact]
    public void An_endless_loop_plays_until_killed_and_manual_tweens_move_only_when_updated()
    {
        var node = NewNode();
        var endless = tw.RunTween(node, tw.MoveBy(0.1f, 1, 0).SetLoop(-1))!;
        Advance(1f);
        Assert.True(endless.IsActive);

        var manual = NewNode();
        var tween = tw.RunTweenX(manual, tw.MoveTo(0.5f, 100, 0))!;
        // The stage's manager runs for a full second here, twice the tween's length, yet the node
        // must not move.
        Advance(1f);
        Assert.Equal(0f, manual.X);
        tw.UpdateTweenX(0.25f);
        Assert.Equal(50f, manual.X, 2);
        // Only 0.25 s is left, so this update overshoots; the node must stop exactly at 100 and
        // the tween must end.
        tw.UpdateTweenX(0.5f);
        Assert.Equal(100f, manual.X);
        Assert.False(tween.IsActive);
        tw.UpdateTweenX(0.5f); // nothing left: nothing happens
    }

    private sealed class Near : IEqualityComparer<(float, float)>
    {
        /// <summary>
        /// The move covers 1 px per step and the fade 0.01, so both limits allow less than one full
        /// step of error.
        /// </summary>
        public bool Equals((float, float) a, (float, float) b) => Math.Abs(a.Item1 - b.Item1) < 0.6f && Math.Abs(a.Item2 - b.Item2) < 0.01f;

        public int GetHashCode((float, float) obj) => 0;
    }
}
