/*
 * Checks the rig that shows a copy of an item to its own camera, and the popup that displays that
 * camera's texture. The first three tests boot a bare play and build a rig with Rig, feeding it
 * simple cubes to check distance, copying and turning. The last two load the game and open the
 * popup with the debug key, using PreviewController.Instance instead. In every case Preview, or
 * the popup's Show, must come first, because the copy, the distance and the bounds depend on it.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class PreviewItemTests
{
    // The lobby box and the other carried props the debug key previews.
    private static readonly Type[] Corner = [typeof(CarryableProp)];

    /// <summary>
    /// Runs one frame after building the rig, so its components have started before a test calls
    /// Preview.
    /// </summary>
    private static PreviewController Rig(PlayThrough play)
    {
        var rig = ItemPreviewRig.Create();
        play.Step();
        return rig;
    }

    /// <summary>
    /// The visible box is a child set 0.3 along X from the item's origin. A rig that centred the
    /// origin instead of the drawn bounds would therefore fail the centring check.
    /// </summary>
    private static SceneObject Cube(float size, Vector3 at)
    {
        var item = new SceneObject("Item");
        item.Transform.Position = at;
        Primitive.Create("Cube", PrimitiveShape.Box, at + new Vector3(0.3f, 0f, 0f), new Vector3(size), Color.White, item.Transform);
        return item;
    }

    /// <summary>
    /// The camera backs off along its local Z alone, so that one coordinate is its distance from
    /// the pivot.
    /// </summary>
    private static float Distance(PreviewController rig) => rig.previewCam!.Transform.LocalPosition.Z;

    private static void AssertAt(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Size 0.01 would need less than the nearest distance and is held at 0.5; size 100 would need
    /// more than the farthest and is held at 20. The expected value -1 marks the case where the
    /// computed fit applies.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0.5f)]
    [InlineData(100f, 20f)]
    [InlineData(1f, -1f)]
    public void The_camera_backs_off_to_fit_the_item_within_its_limits(float size, float expected)
    {
        using var play = PlayThrough.Boot();
        var rig = Rig(play);
        // A unit cube's half diagonal is √3 / 2, about 0.866, and 1.2 times that is about 1.039.
        // Dividing by the sine of half the field of view gives the distance at which a sphere of
        // that radius just touches the edge of the view. It holds for size 1 only, the one row
        // that uses it.
        var fit = MathF.Sqrt(3f) / 2f * 1.2f / MathF.Sin(rig.previewCam!.FieldOfView * 0.5f * MathEx.Deg2Rad);

        rig.Preview(Cube(size, new Vector3(40f, 3f, 7f)), Vector3.Zero);

        Assert.Equal(expected < 0f ? fit : expected, Distance(rig), 3);
        var copy = rig.PreviewedCopy!;
        // The drawn centre lands on the root although the item stood at (40, 3, 7) with its box
        // off to one side.
        AssertAt(rig.previewRoot!.Position, rig.CalculateObjectBounds(copy).Center);
        Assert.True(rig.previewCam.Enabled);
        Assert.True(rig.IsPreviewing);
    }

    [Fact]
    public void The_copy_only_looks_like_the_item_and_an_item_with_nothing_drawn_stays_put_at_the_default_distance()
    {
        using var play = PlayThrough.Boot();
        var rig = Rig(play);
        var item = Cube(0.4f, new Vector3(5f, 1f, 5f));
        // The collider is there to be stripped: the copy must come out without it while still
        // keeping its mesh.
        item.Transform.GetChild(0).SceneObject.AddComponent<BoxCollider>();

        rig.Preview(item, new Vector3(0f, 90f, 0f));
        var copy = rig.PreviewedCopy!;
        Assert.Same(rig.previewRoot, copy.Transform.Parent);
        Assert.All(copy.GetComponentsInChildren<Transform>(true), t => Assert.Equal(Layer.Preview, t.SceneObject.Layer));
        Assert.Empty(copy.GetComponentsInChildren<BoxCollider>(true));
        Assert.Single(copy.GetComponentsInChildren<MeshRenderer>());
        // Only the copy moves to the preview layer; the item in the world keeps its own.
        Assert.Equal(Layer.Default, item.Layer);
        AssertAt(Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, 90f, 0f)), copy.Transform.Forward);

        // With no renderer there are no bounds to centre or fit, so the copy stays at the root's
        // origin and the camera at its default distance.
        rig.Preview(new SceneObject("Empty"), Vector3.Zero);
        play.Step();
        Assert.Equal(Vector3.Zero, rig.PreviewedCopy!.Transform.LocalPosition);
        Assert.Equal(rig.defaultDistance, Distance(rig));
        Assert.Equal(5f, rig.defaultDistance);
        // One child after two previews shows that the new copy replaced the earlier one instead of
        // joining it.
        Assert.Single(rig.previewRoot!.Children);
    }

    [Fact]
    public void Small_pad_tilts_leave_the_view_and_a_held_tilt_turns_it_until_the_pitch_limit()
    {
        using var play = PlayThrough.Boot();
        var rig = Rig(play);
        rig.Preview(Cube(1f, Vector3.Zero), Vector3.Zero);
        // The turn per frame at full tilt. It takes the camera speed from fresh settings, so it
        // matches only while the play runs on the defaults.
        var step = rig.rotateSpeed * new SettingData().cameraSpeed;

        // A tilt of 0.15 on both axes has a length of about 0.21, still inside the dead zone, so
        // ten frames of it must add exactly nothing.
        play.SetValue(InputActionNames.PreviewRotate, new Vector2(0.15f, 0.15f)).Step(10);
        Assert.Equal(0f, rig.Yaw);
        Assert.Equal(0f, rig.Pitch);
        Assert.Equal(Quaternion.Identity, rig.cameraPivot!.LocalRotation);

        play.SetValue(InputActionNames.PreviewRotate, new Vector2(1f, 0f)).Step(5);
        Assert.Equal(5f * step, rig.Yaw, 3);
        var goal = Rotation.Euler(0f, rig.Yaw, 0f);
        // Yaw jumps ahead at once while the pivot eases after it. After five frames the pivot must
        // lag a little, yet by no more than two frames' worth of turning.
        var behind = Rotation.Angle(rig.cameraPivot.LocalRotation, goal);
        Assert.InRange(behind, 0.01f, step * 2f);

        // 200 frames are far more than the pitch range needs, so exact equality with the limit
        // shows clamping at both ends.
        play.SetValue(InputActionNames.PreviewRotate, new Vector2(0f, 1f)).Step(200);
        Assert.Equal(rig.maxPitchAngle, rig.Pitch);
        play.SetValue(InputActionNames.PreviewRotate, new Vector2(0f, -1f)).Step(200);
        Assert.Equal(rig.minPitchAngle, rig.Pitch);

        // With the stick released the goal stands still, and 30 frames are enough for the pivot to
        // catch up with it.
        play.SetValue(InputActionNames.PreviewRotate, Vector2.Zero).Step(30);
        Assert.True(Rotation.Angle(rig.cameraPivot.LocalRotation, Rotation.Euler(rig.minPitchAngle, rig.Yaw, 0f)) < 0.01f);
    }

    [Fact]
    public void The_debug_key_previews_a_prop_and_closing_or_a_picture_view_clears_the_copy()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var rig = PreviewController.Instance;
        Assert.False(rig.previewCam!.Enabled);

        play.Press(DebugPreviewKeys.PreviewAction);
        var popup = PopupPreviewItem.Instance!;
        Assert.NotNull(popup);
        // Asks the debug key's component for its choice again, which names the same prop the key
        // press has just previewed.
        var target = play.FindFirst<DebugPreviewKeys>()!.PickTarget()!;
        Assert.Equal(target.Name, popup.titleText!.Value);
        Assert.Equal(target.Name, rig.PreviewedCopy!.Name);
        Assert.True(rig.previewCam.Enabled);
        Assert.True(popup.touchpad!.Enabled);
        Assert.True(popup.previewImage!.SceneObject.ActiveSelf);
        Assert.Same(rig.previewCam.TargetTexture, popup.previewImage.Texture);

        play.Click(PopupPreviewItemTemplate.CloseButtonName).Step();
        Assert.Null(PopupPreviewItem.Instance);
        Assert.False(rig.previewCam.Enabled);
        Assert.False(rig.IsPreviewing);
        Assert.Empty(rig.previewRoot!.Children);
        // The closed popup is still held in the local variable, so its touchpad can be checked
        // after Instance has become null.
        Assert.False(popup.touchpad.Enabled);

        PopupPreviewItem.Show(target, "Again");
        play.Step();
        // Showing a reward picture over a prop has to turn the camera off and clear the copy. The
        // old reference also carries the new title, so Show reuses the same popup.
        PopupPreviewItem.Show(MagicBeanRewardType.Cup, "A cup");
        play.Step();
        Assert.Equal("A cup", popup.titleText.Value);
        Assert.False(rig.previewCam.Enabled);
        Assert.Empty(rig.previewRoot.Children);
        Assert.False(popup.previewImage.SceneObject.ActiveSelf);
        Assert.All(popup.imageMap, pair => Assert.Equal(pair.Key == MagicBeanRewardType.Cup, pair.Value.ActiveSelf));

        popup.Close();
        // Closing hides the pictures too; otherwise the cup would still be up when a prop is shown
        // next.
        Assert.All(popup.imageMap.Values, picture => Assert.False(picture.ActiveSelf));
    }

    [Fact]
    public void The_lobby_box_stays_inside_the_frame_from_every_side_the_view_turns_to()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var rig = PreviewController.Instance;
        play.Press(DebugPreviewKeys.PreviewAction);
        Assert.Equal(IndicatorLayerTemplate.MarkedPropName, rig.PreviewedCopy!.Name);
        var camera = rig.previewCam!;
        var frame = new Vector2(camera.TargetTexture!.Width, camera.TargetTexture.Height);
        // Measured once, because the loop below turns the camera's pivot and leaves the copy where
        // it is.
        var bounds = rig.CalculateObjectBounds(rig.PreviewedCopy);

        (float Yaw, float Pitch)[] views = [(0f, 0f), (45f, 0f), (45f, rig.maxPitchAngle), (-30f, rig.minPitchAngle)];
        foreach (var (yaw, pitch) in views)
        {
            // Sets the pivot directly and runs no frame before checking, so the rig's easing
            // cannot pull the view back to its own yaw and pitch.
            rig.cameraPivot!.LocalRotation = Rotation.Euler(pitch, yaw, 0f);
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose minimum or maximum on X, Y and Z. Corner 5 is
                // binary 101 and gives (1, 0, 1): the far end on X and Z, the near end on Y.
                var point = bounds.Min + bounds.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1);
                var at = camera.WorldToViewportPoint(point, frame);
                // Viewport coordinates run from 0 to 1 across the frame. The depth check is needed
                // as well, since a point behind the camera can still project inside that range.
                Assert.True(at.X is > 0f and < 1f && at.Y is > 0f and < 1f && at.Z > camera.NearClip,
                    $"corner {corner} of the box falls at {at} seen from yaw {yaw}, pitch {pitch}");
            }
        }
    }
}
