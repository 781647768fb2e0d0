using Orlix.Engine.Host;

namespace Orlix.Engine.Routines;

/// <summary>
/// What a routine yields to be resumed later. Yielding null waits one frame; yielding another
/// <see cref="System.Collections.IEnumerator"/> runs it to its end first.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the draw step of the current frame.</summary>
    public static Wait EndOfFrame { get; } = new EndOfFrameWait();

    public static Wait Frame => FrameWait.Instance;

    public static Wait Seconds(float seconds, bool unscaled = false) => new SecondsWait(seconds, unscaled);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    public static Wait While(Func<bool> condition) => new ConditionWait(() => !condition());

    /// <summary>Resumes once the task has finished, whether it succeeded, failed or was cancelled.</summary>
    public static Wait ForTask(Task task) => new ConditionWait(() => task.IsCompleted);

    /// <summary>Asked once per frame in the routine step; true when the routine may go on.</summary>
    internal abstract bool IsDone(RoutineClock clock);

    internal virtual void Begin(RoutineClock clock)
    {
    }

    /// <summary>Asks for the frame in which the wait may be over; what can only be asked again is polled.</summary>
    internal virtual void AskWake(RoutineClock clock, WakeSchedule wakes) => wakes.Poll();

    private sealed class FrameWait : Wait
    {
        public static readonly FrameWait Instance = new();

        internal override bool IsDone(RoutineClock clock) => true;
    }

    internal sealed class EndOfFrameWait : Wait
    {
        internal override bool IsDone(RoutineClock clock) => true;
    }

    private sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal override bool IsDone(RoutineClock clock) => condition();
    }

    private sealed class SecondsWait(float seconds, bool unscaled) : Wait
    {
        private double endsAt;

        internal override void Begin(RoutineClock clock) => endsAt = clock.Now(unscaled) + seconds;

        internal override bool IsDone(RoutineClock clock) => clock.Now(unscaled) >= endsAt;

        internal override void AskWake(RoutineClock clock, WakeSchedule wakes)
        {
            var left = endsAt - clock.Now(unscaled);
            if (unscaled)
            {
                wakes.In(left);
            }
            else
            {
                wakes.InGameTime(left);
            }
        }
    }
}
