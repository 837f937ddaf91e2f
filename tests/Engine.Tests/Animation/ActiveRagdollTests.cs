/*
 * Checks how a ragdoll component turns a push into a timed fall, lets its muscle power fade and
 * gets back on its feet. Each test pushes the one ragdoll made in the constructor, steps the
 * fixture's clock and reads state, fall amount and blend between steps. The expected numbers take
 * one step as 0.02 s, so step counts place the checks inside or beyond the delay, the fall and the
 * get-up.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Animation;

public class ActiveRagdollTests : EngineFixture
{
    private readonly ActiveRagdoll ragdoll;

    public ActiveRagdollTests() => ragdoll = new SceneObject("Npc").AddComponent<ActiveRagdoll>();

    [Fact]
    public void An_impact_waits_for_its_delay_then_falls_away_from_the_push()
    {
        var fell = 0;
        ragdoll.Fell += () => fell++;
        // The fall spans 0.2 s to 0.6 s: 5 steps reach 0.1 s, 15 reach 0.3 s and 35 reach 0.7 s.
        ragdoll.ApplyImpact(new Vector3(3f, 1f, 0f), duration: 0.4f, ImpactMode.VelocityChange, delay: 0.2f);

        Step(5);
        Assert.Equal(RagdollState.Standing, ragdoll.State);
        Assert.Equal(0f, ragdoll.FallAmount);

        Step(10);
        Assert.Equal(RagdollState.Falling, ragdoll.State);
        Assert.InRange(ragdoll.FallAmount, 0.1f, 0.9f);
        Assert.InRange(ragdoll.Blend, 0.1f, 0.9f);
        // The upward part of the push is dropped, so (3, 1, 0) gives a level unit direction along
        // +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, ragdoll.FallDirection) < 1e-4f);

        Step(20);
        Assert.Equal(RagdollState.Fallen, ragdoll.State);
        Assert.Equal(1f, ragdoll.FallAmount);
        Assert.Equal(1f, ragdoll.Blend);
        Assert.Equal(1, fell);
    }

    [Theory]
    [InlineData(ImpactMode.VelocityChange, 140f)]
    [InlineData(ImpactMode.Impulse, 2f)]
    [InlineData(ImpactMode.Force, 1f)]
    public void The_mode_decides_how_the_push_becomes_speed(ImpactMode mode, float expectedSpeed)
    {
        ragdoll.ApplyImpact(new Vector3(0f, 0f, -140f), duration: 0.5f, mode, delay: 0f);

        // The expected speeds fit a mass of 70: an impulse gives 140 / 70 = 2, a force held for
        // 0.5 s gives 140 * 0.5 / 70 = 1, and a velocity change ignores mass.
        Assert.Equal(expectedSpeed, ragdoll.ImpactVelocity.Length(), 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, ragdoll.FallDirection) < 1e-4f);
    }

    [Fact]
    public void Muscle_power_fades_linearly_over_its_time()
    {
        ragdoll.FadeMusclePower(0.2f, 1f);

        // Half of the 1 s fade: 1 - 0.8 * 0.5 = 0.6. The next 30 steps run past its end, where the
        // power must hold at 0.2.
        Step(25);
        Assert.Equal(0.6f, ragdoll.MusclePower, 3);
        Step(30);
        Assert.Equal(0.2f, ragdoll.MusclePower, 3);
    }

    [Fact]
    public void Getting_up_blends_back_and_stands_up_once()
    {
        var stoodUp = 0;
        ragdoll.StoodUp += () => stoodUp++;
        ragdoll.ApplyImpact(Vector3.UnitX, 0.1f, ImpactMode.VelocityChange, 0f);
        ragdoll.FadeMusclePower(0f, 0f);
        Step(10);
        Assert.Equal(RagdollState.Fallen, ragdoll.State);

        ragdoll.GetUp(0.5f);
        Step(10);
        Assert.Equal(RagdollState.GettingUp, ragdoll.State);
        Assert.InRange(ragdoll.Blend, 0.2f, 0.8f);
        Step(20);

        Assert.Equal(RagdollState.Standing, ragdoll.State);
        Assert.Equal(0f, ragdoll.Blend);
        Assert.Equal(0f, ragdoll.FallAmount);
        Assert.Equal(1f, ragdoll.MusclePower, 3);
        Assert.Equal(1, stoodUp);

        // Getting up while already standing must not raise the event a second time.
        ragdoll.GetUp(0.5f);
        Step(30);
        Assert.Equal(1, stoodUp);
    }

    [Fact]
    public void A_disabled_ragdoll_holds_its_fall()
    {
        ragdoll.ApplyImpact(Vector3.UnitX, 0.4f, ImpactMode.VelocityChange, 0f);
        Step(5);
        var amount = ragdoll.FallAmount;
        ragdoll.Enabled = false;
        Step(20);

        Assert.Equal(amount, ragdoll.FallAmount);
        Assert.Equal(RagdollState.Falling, ragdoll.State);
    }
}
