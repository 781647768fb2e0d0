using Orlix.Engine.Host;

namespace TileFramework;

/// <summary>
/// Owns the framework services and drives them: the host calls <see cref="Update"/> once per frame in its service
/// phase, which updates every service in creation order; <see cref="Destroy"/> releases them all at the end of
/// the run.
/// </summary>
public sealed class SingletonManager
{
    private readonly List<ISingleton> _singletons = [];
    private readonly IDisposable frameHook;

    private SingletonManager(EngineHost host)
    {
        frameHook = host.OnFrame(FramePhase.Services, Update);
    }

    /// <summary>The session's live manager, made (and hooked to the session host's frames) on first use.</summary>
    public static SingletonManager Instance
    {
        get
        {
            var slot = GameSession.Current.Part<Slot>();
            return slot.Manager ??= new SingletonManager(GameSession.Current.Host);
        }
    }

    /// <summary>The created services in creation order, which is also the update and release order.</summary>
    public IReadOnlyList<ISingleton> Singletons => _singletons;

    /// <summary>Creates the service of class T, initialises it and adds it to the update list; a class twice is refused.</summary>
    public void CreateSingleton<T>()
        where T : class, ISingleton, new()
    {
        if (_singletons.Exists(s => s.GetType() == typeof(T)))
        {
            DebugUtility.LogError("SingletonManager", $"单例类{typeof(T).FullName}已存在");
            return;
        }

        // The constructor registers the instance, so it is reachable during its own OnInit, before it joins the loop.
        var singleton = new T();
        singleton.OnInit();
        _singletons.Add(singleton);
    }

    /// <summary>Releases and drops the first service whose class is exactly T; nothing when there is none.</summary>
    public void ReleaseSingleton<T>()
        where T : class, ISingleton
    {
        var index = _singletons.FindIndex(s => s.GetType() == typeof(T));
        if (index < 0)
        {
            return;
        }

        var singleton = _singletons[index];
        (singleton as IReleasableSingleton)?.Release();
        _singletons.Remove(singleton);
    }

    /// <summary>
    /// One frame of the service loop. The length is read at every step, so a service created during the loop is
    /// updated in the same frame. A failing service is logged and the others still run.
    /// </summary>
    internal void Update()
    {
        for (var i = 0; i < _singletons.Count; i++)
        {
            try
            {
                _singletons[i].OnUpdate();
            }
            catch (Exception e)
            {
                FrameworkContext.Log.Exception(e, $"{_singletons[i].GetType().FullName} update failed");
            }
        }
    }

    /// <summary>The end of the run: releases every service in creation order and retires this manager.</summary>
    public void Destroy()
    {
        frameHook.Dispose();
        foreach (var singleton in _singletons.ToArray())
        {
            (singleton as IReleasableSingleton)?.Release();
        }

        _singletons.Clear();
        var slot = GameSession.Current.Part<Slot>();
        if (ReferenceEquals(slot.Manager, this))
        {
            slot.Manager = null;
        }
    }

    internal static void DestroyLive() => GameSession.Current.Part<Slot>().Manager?.Destroy();

    /// <summary>The session's live manager.</summary>
    private sealed class Slot
    {
        public SingletonManager? Manager;
    }
}
