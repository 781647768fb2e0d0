namespace Orlix.Scripts.Game.Utils.ObjectPool;

/// <summary>Hooks of an object that an <c>ObjPool</c> hands out and takes back.</summary>
public interface IPoolObj
{
    /// <summary>The pool hands the object out.</summary>
    void OnSpawn();

    /// <summary>The object is given back to the pool.</summary>
    void OnDespawn();
}
