/*
 * Tests the switch between walking and swimming: entering through the surface trigger, floating,
 * moving with the stick, and leaving through an exit with or without the automatic lift. Two tests
 * let the player fall in and let physics run. The others start on the ledge and pass the trigger
 * colliders to the switcher by hand, which fixes the timing of each entry and exit. After every
 * switch just one of the two movements should control the body.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Tests.Player;

public class SwimTests
{
    [Fact]
    public void Falling_into_the_pool_swims_and_the_water_floats_the_body()
    {
        var scene = SwimTestScene.Boot(out var play);
        using var _ = play;
        play.WaitUntil(() => scene.Switcher.IsPoolMovement(), "the player reaches the surface", 200);
        var switcher = scene.Switcher;
        Assert.Same(scene.Swimming, switcher.CurrentMovement);
        Assert.Same(scene.Fluid, switcher.CurrentPool);
        // Walking and its controller must be off while the rigid body is on and not kinematic,
        // otherwise both would try to move the same body.
        Assert.False(scene.Player.Movement!.Enabled);
        Assert.False(scene.Player.Movement.controller!.Enabled);
        Assert.True(scene.Swimming.rigidBody!.Enabled);
        Assert.False(scene.Swimming.rigidBody.IsKinematic);
        Assert.True(scene.Swimming.standCollider!.Enabled);
        Assert.Equal(1f, scene.Swimming.animator!.GetFloat(AnimatorParam.MoveIndex));
        Assert.Equal(Layer.Default, scene.Player.ModelController!.handTrans!.SceneObject.Layer);

        play.AdvanceSeconds(4f);
        var body = scene.Swimming.rigidBody;
        // Depth of the centre of mass below the water line, which lies at 0: a centre at -0.3
        // gives 0.3. After four seconds the body should hang there almost without vertical speed.
        var depth = scene.Fluid.surfaceLevel - body.WorldCenterOfMass.Y;
        Assert.InRange(depth, 0.1f, 0.45f);
        Assert.InRange(body.Velocity.Y, -0.2f, 0.2f);
        Assert.True(scene.Body.Position.Y > -2f, "the swimmer floats above the pool floor");
    }

    [Fact]
    public void The_stick_swims_the_body_along_its_facing_at_the_move_speed()
    {
        var scene = SwimTestScene.Boot(out var play);
        using var _ = play;
        // Two seconds let the fall die down, so that the distance measured next comes from the
        // stick.
        play.WaitUntil(() => scene.Switcher.IsPoolMovement(), "the player reaches the surface", 200).AdvanceSeconds(2f);
        var start = scene.Body.Position;
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f)).AdvanceSeconds(1f);
        var swum = scene.Body.Position - start;
        // Over one second the distance equals the mean speed. At a move speed of 2 the body must
        // cover 1.6 to 2.1 metres, which leaves room for speeding up from rest.
        Assert.InRange(swum.Z, 0.8f * scene.Swimming.MoveSpeed, 1.05f * scene.Swimming.MoveSpeed);
        Assert.InRange(MathF.Abs(swum.X), 0f, 0.05f);
        Assert.True(scene.Swimming.animator!.GetBool(AnimatorParam.IsMoving));
    }

    [Fact]
    public void An_exit_within_half_a_real_second_of_getting_in_is_ignored()
    {
        var scene = SwimTestScene.Boot(out var play, overWater: false);
        using var _ = play;
        var switcher = scene.Switcher;
        switcher.OnTriggerEnter(scene.Surface);
        Assert.True(switcher.IsGettingIn);
        switcher.OnTriggerEnter(scene.Exit);
        // The exit is tried at 0, 0.3 and 0.6 real seconds after entry; the first two tries fall
        // inside the half-second window and must leave the player swimming.
        play.AdvanceRealSeconds(0.3f);
        switcher.OnTriggerEnter(scene.Exit);
        Assert.True(switcher.IsPoolMovement());

        play.AdvanceRealSeconds(0.3f);
        Assert.False(switcher.IsGettingIn);
        switcher.OnTriggerEnter(scene.Exit);
        Assert.False(switcher.IsPoolMovement());
        Assert.Same(scene.Player.Movement, switcher.CurrentMovement);
    }

    [Fact]
    public void An_exit_without_auto_get_out_walks_at_once_where_the_player_is()
    {
        var scene = SwimTestScene.Boot(out var play, overWater: false);
        using var _ = play;
        var switcher = scene.Switcher;
        var hands = scene.Player.ModelController!.handTrans!.SceneObject;
        // Read before entering, because swimming moves the hands to the default layer and leaving
        // has to restore this one.
        var fpvLayer = hands.Layer;
        switcher.OnTriggerEnter(scene.Surface);
        play.AdvanceRealSeconds(0.6f);
        var at = scene.Body.Position;

        switcher.OnTriggerEnter(scene.Exit);
        Assert.Null(switcher.CurrentPool);
        Assert.False(switcher.IsGettingOut);
        Assert.True(scene.Player.Movement!.Enabled);
        Assert.True(scene.Player.Movement.CanMove && scene.Player.Movement.CanRotate && scene.Player.Movement.CanJump);
        Assert.False(scene.Swimming.Enabled);
        Assert.False(scene.Swimming.rigidBody!.Enabled);
        Assert.True(scene.Swimming.rigidBody.IsKinematic);
        Assert.False(scene.Swimming.standCollider!.Enabled);
        Assert.Equal(0f, scene.Swimming.animator!.GetFloat(AnimatorParam.MoveIndex));
        Assert.Equal(fpvLayer, hands.Layer);
        Assert.True(Vector3.Distance(at, scene.Body.Position) < 0.05f);

        // Touching the surface again swims again.
        switcher.OnTriggerEnter(scene.Surface);
        Assert.True(switcher.IsPoolMovement());
    }

    [Fact]
    public void An_auto_get_out_exit_lifts_the_player_out_frozen_and_ignores_the_surface_meanwhile()
    {
        var scene = SwimTestScene.Boot(out var play, autoGetOut: true, overWater: false);
        using var _ = play;
        var switcher = scene.Switcher;
        var walking = scene.Player.Movement!;
        switcher.OnTriggerEnter(scene.Surface);
        // Waits out the half second in which exits are ignored; without it the exit below would do
        // nothing.
        play.AdvanceRealSeconds(0.6f);
        var at = scene.Body.Position;

        switcher.OnTriggerEnter(scene.Exit);
        Assert.Same(walking, switcher.CurrentMovement);
        Assert.True(switcher.IsGettingOut);
        // Walking is the current movement again, but moving, turning and jumping stay locked until
        // the lift ends.
        Assert.False(walking.CanMove || walking.CanRotate || walking.CanJump);
        play.AdvanceSeconds(0.3f);
        // The player may brush the surface while being lifted, and that must not throw them back
        // into swimming.
        switcher.OnTriggerEnter(scene.Surface);
        Assert.False(switcher.IsPoolMovement());

        play.AdvanceSeconds(0.4f);
        Assert.False(switcher.IsGettingOut);
        Assert.True(walking.CanMove && walking.CanRotate && walking.CanJump);
        // The range's x and z are added to where the swimmer was, while the height ends at the
        // lawn's level, 0, and not 5 higher. From about (0, -8) the player lands near (1, -10).
        var expected = new Vector3(at.X + SwimTestScene.ExitRange.X, 0f, at.Z + SwimTestScene.ExitRange.Z);
        Assert.True(Vector3.Distance(expected, scene.Body.Position) < 0.1f, $"at {scene.Body.Position}, expected {expected}");
    }

    [Fact]
    public void A_surface_with_no_water_or_an_exit_while_walking_changes_nothing()
    {
        var scene = SwimTestScene.Boot(out var play, overWater: false);
        using var _ = play;
        var switcher = scene.Switcher;
        // An exit touched while walking must not start a lift or disturb the current movement.
        switcher.OnTriggerEnter(scene.Exit);
        Assert.Same(scene.Player.Movement, switcher.CurrentMovement);
        Assert.True(scene.Player.Movement!.Enabled);

        // A surface without water has no pool to swim in, so the entry is refused before the
        // getting-in window opens.
        scene.Surface.GetComponent<PoolSurface>()!.Fluid = null;
        switcher.OnTriggerEnter(scene.Surface);
        Assert.False(switcher.IsPoolMovement());
        Assert.False(switcher.IsGettingIn);
    }
}
