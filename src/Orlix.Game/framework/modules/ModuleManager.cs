namespace TileFramework;

/// <summary>The registry of the game's modules: one per class, updated and released in the order they were added.</summary>
public sealed class ModuleManager : Singleton<ModuleManager>, ISingleton
{
    private OrderedDictionary<Type, BaseModule> _modules = [];

    /// <summary>The classes of the modules in the order they were added, which is the order they are updated in.</summary>
    public IEnumerable<Type> ModuleTypes => _modules.Keys;

    public void OnInit() => _modules = [];

    public void OnUpdate()
    {
        // By index, so a module added during the loop does not break it.
        for (var i = 0; i < _modules.Count; i++)
        {
            var module = _modules.GetAt(i).Value;
            try
            {
                module.OnUpdate();
            }
            catch (Exception e)
            {
                FrameworkContext.Log.Exception(e, $"{module.GetType().FullName} update failed");
            }
        }
    }

    public void OnRelease()
    {
        foreach (var module in _modules.Values.ToArray())
        {
            module.OnRelease();
        }

        _modules.Clear();
    }

    /// <summary>
    /// Creates a T and registers it under its class, then initialises it; a class already present is refused. An
    /// init that throws (a damaged record or table it reads) is logged and the module stays registered as far as it
    /// got, so the modules after it are still added.
    /// </summary>
    public void AddModule<T>()
        where T : BaseModule, new()
    {
        var module = new T();
        if (!_modules.TryAdd(typeof(T), module))
        {
            DebugUtility.LogError("ModuleManager", $"Module {typeof(T).FullName} already exists");
            return;
        }

        try
        {
            module.OnInit();
        }
        catch (Exception e)
        {
            FrameworkContext.Log.Exception(e, $"{typeof(T).FullName} could not start; the game goes on without what it failed to set up");
        }
    }

    /// <summary>The module registered under exactly the class T; null (and an error logged) when there is none.</summary>
    public T? GetModule<T>()
        where T : BaseModule
    {
        if (_modules.TryGetValue(typeof(T), out var module))
        {
            return (T)module;
        }

        DebugUtility.LogError("ModuleManager", $"Module {typeof(T).FullName} not found");
        return null;
    }

    public void RemoveModule<T>()
        where T : BaseModule
    {
        if (!_modules.Remove(typeof(T), out var module))
        {
            DebugUtility.LogError("ModuleManager", $"Module {typeof(T).FullName} not found");
            return;
        }

        module.OnRelease();
    }
}
