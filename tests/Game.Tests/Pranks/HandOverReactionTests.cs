/*
 * Hands prank tools to a colleague and follows the reaction from the handover to the return to
 * work. Interacting with the colleague's default interactable reaches the prank hub, which picks
 * the reaction belonging to the carried tool and turns down further pranks while one is running.
 * The main theory measures knock-down and comeback in game time from the moment of interaction.
 * The other tests cover the choice of reaction, the soot of the bomb, an interrupted thrust and a
 * colleague destroyed in mid-flight.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Npc;

namespace MischiefFloor.Game.Tests.Reactions;

/// <summary>The tools handed to a colleague: what the prank hub does with each, and the reaction each one sets off.</summary>
public class HandOverReactionTests
{
    private static readonly Vector3 NpcAt = new(0f, 0f, 1.5f);

    /// <summary>
    /// Times count from the interaction. The fire gun, for example, lands at the contact time, lets
    /// the colleague burn for 7 s and only then knocks it down, while the electric gun does so on
    /// contact.
    /// </summary>
    [Theory]
    // tool, when the colleague goes down (s), how long it lies there (s)
    [InlineData("HandBomb", 5f, 5f)]
    [InlineData("ElectricGun", PrankContact, 7f)]
    [InlineData("FireGun", PrankContact + 7f, 5f)]
    [InlineData("RocketBackpack", 0.8f + 5f, 5f)]
    public void A_tool_handed_over_takes_the_colleague_over_lands_once_knocks_it_down_and_gives_it_back_to_its_work(string id, float downAt, float lie)
    {
        using var scene = new ColleagueScene(NpcAt);
        var npc = scene.Npc;
        var hub = npc.GetComponent<NpcPrankController>()!;
        var interactable = npc.DefaultInteractable!;
        var log = new List<(string What, float At)>();
        // Both callbacks write to one log with the game time, so a single list proves the order,
        // the number and the timing of the events.
        npc.FreeFightController!.onKnockedDownEvent.Add(() => log.Add(("down", scene.Play.GameTime)));
        npc.onComebackRoutine.AddReaction(() => log.Add(("comeback", scene.Play.GameTime)));
        var takeOff = npc.Transform.Position;
        var tool = PrankTools.Create(id, new Vector3(1f, 0f, 0f));
        PrankTools.Carry(scene.Data, tool);
        // Taken right before the interaction, with no step in between, since every expected time
        // is measured from it.
        var start = scene.Play.GameTime;

        Assert.True(interactable.CanInteract(scene.Data));
        interactable.Interact(scene.Data);
        // Just past the contact time, when the prank must have landed and its single use been
        // counted.
        scene.Play.AdvanceSeconds(PrankContact + 0.1f);
        Assert.True(hub.IsPlayPrank);
        Assert.False(scene.Work.IsWorking);
        Assert.True(npc.IsDoingAction(scene.Work), "the work is only paused");
        Assert.False(interactable.canInteract);
        Assert.Equal(1, ((ICountsUses)tool).Uses);

        scene.Play.AdvanceSeconds(0.7f);
        Assert.Null(scene.Data.CarryingItem);
        // A second, unused tool in hand shows that the refusal comes from the running prank and
        // not from an empty hand. Its use count staying at 0 proves that the refused attempt cost
        // nothing.
        var second = PrankTools.Create("ElectricGun", new Vector3(-1f, 0f, 0f));
        PrankTools.Carry(scene.Data, second);
        Assert.False(hub.CanInteract(scene.Data));
        Assert.False(interactable.CanInteract(scene.Data));
        Assert.False(hub.Interact(scene.Data), "one prank at a time, however it is asked");
        Assert.Equal(0, ((ICountsUses)second).Uses);
        // Empties the hand so that the second tool plays no part in the rest of the run.
        scene.Data.SetCarryingItem(null, true);

        var farthest = 0f;
        // Steps frame by frame to 0.2 s before the expected knock-down, recording the greatest
        // distance on the way. For the electric gun that moment has already passed, so the loop
        // does not run.
        while (scene.Play.GameTime - start < downAt - 0.2f)
        {
            scene.Play.Step();
            farthest = MathF.Max(farthest, Vector3.Distance(npc.Transform.Position, takeOff));
        }
        // Looks at each reaction shortly before its end. The electric gun has no case because its
        // colleague is already down by now.
        switch (tool)
        {
            case HandBombPrankItem bomb:
                Assert.True(bomb.Transform.IsChildOf(npc.Transform), "the colleague holds the bomb");
                Assert.Same(NpcClips.HoldBombTransition, npc.NpcAnimation!.CurrentClipTransition);
                break;
            case BackpackPrankItem backpack:
                Assert.True(farthest > 1f, $"the flight went {farthest} m from where it took off");
                Assert.True(backpack.transSkin!.IsChildOf(npc.Transform), "the backpack rides on the colleague's back");
                break;
            case FireGunPrankItem:
                Assert.True(npc.GetComponent<NpcFireController>()!.fxFire!.IsPlaying);
                break;
        }

        // Runs until 2.5 s after the expected lie is over, whatever time has been used so far. For
        // the bomb, about 4.8 s have gone by, so the wait is 5 + 2.5 + 0.2 = 7.7 s; the comeback
        // is due at 11 s and the run ends at 12.5 s.
        scene.Play.AdvanceSeconds(MathF.Max(0.4f, lie + 2.5f - (scene.Play.GameTime - start - downAt)));
        Assert.Equal(["down", "comeback"], log.Select(entry => entry.What));
        Assert.InRange(log[0].At - start, downAt - 0.05f, downAt + 0.05f);
        // The comeback is expected one second after the lie ends, within 0.05 s either way.
        Assert.InRange(log[1].At - log[0].At, lie + 1f - 0.05f, lie + 1f + 0.05f);
        Assert.True(Vector3.Distance(npc.Transform.Position, takeOff) < 0.3f, "back on its feet where it stood");
        Assert.True(scene.Work.IsWorking);
        Assert.True(hub.CanPlayPrank);
        Assert.True(interactable.canInteract);
        Assert.Equal(1, ((ICountsUses)tool).Uses);
    }

    [Fact]
    public void The_hub_hands_each_tool_to_its_own_reaction_and_refuses_anything_else()
    {
        using var scene = new ColleagueScene(NpcAt);
        var hub = scene.Npc.GetComponent<NpcPrankController>()!;
        NpcPrankReaction[] receivers =
        [
            hub.throwBombController!, hub.electricShockController!, hub.backpackFlyController!, hub.fireController!,
            hub.beeController!, hub.stinkyController!, hub.freezeController!, hub.balloonController!,
        ];
        // Each reaction must point back to this hub and this colleague, or it would act on the
        // wrong one.
        Assert.All(receivers, receiver => Assert.Same(hub, receiver.Controller));
        Assert.All(receivers, receiver => Assert.Same(scene.Npc, receiver.Npc));

        Assert.Same(hub.throwBombController, hub.ReceiverOf(PrankTools.Create("HandBomb", Vector3.Zero)));
        Assert.Same(hub.electricShockController, hub.ReceiverOf(PrankTools.Create("ElectricGun", Vector3.Zero)));
        Assert.Same(hub.backpackFlyController, hub.ReceiverOf(PrankTools.Create("RocketBackpack", Vector3.Zero)));
        Assert.Same(hub.fireController, hub.ReceiverOf(PrankTools.Create("FireGun", Vector3.Zero)));

        var cup = ColleagueScene.Item<BasicPickableItem>("Cup", new Vector3(1f, 0f, 0f));
        scene.Carry(cup);
        Assert.False(hub.CanInteract(scene.Data));
        Assert.False(hub.Interact(scene.Data));
        Assert.False(scene.Npc.DefaultInteractable!.CanInteract(scene.Data));
        // A refused item must not leave the hub marked as busy.
        Assert.True(hub.CanPlayPrank);

        var spent = PrankTools.Create("FireGun", new Vector3(1f, 0f, 0f));
        spent.canInteract = false;
        PrankTools.Carry(scene.Data, spent);
        Assert.False(hub.CanInteract(scene.Data), "a tool still busy with its last use is not offered");
    }

    [Fact]
    public void A_hand_bomb_can_be_given_to_a_colleague_busy_with_a_quest_and_the_blast_leaves_its_face_sooty_for_five_seconds()
    {
        using var scene = new ColleagueScene(NpcAt);
        // Set before the offer, to show that taking part in a quest does not block the handover.
        scene.Npc.IsParticipateInQuest = true;
        var face = scene.Npc.GetComponent<NpcPrankController>()!.CharacterFace!;
        var bomb = PrankTools.Create("HandBomb", new Vector3(1f, 0f, 0f));
        PrankTools.Carry(scene.Data, bomb);
        Assert.True(scene.Npc.DefaultInteractable!.CanInteract(scene.Data));

        scene.Npc.DefaultInteractable.Interact(scene.Data);
        // The bomb goes off at 5 s, so this looks just after the blast. The next two checks fall
        // at 9.9 s, with the soot still on, and at 11.2 s, with it gone.
        scene.Play.AdvanceSeconds(5.1f);
        Assert.Equal(NpcThrowBombController.Soot, face.GetBaseColor());
        scene.Play.AdvanceSeconds(4.8f);
        Assert.Equal(NpcThrowBombController.Soot, face.GetBaseColor());
        scene.Play.AdvanceSeconds(1.3f);
        Assert.NotEqual(NpcThrowBombController.Soot, face.GetBaseColor());
    }

    [Fact]
    public void A_gun_thrust_cut_short_by_another_clip_still_lands_its_prank_and_lets_go_of_the_gun()
    {
        using var scene = new ColleagueScene(NpcAt);
        var hub = scene.Npc.GetComponent<NpcPrankController>()!;
        var gun = PrankTools.Create("ElectricGun", new Vector3(1f, 0f, 0f));
        PrankTools.Carry(scene.Data, gun);
        scene.Npc.DefaultInteractable!.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.1f);

        // Replaces the player's clip 0.1 s after the interaction, so neither the landing nor the
        // release of the gun can rely on the thrust playing to its end.
        scene.Player.Animation!.Action(NpcClips.StandIdleTransition, false);
        scene.Play.AdvanceSeconds(1f);
        Assert.True(hub.IsPlayPrank);
        Assert.Null(scene.Data.CarryingItem);
        Assert.Equal(1, ((ICountsUses)gun).Uses);
    }

    [Fact]
    public void A_colleague_taken_away_in_the_middle_of_a_flight_leaves_nothing_running_behind()
    {
        using var scene = new ColleagueScene(NpcAt);
        var backpack = (BackpackPrankItem)PrankTools.Create("RocketBackpack", new Vector3(1f, 0f, 0f));
        PrankTools.Carry(scene.Data, backpack);
        scene.Npc.DefaultInteractable!.Interact(scene.Data);
        // Take-off comes at 0.8 s and the flight lasts 5 s, so the colleague is in the air here.
        scene.Play.AdvanceSeconds(2f);
        Assert.True(scene.Npc.GetComponent<NpcBackpackFlyController>()!.IsFlying);

        EngineObject.Destroy(scene.Npc.SceneObject);
        // Longer than the rest of the flight and the lie together, which gives any step still
        // scheduled the time to run against the destroyed colleague.
        scene.Play.AdvanceSeconds(12f);
        Assert.False(EngineObject.IsAlive(backpack.transSkin), "the looks went with the colleague they were strapped to");
    }

    /// <summary>
    /// A constant, because the attribute arguments above accept nothing else.
    /// </summary>
    private const float PrankContact = PrankToolClips.ContactTime;
}
