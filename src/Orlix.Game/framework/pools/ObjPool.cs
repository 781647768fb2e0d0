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
    private static readonly Queue<T> _pool = new();
    private static readonly HashSet<T> pooled = new(ReferenceEqualityComparer.Instance);

    /// <summary>Objects waiting in the pool.</summary>
    public static int Count => _pool.Count;

    public static T Get()
    {
        T obj;
        if (_pool.Count == 0)
        {
            obj = new T();
        }
        else
        {
            obj = _pool.Dequeue();
            pooled.Remove(obj);
        }

        (obj as IPoolObj)?.OnSpawn();
        return obj;
    }

    public static void Release(T? obj)
    {
        if (obj is not null && pooled.Contains(obj))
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

        _pool.Enqueue(obj);
        pooled.Add(obj);
    }

    /// <summary>Empties the pool (tests start from an empty one).</summary>
    internal static void Clear()
    {
        _pool.Clear();
        pooled.Clear();
    }
}
