/*
 * Drives the building's staff situations one at a time, from the start to a time-out, a blow or a
 * failed search for a colleague. Building loads the props and mutes the picker, then pairs each
 * situation with its colleague, activity and bubble. Start forces one of them to run and returns
 * once that bubble shows and the colleague is at the activity. The tests then end the situation
 * their own way and check the colleague's release and the cool-down. The situations hang on the
 * shared SituationManger.Instance, so Building has to run before Start.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Situations;

public class StaffSituationPlayThroughTests
{
    /// <summary>One of the staff situations of the building, with the colleague and activity it takes over.</summary>
    private sealed record Row(SituationItemBase Situation, BaseNpc Npc, NpcBaseActionController Activity, BubbleType Bubble);

    /// <summary>The building's staff situations with their picker quiet, so only the situations a test starts run.</summary>
    private static (PlayThrough Play, Row[] Rows) Building()
    {
        var play = GameplayBoot.StartLoaded(only: [typeof(StaffSituationsProps)]);
        var situations = SituationManger.Instance.allSituations;
        foreach (var situation in situations) situation.triggerRate = 0f;
        var watch = situations.OfType<MenWatchPornSituation>().Single();
        var sick = situations.OfType<NpcSickSituation>().Single();
        var toilet = situations.OfType<NpcToiletSituation>().Single();
        var queue = situations.OfType<NpcToiletEndureSituation>().Single();
        // The order matters: the blow test takes the first two rows and the busy-colleague test
        // reads the sick situation at index 1.
        Row[] rows =
        [
            new(watch, watch.controllers[0].npc!, watch.controllers[0], BubbleType.AdultContent),
            new(sick, sick.controllers[0].npc!, sick.controllers[0], BubbleType.Sick),
            new(toilet, toilet.baseNpc!, toilet.npcToiletAction!, BubbleType.Toilet),
            new(queue, queue.baseNpc!, queue.npcToiletEndureAction!, BubbleType.Toilet),
        ];
        return (play, rows);
    }

    private static void Start(PlayThrough play, Row row)
    {
        // The colleague may have wandered into the same activity on its own rounds; it is called off first.
        if (row.Npc.IsParticipateInQuest)
        {
            row.Npc.ResetActivity();
            play.Step();
        }
        // A forced start bypasses the picker, so the situation is handed to the manager here; the
        // time-out test later checks that the manager no longer lists it as active.
        SituationManger.Instance.AddSituation(row.Situation);
        row.Situation.TestStartInternal();
        Assert.True(row.Situation.IsExisting, $"{row.Situation.GetType().Name} did not start");
        // A situation exists before its colleague is at the activity, so the activity is checked
        // only once the bubble is up.
        play.WaitUntil(() => row.Npc.BubbleController!.Current == row.Bubble, $"the {row.Bubble} bubble of {row.Situation.GetType().Name}", maxFrames: 4000);
        Assert.True(row.Npc.IsDoingAction(row.Activity));
    }

    [Fact]
    public void Each_staff_situation_takes_its_colleague_shows_its_bubble_and_on_time_out_sends_it_back_to_work_and_cools_down()
    {
        var (play, rows) = Building();
        // Building hands the play-through over undisposed, so each test has to dispose of it
        // itself.
        using var _ = play;

        foreach (var row in rows)
        {
            Start(play, row);
            // Coarse steps cover all but the last half second, and single frames catch the end.
            // With 20 s left this skips 19.5 s; with 0.3 s left the clamp makes it zero rather
            // than negative.
            play.AdvanceSecondsCoarse(MathF.Max(0f, row.Situation.TimeLeft - 0.5f));
            // Caught at the time-out itself: a moment later the colleague may well take up the same errand on its own.
            play.WaitUntil(() => !row.Situation.IsExisting, "the time-out", maxFrames: 120);

            var name = row.Situation.GetType().Name;
            Assert.False(row.Situation.IsExisting, name);
            Assert.True(row.Situation.IsOnCoolDown, name);
            Assert.False(SituationManger.Instance.IsActiveSituation(row.Situation), name);
            Assert.NotEqual(row.Bubble, row.Npc.BubbleController!.Current);
            Assert.False(row.Npc.IsDoingAction(row.Activity), $"{name} left its colleague at the activity");
        }
    }

    [Fact]
    public void A_blow_settles_the_video_and_the_sick_situation_without_thanks_and_they_rest_the_longer_cool_down()
    {
        var (play, rows) = Building();
        using var _ = play;

        foreach (var row in rows.Take(2))
        {
            Start(play, row);
            row.Npc.FreeFightController!.onGetHit.Dispatch();

            var name = row.Situation.GetType().Name;
            Assert.False(row.Situation.IsExisting, name);
            Assert.NotEqual(row.Bubble, row.Npc.BubbleController!.Current);
            // A second blow after the end changes nothing.
            row.Npc.FreeFightController.onGetHit.Dispatch();
            // Five seconds past the time-out's cool-down, a situation that had merely timed out
            // would be free again, so still resting here proves that the blow set a longer one.
            play.AdvanceSecondsCoarse(SituationItemBase.DefaultCoolDownWhenTimeOut + 5f);
            Assert.True(row.Situation.IsOnCoolDown, $"{name} rested only the time-out's cool-down");
        }
    }

    [Fact]
    public void A_sick_situation_that_found_every_colleague_busy_finds_one_again_once_they_are_free()
    {
        var (play, rows) = Building();
        using var _ = play;
        var sick = (NpcSickSituation)rows[1].Situation;
        var colleagues = sick.controllers.Select(c => c.npc!).ToArray();

        // Well over a hundred picks in all land on busy colleagues.
        foreach (var colleague in colleagues) colleague.IsParticipateInQuest = true;
        // With each colleague flagged as busy, a start has to give up and leave the situation not
        // existing, rather than search on without end.
        for (var i = 0; i < 3; i++) sick.TestStartInternal();
        Assert.False(sick.IsExisting);

        foreach (var colleague in colleagues) colleague.IsParticipateInQuest = false;
        SituationManger.Instance.AddSituation(sick);
        sick.TestStartInternal();
        Assert.True(sick.IsExisting);
        // The failed picks from the busy phase must not linger in the count after a successful
        // start.
        Assert.Equal(0, sick.TryCount);
    }
}
