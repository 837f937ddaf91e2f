/*
 * Plays the stain quest from taking the mop to washing the hands, with the quest's own props and
 * the washing faucets loaded. Use aims the player at a target, makes sure it has the focus and
 * presses the button; the tests then wait for the mopping or washing to run its course. The first
 * test follows the whole quest and reads the save after quitting. The second covers a stain
 * already within reach and where the mop ends up when it is let go.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Stains;

/// <summary>The stain quest in the corridor: the mop taken from its corner and both stains mopped up.</summary>
public class StainQuestTests
{
    private static QuestManager Quests => QuestManager.Instance;

    /// <summary>
    /// Parses the text stored under the game's data key, so it shows what was written to the save
    /// and not what the running game holds in memory.
    /// </summary>
    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!);

    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(StainQuest), typeof(WashingFaucetProps)]);

    /// <summary>
    /// Two steps pass after the player is placed so that the focus can settle on the new view
    /// before it is checked. The press isn't waited out here; callers do that themselves.
    /// </summary>
    private static void Use(PlayThrough play, IInteractable target, Vector3 at, Vector3 from)
    {
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        play.LookFrom(from, at);
        play.Step(2);
        Assert.Same(target, data.FocusingItem);
        play.Press(InputActionNames.Use);
    }

    [Fact]
    public void Two_stains_mopped_with_the_corridor_mop_and_hands_washed_at_a_toilets_sink_pay_the_quest_and_the_finished_quest_is_saved()
    {
        using var play = Boot();
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, StainQuest.QuestName);
        var controller = play.FindFirst<CleaningController>()!;
        var mop = play.FindFirst<WashingMop>()!;
        var player = play.FindFirst<GamePlayer>()!;
        var user = GameManager.Instance.data.user;
        // Noted before the quest begins, as the reward is checked only as a rise above this
        // amount.
        var money = user.money;

        // The quest's start lays one stain on the fixed spot and one on another.
        Assert.Equal(2, controller.CurrentStains.Count);
        // A copy, because cleaned stains leave CurrentStains while the loop below is still going
        // through them.
        var stains = controller.CurrentStains.ToList();
        Assert.Equal(StainQuest.FixedStainSpot, stains[0].Transform.Position);
        Assert.NotEqual(StainQuest.FixedStainSpot, stains[1].Transform.Position);
        Assert.All(stains, stain => Assert.Equal(Stain.FullDirt, stain.DirtValue));

        Use(play, mop, mop.Transform.Position + new Vector3(0f, 0.6f, 0f), StainQuest.MopSpot + new Vector3(0f, 0f, 1.2f));
        play.WaitUntil(() => mop.IsInHand, "the mop in hand");
        Assert.True(chain.DeclaredStep(StainQuest.PickUpMopStep)!.IsDone);

        foreach (var stain in stains)
        {
            // Looked at from two metres off, the mop walks the player into its reach before it mops.
            var spot = stain.Transform.Position;
            Use(play, stain, spot, spot + new Vector3(0f, 0f, 2f));
            Assert.True(stain.IsBeingCleaned);
            // A stain being mopped refuses a second interaction, so another press can't start the
            // job again.
            Assert.False(stain.CanInteract(player.Interact!.InteractData));
            play.AdvanceSeconds(WashingMop.ApproachTime + 0.1f);
            // The walk must end within the mop's reach, with 0.05 of tolerance, although the
            // player began two units away.
            Assert.True(Vector3.Distance(player.Movement!.Position, spot) <= mop.maxReach + 0.05f);
            Assert.Equal(VCamLocation.Mopping, player.Movement.CurrentCamLocation);
            play.WaitUntil(() => stain.IsClean, "the mopping", maxFrames: 300);
            Assert.Equal(VCamLocation.Default, player.Movement.CurrentCamLocation);
            // The clean stain stays in the scene for a short delay, so its object is checked only
            // once that has passed.
            play.AdvanceSeconds(Stain.ReturnToPoolDelay + 0.1f);
            Assert.False(stain.SceneObject.ActiveSelf);
        }

        Assert.Empty(controller.CurrentStains);
        Assert.True(chain.DeclaredStep(StainQuest.CleanStainsStep)!.IsDone);
        // This flag is set by the mopping alone; the quest itself stays active until the hands are
        // washed.
        Assert.True(user.isCompletedStainQuest);
        Assert.Contains(quest, Quests.ActiveQuests);

        // Then the hands are washed at a sink of the men's toilets: the player is walked to the tap and held there
        // while the water runs, and the wash pays the quest.
        var faucet = play.Runtime.Scenes.FindAll<WashingFaucet>().First(tap => tap.SceneObject.Name.EndsWith("Sink 1"));
        // A point one unit up in the faucet's own space, turned into world space so that the aim
        // holds however the sink is placed and rotated.
        var tap = faucet.Transform.TransformPoint(new Vector3(0f, 1f, 0f));
        // Starts 0.5 units from the stand point (0.4 and 0.3 along the two floor axes), so ending
        // within 0.05 of it proves that the player was moved.
        Use(play, faucet, tap, faucet.standPoint!.Position + new Vector3(0.4f, 0f, 0.3f));
        Assert.True(faucet.IsWashing);
        Assert.True(faucet.waterFlow!.ActiveSelf);
        play.AdvanceSeconds(WashingFaucet.MoveTime + 0.1f);
        Assert.True(Vector3.Distance(faucet.standPoint.Position, player.Movement!.Position) < 0.05f);
        Assert.Equal(VCamLocation.WashingFaucet, player.Movement.CurrentCamLocation);
        play.WaitUntil(() => !faucet.IsWashing, "the wash", maxFrames: 300);
        Assert.False(faucet.waterFlow.ActiveSelf);
        Assert.Equal(VCamLocation.Default, player.Movement.CurrentCamLocation);
        Assert.True(chain.DeclaredStep(StainQuest.WashHandsStep)!.IsDone);
        // The quest closes only after the manager's delay, so the reward and the list of active
        // quests are checked after it.
        play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.5f);
        Assert.True(user.money > money);
        Assert.DoesNotContain(quest, Quests.ActiveQuests);

        // Quitting comes before the read, so the check sees what the game leaves behind when it
        // closes.
        play.Quit();
        Assert.True((bool)Saved(play)["user"]!["isCompletedStainQuest"]!);
    }

    [Fact]
    public void A_stain_in_reach_is_mopped_where_the_player_stands_and_a_dropped_mop_stands_or_goes_home_as_the_quest_wants()
    {
        using var play = Boot();
        LevelQuests.Start(play, StainQuest.QuestName);
        var controller = play.FindFirst<CleaningController>()!;
        var mop = play.FindFirst<WashingMop>()!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var stain = controller.CurrentStains[0];

        Use(play, mop, mop.Transform.Position + new Vector3(0f, 0.6f, 0f), StainQuest.MopSpot + new Vector3(0f, 0f, 1.2f));
        play.WaitUntil(() => mop.IsInHand, "the mop in hand");
        // At 0.8 units the stain is already within the mop's reach, so the player's position must
        // not change during the mopping, in contrast to the walk from two units away.
        var feet = stain.Transform.Position + new Vector3(0f, 0f, 0.8f);
        Use(play, stain, stain.Transform.Position, feet);
        var stood = player.Movement!.Position;
        play.WaitUntil(() => stain.IsClean, "the mopping", maxFrames: 300);
        Assert.True(Vector3.Distance(stood, player.Movement.Position) < 0.01f);
        Assert.Equal(VCamLocation.Default, player.Movement.CurrentCamLocation);

        // Let go while the quest still wants it, it stays where it fell, stood up as at home.
        player.Movement.SetPositionAndRotation(new Vector3(0f, 0f, -12f), Quaternion.Identity);
        play.Step(2);
        player.Interact.TryDropItem(false);
        play.Step(2);
        Assert.False(mop.IsInHand);
        // The player was moved away from the corner before letting go, so a mop lying more than
        // one unit from its spot can't have gone home.
        Assert.True(Vector3.Distance(mop.Transform.Position, StainQuest.MopSpot) > 1f);
        // Only the height is compared with the home spot: the mop stands as it does there, but
        // somewhere else.
        Assert.Equal(StainQuest.MopSpot.Y, mop.Transform.Position.Y, 3);

        // With no quest wanting it, it goes back to its corner.
        Quests.ForceRemoveQuest(Quests.CurrentLevelQuest!.mainQuest);
        // Puts the mop back in the hand directly, without aiming: it is first registered as the
        // carried item and then picked into the container that belongs to its carry type.
        data.SetCarryingItem(mop);
        mop.Pick(data.GetCarryItemContainer(mop.CarryType));
        play.Step();
        player.Interact.TryDropItem(false);
        // The return takes time, so the test allows up to 600 frames for the mop to come within
        // 0.01 of its spot.
        play.WaitUntil(() => Vector3.Distance(mop.Transform.Position, StainQuest.MopSpot) < 0.01f, "the mop back in its corner", maxFrames: 600);
    }
}
