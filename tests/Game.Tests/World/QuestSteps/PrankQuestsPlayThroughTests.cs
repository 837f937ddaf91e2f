/*
 * Plays three office quests from start to pay through the player's own input: each test boots the
 * building with Quiet, starts its quest, aims the player with LookFrom or Face and presses Use.
 * The steps come from LevelQuestChain.Current, so a step's IsDone tells whether the action just
 * made was the one it waits for. Staff reach their waiting state in their own time, so a test
 * polls with WaitUntil before it acts. Money is sampled ahead of the deciding action and compared
 * three seconds after the last step, which leaves the size of the reward free to change.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.QuestSteps;

/// <summary>The office's prank quests and the chair tidy-up, played in the real building from the quest card to its pay.</summary>
public class PrankQuestsPlayThroughTests
{
    // The prank quests and the tidy-up with the staff, chairs and props they wait for, and the picker kept quiet.
    private static readonly Type[] Corner = [typeof(HeadphoneTroll), typeof(CactusTroll), typeof(ChairTidyUp), typeof(SituationManagerProps)];

    private static int Money => GameManager.Instance.data.user.money;

    /// <summary>
    /// Eight places to stand, all about 1.2 from the seat: the diagonals use 0.85 on both axes
    /// because the root of 0.85² + 0.85² is 1.2.
    /// </summary>
    private static readonly Vector3[] AroundAChair =
    [
        new(0f, 0f, -1.2f), new(0f, 0f, 1.2f), new(-1.2f, 0f, 0f), new(1.2f, 0f, 0f),
        new(-0.85f, 0f, -0.85f), new(0.85f, 0f, -0.85f), new(-0.85f, 0f, 0.85f), new(0.85f, 0f, 0.85f),
    ];

    /// <summary>Which chairs are pushed is drawn, and one can end up with a desk or a wall on any side: stand where it is the one in view.</summary>
    private static void LookAtChair(PlayThrough play, WorkingChair chair, Vector3 seat)
    {
        var data = MischiefFloor.Game.Player.Player.Instance.Interact!.InteractData;
        foreach (var side in AroundAChair)
        {
            play.LookFrom(new Vector3(seat.X + side.X, 0f, seat.Z + side.Z), seat);
            // Compared by reference, so a neighbouring chair that takes the focus does not count.
            // The player is left standing at the side that worked, ready for the caller's Use
            // press.
            if (ReferenceEquals(data.FocusingItem, chair)) return;
        }

        // Failing here names the blocked chair; otherwise the caller's Use press would act on
        // whatever else was in focus.
        Assert.Fail($"{chair} is in view from no side");
    }

    /// <summary>
    /// Boots the corner and sets the trigger rate of every situation to zero. This comes after the
    /// boot because the situations belong to the loaded manager. The caller owns the result and
    /// must dispose of it.
    /// </summary>
    private static PlayThrough Quiet()
    {
        var play = GameplayBoot.StartLoaded(only: Corner);
        foreach (var situation in SituationManger.Instance.allSituations) situation.triggerRate = 0f;
        return play;
    }

    /// <summary>
    /// Only X and Z of the offset count: the player stands at height 0 and looks at the prop's own
    /// height, which serves floor and desk alike. Nothing is asserted here, so callers check that
    /// the pick-up step is done.
    /// </summary>
    private static void TakeFromFloorOrDesk(PlayThrough play, Transform prop, Vector3 from)
    {
        play.LookFrom(new Vector3(prop.Position.X + from.X, 0f, prop.Position.Z + from.Z), prop.Position);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
    }

    /// <summary>
    /// Matches the step as well as the active target, since an owner may carry markers for several
    /// steps and another one's marker must not pass.
    /// </summary>
    private static bool MarkerShows(Transform owner, QuestStepConfig step) =>
        owner.SceneObject.GetComponentsInChildren<QuestStepMarker>().Any(m => m.step == step && m.target!.IsActive);

    [Fact]
    public void The_headphones_put_on_the_waiting_hall_chatter_set_it_dancing_and_pay_the_dance_break()
    {
        using var play = Quiet();
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, LevelQuestChain.HeadphoneTrollName);
        var chatter = play.FindFirst<StaffRoster>()!.FirstWithTitle(HeadphoneTroll.ColleagueTitle)!;
        var troll = chatter.GetComponent<NpcHeadphoneTrolledController>()!;
        var headphone = play.FindFirst<Headphone>()!;
        Assert.True(MarkerShows(headphone.Transform, chain.pickUpHeadphones));

        TakeFromFloorOrDesk(play, headphone.Transform, new Vector3(0f, 0f, -1f));
        Assert.True(chain.pickUpHeadphones.IsDone);
        // The chatter gets to its waiting state by its own routine, so the frame limit is
        // generous; pressing Use before that would test nothing.
        play.WaitUntil(() => troll.IsWaiting, "the hall chatter waiting for the headphones", maxFrames: 6000);
        Assert.True(MarkerShows(chatter.Transform, chain.trollWithHeadphones));
        // The wait may have been long, and the press below only makes sense with the headphones
        // still in hand.
        Assert.Same(headphone, play.FindFirst<MischiefFloor.Game.Player.Player>()!.Interact!.InteractData.CarryingItem);

        // Taken before the press, because that press finishes the last step and the pay may follow
        // at any frame after it.
        var money = Money;
        play.Face(chatter, 1.1f);
        play.Press(InputActionNames.Use).Step(3);
        var dance = chatter.GetComponent<NpcHeadphoneDanceController>()!;
        Assert.True(dance.IsDancing);
        Assert.True(chain.trollWithHeadphones.IsDone);
        play.AdvanceSeconds(3f);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.True(Money > money, "the quest paid");

        // The dance over, the headphones lie one step in front of it and it goes about its day.
        play.WaitUntil(() => !dance.IsDancing, "the end of the dance", maxFrames: (int)(dance.dancingTime / PlayThrough.Frame) + 50);
        Assert.True(Vector3.Distance(headphone.Transform.Position, chatter.Transform.Position) < 2.5f);
        Assert.False(chatter.IsParticipateInQuest);
    }

    /// <summary>
    /// Order matters here: the cactus is taken first, the team lead must then be away from its
    /// desk, and only after that is the chair free to receive the cactus.
    /// </summary>
    [Fact]
    public void The_cactus_left_on_the_team_leads_chair_sends_it_back_to_its_desk_to_sit_on_it_and_pays_the_prickly_seat()
    {
        using var play = Quiet();
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, LevelQuestChain.CactusTrollName);
        var lead = play.FindFirst<StaffRoster>()!.FirstWithTitle(CactusTroll.ColleagueTitle)!;
        var troll = lead.GetComponent<NpcCactusTrolledController>()!;
        var desk = lead.GetComponent<NpcWorkingController>()!;
        var chair = desk.workingChair!;
        var cactus = play.FindFirst<Cactus>()!;

        TakeFromFloorOrDesk(play, cactus.Transform, new Vector3(0f, 0f, -1.1f));
        Assert.True(chain.pickUpCactus.IsDone);
        play.WaitUntil(() => troll.IsWaiting, "the team lead chatting away from its desk", maxFrames: 6000);
        Assert.True(MarkerShows(chair.Transform, chain.putCactusOnChair));

        var money = Money;
        // The aim is at the container that holds the prank item, not at the chair's root, so the
        // view falls where the cactus will lie.
        var seat = chair.prankItemContainer!.Position;
        play.LookFrom(new Vector3(seat.X, 0f, seat.Z - 1.1f), seat);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(chain.putCactusOnChair.IsDone);
        Assert.True(chair.HasPrankItem);
        // Placing the cactus is what calls the lead back, so its desk action must already be the
        // current one 0.6 s after the press.
        Assert.True(lead.IsDoingAction(desk), "the team lead heads back to its desk");
        // Out of its way, to watch.
        play.LookFrom(new Vector3(seat.X + 2.5f, 0f, seat.Z - 2f), seat);

        // The chair losing its prank item serves as the sign that the lead has sat down. The
        // watching step is a separate condition and gets its own, shorter wait.
        play.WaitUntil(() => !chair.HasPrankItem, "the team lead sitting on the cactus", maxFrames: 6000);
        play.WaitUntil(() => chain.watchCactusPrank.IsDone, "the prank seen", maxFrames: 600);
        play.AdvanceSeconds(3f);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.True(Money > money, "the quest paid");
    }

    [Fact]
    public void The_tidy_up_pushes_two_or_three_desk_chairs_out_of_place_and_pays_once_the_player_has_put_the_last_back()
    {
        using var play = Quiet();
        // Which chairs get pushed is drawn; a colleague walking up to sit on one would stand in the way.
        play.StandStaffInTheLobby();
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, LevelQuestChain.TidyUpName);
        // ToList fixes the set now. The loop below makes chairs tidy one by one, and a lazy query
        // would shrink under the index and skip some.
        var untidy = play.Runtime.Scenes.FindAll<WorkingChair>().Where(chair => chair.IsUntidy).ToList();
        Assert.InRange(untidy.Count, 2, 3);
        Assert.All(untidy, chair => Assert.True(chair.IndicatorTarget!.IsActive, "each pushed chair is marked"));

        var money = Money;
        for (var i = 0; i < untidy.Count; i++)
        {
            // Checked before each chair, so with three pushed chairs the step must still be open
            // after the first and the second; only the last may finish it.
            Assert.False(chain.arrangeChairs.IsDone);
            // The root is at the chair's foot, so the aim is raised by 0.45 to meet the seat.
            var seat = untidy[i].chairRoot!.Position + new Vector3(0f, 0.45f, 0f);
            LookAtChair(play, untidy[i], seat);
            play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
            Assert.False(untidy[i].IsUntidy);
            Assert.False(untidy[i].IndicatorTarget!.IsActive);
        }
        Assert.True(chain.arrangeChairs.IsDone);
        play.AdvanceSeconds(3f);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
        Assert.True(Money > money, "the quest paid");
    }
}
