/*
 * Calls the collision handlers directly with hand-made hits, so no particles or flight have to be
 * simulated. One target carries a bee and a stink receiver and is struck by three kinds of cloud;
 * the same target then gets a poop receiver and is struck by a pooled poop. The poop is reused
 * against a plain wall, where it must leave a stain instead.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities.Pee;

/// <summary>The pranks' clouds and thrown poop meeting what answers them, and what does not.</summary>
public class PrankHitTests
{
    [Fact]
    public void Each_cloud_reaches_only_its_own_receiver_and_a_thrown_poop_is_taken_by_a_receiver_or_stains_a_wall()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(StainQuest)]);
        var target = SceneObject.Create("Target", new Vector3(0f, 1f, -12f));
        var body = target.AddComponent<BoxCollider>();
        var bees = target.AddComponent<BeeHitReceiver>();
        var stink = target.AddComponent<StinkyHitReceiver>();
        var heard = new List<string>();
        bees.onBeeHit.AddReaction(() => heard.Add("bee"));
        stink.onStinkyHit.AddReaction(() => heard.Add("stink"));
        var cloud = SceneObject.Create("Cloud", Vector3.Zero);
        var system = cloud.AddComponent<ParticleSystem>();
        // One hit serves the three handlers, so any difference in who answers comes from the
        // handler and not from the contact.
        var hit = new ParticleCollision(system, target.Transform.Position, Vector3.UnitZ, Vector3.Zero, body);

        cloud.AddComponent<BeeCollision>().OnParticleCollision(hit);
        cloud.AddComponent<FreezeCollision>().OnParticleCollision(hit);
        cloud.AddComponent<StinkyCollision>().OnParticleCollision(hit);
        // The freeze cloud struck between the other two and added nothing, and neither of the
        // others woke the wrong receiver, or the list would be longer.
        Assert.Equal(["bee", "stink"], heard);

        var poop = SimplePool.Spawn(StainParts.Poop("Thrown Poop", new Vector3(0.1f), Color.White), new Vector3(0f, 1f, -11.5f), Quaternion.Identity);
        var thrown = poop.AddComponent<PoopCollision>();
        thrown.poop = poop;
        thrown.stainTemplate = StainQuest.StainTemplate;
        // The mask is a set of layer bits, here the one for the default layer.
        thrown.wallMask = 1 << Layer.Default;
        var caught = 0;
        target.AddComponent<PoopHitReciever>().onPoopHit.AddReaction(() => caught++);
        // The level may already hold stains, so later counts are compared with this number and not
        // with zero.
        var stainsBefore = play.Runtime.Scenes.FindAll<Stain>().Count();
        thrown.OnTriggerEnter(body);
        Assert.Equal(1, caught);
        // A receiver takes the poop out of play and no stain is made.
        Assert.False(poop.ActiveSelf);
        Assert.Equal(stainsBefore, play.Runtime.Scenes.FindAll<Stain>().Count());

        // The catch left the poop inactive, so it is switched on again for the wall.
        poop.SetActive(true);
        var wall = SceneObject.Create("Wall", new Vector3(0f, 1f, -11f));
        var face = wall.AddComponent<BoxCollider>();
        // The wall is 0.1 thick around Z = -11, so the face towards the poop at Z = -11.5 lies at
        // -11 - 0.05 = -11.05.
        face.Size = new Vector3(2f, 2f, 0.1f);
        thrown.OnTriggerEnter(face);
        // Hitting a wall leaves the poop active, unlike being caught.
        Assert.True(poop.ActiveSelf);
        var stains = play.Runtime.Scenes.FindAll<Stain>().ToList();
        Assert.Equal(stainsBefore + 1, stains.Count);
        // The stain sits StainLift in front of that face, on the poop's side, hence the
        // subtraction.
        Assert.Contains(stains, stain => MathF.Abs(stain.Transform.Position.Z - (-11.05f - PoopCollision.StainLift)) < 0.01f);
    }
}
