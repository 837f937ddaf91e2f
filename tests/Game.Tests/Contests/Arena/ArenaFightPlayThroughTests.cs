/*
 * Plays bouts from start to finish through ArenaScene, which sets up the fighters, taps for the
 * player and waits for turns, results or the return to the world. Health and damage are picked so
 * that each blow's outcome can be worked out by hand. The tests cover winning, losing with a
 * revive, the opponent's combos and the shield, the strong attack, and quitting at different
 * moments. AssertBackInTheWorld closes the bouts that are left, because a bout takes over state
 * that the rest of the game shares.
 */
using MischiefFloor.Engine.Timing;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Arena;

/// <summary>Arena bouts in the real building, tapped through the fight screen.</summary>
public class ArenaFightPlayThroughTests
{
    /// <summary>
    /// Goes through what a bout borrows: the acting flag, the player lock, break ads, the time
    /// scale, the cameras and the punch key. Anything not handed back would hamper play after the
    /// bout.
    /// </summary>
    private static void AssertBackInTheWorld(ArenaScene scene)
    {
        Assert.False(scene.Controller.IsFighting);
        Assert.Null(scene.Controller.playerFighter);
        Assert.Null(PopupArenaFighting.Instance);
        Assert.False(MinigameHelper.IsActing);
        Assert.False(ContestPlayerLock.IsHeld);
        Assert.True(Game.Services.AdManager.BreakAdsController.CanShowBreakAds);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.True(CamController.Instance.fpvCam!.Enabled);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.Contains(PlayerActionsTemplate.PunchKey, scene.Play.Runtime.Input.Bindings.KeysFor(PlayerPunch.PunchAction));
    }

    [Fact]
    public void A_gym_bout_is_tapped_to_a_win_that_raises_and_saves_the_level_then_a_loss_is_revived_and_given_up()
    {
        using var scene = new ArenaScene();
        var match = new QuestStepConfig();
        scene.Controller.doneMatchStep = match;
        var firstLevel = scene.Controller.Cfg.gameCfg.arenaLevelGroupConfig.levels[0];

        // Each tap strikes the player's damage times the meter's value; the opponent's turns come in between.
        scene.Start(ArenaScene.Fighter(100, 10, true), ArenaScene.Fighter(65, 5, false));
        // The punch key serves as the tap key during a bout; AssertBackInTheWorld checks that it
        // punches again afterwards.
        Assert.Contains(PlayerActionsTemplate.PunchKey, scene.Play.Runtime.Input.Bindings.KeysFor(PopupArenaFighting.TapAttackAction));
        Assert.False(CamController.Instance.fpvCam!.Enabled, "the first-person arms stay off the stage");
        Assert.True(MinigameHelper.IsActing && ContestPlayerLock.IsHeld);
        // With the meter set here the blow counts once, so 65 - 10 leaves 55, and the opponent's
        // answer takes 5 of the player's 100.
        PopupArenaFighting.Instance!.damageMultiply!.MoveTo(0.1f);
        scene.Play.Press(PopupArenaFighting.TapAttackAction);
        scene.WaitForTurnOrResult();
        Assert.Equal(55, scene.Npc.fighterInfo!.Health);
        Assert.Equal(95, scene.Player.fighterInfo!.Health);
        // The player opened, the opponent answered, and the player's second turn has begun.
        Assert.Equal((2, 1), (scene.Player.TurnCount, scene.Npc.TurnCount));
        // The meter's value multiplies the 10 damage: 55 - 20 = 35, then 35 - 30 = 5, and the last
        // plain blow is more than enough.
        scene.Tap(2).WaitForTurnOrResult();
        Assert.Equal(35, scene.Npc.fighterInfo.Health);
        scene.Tap(3).WaitForTurnOrResult();
        Assert.Equal(5, scene.Npc.fighterInfo.Health);
        scene.Tap(1).WaitForResult();

        var won = scene.Controller.ResultInfo!.Value;
        Assert.True(won.isWin);
        Assert.Equal(("NpcSoloWin", 1, 3), (won.showLocation, won.numberScoreNormal, won.numberScoreVideo));
        // The result keeps the level that was fought, although the arena's own level has already
        // gone up to 1.
        Assert.Same(firstLevel, won.levelConfig);
        Assert.NotNull(won.clipTransition);
        Assert.Equal(1, scene.Arena.level);
        // Read before onContinue runs, so the new level is in the save while the result is still
        // showing.
        Assert.Equal(1, (int)JObject.Parse((string)scene.Play.SavedValue("GameData")!)["userArenaData"]!["level"]!);
        won.onContinue!();
        scene.WaitForWorld();
        AssertBackInTheWorld(scene);
        Assert.True(match.IsDone);

        // Floored, the player is revived into a fresh turn of its own; floored again, it gives up.
        match.ResetExternal();
        // The player's 10 damage barely dents 500 health, and the answer of 20 is more than the
        // player's 10, so one exchange loses the bout with health stopping at 0.
        scene.Start(ArenaScene.Fighter(10, 10, true), ArenaScene.Fighter(500, 20, false));
        scene.Tap(1).WaitForResult();
        var lost = scene.Controller.ResultInfo!.Value;
        Assert.False(lost.isWin);
        Assert.Equal(("NpcSoloLose", 1, 3), (lost.showLocation, lost.numberScoreNormal, lost.numberScoreVideo));
        Assert.Equal(0, scene.Player.fighterInfo!.Health);
        Assert.Equal(0f, PopupArenaFighting.Instance!.canvasGroup!.Alpha);

        // After a loss onContinue revives the player with the starting 10 health and shows the
        // fight screen again, where after a win it led back to the world.
        lost.onContinue!();
        Assert.Equal(10, scene.Player.fighterInfo.Health);
        Assert.False(scene.Player.triggerDie);
        Assert.Equal(1f, PopupArenaFighting.Instance.canvasGroup.Alpha);
        // The revived player is on a second turn at once, without the opponent having had another;
        // the next loss brings the opponent to two as well.
        Assert.Equal((2, 1), (scene.Player.TurnCount, scene.Npc.TurnCount));
        scene.WaitForPlayerTurn().Tap(1).WaitForResult();
        Assert.Equal((2, 2), (scene.Player.TurnCount, scene.Npc.TurnCount));
        Assert.Equal(1, scene.Arena.level);
        scene.Controller.ResultInfo!.Value.onQuit!();
        scene.WaitForWorld();
        AssertBackInTheWorld(scene);
        Assert.True(match.IsDone, "a lost gym bout given up on the result screen still counts as a match");
    }

    [Fact]
    public void The_opponent_strikes_its_plain_total_whatever_combo_it_rolls_and_a_shield_takes_one_such_blow()
    {
        // The fixed seed makes the opponent's rolls repeatable, and 1000 health on both sides
        // keeps either from falling during the loop.
        using var scene = new ArenaScene(seed: 5);
        var ruler = scene.Controller.Cfg.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon("Ruler")!;
        scene.Start(ArenaScene.Fighter(1000, 1, true), ArenaScene.Fighter(1000, 5, false, ruler));
        var total = 5 + ruler.damage;
        var combos = new HashSet<int>();
        // Turns go on until two different combos have come up (a seeded roll may repeat for a while).
        for (var turn = 0; turn < 12 && (turn < 5 || combos.Count < 2); turn++)
        {
            var before = scene.Player.fighterInfo!.Health;
            scene.Tap(1).WaitForTurnOrResult();
            Assert.Equal(before - total, scene.Player.fighterInfo.Health);
            combos.Add(scene.Player.multiDame);
            // The combo's clip shares the blow out over its hits.
            var hits = scene.Npc.AttackClips(scene.Player.multiDame)[0].Clip.Events.Count(e => e.HandlerName == nameof(ArenaFighter.AttackHit));
            // The share is rounded to hundredths, halves to even: a total of 10 over 3 hits would
            // show 3.33. Health still drops by the whole total.
            Assert.Equal(MathF.Round(total * 100f / hits, MidpointRounding.ToEven) / 100f, scene.Player.valueDameShowEffect);
        }

        Assert.True(combos.Count > 1, "a dozen turns roll more than one combo");

        scene.Controller.GetPlayerShield();
        var shielded = scene.Player.fighterInfo!.Health;
        scene.Tap(1).WaitForTurnOrResult();
        Assert.Equal(shielded, scene.Player.fighterInfo.Health);
        Assert.Equal(0f, scene.Player.valueDameShowEffect);
        Assert.False(scene.Player.hasShield);
        Assert.False(scene.Player.shield!.ActiveSelf);
        scene.Tap(1).WaitForTurnOrResult();
        // The shield is used up, so the same blow now takes its full total again.
        Assert.Equal(shielded - total, scene.Player.fighterInfo.Health);
    }

    [Fact]
    public void The_strong_attack_strikes_six_times_the_damage_with_a_five_hit_combo_and_floors_in_slow_motion()
    {
        using var scene = new ArenaScene();
        // Six times 10 is exactly the opponent's 60 health, so any smaller factor would leave it
        // standing.
        scene.Start(ArenaScene.Fighter(100, 10, true), ArenaScene.Fighter(60, 5, false));
        Assert.False(scene.Controller.IsPlayerNearDeath());
        scene.Controller.TapToAttack(ArenaFighter.StrongAttackMultiplier);
        // The health is already gone this early, while the slow motion and the fall are only
        // awaited further down.
        scene.Play.AdvanceSeconds(0.35f);
        Assert.Equal(0, scene.Npc.fighterInfo!.Health);
        Assert.True(scene.Player.BlockAction, "the knock-out camera holds the blow");
        Assert.Same(scene.Controller.arenaArea!.KoNpcVCam, Game.World.CamController.Instance.ActiveVCam);
        scene.Play.WaitUntil(() => GameTime.TimeScale < 0.6f, "the knock-out's slow motion", maxFrames: 200);
        Assert.Contains(scene.Player.fighterAnimation!.CurrentClipTransition!, scene.Player.powPunchAnimX5);
        Assert.True(scene.Npc.triggerDie);
        scene.WaitForResult();
        Assert.True(scene.Controller.ResultInfo!.Value.isWin);
    }

    [Fact]
    public void Quitting_mid_blow_stops_the_bout_there_and_leaves_no_turn_running()
    {
        using var scene = new ArenaScene();
        var match = new QuestStepConfig();
        scene.Controller.doneMatchStep = match;
        // While the blow's delay runs (the opening fade still lifting), while its clip lands the hits, and in the
        // pause after it.
        foreach (var quitAfter in new[] { 0.1f, 0.6f, 1.8f })
        {
            // One blow leaves the opponent 5 of its 15 health, so without the quit it would go on
            // to take a turn.
            scene.Start(ArenaScene.Fighter(100, 10, true), ArenaScene.Fighter(15, 5, false));
            // Held from before the quit, so the fighter can still be asked about its turns once it
            // is destroyed.
            var npc = scene.Npc;
            scene.Tap(1).Play.AdvanceSeconds(quitAfter);
            scene.Play.Click(PopupArenaFightingTemplate.QuitButtonName);
            Assert.Equal("GymQuit", PopupConfirm.Instance!.ShowLocation);
            scene.Play.Click(PopupConfirmTemplate.YesButtonName);
            // The extra four seconds give a delayed turn or result left over from the bout time to
            // show itself.
            scene.WaitForWorld().Play.AdvanceSeconds(4f);

            AssertBackInTheWorld(scene);
            Assert.True(npc.IsDestroyed);
            Assert.Equal(0, npc.TurnCount);
            Assert.Null(scene.Controller.ResultInfo);
            Assert.Equal(0, scene.Arena.level);
            Assert.False(match.IsDone, "a bout left from its own screen is no match");
        }
    }
}
