/*
 * Plays the trash quest from the pickup of the vacuum to the payout, then its edges: reach, too
 * few spots and a restart in the middle. LevelQuests.Start begins the quest, after which
 * TrashBinController holds the laid piles in RemainingTrash, and the tests read progress from that
 * list and from the steps of LevelQuestChain.Current. TakeVacuum must follow the start where the
 * pickup step is to be counted. A sucked pile goes inactive at once, but its object is looked for
 * as hidden only after TrashPile.PoolDelay, so the tests advance time before they count what is
 * left.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using TrashPile = MischiefFloor.Game.Activities.Trash;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Trash;

/// <summary>The trash quest at the corridor's east end: the vacuum taken, run, and both piles sucked in.</summary>
public class TrashQuestTests
{
    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(TrashQuest)]);

    /// <summary>
    /// The save is stored as one JSON string under the data key, so it is parsed before a field can
    /// be read.
    /// </summary>
    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!);

    private static void TakeVacuum(PlayThrough play, VacuumCleaner vacuum)
    {
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        play.LookFrom(TrashQuest.VacuumSpot + new Vector3(0f, 0f, 1.3f), vacuum.Transform.Position + new Vector3(0f, 0.5f, 0f));
        play.Step(2);
        // A press acts on what is in focus, so the aim from 1.3 away is proved before Use is
        // pressed.
        Assert.Same(vacuum, data.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => vacuum.IsInHand, "the vacuum in hand");
    }

    [Fact]
    public void Two_piles_sucked_in_one_by_a_look_and_one_by_the_nozzle_pay_the_quest_and_the_vacuum_goes_home()
    {
        using var play = Boot();
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, TrashQuest.QuestName);
        var controller = play.FindFirst<TrashBinController>()!;
        var vacuum = controller.vacuumCleanerItem!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var user = GameManager.Instance.data.user;
        // Noted before anything is cleaned, so that the reward shows as a rise whatever the
        // starting balance is.
        var money = user.money;

        // Two piles on two different spots of the corridor.
        Assert.Equal(2, controller.RemainingTrash.Count);
        // Copied into a list of its own, because RemainingTrash shrinks as piles are taken and
        // both piles are still needed below.
        var piles = controller.RemainingTrash.ToList();
        Assert.NotEqual(piles[0].Transform.Position, piles[1].Transform.Position);
        Assert.All(piles, pile => Assert.Contains(pile.Transform.Position, TrashQuest.TrashSpots));

        TakeVacuum(play, vacuum);
        Assert.True(chain.DeclaredStep(TrashQuest.PickUpVacuumStep)!.IsDone);
        Assert.False(vacuum.IsActive);

        // The nearer pile to the vacuum is the marked one once the collecting starts.
        var marked = piles.OrderBy(pile => Vector3.Distance(pile.Transform.Position, vacuum.Transform.Position)).First();
        Assert.True(marked.indicator!.IsActive);
        Assert.False(piles.Single(pile => pile != marked).indicator!.IsActive);

        // A tap on a pile switches the vacuum on; the look that follows sucks it in.
        var first = marked;
        var at = first.Transform.Position;
        // 1.8 away keeps the pile within the reach of 2 that the next test pins down.
        play.LookFrom(at + new Vector3(0f, 0f, 1.8f), at);
        play.Step(2);
        play.Press(InputActionNames.Use);
        play.Step(2);
        Assert.True(vacuum.IsActive);
        Assert.True(vacuum.sfx!.audioSource!.IsPlaying);
        Assert.False(first.IsActive);
        // The pile is already inactive here; its object is hidden and the list is down to one once
        // the delay is over.
        play.AdvanceSeconds(TrashPile.PoolDelay + 0.1f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Single(controller.RemainingTrash);

        // The other is met by the nozzle while looking away, over its head.
        var second = controller.RemainingTrash[0];
        Assert.True(second.indicator!.IsActive);
        var spot = second.Transform.Position;
        player.Movement!.SetPositionAndRotation(spot + new Vector3(0f, 0f, -3f), Quaternion.Identity);
        // The gaze goes from 3 metres short of the pile to a point 3 up and 3 beyond it, so the
        // pile is neither near nor in view.
        play.LookFrom(spot + new Vector3(0f, 0f, -3f), spot + new Vector3(0f, 3f, 3f));
        play.Step(2);
        // No focus means that a look cannot be what takes this pile, which leaves the nozzle as
        // the cause.
        Assert.Null(data.FocusingItem);
        // Halving the distance to 1.5 brings the nozzle to the pile without aiming the view at it.
        player.Movement.SetPositionAndRotation(spot + new Vector3(0f, 0f, -1.5f), Quaternion.Identity);
        play.Step(4);
        Assert.False(second.IsActive);
        play.AdvanceSeconds(TrashPile.PoolDelay + 0.1f);

        Assert.Empty(controller.RemainingTrash);
        Assert.True(chain.DeclaredStep(TrashQuest.PickUpTrashStep)!.IsDone);
        Assert.True(user.isCompletedTrashQuest);
        // The finished quest takes the vacuum out of the hands, switched off, and home.
        Assert.Null(data.CarryingItem);
        Assert.False(vacuum.IsInHand);
        Assert.False(vacuum.IsActive);
        Assert.False(vacuum.sfx.audioSource.IsPlaying);
        Assert.True(Vector3.Distance(TrashQuest.VacuumSpot, vacuum.Transform.Position) < 0.01f);

        // The reward and the removal from the active quests are checked only after the pause
        // between quests, with half a second to spare.
        play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.5f);
        Assert.True(user.money > money);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        // The saved value is read after quitting, so this checks what a closed game leaves behind
        // and not just the flag in memory.
        play.Quit();
        Assert.True((bool)Saved(play)["user"]!["isCompletedTrashQuest"]!);
    }

    [Fact]
    public void A_pile_is_in_reach_at_two_metres_and_not_beyond_and_a_pile_sucked_twice_counts_once()
    {
        using var play = Boot();
        LevelQuests.Start(play, TrashQuest.QuestName);
        var controller = play.FindFirst<TrashBinController>()!;
        var vacuum = controller.vacuumCleanerItem!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        TakeVacuum(play, vacuum);
        var pile = controller.RemainingTrash[0];
        var at = pile.Transform.Position;

        // The limit itself counts as within reach: 2 is accepted and 2.01 refused, with the vacuum
        // still off in both cases.
        foreach (var (distance, reached) in new[] { (2.01f, false), (2f, true) })
        {
            player.Movement!.SetPositionAndRotation(at + new Vector3(0f, 0f, distance), Quaternion.Identity);
            play.Step();
            Assert.Equal(reached, pile.CanInteract(data));
        }

        // Switched on, a look and the nozzle together take the pile once.
        vacuum.Toggle();
        Assert.True(pile.CanInteract(data));
        pile.Clean();
        play.AdvanceSeconds(TrashPile.PoolDelay + 0.1f);
        // Two piles were laid, so one left and a step still open show that the repeated take was
        // not credited to the other pile.
        Assert.Single(controller.RemainingTrash);
        Assert.False(LevelQuestChain.Current!.DeclaredStep(TrashQuest.PickUpTrashStep)!.IsDone);
    }

    [Fact]
    public void With_fewer_spots_than_piles_the_quest_lays_what_fits_and_with_none_it_lays_nothing()
    {
        using var play = Boot();
        var controller = play.FindFirst<TrashBinController>()!;
        var spots = controller.transPositionTrash;
        // One spot for a quest that otherwise lays two piles; the list must hold one, and cleaning
        // that one must be enough to finish the step.
        controller.transPositionTrash = [spots[0]];
        LevelQuests.Start(play, TrashQuest.QuestName);
        Assert.Single(controller.RemainingTrash);
        controller.RemainingTrash[0].Clean();
        play.AdvanceSeconds(TrashPile.PoolDelay + 0.1f);
        Assert.True(LevelQuestChain.Current!.DeclaredStep(TrashQuest.PickUpTrashStep)!.IsDone);

        controller.transPositionTrash = [];
        // The controller's two entry points are called directly and in this order, since the quest
        // itself was already played above.
        controller.NewQuest();
        controller.OnPickupStepStart();
        Assert.Empty(controller.RemainingTrash);
    }

    [Fact]
    public void A_trash_quest_running_when_the_game_closes_lays_its_piles_again_after_the_restart()
    {
        // A using variable cannot be reassigned, and the restart replaces play, so the finally
        // block disposes whichever game is current.
        var play = Boot();
        try
        {
            LevelQuests.Start(play, TrashQuest.QuestName);
            Assert.Equal(2, play.FindFirst<TrashBinController>()!.RemainingTrash.Count);

            play = play.RestartGame();
            // The waits go from scene to HUD to quest, because the controller and its piles can be
            // judged only once the saved quest is running again.
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
                .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the restart");
            play.WaitUntil(() => QuestManager.Instance.CurrentLevelQuest?.mainQuest.QuestName == TrashQuest.QuestName, "the quest restored");
            var controller = play.FindFirst<TrashBinController>()!;
            Assert.Equal(2, controller.RemainingTrash.Count);
            // Being listed is not enough: a restored pile must also be active and visible to be
            // cleaned.
            Assert.All(controller.RemainingTrash, pile => Assert.True(pile.IsActive && pile.SceneObject.ActiveSelf));
        }
        finally
        {
            play.Dispose();
        }
    }
}
