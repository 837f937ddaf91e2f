/*
 * Plays brawls between the player and one colleague in the lobby, in both directions. Each test
 * builds its own BrawlScene limited to the desk workers, takes staff member 0 out of its routine,
 * and places the player before any blow. In the first two tests the player's punch opens the
 * brawl, and in the last the colleague starts it through TryStartFreeFight. Time moves only when a
 * test steps, advances or waits on the scene, so each assertion reads the state left by the calls
 * before it.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>Brawls played as a player would: punching a member of staff, and being beaten by one.</summary>
public class BrawlPlayThroughTests
{
    // The staff with the desk work a beaten colleague goes back to.
    private static readonly Type[] Corner = [typeof(DeskWorkers)];

    [Fact]
    public void Three_punches_floor_a_colleague_who_lies_stunned_gets_up_whole_six_seconds_later_and_goes_back_to_work()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var fight = npc.FreeFightController!;
        // Open is a flat unit vector, so the player stands 1.1 units from the colleague. PlayerAt
        // turns the player by X and Z alone, so the 1.2 height does not tilt the view.
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 1.1f, BrawlScene.LobbyStand + new Vector3(0f, 1.2f, 0f));
        // The count is kept in user data, so the test checks a rise of one and not a fixed total.
        var knockedBefore = GameManager.Instance.data.user.knockedDownNpcAmount;

        scene.Play.Press(PlayerPunch.PunchAction).Step(12);
        Assert.True(fight.IsInFreeFightState);
        Assert.True(NpcController.IsPlayerInFreeFight);
        Assert.Equal(fight.MaxHealthStack - 1, fight.CurrentHealthStack);
        Assert.True(fight.HealthBar!.SceneObject.ActiveInHierarchy);

        scene.Play.AdvanceSeconds(0.5f);
        for (var blow = 0; blow < 2; blow++) scene.Play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
        Assert.True(fight.IsKnockedDown);
        Assert.True(fight.stunVfx!.IsPlaying);
        Assert.False(fight.HealthBar.SceneObject.ActiveInHierarchy);
        Assert.Equal(knockedBefore + 1, GameManager.Instance.data.user.knockedDownNpcAmount);

        // A fourth punch, on a colleague already down, must neither take health below zero nor end
        // the brawl.
        scene.Play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
        Assert.Equal(0, fight.CurrentHealthStack);
        Assert.True(NpcController.IsPlayerInFreeFight, "the brawl stays on while the colleague is down");

        // Part of the time on the floor has already passed during the extra punch, so waiting the
        // full sum of both spans ends after the colleague is up.
        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds);
        Assert.False(fight.IsInFreeFightState);
        Assert.False(NpcController.IsPlayerInFreeFight);
        Assert.False(fight.stunVfx.IsPlaying);
        Assert.Equal(fight.MaxHealthStack, fight.CurrentHealthStack);
        var stand = npc.Transform.Position;
        // Either sign of leaving is enough: the pattern is false while there is no current action,
        // and the distance check then catches a move of over 0.3 units.
        scene.Play.WaitUntil(() => npc.CurrentActionController is { IsWalking: true } || Vector3.Distance(npc.Transform.Position, stand) > 0.3f,
            "the way back to work", maxFrames: 300);
    }

    [Fact]
    public void A_floored_colleagues_stun_stars_and_emoji_lie_over_its_head_on_the_floor_and_rise_with_it()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var fight = npc.FreeFightController!;
        var rig = npc.GetComponent<CharacterRig>()!;
        var stars = fight.stunVfx!.Transform;
        var emoji = npc.Transform.Find(CharacterRigBuilder.EmojiName)!;
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 1.1f, BrawlScene.LobbyStand + new Vector3(0f, 1.2f, 0f));
        scene.Play.Press(PlayerPunch.PunchAction).Step(12).AdvanceSeconds(0.5f);
        for (var blow = 0; blow < 2; blow++) scene.Play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.75f);
        Assert.True(fight.IsKnockedDown);
        scene.Play.AdvanceSeconds(1f);

        var head = rig.Find(BodyPart.Head)!.Value.Position;
        Assert.True(head.Y < 0.6f, $"the floored head is at {head}");
        foreach (var (point, what) in new[] { (stars, "stun stars"), (emoji, "emoji") })
        {
            // The point must be 0.1 to 0.7 above the head and under 0.05 to the side. An offset of
            // (0.03, 0.4, 0.03) is about 0.042 off and passes, while (0.04, 0.4, 0.04) is about
            // 0.057 off and fails.
            var offset = point.Position - head;
            Assert.True(offset.Y is > 0.1f and < 0.7f && (offset with { Y = 0f }).Length() < 0.05f, $"the {what} at {point.Position} over a head at {head}");
        }

        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds);
        // World heights can be compared with the template heights because LobbyStand has its floor
        // at Y = 0.
        Assert.InRange(emoji.Position.Y, CharacterRigBuilder.EmojiHeight - 0.2f, CharacterRigBuilder.EmojiHeight + 0.2f);
        Assert.InRange(stars.Position.Y, NpcOverheadTemplate.StunHeight - 0.2f, NpcOverheadTemplate.StunHeight + 0.2f);
    }

    [Fact]
    public void Beaten_by_a_colleague_the_player_is_knocked_out_the_winner_gloats_over_it_and_the_revive_leads_to_the_prank_boost()
    {
        using var scene = new BrawlScene(only: Corner);
        var user = GameManager.Instance.data.user;
        user.isFirstTimeEntryEatQuest = false;
        // As if two colleagues had been knocked down before: from then on a brawl costs the player health.
        user.knockedDownNpcAmount = 1;
        var health = scene.Player.FreeFight!;
        // This call follows the preset count of 1 and must leave BlockHealth false, since the
        // beating below has to bring the player's health down.
        health.KnockedDownNpc();
        Assert.False(health.BlockHealth);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var fight = npc.FreeFightController!;
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 3f, BrawlScene.LobbyStand);
        var celebrated = 0;
        // Both counters are hooked up before the brawl starts, so the first blow is counted too.
        fight.onStartVictory.AddReaction(() => celebrated++);
        var struck = 0;
        health.onDamagedEvent.Add(() => struck++);

        fight.TryStartFreeFight();
        scene.Play.WaitUntil(() => !health.IsAlive, "the beating", maxFrames: 1500);
        Assert.Equal(5, struck);
        Assert.IsType<NpcVictoryState>(fight.currentState);
        // Taken as soon as the player falls, so the gloat is measured against that spot wherever
        // the player is later.
        var fellAt = scene.Player.Transform.Position;

        scene.Play.WaitUntil(() => celebrated == 1, "the gloat", maxFrames: 500);
        Assert.True(Vector3.Distance(npc.Transform.Position, fellAt) < 1.2f);
        Assert.Equal(fight.MaxHealthStack, fight.CurrentHealthStack);
        Assert.True(fight.IsInFreeFightState);
        // The wait above returns once the gloat has begun, so victoryTime is counted from there,
        // with 0.1 s to spare.
        scene.Play.AdvanceSeconds(NpcVictoryState.victoryTime + 0.1f);
        Assert.False(fight.IsInFreeFightState);
        Assert.False(NpcController.IsPlayerInFreeFight);
        Assert.NotNull(npc.CurrentActionController);

        scene.Play.WaitUntil(() => PopupRevive.Instance is not null, "the revive offer", maxFrames: 500);
        Assert.Equal(DieReason.Beaten, PopupRevive.Instance!.Reason);
        PopupRevive.Instance.RefuseRevive();
        scene.Play.WaitUntil(() => PopupSelectPrankBoost.ShowCount == 1, "the prank boost after a beating", maxFrames: 500);
        // Refusing the offer still ends with the player alive by the time the boost popup has been
        // shown.
        Assert.True(health.IsAlive);
    }
}
