namespace TileFramework;

/// <summary>
/// Calls its tick every interval of scaled seconds until stopped. The frame in which it fires already counts
/// toward the next interval.
/// </summary>
public sealed class SecondTimer(float time, Action? onUpdate, Action? onStop) : ITimer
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
}
