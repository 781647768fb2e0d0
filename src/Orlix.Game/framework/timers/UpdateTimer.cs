namespace TileFramework;

/// <summary>Calls its update on every frame until stopped.</summary>
public sealed class UpdateTimer(Action? onUpdate, Action? onStop) : ITimer
{
    public void OnStart()
    {
    }

    public bool OnUpdate()
    {
        onUpdate?.Invoke();
        return true;
    }

    public void OnStop() => onStop?.Invoke();
}
