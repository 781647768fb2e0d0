/*
 * Each case starts something that waits, runs one frame of 0.1 s and reads host.Wakes.Delay, which
 * is in real seconds. Null means that nothing asked to be woken, 0 asks for the very next frame,
 * and PollInterval is the answer for a wait whose end cannot be worked out beforehand. Tweens take
 * part only while the registration returned by StepEachFrame is alive, so the tests hold it in a
 * using.
 */
using System.Collections;
using Orlix.Engine.Host;
using Orlix.Engine.Routines;
using Orlix.Engine.Tweening;

namespace Orlix.Engine.Tests.Host;

/// <summary>What a frame asks of a screen at rest: the moment its next timer, timed routine or delayed tween is due.</summary>
public class WakeScheduleTests
{
    private readonly HeadlessHost host = new(stepSeconds: 0.1f);
    private readonly TweenManager tweens = new();

    /// <summary>
    /// The frame that is run has already used up 0.1 s, so 2 s leave 1.9. At half speed it uses
    /// 0.05 s of game time, and the remaining 1.95 s take 3.9 s of real time. With two waiters the
    /// nearer one counts: 0.5 - 0.1 = 0.4. At scale 0 game time never reaches the end, so there is
    /// no moment to ask for.
    /// </summary>
    public static TheoryData<string, float, double?> Waiters => new()
    {
        { "nothing", 1f, null },
        { "routine, 2 s", 1f, 1.9 },
        { "routine, 2 s of game time at half speed", 0.5f, 3.9 },
        { "routine, 2 s of real time at half speed", 0.5f, 1.9 },
        { "routine, until a condition", 1f, WakeSchedule.PollInterval },
        { "routine, 2 s, with a delayed call of 0.5 s", 1f, 0.4 },
        { "tween delayed by 1.5 s", 1f, 1.4 },
        { "endless tween", 1f, WakeSchedule.PollInterval },
        { "game time stands still", 0f, null },
    };

    [Theory]
    [MemberData(nameof(Waiters))]
    public void A_frame_asks_for_the_moment_the_next_waiting_thing_is_due(string waiter, float timeScale, double? delay)
    {
        using var step = tweens.StepEachFrame(host);
        host.Time.TimeScale = timeScale;
        // "nothing" matches no case on purpose: the host then runs its frame with no waiter.
        switch (waiter)
        {
            case "routine, 2 s" or "routine, 2 s of game time at half speed" or "game time stands still":
                host.Routines.Start(Waits(Wait.Seconds(2)));
                break;
            case "routine, 2 s of real time at half speed":
                host.Routines.Start(Waits(Wait.Seconds(2, unscaled: true)));
                break;
            case "routine, until a condition":
                host.Routines.Start(Waits(Wait.Until(() => false)));
                break;
            case "routine, 2 s, with a delayed call of 0.5 s":
                host.Routines.Start(Waits(Wait.Seconds(2)));
                tweens.DelayedCall(0.5f, () => { });
                break;
            case "tween delayed by 1.5 s":
                tweens.To(() => 0f, _ => { }, 1f, 0.2f).SetDelay(1.5f);
                break;
            case "endless tween":
                tweens.To(() => 0f, _ => { }, 1f, 0.2f).SetLoops(-1);
                break;
        }

        host.RunFrames(1);

        // Rounding to three decimals takes out the float error of the 0.1 s steps, and a null
        // delay stays null.
        Assert.Equal(delay, host.Wakes.Delay is { } d ? Math.Round(d, 3) : null);
    }

    [Fact]
    public void What_was_asked_lasts_one_frame_so_a_finished_wait_asks_nothing_more()
    {
        var ended = false;
        host.Routines.Start(Ends());
        host.RunFrames(1);
        Assert.NotNull(host.Wakes.Delay);

        // Together with the first frame this passes the 0.2 s wait and leaves a frame after its
        // end, in which nobody asks. A delay kept from an earlier frame would show up here.
        host.RunSeconds(0.35);

        Assert.True(ended);
        Assert.Null(host.Wakes.Delay);

        IEnumerator Ends()
        {
            yield return Wait.Seconds(0.2f);
            ended = true;
        }
    }

    [Fact]
    public void A_tween_made_after_the_tween_step_asks_for_the_next_frame_which_asks_for_its_end()
    {
        using var step = tweens.StepEachFrame(host);
        // Draw runs after the tween phase, so the call made here has missed the step of frame 1
        // and its due time is not yet worked out. The host therefore asks for the next frame, a
        // delay of 0.
        using var late = host.OnFrame(FramePhase.Draw, () =>
        {
            if (host.Time.FrameCount == 1)
            {
                tweens.DelayedCall(3f, () => { });
            }
        });

        host.RunFrames(1);
        Assert.Equal(0, host.Wakes.Delay);

        host.RunFrames(1);
        // The second frame steps the call for the first time: 3 - 0.1 = 2.9.
        Assert.Equal(2.9, Math.Round(host.Wakes.Delay!.Value, 3));
    }

    private static IEnumerator Waits(Wait wait)
    {
        yield return wait;
    }
}
