/*
 * Drives prank effects directly on a small scene with one colleague, without aiming or key
 * presses. Money notes, fart particles and a thrown ball each reach a target through a trigger
 * component, and a receiver or handler on the target decides whether anything happens. Targets
 * without a receiver are included to show that they are passed over. Time moves only when the
 * scene's play driver is stepped, so each state check belongs to a known moment.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Props;

/// <summary>The money gun's notes on a colleague, and the fart cloud reaching an object.</summary>
public class PrankPropTests
{
    private static readonly Vector3 NpcAt = new(0f, 0f, 2f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Notes_make_a_colleague_laugh_once_for_its_clip_then_go_back_to_work_and_never_leaves_its_agent_stopped(bool onFloor)
    {
        // The bare floor reaches 20 m out; beyond it the colleague works where no walking is possible.
        using var scene = new ColleagueScene(onFloor ? NpcAt : new Vector3(30f, 0f, 30f));
        var npc = scene.Npc;
        var receiver = PrankPropsStage.GiveMoneyFunny(npc);
        var agent = npc.BdAgent!.Agent!;
        // Off the floor there is no surface to walk on, so the agent is left alone there and the
        // same laugh has to run and end without it.
        if (onFloor)
        {
            // Caught walking, where there is an agent to stop.
            npc.BdAgent.SetAgentEnable(true);
            npc.BdAgent.GoTo(NpcAt + new Vector3(6f, 0f, 0f));
        }
        scene.Play.Step(2);
        Assert.Equal(onFloor, agent.IsOnSurface);
        var comebacks = 0;
        npc.onComebackRoutine.AddReaction(() => comebacks++);
        var notes = SceneObject.Create("Note Spray", Vector3.Zero).AddComponent<MoneyGunTrigger>();

        notes.MoneyFunnyTrigger(npc.SceneObject);
        Assert.True(receiver.IsFunny);
        Assert.False(scene.Work.IsWorking);
        Assert.Same(NpcClips.HappyCheerTransition, npc.NpcAnimation!.CurrentClipTransition);

        var laugh = NpcClips.HappyCheerTransition.Length;
        // The second note lands at 0.6 of the laugh and the check comes at 1.05. A laugh restarted
        // by that note would be only 0.45 through and still running, so this shows that it is
        // ignored.
        scene.Play.AdvanceSeconds(laugh * 0.6f);
        notes.MoneyFunnyTrigger(npc.SceneObject);
        scene.Play.AdvanceSeconds(laugh * 0.45f);

        Assert.False(receiver.IsFunny);
        Assert.Equal(1, comebacks);
        // An agent left stopped after the laugh would keep the colleague from walking back to its
        // work.
        Assert.False(agent.IsStopped);
    }

    [Fact]
    public void The_money_gun_switches_its_spray_on_and_off_and_a_note_on_an_object_that_cannot_laugh_does_nothing()
    {
        using var scene = new ColleagueScene(NpcAt);
        var gun = PrankPropsStage.CreateMoneyGun(SceneObject.Create("Props", Vector3.Zero).Transform);
        var spray = gun.Transform.Find(PrankPropsStage.NoteSprayName)!.SceneObject.GetComponent<Engine.Effects.ParticleSystem>()!;

        gun.Toggle();
        Assert.True(gun.IsActive);
        Assert.True(spray.IsPlaying);
        gun.Toggle();
        Assert.False(gun.IsActive);
        Assert.False(spray.IsPlaying);

        // The wall has no receiver for the note; the colleague still being at work shows that the
        // call did not spill over to it.
        spray.SceneObject.GetComponent<MoneyGunTrigger>()!.MoneyFunnyTrigger(SceneObject.Create("Wall", Vector3.Zero));
        Assert.True(scene.Work.IsWorking);
    }

    [Fact]
    public void A_fart_particle_touching_an_object_with_a_receiver_raises_its_reactions_and_others_are_left_alone()
    {
        using var scene = new ColleagueScene(NpcAt);
        var cloud = SceneObject.Create("Fart", Vector3.Zero);
        // The cloud stays inactive while it is put together, so activation finds the particle
        // system and the collision handler both in place.
        cloud.SetActive(false);
        var system = cloud.AddComponent<Engine.Effects.ParticleSystem>();
        var fart = cloud.AddComponent<FartCollision>();
        cloud.SetActive(true);
        var bin = SceneObject.Create("Bin", Vector3.Zero);
        var collider = bin.AddComponent<BoxCollider>();
        var receiver = bin.AddComponent<FartHitReceiver>();
        var wired = 0;
        var relayed = 0;
        receiver.onFartHit.AddReaction(() => wired++);
        receiver.onHitEvent.Add(() => relayed++);
        var wall = SceneObject.Create("Wall", Vector3.Zero).AddComponent<BoxCollider>();

        fart.OnParticleCollision(new Engine.Effects.ParticleCollision(system, Vector3.Zero, Vector3.UnitY, Vector3.Zero, collider));
        // The wall has a collider but no receiver, so this hit must neither fail nor add to the
        // two counts.
        fart.OnParticleCollision(new Engine.Effects.ParticleCollision(system, Vector3.Zero, Vector3.UnitY, Vector3.Zero, wall));

        Assert.Equal(1, wired);
        Assert.Equal(1, relayed);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(1f, false)]
    public void A_thrown_object_striking_a_colleague_fast_enough_annoys_it_and_a_slow_one_does_not(float speed, bool annoyed)
    {
        using var scene = new ColleagueScene(NpcAt);
        var handler = scene.Npc.GetComponent<ThrowHitHandler>()!;
        var ball = SceneObject.Create("Ball", NpcAt + new Vector3(0f, 1.2f, -1.5f));
        ball.SetActive(false);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball holds its height of 1.2 m, so the slow throw also reaches the
        // colleague instead of dropping short.
        body.UseGravity = false;
        ball.AddComponent<PhysicAgent>();
        ball.AddComponent<ThrowHitTrigger>();
        ball.SetActive(true);
        body.Velocity = new Vector3(0f, 0f, speed);

        // Allows 2.5 m of flight for a gap of 1.5 m, plus 0.3 s: about 0.61 s at speed 8 and 2.8 s
        // at speed 1. The slow ball therefore has time to arrive, and its result rests on speed
        // alone.
        scene.Play.AdvanceSeconds(2.5f / speed + 0.3f);

        Assert.Equal(annoyed, handler.IsAnnoyed);
    }
}
