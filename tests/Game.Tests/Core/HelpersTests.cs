/*
 * Exercises small scene helpers one at a time: followers, a camera, spinners, hand constraints,
 * fills, curve moves, billboards and a quality listener. Each test boots a bare PlayThrough,
 * builds its scene objects in code and moves time on with Step or AdvanceSeconds, so that
 * per-frame work gets its turn. The numbers expected after a set count of frames rest on a frame
 * of 0.02 seconds. Where a helper eases or moves over time, the checks use ranges instead of exact
 * values.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class HelpersTests
{
    /// <summary>
    /// Has no behaviour of its own; StartRoutine needs a component to run the routine on.
    /// </summary>
    private sealed class MoveRunner : Behaviour;

    [Fact]
    public void Following_in_the_target_space_stays_in_front_of_a_turning_target_and_world_space_ignores_the_turn()
    {
        using var play = PlayThrough.Boot();
        var target = SceneObject.Create("Target", new Vector3(1f, 0f, 0f));
        var local = new SceneObject("Local").AddComponent<FollowTransform>();
        local.target = target.Transform;
        local.offset = new Vector3(0f, 0f, 1f);
        var world = new SceneObject("World").AddComponent<FixedUpdateFollowTransform>();
        world.target = target.Transform;
        world.offset = new Vector3(0f, 0f, 1f);
        world.isWorldSpace = true;

        // A quarter turn about Y carries the offset (0, 0, 1) to (1, 0, 0), so the local follower
        // ends at (2, 0, 0), while the world one stays at (1, 0, 0) + (0, 0, 1).
        target.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        play.Step(2);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), local.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), world.Transform.Position) < 1e-4f);

        // With its target destroyed the follower keeps its last position and must not throw.
        EngineObject.Destroy(target);
        play.Step(2);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), local.Transform.Position) < 1e-4f);
    }

    /// <summary>
    /// The share is speed times the frame time, held to 1: 10 * 0.02 gives 0.2, so the camera
    /// covers 2 of 10 units, while 1000 * 0.02 gives 20 and lands on the target.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1f)]
    [InlineData(10f, 0.2f)]
    public void The_follow_camera_closes_a_share_of_the_gap_each_frame_and_snaps_when_the_share_passes_one(float speed, float share)
    {
        using var play = PlayThrough.Boot();
        var target = SceneObject.Create("Target", Vector3.Zero);
        // The offset checked right after Instantiate equals the camera's position minus the
        // target's, so both are set before the instance exists.
        var cameraObject = new Template("Cam", () =>
        {
            var placed = SceneObject.Create("Cam", new Vector3(0f, 5f, -5f));
            var controller = placed.AddComponent<CameraController>();
            controller.targetFollow = target.Transform;
            controller.transitionSpeed = speed;
            return placed;
        }).Instantiate();
        var follow = cameraObject.GetComponent<CameraController>()!;
        Assert.Same(follow, CameraController.instance);
        Assert.Equal(new Vector3(0f, 5f, -5f), follow.offset);

        target.Transform.Position = new Vector3(10f, 0f, 0f);
        play.Step();
        Assert.Equal(10f * share, cameraObject.Transform.Position.X, 3);
        follow.offset = Vector3.Zero;
        // At speed 10 the camera is still 8 units behind here, so getting (0, 5, -5) back shows
        // that the starting offset is stored and not measured again.
        follow.ResetOffset();
        Assert.Equal(new Vector3(0f, 5f, -5f), follow.offset);
    }

    [Fact]
    public void A_random_child_shows_alone_after_every_enabling()
    {
        using var play = PlayThrough.Boot();
        var root = new SceneObject("Variants");
        // Built while inactive, so that the picker is first enabled by the loop, after GetChildren
        // has filled its list.
        root.SetActive(false);
        foreach (var name in new[] { "A", "B", "C" }) SceneObject.Create(name, Vector3.Zero, root.Transform);
        var picker = root.AddComponent<ShowRandomChildWhenEnable>();
        picker.GetChildren();
        Assert.Equal(3, picker.children.Count);
        for (var i = 0; i < 6; i++)
        {
            root.SetActive(true);
            Assert.Equal(1, picker.children.Count(c => c.ActiveSelf));
            root.SetActive(false);
        }
    }

    [Fact]
    public void Spinners_turn_from_zero_on_their_axis_and_keep_the_others()
    {
        using var play = PlayThrough.Boot();
        var spinner = new SceneObject("Fan");
        spinner.Transform.LocalEulerAngles = new Vector3(0f, 30f, 45f);
        var rotate = spinner.AddComponent<AutoRotate>();
        rotate.axis = RotateAxis.Y;
        rotate.speed = 100f;
        // Five frames of 0.02 s at 100 degrees a second make 10; the starting 30 on Y is dropped,
        // not added to.
        play.Step(5);
        var euler = spinner.Transform.LocalEulerAngles;
        Assert.Equal(10f, euler.Y, 1);
        Assert.Equal(45f, euler.Z, 1);
    }

    [Fact]
    public void Carry_constraint_controllers_push_their_weight_each_frame()
    {
        using var play = PlayThrough.Boot();
        var arm = new SceneObject("Arm");
        var right = arm.AddComponent<HandTarget>();
        var left = new SceneObject("Left").AddComponent<HandTarget>();
        var single = arm.AddComponent<TwoBoneIKConstraintController>();
        single.constraint = right;
        var group = arm.AddComponent<TwoBoneIKConstraintGroupController>();
        group.constraints = [left];

        single.Enable();
        group.Enable();
        play.Step();
        Assert.Equal((1f, 1f), (right.Weight, left.Weight));
        // A weight changed from outside lasts only until the next frame, when the enabled
        // controller writes 1 again.
        right.Weight = 0.3f;
        play.Step();
        Assert.Equal(1f, right.Weight);
        single.Disable();
        group.Disable();
        play.Step();
        Assert.Equal((0f, 0f), (right.Weight, left.Weight));
    }

    [Fact]
    public void Filling_runs_the_value_up_and_switching_off_mid_fill_rewinds_without_completing()
    {
        using var play = PlayThrough.Boot();
        var bowl = Primitive.Create("Bowl", PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, Color.White);
        var fill = bowl.AddComponent<ModelEmergingFillHelper>();
        fill.mainRenderer = bowl.GetComponent<MeshRenderer>();
        fill.duration = 0.5f;
        var completed = 0;

        fill.Fill(() => completed++);
        play.AdvanceSeconds(0.25f);
        Assert.InRange(fill.CurrentValue, 0.3f, 0.9f);
        // Deactivating the bowl sets the value to 0 at once and drops the pending callback, so a
        // full second later nothing has completed.
        bowl.SetActive(false);
        Assert.Equal(0f, fill.CurrentValue);
        play.AdvanceSeconds(1f);
        Assert.Equal(0, completed);

        bowl.SetActive(true);
        fill.Fill(() => completed++);
        play.AdvanceSeconds(0.6f);
        Assert.Equal((1f, 1), (fill.CurrentValue, completed));
        // Clear runs the same way down from 1 to 0 with its own callback, which brings the count
        // to 2.
        fill.Clear(() => completed++);
        play.AdvanceSeconds(0.25f);
        Assert.InRange(fill.CurrentValue, 0.1f, 0.7f);
        play.AdvanceSeconds(0.3f);
        Assert.Equal((0f, 2), (fill.CurrentValue, completed));
    }

    [Fact]
    public void A_curve_move_shapes_each_axis_and_stops_without_a_final_snap()
    {
        using var play = PlayThrough.Boot();
        var runner = new SceneObject("Runner").AddComponent<MoveRunner>();
        var curves = runner.SceneObject.AddComponent<CurveMoveItem>();
        // The flat Y curve holds Y at the start although the end point has Y = 4; a final snap to
        // the end point would show there.
        curves.yMoveCurve = AnimationCurve.Constant(0f, 1f, 0f);
        var mover = new SceneObject("Moved");
        runner.StartRoutine(CurveMoveSupport.Move(mover.Transform, Vector3.Zero, new Vector3(2f, 4f, 1f), 0.5f, curves));
        play.AdvanceSeconds(0.24f);
        var half = mover.Transform.Position;
        Assert.InRange(half.X, 0.8f, 1.2f);
        Assert.Equal(0f, half.Y);
        play.AdvanceSeconds(0.5f);
        Assert.Equal(2f, mover.Transform.Position.X, 1);
        Assert.Equal(0f, mover.Transform.Position.Y);
    }

    [Fact]
    public void Upright_billboards_follow_the_camera_heading_only()
    {
        using var play = PlayThrough.Boot();
        var cameraObject = new SceneObject("Camera") { Tag = Camera.MainTag };
        cameraObject.AddComponent<Camera>();
        // The sign takes only the 60 degree heading and leaves out the 30 degree tilt; the label
        // copies the whole rotation.
        cameraObject.Transform.Rotation = Rotation.Euler(30f, 60f, 0f);
        var upright = new SceneObject("Sign").AddComponent<FaceCameraY>();
        var flat = new SceneObject("Label").AddComponent<FaceCamera>();
        play.Step(2);
        var euler = upright.Transform.EulerAngles;
        Assert.Equal(0f, euler.X, 2);
        Assert.Equal(60f, euler.Y, 2);
        Assert.True(Rotation.Angle(cameraObject.Transform.Rotation, flat.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void The_quality_listener_reacts_at_once_and_on_every_change_until_disabled()
    {
        using var play = PlayThrough.Boot();
        GameManager.Instance.data.setting.isHighQuality = true;
        var listener = new SceneObject("Lamps").AddComponent<QualitySettingChangeListener>();
        var calls = new List<string>();
        listener.onSetHighQuality.AddReaction(() => calls.Add("high"));
        listener.onSetLowQuality.AddReaction(() => calls.Add("low"));
        // The component was enabled before the reactions were added, so it is switched off and on
        // to make it report the present setting to them.
        listener.Enabled = false;
        listener.Enabled = true;
        Assert.Equal("high", calls[^1]);

        GameManager.Instance.data.setting.isHighQuality = false;
        EventGlobalManager.Instance.OnUpdateQualitySetting.Dispatch();
        Assert.Equal("low", calls[^1]);
        listener.Enabled = false;
        // Counted after disabling, so that only a reaction to the next dispatch could change it.
        var count = calls.Count;
        EventGlobalManager.Instance.OnUpdateQualitySetting.Dispatch();
        Assert.Equal(count, calls.Count);
    }
}
