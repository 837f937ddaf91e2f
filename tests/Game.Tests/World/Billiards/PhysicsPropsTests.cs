/*
 * Tests the view cone's fan mesh, ceramic pots that shatter and return, and the root that follows
 * a dropped pot. Each test boots a bare play and builds just the objects it needs; where a pot
 * must land or rest, a thin box with its top at height zero serves as floor. Breaks and root moves
 * are counted through reactions added to the events, so a repeated or missing event shows in the
 * number.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Billiards;

public class PhysicsPropsTests
{
    /// <summary>
    /// Segments are cut to a whole number, not rounded: 3.999 gives 3 triangles. The cone spans
    /// twice the angle, so 30 degrees make 60, split into steps of 20. Below one segment, or for
    /// NaN, the mesh is empty.
    /// </summary>
    [Theory]
    [InlineData(10f, 45f, 10, 9f)]
    [InlineData(10.6f, 45f, 10, 9f)]
    [InlineData(3.999f, 30f, 3, 20f)]
    [InlineData(0.5f, 45f, 0, 0f)]
    [InlineData(float.NaN, 45f, 0, 0f)]
    public void The_view_cone_fan_spans_the_whole_cone_in_whole_triangles_whatever_the_segment_count(float segments, float angle, int triangles, float step)
    {
        using var play = PlayThrough.Boot();
        var fov = new SceneObject("Cone").AddComponent<FOVMeshCreator>();
        fov.segments = segments;
        fov.angle = angle;
        fov.radius = 2f;
        fov.BuildMesh();
        var mesh = fov.Mesh!;
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(triangles * 3, mesh.Vertices.Length);
        for (var t = 0; t < triangles; t++)
        {
            // Each triangle owns three vertices, yet its first index is the shared vertex 0, and
            // the later edge comes before the earlier one: triangle 1 is 0, 5, 4.
            Assert.Equal([0, 3 * t + 2, 3 * t + 1], mesh.Triangles[(3 * t)..(3 * t + 3)]);
            var from = Degrees(mesh.Vertices[3 * t + 1]);
            var to = Degrees(mesh.Vertices[3 * t + 2]);
            Assert.Equal(90f - angle + t * step, from, 0.01f);
            Assert.Equal(step, to - from, 0.01f);
            Assert.Equal(2f, mesh.Vertices[3 * t + 1].Length(), 0.001f);
        }
        // The last vertex must close the cone, so a dropped fraction of a segment leaves no gap:
        // with 45 degrees the fan runs from 45 to 135.
        if (triangles > 0) Assert.Equal(90f + angle, Degrees(mesh.Vertices[^1]), 0.01f);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    /// <summary>
    /// Angles are measured in the XZ plane from +X towards +Z, which puts the cone's middle at 90
    /// degrees.
    /// </summary>
    private static float Degrees(Vector3 v) => MathF.Atan2(v.Z, v.X) * 180f / MathF.PI;

    [Fact]
    public void A_pot_thrown_against_the_floor_shatters_once_while_one_set_down_gently_survives()
    {
        using var play = PlayThrough.Boot();
        var props = new SceneObject("Props").Transform;
        var floor = Engine.Rendering.Primitive.Create("Floor", Engine.Rendering.PrimitiveShape.Box, new(0f, -0.05f, 0f), new(10f, 0.1f, 10f), Engine.Mathematics.Color.White);
        floor.AddComponent<Engine.Physics.BoxCollider>();
        var gentle = CeramicPotProps.Create("Gentle Pot", new(2f, 0.3f, 0f), props);
        var thrown = CeramicPotProps.Create("Thrown Pot", new(-2f, 1f, 0f), props);
        var breaks = 0;
        thrown.onBreak.AddReaction(() => breaks++);
        // The gentle pot adds 100, so a total of exactly 1 proves both that the thrown pot broke
        // once and that this one never did.
        gentle.onBreak.AddReaction(() => breaks += 100);
        play.Step();
        thrown.GetComponent<Engine.Physics.Rigidbody>()!.Velocity = new Vector3(0f, -9f, 0f);
        play.AdvanceSeconds(1f);
        Assert.Equal(1, breaks);
        Assert.False(thrown.SceneObject.ActiveSelf);
        Assert.True(gentle.SceneObject.ActiveSelf);

        play.AdvanceSeconds(CeramicPotProps.RespawnSeconds);
        Assert.True(thrown.SceneObject.ActiveSelf);
        var home = thrown.AutoComeBackRoot!.Root!.Position;
        // Height is left out of the comparison, so only the place on the floor counts.
        Assert.True(Vector3.Distance(home with { Y = 0f }, thrown.Transform.Position with { Y = 0f }) < 0.01f, "a fresh pot stands where the broken one was at home");
    }

    [Fact]
    public void A_struck_pot_breaks_at_its_place_pointing_up()
    {
        using var play = PlayThrough.Boot();
        var pot = CeramicPotProps.Create("Pot", new(0f, 0f, 0f), new SceneObject("Props").Transform);
        play.Step();
        ((Pranks.IBreakable)pot).Break();
        play.Step();
        var shards = play.FindFirst<Engine.Effects.ParticleSystem>()!;
        // The shards must leave upwards: the effect's rotation has to turn its local Z axis onto
        // the world's Y axis.
        Assert.Equal(pot.Transform.Position, shards.Transform.Position);
        Assert.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, shards.Transform.Rotation), new ApproxVector());
    }

    private sealed class ApproxVector : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Nearly equal vectors must share a hash code, and a constant is the simple way to
        /// guarantee it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_dropped_item_takes_its_root_along_after_the_delay_unless_it_is_picked_up_again_first()
    {
        using var play = PlayThrough.Boot();
        var props = new SceneObject("Props").Transform;
        var floor = Engine.Rendering.Primitive.Create("Floor", Engine.Rendering.PrimitiveShape.Box, new(0f, -0.05f, 0f), new(10f, 0.1f, 10f), Engine.Mathematics.Color.White);
        floor.AddComponent<Engine.Physics.BoxCollider>();
        var pot = CeramicPotProps.Create("Pot", new(0f, 0f, 0f), props);
        var root = pot.AutoComeBackRoot!.Root!.SceneObject.AddComponent<DynamicPickableItemRoot>();
        root.pickableItem = pot;
        var unpicked = 0;
        root.onItemUnpicked.AddReaction(() => unpicked++);
        play.Step();

        pot.Transform.Position = new Vector3(3f, 0.16f, 1f);
        pot.UnpickedEvent.Dispatch();
        play.AdvanceSeconds(1f);
        pot.PickedEvent.Dispatch();
        Assert.False(root.IsChangePending);
        // Waits on after the pick-up to show that the cancelled move does not fire late.
        play.AdvanceSeconds(2f);
        Assert.Equal(0, unpicked);

        pot.UnpickedEvent.Dispatch();
        // The second drop must run the full delay by itself, with half a second of margin, before
        // the root moves.
        play.AdvanceSeconds(root.timeDelayChangeRoot + 0.5f);
        Assert.Equal(1, unpicked);
        Assert.True(Vector3.Distance(new Vector3(3f, 0.16f, 1f), root.Transform.Position) < 0.01f, "the root moved to where the pot was left");
        Assert.True(pot.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
    }
}
