/*
 * Checks the player's movement in a small test scene: walking, looking, jumping, taking
 * capabilities away, scripted moves and turns, and camera spots. PlayerTestScene.Boot returns the
 * scene and hands the play-through out separately, so each test takes it over for disposal. Tests
 * set input values, step frames or seconds, and compare the body's position, yaw and pitch. A
 * value set for Move or Rotate stays in force until it is set again, which several tests rely on.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class MovementTests
{
    [Fact]
    public void A_speed_buff_doubles_the_walk_until_it_runs_out()
    {
        var scene = PlayerTestScene.Boot(out var play);
        // The play-through arrives as an out argument, so this extra using variable is what
        // disposes of it when the test ends.
        using var _ = play;
        BuffManager.Instance.IncreaseSpeed(2, 1f);

        var start = scene.Body.Position;
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(0.5f);
        // Buffed, the body covers 3.5 to 4.2 m in half a second, about twice the 1.7 to 2.1 m
        // expected below.
        Assert.InRange((scene.Body.Position - start).Z, 3.5f, 4.2f);

        // With the 0.5 s above, 1.1 s have passed, just over the buff's one second. The start is
        // measured afresh afterwards, so no buffed distance is counted.
        play.AdvanceSeconds(0.6f);
        start = scene.Body.Position;
        play.AdvanceSeconds(0.5f);
        Assert.InRange((scene.Body.Position - start).Z, 1.7f, 2.1f);
    }

    [Fact]
    public void Holding_move_walks_the_body_forward_on_the_floor_and_letting_go_stops_it()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var moves = 0;
        movement.onMove.Add(() => moves++);
        var start = scene.Body.Position;
        // Grounded before any input, so the walk starts from the floor and not from a fall.
        Assert.True(movement.controller!.IsGrounded);

        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(1f);
        var walked = scene.Body.Position - start;
        Assert.InRange(walked.Z, 3.5f, 4.2f);
        // Straight ahead at yaw 0 is +Z, so any noticeable X would mean a sideways drift.
        Assert.InRange(MathF.Abs(walked.X), 0f, 0.01f);
        Assert.InRange(scene.Body.Position.Y, -0.01f, 0.06f);
        // onMove has to be raised again and again during the second of walking, not once at the
        // start.
        Assert.True(moves > 40);
        Assert.True(movement.animator!.GetBool("IsMoving"));

        play.SetValue(InputActionNames.Move, Vector2.Zero).AdvanceSeconds(0.2f);
        // Measured 0.2 s after letting go, which leaves time to come to rest. From here on the
        // body may not move.
        var stopped = scene.Body.Position;
        play.AdvanceSeconds(0.5f);
        Assert.Equal(stopped.Z, scene.Body.Position.Z, 3);
        Assert.False(movement.animator!.GetBool("IsMoving"));
    }

    [Fact]
    public void The_player_starts_at_the_map_spawn_point_facing_its_way()
    {
        // The map and its spawn point are built inside the boot callback, since the player is
        // placed during boot and would not see them afterwards.
        var scene = PlayerTestScene.Boot(out var play, buildMore: () =>
        {
            var map = new SceneObject("Map").AddComponent<MapController>();
            var spawn = SceneObject.Create("FirstSpawn", new Vector3(3f, 0.05f, 4f));
            spawn.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 180f, 0f);
            map.playerFirstSessionSpawn = spawn.Transform;
        });
        using var _ = play;
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 4f), scene.Body.Position) < 0.1f);
        Assert.Equal(180f, scene.Player.Movement!.Yaw, 1);
    }

    [Fact]
    public void Walking_follows_the_body_yaw()
    {
        var scene = PlayerTestScene.Boot(out var play, yaw: 90f);
        using var _ = play;
        var start = scene.Body.Position;
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(0.5f);
        var walked = scene.Body.Position - start;
        // With a yaw of 90 degrees the same forward input leads along +X, and Z must stay put.
        Assert.True(walked.X > 1.5f);
        Assert.InRange(MathF.Abs(walked.Z), 0f, 0.01f);
    }

    [Fact]
    public void Looking_clamps_the_pitch_at_its_limits_and_reads_a_pitch_of_350_as_minus_10()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var turns = 0;
        movement.onRotateCam.Add(() => turns++);

        play.SetValue(InputActionNames.Rotate, new Vector2(0f, -500f)).Step(5);
        // Downward look input raises the pitch: a negative Y ends at the upper limit, a positive
        // one at the lower. Values of 500 are large enough to reach either limit within five
        // frames.
        Assert.Equal(movement.maxRotateAngle, movement.Pitch);
        Assert.True(turns >= 5);
        play.SetValue(InputActionNames.Rotate, new Vector2(0f, 500f)).Step(5);
        Assert.Equal(movement.minRotateAngle, movement.Pitch);

        play.SetValue(InputActionNames.Rotate, Vector2.Zero).Step();
        // Sets the camera directly to 350 degrees, the same direction as -10 (350 - 360). The look
        // input is cleared first so that it does not change the pitch.
        movement.cameraTrans!.LocalEulerAngles = new Vector3(350f, 0f, 0f);
        // Giving the capability back makes the movement take over the camera's present angle; the
        // pitch it held until now was the lower limit.
        movement.SetRotateCapability(true);
        play.SetValue(InputActionNames.Rotate, new Vector2(10f, 0f)).Step();
        Assert.Equal(-10f, movement.Pitch, 2);
        // Exactly one frame was stepped with an input of 10, so the yaw is ten times the effective
        // speed, once.
        Assert.Equal(10f * movement.EffectiveRotateSpeed, movement.Yaw, 1);
    }

    [Fact]
    public void A_look_inside_the_dead_zone_does_not_turn_the_view()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var turns = 0;
        movement.onRotateCam.Add(() => turns++);
        // The dead zone ends where the squared, speed-scaled look reaches 0.05, that is at a
        // length of about 0.224. One per cent less, about 0.221, must still be ignored.
        var tiny = MathF.Sqrt(0.05f) / movement.EffectiveRotateSpeed * 0.99f;
        play.SetValue(InputActionNames.Rotate, new Vector2(tiny, 0f)).Step(10);
        // Ten frames in a row must not add up to a turn, nor raise the event.
        Assert.Equal(0, turns);
        Assert.Equal(0f, movement.Yaw, 3);
    }

    [Fact]
    public void Jumping_works_only_from_the_ground_and_a_faster_walk_jumps_faster()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var ground = scene.Body.Position.Y;

        play.Press(InputActionNames.Jump);
        // The rise right after the press, not the top of the jump. It serves as the measure for
        // the faster jump below.
        var risen = scene.Body.Position.Y - ground;
        Assert.True(risen > 0.05f);
        var speedInAir = movement.VerticalSpeed;
        play.Press(InputActionNames.Jump);
        // In the air the speed only falls. A second jump would have set it back up, so a lower
        // value proves the press was ignored.
        Assert.True(movement.VerticalSpeed < speedInAir);
        // Two seconds are enough to land, which the next jump needs.
        play.AdvanceSeconds(2f);
        Assert.True(movement.controller!.IsGrounded);
        Assert.InRange(scene.Body.Position.Y - ground, -0.02f, 0.02f);

        movement.SetSpeed(2f);
        play.Press(InputActionNames.Jump);
        // At speed factor 2 the same press must lift the body about twice as far, give or take ten
        // per cent.
        Assert.InRange(scene.Body.Position.Y - ground, risen * 1.8f, risen * 2.2f);
    }

    [Fact]
    public void Taking_every_capability_freezes_the_player_and_giving_them_back_frees_it()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var jumpEvent = new BoolEvent();
        var raised = new List<bool>();
        var listenerObject = new SceneObject("JumpButton");
        var listener = listenerObject.AddComponent<BoolEventListener>();
        listener.eventChannel = jumpEvent;
        listener.onEventRaised!.AddReaction(raised.Add);
        // Registered before the capabilities change, or the first raise of the event would be
        // missed.
        listener.Register();
        movement.toggleJumpEvent = jumpEvent;

        movement.SetAllMovementCapability(false);
        var start = scene.Body.Position;
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).SetValue(InputActionNames.Rotate, new Vector2(50f, 50f)).Step(20);
        play.Press(InputActionNames.Jump);
        // Exact equality: twenty frames of held input and a jump may not shift the body at all.
        Assert.Equal(start, scene.Body.Position);
        Assert.Equal(0f, movement.Yaw, 3);
        Assert.False(movement.animator!.GetBool("IsMoving"));

        movement.SetAllMovementCapability(true);
        // Move and Rotate still hold the values set above, so giving the capabilities back is
        // enough to set the player going.
        play.Step(20);
        Assert.True(Vector3.Distance(start, scene.Body.Position) > 0.5f);
        Assert.NotEqual(0f, movement.Yaw);
        // The jump event reports each change once, first the loss and then the return.
        Assert.Equal([false, true], raised);
    }

    [Fact]
    public void Getting_to_a_location_takes_the_given_time_and_gives_the_capabilities_back()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var done = 0;
        var target = new Vector3(2f, 0.05f, 3f);
        movement.GetToLocation(target, Engine.Mathematics.Rotation.Euler(10f, 90f, 0f), () => done++, 0.35f);
        Assert.False(movement.CanMove || movement.CanRotate || movement.CanJump);
        // The controller is switched off during the scripted move and must be back on once the
        // move is over.
        Assert.False(movement.controller!.Enabled);

        play.AdvanceSeconds(0.2f);
        Assert.Equal(0, done);
        // 0.2 s of 0.35 s have passed, so the body must be on its way: neither at the start nor at
        // X = 2.
        Assert.InRange(scene.Body.Position.X, 0.1f, 1.9f);
        play.AdvanceSeconds(0.2f);
        // 0.4 s in all, past the end of the move. The callback must have run once, not once per
        // frame.
        Assert.Equal(1, done);
        Assert.True(Vector3.Distance(target, scene.Body.Position) < 0.01f);
        Assert.Equal(90f, scene.Body.EulerAngles.Y, 1);
        Assert.True(movement.CanMove && movement.CanRotate && movement.CanJump);
        Assert.True(movement.controller.Enabled);
        // The movement's own yaw has to match the body, or the next look input would turn from an
        // old angle.
        Assert.Equal(90f, movement.Yaw, 1);
    }

    [Fact]
    public void Looking_at_a_point_turns_the_body_and_pitches_the_camera_within_60_degrees()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var done = 0;
        // The point lies along +X at about eye height, so the expected result is a yaw of 90 with
        // a pitch close to 0.
        movement.LookAt(new Vector3(5f, 1.65f, 0f), () => done++, 0f);
        Assert.False(movement.CanRotate);
        play.AdvanceSeconds(0.35f);
        Assert.Equal(1, done);
        Assert.True(movement.CanRotate);
        Assert.Equal(90f, scene.Body.EulerAngles.Y, 0);
        Assert.Equal(90f, movement.Yaw, 0);
        Assert.InRange(Signed(movement.Pitch), -1f, 1f);

        // Straight above the body there is no horizontal direction to turn to, so the yaw stays at
        // 90. The pitch would need to be -90 and stops at -60.
        movement.LookAt(scene.Body.Position + new Vector3(0f, 20f, 0f), null, 0.1f);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(90f, scene.Body.EulerAngles.Y, 0);
        Assert.Equal(-60f, Signed(movement.Pitch), 1);
    }

    /// <summary>
    /// Brings an angle from 0 to 360 into the range around zero: 300 becomes -60, while 180 stays
    /// 180.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void Moving_sends_the_camera_back_from_a_feature_spot_unless_told_not_to()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var movement = scene.Player.Movement!;
        var seat = SceneObject.Create("Seat", scene.Body.Position + new Vector3(0f, 1.1f, 0.3f), movement.vCamsContainer);
        movement.camLocationMap[VCamLocation.Seat] = seat.Transform;
        var eye = movement.cameraTrans!.LocalPosition;

        // The test has given Petting no spot, and asking for it must leave the camera at Default.
        movement.ChangeCamLocation(VCamLocation.Petting, 0.1f, false);
        Assert.Equal(VCamLocation.Default, movement.CurrentCamLocation);
        movement.ChangeCamLocation(VCamLocation.Seat, 0.1f, false);
        play.AdvanceSeconds(0.15f);
        // The camera ends on the seat's offset from the body, the same numbers the seat was
        // created with.
        Assert.Equal(new Vector3(0f, 1.1f, 0.3f), movement.cameraTrans.LocalPosition);

        // With the reset off, walking must leave the camera on the seat.
        movement.ToggleResetCamWhenMove(false);
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(0.4f);
        Assert.Equal(VCamLocation.Seat, movement.CurrentCamLocation);

        movement.ToggleResetCamWhenMove(true);
        // Move is still held, so a single frame after switching the reset on sends the camera
        // back. Its location changes at once, while the glide to the eye position takes longer.
        play.Step();
        Assert.Equal(VCamLocation.Default, movement.CurrentCamLocation);
        play.AdvanceSeconds(0.4f);
        Assert.True(Vector3.Distance(eye, movement.cameraTrans.LocalPosition) < 0.001f);
    }

    [Fact]
    public void Walking_into_a_rotate_zone_turns_the_player_to_its_focus_point()
    {
        var scene = PlayerTestScene.Boot(out var play, buildMore: () =>
        {
            var zone = SceneObject.Create("LookZone", new Vector3(0f, 1f, 2f));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 2f, 1f);
            // As a trigger the box reports the player without blocking his way.
            box.IsTrigger = true;
            var trigger = zone.AddComponent<PlayerRotateTrigger>();
            trigger.focusPoint = SceneObject.Create("Poster", new Vector3(20f, 1.6f, 2f)).Transform;
        });
        using var _ = play;
        // At normal speed 0.4 s is about 1.4 to 1.7 m, and the zone's near face is at Z = 1.5, so
        // the body reaches it. Letting go then gives the turn time to finish.
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(0.4f);
        play.SetValue(InputActionNames.Move, Vector2.Zero).AdvanceSeconds(0.5f);
        // The poster is 20 m off along X and at nearly the same Z, so facing it means a yaw close
        // to 90.
        Assert.InRange(scene.Body.EulerAngles.Y, 80f, 95f);

        var trigger = play.FindFirst<PlayerRotateTrigger>()!;
        // Ten metres behind the body along -Z, which makes the wanted yaw 180.
        trigger.focusPoint = SceneObject.Create("Door", scene.Body.Position + new Vector3(0f, 1.6f, -10f)).Transform;
        trigger.PlayerFocus(0.2f);
        play.AdvanceSeconds(0.3f);
        // The turn may still be under way here, so anything from the old heading to the new one is
        // accepted; 0.3 s later it must be complete.
        Assert.InRange(scene.Body.EulerAngles.Y, 80f, 180f);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(180f, scene.Body.EulerAngles.Y, 0);
    }
}
