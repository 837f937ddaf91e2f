/*
 * Checks how anchors, pivot, size and the transform's own offset, turn and scale place an element,
 * and how points convert between local, world and window space. Box builds the element under test
 * from explicit layout values, and Near compares results within a tolerance. Two directions of y
 * are in play: layout values count upwards, window pixels count downwards from the top. Unless a
 * test sets another screen size the window is 1280 by 720, and on a screen canvas without a scaler
 * one unit is one pixel.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class RectTransformTests : UiFixture
{
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        if (Vector2.Distance(expected, actual) > tolerance) Assert.Fail($"Expected {expected}, got {actual}.");
    }

    private static RectTransform Box(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var rect = UiObject.Create("Box", parent).GetComponent<RectTransform>()!;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return rect;
    }

    /// <summary>
    /// The expected rect is measured from the lower-left corner of a 1280 by 720 canvas, y up. In
    /// the first row the anchors meet at (640, 360) and the position moves the centre pivot to
    /// (650, 380); half the size comes off for the corner. In the fourth the span is 1280 by 720,
    /// the delta makes it 1240 by 700, and the centred pivot leaves 20 and 10 at the sides.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // Anchors together: the size is the size delta; the pivot decides where the rect hangs from its point.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new UiRect(650 - 50, 380 - 25, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(10, 20), new(100, 50), new UiRect(10, 20, 100, 50) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -20), new(100, 50), new UiRect(1280 - 110, 720 - 70, 100, 50) },
        // Stretched: the span between the anchors plus the size delta.
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-40, -20), new UiRect(20, 10, 1240, 700) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 30), new(0, 60), new UiRect(0, 30, 1280, 60) },
        { new(0.25f, 0), new(0.75f, 1), new(0, 1), new(0, 0), new(0, 0), new UiRect(320, 0, 640, 720) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rect_in_the_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, UiRect expectedFromCanvasCorner)
    {
        var canvas = MakeCanvas();
        var box = Box(canvas.Transform, anchorMin, anchorMax, pivot, position, sizeDelta);

        Near(expectedFromCanvasCorner.Size, box.Rect.Size);
        // The canvas's own units have their origin at its centre; measure from its lower-left corner instead.
        box.Resolve(out var rect, out var toCanvas);
        var lowerLeft = Vector2.Transform(rect.Min, toCanvas) + new Vector2(640, 360);
        Near(expectedFromCanvasCorner.Min, lowerLeft);
    }

    [Fact]
    public void A_nested_rect_follows_its_parent_and_offsets_round_trip()
    {
        var canvas = MakeCanvas();
        var panel = Box(canvas.Transform, new(0, 0), new(0, 0), new(0, 0), new(100, 100), new(400, 200));
        // Anchored along the panel's top edge: 400 wide less 20 gives 380, and the top pivot at
        // -10 leaves a gap above.
        var bar = Box(panel.Transform, new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-20, 30));

        Near(new Vector2(380, 30), bar.Rect.Size);
        Assert.True(RectTransformUtility.GetScreenCorners(bar, new Vector2[4]));
        var corners = new Vector2[4];
        RectTransformUtility.GetScreenCorners(bar, corners);
        // Screen y runs down: the panel's top is at 720 - 300 = 420, the bar hangs 10 below it.
        Near(new Vector2(110, 430), corners[1]);
        // Corner 1 is the upper left and corner 3 the lower right, so the bar spans x 110 to 490
        // and y 430 to 460.
        Near(new Vector2(490, 460), corners[3]);

        // Offsets run from an anchor to the matching corner: the lower left is 10 right of and 40
        // below the panel's upper-left corner, which is where AnchorMin sits.
        Near(new Vector2(10, -40), bar.OffsetMin);
        Near(new Vector2(-10, -10), bar.OffsetMax);
        bar.OffsetMin = new Vector2(0, -60);
        bar.OffsetMax = new Vector2(0, 0);
        Near(new Vector2(400, 60), bar.Rect.Size);
        // Writing the offsets also has to move the pivot point: a rect that fills the width and
        // reaches the top edge has its top-centre pivot right on the anchor.
        Near(new Vector2(0, 0), bar.AnchoredPosition);

        panel.AnchoredPosition += new Vector2(50, 0);
        RectTransformUtility.GetScreenCorners(bar, corners);
        Near(new Vector2(150, 420), corners[1]);
    }

    [Fact]
    public void Rotation_and_scale_are_the_transform_s_and_turn_counter_clockwise()
    {
        var canvas = MakeCanvas();
        var box = Box(canvas.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0.5f), Vector2.Zero, new(100, 20));
        box.LocalRotation = 90f;
        box.LocalScale = new Vector2(2, 1);

        Assert.Equal(90f, box.LocalRotation, 3);
        Approx.Equal(new Vector3(2, 1, 1), box.Transform.LocalScale);
        var corners = new Vector2[4];
        RectTransformUtility.GetScreenCorners(box, corners);
        // Turned a quarter counter-clockwise about its left-middle pivot, the 200 long bar points up the screen.
        Near(new Vector2(640 + 10, 360), corners[0]);
        // The local lower-right corner is (200, -10) after scaling; the turn takes it to (10,
        // 200), which is 200 up and so 360 - 200 = 160 in window pixels.
        Near(new Vector2(640 + 10, 160), corners[3]);

        // A transform tween that bobs the element moves it on top of where its anchors put it.
        box.Transform.LocalPosition = new Vector3(5, 30, 0);
        RectTransformUtility.GetScreenCorners(box, corners);
        Near(new Vector2(640 + 15, 330), corners[0]);
    }

    [Theory]
    [InlineData(1280, 720, 0f)]
    [InlineData(1920, 1080, 0.5f)]
    [InlineData(800, 1280, 1f)]
    public void Screen_and_local_points_convert_both_ways(int width, int height, float rotation)
    {
        Ui.Screen.SetSize(width, height);
        var canvas = MakeCanvas();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var panel = Box(canvas.Transform, new(0.2f, 0.3f), new(0.6f, 0.9f), new(0.3f, 0.7f), new(12, -8), new(-30, 10));
        var child = Box(panel.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(40, 25), new(80, 60));
        // The parameter is a multiple of 45 degrees, so the three cases turn the child by 0, 22.5
        // and 45.
        child.LocalRotation = rotation * 45f;
        child.LocalScale = new Vector2(1.5f, 0.75f);

        // The child is 80 by 60 about its centre, so (-39, 29) is one unit inside a corner and
        // (45, 0) below is five beyond the right edge.
        foreach (var local in new[] { Vector2.Zero, new Vector2(30, -20), new Vector2(-39, 29) })
        {
            Assert.True(RectTransformUtility.LocalPointToScreenPoint(child, local, out var screen));
            Assert.True(RectTransformUtility.ScreenPointToLocalPoint(child, screen, out var back));
            Near(local, back, 1e-2f);
            Assert.True(RectTransformUtility.RectContainsScreenPoint(child, screen));
        }
        Assert.True(RectTransformUtility.LocalPointToScreenPoint(child, new Vector2(45, 0), out var outside));
        Assert.False(RectTransformUtility.RectContainsScreenPoint(child, outside));
    }

    [Fact]
    public void An_element_off_any_canvas_has_no_screen_position()
    {
        var loose = UiObject.Create("Loose", null).GetComponent<RectTransform>()!;
        Assert.False(RectTransformUtility.ScreenPointToLocalPoint(loose, new Vector2(10, 10), out _));
        // The rect is known even without a canvas: 100 by 100 about a centred pivot when nothing
        // has been set.
        Assert.Equal(new UiRect(-50, -50, 100, 100), loose.Rect);
    }

    [Fact]
    public void A_world_space_canvas_projects_through_its_camera_and_hides_behind_it()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        var canvas = MakeCanvas("Label");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Camera = camera;
        canvas.Transform.Position = new Vector3(0, 0, 10);
        canvas.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(200, 100);

        // A 90° view 10 m away spans 20 m over 720 pixels; the 2 m wide label is 72 pixels.
        var box = canvas.PixelRect;
        Near(new Vector2(640, 360), box.Center);
        Near(new Vector2(72, 36), box.Size);
        Assert.True(RectTransformUtility.WorldToScreenPoint(camera, new Vector3(10, 0, 10), out var edge));
        Near(new Vector2(1000, 360), edge);

        var corners = new Vector3[4];
        Assert.True(RectTransformUtility.GetWorldCorners(canvas.RectTransform, corners));
        Approx.Equal(new Vector3(-1, -0.5f, 10), corners[0]);
        Approx.Equal(new Vector3(1, 0.5f, 10), corners[2]);

        canvas.FaceCamera = true;
        camera.Transform.LocalEulerAngles = new Vector3(0, 20, 0);
        // The turn is applied when a frame runs, and it takes over the camera's rotation instead
        // of aiming at its position.
        Step();
        Approx.Same(camera.Transform.Rotation, canvas.Transform.Rotation);

        camera.Transform.Rotation = Quaternion.Identity;
        canvas.Transform.Position = new Vector3(0, 0, -5);
        // Behind the camera there is no projection: the call reports failure and the pixel rect
        // reads as default, without a frame having to run first.
        Assert.False(canvas.TryGetCanvasToScreen(out _));
        Assert.Equal(default, canvas.PixelRect);
    }
}
