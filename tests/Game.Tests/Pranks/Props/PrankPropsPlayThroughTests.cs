/*
 * Plays three office props through from the pick-up to their effect on a member of staff:
 * headphones, a cactus and a money gun. Each test builds its own scene from the two types in
 * Corner, takes the prop up through TakeUp, then moves the player to the target and presses an
 * input. The scene only advances when told to, by frames, seconds or a condition with a frame
 * limit, so each check belongs to a known moment. The prop has to be in the hand before the next
 * press, because the same Use input also picks things up.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Npc;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Props;

/// <summary>The office's headphones and cactus used on the staff of the real building, as a player would.</summary>
public class PrankPropsPlayThroughTests
{
    // The office's prank props with the staff they are used on and the desk work that seats them.
    private static readonly Type[] Corner = [typeof(PrankPropsStage), typeof(DeskWorkers)];

    /// <summary>
    /// Checks the focus before pressing Use, so a badly chosen standing point fails there and not
    /// as a timeout on the hand. The item has 100 frames to arrive.
    /// </summary>
    private static void TakeUp(BrawlScene scene, Game.Player.BasePickableItem item, Vector3 from)
    {
        scene.Play.LookFrom(from, item.Transform.Position);
        Assert.Same(item, scene.Player.Interact!.InteractData.FocusingItem);
        scene.Play.Press(InputActionNames.Use);
        scene.Play.WaitUntil(() => item.IsInHand, "the item in the hand", maxFrames: 100);
    }

    [Fact]
    public void The_desk_headphones_set_a_member_of_staff_dancing_and_drop_in_front_of_it_when_the_dance_ends()
    {
        using var scene = new BrawlScene(only: Corner);
        var headphone = scene.Play.Require(PrankPropsStage.HeadphoneName).GetComponent<Headphone>()!;
        TakeUp(scene, headphone, headphone.Transform.Position with { Y = 0f } + new Vector3(1.3f, 0f, 0f));

        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var dance = npc.DefaultInteractable!.HeadphoneDanceController!;
        // The player stands 1.2 from the member of staff and looks at a point 1.2 above the stand,
        // so that Use goes to the person and not to the floor.
        scene.PlayerAt(BrawlScene.LobbyStand + BrawlScene.Open * 1.2f, BrawlScene.LobbyStand + new Vector3(0f, 1.2f, 0f));
        scene.Play.Press(InputActionNames.Use).Step(2);

        Assert.True(dance.IsDancing);
        Assert.Null(scene.Player.Interact!.InteractData.CarryingItem);
        // Two frames after the press the hand is empty and the headphones wait at the parked
        // position while the dance runs.
        Assert.Equal(Headphone.ParkedPosition, headphone.Transform.Position);
        Assert.NotNull(headphone.GetDanceAudio());

        scene.Play.AdvanceSeconds(dance.dancingTime + 0.2f);
        Assert.False(dance.IsDancing);
        // Height is left out of the distance and checked on its own below, so headphones still
        // dropping cannot spoil the check of how far in front they landed.
        var away = headphone.Transform.Position - npc.Transform.Position;
        Assert.InRange(new Vector2(away.X, away.Z).Length(), 0.3f, 1.5f);
        Assert.InRange(headphone.Transform.Position.Y, -0.1f, 2.5f);
    }

    [Fact]
    public void The_office_cactus_set_on_a_desk_chair_springs_off_when_its_member_of_staff_sits_down_to_work()
    {
        using var scene = new BrawlScene(only: Corner);
        var cactus = scene.Play.Require(PrankPropsStage.CactusName).GetComponent<Cactus>()!;
        TakeUp(scene, cactus, cactus.Transform.Position + new Vector3(0f, 0f, -1.3f));

        // A member whose desk work takes it to a working chair.
        NpcCommonActionController? desk = null;
        NpcActionPoint? seat = null;
        BasicNpc? npc = null;
        foreach (var member in scene.Roster.members)
        {
            foreach (var work in member.SceneObject.GetComponents<NpcCommonActionController>())
                foreach (var point in work.actionPoints)
                    if (point.GetComponent<WorkingChairSeat>() is { chair: not null } && seat is null)
                        (npc, desk, seat) = (member, work, point);
            // The null test in the inner loop keeps the first fitting seat, and this break stops
            // the search at that member, so member, desk work and seat belong together.
            if (seat is not null) break;
        }
        Assert.NotNull(seat);
        var chair = seat!.GetComponent<WorkingChairSeat>()!.chair!;
        // The current activity is cancelled and the agent switched off before the position is set
        // by hand, so that neither competes with the placement.
        npc!.CheckCancelCurrentActivity(true);
        npc.BdAgent!.SetAgentEnable(false);
        npc.Transform.Position = seat.Transform.Position + new Vector3(0f, 0f, -3f);

        var onSeat = chair.prankItemContainer!.Position;
        scene.Play.LookFrom(onSeat with { Y = 0f } + new Vector3(0f, 0f, -1.1f), onSeat);
        Assert.Same(chair, scene.Player.Interact!.InteractData.FocusingItem);
        scene.Play.Press(InputActionNames.Use).AdvanceSeconds(0.4f);
        Assert.True(chair.HasPrankItem);
        Assert.Same(chair.prankItemContainer, cactus.Transform.Parent);

        // Offsets of 4 and 3 put the player 5 units from the seat across the floor, out of the way
        // of the member walking to it.
        scene.PlayerAt(onSeat with { Y = 0f } + new Vector3(4f, 0f, -3f), onSeat);
        // With the other points gone, the desk work can only lead to the chair that holds the
        // cactus.
        desk!.actionPoints.RemoveAll(point => point != seat);
        npc.SetAction(desk);
        scene.Play.WaitUntil(() => chair.IsOccupied, "the member of staff sitting down", maxFrames: 1500);
        Assert.False(chair.HasPrankItem);
        scene.Play.AdvanceSeconds(Cactus.JumpSeconds + 0.1f);
        Assert.Null(cactus.Transform.Parent);
        Assert.True(Vector3.Distance(cactus.Transform.Position, onSeat) > 0.05f, "the cactus has left the seat");
    }

    [Fact]
    public void The_desk_money_gun_switched_on_sprays_notes_that_make_the_member_of_staff_in_front_laugh()
    {
        using var scene = new BrawlScene(only: Corner);
        var gun = scene.Play.Require(PrankPropsStage.MoneyGunName).GetComponent<MoneyGun>()!;
        TakeUp(scene, gun, gun.Transform.Position with { Y = 0f } + new Vector3(1.3f, 0f, 0f));

        var npc = scene.Staff(0, BrawlScene.LobbyStand);
        var receiver = npc.GetComponent<MoneyFunnyReceiver>()!;
        scene.Play.LookFrom(BrawlScene.LobbyStand + BrawlScene.Open * 2f, BrawlScene.LobbyStand + new Vector3(0f, 1.1f, 0f));
        scene.Play.Press(InputActionNames.SecondaryUse).Step();
        Assert.True(gun.IsActive);

        scene.Play.WaitUntil(() => receiver.IsFunny, "the notes reaching the member of staff", maxFrames: 150);
        // The same input that switched the gun on switches it off again.
        scene.Play.Press(InputActionNames.SecondaryUse).Step();
        Assert.False(gun.IsActive);
    }
}
