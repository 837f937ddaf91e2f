/*
 * Checks the rules of doors, drawers, safes and cubicles on a bare floor, without the rest of the
 * building. Each test makes its own DoorScene, builds what it needs, drives it through Interact,
 * GetBroken, GetFixed or movement, and advances the clock past the animation before reading
 * positions. State such as IsOpen changes ahead of the moving panel, so the tests read it at once
 * but wait before they measure angles or walkability. Angle turns a hinge's rotation into a signed
 * number that can be compared with the door's open rotations.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Doors;

public class DoorStateTests
{
    /// <summary>
    /// Three units in front of the player, who starts at the origin, so the player is on the door's
    /// -z side.
    /// </summary>
    private static readonly Vector3 DoorAt = new(0f, 0f, 3f);

    [Fact]
    public void An_open_panel_carves_its_place_out_of_the_floor_and_a_shut_one_leaves_the_doorway_walkable()
    {
        using var scene = new DoorScene();
        var door = scene.OneWay(DoorAt);
        Assert.True(DoorScene.Walkable(DoorAt));

        door.Interact(scene.Data);
        Assert.True(door.IsOpen);
        scene.Play.AdvanceSeconds(BaseDoor.AnimDuration + 0.05f);
        // Swung a quarter turn into the room, square to the wall at the east jamb.
        var open = DoorScene.PanelCentre(door);
        // The hinge is at x 0.8 and the panel is 1.6 wide, so its centre moves from (0, 3) when
        // shut to (0.8, 3.8) when open, in x and z.
        Assert.Equal(DoorScene.Width / 2f, open.X, 2);
        Assert.Equal(DoorAt.Z + DoorScene.Width / 2f, open.Z, 2);
        Assert.False(DoorScene.Walkable(open));
        // A point in the doorway, to the side away from the hinge, stays free while the panel
        // stands open.
        Assert.True(DoorScene.Walkable(DoorAt - new Vector3(0.3f, 0f, 0f)));

        // A tap while it swings shut turns it round at once: only safes wait for their panel.
        door.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.1f);
        Assert.True(door.CanInteract(scene.Data));
        door.Interact(scene.Data);
        Assert.True(door.IsOpen);
        // This third tap shuts the door again, so the checks below see it closed after a full,
        // unbroken swing.
        door.Interact(scene.Data);
        scene.Play.AdvanceSeconds(BaseDoor.AnimDuration + 0.05f);
        Assert.False(door.IsOpen);
        Assert.Equal(DoorAt.Z, DoorScene.PanelCentre(door).Z, 2);
        // The place the open panel had cut out must be given back to the floor.
        Assert.True(DoorScene.Walkable(open));
        Assert.True(DoorScene.Walkable(DoorAt));
    }

    [Fact]
    public void Breaking_shuts_the_door_without_a_sound_and_the_wrench_walks_the_player_to_mend_it_open()
    {
        using var scene = new DoorScene();
        var door = scene.OneWay(DoorAt, repairable: true);
        // Counts openings: one for the tap below and a second for the repair, which opens the door
        // itself. Breaking the door must not add to it.
        var opened = 0;
        var fixedCount = 0;
        door.OnOpen.Add(() => opened++);
        door.onGetFixed.Add(() => fixedCount++);
        door.Interact(scene.Data);
        scene.Play.AdvanceSeconds(0.4f);
        Assert.Equal(1, opened);

        door.GetBroken();
        Assert.True(door.IsBroken);
        Assert.False(door.IsOpen);
        Assert.True(door.fixingBubble!.ActiveSelf);
        Assert.False(door.openTrigger!.ActiveSelf);
        scene.Play.AdvanceSeconds(0.4f);
        // This is (0.8, 3.8), the centre of the open panel. It is walkable again because breaking
        // swung the door shut.
        Assert.True(DoorScene.Walkable(DoorAt + new Vector3(DoorScene.Width / 2f, 0f, DoorScene.Width / 2f)));

        // Bare hands change nothing.
        door.Interact(scene.Data);
        Assert.True(door.IsBroken);
        Assert.False(door.itemFixing!.IsFixing);

        var wrench = CarryableProp.CreateAtHome<Wrench>("Wrench", "Wrench", PrimitiveShape.Box, new Vector3(2f, 0f, 0f), new Vector3(0.1f, 0.03f, 0.3f),
            Color.White, CarryType.RightHandLoose, 0.4f, SceneObject.Create("Props", Vector3.Zero).Transform);
        // The wrench goes into the hand at once, so the next use of the door finds it there
        // without waiting for a pick-up.
        scene.Data.SetCarryingItem(wrench, instant: true);
        door.Interact(scene.Data);
        Assert.True(door.itemFixing.IsFixing);
        Assert.False(door.fixingBubble.ActiveSelf);
        // A second use during the repair must not upset it or start another: the fixed count at
        // the end is still one.
        door.Interact(scene.Data);
        // The player is first walked to the fix point and settles there. A tenth of a second later
        // the work has begun, with the progress shown, the fixing clip playing and movement
        // locked.
        scene.Play.AdvanceSeconds(ItemFixing.ApproachSeconds + ItemFixing.SettleSeconds + 0.1f);
        var fixPoint = door.itemFixing.fixPoint!.Position;
        Assert.InRange(Vector3.Distance(scene.Player.Transform.Position, fixPoint), 0f, 0.05f);
        Assert.True(door.itemFixing.progress!.SceneObject.ActiveSelf);
        Assert.False(scene.Player.Movement!.CanMove);
        Assert.Equal(DoorParts.FixClip.Name, scene.Player.Animation!.CurrentState?.Clip.Name);

        // A tenth of the fixing time is already spent, so this stops 0.1 seconds short of the end
        // and the next 0.3 goes 0.2 past it. The repair must finish between the two.
        scene.Play.AdvanceSeconds(door.itemFixing.fixTime - 0.2f);
        Assert.True(door.IsBroken);
        scene.Play.AdvanceSeconds(0.3f);
        Assert.False(door.IsBroken);
        Assert.True(door.IsOpen);
        Assert.Equal(2, opened);
        Assert.Equal(1, fixedCount);
        Assert.True(door.openTrigger.ActiveSelf);
        Assert.False(door.itemFixing.IsFixing);
        Assert.False(door.itemFixing.progress.SceneObject.ActiveSelf);
        Assert.True(scene.Player.Movement.CanMove);
    }

    [Fact]
    public void A_repair_by_an_npc_opens_the_door_away_from_where_the_player_now_stands_and_an_unbreakable_door_ignores_breaking()
    {
        using var scene = new DoorScene();
        var door = scene.TwoWay(DoorAt);
        door.GetBroken();
        Assert.False(door.IsBroken);

        // Breaking is refused until this flag is set, which is why the first GetBroken did
        // nothing.
        door.canBroke = true;
        door.GetBroken();
        // Nobody has used this door, so there is no remembered use: the player stands behind it.
        Assert.Null(door.interactData);
        door.GetFixed();
        scene.Play.AdvanceSeconds(0.4f);
        Assert.True(door.IsOpen);
        // With the player at z 0 and the door at z 3, away from the player is +z, the back
        // rotation.
        Assert.Equal(door.openBackLocalRotation.Y, Angle(door.pivot!), 1);

        door.GetBroken();
        scene.Play.AdvanceSeconds(0.4f);
        // Now at z 5, on the far side, so the same repair must choose the front rotation and swing
        // to -z.
        scene.Player.Transform.Position = DoorAt + new Vector3(0f, 0f, 2f);
        door.GetFixed();
        scene.Play.AdvanceSeconds(0.4f);
        Assert.Equal(door.openFrontLocalRotation.Y, Angle(door.pivot!), 1);
    }

    [Fact]
    public void Walking_into_the_doorway_pushes_the_door_open_away_from_the_player_and_from_an_npc()
    {
        using var scene = new DoorScene();
        var door = scene.TwoWay(DoorAt);
        var mover = scene.Player.GetComponent<CharacterMover>()!;
        // Sixty steps of 0.05 cover at most three units, the distance to the door. The limit makes
        // a door that never opens fail the check below instead of hanging the test.
        for (var i = 0; i < 60 && !door.IsOpen; i++)
        {
            mover.Move(new Vector3(0f, 0f, 0.05f));
            scene.Play.Step();
        }
        Assert.True(door.IsOpen);
        scene.Play.AdvanceSeconds(0.4f);
        Assert.Equal(door.openBackLocalRotation.Y, Angle(door.pivot!), 1);

        // Shut on the player still standing in the doorway, it is pushed open again.
        door.Close();
        // The trigger rests for a while after it has pushed the door, so the wait has to outlast
        // that pause.
        scene.Play.AdvanceSeconds(OpenDoorOnTrigger.TriggerCooldown + 0.1f);
        Assert.True(door.IsOpen);
        // The player is moved out and two frames pass before the door is shut, so that the player
        // no longer pushes it and what follows is the walker's doing.
        scene.Player.Transform.Position = new Vector3(6f, 0f, 0f);
        scene.Play.Step(2);
        door.Close();
        scene.Play.AdvanceSeconds(0.4f);
        var npc = NpcTemplate.Create("Walker", new CharacterSkinData { rigId = RigId.Men }, DoorAt + new Vector3(0f, 0f, 3f), 180f);
        npc.SceneObject.SetActive(true);
        scene.Play.Step(3);
        Assert.False(door.IsOpen);
        // From three units off, where the door stayed shut, the walker is put 0.6 behind it on the
        // +z side. The door therefore opens to the front, towards -z.
        npc.Transform.Position = DoorAt + new Vector3(0f, 0f, 0.6f);
        scene.Play.Step(3);
        Assert.True(door.IsOpen);
        scene.Play.AdvanceSeconds(0.4f);
        Assert.Equal(door.openFrontLocalRotation.Y, Angle(door.pivot!), 1);
    }

    [Fact]
    public void A_drawer_that_shuts_itself_waits_until_it_may_be_used_and_then_closes_quietly()
    {
        using var scene = new DoorScene();
        var drawer = SceneObject.Create("Drawer", DoorAt).AddComponent<Drawer>();
        drawer.pivot = SceneObject.Create("Box", Vector3.Zero, drawer.Transform).Transform;
        drawer.localOpenPos = new Vector3(0f, 0f, -0.4f);
        drawer.autoClose = true;
        var closedEvents = 0;
        drawer.onClosed.AddReaction(() => closedEvents++);
        scene.Play.Step();
        // One closing is counted before the drawer has been used, so the two expected below stand
        // for a single real closing.
        Assert.Equal(1, closedEvents);

        drawer.Interact(scene.Data);
        drawer.canInteract = false;
        Assert.False(drawer.CanInteract(scene.Data));
        // The delay has run out by a full second, yet the drawer stays open while it may not be
        // used. Once allowed again, it shuts within 0.4 seconds.
        scene.Play.AdvanceSeconds(drawer.autoCloseDelay + 1f);
        Assert.True(drawer.IsOpen);
        drawer.canInteract = true;
        scene.Play.AdvanceSeconds(0.4f);
        Assert.False(drawer.IsOpen);
        Assert.Equal(2, closedEvents);
        Assert.Equal(Vector3.Zero, drawer.pivot.LocalPosition);

        // Pulled out by a scene's own step, it stays out.
        drawer.OpenInternal();
        scene.Play.AdvanceSeconds(drawer.autoCloseDelay + 1f);
        Assert.True(drawer.IsOpen);
    }

    [Fact]
    public void A_safe_takes_no_taps_while_it_moves_stays_open_around_the_player_and_shuts_eight_seconds_after_they_leave()
    {
        using var scene = new DoorScene();
        var safe = SceneObject.Create("Safe", DoorAt).AddComponent<SafeDoor>();
        safe.pivot = SceneObject.Create("Door", Vector3.Zero, safe.Transform).Transform;
        safe.transLock = SceneObject.Create("Wheel", Vector3.Zero, safe.Transform).Transform;
        safe.openLocalZ = -0.5f;
        safe.openLockRotation = new Vector3(0f, 0f, 180f);
        scene.Play.Step();

        safe.Interact(scene.Data);
        Assert.True(safe.IsOpen);
        Assert.False(safe.CanInteract(scene.Data));
        // The wheel turns before the door slides, so the safe is busy for both times together and
        // takes taps again after them.
        scene.Play.AdvanceSeconds(safe.speedRotateLock + BaseDoor.AnimDuration + 0.1f);
        Assert.True(safe.CanInteract(scene.Data));
        Assert.Equal(-0.5f, safe.pivot.LocalPosition.Z, 3);

        var playerBody = scene.Player.GetComponent<CharacterMover>()!;
        // The trigger is called by hand, with the player's mover as the body that enters, since
        // this bare safe is given no trigger volume.
        safe.OnTriggerEnter(playerBody);
        scene.Play.AdvanceSeconds(SafeDoor.AutoCloseSeconds + 4f);
        Assert.True(safe.IsOpen);
        safe.OnTriggerExit(playerBody);
        // The countdown starts when the player leaves: half a second short of it the safe is still
        // open, and a second later, half a second past it, it is shut.
        scene.Play.AdvanceSeconds(SafeDoor.AutoCloseSeconds - 0.5f);
        Assert.True(safe.IsOpen);
        scene.Play.AdvanceSeconds(1f);
        Assert.False(safe.IsOpen);
        Assert.False(safe.CanInteract(scene.Data));
        // A shut safe is still busy while the lock waits and turns back, so taps stay refused
        // until both times have passed.
        scene.Play.AdvanceSeconds(SafeDoor.LockBackDelay + safe.speedRotateLock + 0.1f);
        Assert.True(safe.CanInteract(scene.Data));
        Assert.Equal(0f, safe.pivot.LocalPosition.Z, 3);
    }

    [Fact]
    public void A_cubicle_is_free_only_while_nobody_uses_it_and_its_door_is_whole()
    {
        using var scene = new DoorScene();
        var door = BuildingDoors.Cubicle(SceneObject.Create("Toilets", Vector3.Zero).Transform, "Test", new Vector3(0f, 0f, 4f), Color.White);
        var room = door.Transform.GetComponentInChildren<ToiletRoom>()!;
        scene.Play.Step();
        Assert.True(room.IsAvailable);
        room.SetInUseState(true);
        Assert.False(room.IsAvailable);
        room.SetInUseState(false);
        door.GetBroken();
        Assert.False(room.IsAvailable);
        door.GetFixed();
        Assert.True(room.IsAvailable);
        // Mending leaves the door open, and that does not count against the cubicle: what matters
        // is use and breakage.
        Assert.True(door.IsOpen);
    }

    private static float Angle(Transform pivot)
    {
        var y = pivot.LocalEulerAngles.Y;
        // Brings angles above 180 down by a full turn, so 270 becomes -90 and 90 stays as it is.
        // Without this, a door opened to a negative rotation would never match it.
        return y > 180f ? y - 360f : y;
    }
}
