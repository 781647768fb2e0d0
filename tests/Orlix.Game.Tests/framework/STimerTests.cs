/*
 * Drives STimer by hand with chosen step lengths. Callbacks add their name to one shared list and
 * Steps adds a "|" after each update, so an expected list shows both the order of the calls and
 * the step they ran in. A timer set without a repeat count fires once; the counts 0 and -1 used
 * here keep it firing until it is removed. Many tests change the timers from inside a callback,
 * while the step is still going through them.
 */
using TileFramework;

namespace Orlix.Game.Tests.Framework;

public sealed class STimerTests
{
    private readonly STimer timer = new();
    private readonly List<string> calls = [];

    /// <summary>
    /// The name is added when the timer fires, not when Mark is called.
    /// </summary>
    private Action Mark(string name) => () => calls.Add(name);

    private void Steps(params float[] deltas)
    {
        foreach (var delta in deltas)
        {
            timer.Update(delta);
            calls.Add("|");
        }
    }

    [Fact]
    public void A_one_shot_timer_fires_once_on_the_step_its_count_reaches_the_interval_and_is_gone()
    {
        timer.SetTimer(1f, Mark("fire"));

        // The time passed is 0.4, 0.8, then 1.2, so the interval of 1 is reached on the third
        // step.
        Steps(0.4f, 0.4f, 0.4f, 0.4f);

        Assert.Equal(["|", "|", "fire", "|", "|"], calls);
        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void A_keyed_unlimited_timer_fires_every_interval_until_its_key_is_removed()
    {
        timer.SetTimer(0.5f, Mark("auto"), "AutoPlay", -1);

        Steps(0.25f, 0.25f, 0.25f, 0.25f);
        timer.RemoveTimer("AutoPlay");
        Steps(0.5f, 0.5f);

        Assert.Equal(["|", "auto", "|", "|", "auto", "|", "|", "|"], calls);
        Assert.False(timer.HasTimer("AutoPlay"));
        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void A_long_step_fires_once_and_carries_the_excess_over()
    {
        timer.SetTimer(0.5f, Mark("fire"), "k", 0);

        // Three intervals fit into 1.5, yet the timer fires once and keeps 1.5 - 0.5 = 1.0. The
        // zero-length step then fires from that and leaves 0.5, and the step of 0.01 fires a third
        // time.
        Steps(1.5f);
        Assert.Equal(1.0f, timer.GetPassTime("k"));

        Steps(0f, 0.01f);
        Assert.Equal(["fire", "|", "fire", "|", "fire", "|"], calls);
        Assert.Equal(3, timer.GetRunIndex("k"));
    }

    [Fact]
    public void A_timer_without_a_positive_interval_skips_its_first_step_then_fires_on_every_step()
    {
        timer.SetTimer(0f, Mark("fire"), "k", 0);

        Steps(0.1f, 0.1f, 0.1f);

        Assert.Equal(["|", "fire", "|", "fire", "|"], calls);
    }

    [Fact]
    public void A_timer_set_during_a_step_joins_after_it_and_can_be_removed_before_it_ever_joins()
    {
        timer.SetTimer(0.1f, () =>
        {
            calls.Add("outer");
            // A timer set during a step waits until the step ends, so it cannot fire in the step
            // that created it. Removal has to reach the waiting timers too, or "never" would still
            // join.
            timer.SetTimer(0.1f, Mark("joined"), "joined", 0);
            timer.SetTimer(0.1f, Mark("never"), "never", 0);
            timer.RemoveTimer("never");
        });

        Steps(0.1f);
        // The outer one-shot is gone by now, and the one timer counted is "joined".
        Assert.Equal(1, timer.Count);
        Steps(0.1f);

        Assert.Equal(["outer", "|", "joined", "|"], calls);
        Assert.False(timer.HasTimer("never"));
    }

    [Fact]
    public void Setting_a_live_key_again_from_its_own_callback_restarts_it_in_place()
    {
        // The repeat count 0 keeps this timer live while its callback runs, so setting "k" again
        // replaces interval and callback in the same timer and puts its run index and passed time
        // back to 0.
        timer.SetTimer(0.5f, () =>
        {
            calls.Add("fire");
            timer.SetTimer(1f, Mark("restarted"), "k", 0);
        }, "k", 0);

        Steps(0.5f);

        Assert.Equal(1, timer.Count);
        Assert.Equal(0, timer.GetRunIndex("k"));
        Assert.Equal(0f, timer.GetPassTime("k"));
        Assert.Equal(1f, timer.GetLeftTime("k"));
        Steps(1f);
        Assert.Equal(["fire", "|", "restarted", "|"], calls);
    }

    [Fact]
    public void A_finished_keyed_one_shot_set_again_from_its_callback_gets_a_new_timer()
    {
        // Without a repeat count the timer has finished by the time its callback runs, so setting
        // "k" again creates a new timer, which fires on the second step.
        timer.SetTimer(0.5f, () =>
        {
            calls.Add("first");
            timer.SetTimer(0.5f, Mark("second"), "k");
        }, "k");

        Steps(0.5f, 0.5f, 0.5f);

        Assert.Equal(["first", "|", "second", "|", "|"], calls);
        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void A_paused_timer_set_again_stays_paused_until_resumed()
    {
        timer.SetTimer(0.5f, Mark("fire"), "k", 0);
        timer.PauseTimerByKey("k");

        // Setting the key again does not lift the pause; only ResumeTimerByKey does, so the two
        // long steps fire nothing.
        timer.SetTimer(0.5f, Mark("fire"), "k", 0);
        Steps(1f, 1f);
        timer.ResumeTimerByKey("k");
        Steps(0.5f);

        Assert.Equal(["|", "|", "fire", "|"], calls);
    }

    [Fact]
    public void A_callback_that_removes_the_next_timer_lets_the_step_go_on_with_the_one_after()
    {
        // "b" is due in this same step, but is removed before its turn. The step must neither call
        // it nor lose its place and skip "c".
        timer.SetTimer(0.5f, () =>
        {
            calls.Add("a");
            timer.RemoveTimer("b");
        }, "a");
        timer.SetTimer(0.5f, Mark("b"), "b");
        timer.SetTimer(0.5f, Mark("c"), "c");

        Steps(0.5f);

        Assert.Equal(["a", "c", "|"], calls);
        Assert.Equal(0, timer.Count);
    }

    [Fact]
    public void A_callback_that_removes_itself_and_the_next_lets_the_step_go_on()
    {
        // Here the running timer and its neighbour both vanish during the callback, so the step
        // must still find its way to "c", the only timer left for the second step.
        timer.SetTimer(0.5f, () =>
        {
            calls.Add("a");
            timer.RemoveTimer("a");
            timer.RemoveTimer("b");
        }, "a", 0);
        timer.SetTimer(0.5f, Mark("b"), "b", 0);
        timer.SetTimer(0.5f, Mark("c"), "c", 0);

        Steps(0.5f, 0.5f);

        Assert.Equal(["a", "c", "|", "c", "|"], calls);
        Assert.Equal(1, timer.Count);
    }

    [Fact]
    public void Clear_during_a_step_also_drops_the_timers_set_in_that_step()
    {
        // Clear drops the live timer "b", due in this step, and the two timers still waiting to
        // join. The one set after Clear survives and fires in the next step.
        timer.SetTimer(0.5f, () =>
        {
            calls.Add("a");
            timer.SetTimer(0.5f, Mark("set before clear"), null, 0);
            timer.SetTimer(0.5f, Mark("keyed before clear"), "late", 0);
            timer.Clear();
            timer.SetTimer(0.5f, Mark("set after clear"), null, 0);
        }, "a", 0);
        timer.SetTimer(0.5f, Mark("b"), "b", 0);

        Steps(0.5f, 0.5f);

        Assert.Equal(["a", "|", "set after clear", "|"], calls);
        Assert.Equal(1, timer.Count);
        Assert.False(timer.HasTimer("late"));
    }

    [Fact]
    public void Keyed_operations_change_the_clock_and_unknown_keys_answer_zero()
    {
        timer.SetTimer(1f, Mark("fire"), "k", 0);
        Steps(0.25f);
        Assert.Equal(0.75f, timer.GetLeftTime("k"));

        timer.ReClock("k");
        timer.SetInterval("k", 2f);
        timer.SetPassTime("k", 1.5f);
        // The interval is now 2 and the passed time 1.5, which leaves 0.5.
        Assert.Equal(0.5f, timer.GetLeftTime("k"));
        // Half a second is still left and the next step has no length, so this firing comes from
        // CallTimer and not from the clock.
        timer.CallTimer("k");
        Steps(0f);

        Assert.Equal(["|", "fire", "|"], calls);
        Assert.Equal(0f, timer.GetPassTime("missing"));
        Assert.Equal(0f, timer.GetLeftTime("missing"));
        Assert.Equal(0, timer.GetRunIndex("missing"));
        Assert.False(timer.HasTimer("missing"));
        // Pausing or removing an unknown key must do nothing; an exception would fail the test.
        timer.PauseTimerByKey("missing");
        timer.RemoveTimer("missing");
    }
}
