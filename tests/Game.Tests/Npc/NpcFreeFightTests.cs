/*
 * Tests the free fight controller of staff placed by BrawlScene, each test in a scene of its own.
 * Most blows to an NPC are dealt by calling TakeStackDamage, so no punch has to connect, while
 * blows to the player are counted through onDamagedEvent. Timers and state changes move on only as
 * scene.Play is advanced, so a check on either follows an explicit advance or wait. Expected times
 * come mainly from the controller's own constants and fields, and the health figures rest on 3
 * unarmed and 5 armed.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>Brawls with the staff in the real building: the hits that count, the health, the chase and the swings.</summary>
public class NpcFreeFightTests
{
    // The staff with the weapons a colleague may pick up for a fight.
    private static readonly Type[] Corner = [typeof(OfficeStaff), typeof(WeaponProps)];

    [Fact]
    public void The_npc_falls_on_the_third_blow_unarmed_the_fifth_armed_and_sooner_under_a_damage_buff()
    {
        using var scene = new BrawlScene(only: Corner);
        (float weaponRate, int strength, int fallsOn)[] ladder = [(0f, 1, 3), (1f, 1, 5), (0f, 2, 2), (1f, 2, 3), (1f, 3, 2)];
        // The blows needed are the health divided by the strength, rounded up: 3 / 1 = 3, 5 / 1 =
        // 5, 3 / 2 gives 2, 5 / 2 gives 3 and 5 / 3 gives 2. The blow that starts the brawl counts
        // too.
        for (var row = 0; row < ladder.Length; row++)
        {
            var (weaponRate, strength, fallsOn) = ladder[row];
            // The buff lasts 60 seconds and is shared by the scene, so the rows are ordered by
            // rising strength within each need and row 2 onwards sets it again.
            if (strength > 1) BuffManager.Instance.IncreaseDamage(strength, 60f);
            // Each row gets a new colleague, 1.5 further along, so no health or weapon carries
            // over from the row before. A rate of 0 or 1 makes taking a weapon certain either way.
            var npc = scene.Staff(row, BrawlScene.LobbyStand + new Vector3(row * 1.5f, 0f, 0f), weaponRate);
            var fight = npc.FreeFightController!;
            var sounds = 0;
            fight.onHitSound.AddReaction(() => sounds++);

            for (var blow = 1; blow <= fallsOn; blow++)
            {
                Assert.False(fight.IsKnockedDown, $"row {row} down before blow {blow}");
                fight.TakeStackDamage();
            }

            Assert.True(fight.IsKnockedDown, $"row {row} still up after {fallsOn} blows");
            Assert.Equal(weaponRate > 0f, fight.HasWeapon);
            Assert.True(fight.warningIcon!.ActiveSelf == fight.HasWeapon);
            // the blow that started the brawl and the one that felled it make no hit sound
            Assert.Equal(Math.Max(0, fallsOn - 2), sounds);
            // A blow to someone already down must neither push the health below zero nor end the
            // brawl.
            fight.TakeStackDamage();
            Assert.Equal(0, fight.CurrentHealthStack);
            Assert.True(fight.IsInFreeFightState);
        }
    }

    [Fact]
    public void Health_never_passes_its_maximum_whichever_way_a_brawl_starts_ends_or_comes_back()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand, takeWeaponRate: 1f);
        var fight = npc.FreeFightController!;
        // Checks the exact health and also that it stays within the maximum, which itself changes
        // with the weapon.
        void Whole(int health, string when)
        {
            Assert.Equal(health, fight.CurrentHealthStack);
            Assert.InRange(fight.CurrentHealthStack, 0, fight.MaxHealth);
            Assert.True(fight.HealthFraction <= 1f, when);
        }

        // A weapon adds 2 to the unarmed 3. Stopping and starting again at once must give 5 once
        // more, not 7, so the bonus may not be added to a health that still holds it.
        fight.TryStartFreeFight();
        Whole(5, "armed at the start");
        fight.StopFreeFight();
        fight.TryStartFreeFight();
        Whole(5, "armed again before the health came back");

        // Unlike StopFreeFight, this reset leaves nothing of the armed brawl behind: the next
        // start, without a weapon, is back at 3.
        fight.TryResetFreeFightState();
        npc.NpcWeapon!.takeWeaponRate = 0f;
        fight.TryStartFreeFight();
        Whole(3, "unarmed after an armed brawl a prank ended");

        // The blow leaves 2 of 3, and giving up does not heal at once. Starting armed then adds 2,
        // which makes 4 and not a full 5.
        fight.TakeStackDamage();
        fight.StopFreeFight();
        npc.NpcWeapon.takeWeaponRate = 1f;
        fight.TryStartFreeFight();
        Whole(4, "armed, keeping the blow taken before");
        fight.TakeStackDamage();
        fight.TakeStackDamage();
        // Two blows have taken 4 down to 2. The earlier stop had a restore pending, and waiting
        // past its time shows that the new brawl called it off.
        scene.Play.AdvanceSeconds(NpcFreeFightController.RestoreHealthSeconds + 0.1f);
        Assert.True(fight.IsInFreeFightState);
        Whole(2, "the restore due from the brawl given up earlier does not land in this one");
        fight.StopFreeFight();
        // Now no new brawl begins, so the restore does land and brings back the unarmed 3.
        scene.Play.AdvanceSeconds(NpcFreeFightController.RestoreHealthSeconds + 0.1f);
        Whole(3, "health back a while after giving up");
        fight.TryStartFreeFight();
        fight.TakeStackDamage();
        Whole(4, "armed once more");

        for (var blow = 0; blow < 4; blow++) fight.TakeStackDamage();
        Assert.True(fight.IsKnockedDown);
        Whole(0, "down");
        // Rising from a knock-down restores the health by itself, with no further wait for
        // RestoreHealthSeconds.
        scene.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 0.1f);
        Assert.False(fight.IsInFreeFightState);
        Whole(3, "up again after the knock-down");

        // This blow starts the brawl as well: the NPC arms itself to 5 and drops to 4, so four
        // more blows bring it to 0.
        fight.TakeStackDamage();
        for (var blow = 0; blow < 4; blow++) fight.TakeStackDamage();
        Assert.True(fight.IsKnockedDown);
        // Stopped on the floor, the NPC must get its 3 back at once; left at 0, the next brawl
        // would begin with someone already beaten.
        fight.StopFreeFight();
        Whole(3, "given up while lying on the floor");
        fight.TryStartFreeFight();
        fight.TakeStackDamage();
        Assert.True(fight.CurrentHealthStack > 0, "a brawl after one stopped mid-fall can still be won");
    }

    [Fact]
    public void The_npc_squares_up_closes_in_on_the_player_swings_on_time_and_lets_go_beyond_eight_metres()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var fight = npc.FreeFightController!;
        // Three metres away, which is out of reach, so the NPC has to chase before it can swing.
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 3f, BrawlScene.LobbyStand);
        var struck = 0;
        scene.Player.FreeFight!.onDamagedEvent.Add(() => struck++);

        fight.TryStartFreeFight();
        Assert.Equal(nameof(NpcPreFightState), BrawlScene.StateOf(fight));
        Assert.True(fight.HealthBar!.SceneObject.ActiveInHierarchy);
        // The two checks bracket the end of squaring up: still going after 1.1 seconds, over by
        // 1.3.
        scene.Play.AdvanceSeconds(1.1f);
        Assert.Equal(nameof(NpcPreFightState), BrawlScene.StateOf(fight));
        scene.Play.AdvanceSeconds(0.2f);
        Assert.Equal(nameof(NpcChaseFightState), BrawlScene.StateOf(fight));

        // the player's body keeps walkers out, yet the NPC gets within reach of it
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) == nameof(NpcIdleFightState), "closing in", maxFrames: 300);
        Assert.True(fight.DistanceToTarget < fight.AttackRange);
        var closedIn = scene.Play.GameTime;
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) == nameof(NpcAttackFightState), "the first swing", maxFrames: 100);
        // The pause before the first swing runs from the moment of closing in. The tolerance of
        // 0.05 allows for times being read only at whole frames.
        Assert.Equal(fight.firstAttackIdleTime, scene.Play.GameTime - closedIn, 0.05f);
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) == nameof(NpcIdleFightState), "the swing's end", maxFrames: 100);
        var swung = scene.Play.GameTime;
        Assert.Equal(1, struck);
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) == nameof(NpcAttackFightState), "the second swing", maxFrames: 100);
        // Later pauses have a length of their own and count from the end of the swing before.
        Assert.Equal(fight.nextAttackIdleTime, scene.Play.GameTime - swung, 0.05f);

        // out of reach but within eight metres: chased
        var near = npc.Transform.Position + BrawlScene.Open * 5f;
        // After 1.5 seconds the NPC may have caught up already, so chasing, idling and attacking
        // are all accepted; only letting go would be wrong.
        scene.PlayerAt(near, npc.Transform.Position);
        scene.Play.AdvanceSeconds(1.5f);
        Assert.True(fight.IsInFreeFightState);
        Assert.Contains(BrawlScene.StateOf(fight), new[] { nameof(NpcChaseFightState), nameof(NpcIdleFightState), nameof(NpcAttackFightState) });

        var far = new Vector3(npc.Transform.Position.X, 0f, LobbyArea.Rect.MaxZ - 0.5f);
        // Guards the set-up: were the lobby too short for this distance, the test would fail here
        // and not in the wait below.
        Assert.True(Vector3.Distance(far, npc.Transform.Position) > NpcChaseFightState.MaxChaseDistance);
        scene.PlayerAt(far, npc.Transform.Position);
        scene.Play.WaitUntil(() => !fight.IsInFreeFightState, "letting the player go", maxFrames: 200);
        // Letting go must also clear the flag for the player, hide the health bar and give the NPC
        // an activity again.
        Assert.False(NpcController.IsPlayerInFreeFight);
        Assert.False(fight.HealthBar.SceneObject.ActiveInHierarchy);
        Assert.NotNull(npc.CurrentActionController);
    }

    [Fact]
    public void A_swing_whose_clip_never_raises_its_hit_moment_ends_without_a_hit_and_the_brawl_goes_on()
    {
        using var scene = new BrawlScene(only: Corner);
        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var fight = npc.FreeFightController!;
        // A half-second clip with no hit event, so the state cannot count on the event to finish
        // the swing.
        npc.NpcAnimation!.attackAnim = new ClipTransition(new AnimationClipData("SilentSwing", 0.5f));
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 0.9f, BrawlScene.LobbyStand);
        var struck = 0;
        scene.Player.FreeFight!.onDamagedEvent.Add(() => struck++);

        fight.TryStartFreeFight();
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) == nameof(NpcAttackFightState), "the swing", maxFrames: 200);
        var swungAt = scene.Play.GameTime;
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) != nameof(NpcAttackFightState), "the swing to end", maxFrames: 100);

        // The swing lasts at least the clip's 0.5 seconds and at most the grace period longer,
        // plus 0.05 for frame steps.
        Assert.InRange(scene.Play.GameTime - swungAt, 0.5f, 0.5f + NpcFreeFightController.MissedHitEventGrace + 0.05f);
        Assert.Equal(nameof(NpcIdleFightState), BrawlScene.StateOf(fight));
        Assert.Equal(0, struck);
        scene.Play.WaitUntil(() => BrawlScene.StateOf(fight) == nameof(NpcAttackFightState), "the next swing", maxFrames: 100);
    }

    [Theory]
    // the lobby-kitchen wall between them, then both on the lobby side of it
    [InlineData(0.45f, -0.45f, false)]
    [InlineData(-0.5f, -1.4f, true)]
    public void A_swing_lands_only_on_a_player_the_npc_can_see(float playerFromWall, float npcFromWall, bool lands)
    {
        using var scene = new BrawlScene(only: Corner);
        var wallX = LobbyArea.Rect.MaxX;
        var npcFeet = new Vector3(wallX + npcFromWall, 0f, -20f);
        var npc = scene.Staff(0, npcFeet);
        var fight = npc.FreeFightController!;
        var playerFeet = new Vector3(wallX + playerFromWall, 0f, -20f);
        scene.PlayerAt(playerFeet, npcFeet);
        var struck = 0;
        scene.Player.FreeFight!.onDamagedEvent.Add(() => struck++);

        fight.TryStartFreeFight();
        // Both rows put the two 0.9 apart, 0.45 + 0.45 across the wall and 1.4 - 0.5 on one side
        // of it. Range is therefore met each time, and only the line of sight decides.
        Assert.True(fight.DistanceToTarget < fight.AttackRange);
        // Called directly to skip squaring up and chasing, during which the NPC could move to
        // where it does see the player.
        fight.AttackTarget(null);
        scene.Play.AdvanceSeconds(0.9f);

        Assert.Equal(lands ? 1 : 0, struck);
    }

    [Fact]
    public void A_quest_npc_hit_runs_its_activitys_own_answer_or_falls_gets_up_and_brawls_unarmed_out_of_the_quest()
    {
        using var scene = new BrawlScene(only: Corner);
        var custom = scene.Staff(0, BrawlScene.LobbyStand, takeWeaponRate: 1f);
        var errand = custom.SceneObject.AddComponent<FirstHitErrand>();
        // With this set, the first hit goes to the errand's own method, and the NPC neither falls
        // nor leaves the quest.
        errand.customFirstHitAction = true;
        custom.SetAction(errand);
        custom.IsParticipateInQuest = true;

        custom.FreeFightController!.TakeStackDamage();
        Assert.Equal(1, errand.FirstHits);
        Assert.False(custom.FreeFightController.IsInFreeFightState);
        Assert.True(custom.IsParticipateInQuest);

        var plain = scene.Staff(1, BrawlScene.LobbyStand + new Vector3(2f, 0f, 0f), takeWeaponRate: 1f);
        var fight = plain.FreeFightController!;
        plain.IsParticipateInQuest = true;
        // One list for the three events, so that their order is checked as well as their number.
        var log = new List<string>();
        fight.onGetHit.Add(() => log.Add("hit"));
        fight.onKnockedDown.AddReaction(() => log.Add("down"));
        fight.onStandUp.AddReaction(() => log.Add("up"));

        fight.TakeStackDamage();
        scene.Play.Step();
        Assert.Equal(["hit", "down"], log);
        Assert.True(fight.stunVfx!.IsPlaying);
        Assert.False(fight.IsInFreeFightState);
        // Getting up and starting to fight are separate moments: the NPC is on its feet here but
        // not yet in the brawl.
        scene.Play.AdvanceSeconds(NpcFreeFightController.QuestStandUpSeconds);
        Assert.Equal(["hit", "down", "up"], log);
        Assert.False(fight.stunVfx.IsPlaying);
        Assert.False(fight.IsInFreeFightState);
        scene.Play.AdvanceSeconds(NpcFreeFightController.QuestFightAfterStandUpSeconds + 0.05f);

        Assert.True(fight.IsInFreeFightState);
        // Unarmed although its weapon rate is 1, since a brawl that grows out of a quest hit takes
        // no weapon. The blow that felled it has not lowered its health either.
        Assert.False(fight.HasWeapon);
        Assert.Equal(fight.MaxHealthStack, fight.CurrentHealthStack);
        Assert.False(plain.IsParticipateInQuest);
    }

    /// <summary>
    /// Stands in for a quest activity with its own answer to the first hit, and only counts how
    /// often it is asked.
    /// </summary>
    private sealed class FirstHitErrand : NpcQuestActionController
    {
        public int FirstHits { get; private set; }

        public override void ActionWhenGetFirstHit() => FirstHits++;
    }
}
