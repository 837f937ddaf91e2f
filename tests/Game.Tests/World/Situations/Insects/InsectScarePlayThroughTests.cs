/*
 * Plays the insect scare through its three endings: the player sprays the cockroach dead, the time
 * runs out, or a quest takes the colleague. Scare boots only the staff, the picker and the scare's
 * own props, and keeps hold of the situation, its colleague and its cockroach. Tests first wait
 * for the picker to choose the scare, then for the colleague's fright, and only then steer towards
 * an ending. Afterwards they check the colleague, the cockroach and the length of the cool-down.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Situations;

public class InsectScarePlayThroughTests
{
    private sealed class Scare : IDisposable
    {
        // The scare needs only its designer, the picker and itself, not the rest of the building.
        public readonly PlayThrough Play = GameplayBoot.StartLoaded(only: [typeof(OfficeStaff), typeof(SituationManagerProps), typeof(InsectScareProps)]);
        public readonly NpcInsectScareSituation Situation;
        public readonly BaseNpc Colleague;
        public readonly Cockroach Cockroach;

        public Scare()
        {
            // Single throws unless the building holds exactly one such situation, so a missing or
            // doubled scare fails here.
            Situation = SituationManger.Instance.allSituations.OfType<NpcInsectScareSituation>().Single();
            // The other situations stay out of the picker, so which of them the draws favour cannot fill its three
            // places or take the designer first; the scare still comes up by its own roll.
            foreach (var other in SituationManger.Instance.allSituations)
                if (other is not null && other != Situation) other.triggerRate = 0f;
            Colleague = Situation.npc!;
            Cockroach = Situation.cockroach!;
        }

        /// <summary>Plays on until the picker has rolled for the scare and it came up.</summary>
        public void WaitForThePick()
        {
            // The scare must pass its own roll, and a failed roll costs another spacing, so up to
            // twenty spacings are allowed. Steps of one second mean the scare may have been
            // running for up to a second when the loop ends.
            for (var waited = 0f; !Situation.IsExisting; waited += 1f)
            {
                Assert.True(waited < 20 * SituationManagerProps.Spacing, "the scare was never picked");
                Play.AdvanceSecondsCoarse(1f);
            }
            Assert.True(SituationManger.Instance.IsActiveSituation(Situation));
        }

        /// <summary>
        /// The fright is read off the bubble. It comes later than the start of the situation, so
        /// WaitForThePick has to come first.
        /// </summary>
        public void WaitForTheFright() =>
            Play.WaitUntil(() => Colleague.BubbleController!.Current == BubbleType.Scare, "the colleague to freeze at the sight of the cockroach", maxFrames: 3000);

        public void Dispose() => Play.Dispose();
    }

    [Fact]
    public void Picked_in_the_building_the_cockroach_scares_the_colleague_until_the_player_sprays_it_dead_then_the_colleague_cheers_and_the_scare_rests_ninety_seconds()
    {
        using var scare = new Scare();
        var play = scare.Play;
        scare.WaitForThePick();
        Assert.True(scare.Cockroach.SceneObject.ActiveSelf);
        scare.WaitForTheFright();
        // Frozen means without any activity, yet not marked as taken by a quest.
        Assert.Null(scare.Colleague.CurrentActionController);
        Assert.False(scare.Colleague.IsParticipateInQuest);
        Assert.True(scare.Situation.IsExisting);

        // The player takes the can standing by, walks up to the cockroach and sprays it.
        var player = play.FindFirst<Game.Player.Player>()!;
        var can = play.Require(InsectScareProps.SprayerName).GetComponent<InsectSprayer>()!;
        // From the aisle side: a colleague at the desk behind the can may hide it from the west.
        player.Movement!.SetPositionAndRotation(can.Transform.Position + new Vector3(1.2f, 0.05f, 0f), Rotation.Euler(0f, -90f, 0f));
        // The view has to rest on the can before Use is pressed, since the key acts on what the
        // player faces.
        LookAt(play, player, can.Transform.Position);
        play.Step(2).Press(InputActionNames.Use);
        play.WaitUntil(() => can.IsInHand, "the pick-up");
        player.Movement.SetPositionAndRotation(scare.Cockroach.Transform.Position + new Vector3(-1.3f, 0.05f, 0f), Rotation.Euler(0f, 90f, 0f));
        LookAt(play, player, scare.Cockroach.Transform.Position);
        // One press switches the can on; after that the test only waits for the damage to add up.
        play.Press(InputActionNames.SecondaryUse);
        Assert.True(can.IsActive);
        play.WaitUntil(() => scare.Cockroach.IsDead, "the spray to kill the cockroach", maxFrames: 300);
        // IsDead comes first and the situation ends later, once the cockroach has flipped and
        // reported its death, hence two waits.
        play.WaitUntil(() => !scare.Situation.IsExisting, "the dead cockroach to settle the scare", maxFrames: 100);

        Assert.False(SituationManger.Instance.IsActiveSituation(scare.Situation));
        Assert.True(scare.Situation.IsOnCoolDown);
        Assert.Equal(BubbleType.None, scare.Colleague.BubbleController!.Current);
        // These 3 s count towards the cool-down. With ninety seconds the checks below fall at 88
        // s, still resting, and at 91 s, free again.
        play.AdvanceSeconds(3f);
        Assert.False(scare.Cockroach.SceneObject.ActiveSelf);
        Assert.NotNull(scare.Colleague.CurrentActionController);

        play.AdvanceSecondsCoarse(scare.Situation.coolDownRestoreWhenComplete - 5f);
        Assert.True(scare.Situation.IsOnCoolDown);
        play.AdvanceSecondsCoarse(3f);
        Assert.False(scare.Situation.IsOnCoolDown);
    }

    [Fact]
    public void Left_alone_the_scare_times_out_the_cockroach_goes_and_the_colleague_goes_back_to_work_and_it_rests_forty_five_seconds()
    {
        using var scare = new Scare();
        var play = scare.Play;
        scare.WaitForThePick();
        scare.WaitForTheFright();

        // TimeLeft is read after the fright, so the time already spent on getting there is
        // accounted for. The last second is played in fine frames to catch the time-out as it
        // happens.
        play.AdvanceSecondsCoarse(scare.Situation.TimeLeft - 1f);
        Assert.True(scare.Situation.IsExisting);
        Assert.Null(scare.Colleague.CurrentActionController);
        play.WaitUntil(() => !scare.Situation.IsExisting, "the time-out", maxFrames: 100);
        play.AdvanceSeconds(Cockroach.VanishSeconds + 0.1f);
        // It went because the situation ended, not because it was killed.
        Assert.False(scare.Cockroach.IsDead);
        Assert.False(scare.Cockroach.SceneObject.ActiveSelf);
        Assert.Equal(BubbleType.None, scare.Colleague.BubbleController!.Current);
        Assert.NotNull(scare.Colleague.CurrentActionController);

        // The wait for the cockroach to vanish already used a little of the cool-down. For
        // forty-five seconds this check therefore falls just after 43 s, and the next just after
        // 45 s.
        play.AdvanceSecondsCoarse(scare.Situation.coolDownRestartWhenTimeOut - 2f);
        Assert.True(scare.Situation.IsOnCoolDown);
        play.AdvanceSecondsCoarse(2f);
        Assert.False(scare.Situation.IsOnCoolDown);
    }

    [Fact]
    public void A_quest_taking_the_colleague_makes_the_scare_give_up_and_leave_the_colleague_to_the_quest()
    {
        using var scare = new Scare();
        var play = scare.Play;
        scare.WaitForThePick();
        scare.WaitForTheFright();

        // Only the colleague is touched, through a quest controller that knows its npc before it
        // starts. The situation has to notice the loss by itself within the two frames.
        var quest = scare.Colleague.SceneObject.AddComponent<NpcQuestActionController>();
        quest.npc = scare.Colleague;
        quest.OnQuestStart();
        play.Step(2);

        Assert.False(scare.Situation.IsExisting);
        Assert.True(scare.Situation.IsOnCoolDown);
        // Ending the scare must not send the colleague back to work, as the other endings do,
        // because that would break off the quest.
        Assert.True(scare.Colleague.IsDoingAction(quest));
        play.AdvanceSeconds(1f);
        Assert.False(scare.Cockroach.SceneObject.ActiveSelf);

        // Once the quest lets go, the spray of a dead scare is no business of anyone's.
        Assert.False(scare.Cockroach.IsDead);
        // Giving up costs the time-out's cool-down, not the longer one for a completion.
        play.AdvanceSecondsCoarse(scare.Situation.coolDownRestartWhenTimeOut);
        Assert.False(scare.Situation.IsOnCoolDown);
    }

    /// <summary>
    /// Returns only when the turn reports its end through the callback, so that a key pressed next
    /// acts on the target and not on something passed on the way.
    /// </summary>
    private static void LookAt(PlayThrough play, Game.Player.Player player, Vector3 target)
    {
        var turned = false;
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }
}
