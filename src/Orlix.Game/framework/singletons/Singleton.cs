namespace TileFramework;

/// <summary>
/// Base of the framework services: one registered instance per class, reachable through <see cref="Instance"/>.
/// Instances are made by <see cref="SingletonManager.CreateSingleton{T}"/>, never on demand.
/// </summary>
public abstract class Singleton<T> : IReleasableSingleton
    where T : class, ISingleton
{
    private static Slot Own => GameSession.Current.Part<Slot>();

    protected Singleton()
    {
        var own = Own;
        if (own.Instance is not null)
        {
            DebugUtility.LogError("Singleton", $"[{typeof(T).FullName}] 单例类已经注册过了");
            return;
        }

        own.Instance = this as T ?? throw new InvalidOperationException($"{GetType().FullName} must derive from {typeof(T).FullName} to be its singleton.");
    }

    /// <summary>
    /// The registered instance. A service used before the start-up created it logs an error and gives null, so
    /// the caller fails at once instead of working on a service that was never initialised.
    /// </summary>
    public static T Instance
    {
        get
        {
            var instance = Own.Instance;
            if (instance is null)
            {
                DebugUtility.LogError("Singleton", $"[{typeof(T).FullName}]类使用前需要通过SingleontManager注册");
            }

            return instance!;
        }
    }

    /// <summary>Whether the instance exists, asked without the error that <see cref="Instance"/> logs when it does not.</summary>
    public static bool IsCreated => GameSession.Running?.Part<Slot>().Instance is not null;

    /// <summary>Releases the registered instance and forgets it.</summary>
    protected void Release()
    {
        var own = Own;
        own.Instance?.OnRelease();
        own.Instance = null;
    }

    void IReleasableSingleton.Release() => Release();

    /// <summary>The session's instance of T.</summary>
    private sealed class Slot
    {
        public T? Instance;
    }
}

/// <summary>Lets the <see cref="SingletonManager"/> reach the protected release of any <see cref="Singleton{T}"/>.</summary>
internal interface IReleasableSingleton
{
    void Release();
}
