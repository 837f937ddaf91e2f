/*
 * Checks how SimplePool hands out, takes back and forgets objects. Each test boots its own run
 * before it makes a pool call, because the pool is reached through static methods and its objects
 * live in the booted run. A Template wraps a factory; Spawn gives an idle instance or runs the
 * factory, and Despawn puts the instance back in line. The tests follow this through object
 * identity, the active flag and GetStackCount, which counts idle objects and not those in use.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class SimplePoolTests
{
    /// <summary>
    /// An empty component that marks the root, so the generic Spawn has a component type to look up
    /// and return.
    /// </summary>
    private sealed class Crate : Behaviour;

    /// <summary>
    /// A new Template comes back from each call, so a test keeps one in a local and passes that
    /// same one to its pool calls.
    /// </summary>
    private static Template CrateTemplate() => new("Crate", () =>
    {
        var root = new SceneObject("Crate");
        root.AddComponent<Crate>();
        return root;
    });

    [Fact]
    public void Despawned_objects_come_back_oldest_first_and_new_ones_are_made_when_none_is_idle()
    {
        using var play = PlayThrough.Boot();
        var template = CrateTemplate();
        var first = SimplePool.Spawn(template);
        var second = SimplePool.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(new Vector3(1, 2, 3), second.Transform.Position);

        SimplePool.Despawn(first);
        SimplePool.Despawn(second);
        Assert.False(first.ActiveSelf);
        Assert.Equal(2, SimplePool.GetStackCount(template));

        // The idle line is now first, second. Spawning takes first, then second, and the third
        // call finds nobody idle and builds a new object. The new position shows that a reused
        // object takes its pose from the call and does not keep its old one.
        var at = new Vector3(5, 0, 5);
        Assert.Same(first, SimplePool.Spawn(template, at, Quaternion.Identity));
        Assert.True(first.ActiveSelf);
        Assert.Equal(at, first.Transform.Position);
        Assert.Same(second, SimplePool.Spawn(template));
        var third = SimplePool.Spawn(template);
        Assert.NotSame(first, third);
        Assert.NotSame(second, third);
        Assert.Equal(0, SimplePool.GetStackCount(template));
    }

    [Fact]
    public void Idle_objects_that_were_destroyed_or_went_with_their_scene_are_skipped()
    {
        using var play = PlayThrough.Boot(scenes =>
        {
            scenes.Register(new SceneDefinition(0, "Lobby", _ => { }));
            scenes.Register(new SceneDefinition(1, "Office", _ => { }));
        }, firstScene: 0);
        var template = CrateTemplate();
        var destroyed = SimplePool.Spawn(template);
        var kept = SimplePool.Spawn(template);
        SimplePool.Despawn(destroyed);
        SimplePool.Despawn(kept);

        // The destroyed object stood at the front of the line. The count falls from 2 to 1 without
        // a frame passing, and Spawn has to step over the dead entry to reach the one behind it.
        EngineObject.DestroyImmediate(destroyed);
        Assert.Equal(1, SimplePool.GetStackCount(template));
        Assert.Same(kept, SimplePool.Spawn(template));

        // The object goes idle while it belongs to scene 0, so loading scene 1 takes it away. The
        // pool must then build a new one, and it has to land in the scene that is active now.
        SimplePool.Despawn(kept);
        play.Runtime.Scenes.LoadScene(1);
        var fresh = SimplePool.Spawn(template);
        Assert.NotSame(kept, fresh);
        Assert.True(EngineObject.IsAlive(fresh));
        Assert.Same(play.Runtime.Scenes.ActiveScene, fresh.Scene);
    }

    [Fact]
    public void An_object_no_pool_made_is_destroyed_and_a_double_despawn_queues_once()
    {
        using var play = PlayThrough.Boot();
        var stranger = new SceneObject("Stranger");
        SimplePool.Despawn(stranger);
        play.Step();
        Assert.False(EngineObject.IsAlive(stranger));

        var template = CrateTemplate();
        var crate = SimplePool.Spawn(template);
        // If the second call queued the crate again, the two spawns below would both return it and
        // two owners would share one object.
        SimplePool.Despawn(crate);
        SimplePool.Despawn(crate);
        Assert.Equal(1, SimplePool.GetStackCount(template));
        SimplePool.Spawn(template);
        Assert.NotSame(crate, SimplePool.Spawn(template));
    }

    [Fact]
    public void An_object_spawned_inactive_goes_back_to_its_pool_when_despawned()
    {
        using var play = PlayThrough.Boot();
        var template = CrateTemplate();
        // Being inactive therefore cannot serve as the sign that an object is already in the pool.
        // A check of that kind would drop this one on its first Despawn.
        var hidden = SimplePool.Spawn(template, Vector3.Zero, Quaternion.Identity, isActive: false);
        Assert.False(hidden.ActiveSelf);

        SimplePool.Despawn(hidden);

        Assert.Equal(1, SimplePool.GetStackCount(template));
        Assert.Same(hidden, SimplePool.Spawn(template));
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void Preload_fills_the_pool_and_clearing_a_template_destroys_only_its_idle_objects()
    {
        using var play = PlayThrough.Boot();
        var template = CrateTemplate();
        // The returned array is in line order: index 0 is spawned first and index 1 next.
        var preloaded = SimplePool.Preload(template, 5);
        Assert.Equal(5, preloaded.Length);
        Assert.All(preloaded, obj => Assert.False(obj.ActiveSelf));
        Assert.Equal(5, SimplePool.GetStackCount(template));
        Assert.Same(preloaded[0], SimplePool.Spawn(template));

        var crate = SimplePool.Spawn<Crate>(template);
        Assert.Same(preloaded[1], crate.SceneObject);

        // Of the five preloaded, 0 and 1 are in use, so indexes 2 to 4 are the idle ones that must
        // die. The frame after the call lets their destruction take effect before it is checked.
        SimplePool.ClearAllPoolType(template);
        play.Step();
        Assert.Equal(0, SimplePool.GetStackCount(template));
        Assert.True(EngineObject.IsAlive(preloaded[0]));
        Assert.True(EngineObject.IsAlive(crate));
        Assert.All(preloaded[2..], obj => Assert.False(EngineObject.IsAlive(obj)));
    }

    [Fact]
    public void A_stopped_effect_goes_back_to_its_pool_and_one_no_pool_made_is_destroyed()
    {
        using var play = PlayThrough.Boot();
        var template = new Template("Sparks", () =>
        {
            var root = new SceneObject("Sparks");
            var system = root.AddComponent<ParticleSystem>();
            system.Looping = false;
            // Four particles burst at time 0, nothing follows, and each lives 0.2 s. The effect is
            // therefore still visible at 0.1 s and over well before the second check at 0.4 s.
            system.Duration = 0.1f;
            system.EmissionRate = 0f;
            system.Bursts.Add(new ParticleBurst(0f, 4));
            system.StartLifetime = 0.2f;
            root.AddComponent<ParticleAutoDespawn>();
            return root;
        });
        var pooled = SimplePool.Spawn(template);
        // Built straight from the template, so the pool does not know it. The same auto-despawn
        // component must end this copy by destroying it.
        var loose = template.Instantiate();

        play.AdvanceSeconds(0.1f);
        Assert.True(pooled.ActiveSelf);
        Assert.True(pooled.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        play.AdvanceSeconds(0.3f);
        Assert.False(pooled.ActiveSelf);
        Assert.Equal(1, SimplePool.GetStackCount(template));
        Assert.False(EngineObject.IsAlive(loose));
    }
}
