using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>
/// Calls its tick every interval of scaled seconds until stopped. The frame in which it fires already counts
/// toward the next interval. A tick that can show something new only at a known moment (a day's change) gives
/// <paramref name="nextChange"/>, the seconds until then: a screen at rest sleeps until that moment instead of
/// waking for every interval, and its first frame then ticks.
/// </summary>
public sealed class SecondTimer(float time, Action? onUpdate, Action? onStop, Func<double>? nextChange = null) : ITimer
{
    private float _curTime;

    public void OnStart() => _curTime = 0;

    public bool OnUpdate()
    {
        if (time <= _curTime)
        {
            onUpdate?.Invoke();
            _curTime = 0;
        }

        _curTime += FrameworkContext.Host.Time.DeltaTime;
        return true;
    }

    public void OnStop() => onStop?.Invoke();

    public void AskWake(WakeSchedule wakes) => wakes.InGameTime(Math.Max(time - _curTime, nextChange?.Invoke() ?? 0));
}
