using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>A fire spot's own rules: how much spray puts it out, that it is put out once, and what the extinguisher's ray reaches.</summary>
public class FireSpotTests
{
    private const float Frame = 0.02f;

    [Theory]
    // Spray seconds in bursts, then whether the fire is out: time adds up over bursts and the limit counts as enough.
    [InlineData(new[] { 0.2f }, false)]
    [InlineData(new[] { 0.36f }, true)]
    [InlineData(new[] { 0.2f, 0.2f }, true)]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f }, false)]
    public void Spray_time_adds_up_over_bursts_until_the_threshold(float[] bursts, bool isOut)
    {
        using var play = PlayThrough.Boot();
        var spot = FireSpotParts.Create("Fire", Vector3.Zero, null, 0.5f);
        var reciever = spot.GetComponentInChildren<FireExtinguishReciever>()!;
        var told = 0;
        spot.GetFire(() => told++, enableCollider: true, showBubble: false);
        Assert.Equal(FireExtinguishReciever.DefaultExtinguishDuration, reciever.extinguishDuration);
        foreach (var seconds in bursts)
        {
            for (var t = 0f; t < seconds - 1e-4f; t += Frame)
            {
                play.Step();
                reciever.GetExtinguished();
            }
            play.Step(10);
        }
        Assert.Equal(!isOut, spot.IsFlaring);
        // The spray goes on hitting a spot already out: it dies down and tells its lighter once.
        for (var i = 0; isOut && i < 30; i++)
        {
            play.Step();
            reciever.GetExtinguished();
        }
        play.AdvanceSeconds(FireSpot.FadeOutSeconds + 0.1f);
        Assert.Equal(isOut ? 1 : 0, told);
    }

    [Fact]
    public void A_threshold_counts_the_frames_it_is_sprayed_and_starts_again_when_reached()
    {
        using var play = PlayThrough.Boot();
        var target = SceneObject.Create("Target", Vector3.Zero).AddComponent<ThresholdExtinguishable>();
        target.threshold = 0.09f;
        var fired = 0;
        target.onExtinguished.AddReaction(() => fired++);
        for (var i = 0; i < 10; i++)
        {
            play.Step();
            target.GetExtinguished();
        }
        Assert.Equal(2, fired);
    }

    [Fact]
    public void The_flames_fade_from_their_full_rate_and_only_then_is_the_fire_over()
    {
        using var play = PlayThrough.Boot();
        var spot = FireSpotParts.Create("Fire", Vector3.Zero, null, 0.5f);
        var heard = new List<FireSpot>();
        spot.onExtinguishedEvent.Add(heard.Add);
        spot.flameSound!.Clip ??= new Engine.Audio.AudioClip("flames", 8000, new float[8000]);
        spot.GetFire(null, enableCollider: true, showBubble: false);
        var flames = spot.GetComponentInChildren<Engine.Effects.ParticleSystem>()!;
        Assert.Equal(spot.maxRateOverTime, flames.EmissionRate);
        Assert.True(spot.conditionalCol!.Enabled);
        Assert.True(spot.impactArea!.ActiveSelf);
        var sound = spot.flameSound!;
        Assert.True(sound.IsPlaying);
        var volume = sound.Volume;

        spot.GetExtinguished();
        Assert.False(spot.conditionalCol.Enabled);
        Assert.False(spot.impactArea.ActiveSelf);
        play.AdvanceSeconds(FireSpot.FadeOutSeconds / 2f);
        Assert.InRange(flames.EmissionRate, 1f, spot.maxRateOverTime - 1f);
        Assert.Empty(heard);
        play.AdvanceSeconds(FireSpot.FadeOutSeconds / 2f + 0.1f);
        Assert.Equal(0f, flames.EmissionRate);
        Assert.Equal([spot], heard);
        Assert.False(sound.IsPlaying);
        Assert.Equal(volume, sound.Volume);

        // Lit again, the spent flames go and new ones burn at the full rate.
        spot.GetFire(null, enableCollider: true, showBubble: false);
        play.Step();
        Assert.Single(spot.GetComponentsInChildren<MultiParticleController>());
    }

    [Theory]
    // Where the spot stands in front of the nozzle, and whether the ray reaches its body: within range and on a hit layer.
    [InlineData(2f, true, true)]
    [InlineData(4f, true, false)]
    [InlineData(2f, false, false)]
    public void The_spray_reaches_a_spot_through_its_body_only_within_range_and_on_its_layers(float distance, bool layerHit, bool reached)
    {
        using var play = PlayThrough.Boot();
        var nozzle = SceneObject.Create("Nozzle", new Vector3(0f, 0.75f, 0f)).AddComponent<FireExtinguishHelper>();
        nozzle.range = 3f;
        nozzle.targetLayer = layerHit ? 1 << Layer.Interactable : 1 << Layer.Default;
        var spot = FireSpotParts.Create("Fire", new Vector3(0f, 0f, distance), null, 0.5f);
        spot.GetFire(null, enableCollider: true, showBubble: false);
        play.Step();
        for (var i = 0; i < 25; i++)
        {
            play.Step();
            nozzle.Extinguish();
        }
        Assert.Equal(!reached, spot.IsFlaring);
    }
}
