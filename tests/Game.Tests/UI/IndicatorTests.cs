/*
 * Checks the behaviour of target markers: edge arrows, dimming behind walls, shrinking with
 * distance, pooling, spacing, glow, overlay and quest focus. Tests boot an IndicatorTestScene,
 * passing buildMore when they need extra objects, and catch these in locals because the scene is
 * built inside Boot. That method switches on the marker of the scene's own target only, so a
 * test's second target needs its own SetIndicator call. Checks made without a stepped frame
 * require the call before them to act at once.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Tests.UI;

public class IndicatorTests
{
    [Fact]
    public void An_off_screen_target_keeps_an_edge_arrow_only_when_it_asks_for_one()
    {
        using var scene = IndicatorTestScene.Boot();
        scene.MoveTarget(new Vector3(10f, 0f, 1f));
        Assert.True(scene.ShowsArrow);
        Assert.Equal(1f, scene.Alpha);

        // The target stays out of view to the right; without the request for an arrow the marker
        // goes fully transparent, and it returns once the target is in view although the request
        // is still off.
        scene.Target.NeedOffscreenIndicator = false;
        scene.Play.Step();
        Assert.Equal(0f, scene.Alpha);

        scene.MoveTarget(new Vector3(0f, 0f, 10f));
        Assert.False(scene.ShowsArrow);
        Assert.Equal(1f, scene.Alpha);
    }

    [Fact]
    public void A_wall_between_camera_and_target_dims_the_marker_but_the_target_itself_does_not()
    {
        BoxCollider? wall = null;
        using var scene = IndicatorTestScene.Boot(buildMore: built =>
        {
            wall = SceneObject.Create("Wall", new Vector3(0f, 0f, 5f)).AddComponent<BoxCollider>();
            // The wall stands at z = 5, halfway to the target at z = 10, across the straight line
            // of sight. The target also gets a box of its own, which that line reaches too.
            wall.Size = new Vector3(4f, 4f, 0.2f);
            built.Target.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f);
        });
        Assert.Equal(Indicator.FadedAlpha, scene.Alpha);

        wall!.SceneObject.SetActive(false);
        scene.Play.Step();
        // With the wall gone the target's own box still lies on the line, so full opacity shows
        // that it does not count as an obstacle.
        Assert.Equal(1f, scene.Alpha);

        // Other layers than the obstacle ones never dim it.
        wall.SceneObject.Layer = Layer.Interactable;
        wall.SceneObject.SetActive(true);
        scene.Play.Step();
        Assert.Equal(1f, scene.Alpha);
    }

    /// <summary>
    /// Scale falls in a straight line from 1 at distance 5 to 0.5 at distance 30 and is held at
    /// either end. At 17.5 the target is (17.5 - 5) / 25 = 0.5 of the way, which gives 1 - 0.5 *
    /// 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(17.5f, 0.75f)]
    [InlineData(30f, 0.5f)]
    [InlineData(60f, 0.5f)]
    public void Markers_shrink_from_full_size_at_the_near_distance_to_the_minimum_at_the_far_one(float distance, float scale)
    {
        using var scene = IndicatorTestScene.Boot();
        Assert.Equal((0.5f, 5f, 30f), (scene.Manager.minScale, scene.Manager.maxScaleDistance, scene.Manager.minScaleDistance));
        scene.MoveTarget(new Vector3(0f, 0f, distance));
        Assert.Equal(scale, scene.Marker.RectTransform.LocalScale.X, 4);
    }

    [Fact]
    public void A_target_has_one_pooled_marker_from_switching_on_to_switching_off_or_being_destroyed()
    {
        using var scene = IndicatorTestScene.Boot();
        var marker = scene.Marker;
        // Switching on a target that is already on must keep its marker; taking another from the
        // pool would leave two for one target.
        scene.Target.SetIndicator(true);
        Assert.Same(marker, scene.Target.CurrentIndicator);
        Assert.Single(scene.Manager.TargetIndicatorMap);
        Assert.True(scene.Manager.TryGetTarget(marker, out var found) && found == scene.Target);

        scene.Target.SetIndicator(false);
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.Null(marker.CurrentTarget);
        Assert.Empty(scene.Manager.TargetIndicatorMap);
        // The target is already off the map here, so removing it again has to do nothing.
        scene.Manager.RemoveTarget(scene.Target);

        // Switched on again, the pooled marker comes back; destroyed, the target gives it back.
        scene.Target.SetIndicator(true);
        Assert.Same(marker, scene.Target.CurrentIndicator);
        EngineObject.Destroy(scene.Target.SceneObject);
        scene.Play.Step();
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.Empty(scene.Manager.TargetIndicatorMap);
        Assert.False(scene.Manager.TryGetFirstIndicator(out _));
    }

    [Fact]
    public void Targets_list_themselves_on_the_map_whether_or_not_their_marker_shows()
    {
        IndicatorTarget? quiet = null;
        IndicatorTargetContributor? contributor = null;
        using var scene = IndicatorTestScene.Boot(buildMore: built =>
        {
            // The bare scene has no map, so it is added here. The scene's own target was made
            // before it and must be listed all the same.
            new SceneObject(nameof(MapController)).AddComponent<MapController>();
            quiet = new SceneObject("Quiet Target").AddComponent<IndicatorTarget>();
            // A second object speaking for a target that is already listed adds nothing.
            contributor = new SceneObject("Contributor").AddComponent<IndicatorTargetContributor>();
            contributor.indicatorTarget = built.Target;
        });
        var map = MapController.Instance;
        Assert.Equal(2, map.Indicators.Count);
        Assert.Equal(new[] { scene.Target, quiet! }.ToHashSet(), map.Indicators.ToHashSet());

        EngineObject.Destroy(quiet!.SceneObject);
        scene.Play.Step();
        Assert.Equal(new[] { scene.Target }, map.Indicators);

        // The contributor's end takes its target off the map even though that target still exists.
        EngineObject.Destroy(contributor!.SceneObject);
        scene.Play.Step();
        Assert.Empty(map.Indicators);
    }

    /// <summary>
    /// x and y place the first target, and dx and dy offset the second by 0.6, a few degrees away.
    /// The rows cover the right edge, the direction of the top-right corner and the top edge.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 0.6f)]
    [InlineData(10f, 10f, 0f, -0.6f)]
    [InlineData(0f, 10f, 0.6f, 0f)]
    public void Targets_in_much_the_same_direction_get_edge_arrows_side_by_side_each_pointing_at_its_own(float x, float y, float dx, float dy)
    {
        IndicatorTarget? second = null;
        using var scene = IndicatorTestScene.Boot(buildMore: built =>
        {
            second = SceneObject.Create("Second Target", new Vector3(x + dx, y + dy, 1f)).AddComponent<IndicatorTarget>();
            second.IndicatorPrefab = IndicatorTemplate.Template;
            second.NeedOffscreenIndicator = true;
        });
        second!.SetIndicator(true);
        scene.MoveTarget(new Vector3(x, y, 1f));
        var other = second.CurrentIndicator!;
        Assert.True(scene.ShowsArrow && other.offScreenIndicator!.ActiveSelf);

        Assert.True(RectTransformUtility.ElementToScreenPoint(other.RectTransform, out var otherPixel));
        var apart = Vector2.Distance(scene.MarkerPixel(), otherPixel);
        // The marker canvas is scaled for 1920x1080, so a canvas unit is two thirds of a pixel here.
        Assert.True(apart >= scene.Manager.edgeSpacing * 2f / 3f - 0.5f, $"the two arrows are {apart} pixels apart");
        // Spacing may only slide the arrows along the window's border, so each must still be
        // within half a pixel of one side of the 1280 by 720 window.
        foreach (var pixel in new[] { scene.MarkerPixel(), otherPixel })
            Assert.True(pixel.X is <= 0.5f or >= 1279.5f || pixel.Y is <= 0.5f or >= 719.5f, $"an arrow left the edge for {pixel}");
        // The angles come from where the targets really are, not from the shifted arrows: for the
        // first row 0° and atan(0.6 / 10) = 3.4°.
        Assert.Equal(MathF.Atan2(y, x) * 180f / MathF.PI, scene.Marker.offScreenRotate!.LocalRotation, 1);
        Assert.Equal(MathF.Atan2(y + dy, x + dx) * 180f / MathF.PI, other.offScreenRotate!.LocalRotation, 1);
    }

    [Fact]
    public void A_resized_window_moves_the_edge_arrows_to_the_new_edge_on_the_next_frame()
    {
        using var scene = IndicatorTestScene.Boot();
        scene.MoveTarget(new Vector3(10f, 0f, 1f));
        Assert.Equal(new Vector2(1280f, 360f), scene.MarkerPixel());

        scene.Play.Runtime.Ui.Screen.SetSize(1600, 900);
        // The target does not move and no marker call is made; one frame has to be enough to pick
        // up the new size, with y at half of 900.
        scene.Play.Step();
        Assert.Equal(new Vector2(1600f, 450f), scene.MarkerPixel());
    }

    [Fact]
    public void While_a_contest_holds_the_markers_at_zero_none_shows_and_they_come_back_at_one()
    {
        using var scene = IndicatorTestScene.Boot();
        var group = scene.Manager.MainCanvasGroup!;
        // Markers are children of this group, so its alpha hides them together while each keeps
        // its own: the marker still reads 1 below with the group at 0.
        Assert.Same(group.SceneObject.Transform, scene.Marker.Transform.Parent);

        scene.Manager.SetMainCanvasGroupAlpha(0f);
        scene.Play.Step();
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, scene.Alpha);

        scene.Manager.SetMainCanvasGroupAlpha(1f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void The_glow_lasts_one_second_from_the_first_ask_and_the_target_glows_in_its_style_while_its_marker_shows()
    {
        OutlineHighlight? outline = null;
        using var scene = IndicatorTestScene.Boot(buildMore: built =>
        {
            var target = built.Target;
            outline = target.SceneObject.AddComponent<OutlineHighlight>();
            outline.Enabled = false;
            target.hasHighlightObject = true;
            target.highlight = outline;
            target.highlightProfile = new HighlightProfile { Color = new(0f, 1f, 1f), Width = 0.07f, SeenThroughWalls = true };
        });
        var marker = scene.Marker;
        // Booting has already switched the marker on, yet the outline is still off; it is the
        // marker's own SetActive that lights it in the profile's style.
        Assert.False(outline!.Enabled);
        marker.SetActive(true);
        Assert.True(outline.Enabled);
        Assert.True(outline.SeenThroughWalls);
        Assert.Equal(0.07f, outline.Width);

        marker.Highlight();
        scene.Play.AdvanceSeconds(0.6f);
        // The second ask comes at 0.6 s and must not extend the glow: at 1.05 s it is over,
        // whereas a restart would have kept it until 1.6 s.
        marker.Highlight();
        Assert.True(marker.glowEffect!.ActiveSelf);
        scene.Play.AdvanceSeconds(0.45f);
        Assert.False(marker.glowEffect.ActiveSelf);
        Assert.False(marker.shinyEffect!.ActiveSelf);

        scene.Target.SetIndicator(false);
        Assert.False(outline.Enabled);
    }

    [Fact]
    public void The_dim_overlay_fades_in_and_out_and_takes_touches_only_when_the_action_is_forced()
    {
        using var scene = IndicatorTestScene.Boot();
        var manager = scene.Manager;
        var overlay = manager.fadeOverlay!;
        Assert.False(overlay.SceneObject.ActiveSelf);

        manager.ShowOverlay(0.15f, forceAction: true);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.True(manager.graphicRaycaster!.RaycastTarget);
        scene.Play.AdvanceSeconds(0.2f);
        Assert.Equal(1f, overlay.Alpha);

        // The first number is the fade time and the second a wait before it. The overlay is thus
        // still full at 0.45 s and gone by 0.8 s, after 0.5 + 0.25 = 0.75 s, while touches are let
        // through straight away.
        manager.HideOverlay(0.25f, 0.5f);
        Assert.False(manager.graphicRaycaster.RaycastTarget);
        scene.Play.AdvanceSeconds(0.45f);
        Assert.Equal(1f, overlay.Alpha);
        scene.Play.AdvanceSeconds(0.35f);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_pee_marker_tapped_hides_itself_and_presses_the_pee_button()
    {
        using var scene = IndicatorTestScene.Boot(buildMore: _ => new SceneObject(nameof(EventGlobalManager)).AddComponent<EventGlobalManager>());
        var presses = 0;
        EventGlobalManager.Instance.OnClickPeeIndicator.Add(() => presses++);
        var pee = scene.Marker.SceneObject.AddComponent<PeeIndicator>();
        pee.indicator = scene.Marker;

        pee.OnClick();
        Assert.Equal(1, presses);
        Assert.False(scene.Marker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Quest_markers_show_only_while_their_quest_is_focused_and_other_markers_ignore_the_focus()
    {
        var quest = new QuestConfig { QuestName = "Coffee" };
        var other = new QuestConfig { QuestName = "Printer" };
        IndicatorTarget? questTarget = null;
        using var scene = IndicatorTestScene.Boot(buildMore: built =>
        {
            questTarget = SceneObject.Create("Cup", new Vector3(1f, 0f, 10f)).AddComponent<IndicatorTarget>();
            questTarget.IndicatorPrefab = IndicatorTemplate.Template;
            questTarget.isQuestTarget = true;
            questTarget.stepConfig = new QuestStepConfig();
            // Init ties the step to its quest, which is what the focus is compared with.
            questTarget.stepConfig.Init(quest, 0);
        });
        var quests = QuestManager.Instance;
        quests.UpdateFocusQuest(null);

        // Switched on with nothing focused, the marker exists but stays hidden.
        questTarget!.SetIndicator(true);
        var marker = questTarget.CurrentIndicator!;
        Assert.False(marker.SceneObject.ActiveSelf);

        quests.UpdateFocusQuest(other);
        Assert.False(marker.SceneObject.ActiveSelf);
        quests.UpdateFocusQuest(quest);
        Assert.True(marker.SceneObject.ActiveSelf);
        quests.UpdateFocusQuest(null);
        Assert.False(marker.SceneObject.ActiveSelf);
        // The scene's own target is not a quest target, so losing the focus leaves its marker up.
        Assert.True(scene.Marker.SceneObject.ActiveSelf);

        // Switched on again while its quest is focused, it shows at once.
        questTarget.SetIndicator(false);
        quests.UpdateFocusQuest(quest);
        questTarget.SetIndicator(true);
        Assert.True(questTarget.CurrentIndicator!.SceneObject.ActiveSelf);

        // A disabled target no longer hears the focus.
        questTarget.Enabled = false;
        quests.UpdateFocusQuest(null);
        Assert.True(questTarget.CurrentIndicator!.SceneObject.ActiveSelf);
        quests.UpdateFocusQuest(quest);
    }
}
