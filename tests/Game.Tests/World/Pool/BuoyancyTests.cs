/*
 * Checks the lift, damping and fluid tracking of single-point and multi-point floaters in the tank
 * that FloatScene builds. Each test hands Boot a callback that creates the water and the floater;
 * the callback fills the captured variables, so they are usable only once Boot has returned. The
 * tests then step the physics and compare velocity, depth or drag with values worked out by hand.
 * Lift grows with depth below the fluid's origin, so most expectations treat it as a spring about
 * height 0.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Pool;

public class BuoyancyTests
{
    private const float Gravity = 9.81f;

    [Fact]
    public void A_cube_half_a_metre_under_is_lifted_by_its_weight_in_water_at_its_origin()
    {
        BasicFluidInteractor floater = null!;
        var scene = FloatScene.Boot(out var play, () =>
        {
            FloatScene.Water("Water");
            var cube = FloatScene.Cube("Crate", new Vector3(0f, -0.5f, 0f), mass: 1f);
            // With gravity off, the lift and the water's drag are all that change the vertical
            // speed.
            cube.GetComponent<Rigidbody>()!.UseGravity = false;
            floater = cube.AddComponent<BasicFluidInteractor>();
        });
        using var _ = play;
        play.Step();
        Assert.Equal(1, floater.inFluidCount);
        var body = floater.rb!;
        // The baseline is taken once the cube is already counted in the water, so the next step is
        // a full step of lift and drag.
        var before = body.Velocity;
        play.Step();
        // 2 × 0.5 m × 9.81 × 1 m³ × density 1 = 9.81 N on 1 kg for one 0.02 s step, less the water's drag of 1 a second.
        var gained = (body.Velocity.Y - before.Y * (1f - 0.02f / 1.02f)) * 1.02f;
        // Drag divides the new speed by 1.02, so multiplying back and taking off the old speed
        // leaves the lift's share: about 0.196 m/s, accepted from 0.186 to 0.206 because the cube
        // has already risen a little.
        Assert.InRange(gained, 0.95f * Gravity * 0.02f, 1.05f * Gravity * 0.02f);
        // Lift applied at the origin has no lever arm, so the cube must not start to turn.
        Assert.InRange(MathF.Abs(body.AngularVelocity.Length()), 0f, 1e-4f);
        Assert.Equal(1f, floater.volume, 3);
    }

    /// <summary>
    /// Each kind of floater, single-point and raft, is dropped from a metre above the surface and
    /// released from two metres below it.
    /// </summary>
    public static TheoryData<bool, float> Drops => new()
    {
        { false, 1f }, { false, -2f }, { true, 1f }, { true, -2f },
    };

    /// <summary>
    /// Counted with the lift as a spring about the surface: the energy a dropped floater has can only be taken
    /// away by its damping, so a push along its motion would show as the sum climbing above where it started.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void A_dropped_floater_never_gains_energy_and_settles(bool complex, float dropHeight)
    {
        BaseFluidInteractor floater = null!;
        const float mass = 1000f, density = 1000f;
        var scene = FloatScene.Boot(out var play, () =>
        {
            // No drag from the water itself, so the floater's own damping is all that acts against the bobbing.
            FloatScene.Water("Water", density: density, drag: 0f);
            var cube = FloatScene.Cube("Floater", new Vector3(0f, dropHeight, 0f), mass);
            floater = complex ? FloatScene.Raft(cube) : cube.AddComponent<BasicFluidInteractor>();
            floater.dampeningFactor = 1000f;
        });
        using var _ = play;
        var body = floater.rb!;
        // Newtons of lift per metre of depth, the last factor being the cube's volume of one cubic
        // metre. With a float strength of 2 this is 19620 N/m.
        var stiffness = floater.floatStrength * Gravity * density * 1f;
        // Boot has already run one step, so the starting energy is read from a body that may be
        // moving.
        var start = Energy(body, floater, mass, stiffness);
        var highest = start;
        // At 0.02 s a step this is 30 s, long enough for the bobbing to die out before the rest
        // checks.
        for (var i = 0; i < 1500; i++)
        {
            play.Step();
            highest = MathF.Max(highest, Energy(body, floater, mass, stiffness));
        }
        // The slack covers integration error: 2% of the start plus a fixed 50 J, so it does not
        // vanish when the start is near zero.
        Assert.True(highest <= start + 0.02f * MathF.Abs(start) + 50f, $"energy rose from {start} to {highest}");
        // At rest the lift equals the weight: with a float strength of 2, 9810 N over 19620 N/m
        // gives 0.5 m.
        var restDepth = mass * Gravity / stiffness;
        Assert.InRange(body.Transform.Position.Y, -restDepth - 0.05f, -restDepth + 0.05f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
    }

    /// <summary>
    /// One point sits at the cube's origin, while four or eight form a ring of 0.4 m radius at the
    /// same level. The total lift must be shared among them, or more points would float the raft
    /// higher.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_raft_carries_its_weight_at_the_same_depth_however_many_points_hold_it(int points)
    {
        ComplexFluidInteractor floater = null!;
        var scene = FloatScene.Boot(out var play, () =>
        {
            FloatScene.Water("Water", density: 100f, drag: 3f);
            // The raft starts at 0.2 m, outside the accepted band, so it has to sink to pass.
            floater = FloatScene.Raft(FloatScene.Cube("Raft", new Vector3(0f, -0.2f, 0f), mass: 50f), points);
        });
        using var _ = play;
        play.AdvanceSeconds(6f);
        // One cubic metre at twice its depth in density 100 holds 50 kg a quarter of a metre under.
        Assert.InRange(floater.Transform.Position.Y, -0.27f, -0.23f);
    }

    [Fact]
    public void A_raft_above_the_fluids_height_gets_no_lift_and_out_of_the_water_gets_its_own_damping_back()
    {
        ComplexFluidInteractor floater = null!;
        var scene = FloatScene.Boot(out var play, () =>
        {
            // The trigger reaches a metre above the raft's height, which is not where a raft measures from.
            FloatScene.Water("Water", surface: -1f, drag: 3f, above: 1f);
            // The trigger spans heights down from 0 while the fluid's origin is at -1, so points
            // at -0.5 are inside the trigger yet above the level that lift is measured from.
            var raft = FloatScene.Cube("Raft", new Vector3(0f, -0.5f, 0f), mass: 1f, drag: 0.7f);
            raft.GetComponent<Rigidbody>()!.UseGravity = false;
            floater = FloatScene.Raft(raft);
        });
        using var _ = play;
        play.Step(3);
        Assert.Equal(1, floater.inFluidCount);
        // The water's drag replaces the body's own 0.7 rather than adding to it.
        Assert.Equal(3f, floater.rb!.Drag);
        Assert.InRange(floater.rb.Velocity.Length(), 0f, 1e-4f);

        // Moving the body by hand takes it out of the trigger, but the count and drag are checked
        // only after physics steps have noticed the exit.
        floater.Transform.Position = new Vector3(0f, 5f, 0f);
        play.Step(3);
        Assert.Equal(0, floater.inFluidCount);
        Assert.Equal(0.7f, floater.rb.Drag);
        Assert.Equal(0.7f, floater.rb.AngularDrag);
    }

    [Fact]
    public void Overlapping_waters_keep_the_water_damping_until_the_last_is_left()
    {
        BasicFluidInteractor floater = null!;
        Fluid first = null!, second = null!;
        var scene = FloatScene.Boot(out var play, () =>
        {
            // Each tank is 20 m wide, so the pond covers x from -16 to 4 and the stream from -4 to
            // 16. The crate at 0 lies in both.
            first = FloatScene.Water("Pond", drag: 2f, offset: new Vector3(-6f, 0f, 0f));
            second = FloatScene.Water("Stream", drag: 4f, offset: new Vector3(6f, 0f, 0f));
            var cube = FloatScene.Cube("Crate", new Vector3(0f, -0.5f, 0f), mass: 1f, drag: 0.3f);
            cube.GetComponent<Rigidbody>()!.UseGravity = false;
            floater = cube.AddComponent<BasicFluidInteractor>();
        });
        using var _ = play;
        play.Step(2);
        Assert.Equal(2, floater.inFluidCount);
        // Which trigger reports last is not fixed by the test, so it is read from the floater and
        // the rest follows from it.
        var lastEntered = floater.fluid!;
        var other = lastEntered == first ? second : first;

        // Leaving the one it entered last still leaves it floating in the other.
        floater.Transform.Position = new Vector3(other == first ? -12f : 12f, -0.5f, 0f);
        // At x = -12 only the pond holds the crate and at x = 12 only the stream.
        play.Step(2);
        Assert.Equal(1, floater.inFluidCount);
        Assert.Same(other, floater.fluid);
        // The fluid reference moves on to the remaining water, but the drag stays as the last
        // entered water set it.
        Assert.Equal(lastEntered.drag, floater.rb!.Drag);
        var before = floater.rb.Velocity.Y;
        play.Step();
        Assert.True(floater.rb.Velocity.Y > before, "still lifted by the water it is in");

        floater.Transform.Position = new Vector3(0f, 5f, 30f);
        play.Step(2);
        Assert.Equal(0, floater.inFluidCount);
        Assert.Null(floater.fluid);
        Assert.Equal(0.3f, floater.rb.Drag);
    }

    [Fact]
    public void A_custom_volume_set_while_floating_changes_the_lift_on_the_next_step()
    {
        BasicFluidInteractor floater = null!;
        var scene = FloatScene.Boot(out var play, () =>
        {
            FloatScene.Water("Water", drag: 0f);
            var cube = FloatScene.Cube("Crate", new Vector3(0f, -0.5f, 0f), mass: 1f);
            cube.GetComponent<Rigidbody>()!.UseGravity = false;
            floater = cube.AddComponent<BasicFluidInteractor>();
        });
        using var _ = play;
        play.Step(2);
        floater.customVolume = 3f;
        var before = floater.rb!.Velocity.Y;
        play.Step();
        Assert.Equal(3f, floater.volume);
        // Three cubic metres at half a metre under give three times the unit cube's lift, about
        // 0.589 m/s in one step; the band allows for the crate having risen.
        Assert.InRange(floater.rb.Velocity.Y - before, 2.8f * Gravity * 0.02f, 3.2f * Gravity * 0.02f);
    }

    /// <summary>
    /// Sums the energy of motion, height and lift, taking the surface as height 0. For 1000 kg at
    /// rest 0.5 m under with 19620 N/m, that is 0 - 4905 + 2452.5 = -2452.5 J.
    /// </summary>
    private static float Energy(Rigidbody body, BaseFluidInteractor floater, float mass, float stiffness)
    {
        var v = body.Velocity;
        var y = body.Transform.Position.Y;
        var kinetic = 0.5f * mass * v.LengthSquared();
        var fall = mass * Gravity * y;
        float spring;
        if (floater is ComplexFluidInteractor raft)
        {
            spring = 0f;
            foreach (var point in raft.floaters)
            {
                // Depth stops at zero above the surface, where there is no lift and so no stored
                // energy. Each point holds an equal part of the stiffness, so a level raft stores
                // the same as a single-point floater at that depth.
                var depth = MathF.Max(0f, -point.Position.Y);
                spring += 0.5f * stiffness / raft.floaters.Count * depth * depth;
            }
        }
        else
        {
            var depth = MathF.Max(0f, -y);
            spring = 0.5f * stiffness * depth * depth;
        }
        return kinetic + fall + spring;
    }
}
