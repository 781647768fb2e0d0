namespace TileFramework;

/// <summary>A feature of the game that lives for the whole run, owned and updated by the <see cref="ModuleManager"/>.</summary>
public abstract class BaseModule
{
    /// <summary>Once, right after the module is registered, so it can already be found by its class.</summary>
    public abstract void OnInit();

    /// <summary>Once per frame, in the order the modules were added.</summary>
    public abstract void OnUpdate();

    /// <summary>Once, when the module is removed or the manager is released.</summary>
    public abstract void OnRelease();
}
