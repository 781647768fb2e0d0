namespace Orlix.Engine.Host;

/// <summary>What the window tells the game about its life: minimise/restore, focus, close.</summary>
public interface ILifecycleListener
{
    void OnPause(bool paused);

    void OnFocus(bool focused);

    void OnQuit();
}
