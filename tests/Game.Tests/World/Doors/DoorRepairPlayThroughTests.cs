/*
 * Plays one repair from start to finish in a building reduced to its doors and the wrench. The
 * door is broken directly, tried with empty hands, then used again once the wrench has been picked
 * up. The order matters, since the first attempt must be refused while nothing is carried.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Doors;

public class DoorRepairPlayThroughTests
{
    // The doors and the wrench that mends them.
    private static readonly Type[] Corner = [typeof(BuildingDoors), typeof(WrenchProp)];

    [Fact]
    public void A_broken_cubicle_door_refuses_bare_hands_and_is_mended_open_with_the_wrench_from_the_corner()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var door = play.Require(BuildingDoors.CubicleDoorPrefix + "Men 1").GetComponent<OneWayDoor>()!;
        var cubicle = ToiletsArea.MenCubicles[0];
        // Points are measured from the cubicle's spot: the door is 0.8 towards -Z, the aim 1.1 up,
        // and the player stands another 1.4 back.
        var doorFront = cubicle - new Vector3(0f, 0f, 0.8f);
        var panel = doorFront + new Vector3(0f, 1.1f, 0f);
        door.GetBroken();
        Assert.True(door.fixingBubble!.ActiveSelf);

        play.LookFrom(doorFront - new Vector3(0f, 0f, 1.4f), panel);
        play.Press(InputActionNames.Use).Step(2);
        Assert.Equal(BaseDoor.NeedFixedMessage, PopupNotification.Instance?.txtMessage?.Value);
        Assert.True(door.IsBroken);

        play.LookFrom(WrenchProp.Spot + new Vector3(-1f, 0f, 0.6f), WrenchProp.Spot);
        play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
        var data = play.FindFirst<PlayerInteract>()!.InteractData;
        Assert.IsType<Wrench>(data.CarryingItem);

        play.LookFrom(doorFront - new Vector3(0f, 0f, 1.4f), panel);
        // The repair must still be running after this second, as the asserts below look at its
        // progress display; it then has 200 frames to finish.
        play.Press(InputActionNames.Use).AdvanceSeconds(1f);
        Assert.True(door.itemFixing!.IsFixing);
        Assert.False(door.fixingBubble.ActiveSelf);
        Assert.True(door.itemFixing.progress!.SceneObject.ActiveSelf);

        play.WaitUntil(() => !door.IsBroken, "the repair to finish", 200);
        Assert.True(door.IsOpen);
        Assert.True(door.openTrigger!.ActiveSelf);
        Assert.False(door.itemFixing.progress.SceneObject.ActiveSelf);
        Assert.True(play.FindFirst<Game.Player.Player>()!.Movement!.CanMove);
        // Mending does not use up the wrench: it is still in hand afterwards.
        Assert.IsType<Wrench>(data.CarryingItem);
    }
}
