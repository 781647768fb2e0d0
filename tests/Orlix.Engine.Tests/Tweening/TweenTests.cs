/*
 * Covers the life of single tweens made by a `TweenManager`: start, delay, loops, completion,
 * kill, and the time each one listens to. A tween reads and writes a local variable through a
 * getter and a setter, and it moves when the manager is stepped or when `Goto` or a completing
 * `Kill` is called on it. Tests that check a value in mid-flight set a linear ease, so that it
 * follows directly from the elapsed time. Later tests change the manager's tweens from inside a
 * callback while a step is running.
 */
using System.Numerics;
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// A new manager for each test, as xUnit builds the class anew each time. The fixed seed makes
    /// the random numbers repeat from run to run.
    /// </summary>
    private readonly TweenManager manager = new(new Random(7));

    [Fact]
    public void Float_tween_reads_its_start_after_the_delay_and_ends_exactly()
    {
        var value = 0f;
        var tween = manager.To(() => value, v => value = v, 10f, 1f);
        tween.SetEase(Ease.Linear).SetDelay(0.5f);

        value = 4f; // changed during the delay: the tween must start from here
        manager.Update(0.4f);
        Assert.Equal(4f, value);
        Assert.False(tween.IsStarted);

        // Total time is 0.75 s, of which 0.5 s is delay. A quarter of the way from 4 to 10 is 5.5.
        manager.Update(0.35f); // 0.25 s into the tween
        Assert.True(tween.IsStarted);
        Assert.Equal(4f, tween.StartValue);
        Assert.Equal(5.5f, value, 4);
        Assert.Equal(0.25f, tween.Elapsed, 4);

        // The step runs well past the end, yet the value must be exactly 10, with no tolerance and
        // no overshoot.
        manager.Update(2f);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_tween_adds_its_value_to_the_start()
    {
        var value = new Vector2(3, 4);
        // The target is an offset here: (3 + 10, 4 - 4) = (13, 0). The ease does not matter, since
        // a single step goes straight to the end.
        manager.To(() => value, v => value = v, new Vector2(10, -4), 1f).SetRelative();
        manager.Update(1f);
        Assert.Equal(new Vector2(13, 0), value);
    }

    [Fact]
    public void Long_tween_counts_in_whole_numbers_to_its_end()
    {
        long value = 0;
        // Keeps each written value, so the test can see the path as well as the end.
        var seen = new List<long>();
        var tween = manager.To(() => value, v => { value = v; seen.Add(v); }, 250L, 1f);
        tween.SetEase(Ease.Linear);
        for (var i = 0; i < 10; i++)
        {
            manager.Update(0.1f);
        }

        Assert.Equal(250L, value);
        // One step of 0.1 s gives 250 * 0.1 = 25.
        Assert.Equal(25L, seen[0]);
        // A list equal to its sorted self never steps backwards; repeated values would be allowed.
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void Axis_constrained_vector_tween_leaves_other_components_to_whoever_sets_them()
    {
        var value = new Vector3(0, 5, 7);
        var tween = manager.To(() => value, v => value = v, new Vector3(100, 0, 0), 1f).SetAxes(VectorAxes.X);
        tween.SetEase(Ease.Linear);
        manager.Update(0.5f);
        Assert.Equal(new Vector3(50, 5, 7), value);

        value.Y = 42; // someone else moves y meanwhile
        manager.Update(0.5f);
        // To keep y at 42 the tween has to take the current vector at each step and replace only
        // x. Writing back a vector remembered from the start would reset y to 5.
        Assert.Equal(new Vector3(100, 42, 7), value);
    }

    /// <summary>
    /// A loop count of 0 plays once, the same as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void Loop_count_plays_that_many_cycles(int loops, int expectedCycles)
    {
        var value = 0f;
        var wraps = 0;
        var tween = manager.To(() => value, v =>
        {
            // `value` still holds the previous write here, so a smaller new one means the tween
            // has begun again. N cycles show N - 1 such drops.
            if (v < value)
            {
                wraps++;
            }

            value = v;
        }, 1f, 1f).SetLoops(loops);
        // Forty steps of 0.25 s make 10 s, far beyond the longest case of 3 s, so a cycle too many
        // would show up as an extra wrap.
        for (var i = 0; i < 40; i++)
        {
            manager.Update(0.25f);
        }

        Assert.True(tween.IsComplete);
        Assert.Equal(expectedCycles - 1, wraps);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Endless_loop_runs_until_killed()
    {
        var value = 0f;
        var tween = manager.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1);
        tween.SetEase(Ease.Linear);
        // One step spans 200 whole cycles of 0.5 s and leaves 0.25 s, which is half of a cycle.
        // `Elapsed` counts within the current cycle, not from the start.
        manager.Update(100.25f);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, value, 3);
        Assert.Equal(0.25f, tween.Elapsed, 3);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completion_runs_before_kill_and_each_only_once()
    {
        var calls = new List<string>();
        var tween = manager.Empty(0.2f);
        tween.OnComplete = () => calls.Add("complete");
        tween.OnKill = () => calls.Add("kill");
        // Finishing runs both callbacks, because a tween that completes is killed as well. The
        // second step and the explicit `Kill` must not run either of them again.
        manager.Update(0.3f);
        manager.Update(0.3f);
        tween.Kill();
        Assert.Equal(["complete", "kill"], calls);
    }

    [Fact]
    public void Kill_without_completing_keeps_the_in_between_value_and_skips_completion()
    {
        var value = 0f;
        var completed = false;
        var killed = false;
        var tween = manager.To(() => value, v => value = v, 10f, 1f);
        tween.SetEase(Ease.Linear);
        tween.OnComplete = () => completed = true;
        tween.OnKill = () => killed = true;
        manager.Update(0.5f);
        // Without an argument `Kill` does not complete: the value stays at 5 and only `OnKill`
        // runs.
        tween.Kill();
        manager.Update(1f);
        Assert.Equal(5f, value, 4);
        Assert.False(completed);
        Assert.True(killed);
    }

    [Fact]
    public void Kill_with_completing_jumps_to_the_end_and_runs_completion()
    {
        var value = 0f;
        var completed = false;
        var tween = manager.To(() => value, v => value = v, 10f, 1f).SetDelay(3f);
        tween.OnComplete = () => completed = true;
        // The manager is never stepped, so the tween is still in its 3 s delay. Completing skips
        // the delay and writes the end value all the same.
        tween.Kill(complete: true);
        Assert.Equal(10f, value);
        Assert.True(completed);
    }

    [Fact]
    public void Kill_target_kills_only_that_targets_tweens()
    {
        var a = new object();
        var b = new object();
        var tA1 = manager.Empty(1f).SetTarget(a);
        var tA2 = manager.Empty(1f).SetTarget(a);
        var tB = manager.Empty(1f).SetTarget(b);
        // The result is the number of tweens killed, here the two that carry target a.
        Assert.Equal(2, manager.KillTarget(a));
        Assert.False(tA1.IsActive);
        Assert.False(tA2.IsActive);
        Assert.True(tB.IsActive);
        Assert.False(manager.HasTweens(a));
    }

    [Fact]
    public void Goto_applies_a_time_without_playing_and_completes_at_the_end_without_killing()
    {
        var value = 0f;
        var completions = 0;
        var tween = manager.To(() => value, v => value = v, 10f, 2f).SetDelay(5f);
        tween.SetEase(Ease.Linear);
        tween.OnComplete = () => completions++;
        // The time given to `Goto` leaves out the 5 s delay: 0.5 s of 2 s is a quarter of the way
        // to 10.
        tween.Goto(0.5f);
        Assert.Equal(2.5f, value, 4);
        tween.Goto(3f);
        // Both calls lie past the 2 s end, but only the first one reaches it, so completion runs
        // once.
        tween.Goto(4f);
        Assert.Equal(10f, value);
        Assert.True(tween.IsComplete);
        // Unlike a tween that finishes in `Update`, one brought to its end by `Goto` stays alive
        // until it is killed.
        Assert.True(tween.IsActive);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Manual_tweens_move_only_on_manual_steps()
    {
        var value = 0f;
        var tween = manager.To(() => value, v => value = v, 1f, 1f);
        tween.SetEase(Ease.Linear);
        tween.UpdateMode = TweenUpdateMode.Manual;
        manager.Update(0.5f);
        Assert.Equal(0f, value);
        // The half second given to `Update` was not saved up, so this step brings the tween to 0.5
        // and not to its end.
        manager.UpdateManual(0.5f);
        Assert.Equal(0.5f, value, 4);
        manager.UpdateManual(0.5f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_ignoring_time_scale_take_the_unscaled_time()
    {
        var scaled = 0f;
        var unscaled = 0f;
        manager.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        manager.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).IgnoreTimeScale = true;
        // The first argument is the scaled time and the second the unscaled time, so each tween
        // shows which of the two it took.
        manager.Update(0.1f, 0.4f);
        Assert.Equal(0.1f, scaled, 4);
        Assert.Equal(0.4f, unscaled, 4);
    }

    [Fact]
    public void Callbacks_may_kill_and_start_tweens_during_a_step()
    {
        var later = manager.Empty(10f);
        Tween? started = null;
        var first = manager.Empty(0.1f);
        // Runs in the middle of `Update`, so the manager has to cope with one tween dying and
        // another being added during its step.
        first.OnComplete = () =>
        {
            later.Kill();
            started = manager.Empty(0.1f);
        };
        var laterAdvanced = false;
        later.OnComplete = () => laterAdvanced = true;

        manager.Update(2f);
        Assert.False(later.IsActive);
        Assert.False(laterAdvanced);
        Assert.NotNull(started);
        Assert.False(started!.IsStarted); // made during the step: it moves from the next step on
        manager.Update(0.2f);
        Assert.True(started.IsComplete);
        Assert.Equal(0, manager.ActiveCount);
    }

    [Fact]
    public void Callback_killing_every_tween_of_its_target_mid_step_stops_them_all()
    {
        var target = new object();
        var values = new float[3];
        // `ToList` makes the three tweens now. `Select` is lazy and would otherwise create them
        // only when the list is checked, after the step.
        var tweens = Enumerable.Range(0, 3)
            .Select(i => manager.To(() => values[i], v => values[i] = v, 1f, 1f).SetTarget(target))
            .ToList();
        // With no duration it completes in the first step, where its callback kills the three
        // tweens made before it.
        var trigger = manager.Empty(0f);
        trigger.OnComplete = () => manager.KillTarget(target);
        manager.Update(0.5f);
        Assert.All(tweens, t => Assert.False(t.IsActive));
    }

    [Fact]
    public void Shake_moves_around_its_start_and_ends_there()
    {
        var position = new Vector3(10, 20, 3);
        var moved = false;
        var tween = manager.Shake(() => position, v =>
        {
            // Once set, the flag stays set, so the return to the start at the end cannot clear it.
            moved |= v != new Vector3(10, 20, 3);
            position = v;
            // z has to stay put although its strength is also 5. These checks run inside the
            // setter, so they hold for each value written and not just the last.
            Assert.Equal(3f, v.Z);
            // The strength bounds the distance in the plane as a whole, not x and y separately;
            // 0.001 is left for rounding.
            Assert.InRange(Vector2.Distance(new Vector2(v.X, v.Y), new Vector2(10, 20)), 0f, 5.001f);
        }, 0.5f, new Vector3(5, 5, 5));
        // Twenty frames make about 0.33 s of the 0.5 s, so the shake is still running when the
        // last step finishes it.
        for (var i = 0; i < 20; i++)
        {
            manager.Update(1f / 60f);
        }

        manager.Update(1f);
        Assert.True(moved);
        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(10, 20, 3), position);
    }
}
