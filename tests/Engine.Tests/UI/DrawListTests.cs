/*
 * Builds small canvases, turns them into a flat list of draw commands and checks the commands'
 * order, kind, window-pixel geometry, colour and clip. Most tests lay out elements with the
 * fixture's helpers, call Build and compare the result by position, so adding an element or
 * changing sibling order shifts the indices they read. The clipping and world-space tests also
 * raycast at a point, because what is not drawn there must not be hit either. Two tests measure
 * allocation instead and call the builder directly, as Build itself makes copies.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class DrawListTests : UiFixture
{
    /// <summary>
    /// The builder and its list are shared by all builds within a test, so buffers grown during a
    /// warm-up are there for the measured builds.
    /// </summary>
    private readonly UiDrawListBuilder builder = new();
    private readonly UiDrawList list = new();

    /// <summary>
    /// Refills the shared list and returns a copy of it, so commands taken earlier survive a later
    /// build. The list does not accumulate: building again without changes gives the same count.
    /// After a call, the list itself can still be indexed for the latest build.
    /// </summary>
    private List<UiDrawCommand> Build()
    {
        builder.Build(list);
        return list.Commands.ToArray().ToList();
    }

    /// <summary>
    /// The smallest clipper there is: it clips from the moment it is added, and the area comes from
    /// the element it sits on.
    /// </summary>
    private sealed class Clipper : Behaviour, IUiClipper
    {
        public bool IsClipping => true;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_elements_back_to_front()
    {
        // Dialog is made first but drawn last, because its canvas has the higher order. Within the
        // HUD a parent comes before its child and a child before the parent's next sibling: Bar,
        // Fill, then Frame.
        var hud = MakeCanvas("Hud", sortOrder: 0);
        var popups = MakeCanvas("Popups", sortOrder: 10);
        At<Image>("Dialog", popups.Transform, 0, 0, 10, 10).Color = Color.Red;
        var bar = At<Image>("Bar", hud.Transform, 0, 0, 10, 10);
        bar.Color = Color.Green;
        At<Image>("Fill", bar.Transform, 0, 0, 10, 10).Color = Color.Blue;
        At<Image>("Frame", hud.Transform, 0, 0, 10, 10).Color = Color.Black;

        Assert.Equal([Color.Green, Color.Blue, Color.Black, Color.Red], Build().Select(c => c.Color));
    }

    [Fact]
    public void Hidden_elements_are_skipped_and_group_alpha_multiplies_down()
    {
        var canvas = MakeCanvas();
        // Only Panel and Shown should be drawn. The others each drop out for a different reason: a
        // disabled image, an inactive object together with its child, a disabled nested canvas,
        // and a plain object that cuts the image below it off from the canvas.
        var panel = At<Image>("Panel", canvas.Transform, 0, 0, 400, 400);
        var shown = At<Image>("Shown", panel.Transform, 0, 0, 10, 10);
        At<Image>("Off", panel.Transform, 0, 0, 10, 10).Enabled = false;
        var hidden = At<Image>("Hidden", panel.Transform, 0, 0, 10, 10);
        At<Image>("UnderHidden", hidden.Transform, 0, 0, 10, 10);
        hidden.SceneObject.SetActive(false);
        var layer = UiObject.Create<Canvas>("Layer", panel.Transform);
        UiObject.Create<Image>("InLayer", layer.Transform);
        layer.Enabled = false;
        var plain = new SceneObject("NotUi");
        plain.Transform.SetParent(panel.Transform, false);
        UiObject.Create<Image>("UnderPlain", plain.Transform);

        Assert.Equal(2, Build().Count);

        // Panel gets 1 × 0.5 = 0.5. Shown multiplies its own alpha by both groups: 0.8 × 0.5 × 0.5
        // = 0.2.
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = shown.SceneObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;
        shown.Color = new Color(1, 1, 1, 0.8f);
        var commands = Build();
        Assert.Equal(0.5f, commands[0].Color.A, 4);
        Assert.Equal(0.2f, commands[1].Color.A, 4);

        // With the panel's group left out, 0.8 × 0.5 = 0.4 remains.
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.4f, Build()[1].Color.A, 4);
        // Nothing fully faded out reaches the host.
        inner.Alpha = 0f;
        Assert.Single(Build());
    }

    [Fact]
    public void Shapes_land_in_window_pixels_with_their_turn()
    {
        var canvas = MakeCanvas();
        // The centre is the corner plus half the size: (100 + 100, 50 + 50). The radius of 80 is
        // cut to 50, half the shorter side, as a larger one would not fit.
        var card = At<Image>("Card", canvas.Transform, 100, 50, 200, 100);
        card.Shape = ImageShape.Rounded;
        card.CornerRadius = 80;
        // Preserving the aspect fits the square icon into 40 × 20 by the shorter side, giving 20 ×
        // 20.
        var coin = At<Image>("Coin", card.Transform, 100, 50, 40, 20);
        coin.Icon = "Coin";
        coin.PreserveAspect = true;
        coin.RectTransform.LocalRotation = 30f;

        var commands = Build();
        Assert.Equal(UiDrawKind.RoundedRect, commands[0].Kind);
        Assert.Equal(new Vector2(200, 100), commands[0].Center);
        Assert.Equal(new Vector2(200, 100), commands[0].Size);
        Assert.Equal(50f, commands[0].CornerRadius);
        Assert.Equal(UiDrawKind.Icon, commands[1].Kind);
        Assert.Equal(UiIcon.Coin, commands[1].Icon);
        Assert.Equal(new Vector2(20, 20), commands[1].Size);
        // Counter-clockwise in canvas units is a negative (anticlockwise) turn on the y-down screen.
        Assert.Equal(-30f, commands[1].Rotation, 3);

        coin.SetNativeSize();
        Assert.Equal(UiIcons.NativeSize(UiIcon.Coin), coin.RectTransform.SizeDelta);
        // An unknown name also drops the icon set before instead of leaving it in place.
        coin.Icon = "no-such-icon";
        Assert.Equal("", coin.Icon);
    }

    [Fact]
    public void Fills_cut_bars_and_make_radial_timers()
    {
        var canvas = MakeCanvas();
        // Bar keeps the left quarter, 0.25 × 200 = 50 pixels. FromRight has origin 1 and keeps the
        // right half, so its rectangle starts at x = 100.
        var bar = At<Image>("Bar", canvas.Transform, 0, 0, 200, 20);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        var fromRight = At<Image>("FromRight", canvas.Transform, 0, 0, 200, 20);
        fromRight.FillMethod = ImageFillMethod.Horizontal;
        fromRight.FillOrigin = 1;
        fromRight.FillAmount = 0.5f;
        // The vertical fill rises from the bottom: 0.3 × 100 = 30 pixels high, starting at y = 100
        // + 100 - 30 = 170.
        var rounded = At<Image>("Rounded", canvas.Transform, 0, 100, 100, 100);
        rounded.Shape = ImageShape.Rounded;
        rounded.FillMethod = ImageFillMethod.Vertical;
        rounded.FillAmount = 0.3f;
        var timer = At<Image>("Timer", canvas.Transform, 300, 300, 100, 100);
        timer.FillMethod = ImageFillMethod.Radial360;
        timer.FillOrigin = 2;
        timer.FillAmount = 0.25f;
        // A fill of zero gives no command, so the six are one for each bar, three for the rounded
        // shape and one for the timer.
        var empty = At<Image>("Empty", canvas.Transform, 0, 0, 10, 10);
        empty.FillMethod = ImageFillMethod.Radial360;
        empty.FillAmount = 0f;

        var c = Build();
        Assert.Equal(6, c.Count);
        Assert.Equal(new UiRect(0, 0, 50, 20), c[0].Bounds);
        Assert.Equal(new UiRect(100, 0, 100, 20), c[1].Bounds);
        // A rounded shape keeps its corners: it is drawn whole inside a clip of the filled part.
        Assert.Equal(UiDrawKind.ClipPush, c[2].Kind);
        Assert.Equal(new UiRect(0, 170, 100, 30), c[2].Bounds);
        Assert.Equal(UiDrawKind.RoundedRect, c[3].Kind);
        Assert.Equal(UiDrawKind.ClipPop, c[4].Kind);
        // A pop carries the clip that holds after it, and here none is left.
        Assert.False(c[4].HasClip);

        var radial = c[5];
        Assert.Equal(UiDrawKind.RadialFill, radial.Kind);
        Assert.Equal(new Vector2(350, 350), radial.Center);
        // From the top (270° clockwise from +x on screen) a quarter turn clockwise.
        Assert.Equal(270f, MathEx.Repeat(radial.StartAngle, 360f), 3);
        Assert.Equal(90f, radial.EndAngle - radial.StartAngle, 3);
        // Counter-clockwise, the same quarter lies on the other side of the top, so the sweep
        // starts at 270 - 90 = 180°.
        timer.FillClockwise = false;
        radial = Build().Single(x => x.Kind == UiDrawKind.RadialFill);
        Assert.Equal(180f, MathEx.Repeat(radial.StartAngle, 360f), 3);
    }

    [Fact]
    public void A_clipper_clips_its_children_in_drawing_and_for_the_pointer()
    {
        var canvas = MakeCanvas();
        // View spans 100 to 300 on both axes, while Inner spans 150 to 450 and so sticks out of
        // it.
        var view = At<Image>("View", canvas.Transform, 100, 100, 200, 200);
        var inner = At<Image>("Inner", view.Transform, 150, 150, 300, 300);
        view.SceneObject.AddComponent<Clipper>();
        var nested = At<Image>("Nested", inner.Transform, 250, 250, 100, 100);
        nested.SceneObject.AddComponent<Clipper>();

        // A clipper's own image comes before its push, so it is not cut by its own clip. Nested
        // has no children and still gives a push and a pop, which keeps the pairs balanced.
        var kinds = Build().Select(c => c.Kind).ToList();
        Assert.Equal([UiDrawKind.Rect, UiDrawKind.ClipPush, UiDrawKind.Rect, UiDrawKind.Rect, UiDrawKind.ClipPush, UiDrawKind.ClipPop, UiDrawKind.ClipPop], kinds);
        var outerClip = list[1];
        // Nested clips are intersected: 250 to 350 within 100 to 300 leaves 50 pixels each way.
        var nestedClip = list[4];
        Assert.Equal(new UiRect(100, 100, 200, 200), outerClip.Bounds);
        Assert.Equal(new UiRect(250, 250, 50, 50), nestedClip.Bounds);
        // The inner pop goes back to the outer clip rather than to no clip.
        Assert.True(list[5].HasClip);
        Assert.Equal(outerClip.Bounds, list[5].Bounds);

        // The first point lies in both View and Inner, and Inner wins as it is drawn on top. The
        // second lies in Inner but outside View's clip, so nothing is hit.
        Assert.Equal("Inner", Ui.RaycastAt(new Vector2(200, 200))?.Name);
        Assert.Null(Ui.RaycastAt(new Vector2(400, 400)));
    }

    [Fact]
    public void Text_runs_are_drawn_in_pixels_with_the_canvas_scale()
    {
        // At this window size the scaler halves the canvas, which turns the font size of 40 into
        // 20 pixels.
        Ui.Screen.SetSize(960, 540);
        var canvas = MakeCanvas();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var label = UiObject.Create<Text>("Label", canvas.Transform);
        label.RectTransform.SizeDelta = new Vector2(600, 100);
        label.FontSize = 40;
        label.Color = new Color(1, 1, 1, 0.5f);
        label.Value = "Gold <color=#FFCC00>+5</color>";

        var runs = Build();
        Assert.Equal(["Gold ", "+5"], runs.Select(r => r.Text));
        Assert.All(runs, r => Assert.Equal(20f, r.FontSize, 3));
        // The colour tag replaces red, green and blue but keeps the label's alpha of 0.5. Its
        // green, CC, is 204 / 255 = 0.8.
        Assert.Equal(Color.White with { A = 0.5f }, runs[0].Color);
        Assert.Equal(0.5f, runs[1].Color.A, 4);
        Assert.Equal(0.8f, runs[1].Color.G, 2);
        // The label sits at the middle of a window 540 pixels high, hence 270.
        Assert.Equal(270f, runs[0].Center.Y, 2);
    }

    [Fact]
    public void Building_an_unchanged_canvas_of_two_hundred_elements_allocates_nothing()
    {
        var canvas = MakeCanvas();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        // Forty rows of five elements make the two hundred. Shapes, rich text, icons, radial fills
        // and buttons are mixed so that the measurement covers these different paths.
        for (var row = 0; row < 40; row++)
        {
            var panel = At<Image>($"Row{row}", canvas.Transform, 10, row * 18, 600, 16);
            panel.Shape = ImageShape.Rounded;
            var label = At<Text>("Label", panel.Transform, 20, row * 18, 300, 16);
            label.Value = $"Row <b>{row}</b> <color=orange>ready</color>";
            var icon = At<Image>("Icon", panel.Transform, 330, row * 18, 16, 16);
            icon.Icon = "star";
            var bar = At<Image>("Bar", panel.Transform, 360, row * 18, 100, 16);
            bar.FillMethod = ImageFillMethod.Radial360;
            bar.FillAmount = 0.3f;
            At<Image>("Button", panel.Transform, 480, row * 18, 100, 16).SceneObject.AddComponent<Button>();
        }
        PointerTo(500, 20);
        // Frames, a build and a pass of UI processing run before the measurement, so that
        // first-use allocations are not counted.
        Step(2);
        builder.Build(list);
        Runtime.Ui.Process();
        // Guards against a hollow pass, since building an almost empty list would allocate nothing
        // as well.
        Assert.True(list.Count > 200);

        var allocated = AllocationMeter.FewestBytes(() =>
        {
            for (var frame = 0; frame < 50; frame++)
            {
                Runtime.Ui.Process();
                builder.Build(list);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_label_whose_text_changes_to_texts_already_made_draws_without_allocating()
    {
        // A count-down's texts are made once; the label then only switches between them.
        var canvas = MakeCanvas();
        var timer = At<Text>("Timer", canvas.Transform, 10, 10, 200, 30);
        string[] counts = ["0:59", "0:58", "0:57", "Ready in 0:56"];
        var frame = 0;
        void Draw()
        {
            timer.Value = counts[frame++ % counts.Length];
            Runtime.Ui.Process();
            builder.Build(list);
        }
        // Twelve draws go three times through the four texts, so each has been laid out before
        // measuring. The 24 measured draws then only revisit them; a text first met there could
        // allocate and fail the test.
        for (var i = 0; i < 12; i++) Draw();

        Assert.Equal(0, AllocationMeter.FewestBytes(() =>
        {
            for (var i = 0; i < 24; i++) Draw();
        }));
    }

    [Fact]
    public void A_world_space_canvas_behind_a_wall_or_under_another_cameras_picture_is_neither_drawn_nor_hit()
    {
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        // The canvas is 100 units at a scale of 0.01, so one metre wide, ten metres straight ahead
        // of the camera. Its icon fills it and therefore covers the window's centre, where the
        // raycasts go.
        var bubble = MakeCanvas("Bubble");
        bubble.RenderMode = CanvasRenderMode.WorldSpace;
        bubble.Transform.Position = new Vector3(0f, 0f, 10f);
        bubble.Transform.LocalScale = new Vector3(0.01f);
        bubble.RectTransform.SizeDelta = new Vector2(100f, 100f);
        UiObject.Create<Image>("Icon", bubble.Transform).RectTransform.StretchToParent();
        var hud = MakeCanvas("Hud");
        At<Image>("Counter", hud.Transform, 0, 0, 10, 10);
        var centre = new Vector2(640f, 360f);
        Step();
        Assert.Equal(2, Build().Count);
        Assert.NotNull(Ui.RaycastAt(centre));

        // The wall stands halfway to the bubble and blocks it through its collider. The one
        // command left is the HUD's counter, which is no part of the world and stays.
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
        Step();
        Assert.Single(Build());
        Assert.Null(Ui.RaycastAt(centre));

        EngineObject.DestroyImmediate(wall);
        // With the wall gone, a camera of greater depth hides the bubble by drawing over the first
        // camera's picture. Disabling it brings the bubble back, which shows that the camera was
        // the cause.
        var above = new SceneObject("Above").AddComponent<Camera>();
        above.Depth = camera.Depth + 1f;
        Step();
        Assert.Single(Build());
        above.Enabled = false;
        Step();
        Assert.Equal(2, Build().Count);
    }
    [Fact]
    public void A_world_space_label_is_drawn_beneath_every_overlay_whatever_its_order_or_when_it_came()
    {
        new SceneObject("Eye").AddComponent<Camera>();
        var hud = MakeCanvas("Hud", sortOrder: 0);
        At<Image>("Health Bar", hud.Transform, 0, 0, 10, 10).Color = Color.Green;
        // Both the higher order and the later creation would put this canvas on top if it were an
        // overlay. White coming first shows that the render mode is decided before either.
        var bubble = MakeCanvas("Bubble", sortOrder: 100);
        bubble.RenderMode = CanvasRenderMode.WorldSpace;
        bubble.Transform.Position = new Vector3(0f, 0f, 5f);
        bubble.Transform.LocalScale = new Vector3(0.01f);
        bubble.RectTransform.SizeDelta = new Vector2(100f, 100f);
        UiObject.Create<Image>("Cloud", bubble.Transform).Color = Color.White;
        Step();

        Assert.Equal([Color.White, Color.Green], Build().Select(c => c.Color));
    }

    /// <summary>
    /// Size goes with the inverse of distance: 100 × 10 / 8 = 125 at 8 m. At 1 m it would be 1000,
    /// so the limit of a quarter of 720 rows, 180, applies.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f)]
    [InlineData(8f, 125f)]
    [InlineData(1f, 180f)]
    public void A_world_space_canvas_grows_as_the_eye_nears_it_until_it_takes_a_quarter_of_the_window(float distance, float side)
    {
        // A 60-degree view of 720 rows is 623.5 pixels per metre at a metre; the label is 100 pixels across at 10 m.
        var camera = new SceneObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var label = MakeCanvas("Label");
        label.RenderMode = CanvasRenderMode.WorldSpace;
        label.Transform.Position = new Vector3(0f, 0f, distance);
        // The scale makes 100 units about 1.6 m wide, and at 10 m a metre takes 62.35 pixels,
        // which gives the 100 pixels.
        label.Transform.LocalScale = new Vector3(10f / 623.5f);
        label.RectTransform.SizeDelta = new Vector2(100f, 100f);
        UiObject.Create<Image>("Back", label.Transform).RectTransform.StretchToParent();
        Step();

        var drawn = Build().Single();
        Assert.Equal(side, drawn.Size.X, 0.5f);
        Assert.Equal(side, drawn.Size.Y, 0.5f);
    }
}
