/*
 * Sets off the reactions that start from a hit rather than from a tool handed over. Bees, stink
 * and frost are triggered by calling ReceiveHit on their receivers, the balloon by giving it to
 * the balloon reaction. The tests then advance the game clock to moments just before and just
 * after each expected change. While a reaction runs, the hub counts as pranked and further hits
 * must have no effect; once the colleague is working again, a new hit starts over.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Reactions;

/// <summary>The pranks that land on a colleague by a hit: bees, stink, frost and a balloon.</summary>
public class HitReactionTests
{
    private static readonly Vector3 NpcAt = new(2f, 0f, 4f);

    [Theory]
    // reaction, when the colleague goes down (s)
    [InlineData("bee", 7f)]
    [InlineData("freeze", 4.5f)]
    [InlineData("stink", 2.2f)]
    public void A_hit_starts_one_reaction_the_next_hits_are_ignored_until_the_colleague_is_up_and_then_one_starts_another(string kind, float downAt)
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var hub = npc.GetComponent<NpcPrankController>()!;
        // Binds the receiver's method once, so the same delegate can strike during the reaction,
        // while the colleague lies down and after it is up.
        Action hit = kind switch
        {
            "bee" => npc.GetComponent<NpcBeeReceiver>()!.ReceiveHit,
            "freeze" => npc.GetComponent<NpcFreezeReceiver>()!.ReceiveHit,
            _ => npc.GetComponent<NpcStinkyReceiver>()!.ReceiveHit,
        };
        var downs = new List<float>();
        npc.FreeFightController!.onKnockedDownEvent.Add(() => downs.Add(scene.Play.GameTime));
        // The names of the vomiting clips, looked up later among the sounds played: stink must
        // have caused one, bees and frost none.
        var vomits = npc.NpcSoundController!.npcSoundMap[NpcSound.Vomit].sounds.Select(c => c.Name).ToHashSet();
        var played = scene.Play.Runtime.Audio.Played;
        var start = scene.Play.GameTime;

        hit();
        scene.Play.Step();
        // One frame after the first hit. Had it restarted the reaction or begun another, the
        // knock-down would come late or twice.
        hit();
        Assert.True(hub.IsPlayPrank);
        Assert.False(scene.Work.IsWorking);
        scene.Play.AdvanceSeconds(downAt + 0.2f);
        // This third hit finds the colleague lying down, which still belongs to the first
        // reaction.
        hit();
        Assert.Single(downs);
        Assert.InRange(downs[0] - start, downAt - 0.05f, downAt + 0.05f);
        Assert.Equal(kind == "stink", played.Any(p => vomits.Contains(p.ClipName)));

        scene.Play.AdvanceSeconds(NpcPrankReaction.LieSeconds + 2f);
        Assert.True(hub.CanPlayPrank);
        Assert.True(scene.Work.IsWorking);
        hit();
        Assert.True(hub.IsPlayPrank, "up again, it can be pranked again");
    }

    [Fact]
    public void A_frozen_colleague_keeps_the_exact_pose_it_had_until_the_ice_breaks()
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        scene.Play.AdvanceSeconds(0.3f);
        // The same state object with an unchanged time means a held pose; a clip that was
        // restarted or swapped for another would fail one of the two checks.
        var state = npc.NpcAnimation!.CurrentState!;
        var frozenAt = state.Time;

        npc.GetComponent<NpcFreezeReceiver>()!.ReceiveHit();
        // Frost ends in a knock-down at 4.5 s, so this looks 0.1 s before the ice breaks and the
        // next check 0.1 s after.
        scene.Play.AdvanceSeconds(4.4f);
        Assert.Same(state, npc.NpcAnimation.CurrentState);
        Assert.Equal(frozenAt, state.Time, 3);
        Assert.True(npc.GetComponent<NpcFreezeReceiver>()!.vfxFreeze!.IsPlaying);

        scene.Play.AdvanceSeconds(0.2f);
        Assert.False(npc.GetComponent<NpcFreezeReceiver>()!.vfxFreeze!.IsPlaying);
        Assert.Contains(npc.NpcAnimation.CurrentClipTransition, npc.NpcAnimation.knockedDowns);
    }

    [Fact]
    public void A_balloon_dips_rises_bobs_bursts_and_drops_the_colleague_back_where_it_stood_and_a_busy_one_lets_it_fly_on()
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var reaction = npc.GetComponent<NpcPrankController>()!.BalloonController!;
        var balloon = Balloon();
        var feet = npc.Transform.Position;
        var downs = 0;
        npc.FreeFightController!.onKnockedDownEvent.Add(() => downs++);

        // The return value says whether the colleague took the balloon. False for the second one
        // leaves that balloon to go on its way.
        Assert.True(reaction.ImpactBallon(balloon));
        Assert.False(reaction.ImpactBallon(Balloon()), "one balloon at a time");
        // The balloon was created elsewhere, so matching this height without a step in between
        // shows that the impact itself puts it in place.
        var lifted = feet.Y + reaction.OffsetBalloon.Y;
        Assert.Equal(lifted, balloon.Transform.Position.Y, 3);
        scene.Play.AdvanceSeconds(0.15f);
        // Compared to one decimal only, as the dip is caught in motion and its lowest point need
        // not fall on a frame.
        Assert.Equal(lifted - NpcBalloonController.DipDepth, balloon.Transform.Position.Y, 1);
        // Now 2.25 s after the impact, with the rise complete.
        scene.Play.AdvanceSeconds(2.1f);
        Assert.Equal(lifted + NpcBalloonController.RiseHeight, balloon.Transform.Position.Y, 1);
        Assert.True(npc.Transform.Position.Y > feet.Y + 2f, "the colleague goes up with it");

        // the bob takes 4.2 s and the burst 0.47 s; the colleague is down a second after the pop
        scene.Play.AdvanceSeconds(4.2f + BalloonBulletPrank.BreakSeconds - 0.1f);
        Assert.True(EngineObject.IsAlive(balloon));
        Assert.Equal(0, downs);
        scene.Play.AdvanceSeconds(0.2f);
        Assert.True(npc.Transform.Position.Y > feet.Y + 0.5f, "still falling");
        // The fall takes a second from the pop, so by now the colleague must have landed, once.
        scene.Play.AdvanceSeconds(1f);
        Assert.Equal(1, downs);
        Assert.True(Vector3.Distance(npc.Transform.Position, feet) < 0.05f);
        // No parent means that the colleague no longer hangs from the balloon, whose destruction
        // would otherwise take it along.
        Assert.Null(npc.Transform.Parent);
        Assert.Same(NpcClips.BalloonFallTransition, npc.NpcAnimation!.CurrentClipTransition);
        scene.Play.AdvanceSeconds(1f);
        Assert.False(EngineObject.IsAlive(balloon), "the burst balloon is gone");
    }

    /// <summary>
    /// Builds a bare balloon by hand, so the skin that the prank refers to has to be created and
    /// assigned here as well.
    /// </summary>
    private static BalloonBulletPrank Balloon()
    {
        var obj = SceneObject.Create("Balloon", new Vector3(0f, 1f, 0f));
        var skin = SceneObject.Create("Skin", obj.Transform.Position, obj.Transform);
        var balloon = obj.AddComponent<BalloonBulletPrank>();
        balloon.transSkin = skin.Transform;
        return balloon;
    }
}
