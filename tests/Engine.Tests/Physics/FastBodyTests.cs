/*
 * Checks that a small ball moving far in a single step is still stopped, or bounced, by a thin
 * slab. ThrowAtSlab builds the scene and throws the ball; the tests then step one at a time and
 * track the extreme heights, since the final position alone would hide a brief sinking.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Engine.Tests.Physics;

/// <summary>Small bodies thrown fast at a floor slab as thin as the building's.</summary>
public class FastBodyTests : PhysicsFixture
{
    private const float Radius = 0.11f;

    /// <summary>A 0.1 m slab whose top is at y = 0, and a ball above it thrown with <paramref name="velocity"/>.</summary>
    private Rigidbody ThrowAtSlab(float step, Vector3 velocity, float bounciness = 0f)
    {
        // Keeps the engine's fixed step equal to the step length the tests pass to Step.
        Runtime.Time.FixedDeltaTime = step;
        Block("Slab", new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f));
        var ball = Ball("Ball", new Vector3(0f, 1.5f, 0f), Radius);
        ball.Mass = 0.45f;
        if (bounciness > 0f) ball.GetComponent<Collider>()!.Material = new PhysicsMaterial("Rubber", bounciness: bounciness);
        Step(1, step);
        ball.AddForce(velocity, ForceMode.VelocityChange);
        return ball;
    }

    [Theory]
    [InlineData(1f / 30f, 6.4f, -6.4f)]
    [InlineData(0.02f, 6.4f, -6.4f)]
    [InlineData(1f / 30f, 0f, -15f)]
    [InlineData(0.02f, 0f, -15f)]
    public void A_fast_small_ball_neither_passes_nor_sinks_into_a_thin_slab(float step, float across, float down)
    {
        // At 15 m/s and 1/30 s the ball moves 0.5 m per step, more than slab and ball together
        // (0.1 + 0.22 m), so checking end positions alone could miss the slab.
        var ball = ThrowAtSlab(step, new Vector3(across, down, 0f));
        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            Step(1, step);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        Assert.True(lowest > Radius - 0.02f, $"The ball sank to {lowest} into the slab.");
        Assert.InRange(ball.Transform.Position.Y, Radius - 0.01f, Radius + 0.05f);
    }

    [Fact]
    public void A_fast_bouncy_ball_still_bounces_off_the_slab()
    {
        var ball = ThrowAtSlab(0.02f, new Vector3(0f, -9f, 0f), bounciness: 0.8f);
        var hit = false;
        var highest = float.MinValue;
        for (var i = 0; i < 60; i++)
        {
            Step(1, 0.02f);
            var y = ball.Transform.Position.Y;
            hit |= y < 0.3f;
            // Counts only after the ball has come down, so its start at 1.5 cannot pass for a
            // bounce.
            if (hit) highest = MathF.Max(highest, y);
        }
        Assert.True(hit);
        Assert.True(highest > 1.5f, $"The ball should bounce high, rose only to {highest}.");
    }
}
