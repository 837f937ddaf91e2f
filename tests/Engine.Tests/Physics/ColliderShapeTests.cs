using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Physics;

public class ColliderShapeTests : PhysicsFixture
{
    /// <summary>Each drawn shape stands at (0, 1, 0) scaled (2, 1, 2); a ray comes straight down onto its top.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 1.5f, 2f, 1f, 2f)]
    [InlineData(PrimitiveShape.Sphere, 2f, 2f, 2f, 2f)] // a sphere takes the largest scale
    [InlineData(PrimitiveShape.Capsule, 2f, 2f, 2f, 2f)] // radius 1 leaves a 2 m capsule no straight part
    [InlineData(PrimitiveShape.Cylinder, 1.5f, 2f, 1f, 2f)]
    [InlineData(PrimitiveShape.Cone, 1.5f, 2f, 1f, 2f)] // its tip is on top, half its height above the centre
    [InlineData(PrimitiveShape.Plane, 1f, 2f, 0.02f, 2f)] // thin, just under its face
    public void A_mesh_collider_takes_the_shape_its_renderer_draws(PrimitiveShape shape, float topY, float sizeX, float sizeY, float sizeZ)
    {
        var prop = SceneObject.Create("Prop", new Vector3(0f, 1f, 0f));
        prop.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        // The collider is given no shape of its own in this test; it has to take it from the
        // renderer on the same object.
        prop.AddComponent<MeshRenderer>().Shape = shape;
        var collider = prop.AddComponent<MeshCollider>();

        // For the box, a unit cube scaled by (2, 1, 2) measures just that, and half its height
        // above the centre at y = 1 puts the top at 1.5. The sphere's diameter becomes 2, so its
        // top is at 2.
        Approx.Equal(new Vector3(sizeX, sizeY, sizeZ), collider.Bounds.Size, 1e-3f);
        // Cast without a Step first, so a collider that was just added must already be found.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(topY, hit.Point.Y, 2);
    }

    [Fact]
    public void A_capsule_lies_along_its_direction_and_a_box_follows_size_centre_and_rotation()
    {
        var log = SceneObject.Create("Log", new Vector3(0f, 1f, 0f));
        var capsule = log.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Radius = 0.25f;
        capsule.Height = 3f;
        // The height includes the round ends: 3 m along Z in all, and twice the radius across.
        Approx.Equal(new Vector3(0.5f, 0.5f, 3f), capsule.Bounds.Size, 1e-3f);

        var shelf = SceneObject.Create("Shelf", new Vector3(5f, 0f, 0f));
        shelf.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var box = shelf.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.1f, 0.5f);
        box.Center = new Vector3(0.5f, 1f, 0f);
        // Turned a quarter, its local X runs along world -Z.
        Approx.Equal(new Vector3(5f, 1f, -0.5f), box.Bounds.Center, 1e-3f);
        // The quarter turn swaps the 2 m and 0.5 m sides in world space.
        Approx.Equal(new Vector3(0.5f, 0.1f, 2f), box.Bounds.Size, 1e-3f);

        Step();
        // Local Z now runs along world X, so the box grows from x = 4.75 to 5.25 out to x = 3.5 to
        // 6.5. The ray at 6.4 hits only the new size.
        box.Size = new Vector3(2f, 0.1f, 3f);
        Assert.True(PhysicsQuery.Raycast(new Vector3(6.4f, 5f, -0.5f), -Vector3.UnitY, 10f), "A resized collider is rebuilt before the next query.");
    }

    [Fact]
    public void The_centre_of_mass_sits_between_the_colliders_by_volume_unless_set()
    {
        var dumbbell = SceneObject.Create("Dumbbell", new Vector3(0f, 5f, 0f));
        var body = dumbbell.AddComponent<Rigidbody>();
        // Without gravity, a shift of the object's position can only come from the centre of mass
        // or the spin.
        body.UseGravity = false;
        dumbbell.AddComponent<BoxCollider>().Size = new Vector3(1f);
        var weight = SceneObject.Create("Weight", new Vector3(2f, 5f, 0f), dumbbell.Transform);
        weight.AddComponent<BoxCollider>().Size = new Vector3(1f);
        Step();

        // Two equal cubes, at 0 and at 2 on X, balance halfway at 1. This value is relative to the
        // object; the world one below adds its position.
        Approx.Equal(new Vector3(1f, 0f, 0f), body.CenterOfMass, 1e-3f);
        Approx.Equal(new Vector3(1f, 5f, 0f), body.WorldCenterOfMass, 1e-3f);

        body.CenterOfMass = Vector3.Zero;
        Step();
        Approx.Equal(new Vector3(0f, 5f, 0f), body.WorldCenterOfMass, 1e-3f);
        // Moving the centre of mass must not move the object itself.
        Approx.Equal(new Vector3(0f, 5f, 0f), dumbbell.Transform.Position, 1e-3f);

        // Spinning about a centre of mass at the object's origin keeps the origin in place: 0.8 rad in 0.4 s
        // swings the weight, 2 m out, along a chord of 2 · 2 · sin 0.4 = 1.56 m.
        body.AngularVelocity = new Vector3(0f, 2f, 0f);
        Step(20);
        Approx.Equal(new Vector3(0f, 5f, 0f), dumbbell.Transform.Position, 1e-3f);
        Assert.InRange(Vector3.Distance(weight.Transform.Position, new Vector3(2f, 5f, 0f)), 1.5f, 1.58f);
    }

    [Fact]
    public void Gravity_pulls_along_the_settings_vector()
    {
        PhysicsSettings.Gravity = new Vector3(2f, 0f, 0f);
        var crate = Crate("Crate", new Vector3(0f, 5f, 0f));
        Advance(1f);

        // The height is unchanged, so the vector replaces the downward pull instead of adding to
        // it.
        Assert.Equal(5f, crate.Transform.Position.Y, 3);
        // From rest, ½ × 2 × 1² = 1 m; the margin covers the error of stepping in frames.
        Assert.InRange(crate.Transform.Position.X, 0.9f, 1.1f);
    }

    [Fact]
    public void A_collider_walked_about_keeps_its_shape_and_still_blocks_where_it_now_stands()
    {
        Floor();
        var walker = SceneObject.Create("Walker", new Vector3(0f, 0f, 0f));
        walker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var body = walker.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.75f;
        body.Center = new Vector3(0f, 0.875f, 0f);
        // Lets the world take in the new collider before allocations are counted.
        Step(5);

        // As a character walks: a little further each frame, and turning now and then.
        long made = 0;
        for (var frame = 1; frame <= 100; frame++)
        {
            walker.Transform.Position += new Vector3(0.03f, 0f, 0.02f);
            if (frame % 25 == 0) walker.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            // Read right around Step, so only the engine's own work on this thread is counted and
            // not the test's.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, made);
        // A hundred frames of (0.03, 0, 0.02) bring the walker to (3, 0, 2). The ray comes from
        // behind at chest height and meets the capsule a radius early, at z = 1.7; its turns do
        // not matter, as it is round about Y.
        Assert.True(PhysicsQuery.Raycast(new Vector3(3f, 1f, -5f), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(body, hit.Collider);
        Assert.Equal(2f - 0.3f, hit.Point.Z, 2);
    }

    /// <summary>
    /// A walking pet: a kinematic body far out in the building with its box and a touch box well away from it. At
    /// 30 m out a float's rounding alone moves the colliders' places against the body by some micrometres each step.
    /// </summary>
    [Fact]
    public void A_body_walked_about_far_from_the_origin_keeps_its_shapes_and_centre_of_mass()
    {
        Floor();
        var pet = SceneObject.Create("Pet", new Vector3(-27.6f, 0f, 24.8f));
        var body = pet.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var box = pet.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.4f, 0.7f);
        box.Center = new Vector3(0f, 0.7f, 0f);
        var touch = SceneObject.Create("Touch", new Vector3(0f, 0.7f, 0f), pet.Transform);
        touch.AddComponent<BoxCollider>().Size = new Vector3(0.75f, 1.45f, 0.75f);
        Step(5);
        var centre = body.CenterOfMass;

        // A hundred steps with four turns, walked three times; the fewest bytes of the three, as the runtime now and
        // then takes in a one-off object of its own on a busy machine.
        var made = AllocationMeter.FewestBytes(() =>
        {
            for (var frame = 1; frame <= 100; frame++)
            {
                pet.Transform.Position += new Vector3(0.013f, 0f, -0.011f);
                if (frame % 25 == 0) pet.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
                Step();
            }
        });

        Assert.Equal(0, made);
        Approx.Equal(centre, body.CenterOfMass, 1e-3f);
        Assert.True(PhysicsQuery.Raycast(touch.Transform.Position - new Vector3(0f, 0f, 5f), Vector3.UnitZ, out var hit, 10f), "The touch box goes where the body goes.");
        Assert.Same(touch.GetComponent<BoxCollider>(), hit.Collider);
    }
}
