using Orlix.Scripts.Game.Utils.ObjectPool;
using TileFramework;

namespace Orlix.Scripts.Game.Utils.ObjPool;

/// <summary>
/// A first-in first-out pool of plain objects, one per type T, kept for the whole run. An object given back twice
/// is pooled once: handing one object to two owners would let them corrupt each other's state.
/// </summary>
public static class ObjPool<T>
    where T : class, new()
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Objects waiting in the pool.</summary>
    public static int Count => Own._pool.Count;

    public static T Get()
    {
        T obj;
        if (Own._pool.Count == 0)
        {
            obj = new T();
        }
        else
        {
            obj = Own._pool.Dequeue();
            Own.pooled.Remove(obj);
        }

        (obj as IPoolObj)?.OnSpawn();
        return obj;
    }

    public static void Release(T? obj)
    {
        if (obj is not null && Own.pooled.Contains(obj))
        {
            FrameworkContext.Log.Error($"{typeof(T).Name} ReturnObject already in pool; ignored");
            return;
        }

        (obj as IPoolObj)?.OnDespawn();
        if (obj is null)
        {
            FrameworkContext.Log.Error($"{typeof(T).Name} ReturnObject == null");
            return;
        }

        Own._pool.Enqueue(obj);
        Own.pooled.Add(obj);
    }

    /// <summary>Empties the pool (tests start from an empty one).</summary>
    internal static void Clear()
    {
        Own._pool.Clear();
        Own.pooled.Clear();
    }

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Queue<T> _pool = new();
        public HashSet<T> pooled = new(ReferenceEqualityComparer.Instance);
    }
}
