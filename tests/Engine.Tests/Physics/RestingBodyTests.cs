/*
 * Checks when bodies resting on the floor fall asleep and what wakes them. Each test builds its
 * scene with the fixture's helpers, advances time until the bodies should have settled, then
 * disturbs them and looks at their sleep state or position. The floor's top is at y = 0, so a
 * crate with the default 0.5 m edge rests with its centre at 0.25.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Engine.Tests.Physics;

/// <summary>
/// Bodies built standing where they rest fall asleep a moment after they are made, yet wake for anything that
/// moves them: a push, a body thrown at them, a kinematic body moved against them, a fall from where they were set.
/// </summary>
public class RestingBodyTests : PhysicsFixture
{
    [Fact]
    public void A_box_set_down_on_the_floor_is_asleep_within_a_quarter_second_and_a_push_still_sends_it_sliding()
    {
        Floor();
        var box = Crate("Box", new Vector3(0f, 0.25f, 0f));
        Advance(0.3f);
        Assert.True(box.IsSleeping, "A box standing on the floor should be asleep a moment after it is made.");

        // A velocity change ignores mass, so the box starts off at 3 m/s.
        box.AddForce(new Vector3(3f, 0f, 0f), ForceMode.VelocityChange);
        Step(10);
        Assert.False(box.IsSleeping);
        Assert.True(box.Transform.Position.X > 0.3f, $"The push should send the box along the floor, it is at {box.Transform.Position}.");

        Advance(4f);
        Assert.True(box.IsSleeping, "The box should come to rest again.");
    }

    [Fact]
    public void After_its_first_rest_a_woken_body_stays_awake_for_the_usual_second()
    {
        Floor();
        var box = Crate("Box", new Vector3(0f, 0.25f, 0f));
        Advance(0.3f);
        Assert.True(box.IsSleeping);

        box.WakeUp();
        // Longer than the 0.3 s that sufficed for the first rest, so falling asleep that quickly
        // again would fail here.
        Advance(0.6f);
        Assert.False(box.IsSleeping, "Only a body's first rest is short.");
        Advance(1f);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void A_sleeping_box_is_knocked_away_by_a_ball_thrown_at_it()
    {
        Floor();
        var box = Crate("Box", new Vector3(0f, 0.25f, 0f));
        var ball = Ball("Ball", new Vector3(-3f, 0.25f, 0f));
        Advance(0.3f);
        Assert.True(box.IsSleeping);

        // The ball's surface starts 2.5 m from the box's near face, so it arrives well within the
        // second.
        ball.Velocity = new Vector3(12f, 0f, 0f);
        Advance(1f);
        Assert.True(box.Transform.Position.X > 0.2f, $"The ball should knock the box along, it is at {box.Transform.Position}.");
    }

    [Fact]
    public void A_sleeping_kinematic_body_still_pushes_a_box_when_it_is_moved()
    {
        Floor();
        var pusher = Crate("Pusher", new Vector3(-2f, 0.5f, 0f), edge: 1f);
        pusher.IsKinematic = true;
        var box = Crate("Box", new Vector3(0f, 0.25f, 0f));
        Advance(0.5f);
        Assert.True(pusher.IsSleeping && box.IsSleeping);

        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 0.04 m carry the pusher 2.4 m, its front face going from x = -1.5 to
            // 0.9.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            Step();
        }
        Assert.True(box.Transform.Position.X > 0.85f, $"The box should be pushed ahead of the pusher, is at {box.Transform.Position}.");
    }

    [Fact]
    public void A_box_set_down_in_the_air_still_falls_to_the_floor()
    {
        Floor();
        var box = Crate("Box", new Vector3(0f, 2f, 0f));
        Advance(1.5f);
        // Resting height is 0.25; the range leaves room for slight sinking or a small gap.
        Assert.InRange(box.Transform.Position.Y, 0.23f, 0.26f);
    }
}
