/*
 * Tests how a brain drives the real camera from a set of virtual ones. On each step the brain
 * picks the enabled virtual camera with the highest priority, and a change of choice starts a
 * blend from the current view to the new one, or a cut. The fixture sets a one-second eased blend
 * and records each activation as text. Tests create virtual cameras with MakeVirtual, advance with
 * Step, then compare the camera's position, turn and field of view. A step is a fiftieth of a
 * second here, so a full blend takes 50 steps after the one that starts it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Rendering;

public class CameraBrainTests : EngineFixture
{
    private readonly Camera camera;
    private readonly CameraBrain brain;
    private readonly List<string> activations = new();

    public CameraBrainTests()
    {
        Runtime.Ui.Screen.SetSize(1280, 720);
        var obj = SceneObject.Create("Main Camera", new Vector3(-1, 1.6f, -1));
        camera = obj.AddComponent<Camera>();
        brain = obj.AddComponent<CameraBrain>();
        brain.DefaultBlend = CameraBlend.EaseInOut(1f);
        // Records each change as "next<-previous", with "none" when no virtual camera was live
        // before, so that a test can check both the order and the number of changes.
        brain.CameraActivated.Add((next, previous) => activations.Add($"{next.Name}<-{previous?.Name ?? "none"}"));
    }

    /// <summary>
    /// The camera is enabled as soon as it is created, so the order of these calls matters when
    /// priorities are equal.
    /// </summary>
    private static VirtualCamera MakeVirtual(string name, Vector3 position, float yaw, float fov, int priority)
    {
        var obj = SceneObject.Create(name, position);
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        var virtualCamera = obj.AddComponent<VirtualCamera>();
        virtualCamera.FieldOfView = fov;
        virtualCamera.Priority = priority;
        return virtualCamera;
    }

    private void AssertCameraAt(Vector3 position, float yaw, float fov, float tolerance = 1e-3f)
    {
        Approx.Equal(position, camera.Transform.Position, tolerance);
        Approx.Same(Rotation.Euler(0, yaw, 0), camera.Transform.Rotation, tolerance);
        Assert.Equal(fov, camera.FieldOfView, 2);
    }

    [Fact]
    public void The_highest_priority_goes_live_first_by_a_cut_and_losing_it_blends_back_to_the_next()
    {
        var desk = MakeVirtual("Desk", Vector3.Zero, 0f, 60f, 10);
        var arena = MakeVirtual("Arena", new Vector3(10, 0, 0), 90f, 40f, 20);

        Step();
        Assert.Same(arena, brain.ActiveVirtualCamera);
        Assert.True(arena.IsLive);
        Assert.False(desk.IsLive);
        Assert.False(brain.IsBlending);
        // Arena is taken over at once despite the one-second default blend, since there was no
        // earlier virtual camera to blend from.
        AssertCameraAt(new Vector3(10, 0, 0), 90f, 40f);

        arena.Enabled = false;
        Step();
        Assert.Same(desk, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        // The step that notices the change only starts the blend, at progress 0, so the camera
        // still has Arena's view. The later counts are measured from here.
        AssertCameraAt(new Vector3(10, 0, 0), 90f, 40f);

        // Ease-in-out is symmetric, so half the time is half the way.
        Step(25);
        // After 25 of 50 steps, each value is halfway: x from 10 to 0 is 5, yaw from 90 to 0 is
        // 45, and the field of view from 40 to 60 is 50.
        AssertCameraAt(new Vector3(5, 0, 0), 45f, 50f);
        // That makes 49 steps, one short of the full second, so the blend must still be running;
        // the next step ends it. The tight tolerance afterwards checks that the camera lands on
        // the target and does not stop just before it.
        Step(24);
        Assert.True(brain.IsBlending);
        Step();
        Assert.False(brain.IsBlending);
        AssertCameraAt(Vector3.Zero, 0f, 60f, 1e-5f);
        Assert.Equal(new[] { "Arena<-none", "Desk<-Arena" }, activations);
    }

    [Fact]
    public void The_ease_is_slow_at_the_ends_of_a_blend()
    {
        MakeVirtual("Start", Vector3.Zero, 0f, 60f, 10);
        Step();
        MakeVirtual("End", new Vector3(0, 0, 10), 0f, 60f, 20);
        // One step starts the blend and five more bring it to a tenth of its time.
        Step(1 + 5);
        // A tenth of the time in, a linear blend would be a metre along; the ease has not yet got going.
        Assert.InRange(camera.Transform.Position.Z, 0.05f, 0.5f);
        // Now 45 of 50 steps are done. A linear blend would be at 9 metres; the eased one is
        // already past 9.5 and slowing down.
        Step(40);
        Assert.InRange(camera.Transform.Position.Z, 9.5f, 9.95f);
    }

    [Fact]
    public void A_zero_blend_cuts_at_once()
    {
        MakeVirtual("Desk", Vector3.Zero, 0f, 60f, 10);
        Step();
        brain.DefaultBlend = CameraBlend.Cut;
        // Boss has the same priority as Desk and takes over because it was enabled later.
        MakeVirtual("Boss", new Vector3(0, 3, 8), 180f, 30f, 10);
        Step();
        Assert.False(brain.IsBlending);
        AssertCameraAt(new Vector3(0, 3, 8), 180f, 30f);
    }

    [Fact]
    public void On_equal_priority_the_camera_enabled_last_wins()
    {
        brain.DefaultBlend = CameraBlend.Cut;
        var first = MakeVirtual("First", Vector3.Zero, 0f, 60f, 10);
        var second = MakeVirtual("Second", Vector3.One, 0f, 60f, 10);
        Step();
        Assert.Same(second, brain.ActiveVirtualCamera);

        // Switching a camera off and on again makes it the one enabled last, so it wins the tie
        // without a new priority. No step runs in between, so the brain sees only the final state.
        first.Enabled = false;
        first.Enabled = true;
        Step();
        Assert.Same(first, brain.ActiveVirtualCamera);
        Assert.False(second.IsLive);

        // A higher priority outweighs the order of enabling: first was enabled later, but 11 beats
        // 10.
        second.Priority = 11;
        Step();
        Assert.Same(second, brain.ActiveVirtualCamera);
    }

    [Fact]
    public void With_no_virtual_camera_the_brain_leaves_the_camera_where_the_player_put_it()
    {
        Step();
        Approx.Equal(new Vector3(-1, 1.6f, -1), camera.Transform.Position);

        var cutscene = MakeVirtual("Cutscene", new Vector3(4, 4, 4), 0f, 60f, 10);
        Step();
        // Deactivating the scene object takes its virtual camera out of the choice, just as
        // disabling the component does. With none left, the brain must stop writing to the camera,
        // or the position set on the next line would be overwritten within the three steps.
        cutscene.SceneObject.SetActive(false);
        camera.Transform.Position = new Vector3(7, 1, 7);
        Step(3);
        Assert.Null(brain.ActiveVirtualCamera);
        Assert.False(cutscene.IsLive);
        Approx.Equal(new Vector3(7, 1, 7), camera.Transform.Position);
    }

    [Fact]
    public void Follow_and_look_at_keep_up_with_a_moving_target()
    {
        var target = SceneObject.Create("Fighter", new Vector3(3, 0, 3)).Transform;
        var chase = MakeVirtual("Chase", Vector3.Zero, 0f, 60f, 10);
        chase.Follow = target;
        chase.LookAt = target;
        chase.FollowOffset = new Vector3(0, 2, -5);
        chase.FollowOffsetSpace = FollowSpace.Target;

        for (var i = 0; i < 10; i++)
        {
            target.Position += new Vector3(0.5f, 0, 0.2f);
            target.Rotate(new Vector3(0, 9, 0));
            Step();
            // The target moves and turns before the step, and the camera must match its new pose
            // in that same step, without lag. In Target space the offset turns along with the
            // target, so it is passed through the target's rotation.
            var expected = target.Position + target.TransformDirection(new Vector3(0, 2, -5));
            Approx.Equal(expected, camera.Transform.Position);
            Approx.Equal(Vector3.Normalize(target.Position - expected), camera.Transform.Forward);
        }

        // After ten turns of 9 degrees the target has turned by 90, so the two spaces give clearly
        // different results. In World space the offset is simply added: (-2, 0, 0) + (0, 2, -5) =
        // (-2, 2, -5).
        chase.FollowOffsetSpace = FollowSpace.World;
        target.Position = new Vector3(-2, 0, 0);
        Step();
        Approx.Equal(new Vector3(-2, 2, -5), camera.Transform.Position);
    }

    [Fact]
    public void Blends_on_game_time_stop_while_paused_and_unscaled_ones_carry_on()
    {
        MakeVirtual("Desk", Vector3.Zero, 0f, 60f, 10);
        Step();
        Runtime.Time.TimeScale = 0f;
        var far = MakeVirtual("Far", new Vector3(10, 0, 0), 0f, 60f, 20);
        // Sixty steps would be more than the blend needs, but with a time scale of 0 no game time
        // passes, so the camera stays at the start.
        Step(60);
        Assert.True(brain.IsBlending);
        Approx.Equal(Vector3.Zero, camera.Transform.Position);

        // Going back to Desk for one step makes Far a new choice when it is enabled again, so a
        // fresh blend starts, this time on unscaled time.
        far.Enabled = false;
        Step();
        brain.UseUnscaledTime = true;
        far.Enabled = true;
        // One step to start the blend and 50 to finish it, although the game is still paused.
        Step(51);
        Assert.False(brain.IsBlending);
        Approx.Equal(new Vector3(10, 0, 0), camera.Transform.Position);
    }
}
