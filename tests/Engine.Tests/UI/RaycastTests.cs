/*
 * Checks which graphic a pointer at a window position lands on when several overlap. Each test
 * builds canvases and named graphics with the helpers inherited from UiFixture, asks HitAt for the
 * name of the topmost hit, and changes properties between questions. No frame is stepped in
 * between, so a change of order, enabling or grouping has to count in the very next raycast.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class RaycastTests : UiFixture
{
    /// <summary>
    /// Null when nothing is hit, which lets the tests tell a miss from a hit on the wrong graphic.
    /// </summary>
    private string? HitAt(float x, float y) => Ui.RaycastAt(new(x, y))?.Name;

    [Fact]
    public void The_higher_sort_order_is_hit_first_whatever_the_creation_order()
    {
        var top = MakeCanvas("Top", sortOrder: 5);
        var bottom = MakeCanvas("Bottom", sortOrder: 1);
        At<Image>("Popup", top.Transform, 100, 100, 200, 200);
        // The two overlap from 150 to 300 on both axes, so (160, 160) is in both, (400, 400) only
        // in Hud and (900, 600) in neither.
        At<Image>("Hud", bottom.Transform, 150, 150, 300, 300);

        Assert.Equal("Popup", HitAt(160, 160));
        Assert.Equal("Hud", HitAt(400, 400));
        Assert.Null(HitAt(900, 600));

        top.SortOrder = 0;
        Assert.Equal("Hud", HitAt(160, 160));
        Assert.Equal("Popup", HitAt(110, 110));
        top.Enabled = false;
        Assert.Null(HitAt(110, 110));
    }

    [Fact]
    public void Within_a_canvas_later_siblings_and_children_are_on_top()
    {
        var canvas = MakeCanvas();
        var back = At<Image>("Back", canvas.Transform, 0, 0, 400, 400);
        At<Image>("Front", canvas.Transform, 200, 200, 400, 400);
        // Positions given to At are window positions even under a parent, so (260, 260) is in all
        // three images. Front wins over BackChild because the whole Back subtree comes before it.
        At<Image>("BackChild", back.Transform, 250, 250, 50, 50);

        Assert.Equal("Front", HitAt(260, 260));
        Assert.Equal("Back", HitAt(100, 100));

        back.Transform.SetAsLastSibling();
        Assert.Equal("BackChild", HitAt(260, 260));
        // (350, 350) is past BackChild's end at 300 but in both big images, so it shows that the
        // parent moved up along with its child.
        Assert.Equal("Back", HitAt(350, 350));
    }

    [Fact]
    public void Graphics_that_are_no_target_and_groups_that_let_the_pointer_through_are_skipped()
    {
        var canvas = MakeCanvas();
        At<Image>("Floor", canvas.Transform, 0, 0, 600, 600);
        var label = At<Text>("Label", canvas.Transform, 0, 0, 100, 100);
        var overlay = At<Image>("Overlay", canvas.Transform, 200, 200, 200, 200);
        var inside = At<Image>("Inside", overlay.Transform, 250, 250, 50, 50);

        Assert.Equal("Label", HitAt(50, 50));
        label.RaycastTarget = false;
        Assert.Equal("Floor", HitAt(50, 50));

        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        // Covers the group's own graphic as well as its subtree: (260, 260) is over Inside, (210,
        // 210) only over Overlay, and both fall through to Floor.
        group.BlocksPointer = false;
        Assert.Equal("Floor", HitAt(260, 260));
        Assert.Equal("Floor", HitAt(210, 210));

        // A group that ignores its parents can take the pointer back for its own subtree.
        var own = inside.SceneObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        Assert.Equal("Inside", HitAt(260, 260));

        group.Enabled = false;
        Assert.Equal("Overlay", HitAt(210, 210));
        group.Alpha = 0f;
        group.Enabled = true;
        group.BlocksPointer = true;
        // Invisible is not the same as absent: a faded-out group still stops the pointer.
        Assert.Equal("Overlay", HitAt(210, 210));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_disabled_nested_canvases_are_not_hit()
    {
        var canvas = MakeCanvas();
        var floor = At<Image>("Floor", canvas.Transform, 0, 0, 600, 600);
        var layer = UiObject.Create<Canvas>("Layer", canvas.Transform);
        layer.RectTransform.StretchToParent();
        var popup = At<Image>("Popup", layer.Transform, 100, 100, 100, 100);

        Assert.Equal("Popup", HitAt(150, 150));
        layer.Enabled = false;
        Assert.Equal("Floor", HitAt(150, 150));
        layer.Enabled = true;
        popup.Enabled = false;
        Assert.Equal("Floor", HitAt(150, 150));
        // Put back before the next switch is tried, so that the miss after it can come from the
        // inactive object alone.
        popup.Enabled = true;
        popup.SceneObject.SetActive(false);
        Assert.Equal("Floor", HitAt(150, 150));
        floor.SceneObject.SetActive(false);
        Assert.Null(HitAt(150, 150));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_the_sorting_rises_over_a_canvas_above_its_root_and_goes_back_in_its_place()
    {
        var hud = MakeCanvas("Hud", sortOrder: 0);
        var dim = MakeCanvas("Dim", sortOrder: 5);
        var panel = At<Image>("Panel", hud.Transform, 100, 100, 300, 300);
        var card = UiObject.Create<Canvas>("CardLayer", panel.Transform);
        card.RectTransform.StretchToParent();
        At<Image>("Card", card.Transform, 100, 100, 100, 100);
        At<Image>("Shade", dim.Transform, 0, 0, 1280, 720);
        Assert.Equal("Shade", HitAt(150, 150));

        card.SortOrder = 6;
        card.OverrideSorting = true;
        // Placed where the panel lays it out, over the dim; the panel itself stays beneath.
        Assert.Equal("Card", HitAt(150, 150));
        Assert.Equal("Shade", HitAt(350, 350));
        // Card moves with the panel from x 100-200 to 300-400, so (350, 150) now finds it.
        panel.Transform.LocalPosition += new System.Numerics.Vector3(200f, 0f, 0f);
        Assert.Equal("Card", HitAt(350, 150));

        // Hidden with what holds it, and let through where a group above it lets the pointer through.
        hud.Enabled = false;
        Assert.Equal("Shade", HitAt(350, 150));
        hud.Enabled = true;
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        Assert.Equal("Shade", HitAt(350, 150));

        card.OverrideSorting = false;
        dim.Enabled = false;
        // The group on the panel still lets the pointer through, and Card is sorted with its root
        // again, so with Dim off nothing is left to hit.
        Assert.Null(HitAt(350, 150));
    }
}
