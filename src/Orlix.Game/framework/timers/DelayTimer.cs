using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>
/// Calls its completion once after a time in scaled seconds. It tests before it counts, so it fires on the step
/// after the one in which its count reached its time, never on its first step.
/// </summary>
public sealed class DelayTimer(float time, Action? onComplete, Action? onStop) : ITimer
{
    private float _currentTime;
    private bool _fired;

    public void OnStart()
    {
        _currentTime = 0;
        _fired = false;
    }

    public bool OnUpdate()
    {
        // Once fired it is finished, even when its completion failed: a delay never fires twice.
        if (_fired)
        {
            return false;
        }

        if (time <= _currentTime)
        {
            _fired = true;
            onComplete?.Invoke();
            return false;
        }

        _currentTime += FrameworkContext.Host.Time.DeltaTime;
        return true;
    }

    public void OnStop() => onStop?.Invoke();

    // It fires on the step after the one in which its count reached the time.
    public void AskWake(WakeSchedule wakes) => wakes.InGameTime(time - _currentTime);
}
