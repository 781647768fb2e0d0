/*
 * Checks ObjPool, a static pool kept separately for each element type, using one type with spawn
 * hooks and one without. Static pools outlive a test instance, so the constructor empties both
 * before each test. Released objects are handed out again first in, first out, and an empty pool
 * supplies a new object.
 */
using Orlix.Scripts.Game.Utils.ObjectPool;
using Orlix.Scripts.Game.Utils.ObjPool;

namespace Orlix.Game.Tests.Framework;

public sealed class ObjPoolTests : FrameworkTestBase
{
    public ObjPoolTests()
    {
        ObjPool<Pooled>.Clear();
        ObjPool<Plain>.Clear();
    }

    [Fact]
    public void An_object_given_back_is_handed_out_again_with_its_hooks_called()
    {
        var first = ObjPool<Pooled>.Get();
        Assert.Equal(["spawn"], first.Hooks);

        ObjPool<Pooled>.Release(first);
        var again = ObjPool<Pooled>.Get();

        Assert.Same(first, again);
        Assert.Equal(["spawn", "despawn", "spawn"], again.Hooks);
    }

    [Fact]
    public void Objects_come_back_in_the_order_they_were_given_back()
    {
        var a = ObjPool<Plain>.Get();
        var b = ObjPool<Plain>.Get();
        // Released in the reverse of the order they were obtained, so a last-in, first-out pool
        // would fail here.
        ObjPool<Plain>.Release(b);
        ObjPool<Plain>.Release(a);

        Assert.Same(b, ObjPool<Plain>.Get());
        Assert.Same(a, ObjPool<Plain>.Get());
        Assert.NotSame(a, ObjPool<Plain>.Get());
    }

    [Fact]
    public void Giving_back_nothing_is_logged_and_pools_nothing()
    {
        ObjPool<Plain>.Release(null);

        // Count covers the objects waiting in the pool, not those handed out.
        Assert.Equal(0, ObjPool<Plain>.Count);
        Assert.Contains("Plain ReturnObject == null", Errors);
    }

    [Fact]
    public void An_object_given_back_twice_is_pooled_once_and_never_handed_to_two_owners()
    {
        var obj = ObjPool<Pooled>.Get();
        ObjPool<Pooled>.Release(obj);

        ObjPool<Pooled>.Release(obj);

        Assert.Equal(1, ObjPool<Pooled>.Count);
        Assert.Equal(["spawn", "despawn"], obj.Hooks);
        Assert.Contains(Errors, e => e.Contains("Pooled ReturnObject already in pool", StringComparison.Ordinal));
        // One object is pooled, so the second Get has to supply another; a duplicate entry would
        // give both callers the same one.
        Assert.NotSame(ObjPool<Pooled>.Get(), ObjPool<Pooled>.Get());
    }

    public sealed class Pooled : IPoolObj
    {
        /// <summary>
        /// Nothing clears this list, so it shows the hooks of the object's whole life across
        /// reuses.
        /// </summary>
        public List<string> Hooks { get; } = [];

        public void OnSpawn() => Hooks.Add("spawn");

        public void OnDespawn() => Hooks.Add("despawn");
    }

    public sealed class Plain;
}
