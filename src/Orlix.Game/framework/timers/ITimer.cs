// The implicit System.Threading import has an ITimer too; in this game the name means the frame timer.
global using ITimer = TileFramework.ITimer;

using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>A frame-driven timer run by the <see cref="TimerModule"/>.</summary>
public interface ITimer
{
    /// <summary>The timer is being started; resets its clock.</summary>
    void OnStart();

    /// <summary>One frame's step; false means the timer is finished and leaves the module.</summary>
    bool OnUpdate();

    /// <summary>The timer is stopped from outside or released with the module.</summary>
    void OnStop();

    /// <summary>
    /// Asks for the frame in which the timer acts next. A timer called on every frame asks nothing: its callback asks
    /// for what it waits for itself.
    /// </summary>
    void AskWake(WakeSchedule wakes)
    {
    }
}
