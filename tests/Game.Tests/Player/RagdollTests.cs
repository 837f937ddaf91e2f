/*
 * Checks how a character falls, goes limp and stands up again. Build joins the physics ragdoll,
 * the animator and the controlling CharacterRagdoll on one bare object and adds a hitter, whose
 * position decides the direction of the push. The tests boot a play-through, give orders to
 * CharacterRagdoll, advance time, and read the outcome mostly from the state, blend and muscle
 * power of ActiveRagdoll.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class RagdollTests
{
    private sealed record Body(CharacterRagdoll Ragdoll, ActiveRagdoll Physics, Animator Animator, Transform Hitter);

    private static Body Build(Vector3 hitterAt)
    {
        var obj = SceneObject.Create("Fighter", Vector3.Zero);
        var physics = obj.AddComponent<ActiveRagdoll>();
        var animator = obj.AddComponent<Animator>();
        var ragdoll = obj.AddComponent<CharacterRagdoll>();
        // Nothing else here links the three components, so the references are set by hand before
        // the first order is given.
        ragdoll.ragdollAnimator = physics;
        ragdoll.animator = animator;
        var hitter = SceneObject.Create("Hitter", hitterAt).Transform;
        ragdoll.AssignSource(hitter);
        return new Body(ragdoll, physics, animator, hitter);
    }

    [Fact]
    public void A_knock_down_throws_the_body_away_from_the_hitter_and_goes_limp_after_a_moment_until_reset()
    {
        using var play = PlayThrough.Boot();
        var body = Build(new Vector3(0f, 0f, 2f));
        var resets = 0;
        body.Ragdoll.onResetRagdoll.AddReaction(() => resets++);

        body.Ragdoll.ApplyFallDown();
        Assert.Equal(1f, body.Physics.Blend);
        play.AdvanceSeconds(0.2f);
        Assert.Equal(RagdollState.Fallen, body.Physics.State);
        // The body is at the origin and the hitter at Z = 2, so away from the hitter is -Z.
        Assert.Equal(-Vector3.UnitZ, body.Physics.FallDirection);
        Assert.Equal(1f, body.Physics.MusclePower);

        // At 1.3 s the muscles are partway through their fade, below full power but not yet
        // required to be at the limp value; by 1.8 s they must have reached it.
        play.AdvanceSeconds(1.1f);
        Assert.InRange(body.Physics.MusclePower, CharacterRagdoll.LimpMusclePower, 0.99f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(CharacterRagdoll.LimpMusclePower, body.Physics.MusclePower, 0.001f);
        // Three more seconds show that the body stays down by itself until the reset.
        play.AdvanceSeconds(3f);
        Assert.Equal(RagdollState.Fallen, body.Physics.State);

        body.Ragdoll.ResetRagdoll();
        Assert.Equal(1, resets);
        play.AdvanceSeconds(0.6f);
        Assert.Equal(RagdollState.Standing, body.Physics.State);
        Assert.Equal(0f, body.Physics.FallAmount);
        Assert.Equal(1f, body.Physics.MusclePower, 0.001f);
        Assert.True(body.Animator.Enabled);
    }

    [Fact]
    public void A_reset_before_the_body_goes_limp_calls_the_pending_fall_off()
    {
        using var play = PlayThrough.Boot();
        var body = Build(new Vector3(1f, 0f, 0f));
        body.Ragdoll.ApplyFallDown();
        play.AdvanceSeconds(0.5f);
        // Half a second in, the step that makes the body limp is still to come, so the reset has
        // something to cancel.
        Assert.True(body.Ragdoll.IsFallPending);

        body.Ragdoll.ResetRagdoll();
        Assert.False(body.Ragdoll.IsFallPending);
        // Runs to 3.5 s, well past the 1.8 s by which an uncancelled fall has gone limp, so a
        // leftover timer would show as lowered muscle power.
        play.AdvanceSeconds(3f);
        Assert.Equal(RagdollState.Standing, body.Physics.State);
        Assert.Equal(1f, body.Physics.MusclePower);
        Assert.Equal(0f, body.Physics.Blend);
    }

    [Fact]
    public void A_hitter_standing_on_the_body_gives_no_push_yet_the_body_still_falls()
    {
        using var play = PlayThrough.Boot();
        // Body and hitter share the origin, so the direction between them has zero length.
        // Normalising it would give NaN, whereas the expected impact is exactly zero.
        var body = Build(Vector3.Zero);
        body.Ragdoll.ApplyFallDown();
        Assert.Equal(Vector3.Zero, body.Physics.ImpactVelocity);
        play.AdvanceSeconds(1.9f);
        Assert.Equal(RagdollState.Fallen, body.Physics.State);
        Assert.Equal(CharacterRagdoll.LimpMusclePower, body.Physics.MusclePower, 0.001f);
    }

    [Fact]
    public void Falling_and_standing_by_hand_fade_the_muscles_and_pure_physics_hands_the_limbs_over()
    {
        using var play = PlayThrough.Boot();
        var body = Build(new Vector3(0f, 0f, 1f));
        // Called directly, Fall has the muscles limp within 0.6 s, while after ApplyFallDown they
        // still hold full power at 0.2 s and are fading at 1.3 s.
        body.Ragdoll.Fall(true);
        play.AdvanceSeconds(0.6f);
        Assert.Equal(RagdollState.Fallen, body.Physics.State);
        Assert.Equal(CharacterRagdoll.LimpMusclePower, body.Physics.MusclePower, 0.001f);
        body.Ragdoll.Fall(false);
        play.AdvanceSeconds(0.6f);
        Assert.Equal(RagdollState.Standing, body.Physics.State);
        Assert.Equal(1f, body.Physics.MusclePower, 0.001f);

        // The limb has to hang below the ragdoll before GetLimbs runs, since that call fills the
        // list SetFullyRagdoll is then tested on.
        var limb = SceneObject.Create("Arm", Vector3.Zero, body.Ragdoll.Transform).AddComponent<Engine.Physics.Rigidbody>();
        body.Ragdoll.GetLimbs();
        Assert.Equal([limb], body.Ragdoll.limbs);
        body.Ragdoll.SetFullyRagdoll(true);
        // A limb that is not kinematic is moved by physics, so the animator and the active ragdoll
        // are both off and cannot pose it at the same time; switching back reverses the limb and
        // the active ragdoll.
        Assert.False(limb.IsKinematic);
        Assert.False(body.Animator.Enabled);
        Assert.False(body.Physics.Enabled);
        body.Ragdoll.SetFullyRagdoll(false);
        Assert.True(limb.IsKinematic);
        Assert.True(body.Physics.Enabled);
    }
}
