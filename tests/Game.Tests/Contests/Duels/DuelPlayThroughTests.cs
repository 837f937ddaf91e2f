/*
 * Boots the building with the duel stages and plays arm wrestling, tug of war and wrestling with
 * key presses, clicks and stepped game time. The tests then read the area controllers, the popups,
 * the posed hands, the save and the reported events. The arm-wrestling tests start from Boot,
 * which cuts that ladder down to one opponent, so a single win leaves nobody to meet. A duel has
 * to pass its fade and count-down before taps count, which is why WaitForContest comes before any
 * tapping. Quit is called on the controller itself, and AssertWorldIsBack steps past the closing
 * fade before it checks what was handed back.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Duels;

/// <summary>Arm wrestling in the arena hall of the real game, played as the player would.</summary>
public class DuelPlayThroughTests
{
    // The duel stages with the crowd their result screen poses, and the saved outfit the player's wrestler wears.
    private static readonly Type[] Corner = [typeof(ArmWrestlingStage), typeof(WrestlingStage), typeof(TugWarStage), typeof(AudienceProps), typeof(SavedOutfits)];

    /// <summary>Boots the game with a ladder of one arm-wrestling opponent, whose waiting figure is set up again to show it.</summary>
    private static (PlayThrough Play, ArmWrestlingArea Area) Boot()
    {
        // Tests built on this boot read events through Reports, hence waitForAnalytics; the two
        // tests that boot for themselves read none.
        var play = GameplayBoot.StartLoaded(waitForAnalytics: true, only: Corner);
        var ladder = ConfigManager.Instance.gameCfg.arenaLevelGroupConfig.armWrestling;
        // The ladder is emptied first so that the added entry is both the first opponent and the
        // last: winning once moves a fresh player past its end.
        ladder.Clear();
        ladder.Add(new ArenaLevelConfig
        {
            npcSkinData = new SerializableCharacterSkinData { rigId = RigId.Old },
        });
        var area = play.FindFirst<ArmWrestlingArea>()!;
        area.UpdateCharacterPreview(false);
        return (play, area);
    }

    /// <summary>Stands the player at <paramref name="feet"/> and turns the view onto <paramref name="target"/>.</summary>

    private static void WaitForContest(PlayThrough play) =>
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel HUD", 400);

    /// <summary>
    /// Gives one string per event of that name, in the order sent, and an empty list when none was
    /// sent. Comparing it with a one-element list therefore proves that the event went out and that
    /// it went out once. Single makes an event that lacks the parameter, or carries it twice, fail
    /// the test. Integers are written culture-free so that a level compares as "1" on any machine.
    /// </summary>
    private static List<string> Reports(string name, string parameter) =>
        PlatformServices.Current.Analytics.Events.Where(e => e.Name == name)
            .Select(e => e.Parameters.Single(p => p.Name == parameter))
            .Select(p => p.Kind == AnalyticsValueKind.Integer ? p.Integer.ToString(System.Globalization.CultureInfo.InvariantCulture) : p.Text).ToList();

    /// <summary>Everything the duel took is given back once the end has faded to the world.</summary>
    private static void AssertWorldIsBack(PlayThrough play, ArmWrestlingArea area)
    {
        // Call this after Quit: the world comes back during the fade, so the time has to pass
        // before anything is checked.
        play.AdvanceSeconds(1.5f);
        Assert.True(area.CanDuel);
        Assert.False(MinigameHelper.IsActing);
        Assert.False(ContestPlayerLock.IsHeld);
        Assert.True(AdManager.BreakAdsController.CanShowBreakAds);
        // Members may stay listed after a duel; what counts is that none of their scene objects is
        // still switched on.
        Assert.DoesNotContain(AudienceController.Instance.Members, member => member.SceneObject.ActiveSelf);
        Assert.Same(CamController.Instance.playerCam, CamController.Instance.ActiveVCam);
        Assert.Equal(1f, PlayScreen.Instance!.canvasGroup!.Alpha);
        Assert.False(area.goMainNpc!.ActiveSelf);
        Assert.Null(PopupDuel.Instance);
    }

    /// <summary>
    /// Follows one duel through its whole order: look at the table, card, fight, fade, count-down,
    /// contest, win, result, world. The checks between the steps pin down when each thing is taken,
    /// so moving a time step also moves what the next checks see.
    /// </summary>
    [Fact]
    public void The_table_opens_the_card_whose_fight_starts_a_duel_that_tapping_a_wins_saving_the_level_at_once_and_the_last_opponent_leaves()
    {
        var (play, area) = Boot();
        // A tuple cannot be declared with using, so this local named _ takes over the play-through
        // and disposes it when the test ends, even after a failed assertion.
        using var _ = play;
        // A fresh player, tapping fast: one tap is worth 10 against the opponent's 40.
        Assert.Equal(("Level: 1", "40"), (area.previewNpc!.txtName!.Value, area.previewNpc.txtDame!.Value));

        var table = play.Require(ArmWrestlingStage.TableName).Transform.Position + new Vector3(0f, Furniture.TableHeight, 0f);
        // The target is the table top, and subtracting its Y puts the feet back at height 0. With
        // a top at (4, 0.8, 6) the player would stand at (4, 0, 4.2) and look slightly down at it.
        play.LookFrom(table + new Vector3(0f, -table.Y, -1.8f), table);
        play.Press(InputActionNames.Use);
        Assert.Same(area, PopupDuelPrepare.Instance!.DuelController);
        // An open card does not occupy the area yet; pressing fight does, as the same check after
        // the click shows.
        Assert.True(area.CanDuel);
        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.FightButtonName);
        Assert.Null(PopupDuelPrepare.Instance);
        Assert.False(area.CanDuel);
        Assert.True(MinigameHelper.IsActing && ContestPlayerLock.IsHeld);

        play.AdvanceSeconds(1.2f);
        Assert.True(area.goMainNpc!.ActiveSelf);
        Assert.Same(area.watchVCam, CamController.Instance.ActiveVCam);
        Assert.InRange(AudienceController.Instance.Members.Count(member => member.SceneObject.ActiveSelf), BaseDuelController.MinAudience, 7);
        // The waiting figure is hidden during the duel by scaling it to zero. Whether its scene
        // object is active is a separate matter, used below for a beaten ladder, and a lost duel
        // must bring the scale back to one.
        Assert.Equal(Vector3.Zero, area.previewNpc.Character!.Transform.LocalScale);

        // The count-down runs three seconds from the fade's turn, and only its end starts the contest.
        play.AdvanceSeconds(3.4f);
        Assert.NotNull(PopupReady.Instance);
        // The state already reads StateWon during the count-down, before any contest has run. A
        // check for a win therefore means something only after StateRunning has been seen, which
        // is why the running state is asserted before the tapping starts.
        Assert.Equal(BaseDuelController.StateWon, area.DuelState);
        WaitForContest(play);
        Assert.Null(PopupReady.Instance);
        Assert.Equal(BaseDuelController.StateRunning, area.DuelState);
        Assert.Equal(10, area.OneTapValue);

        // The cap of 600 taps turns a contest that never finishes into a failed assertion below
        // instead of an endless loop.
        for (var i = 0; i < 600 && area.DuelState == BaseDuelController.StateRunning; i++) play.Press(InputActionNames.DuelTap);
        Assert.Equal(BaseDuelController.StateWon, area.DuelState);
        Assert.Null(PopupDuel.Instance);
        // No time is stepped between the winning tap and this read, so the level must be in the
        // save before the result screen or Quit has a part in it. The saved 1 counts the beaten
        // opponent, under the duel type's name as key.
        var saved = JObject.Parse((string)play.SavedValue("GameData")!);
        Assert.Equal(1, (int)saved["trainingData"]!["duelLevels"]![nameof(DuelType.ArmWrestling)]!);
        Assert.Equal(["1"], Reports(AnalyticManager.LevelStartEvent, "level"));
        Assert.Equal(["1"], Reports(AnalyticManager.LevelWinEvent, "level"));

        // The result screen's continue ends the duel.
        play.AdvanceSeconds(3.2f);
        area.Quit();
        AssertWorldIsBack(play, area);
        // CanDuel has just been found true, yet CanStartDuel is false: the area is free again, but
        // its one opponent is beaten and his figure is switched off.
        Assert.False(area.previewNpc.SceneObject.ActiveSelf);
        Assert.False(area.CanStartDuel);
    }

    /// <summary>
    /// Checks the pose in world positions after each of three taps, because the clasped hands move
    /// with the contest while the free hands must stay on their pegs.
    /// </summary>
    [Fact]
    public void The_two_arm_wrestlers_clasp_right_hands_over_the_table_and_hold_the_pegs_with_the_left()
    {
        var (play, area) = Boot();
        using var _ = play;
        var table = play.Require(ArmWrestlingStage.TableName).Transform;
        var top = table.Position + new Vector3(0f, Furniture.TableHeight, 0f);
        play.LookFrom(top + new Vector3(0f, -top.Y, -1.8f), top);
        play.Press(InputActionNames.Use);
        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.FightButtonName);
        play.AdvanceSeconds(4.6f);
        WaitForContest(play);

        for (var tap = 0; tap < 3; tap++)
        {
            // The 0.3 seconds let the pose follow the tap before the hands are measured.
            play.Press(InputActionNames.DuelTap).AdvanceSeconds(0.3f);
            var (user, npc) = (Body(area.user!), Body(area.npc!));
            var userHand = user.Find(BodyPart.RightHand)!.Value.Position;
            var npcHand = npc.Find(BodyPart.RightHand)!.Value.Position;
            Assert.True(Vector3.Distance(userHand, npcHand) < 0.1f, $"the hands apart: {userHand} and {npcHand}");
            // The hands being together is not enough, as they could meet inside the table. The
            // clasp must also lie between 0.05 and 0.4 above the table top.
            Assert.InRange(userHand.Y - top.Y, 0.05f, 0.4f);
            Assert.True(Vector3.Distance(user.Find(BodyPart.LeftHand)!.Value.Position, table.Find("Peg West")!.Position) < 0.12f, "the player's free hand off its peg");
            Assert.True(Vector3.Distance(npc.Find(BodyPart.LeftHand)!.Value.Position, table.Find("Peg East")!.Position) < 0.12f, "the opponent's free hand off its peg");
        }
    }

    /// <summary>
    /// Plays from the ladder as loaded, since who the opponent is does not matter to the grip.
    /// </summary>
    [Fact]
    public void Both_tug_of_war_pullers_hold_the_rope_in_both_hands_as_the_pair_slides()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var area = play.FindFirst<TugWarArea>()!;
        var coil = play.Require(TugWarStage.CoilName).Transform.Position;
        play.LookFrom(new Vector3(coil.X, 0f, coil.Z - 1.5f), coil);
        play.Press(InputActionNames.Use);
        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.FightButtonName);
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel HUD", 400);

        for (var tap = 0; tap < 12; tap++)
        {
            play.Press(InputActionNames.DuelTap).AdvanceSeconds(0.2f);
            // The rope runs east-west through the pair's middle at the hands' height, and slides with the pair.
            var rope = area.transMain!.Position + new Vector3(0f, 1.02f, 0f);
            foreach (var (character, who) in new[] { (area.user!, "player"), (area.npc!, "opponent") })
                foreach (var hand in new[] { BodyPart.RightHand, BodyPart.LeftHand })
                {
                    var at = Body(character).Find(hand)!.Value.Position;
                    // X is left out because the rope runs along it and hands may hold it anywhere
                    // on its length. With the pair's middle at height 0 the rope is at 1.02, so a
                    // hand between 0.90 and 1.14 passes if its Z fits as well.
                    Assert.True(MathF.Abs(at.Y - rope.Y) < 0.12f && MathF.Abs(at.Z - rope.Z) < 0.12f, $"the {who}'s {hand} at {at}, off the rope through {rope}");
                }
        }
    }

    [Fact]
    public void The_wrestlers_hold_each_other_by_the_shoulders_over_the_middle_as_the_pair_slides()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var area = play.FindFirst<WrestlingArea>()!;
        var bell = play.Require(WrestlingStage.BellName).Transform.Position;
        play.LookFrom(new Vector3(bell.X - 1.2f, 0f, bell.Z), bell);
        play.Press(InputActionNames.Use);
        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.FightButtonName);
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel HUD", 400);

        for (var tap = 0; tap < 12; tap++)
        {
            play.Press(InputActionNames.DuelTap).AdvanceSeconds(0.2f);
            // Read again after every tap, since the pair slides and a middle kept from the start
            // would soon be out of date.
            var middle = area.transMain!.Position;
            foreach (var (character, other, who) in new[] { (area.user!, area.npc!, "player"), (area.npc!, area.user!, "opponent") })
            {
                // The height comes from the other wrestler's torso part, so "shoulders" here is
                // that part's position, and a hand has to be above it.
                var shoulders = Body(other).Find(BodyPart.Torso)!.Value.Position.Y;
                foreach (var hand in new[] { BodyPart.RightHand, BodyPart.LeftHand })
                {
                    var at = Body(character).Find(hand)!.Value.Position;
                    Assert.True(MathF.Abs(at.X - middle.X) < 0.2f && at.Y > shoulders, $"the {who}'s {hand} at {at}, not on the other's shoulders over {middle}");
                }
            }
        }
    }

    /// <summary>
    /// Picks the first rig among the character's children that is active and enabled. The pattern
    /// also passes over children without a rig, where the component is null. First throws if no rig
    /// is in use, so call this once the character has been dressed and shown.
    /// </summary>
    private static CharacterRig Body(WrestlingCharacterController character) =>
        character.Transform.Children.Select(child => child.SceneObject.GetComponent<CharacterRig>()).First(rig => rig is { IsActiveAndEnabled: true })!;

    [Fact]
    public void Home_asks_first_no_resumes_contest_and_clock_where_they_were_and_yes_loses_once_by_quitting()
    {
        var (play, area) = Boot();
        using var _ = play;
        // Starts the duel directly, without the walk to the table or the card, which other tests
        // cover.
        area.StartDuel();
        WaitForContest(play);
        var clock = PopupDuel.Instance!.duelTimer!;

        play.Click(PopupDuelTemplate.HomeButtonName);
        Assert.NotNull(PopupConfirm.Instance);
        // Taken after the pause has begun, so any change over the next two seconds would mean that
        // the contest or the clock ran on behind the question.
        var (force, seconds) = (area.CurrentForce, clock.RemainingTime);
        play.AdvanceSeconds(2f);
        Assert.Equal((BaseDuelController.StatePaused, force, seconds), (area.DuelState, area.CurrentForce, clock.RemainingTime));

        play.Click(PopupConfirmTemplate.NoButtonName);
        Assert.Equal(BaseDuelController.StateRunning, area.DuelState);
        play.AdvanceSeconds(1.05f);
        // The clock falls in whole seconds: 1.05 seconds after resuming, a reading of 20 must be
        // 19. The extra 0.05 carries the step past the tick without reaching a second one.
        Assert.Equal(seconds - 1, clock.RemainingTime);
        // Nobody taps here, so the opponent alone pushes the bar and the force must drop.
        Assert.True(area.CurrentForce < force);

        play.Click(PopupDuelTemplate.HomeButtonName).Click(PopupConfirmTemplate.YesButtonName);
        Assert.Equal(BaseDuelController.StateLost, area.DuelState);
        Assert.Null(PopupDuel.Instance);
        // Long enough for a second loss to show up, were the bar or the clock still running after
        // the quit; the report list must still hold one entry.
        play.AdvanceSeconds(12f);
        Assert.Equal([BaseDuelController.ReasonQuit.ToLowerInvariant()], Reports(AnalyticManager.LevelLoseEvent, "reason"));

        area.Quit();
        AssertWorldIsBack(play, area);
        Assert.True(area.previewNpc!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, area.previewNpc.Character!.Transform.LocalScale);
        Assert.True(area.CanStartDuel);
    }

    [Fact]
    public void The_clock_running_out_loses_once_by_time_out_and_the_bar_then_stays_where_it_was()
    {
        var (play, area) = Boot();
        using var _ = play;
        // Set before StartDuel so that this duel runs on a three-second clock, which the 3.1
        // seconds below just outlast.
        area.duelConfig = new DuelConfig { duelTime = 3 };
        area.StartDuel();
        WaitForContest(play);

        play.AdvanceSeconds(3.1f);
        Assert.Equal(BaseDuelController.StateLost, area.DuelState);
        var force = area.CurrentForce;
        play.AdvanceSeconds(8f);
        Assert.Equal(force, area.CurrentForce);
        Assert.Equal([BaseDuelController.ReasonTimeOut.ToLowerInvariant()], Reports(AnalyticManager.LevelLoseEvent, "reason"));
    }

    /// <summary>
    /// While gotoStep is still to be done, the duel ignores its configured time and can be lost
    /// only by the bar. Starting marks the step done at once; losing takes that back, which is
    /// checked after Quit and its fade.
    /// </summary>
    [Fact]
    public void While_the_quest_step_that_leads_here_is_wanted_there_is_no_clock_and_a_loss_undoes_the_step()
    {
        var (play, area) = Boot();
        using var _ = play;
        var quest = new QuestConfig { QuestName = "Arm Wrestling Quest" };
        // Two steps are added, so completing the first still leaves one to do.
        quest.steps.Add(new QuestStepData());
        quest.steps.Add(new QuestStepData());
        QuestManager.Instance.AddQuest(quest, false);
        area.gotoStep = quest.steps[0].stepConfig;
        area.duelConfig = new DuelConfig { duelTime = 3 };

        area.StartDuel();
        Assert.True(area.gotoStep.IsDone);
        WaitForContest(play);
        Assert.Equal(UITimer.Stopped, area.DuelTime);
        Assert.False(PopupDuel.Instance!.duelTimer!.rtClock!.SceneObject.ActiveSelf);
        // Five seconds exceed the configured three, so a duel still running proves that the time
        // limit is off and not merely hidden.
        play.AdvanceSeconds(5f);
        Assert.Equal(BaseDuelController.StateRunning, area.DuelState);

        // Without taps the opponent pushes the bar to its end, which is the loss this test needs.
        play.WaitUntil(() => area.DuelState == BaseDuelController.StateLost, "the bar to run out", 400);
        play.AdvanceSeconds(3.2f);
        area.Quit();
        play.AdvanceSeconds(1.5f);
        Assert.False(area.gotoStep.IsDone);
    }
}
