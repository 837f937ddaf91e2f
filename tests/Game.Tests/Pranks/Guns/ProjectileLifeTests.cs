/*
 * Checks how pooled darts and arrows end their flight over the garden: a hit returns the object at
 * once, a miss returns it when its life is over. Spawn pairs the pooled object with a delegate
 * that shoots it, so both theories run the same steps for either kind. CountingTarget stands in
 * the flight path and tallies the hits it receives, and ActiveSelf tells whether the pool has the
 * object back. A last test follows a dart's nose along its falling path.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>Darts and arrows taken from the pool, flown over the real garden, and given back.</summary>
public class ProjectileLifeTests
{
    // The guns' pools of darts and arrows over the shell's garden.
    private static readonly Type[] Corner = [typeof(GunProps)];

    // High over the lawn, clear of the trees, the hedges and the pool.
    private static readonly Vector3 Launch = new(-4f, 6f, 20f);

    public static TheoryData<string> Kinds => new() { "dart", "arrow" };

    /// <summary>
    /// Any kind other than "dart" becomes an arrow. The delegate looks its component up only when
    /// called, on the object spawned here.
    /// </summary>
    private static (SceneObject Obj, Action<float> Shoot) Spawn(string kind, Vector3 at, Quaternion rotation)
    {
        if (kind == "dart")
        {
            var dart = SimplePool.Spawn(GunProps.DartTemplate, at, rotation);
            return (dart, speed => dart.GetComponent<NerfGunBullet>()!.Shoot(speed));
        }

        var arrow = SimplePool.Spawn(GunProps.ArrowTemplate, at, rotation);
        return (arrow, speed => arrow.GetComponent<Arrow>()!.Shoot(speed));
    }

    private static int Hits(SceneObject target) => target.GetComponent<CountingTarget>()!.Count;

    private static SceneObject Target(Vector3 at)
    {
        var target = SceneObject.Create("Target", at);
        target.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 0.3f);
        target.AddComponent<CountingTarget>();
        return target;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_projectile_that_strikes_a_target_strikes_it_once_and_goes_back_at_once(string kind)
    {
        using var play = GameplayBoot.Start(only: Corner);
        // At speed 15 the 4 units take about 0.27 s. Ordinary gravity drops the projectile some
        // 0.35 units in that time, well within the target's half height of 0.75.
        var target = Target(Launch + new Vector3(0f, 0f, 4f));
        var (obj, shoot) = Spawn(kind, Launch, Quaternion.Identity);
        shoot(15f);

        play.WaitUntil(() => !obj.ActiveSelf, "the projectile back in the pool", maxFrames: 100);
        Assert.Equal(1, Hits(target));
        // The extra steps give a late second hit from the same flight time to show.
        play.Step(10);
        Assert.Equal(1, Hits(target));

        // Handed out again it is the same object, woken fresh: it strikes again.
        var (again, shootAgain) = Spawn(kind, Launch, Quaternion.Identity);
        Assert.Same(obj, again);
        shootAgain(15f);
        play.WaitUntil(() => !again.ActiveSelf, "the reused projectile back in the pool", maxFrames: 100);
        // The target is still the first one, so its count runs on from 1 to 2.
        Assert.Equal(2, Hits(target));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_projectile_that_strikes_nothing_goes_back_to_the_pool_once_its_life_is_over(string kind)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var (obj, shoot) = Spawn(kind, Launch, Rotation.Euler(-60f, 0f, 0f));
        shoot(8f);

        play.AdvanceSeconds(1f);
        Assert.True(obj.ActiveSelf, "still flying or lying on the lawn");
        // With the second already flown, this ends one second past the default life, for the arrow
        // as well as the dart.
        play.AdvanceSeconds(NerfGunBullet.DefaultLifeTime);
        Assert.False(obj.ActiveSelf);
        // An inactive object alone would not prove a return; the stack of the matching template
        // must hold it.
        Assert.Equal(1, SimplePool.GetStackCount(kind == "dart" ? GunProps.DartTemplate : GunProps.ArrowTemplate));
    }

    [Fact]
    public void A_dart_in_flight_turns_its_nose_along_its_path()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var (obj, shoot) = Spawn("dart", Launch, Quaternion.Identity);
        shoot(10f);
        play.Step(15);
        var body = obj.GetComponent<Rigidbody>()!;
        var along = Vector3.Normalize(body.Velocity);
        // Gravity has bent the path downward; the nose follows it instead of staying level.
        Assert.True(along.Y < -0.1f);
        // A dot product of 0.98 lets the nose stray about 11 degrees from the velocity.
        Assert.True(Vector3.Dot(obj.Transform.Forward, along) > 0.98f);
    }

    /// <summary>
    /// Counts instead of setting a flag, so a double strike shows up as 2.
    /// </summary>
    private sealed class CountingTarget : BDBehaviour, IHittable
    {
        public int Count { get; private set; }

        public void OnHit() => Count++;
    }
}
