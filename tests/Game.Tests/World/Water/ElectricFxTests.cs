/*
 * Pours water on a hand-built heater and checks when it shorts and for how long. Water adds up
 * over GetWater calls until the total passes the threshold of 1, which starts the short and its
 * sparks and empties the count. Appliance builds the heater and hands back its particle system, so
 * tests can compare the sparks with IsShorting.
 */
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Water;

public class ElectricFxTests
{
    [Theory]
    [InlineData(new[] { 1f }, false)]
    [InlineData(new[] { 0.5f, 0.5f }, false)]
    [InlineData(new[] { 0.5f, 0.51f }, true)]
    [InlineData(new[] { 1.2f }, true)]
    public void Water_reaching_exactly_the_threshold_does_not_short_the_appliance_and_any_more_does(float[] pours, bool shorts)
    {
        using var play = PlayThrough.Boot();
        var fx = Appliance(out var sparks);
        foreach (var pour in pours) fx.GetWater(pour);
        Assert.Equal(shorts, fx.IsShorting);
        Assert.Equal(shorts, sparks.IsRunning);
        Assert.Equal(shorts ? 0f : pours.Sum(), fx.CurrentWater, 0.001f);
    }

    [Fact]
    public void A_short_lasts_three_and_a_half_seconds_and_overflowing_again_meanwhile_starts_no_second_one()
    {
        using var play = PlayThrough.Boot();
        var fx = Appliance(out _);
        fx.GetWater(1.5f);
        play.AdvanceSeconds(2f);
        // This overflow comes 2 s into the short. The check at 3.6 s falls just past the first
        // short's 3.5 s, whereas one restarted here would run to 5.5 s.
        fx.GetWater(1.5f);
        Assert.Equal(0f, fx.CurrentWater);
        play.AdvanceSeconds(1.6f);
        Assert.False(fx.IsShorting);
    }

    private static ElectricFx Appliance(out ParticleSystem sparks)
    {
        var root = new SceneObject("Heater");
        var fx = root.AddComponent<ElectricFx>();
        fx.waterThreshold = 1f;
        sparks = SceneObject.Create("Sparks", root.Transform.Position, root.Transform).AddComponent<ParticleSystem>();
        // The sparks must not start or repeat by themselves, or IsRunning would say nothing about
        // the short.
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.Bursts.Add(new ParticleBurst(0f, 5));
        fx.fx = sparks;
        return fx;
    }
}
