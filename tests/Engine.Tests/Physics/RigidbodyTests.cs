/*
 * Checks how a rigid body moves: forces and torques, gravity, drag, frozen axes, kinematic
 * pushing, child colliders, disabling and repeatable runs. Tests build bodies with the fixture's
 * helpers, usually take a step, apply forces or velocities, and then read the velocity at once or
 * the pose after more steps. Expected values come from plain mechanics at a 0.02 s step. The last
 * test runs the same pile in two engines, one after the other, and compares the end poses exactly.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Physics;

public class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void A_thrown_box_lands_on_the_floor_and_comes_to_rest()
    {
        Floor();
        var box = Crate("Box", new Vector3(0f, 1f, 0f));
        Step();
        box.AddForce(new Vector3(2f, 3f, 0f), ForceMode.VelocityChange);

        // After 0.4 s the throw has added 3 x 0.4 = 1.2 m and gravity has taken about 0.8 m, so
        // the box is still above its start.
        Step(20);
        Assert.True(box.Transform.Position.Y > 1f, "The throw should carry the box up first.");

        Advance(4f);
        var position = box.Transform.Position;
        // At rest on a face, the centre of a 0.5 m box is 0.25 m above the floor.
        Assert.InRange(position.Y, 0.23f, 0.26f);
        Assert.True(position.X > 0.5f, $"The box should have travelled along the throw, ended at {position}.");
        Assert.True(box.Velocity.Length() < 0.05f, $"The box should be at rest, moving at {box.Velocity}.");
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_velocity_change_throw_gives_light_and_heavy_bodies_the_same_speed()
    {
        var light = Crate("Light", new Vector3(0f, 5f, 0f), mass: 1f);
        var heavy = Crate("Heavy", new Vector3(2f, 5f, 0f), mass: 20f);
        light.UseGravity = heavy.UseGravity = false;
        Step();

        var throwVelocity = new Vector3(3f, 1f, 0f);
        light.AddForce(throwVelocity, ForceMode.VelocityChange);
        heavy.AddForce(throwVelocity, ForceMode.VelocityChange);
        // The velocity shows the change at once, with no step in between.
        Approx.Equal(throwVelocity, light.Velocity);
        Approx.Equal(throwVelocity, heavy.Velocity);

        Step(25);
        Approx.Equal(light.Transform.Position - new Vector3(0f, 5f, 0f), heavy.Transform.Position - new Vector3(2f, 5f, 0f), 1e-4f);
        // 25 steps make 0.5 s, and (3, 1) m/s over that time gives (1.5, 0.5) m.
        Approx.Equal(new Vector3(1.5f, 0.5f, 0f), light.Transform.Position - new Vector3(0f, 5f, 0f), 0.01f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 6f)]
    [InlineData(ForceMode.Impulse, 3f, 2f)]
    [InlineData(ForceMode.VelocityChange, 3f, 6f)]
    [InlineData(ForceMode.Force, 2f, 0.06f)] // 6 N over one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 2f, 0.12f)] // 6 m/s² over one step, whatever the mass
    public void Each_force_mode_changes_velocity_by_its_own_rule(ForceMode mode, float mass, float expectedSpeed)
    {
        var body = Crate("Body", new Vector3(0f, 5f, 0f), mass: mass);
        body.UseGravity = false;
        Step();

        // An impulse is divided by the mass, 6 / 3 = 2 m/s, while a velocity change ignores it.
        // The result is read before another step runs.
        body.AddForce(new Vector3(6f, 0f, 0f), mode);
        Approx.Equal(new Vector3(expectedSpeed, 0f, 0f), body.Velocity, 1e-4f);
    }

    [Fact]
    public void A_force_off_the_centre_of_mass_turns_the_body_and_torque_spins_it()
    {
        var pushed = Crate("Pushed", new Vector3(0f, 5f, 0f));
        var spun = Crate("Spun", new Vector3(3f, 5f, 0f));
        pushed.UseGravity = spun.UseGravity = false;
        Step();

        // The push acts 0.25 m above the centre. For a uniform 1 kg cube of 0.5 m the inertia is
        // about 0.042, so the spin would be near -6 rad/s, far past the -1 asked for below.
        pushed.AddForceAtPosition(new Vector3(1f, 0f, 0f), new Vector3(0f, 5.25f, 0f), ForceMode.Impulse);
        spun.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);

        Assert.True(pushed.Velocity.X > 0.9f);
        // Pushing +X above the centre turns the top towards +X: a turn about -Z.
        Assert.True(pushed.AngularVelocity.Z < -1f, $"Angular velocity {pushed.AngularVelocity}.");
        // As a velocity change, the torque sets the spin directly, whatever the body's inertia.
        Approx.Equal(new Vector3(0f, 2f, 0f), spun.AngularVelocity);
    }

    [Fact]
    public void Frozen_axes_and_gravity_off_hold_a_body_still_where_they_apply()
    {
        Floor();
        var floating = Crate("Floating", new Vector3(0f, 3f, 0f));
        floating.UseGravity = false;
        var rail = Crate("Rail", new Vector3(3f, 3f, 0f));
        rail.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        Step();

        // Applied above the centre, so a body free to rotate would tip over; gravity also still
        // pulls on this one, which its frozen Y has to resist.
        rail.AddForceAtPosition(new Vector3(2f, 0f, 1f), new Vector3(3f, 3.25f, 0f), ForceMode.VelocityChange);
        Step(30);

        Approx.Equal(new Vector3(0f, 3f, 0f), floating.Transform.Position);
        Assert.Equal(3f, rail.Transform.Position.Y, 3);
        Assert.True(rail.Transform.Position.X > 3.5f);
        Approx.Same(Quaternion.Identity, rail.Transform.Rotation);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        var free = Crate("Free", new Vector3(0f, 5f, 0f));
        var draggy = Crate("Draggy", new Vector3(0f, 5f, 3f));
        free.UseGravity = draggy.UseGravity = false;
        draggy.Drag = 2f;
        Step();
        // Set together after the first step, so drag has had no earlier chance to part the two
        // speeds.
        free.Velocity = draggy.Velocity = new Vector3(4f, 0f, 0f);

        Advance(1f);

        Assert.Equal(4f, free.Velocity.X, 2);
        // Drag of 2 over one second leaves roughly 4 x e^-2 = 0.54 m/s.
        Assert.InRange(draggy.Velocity.X, 0.3f, 1f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_moved_transform_and_pushes_a_dynamic_box()
    {
        Floor();
        var pusher = Crate("Pusher", new Vector3(-2f, 0.5f, 0f), edge: 1f);
        pusher.IsKinematic = true;
        var crate = Crate("Crate", new Vector3(0f, 0.25f, 0f));
        Step(10);

        for (var i = 0; i < 60; i++)
        {
            // The pusher is moved through its transform, 0.04 m per step or 2 m/s, and must still
            // shove the crate as a moving body would.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            Step();
        }

        Assert.Equal(0.4f, pusher.Transform.Position.X, 3);
        Approx.Equal(pusher.Transform.Position, pusher.WorldCenterOfMass, 0.01f);
        // The pusher ends at x = 0.4 with its front face at 0.9, so a crate kept ahead of it has
        // its centre near 1.15 or beyond.
        Assert.True(crate.Transform.Position.X > 0.85f, $"The crate should be pushed ahead of the pusher, is at {crate.Transform.Position}.");
        // A ray straight down onto the pusher's new place shows that queries see the moved
        // collider as well.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0.4f, 3f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(pusher.GetComponent<Collider>(), hit.Collider);
    }

    [Fact]
    public void A_child_collider_moves_with_the_body_above_it_and_follows_the_scale()
    {
        Floor();
        var cart = SceneObject.Create("Cart", new Vector3(0f, 2f, 0f));
        var body = cart.AddComponent<Rigidbody>();
        var wheel = SceneObject.Create("Wheel", new Vector3(1f, 2f, 0f), cart.Transform);
        var wheelCollider = wheel.AddComponent<SphereCollider>();
        // Scaled after the collider was added, so the collider has to pick up the change: the
        // bounds below are 0.5 m wide, half the unscaled size.
        wheel.Transform.LocalScale = new Vector3(0.5f);
        cart.AddComponent<BoxCollider>();
        Step();

        Assert.Same(body, wheelCollider.AttachedRigidbody);
        Approx.Equal(new Vector3(1f, 2f, 0f), wheelCollider.Bounds.Center, 1e-3f);
        Approx.Equal(new Vector3(0.5f), wheelCollider.Bounds.Size, 1e-3f);

        Advance(3f);
        Assert.True(cart.Transform.Position.Y < 1f, "The cart should have fallen.");
        Assert.True(wheel.Transform.Position.Y < 1f, "The wheel should have fallen with it.");
        Assert.True(wheelCollider.Bounds.Min.Y > -0.02f, "The wheel should rest on the floor, not sink through it.");
    }

    [Fact]
    public void Disabling_the_rigidbody_leaves_its_colliders_static_where_they_are()
    {
        var crate = Crate("Crate", new Vector3(0f, 5f, 0f));
        Step(10);
        // The crate is already falling when it is disabled, so holding this position also means
        // its speed no longer moves it.
        var held = crate.Transform.Position;
        crate.Enabled = false;
        Step(20);

        Approx.Equal(held, crate.Transform.Position);
        Assert.Null(crate.GetComponent<Collider>()!.AttachedRigidbody);
        crate.Enabled = true;
        Step(10);
        Assert.True(crate.Transform.Position.Y < held.Y - 0.05f, "Enabled again, it should fall on.");
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_in_identical_poses()
    {
        var first = RunPile();
        Runtime.Shutdown();
        // Poses can match only if both engines deal the same GameRandom numbers, so this seed has
        // to agree with that of the fixture's engine.
        var rerun = EngineRuntime.Boot(new EngineOptions { Seed = 1, RethrowHookExceptions = true });
        try
        {
            var second = RunPile();
            // Compares the floats exactly, with no tolerance, so the smallest drift between runs
            // fails.
            Assert.Equal(first, second);
        }
        finally
        {
            rerun.Shutdown();
        }
    }

    private static List<(Vector3, Quaternion)> RunPile()
    {
        // Takes whichever engine is running, which lets the same helper serve the fixture's engine
        // and the rerun.
        var runtime = EngineRuntime.Require();
        var floor = SceneObject.Create("Floor", new Vector3(0f, -0.5f, 0f));
        floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        floor.AddComponent<BoxCollider>();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 24; i++)
        {
            // X is drawn before Z, body by body; an added or reordered draw changes the whole
            // pile, though equally in both runs.
            var at = new Vector3(GameRandom.Range(-1f, 1f), 0.5f + i * 0.6f, GameRandom.Range(-1f, 1f));
            bodies.Add(i % 3 == 0 ? Ball($"Ball {i}", at) : Crate($"Crate {i}", at));
            // Varied turns make the bodies tumble and knock into one another, so the comparison
            // covers messy contacts and not just straight falls.
            bodies[^1].Transform.EulerAngles = new Vector3(0f, i * 17f, i * 5f);
        }
        // 150 steps are 3 s, long enough for the top body, starting at 0.5 + 23 x 0.6 = 14.3 m, to
        // come down on the pile.
        for (var i = 0; i < 150; i++) runtime.Step(Frame);
        return bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToList();
    }
}
