/*
 * Drives the pointer hand, the indicator map and the basic marker in a small scene holding two
 * buttons. Each test calls Boot for a fresh play-through, changes the manager or an element, steps
 * frames where needed and reads the state back. The step matters for showing and moving the hand,
 * which happens during a frame and not in the ShowIndicator call. Map changes, hiding through the
 * manager and marker switches are checked with no step.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.UI;

public class PointerTests
{
    private sealed class Fixture : IDisposable
    {
        public PlayThrough Play = null!;
        public UIIndicatorManager Manager = null!;
        public RectTransform Button = null!;
        public RectTransform Other = null!;

        public UIPointerController Pointer => Manager.pointerController!;

        /// <summary>
        /// True only with the left hand on and the right hand off; both on or both off also reads
        /// as false.
        /// </summary>
        public bool ShowsLeftHand => Pointer.left!.SceneObject.ActiveSelf && !Pointer.right!.SceneObject.ActiveSelf;

        public void Dispose() => Play.Dispose();
    }

    // A plain canvas of one unit per pixel holding two buttons; the pointer's canvas scales to the 1280×720 window.
    private static Fixture Boot()
    {
        var fixture = new Fixture();
        fixture.Play = PlayThrough.Boot(scenes => scenes.Register(new SceneDefinition(0, "Pointer", _ =>
        {
            // Manager, Button and Other stay null until this scene callback runs, so they can be
            // read only once Boot has built the scene.
            fixture.Manager = IndicatorLayerTemplate.BuildPointer();
            var canvas = UiObject.Create("HUD", null).AddComponent<Canvas>();
            fixture.Button = UiObject.Create("Upgrade Button", canvas.Transform).GetComponent<RectTransform>()!;
            fixture.Button.AnchoredPosition = new Vector2(-300f, 100f);
            fixture.Other = UiObject.Create("Other Button", canvas.Transform).GetComponent<RectTransform>()!;
        })), firstScene: 0);
        fixture.Play.Step();
        return fixture;
    }

    [Fact]
    public void The_hand_follows_its_element_from_the_end_of_the_frame_and_turns_at_the_middle_of_the_screen()
    {
        using var f = Boot();
        f.Manager.ShowIndicator(f.Button);
        Assert.False(f.Pointer.IsShowing);
        f.Play.Step();
        Assert.True(f.Pointer.IsShowing);
        // The window pixel (340, 260) in the pointer canvas's units of 1.5 px.
        var at = f.Pointer.pointer!.AnchoredPosition;
        // Offsets from the middle of the screen grow by 1.5 on the pointer's canvas: -300 becomes
        // -450 and 100 becomes 150.
        Assert.Equal(-450f, at.X, 2);
        Assert.Equal(150f, at.Y, 2);
        Assert.True(f.ShowsLeftHand);

        f.Button.AnchoredPosition = new Vector2(200f, 0f);
        f.Play.Step();
        Assert.False(f.ShowsLeftHand);
        // Zero is the exact middle, which still counts as the left side.
        f.Button.AnchoredPosition = Vector2.Zero;
        f.Play.Step();
        Assert.True(f.ShowsLeftHand);

        // The element is still at the middle, where the left hand would show, so the Right mode
        // alone turns it. The 40 comes back unscaled: the offset is in the pointer canvas's own
        // units.
        f.Pointer.ShowPointer(f.Button.Transform, new Vector2(0f, 40f), true, PointerPositionMode.Right);
        f.Play.Step(2);
        Assert.False(f.ShowsLeftHand);
        Assert.Equal(40f, f.Pointer.pointer.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_hand_hides_on_the_next_frame_once_its_element_is_destroyed_or_when_told()
    {
        using var f = Boot();
        f.Manager.ShowIndicator(f.Button);
        f.Play.Step(2);
        EngineObject.Destroy(f.Button.SceneObject);
        f.Play.Step(2);
        Assert.False(f.Pointer.IsShowing);

        f.Manager.ShowIndicator(f.Other);
        f.Play.Step(2);
        Assert.True(f.Pointer.IsShowing);
        f.Manager.HideIndicator();
        Assert.False(f.Pointer.IsShowing);
        f.Play.Step(2);
        Assert.False(f.Pointer.IsShowing);
    }

    [Fact]
    public void Elements_keep_the_first_step_they_were_mapped_with_and_leave_the_map_when_disabled_or_destroyed()
    {
        using var f = Boot();
        var open = new QuestStepConfig();
        var upgrade = new QuestStepConfig();
        var buttonHelper = f.Button.SceneObject.AddComponent<UIIndicatorHelper>();
        var otherHelper = f.Other.SceneObject.AddComponent<UIIndicatorHelper>();

        buttonHelper.ShowIndicator(open);
        otherHelper.ShowIndicator(open);
        // A second step for an element already on the map changes neither its place nor the step
        // stored for it.
        f.Manager.ShowIndicator(f.Button, upgrade);
        Assert.Equal(new[] { f.Button, f.Other }, f.Manager.IndicatorMap.Keys);
        Assert.Same(open, f.Manager.IndicatorMap[f.Button]);
        // No quest is followed yet, so nothing is pointed at.
        f.Play.Step(2);
        Assert.False(f.Pointer.IsShowing);

        // Switched off the element forgets its place on the map; switched on again it takes it back with its steps.
        f.Button.SceneObject.SetActive(false);
        Assert.Equal(new[] { f.Other }, f.Manager.IndicatorMap.Keys);
        f.Button.SceneObject.SetActive(true);
        // The button was first before; switched on again it joins at the end.
        Assert.Equal(new[] { f.Other, f.Button }, f.Manager.IndicatorMap.Keys);

        otherHelper.HideIndicator(open);
        Assert.Empty(otherHelper.Steps);
        Assert.Equal(new[] { f.Button }, f.Manager.IndicatorMap.Keys);

        f.Manager.ShowIndicator(f.Other, upgrade);
        // Takes effect before the next line, so the map can be swept and checked without stepping
        // a frame.
        EngineObject.DestroyImmediate(f.Other.SceneObject);
        f.Manager.DropDestroyedElements();
        Assert.Equal(new[] { f.Button }, f.Manager.IndicatorMap.Keys);
    }

    [Fact]
    public void A_basic_marker_is_made_once_under_its_element_and_only_switched_after_that()
    {
        using var f = Boot();
        // Counts runs of the template's factory, which must stay at none after an early hide and
        // at one however often the marker is shown again.
        var made = 0;
        var basic = f.Button.SceneObject.AddComponent<UIIndicatorBasic>();
        basic.indicatorPrefab = new Template("Dot", () =>
        {
            made++;
            return UiObject.Create("Dot", null);
        });
        basic.HideIndicator();
        Assert.Null(basic.Marker);

        basic.ShowIndicator();
        basic.ShowIndicator();
        Assert.Equal(1, made);
        Assert.Same(f.Button.Transform, basic.Marker!.Transform.Parent);
        basic.HideIndicator();
        Assert.False(basic.Marker.ActiveSelf);
        basic.ShowIndicator();
        Assert.Equal(1, made);
        Assert.True(basic.Marker.ActiveSelf);
    }
}
