using Orlix.Engine.Host;

namespace Orlix.Engine.Routines;

/// <summary>The time a routine's timed waits read: scaled or real seconds since start.</summary>
internal sealed class RoutineClock(HostTime time)
{
    public double Now(bool unscaled) => unscaled ? time.UnscaledTime : time.Time;

    public long Frame => time.FrameCount;
}
