/*
 * Exercises contact reporting between bodies and colliders, along with the settings that stop
 * contact or shape the bounce. A test builds a small scene with the fixture's helpers, hangs an
 * EventLog on one or both sides of the expected contact, steps the engine and then reads the log
 * by "Hook:other" entries. Tests about ignored pairs and bounciness judge by body heights instead.
 * Settings such as layers, ignored pairs and materials go in before the first step, because
 * contacts are worked out while stepping.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Physics;

public class CollisionEventTests : PhysicsFixture
{
    [Fact]
    public void A_landing_ball_reports_enter_with_the_floor_then_exit_when_lifted_away()
    {
        var floor = Floor();
        floor.SceneObject.Tag = "Ground";
        floor.SceneObject.Layer = Layers.Interactable;
        var floorLog = floor.SceneObject.AddComponent<EventLog>();
        // The radius is 0.25, so a centre at 1.25 leaves a 1 m drop to the floor's top at y = 0.
        var ball = Ball("Ball", new Vector3(0f, 1.25f, 0f));
        var log = ball.SceneObject.AddComponent<EventLog>();

        Advance(1.5f);
        Assert.Equal(1, log.Count("CollisionEnter:Floor"));
        Assert.Equal(1, floorLog.Count("CollisionEnter:Ball"));
        Assert.True(log.Count("CollisionStay:Floor") > 10);

        // Entries and Collisions share an index here because no trigger is in the scene; a trigger
        // report would add an entry without a collision and shift them apart.
        var enter = log.Collisions[log.Entries.IndexOf("CollisionEnter:Floor")];
        Assert.Same(floor, enter.Collider);
        Assert.Same(ball.GetComponent<Collider>(), enter.ThisCollider);
        Assert.Equal("Ground", enter.Tag);
        Assert.Equal(Layers.Interactable, enter.Layer);
        Assert.Null(enter.Rigidbody);
        Assert.True(enter.ContactCount >= 1);
        Approx.Equal(Vector3.UnitY, enter.Normal, 0.01f);
        Assert.InRange(enter.GetContact(0).Point.Y, -0.06f, 0.02f);
        // It fell a metre: about 4.4 m/s downwards as it arrived.
        Assert.InRange(enter.RelativeVelocity.Y, -4.8f, -4f);

        var floorSide = floorLog.Collisions[0];
        // Both sides hear of the same contact, but the normal points towards the listener: up for
        // the ball, down for the floor.
        Approx.Equal(-Vector3.UnitY, floorSide.Normal, 0.01f);
        Assert.Same(ball, floorSide.Rigidbody);

        // Without gravity or leftover speed the ball stays at its new height, so no second landing
        // can add to the counts.
        ball.UseGravity = false;
        ball.Velocity = Vector3.Zero;
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        Step(2);
        Assert.Equal(1, log.Count("CollisionExit:Floor"));
        Assert.Equal(1, floorLog.Count("CollisionExit:Ball"));
        Assert.Equal(0, log.Collisions[^1].ContactCount);
    }

    [Fact]
    public void A_fast_throw_that_glances_off_a_post_within_one_step_still_reports_the_touch()
    {
        var post = SceneObject.Create("Post", new Vector3(0f, 1f, 3f));
        var capsule = post.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 2f;
        // The box's near side is at x = 0.35 - 0.15 = 0.2 and the post reaches x = 0.3, so they
        // overlap sideways by just 0.1 m. In 0.6 s at 12 m/s an unhindered box would cover 7.2 m,
        // well beyond the post at z = 3.
        var box = Crate("Box", new Vector3(0.35f, 1f, 0f), edge: 0.3f);
        box.UseGravity = false;
        var log = box.SceneObject.AddComponent<EventLog>();

        box.Velocity = new Vector3(0f, 0f, 12f);
        Advance(0.6f);

        Assert.Equal(1, log.Count("CollisionEnter:Post"));
    }

    [Fact]
    public void A_resting_body_made_kinematic_and_then_switched_off_leaves_the_floor_with_an_exit()
    {
        var floor = Floor();
        var floorLog = floor.SceneObject.AddComponent<EventLog>();
        var crate = Crate("Crate", new Vector3(0f, 0.25f, 0f));
        Advance(1f);

        // After this neither side is a dynamic body, yet the floor must still hear that the
        // contact ended.
        crate.IsKinematic = true;
        crate.SceneObject.SetActive(false);
        Step(2);

        Assert.Equal(1, floorLog.Count("CollisionExit:Crate"));
    }

    [Fact]
    public void Destroying_a_body_resting_on_another_sends_the_other_an_exit()
    {
        var floor = Floor();
        var floorLog = floor.SceneObject.AddComponent<EventLog>();
        // Half the 0.5 edge is 0.25, so the crate starts exactly on the floor and needs no fall
        // before the enter report.
        var crate = Crate("Crate", new Vector3(0f, 0.25f, 0f));
        Step(5);
        Assert.Equal(1, floorLog.Count("CollisionEnter:Crate"));

        EngineObject.Destroy(crate.SceneObject);
        Step(3);
        Assert.Equal(1, floorLog.Count("CollisionExit:Crate"));
        // The exit has to be the last word: a stay or enter reported after the destruction would
        // fail here.
        Assert.Equal("CollisionExit:Crate", floorLog.Entries[^1]);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_pass_through()
    {
        PhysicsSettings.IgnoreLayerCollision(Layers.Ragdoll, Layers.Player);
        Block("Player Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), Layers.Player);
        var limb = Crate("Limb", new Vector3(0f, 0.5f, 0f));
        limb.SceneObject.Layer = Layers.Ragdoll;
        // The control case: a crate left on the default layer lands on the same block and rests
        // with its centre near 0.25.
        var crate = Crate("Crate", new Vector3(3f, 0.5f, 0f));

        Advance(1f);
        Assert.True(limb.Transform.Position.Y < -1f, "The ragdoll layer should fall through the player layer.");
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
        // Asks with the layers in the opposite order to the call above, so the pair must be stored
        // without regard to order.
        Assert.True(PhysicsSettings.GetIgnoreLayerCollision(Layers.Player, Layers.Ragdoll));
    }

    [Fact]
    public void Two_colliders_set_to_ignore_each_other_pass_through()
    {
        var floor = Floor();
        var ghost = Crate("Ghost", new Vector3(0f, 0.5f, 0f));
        PhysicsSettings.IgnoreCollision(floor, ghost.GetComponent<Collider>()!);

        Advance(1f);
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_bouncy_ball_bounces_and_a_dull_one_does_not()
    {
        Floor();
        var bouncy = Ball("Bouncy", new Vector3(0f, 2f, 0f));
        bouncy.GetComponent<Collider>()!.Material = new PhysicsMaterial("Rubber", bounciness: 0.8f);
        var dull = Ball("Dull", new Vector3(2f, 2f, 0f));

        // If a bounce kept 0.8 of the speed, it would regain 0.64 of the 1.75 m drop and lift the
        // centre to about 1.37, so a bound of 1 leaves room for losses.
        var bouncyPeak = 0f;
        var dullPeak = 0f;
        var landed = false;
        for (var i = 0; i < 100; i++)
        {
            Step();
            // Peaks count from the first touchdown, otherwise the starting height of 2 would win.
            // Both balls fall from the same height, so the rubber one's landing serves for both.
            if (bouncy.Transform.Position.Y < 0.3f) landed = true;
            if (landed) bouncyPeak = MathF.Max(bouncyPeak, bouncy.Transform.Position.Y);
            if (landed) dullPeak = MathF.Max(dullPeak, dull.Transform.Position.Y);
        }
        Assert.True(bouncyPeak > 1f, $"The rubber ball should bounce up high, reached {bouncyPeak}.");
        Assert.True(dullPeak < 0.3f, $"The plain ball should stay down, reached {dullPeak}.");
    }

    private sealed class Thrower : Behaviour, ICollisionHandler
    {
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken handler");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        Runtime.Shutdown();
        // RethrowHookExceptions is left unset, so the handler's exception ends up in the captured
        // log instead of breaking out of the step.
        var runtime = EngineRuntime.Boot(new EngineOptions { Seed = 1 });
        using var capture = new EngineLogCapture();
        try
        {
            Floor();
            var ball = Ball("Ball", new Vector3(0f, 0.3f, 0f));
            ball.SceneObject.AddComponent<Thrower>();
            var log = ball.SceneObject.AddComponent<EventLog>();
            for (var i = 0; i < 10; i++) runtime.Step(Frame);

            Assert.Equal(1, log.Count("CollisionEnter:Floor"));
            Assert.Contains(capture.Errors, e => e.Contains("broken handler"));
        }
        finally
        {
            runtime.Shutdown();
        }
    }
}
