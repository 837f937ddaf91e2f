/*
 * Tests the view's motion in the pool: a dip on entry, then gentle rocking around the rest
 * position while the swimmer is nearly still. Most tests keep the player on the ledge and call the
 * switcher's trigger handler or EnterPool directly, so the dip starts at a known moment. The
 * swimming test lets the player fall in for real, because it needs actual movement.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Tests.Player;

public class SwimHeadBobTests
{
    [Fact]
    public void Jumping_in_dips_the_view_then_rocks_it_round_rest_while_floating_still()
    {
        var scene = SwimTestScene.Boot(out var play, overWater: false);
        using var _ = play;
        var bob = scene.HeadBob;
        var rest = bob.RestPosition;
        scene.Switcher.OnTriggerEnter(scene.Surface);
        Assert.True(bob.IsDipping);
        Assert.False(bob.IsRocking);

        var lowest = rest.Y;
        play.WaitUntil(() =>
        {
            // The wait condition doubles as a sampler, recording the lowest view height each time
            // it is polled.
            lowest = MathF.Min(lowest, bob.Transform.LocalPosition.Y);
            return !bob.IsDipping;
        }, "the dip ends", 200);
        Assert.True(lowest < rest.Y * 0.8f, $"the view should sink, lowest {lowest}");
        // Game time runs from boot, so this range includes the frames stepped before the dip
        // began.
        Assert.InRange(play.GameTime, 1.5f, 1.7f);
        Assert.True(bob.IsRocking);

        var moved = 0f;
        var start = bob.Transform.LocalPosition;
        for (var i = 0; i < 30; i++)
        {
            // Both limits are needed: each frame must stay within 0.05 of rest, while the largest
            // shift from the start must show that the view moves at all.
            play.Step();
            moved = MathF.Max(moved, Vector3.Distance(start, bob.Transform.LocalPosition));
            Assert.True(Vector3.Distance(rest, bob.Transform.LocalPosition) < 0.05f);
        }
        Assert.True(moved > 1e-4f, "floating still rocks the view");
    }

    [Fact]
    public void Swimming_faster_than_the_still_speed_never_rocks_the_view()
    {
        var scene = SwimTestScene.Boot(out var play);
        using var _ = play;
        var bob = scene.HeadBob;
        play.WaitUntil(() => scene.Switcher.IsPoolMovement(), "the player reaches the surface", 200);
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).WaitUntil(() => bob.IsRocking, "the dip ends", 200).Step(5);
        var rest = bob.RestPosition;
        for (var i = 0; i < 20; i++)
        {
            var before = Vector3.Distance(rest, bob.Transform.LocalPosition);
            play.Step();
            // The rocking flag is on here, yet the distance from rest may not grow between frames;
            // the view can settle but not swing out again.
            Assert.True(Vector3.Distance(rest, bob.Transform.LocalPosition) <= before + 1e-6f);
        }
    }

    [Fact]
    public void Leaving_during_the_dip_stops_it_where_it_is()
    {
        var scene = SwimTestScene.Boot(out var play, overWater: false);
        using var _ = play;
        var bob = scene.HeadBob;
        scene.Switcher.OnTriggerEnter(scene.Surface);
        // Long enough for the exit to be accepted, which takes half a second after entry, but well
        // before the dip would end.
        play.AdvanceRealSeconds(0.6f);
        scene.Switcher.OnTriggerEnter(scene.Exit);
        Assert.False(bob.IsDipping);
        Assert.False(bob.IsRocking);
        var held = bob.Transform.LocalPosition;
        Assert.True(held.Y < bob.RestPosition.Y);
        play.AdvanceSeconds(2f);
        Assert.Equal(held, bob.Transform.LocalPosition);
    }

    [Fact]
    public void Entering_while_the_view_is_off_skips_the_dip_until_rocking_is_switched_on()
    {
        var scene = SwimTestScene.Boot(out var play, overWater: false);
        using var _ = play;
        var bob = scene.HeadBob;
        bob.SceneObject.SetActive(false);
        bob.EnterPool();
        bob.SceneObject.SetActive(true);
        // Longer than a whole dip. Had one started late, it would be over by now and rocking would
        // be on, which is why both flags are checked.
        play.AdvanceSeconds(2f);
        Assert.False(bob.IsDipping);
        Assert.False(bob.IsRocking);
        Assert.Equal(bob.RestPosition, bob.Transform.LocalPosition);
        bob.ToggleUpdating(true);
        Assert.True(bob.IsRocking);
    }
}
