/*
 * Checks the physics queries (casts, overlaps and sphere checks) against a fixed row of walls,
 * plus a single collider's own geometry and the rays a camera makes. The constructor builds the
 * row, and xUnit creates a new instance for each test case, so the cases start from the same
 * layout. Expected distances follow from the wall positions: a wall's near face is 0.1 m before
 * its centre, and a swept shape stops short of that by its own reach.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Physics;

/// <summary>
/// Along +Z from the origin stand, in order: a trigger at z 2, a wall on the Interactable layer at z 4, a wall on
/// Ignore Raycast at z 6, and a wall on Default at z 8. Each is 2 m wide and 0.2 m thick.
/// </summary>
public class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Queries take a bit mask with one bit per layer, not the layer number itself.
    /// </summary>
    private const int Interactable = 1 << Layers.Interactable;

    public QueryTests()
    {
        Zone("Trigger", new Vector3(0f, 0f, 2f), new Vector3(2f, 2f, 0.2f));
        Block("Interactable Wall", new Vector3(0f, 0f, 4f), new Vector3(2f, 2f, 0.2f), Layers.Interactable);
        Block("Hidden Wall", new Vector3(0f, 0f, 6f), new Vector3(2f, 2f, 0.2f), Layers.IgnoreRaycast);
        Block("Default Wall", new Vector3(0f, 0f, 8f), new Vector3(2f, 2f, 0.2f));
    }

    /// <summary>
    /// Columns are shape, layer mask, trigger rule and the name of the collider to hit, null for a
    /// miss. The trigger sits on the Default layer, because Zone leaves Block's layer argument out;
    /// that is why a box cast masked to Default with Collide stops at it.
    /// </summary>
    public static TheoryData<string, int, QueryTriggers, string?> Casts => new()
    {
        { "ray", PhysicsQuery.DefaultRaycastLayers, QueryTriggers.UseGlobal, "Trigger" },
        { "ray", PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore, "Interactable Wall" },
        { "ray", 1 << Layers.Default, QueryTriggers.Ignore, "Default Wall" },
        { "ray", 1 << Layers.IgnoreRaycast, QueryTriggers.Collide, "Hidden Wall" },
        { "ray", 1 << Layers.Sand, QueryTriggers.Collide, null },
        { "sphere", PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Collide, "Trigger" },
        { "sphere", Interactable, QueryTriggers.Ignore, "Interactable Wall" },
        { "sphere", ~Interactable & PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore, "Default Wall" },
        { "box", PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore, "Interactable Wall" },
        { "box", 1 << Layers.Default, QueryTriggers.Collide, "Trigger" },
        { "box", 1 << Layers.IgnoreRaycast, QueryTriggers.Ignore, "Hidden Wall" },
        { "capsule", 1 << Layers.Default, QueryTriggers.Ignore, "Default Wall" },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void Casts_stop_at_the_first_collider_the_mask_and_trigger_rule_allow(string shape, int mask, QueryTriggers triggers, string? expected)
    {
        // Slightly off the axis, yet well inside the 2 m wide walls, so a result does not depend
        // on aiming at their exact middle.
        var origin = new Vector3(0.2f, 0.1f, 0f);
        var hit = default(RaycastHit);
        var found = shape switch
        {
            "ray" => PhysicsQuery.Raycast(origin, Vector3.UnitZ, out hit, 20f, mask, triggers),
            "sphere" => PhysicsQuery.SphereCast(new Ray(origin, Vector3.UnitZ), 0.15f, out hit, 20f, mask, triggers),
            "box" => PhysicsQuery.BoxCast(origin, new Vector3(0.3f), Vector3.UnitZ, out hit, Quaternion.Identity, 20f, mask, triggers),
            _ => PhysicsQuery.CapsuleCast(origin - Vector3.UnitY * 0.3f, origin + Vector3.UnitY * 0.3f, 0.2f, Vector3.UnitZ, out hit, 20f, mask, triggers),
        };

        Assert.Equal(expected, found ? hit.Collider.Name : null);
        if (!found) return;
        var wallZ = expected == "Trigger" ? 2f : expected == "Interactable Wall" ? 4f : expected == "Hidden Wall" ? 6f : 8f;
        // How far the shape extends ahead of its origin along +Z. The capsule stands along Y, so
        // its length does not matter and its radius counts. A sphere meeting the Interactable wall
        // travels 4 - 0.1 - 0.15 = 3.75 m.
        var reach = shape switch { "ray" => 0f, "sphere" => 0.15f, "box" => 0.3f, _ => 0.2f };
        Assert.Equal(wallZ - 0.1f - reach, hit.Distance, 2);
        Approx.Equal(-Vector3.UnitZ, hit.Normal, 0.01f);
        // The point lies on the wall's near face, whereas the distance is how far the shape's
        // origin travelled.
        Assert.Equal(wallZ - 0.1f, hit.Point.Z, 2);
    }

    [Fact]
    public void A_cast_shorter_than_the_gap_misses_and_one_starting_inside_skips_that_collider()
    {
        // The trigger's near face is at z = 1.9, so a 1.8 m ray falls short. The sphere below
        // would touch it after 1.9 - 0.15 = 1.75 m and is given 1.7.
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.UnitZ, 1.8f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Collide));
        Assert.False(PhysicsQuery.SphereCast(Vector3.Zero, 0.15f, Vector3.UnitZ, out _, 1.7f));

        // Starts in the middle of the Interactable wall, which is passed over, so the next wall
        // along is reported.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0f, 0f, 4f), Vector3.UnitZ, out var fromInside, 20f, PhysicsQuery.AllLayers, QueryTriggers.Ignore));
        Assert.Equal("Hidden Wall", fromInside.Collider.Name);
        // A ray with no direction counts as a miss.
        Assert.False(PhysicsQuery.Raycast(Vector3.Zero, Vector3.Zero, 20f));
    }

    [Fact]
    public void Raycast_all_reports_every_allowed_collider_nearest_first()
    {
        var ray = new Ray(new Vector3(0f, 0f, -1f), Vector3.UnitZ);
        var hits = PhysicsQuery.RaycastAll(ray, 20f);
        Assert.Equal(new[] { "Trigger", "Interactable Wall", "Default Wall" }, hits.Select(h => h.Collider.Name));
        // The ray starts at z = -1, so the trigger's face at 1.9 is 2.9 m away. The wall on Ignore
        // Raycast is missing because the default mask leaves it out.
        Assert.Equal(new[] { 2.9f, 4.9f, 8.9f }, hits.Select(h => MathF.Round(h.Distance, 3)));

        var buffer = new RaycastHit[2];
        // Three walls qualify but the buffer holds two: the count stops at the buffer's length and
        // the nearest two are kept.
        Assert.Equal(2, PhysicsQuery.RaycastNonAlloc(ray, buffer, 20f, PhysicsQuery.AllLayers, QueryTriggers.Ignore));
        Assert.Equal(new[] { "Interactable Wall", "Hidden Wall" }, buffer.Select(h => h.Collider.Name));

        Assert.Equal(new[] { "Interactable Wall", "Default Wall" }, PhysicsQuery.SphereCastAll(ray, 0.15f, 20f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore).Select(h => h.Collider.Name));
    }

    [Fact]
    public void Overlaps_find_what_touches_the_shape_and_respect_orientation_masks_and_triggers()
    {
        var buffer = new Collider[8];
        // The sphere reaches z = 2, inside the trigger's span of 1.9 to 2.1.
        Assert.Equal(new[] { "Trigger" }, Names(buffer, PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0f, 0f, 1.5f), 0.5f, buffer)));
        Assert.Equal(0, PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0f, 0f, 1.5f), 0.5f, buffer, PhysicsQuery.AllLayers, QueryTriggers.Ignore));

        // A long thin box along X reaches no wall; turned to run along Z it spans all four.
        var half = new Vector3(3f, 0.1f, 0.1f);
        Assert.Empty(PhysicsQuery.OverlapBox(new Vector3(0f, 0f, 5f), half));
        var turned = Rotation.Euler(0f, 90f, 0f);
        var along = PhysicsQuery.OverlapBox(new Vector3(0f, 0f, 5f), half, turned, PhysicsQuery.AllLayers);
        // Sorted by name, so the test does not depend on the order in which overlaps are found.
        Assert.Equal(new[] { "Default Wall", "Hidden Wall", "Interactable Wall", "Trigger" }, along.Select(c => c.Name).Order());
        Assert.Equal(1, PhysicsQuery.OverlapBoxNonAlloc(new Vector3(0f, 0f, 5f), half, buffer, turned, 1 << Layers.IgnoreRaycast));

        // The wall's far face is at z = 4.1. From 4.3 the gap is 0.2, within the 0.25 radius; from
        // 4.4 it is 0.3 and the sphere misses.
        Assert.True(PhysicsQuery.CheckSphere(new Vector3(0.9f, 0f, 4.3f), 0.25f));
        Assert.False(PhysicsQuery.CheckSphere(new Vector3(0.9f, 0f, 4.4f), 0.25f));
        Assert.False(PhysicsQuery.CheckSphere(new Vector3(0f, 0f, 6f), 0.25f), "Ignore Raycast is left out by default.");
        // The two are the Interactable wall and the one on Ignore Raycast, so with no mask given
        // this overlap includes a layer that CheckSphere leaves out.
        Assert.Equal(2, PhysicsQuery.OverlapCapsule(new Vector3(0f, 0f, 3.5f), new Vector3(0f, 0f, 6.5f), 0.1f).Length);
    }

    [Fact]
    public void Overlapping_into_a_buffer_and_casting_allocate_nothing()
    {
        var buffer = new Collider[8];
        var hits = new RaycastHit[4];
        var ray = new Ray(new Vector3(0f, 0f, -1f), Vector3.UnitZ);
        void Query()
        {
            PhysicsQuery.OverlapSphereNonAlloc(new Vector3(0f, 0f, 3f), 1.5f, buffer);
            PhysicsQuery.OverlapBoxNonAlloc(new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0.5f, 2f), buffer, Rotation.Euler(0f, 30f, 0f));
            PhysicsQuery.Raycast(ray, out _, 20f);
            PhysicsQuery.RaycastNonAlloc(ray, hits, 20f);
            PhysicsQuery.SphereCast(ray, 0.15f, out _, 20f);
            PhysicsQuery.CheckSphere(new Vector3(0f, 0f, 4f), 0.3f);
        }
        // Warm-up runs, before and after a step, so one-time allocations are over before measuring
        // starts.
        Query();
        Step();
        Query();

        Assert.Equal(0, AllocationMeter.FewestBytes(() =>
        {
            // Repeating the set fifty times makes even a small allocation per call add up in the
            // measured total.
            for (var i = 0; i < 50; i++) Query();
        }));
    }

    [Fact]
    public void A_collider_answers_for_its_own_bounds_nearest_point_and_ray_even_while_disabled()
    {
        var post = SceneObject.Create("Post", new Vector3(5f, 1f, 0f));
        post.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        post.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        var capsule = post.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.25f;
        capsule.Height = 2f;
        // From here the collider's own methods must still answer, while the world query at the end
        // must no longer find it.
        capsule.Enabled = false;

        // Turned a quarter about Z, the capsule lies along X: 2 m long (height scaled by y = 1), 1 m thick (radius by 2).
        var bounds = capsule.Bounds;
        Approx.Equal(new Vector3(5f, 1f, 0f), bounds.Center, 1e-3f);
        Approx.Equal(new Vector3(2f, 1f, 1f), bounds.Size, 1e-3f);

        // A point outside is pulled to the surface, here 0.5 m above the axis at y = 1; a point
        // already inside comes back unchanged.
        Approx.Equal(new Vector3(5f, 1.5f, 0f), capsule.ClosestPoint(new Vector3(5f, 4f, 0f)), 1e-3f);
        Approx.Equal(new Vector3(5.2f, 1.1f, 0f), capsule.ClosestPoint(new Vector3(5.2f, 1.1f, 0f)));

        Assert.True(capsule.Raycast(new Ray(new Vector3(8f, 1f, 0f), -Vector3.UnitX), out var hit, 10f));
        // The capsule's end is at x = 5 + 1 = 6, which is 2 m from the ray's start at 8, so the
        // 1.5 m ray further down falls short.
        Assert.Equal(2f, hit.Distance, 2);
        Approx.Equal(Vector3.UnitX, hit.Normal, 0.01f);
        Assert.False(capsule.Raycast(new Ray(new Vector3(8f, 1f, 0f), -Vector3.UnitX), out _, 1.5f));
        Assert.False(PhysicsQuery.Raycast(new Vector3(8f, 1f, 0f), -Vector3.UnitX, 10f), "A disabled collider is out of the world.");
    }

    [Fact]
    public void A_ray_through_the_middle_of_the_screen_runs_along_the_camera_and_an_edge_ray_along_the_field_of_view()
    {
        var eye = SceneObject.Create("Eye", new Vector3(0f, 0f, -1f));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var screen = Runtime.Ui.Screen;

        var middle = camera.ScreenPointToRay(screen.Size / 2f);
        Approx.Equal(Vector3.UnitZ, middle.Direction);
        Assert.True(PhysicsQuery.SphereCast(middle, 0.15f, out var aimed, 50f, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore));
        Assert.Equal("Interactable Wall", aimed.Collider.Name);

        // The top edge of the screen is half the vertical field of view up; y grows downwards on screen.
        var top = camera.ScreenPointToRay(new Vector2(screen.Width / 2f, 0f));
        Assert.Equal(30f, VectorMath.Angle(Vector3.UnitZ, top.Direction), 2);
        Assert.True(top.Direction.Y > 0f);
        var right = camera.ViewportPointToRay(new Vector2(1f, 0.5f));
        Assert.True(right.Direction.X > 0f);
    }

    /// <summary>
    /// Slots from count onwards do not belong to the latest query, so they are cut off before names
    /// are read.
    /// </summary>
    private static string[] Names(Collider[] buffer, int count) => buffer.Take(count).Select(c => c.Name).ToArray();
}
