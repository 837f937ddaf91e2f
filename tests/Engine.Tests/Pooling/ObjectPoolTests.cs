/*
 * Tests a pool that hands out scene objects built from a template and takes them back for reuse. A
 * shared fixture pool counts its template's builds in a field, which lets the tests tell a reused
 * object from a new one. Get takes the object that has been idle longest and builds only when none
 * is left, while Release switches an object off and queues it. The test framework makes a new
 * instance for each test, so pool and counter start fresh.
 */
using System.Numerics;
using MischiefFloor.Engine.Pooling;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Pooling;

public class ObjectPoolTests : EngineFixture
{
    private readonly ObjectPool pool;
    /// <summary>
    /// Number of times the template's factory ran; it rises only when the pool had no idle object
    /// to give.
    /// </summary>
    private int built;

    public ObjectPoolTests() => pool = new ObjectPool(new Template("Coin", () =>
    {
        built++;
        return new SceneObject();
    }));

    [Fact]
    public void Released_objects_come_back_oldest_first_placed_and_active()
    {
        var a = pool.Get(Vector3.Zero, Quaternion.Identity);
        var b = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.True(pool.Release(a));
        Assert.True(pool.Release(b));
        Assert.False(a.ActiveSelf);
        Assert.Equal((2, 0), (pool.CountIdle, pool.CountActive));

        var parent = new SceneObject("Tray").Transform;
        // Two objects are idle, a before b, so the next two calls return them in that order and
        // the third has to build. That makes 3 builds in all, with 0 idle and 3 active.
        var first = pool.Get(new Vector3(1f, 2f, 3f), Quaternion.Identity, parent);
        var second = pool.Get(Vector3.Zero, Quaternion.Identity);
        var third = pool.Get(Vector3.Zero, Quaternion.Identity);

        Assert.Same(a, first);
        Assert.Same(b, second);
        Assert.NotSame(a, third);
        Assert.True(first.ActiveSelf);
        Assert.Same(parent, first.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        // The factory returns an object without a name, so "Coin" comes from the template.
        Assert.Equal("Coin", third.Name);
        Assert.Equal(3, built);
        Assert.Equal((0, 3), (pool.CountIdle, pool.CountActive));
    }

    [Fact]
    public void Prewarm_builds_inactive_objects_up_to_the_count()
    {
        pool.Prewarm(3);
        // The count is a target for the idle objects, not a number to add: with 3 already waiting,
        // asking for 2 builds nothing.
        pool.Prewarm(2);

        Assert.Equal(3, built);
        Assert.Equal(3, pool.CountIdle);
        var obj = pool.Get(Vector3.One, Quaternion.Identity);
        Assert.True(obj.ActiveSelf);
        Assert.Equal(3, built);
    }

    /// <summary>
    /// A refused release returns false and changes nothing. If the second release of the same
    /// object were accepted, the pool could hand it to two users at once; CountIdle staying at 1
    /// rules that out.
    /// </summary>
    [Fact]
    public void Foreign_or_twice_released_objects_are_refused()
    {
        var obj = pool.Get(Vector3.Zero, Quaternion.Identity);

        Assert.False(pool.Release(new SceneObject("Stranger")));
        Assert.False(pool.Release(null));
        Assert.True(pool.Release(obj));
        Assert.False(pool.Release(obj));
        Assert.Equal(1, pool.CountIdle);
    }

    [Fact]
    public void Destroyed_objects_are_skipped_and_no_longer_counted()
    {
        var doomed = pool.Get(Vector3.Zero, Quaternion.Identity);
        var kept = pool.Get(Vector3.Zero, Quaternion.Identity);
        var lost = pool.Get(Vector3.Zero, Quaternion.Identity);
        pool.Release(doomed);
        pool.Release(kept);
        // One object is destroyed while idle and one while in use, so both counts have to drop: of
        // the three built, only kept remains, as idle.
        EngineObject.DestroyImmediate(doomed);
        EngineObject.DestroyImmediate(lost);

        Assert.Equal((1, 0), (pool.CountIdle, pool.CountActive));
        Assert.Same(kept, pool.Get(Vector3.Zero, Quaternion.Identity));
        // No idle object is left after kept, so this is the fourth build. The destroyed one at the
        // front of the queue was passed over, not returned.
        var fresh = pool.Get(Vector3.Zero, Quaternion.Identity);
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(4, built);
        Assert.False(pool.Release(lost));
    }
}
