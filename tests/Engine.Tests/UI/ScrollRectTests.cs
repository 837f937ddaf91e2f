/*
 * Checks how a ScrollRect moves its content by position, drag, fling and wheel, and what happens
 * at the edges. MakeList builds a masked view over ten button rows and records clicks by row name,
 * so tests can also tell that a drag has not clicked. DragBy feeds in one pointer position per
 * frame, since input takes effect when a frame is stepped. The vertical position runs from 1 at
 * the top to 0 at the bottom, over the 300 units by which the 500 high content exceeds the view.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class ScrollRectTests : UiFixture
{
    private readonly List<string> clicks = new();

    /// <summary>A 300 by 200 view at (100, 100) over ten 50-high rows: 300 units of the list are hidden below.</summary>
    private ScrollRect MakeList(ScrollMovementType movement = ScrollMovementType.Clamped, bool scaled = false)
    {
        var canvas = MakeCanvas();
        if (scaled) canvas.SceneObject.AddComponent<CanvasScaler>();
        var view = At<Image>("View", canvas.Transform, 100, 100, 300, 200);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = false;

        var content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>()!;
        // Pinned to the view's top edge and stretched to its width, so the content grows downwards
        // from the top as rows are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        // The fitter takes the content's height from the rows' preferred 50 each; expanding is off
        // so that they keep it.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 10; i++)
        {
            var row = UiObject.Create<Image>($"Row {i}", content.Transform);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
            var name = row.Name;
            row.SceneObject.AddComponent<Button>().OnClick.Add(() => clicks.Add(name));
        }
        scroll.Content = content;
        Step();
        return scroll;
    }

    /// <summary>
    /// A negative dy moves up the window. The move that passes the drag threshold starts the drag
    /// where it ends, so its travel is lost: -100 in 5 steps scrolls by 80. With release false the
    /// pointer is still down on return.
    /// </summary>
    private void DragBy(float fromX, float fromY, float dy, int steps, bool release = true)
    {
        PointerTo(fromX, fromY);
        Press();
        Step();
        for (var i = 1; i <= steps; i++)
        {
            PointerTo(fromX, fromY + dy * i / steps);
            Step();
        }
        if (!release) return;
        Release();
        Step();
    }

    [Fact]
    public void A_row_outside_the_mask_cannot_be_hit_until_it_is_scrolled_into_view()
    {
        var scroll = MakeList();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        // Row 5 is drawn from y 350 to 400, below the view's bottom edge at 300.
        Assert.Null(Ui.RaycastAt(new Vector2(200, 360)));
        Tap(200, 360);
        Assert.Empty(clicks);

        // Half of the 300 hidden units scrolls by 150, which takes Row 5 from y 350 to 200.
        scroll.VerticalNormalizedPosition = 0.5f;
        Step();
        Assert.Equal((100f, 200f, 300f, 50f), ScreenBox.Of(scroll.Content!.Transform.Find("Row 5")!));
        Tap(200, 225);
        Assert.Equal(["Row 5"], clicks);
        // Row 2 now lies from y 50 to 100, over this point but above the view's top edge, so the
        // mask has to hold it back.
        Assert.Null(Ui.RaycastAt(new Vector2(200, 90)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dragging_moves_the_content_with_the_pointer_and_clicks_nothing(bool scaled)
    {
        var scroll = MakeList(scaled: scaled);
        var content = scroll.Content!;
        var startY = ScreenBox.Of(content).Y;
        var reported = new List<Vector2>();
        scroll.OnValueChanged.Add(reported.Add);

        // Five steps of 20 pixels up: the first carries the press past the drag threshold and starts the drag there.
        var (x, y) = scaled ? (150f, 100f) : (200f, 280f);
        DragBy(x, y, -100, 5);

        Assert.Empty(clicks);
        Assert.False(scroll.IsDragging);
        Assert.Equal(startY - 80f, ScreenBox.Of(content).Y, 2);
        // Measured on screen because the scaler changes how many pixels the hidden units take; the
        // content still follows the pointer by 80 pixels.
        var hiddenPixels = ScreenBox.Of(content).H - ScreenBox.Of(scroll).H;
        Assert.Equal(1f - 80f / hiddenPixels, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(scroll.VerticalNormalizedPosition, reported[^1].Y, 4);
    }

    [Fact]
    public void A_clamped_view_stops_at_its_edge_and_an_elastic_one_springs_back_to_it()
    {
        var clamped = MakeList(ScrollMovementType.Clamped);
        DragBy(200, 280, -600, 10);
        Assert.Equal(0f, clamped.VerticalNormalizedPosition, 4);
        // The second list is built at the same place, so this one is taken out of the pointer's
        // way.
        clamped.SceneObject.SetActive(false);

        var elastic = MakeList(ScrollMovementType.Elastic);
        elastic.Inertia = true;
        PointerTo(200, 280);
        Press();
        Step();
        // Passes the threshold first and goes back, so the pull that follows is part of a drag
        // already under way.
        PointerTo(200, 250);
        Step();
        PointerTo(200, 280);
        Step();
        // Pulled down past the top: the content follows, but by less than the pointer.
        PointerTo(200, 480);
        Step();
        var pulled = ScreenBox.Of(elastic.Content!).Y - 100f;
        Assert.InRange(pulled, 20f, 199f);
        Assert.True(elastic.VerticalNormalizedPosition > 1f);
        Release();
        Step();
        Advance(1f);
        Assert.Equal(1f, elastic.VerticalNormalizedPosition, 3);
        Assert.Equal(Vector2.Zero, elastic.Velocity);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_fling_coasts_on_after_release_and_slows_to_a_stop()
    {
        var scroll = MakeList(ScrollMovementType.Clamped);
        scroll.Inertia = true;
        DragBy(200, 290, -90, 3);
        var atRelease = scroll.VerticalNormalizedPosition;
        // Content moving up has a positive y velocity, while the normalized position falls towards
        // 0.
        Assert.True(scroll.Velocity.Y > 0f);
        Step(3);
        Assert.True(scroll.VerticalNormalizedPosition < atRelease);
        Advance(5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void The_wheel_scrolls_by_its_sensitivity_within_the_edges()
    {
        var scroll = MakeList();
        PointerTo(200, 200);
        Runtime.Input.SetValue(UiEventSystem.ScrollValue, new Vector2(0, -1));
        Step();
        // The value stays until it is changed and scrolls again in the next frame, so a single
        // notch has to be cleared after one step.
        Runtime.Input.SetValue(UiEventSystem.ScrollValue, Vector2.Zero);
        Step();
        Assert.Equal(1f - ScrollRect.DefaultScrollSensitivity / 300f, scroll.VerticalNormalizedPosition, 4);

        Runtime.Input.SetValue(UiEventSystem.ScrollValue, new Vector2(0, -3));
        Step(5);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
        Runtime.Input.SetValue(UiEventSystem.ScrollValue, new Vector2(0, 2));
        Step();
        Runtime.Input.SetValue(UiEventSystem.ScrollValue, Vector2.Zero);
        Step();
        // Two notches up from the bottom bring back 80 units, 40 per notch.
        Assert.Equal(80f / 300f, scroll.VerticalNormalizedPosition, 4);

        // Over nothing of the view, the wheel does nothing.
        PointerTo(700, 600);
        Runtime.Input.SetValue(UiEventSystem.ScrollValue, new Vector2(0, 2));
        Step();
        Assert.Equal(80f / 300f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_its_pivot_side()
    {
        var scroll = MakeList();
        var content = scroll.Content!;
        for (var i = 3; i < 10; i++) content.Transform.Find($"Row {i}")!.SceneObject.SetActive(false);
        Step();
        // With three rows the content is 150 high in a 200 high view, so neither setting a
        // position nor dragging may move it.
        scroll.VerticalNormalizedPosition = 0f;
        DragBy(200, 150, -50, 5);
        Assert.Equal(100f, ScreenBox.Of(content).Y);
        // Nothing is hidden, so there is no position to be at: it reads as the start of the range.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
    }
}
