/*
 * Checks the capsule mover that characters walk with: standing, falling, climbing steps and
 * slopes, sliding along walls, pushing bodies and setting off triggers. A test builds a small
 * scene, places a mover with its feet near the floor, and steps the engine so that the scene is in
 * the physics world. Walk then plays the part of a character controller, calling Move and Step
 * once a frame, and the test looks at where the mover ended up and what it reported. Most walks
 * are preceded by a short one on the spot, so that the mover is grounded first.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tests.Physics;

public class CharacterMoverTests : PhysicsFixture
{
    /// <summary>
    /// The gap the mover keeps to surfaces, in metres. Expected resting positions include it: feet
    /// on a floor at 0 stand at 0.04.
    /// </summary>
    private const float Skin = 0.04f;

    /// <summary>
    /// Sits on the mover's own object and keeps the reported hits in order, so a test can look for
    /// the first one against a given collider.
    /// </summary>
    private sealed class HitLog : Behaviour, IMoverHitHandler
    {
        public List<MoverHit> Hits { get; } = new();

        public void OnMoverHit(MoverHit hit) => Hits.Add(hit);
    }

    /// <summary>A 1.8 m capsule of radius 0.3 whose object stands at its feet.</summary>
    private static CharacterMover Player(Vector3 feet)
    {
        var player = SceneObject.Create("Player", feet);
        player.Layer = Layers.Player;
        var mover = player.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        // Half the height, which puts the capsule's lowest point at the object's origin. The tests
        // rely on this when they read Transform.Position as the feet.
        mover.Center = new Vector3(0f, 0.9f, 0f);
        mover.StepOffset = 0.3f;
        mover.SkinWidth = Skin;
        return mover;
    }

    /// <summary>Walks at <paramref name="velocity"/> (level) for <paramref name="seconds"/>, falling when off the ground.</summary>
    private void Walk(CharacterMover mover, Vector3 velocity, float seconds)
    {
        var fall = 0f;
        // Rounded, because float division can land just under a whole number and a bare cast would
        // then drop a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
        {
            // On the ground a steady 1 m/s downwards keeps the mover pressed to the floor, so that
            // the next Move still finds it. In the air the speed builds up by gravity from frame
            // to frame. The Y of the velocity argument is ignored.
            fall = mover.IsGrounded ? -1f : fall - 9.81f * Frame;
            // Move takes a distance, not a speed, hence the factor Frame.
            mover.Move(new Vector3(velocity.X, fall, velocity.Z) * Frame);
            Step();
        }
    }

    [Fact]
    public void Standing_on_the_floor_it_is_grounded_a_skin_above_it_and_falls_when_there_is_none()
    {
        Floor();
        var mover = Player(new Vector3(0f, 0.5f, 0f));
        Step();
        Walk(mover, Vector3.Zero, 1f);

        Assert.True(mover.IsGrounded);
        Assert.Equal(Skin, mover.Transform.Position.Y, 2);
        Assert.Equal(MoverCollisionFlags.Below, mover.CollisionFlags);

        // Far off the floor's side and 3 m up. The tiny Move that follows makes the mover look for
        // ground again before IsGrounded is read.
        mover.Transform.Position = new Vector3(50f, 3f, 0f);
        mover.Move(new Vector3(0f, -0.01f, 0f));
        Assert.False(mover.IsGrounded);
        Walk(mover, Vector3.Zero, 0.5f);
        // Half a second of free fall is about ½ × 9.81 × 0.25 = 1.2 m, which takes it from 3 m to
        // below 1.8 m.
        Assert.True(mover.Transform.Position.Y < 2f, "With nothing below it should fall.");
    }

    [Theory]
    [InlineData(0.3f, true)] // exactly the step offset
    [InlineData(0.2f, true)]
    [InlineData(0.45f, false)]
    [InlineData(1f, false)]
    public void It_climbs_steps_up_to_its_step_offset_and_stops_at_taller_ones(float rise, bool climbs)
    {
        Floor();
        // Covers x = 1 to 3 with its top at the given rise. The walk of 2 m/s for 1.2 s would end
        // near x = 2.4, still on top of it.
        Block("Step", new Vector3(2f, rise / 2f, 0f), new Vector3(2f, rise, 4f));
        var mover = Player(new Vector3(0f, Skin, 0f));
        Step();
        Walk(mover, Vector3.Zero, 0.1f);

        Walk(mover, new Vector3(2f, 0f, 0f), 1.2f);
        var feet = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(feet.X > 1.5f, $"It should be on the step, stands at {feet}.");
            Assert.Equal(rise + Skin, feet.Y, 1);
            Assert.True(mover.IsGrounded);
        }
        else
        {
            // The step's face is at x = 1, so the centre must stop at least a radius before it.
            Assert.InRange(feet.X, 0.5f, 1f - 0.3f);
            Assert.Equal(Skin, feet.Y, 2);
            // Tested as a bit, since the mover touches the floor as well and other flags may be
            // set.
            Assert.True((mover.CollisionFlags & MoverCollisionFlags.Sides) != 0);
        }
    }

    [Fact]
    public void It_slides_along_a_wall_it_walks_into_at_an_angle()
    {
        Floor();
        // 0.2 m thick around z = 1.1, so the face towards the mover is at z = 1.
        Block("Wall", new Vector3(0f, 1.5f, 1.1f), new Vector3(20f, 3f, 0.2f));
        var mover = Player(new Vector3(0f, Skin, 0f));
        Step();
        Walk(mover, Vector3.Zero, 0.1f);

        // 2 m/s in all, about 1.41 along each axis. Unhindered along the wall, the mover covers
        // some 2.1 m of X in 1.5 s; the limit of 1.6 allows for a little loss.
        var diagonal = Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 2f;
        Walk(mover, diagonal, 1.5f);

        var feet = mover.Transform.Position;
        // Stopped by the wall a radius and a skin short of its face, still walking along it.
        Assert.Equal(1f - 0.3f - Skin, feet.Z, 1);
        Assert.True(feet.X > 1.6f, $"It should slide along the wall, stands at {feet}.");
        // Velocity tells how the mover really moved: the part into the wall is gone although Walk
        // keeps asking for it.
        Assert.True(mover.Velocity.X > 1f && MathF.Abs(mover.Velocity.Z) < 0.1f, $"Velocity {mover.Velocity}.");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void It_walks_up_slopes_within_its_limit_and_not_steeper_ones(float degrees, bool climbs)
    {
        Floor();
        // A long slab tilted about Z, rising towards +X from near the origin.
        var ramp = Block("Ramp", Vector3.Zero, new Vector3(6f, 0.2f, 4f));
        var radians = degrees * MathEx.Deg2Rad;
        ramp.Transform.EulerAngles = new Vector3(0f, 0f, degrees);
        // Puts the centre of the slab 3 m, half its length, up the slope from x = 1, so its low
        // end stays at the floor whatever the angle. At 20° the centre is at about (3.8, 0.9).
        ramp.Transform.Position = new Vector3(1f + 3f * MathF.Cos(radians), 3f * MathF.Sin(radians) - 0.1f, 0f);
        var mover = Player(new Vector3(0f, Skin, 0f));
        mover.SlopeLimit = 45f;
        Step();
        Walk(mover, Vector3.Zero, 0.1f);

        // Up to 3 m forward, which on the 20° ramp means roughly 0.7 m of height.
        Walk(mover, new Vector3(2f, 0f, 0f), 1.5f);
        var feet = mover.Transform.Position;
        if (climbs) Assert.True(feet.Y > 0.4f, $"It should have walked up the ramp, stands at {feet}.");
        else Assert.True(feet.Y < 0.35f, $"It should not climb a {degrees}° slope, stands at {feet}.");
    }

    [Fact]
    public void It_pushes_a_dynamic_box_it_walks_into_and_reports_what_it_hit()
    {
        Floor();
        var crate = Crate("Crate", new Vector3(1.2f, 0.25f, 0f));
        var wall = Block("Wall", new Vector3(-1.2f, 1f, 0f), new Vector3(0.2f, 2f, 2f));
        var mover = Player(new Vector3(0f, Skin, 0f));
        var log = mover.SceneObject.AddComponent<HitLog>();
        Step();
        Walk(mover, Vector3.Zero, 0.1f);

        Walk(mover, new Vector3(1.5f, 0f, 0f), 1.5f);
        Assert.True(crate.Transform.Position.X > 2f, $"The crate should be pushed along, is at {crate.Transform.Position}.");
        // The log may hold other contacts too, such as the floor, so the crate's first hit is
        // picked out by its object.
        var pushed = log.Hits.First(h => h.Collider.SceneObject == crate.SceneObject);
        Assert.Same(crate, pushed.Rigidbody);
        // The normal points from the crate back at the mover, against the walking direction.
        Approx(-Vector3.UnitX, pushed.Normal);

        log.Hits.Clear();
        // 4 m of walking, more than enough to get back from the crate to the wall, whose near face
        // is at x = -1.1.
        Walk(mover, new Vector3(-2f, 0f, 0f), 2f);
        var blocked = log.Hits.First(h => h.Collider == wall);
        Assert.Null(blocked.Rigidbody);
        Assert.True(mover.Transform.Position.X > -1.1f + 0.3f);
    }

    [Fact]
    public void Disabled_it_does_not_move_and_is_out_of_the_world()
    {
        Floor();
        var mover = Player(new Vector3(0f, Skin, 0f));
        Step();
        // First shows that the ray does find the mover, so that the miss after disabling it means
        // something.
        Assert.True(PhysicsQuery.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, out var seen, 10f));
        Assert.Same(mover, seen.Collider);

        mover.Enabled = false;
        Assert.Equal(MoverCollisionFlags.None, mover.Move(new Vector3(1f, 0f, 0f)));
        Assert.Equal(0f, mover.Transform.Position.X);
        Assert.False(PhysicsQuery.Raycast(new Vector3(0f, 1f, -3f), Vector3.UnitZ, 10f, PhysicsQuery.AllLayers ^ 1));
    }

    [Fact]
    public void Walking_into_a_trigger_reports_the_mover_to_it()
    {
        Floor();
        var zone = Zone("Door Zone", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 2f));
        // The log is on the zone's object, so it is the trigger's side that must hear about the
        // mover.
        var log = zone.SceneObject.AddComponent<EventLog>();
        var mover = Player(new Vector3(0f, Skin, 0f));
        Step();

        Walk(mover, new Vector3(2f, 0f, 0f), 1f);
        // After 2 m the mover is in the middle of the zone. One entry, not one for each frame
        // spent inside; the next walk takes it out on the far side.
        Assert.Equal(1, log.Count("TriggerEnter:Player"));
        Walk(mover, new Vector3(2f, 0f, 0f), 1.5f);
        Assert.Equal(1, log.Count("TriggerExit:Player"));
    }

    /// <summary>
    /// Hides the shared Approx class inside this class, which is why that one is reached through
    /// Support. The wide tolerance suits contact normals.
    /// </summary>
    private static void Approx(Vector3 expected, Vector3 actual) => Support.Approx.Equal(expected, actual, 0.05f);
}
