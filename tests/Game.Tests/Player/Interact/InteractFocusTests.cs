/*
 * Drives the fixture's bare player frame by frame and checks what PlayerInteract views, focuses,
 * outlines and uses. The tests put probes on or near the eye's line, which runs along +Z at a
 * height of 1.6, step a frame so that the look is evaluated, then read InteractData and the calls
 * counted by the probes. A turned view shows its effect only after such a step. The last theory
 * uses objects by pointer tap instead of by the crosshair.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Tests.Player;

public class InteractFocusTests
{
    [Fact]
    public void The_object_under_the_crosshair_is_focused_and_outlined_then_let_go_when_looking_away()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Probe("Cup", new(0f, 1.6f, 2f));
        world.Play.Step();

        Assert.Same(cup, world.Data.FocusingItem);
        Assert.Same(cup, world.Data.ViewingItem);
        Assert.Equal(HighlightInteract.Default, world.Data.HighlightType);
        Assert.True(cup.Outline!.Enabled);

        // This point lies behind the eye and to the right, so the cup ahead is well off the line
        // of sight.
        world.LookAt(new Vector3(5f, 1.6f, -2f));
        world.Play.Step();

        Assert.Null(world.Data.FocusingItem);
        Assert.Null(world.Data.ViewingItem);
        Assert.False(cup.Outline.Enabled);
        // One call on gaining focus and one on losing it: the outline is switched on changes only.
        Assert.Equal([true, false], cup.HighlightCalls);
    }

    [Fact]
    public void A_refusing_object_is_viewed_but_neither_focused_nor_outlined_and_is_asked_every_frame()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Probe("Cup", new(0f, 1.6f, 2f));
        cup.Accepts = false;
        world.Play.Step();
        // The count so far is the baseline, so the three frames that follow must add exactly three
        // calls. Asking each frame lets an object start or stop accepting while it is being looked
        // at.
        var asked = cup.CanInteractCalls;
        world.Play.Step(3);

        Assert.Same(cup, world.Data.ViewingItem);
        Assert.Null(world.Data.FocusingItem);
        Assert.Empty(cup.HighlightCalls);
        Assert.Equal(asked + 3, cup.CanInteractCalls);
        Assert.Equal(0, cup.Interacts);
    }

    [Fact]
    public void Focus_follows_the_reach_the_sphere_fallback_and_the_interactable_collider()
    {
        using var world = new InteractFixture();
        // The near face is at 4 - 0.25 = 3.75 m, beyond reach, while the same box centred at 2 m
        // is focused in the other tests.
        var far = InteractFixture.Probe("Far", new(0f, 1.6f, 4f));
        world.Play.Step();
        Assert.Null(world.Data.FocusingItem);
        EngineObject.DestroyImmediate(far.SceneObject);

        // A thin rod beside the ray, 0.1 m off it: the ray misses, the 0.15 m sphere does not.
        var rod = InteractFixture.Probe("Pen", new(0.12f, 1.6f, 1.5f), size: 0.04f);
        world.Play.Step();
        Assert.Same(rod, world.Data.FocusingItem);
        EngineObject.DestroyImmediate(rod.SceneObject);

        // The cabinet has the interactable but no collider, and its child door has the collider.
        // InteractableCollider leads from the door that is hit to the cabinet, which becomes the
        // focus.
        var cabinet = new SceneObject("Cabinet").AddComponent<InteractProbe>();
        var door = SceneObject.Create("Door", new(0f, 1.6f, 2f), cabinet.Transform);
        door.Layer = Layer.Interactable;
        door.Transform.LocalScale = new Vector3(0.5f);
        door.AddComponent<BoxCollider>();
        door.AddComponent<InteractableCollider>();
        world.Play.Step();
        Assert.Same(cabinet, world.Data.FocusingItem);
    }

    [Fact]
    public void A_quest_outlined_object_stays_outlined_after_focus_leaves_it()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Probe("Cup", new(0f, 1.6f, 2f));
        world.Play.Runtime.Scenes.FindFirst<EventGlobalManager>();
        // The quest outline begins before the first look, so the cup gains and loses focus while
        // the quest still holds its outline.
        EventGlobalManager.Instance.onStartHighlightQuestObject.Dispatch(cup, new HighlightProfile());
        world.Play.Step();
        Assert.Same(cup, world.Data.FocusingItem);

        world.LookAt(new Vector3(5f, 1.6f, -2f));
        world.Play.Step();
        Assert.Null(world.Data.FocusingItem);
        Assert.True(cup.Outline!.Enabled);

        // The cup is focused and left once more after the quest lets go, and this time losing the
        // focus switches the outline off.
        EventGlobalManager.Instance.onStopHighlightQuestObject.Dispatch(cup);
        world.LookAt(cup.Transform.Position);
        world.Play.Step();
        world.LookAt(new Vector3(5f, 1.6f, -2f));
        world.Play.Step();
        Assert.False(cup.Outline.Enabled);
    }

    [Fact]
    public void Switching_interaction_off_drops_the_focus_and_the_view_and_looks_no_more()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Probe("Cup", new(0f, 1.6f, 2f));
        world.Play.Step();

        world.Interact.SetCanInteract(false);
        // The eye still points at the cup, so two idle frames would bring the focus back if
        // looking had gone on.
        world.Play.Step(2);

        Assert.Null(world.Data.FocusingItem);
        Assert.Null(world.Data.ViewingItem);
        Assert.False(cup.Outline!.Enabled);
    }

    [Fact]
    public void The_use_input_uses_the_focused_object_and_reports_the_control_action()
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Probe("Cup", new(0f, 1.6f, 2f));
        var actions = 0;
        world.Interact.onControlAction.Add(() => actions++);
        world.Play.Step();

        world.Play.Press(MischiefFloor.Engine.Input.InputActionNames.Use);
        Assert.Equal(1, cup.Interacts);
        Assert.Equal(1, actions);

        cup.Accepts = false;
        // No frame passes after the cup starts refusing, so it is still the stored focus. The use
        // is refused because the object is asked again at that moment.
        world.Interact.TryInteract();
        Assert.Equal(1, cup.Interacts);
    }

    /// <summary>
    /// Columns are the tap, then the expected uses of the cup and of the plate. The test body
    /// matches these texts by prefix, suffix or whole string, so rewording a row can change which
    /// tap it performs.
    /// </summary>
    public static TheoryData<string, int, int> Taps => new()
    {
        { "cup, still pointer", 1, 0 },
        { "plate, still pointer", 0, 1 },
        { "cup, released on the plate", 0, 0 },
        { "cup, pointer moved", 0, 0 },
        { "cup, pressed over the UI", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_uses_an_object_only_when_pressed_and_released_on_it_without_moving(string tap, int cupUses, int plateUses)
    {
        using var world = new InteractFixture();
        var cup = InteractFixture.Probe("Cup", new(0f, 1.6f, 2f));
        var plate = InteractFixture.Probe("Plate", new(0.8f, 1.6f, 2f));
        world.Play.Step();
        var centre = world.ScreenCentre;
        // FieldOfView * PI / 360 is half the vertical angle in radians, so the divisor is half the
        // visible height at 2 m, and centre.Y is half the screen height. With 60 degrees and 1080
        // pixels that is 540 / 1.155, about 468 pixels per metre, which puts the plate some 374
        // pixels right of the centre.
        var pixelsPerMetreAtTwo = centre.Y / (2f * MathF.Tan(world.Camera.FieldOfView * MathF.PI / 360f));
        var platePoint = centre + new Vector2(0.8f * pixelsPerMetreAtTwo, 0f);
        if (tap.EndsWith("over the UI"))
        {
            var canvas = new SceneObject("Hud").AddComponent<Canvas>();
            var button = UiObject.Create<Image>("Button", canvas.Transform);
            var rect = button.SceneObject.GetComponent<RectTransform>()!;
            // Anchors from corner to corner with no extra size stretch the button over the whole
            // canvas, so the press at the centre lands on it.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
        }

        var press = tap.StartsWith("plate") ? platePoint : centre;
        // Half a pixel of movement is enough to void a tap, even though the pointer is still over
        // the cup.
        var release = tap switch
        {
            "cup, released on the plate" => platePoint,
            "cup, pointer moved" => centre + new Vector2(0.5f, 0f),
            _ => press,
        };
        world.PointerDown(press);
        world.PointerUp(release);
        // Half a second leaves time for a use that arrives late, so the zero counts are meaningful
        // too.
        world.Play.AdvanceSeconds(0.5f);

        Assert.Equal(cupUses, cup.Interacts);
        Assert.Equal(plateUses, plate.Interacts);
        // The pressed object is forgotten after each kind of tap, including those that used
        // nothing, so it cannot carry over to the next release.
        Assert.Null(world.Interact.currentPointerDownObj);
    }
}
