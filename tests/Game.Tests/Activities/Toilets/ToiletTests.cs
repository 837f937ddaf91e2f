/*
 * Plays the toilets, the urinals and the check for who is in the men's room. Use walks the view to
 * a fixture, insists on its focus and presses the key; the tests then advance the clock by the
 * fixture's own constants and look at its state between the phases. What a toilet does depends on
 * its dirt and on what the player holds: brush it clean, flush a thrown item or take a seat. The
 * area tests move people by setting their positions and run a few frames so that the change is
 * noticed.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Toilets;

/// <summary>The toilets in use: a dirty one brushed clean for its quest, things flushed away, a seat taken, the urinals, and who is in the men's room.</summary>
public class ToiletTests
{
    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(ToiletProps)]);

    /// <summary>
    /// Runs two frames between aiming and checking, so that the focus has caught up with the new
    /// view. No frames are run after the press beyond what Press itself does; the caller decides
    /// how long to wait.
    /// </summary>
    private static void Use(PlayThrough play, IInteractable target, Vector3 from, Vector3 at)
    {
        var data = play.FindFirst<GamePlayer>()!.Interact!.InteractData;
        play.LookFrom(from, at);
        play.Step(2);
        Assert.Same(target, data.FocusingItem);
        play.Press(InputActionNames.Use);
    }

    /// <summary>
    /// Holds the movement input backwards for three frames and then resets it, because a value left
    /// set would keep the player walking through the rest of the test.
    /// </summary>
    private static void StepAside(PlayThrough play)
    {
        play.SetValue(InputActionNames.Move, new Vector2(0f, -1f));
        play.Step(3);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        play.Step();
    }

    /// <summary>
    /// A point 0.4 metres behind the cleaning point, against its forward direction. Starting away
    /// from the point lets the tests show that the toilet itself moves the player onto it.
    /// </summary>
    private static Vector3 InFront(Toilet toilet) => toilet.cleanPoint!.Position + toilet.cleanPoint.Forward * -0.4f;

    [Fact]
    public void The_dirty_mens_toilet_brushed_for_three_seconds_shines_clean_pays_the_quest_and_flushes_when_the_player_moves_off()
    {
        using var play = Boot();
        var chain = LevelQuestChain.Current!;
        var quest = LevelQuests.Start(play, ToiletProps.QuestName);
        var controller = play.FindFirst<CleanToiletController>()!;
        var player = play.FindFirst<GamePlayer>()!;
        var user = GameManager.Instance.data.user;
        // Noted after the quest has started and before it is finished, so the later rise can only
        // come from what happens in between.
        var money = user.money;

        // One men's toilet, and only one, is dirty: its seat swapped for the dirty one.
        var toilet = controller.DirtyToilet!;
        Assert.Single(controller.maleToilets, each => each.IsDirty);
        Assert.Contains(toilet, controller.maleToilets);
        Assert.True(toilet.dirty!.ActiveSelf);
        Assert.False(toilet.mesh!.Enabled);
        var brush = controller.brushesMap[GenderType.Male];
        // The marker leads the player in two stages: first to the brush, then, once the brush is
        // in hand, to the dirty toilet, and it goes out when the toilet is clean.
        Assert.True(brush.indicator!.IsActive);

        // Drops the brush's position to floor level and steps back from it, as the view is set
        // from the player's feet.
        Use(play, brush, brush.Transform.Position with { Y = 0f } + new Vector3(-1f, 0f, -0.6f), brush.Transform.Position);
        play.WaitUntil(() => brush.IsInHand, "the brush in hand");
        Assert.True(chain.DeclaredStep(ToiletProps.PickUpBrushStep)!.IsDone);
        play.Step(2);
        Assert.False(brush.indicator.IsActive);
        Assert.True(toilet.indicator!.IsActive);

        // Cleaning shifts the brush to an offset of its own for the animation. The position in the
        // hand is kept here to prove that it is restored afterwards.
        var held = brush.Transform.LocalPosition;
        Use(play, toilet, InFront(toilet), toilet.Transform.Position + new Vector3(0f, 0.3f, 0f));
        // The player is first drawn to the cleaning point, and brushing starts only on arrival, so
        // the move time comes before the cleaning time.
        play.AdvanceSeconds(Toilet.MoveTime + 0.1f);
        Assert.True(Vector3.Distance(toilet.cleanPoint!.Position, player.Movement!.Position) < 0.05f);
        Assert.True(toilet.IsCleaning);
        Assert.Equal(brush.offsetPosOnBrushAnim, brush.Transform.LocalPosition);
        play.AdvanceSeconds(Toilet.CleanTime);
        Assert.False(toilet.IsDirty);
        Assert.True(toilet.mesh.Enabled);
        Assert.False(toilet.dirty.ActiveSelf);
        Assert.True(toilet.shineVfx!.IsRunning);
        Assert.Equal(held, brush.Transform.LocalPosition);
        Assert.True(chain.DeclaredStep(ToiletProps.CleanToiletStep)!.IsDone);
        Assert.False(toilet.indicator.IsActive);

        // A cleaned toilet stays silent while the player stands at it; moving off is what sets off
        // the flush.
        Assert.False(toilet.sfx!.audioSource!.IsPlaying);
        StepAside(play);
        Assert.True(toilet.sfx.audioSource.IsPlaying);
        Assert.Same(toilet.flushSound, toilet.sfx.audioSource.Clip);

        // The reward and the removal of the quest are checked only after the delay before the next
        // quest has run out.
        play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.5f);
        Assert.True(user.money > money);
        Assert.DoesNotContain(quest, QuestManager.Instance.ActiveQuests);
    }

    [Fact]
    public void A_box_thrown_in_is_flushed_as_it_lands_and_the_brush_at_a_clean_toilet_takes_a_seat_instead()
    {
        using var play = Boot();
        var controller = play.FindFirst<CleanToiletController>()!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        // No quest has been started by this test, so the toilet is treated as a clean one and the
        // brush has no cleaning to do.
        var toilet = controller.maleToilets[1];
        var box = CarryableProp.CreateAtHome<BasicPickableItem>("Test Box", BuildingProps.Box, PrimitiveShape.Box, new Vector3(7f, 0f, -6f),
            new Vector3(0.3f), Color.White, CarryType.TwoHand, 1f, play.Require(ToiletProps.ControllerName).Transform.Parent!);
        play.Step();
        // Mirrors a pick-up in two steps: the box is recorded as the carried item, then attached
        // to the container that fits its carry type.
        data.SetCarryingItem(box);
        box.Pick(data.GetCarryItemContainer(box.CarryType));
        play.Step();

        Use(play, toilet, InFront(toilet), toilet.Transform.Position + new Vector3(0f, 0.3f, 0f));
        Assert.Null(data.CarryingItem);
        // The box has left the hands but is still in the air, so the flush must wait for it to
        // land.
        Assert.False(toilet.sfx!.audioSource!.IsPlaying);
        play.AdvanceSeconds(Toilet.JumpTime + 0.1f);
        Assert.True(toilet.sfx.audioSource.IsPlaying);
        // Flushing does not remove the box from the game: it turns up at its home again.
        Assert.True(Vector3.Distance(box.autoComeBackRoot!.Home!.Position, box.Transform.Position) < 0.01f);

        // The brush is no thing to flush: with it in hand a clean toilet is sat on, the view lowered for a while.
        var brush = controller.brushesMap[GenderType.Male];
        data.SetCarryingItem(brush);
        brush.Pick(data.GetCarryItemContainer(brush.CarryType));
        play.AdvanceSeconds(1.5f);
        Use(play, toilet, InFront(toilet), toilet.Transform.Position + new Vector3(0f, 0.3f, 0f));
        // Twice the move time, because sitting down takes longer than the single move used for
        // brushing. Only then are the seat, the lowered camera and the position compared.
        play.AdvanceSeconds(Toilet.MoveTime * 2f + 0.1f);
        Assert.Same(brush, data.CarryingItem);
        Assert.True(toilet.IsSeated);
        Assert.Equal(VCamLocation.Seat, player.Movement!.CurrentCamLocation);
        Assert.True(Vector3.Distance(toilet.processPoint!.Position, player.Movement.Position) < 0.05f);
        // The seat ends by itself after its time, with no key press, and the camera returns to the
        // default place.
        play.AdvanceSeconds(Toilet.SeatTime);
        Assert.False(toilet.IsSeated);
        Assert.Equal(VCamLocation.Default, player.Movement.CurrentCamLocation);
    }

    /// <summary>
    /// The expected duration comes with each case: the longer one when a started quest asks for the
    /// pee, the shorter one when the main quest has been removed.
    /// </summary>
    [Theory]
    [InlineData(true, Urinal.QuestPeeTime)]
    [InlineData(false, Urinal.PeeTime)]
    public void A_urinal_holds_the_player_three_seconds_while_a_quest_wants_the_pee_and_half_that_otherwise_and_does_the_step_either_way(bool wanted, float seconds)
    {
        using var play = Boot();
        var chain = LevelQuestChain.Current!;
        if (wanted) LevelQuests.Start(play, "Nature Calls");
        else QuestManager.Instance.ForceRemoveQuest(QuestManager.Instance.CurrentLevelQuest!.mainQuest);
        var urinal = play.FindFirst<Urinal>()!;
        var player = play.FindFirst<GamePlayer>()!;
        var data = player.Interact!.InteractData;
        var stand = urinal.peePoint!.Position;

        Use(play, urinal, stand + urinal.peePoint.Forward * -0.5f, urinal.Transform.Position + new Vector3(0f, 0.8f, 0f));
        // Refused from the moment of use, before the player has even arrived, so a second press
        // cannot start it again.
        Assert.False(urinal.CanInteract(data));
        play.AdvanceSeconds(Urinal.MoveTime + 0.05f);
        Assert.True(urinal.IsPeeing);
        Assert.False(player.Movement!.CanMove);
        // The clock is already about 0.05 seconds into the pee, so this stops some 0.1 before the
        // end, and the next 0.25 passes it. For three seconds that means a look at about 2.9 and
        // another at about 3.15.
        play.AdvanceSeconds(seconds - 0.15f);
        Assert.True(urinal.IsPeeing);
        play.AdvanceSeconds(0.25f);
        Assert.False(urinal.IsPeeing);
        Assert.True(player.Movement.CanMove);
        // The step is completed in both cases, including the one where no quest was asking for it.
        Assert.True(chain.pee.IsDone);
        Assert.True(urinal.CanInteract(data));
    }

    /// <summary>
    /// Has no behaviour of its own; implementing the interface is what makes the area count its
    /// owner.
    /// </summary>
    private sealed class Visitor : Behaviour, IToiletAreaInfluencer;

    [Fact]
    public void The_mens_room_stays_taken_while_anyone_of_two_who_came_in_is_still_there()
    {
        using var play = Boot();
        var area = play.FindFirst<MenToiletArea>()!;
        var player = play.FindFirst<GamePlayer>()!;
        Assert.Same(area, MapController.Instance.MenToiletArea);
        Assert.True(area.IsEmpty);

        var inside = new Vector3(5f, 0f, -6f);
        var outside = new Vector3(5f, 0f, -12f);
        var visitor = SceneObject.Create("Visitor", outside);
        // The collider gives the visitor a body for the area to detect, as the player has.
        visitor.AddComponent<CapsuleCollider>();
        visitor.AddComponent<Visitor>();
        // Set one metre apart from the visitor, so that the two do not stand inside one another.
        player.Movement!.SetPositionAndRotation(inside + new Vector3(1f, 0f, 0f), Quaternion.Identity);
        visitor.Transform.Position = inside;
        play.Step(3);
        Assert.Equal(2, area.CurrentInfluencers.Count);

        player.Movement.SetPositionAndRotation(outside, Quaternion.Identity);
        play.Step(3);
        // One has left and one remains. An area that merely switched to empty at the first exit
        // would fail here.
        Assert.False(area.IsEmpty);
        visitor.Transform.Position = outside + new Vector3(2f, 0f, 0f);
        play.Step(3);
        Assert.True(area.IsEmpty);
    }

    [Fact]
    public void The_queue_at_a_broken_toilet_door_waits_while_anyone_is_in_the_mens_room()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(ToiletProps), typeof(StaffSituationsProps)]);
        var queue = SituationManger.Instance.allSituations.OfType<NpcToiletEndureSituation>().Single();
        var player = play.FindFirst<GamePlayer>()!;
        // The situation is registered with the manager before it is started by hand below.
        SituationManger.Instance.AddSituation(queue);

        player.Movement!.SetPositionAndRotation(new Vector3(5f, 0f, -6f), Quaternion.Identity);
        play.Step(3);
        // The start is attempted while the player is inside and must have no effect; the same call
        // succeeds once the room is empty, which shows that the refusal does not block later
        // attempts.
        queue.TestStartInternal();
        Assert.False(queue.IsExisting);

        player.Movement.SetPositionAndRotation(new Vector3(5f, 0f, -12f), Quaternion.Identity);
        play.Step(3);
        queue.TestStartInternal();
        Assert.True(queue.IsExisting);
    }
}
