/*
 * Drives sequences through a `TweenManager` in hand-picked time steps and checks the values,
 * callbacks and active state that result. A sequence comes from the manager, takes tweens,
 * intervals, callbacks or other sequences in order, and then moves only when `manager.Update` is
 * called. Most tests animate a local variable through `Move`, whose linear ease lets the expected
 * value be worked out from the elapsed time. Steps are often chosen to end inside a member or to
 * cross several at once.
 */
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no tween carries over from one
    /// test to the next.
    /// </summary>
    private readonly TweenManager manager = new();

    /// <summary>
    /// The tween is registered with the manager as soon as it is made, before it is appended. The
    /// cast is needed because `SetEase` returns a less specific type.
    /// </summary>
    private ValueTween<float, FloatMath> Move(Func<float> get, Action<float> set, float to, float duration) =>
        (ValueTween<float, FloatMath>)manager.To(get, set, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Each_tween_reads_its_start_when_the_sequence_reaches_it()
    {
        var x = 0f;
        var seq = manager.Sequence();
        seq.Append(Move(() => x, v => x = v, 100f, 1f));
        seq.Append(Move(() => x, v => x = v, 50f, 1f));

        manager.Update(0.5f);
        Assert.Equal(50f, x, 3);
        // The step crosses the border between the moves: at 1.5 s in total, 100 + (50 - 100) * 0.5
        // = 75.
        manager.Update(1.0f); // 0.5 s into the second move, which started at 100
        Assert.Equal(75f, x, 3);
    }

    [Fact]
    public void A_start_changed_between_build_and_reach_is_honoured()
    {
        var x = 0f;
        var seq = manager.Sequence();
        seq.AppendInterval(1f);
        seq.Append(Move(() => x, v => x = v, 10f, 1f));
        manager.Update(0.5f);
        // Changed while the interval still runs. At 1.5 s the move is half done, so 8 + (10 - 8) *
        // 0.5 = 9; a start read when the sequence was built would give 5.
        x = 8f;
        manager.Update(1f);
        Assert.Equal(9f, x, 3);
    }

    [Fact]
    public void Callbacks_fire_at_their_place_in_time()
    {
        // move 0.2, call, move 0.33, pause 0.23, call: the calls come at 0.2 s and 0.76 s
        var x = 0f;
        // Clock read by the callbacks. It is set to the end of each step before `Update`, so a
        // callback records the end of the step that fired it.
        var time = 0f;
        var calls = new List<float>();
        var seq = manager.Sequence();
        seq.Append(Move(() => x, v => x = v, 1f, 0.2f));
        seq.AppendCallback(() => calls.Add(time));
        seq.Append(Move(() => x, v => x = v, 2f, 0.33f));
        seq.AppendInterval(0.23f);
        seq.AppendCallback(() => calls.Add(time));
        // 0.2 + 0.33 + 0.23: the callbacks add no length.
        Assert.Equal(0.76f, seq.Duration, 4);

        for (var i = 0; i < 100; i++)
        {
            time = (i + 1) * 0.01f;
            manager.Update(0.01f);
        }

        Assert.Equal(2, calls.Count);
        Assert.InRange(calls[0], 0.195f, 0.215f); // the first step at or past the moment
        Assert.InRange(calls[1], 0.755f, 0.775f);
    }

    [Fact]
    public void Delay_and_loops_of_the_sequence_apply_to_the_whole()
    {
        var x = 0f;
        var passes = 0;
        var seq = manager.Sequence();
        seq.Append(Move(() => x, v => x = v, 10f, 0.5f));
        seq.AppendCallback(() => passes++);
        seq.Append(Move(() => x, v => x = v, 20f, 0.5f));
        seq.SetDelay(1f).SetLoops(2);
        // One cycle lasts 0.5 + 0.5 s and plays twice. The 1 s delay is not part of
        // `FullDuration`.
        Assert.Equal(2f, seq.FullDuration);

        // 1 s goes to the delay and 0.25 s to the first move, halfway from 0 to 10.
        manager.Update(1.25f);
        Assert.Equal(5f, x, 3);
        manager.Update(1.0f); // second cycle, 0.25 s in: replays from the recorded start 0
        Assert.Equal(5f, x, 3);
        // The step finished the first cycle and so fired its callback once; the second cycle has
        // not yet reached the callback at 0.5 s.
        Assert.Equal(1, passes);
        // Total time 3.25 s is past the end at 3 s, so the last value holds exactly and the
        // sequence is released.
        manager.Update(1.0f);
        Assert.Equal(20f, x);
        Assert.Equal(2, passes);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Nested_sequences_play_in_order()
    {
        var log = new List<string>();
        var inner = manager.Sequence();
        inner.AppendInterval(0.1f).AppendCallback(() => log.Add("inner"));
        var outer = manager.Sequence();
        outer.AppendCallback(() => log.Add("first"));
        outer.Append(inner);
        outer.AppendCallback(() => log.Add("last"));
        // A callback at time 0 fires in the first step, while the inner sequence is only halfway
        // through its interval.
        manager.Update(0.05f);
        Assert.Equal(["first"], log);
        // "inner" and "last" both fall at 0.1 s and are crossed in one step, so their order comes
        // from the nesting and the order of appending.
        manager.Update(0.1f);
        Assert.Equal(["first", "inner", "last"], log);
    }

    [Fact]
    public void A_member_tween_no_longer_moves_by_itself()
    {
        var x = 0f;
        var move = Move(() => x, v => x = v, 10f, 1f);
        var seq = manager.Sequence();
        seq.AppendInterval(1f).Append(move);
        manager.Update(0.5f);
        Assert.Equal(0f, x);
        // Only the sequence counts as active, as the appended tween is now driven by it. Moving by
        // itself, the tween would have brought x to 5.
        Assert.Equal(1, manager.ActiveCount);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_members_and_skips_completion()
    {
        var x = 0f;
        var completed = false;
        var move = Move(() => x, v => x = v, 10f, 1f);
        var seq = manager.Sequence();
        seq.Append(move);
        seq.OnComplete = () => completed = true;
        manager.Update(0.5f);
        seq.Kill();
        manager.Update(1f);
        // x stays where the half-finished move left it, and the further second of time changes
        // nothing.
        Assert.Equal(5f, x, 3);
        Assert.False(move.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_the_rest()
    {
        var later = false;
        var seq = manager.Sequence();
        // Both callbacks sit at time 0 and are due in the same step, so the sequence has to notice
        // the kill between one callback and the next.
        seq.AppendCallback(() => seq.Kill());
        seq.AppendCallback(() => later = true);
        manager.Update(0.1f);
        Assert.False(later);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Appending_a_started_tween_is_refused()
    {
        var started = manager.Empty(1f);
        // This step starts the tween, which leaves it 0.1 s into its 1 s when it is offered to the
        // sequence.
        manager.Update(0.1f);
        Assert.Throws<InvalidOperationException>(() => manager.Sequence().Append(started));
    }
}
