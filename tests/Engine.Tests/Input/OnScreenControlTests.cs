/*
 * Drives the on-screen stick and button through whole frames. Mouse feeds a pointer position and
 * the left button, Step lets the UI turn them into pointer events, and the control under the
 * pointer then sets its action. That is why actions are read after Step here, while key values can
 * be read right after the feed. Elements hang under the one canvas the constructor makes, and the
 * scripted click goes straight to the UI without the mouse.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Input;

/// <summary>On-screen controls pressed through the UI's own pointer events, with the mouse fed as the host feeds it.</summary>
public sealed class OnScreenControlTests : InputFixture
{
    // A 200-unit square in the middle of the 1280×720 window; the canvas is unscaled, so a unit is a pixel.
    private static readonly Vector2 Centre = new(640, 360);
    private readonly Canvas canvas;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's canvas or
    /// elements.
    /// </summary>
    public OnScreenControlTests() => canvas = new SceneObject("Canvas").AddComponent<Canvas>();

    [Fact]
    public void Dragging_the_stick_tilts_move_up_to_full_and_letting_go_zeroes_it()
    {
        var stick = MakeElement("Stick").AddComponent<OnScreenStick>();
        stick.Radius = 100f;

        // The press only marks where the drag starts; the tilt is the later offset from here
        // divided by the radius, so 3 units of 100 give 0.03.
        Mouse(Centre, down: true);
        Step();
        // A nudge below the UI's drag threshold still tilts: small tilts are slow walking.
        Mouse(Centre + new Vector2(3, 0), down: true);
        Step();
        Near(new Vector2(0.03f, 0), Input.GetValue(InputActionNames.Move));
        Mouse(Centre + new Vector2(50, 0), down: true);
        Step();
        Near(new Vector2(0.5f, 0), Input.GetValue(InputActionNames.Move));

        // Up the screen is forward, and past the radius the tilt stays at full.
        Mouse(Centre + new Vector2(0, -300), down: true);
        Step();
        // The offset of 300 would be a tilt of 3 and is held to 1. Its sign flips because screen Y
        // counts down while Move counts up.
        Near(new Vector2(0, 1), Input.GetValue(InputActionNames.Move));
        // Nothing is fed for these frames, so the tilt has to last while the pointer rests.
        Step(3);
        Near(new Vector2(0, 1), Input.GetValue(InputActionNames.Move));

        Mouse(Centre + new Vector2(0, -300), down: false);
        Step();
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Move));
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void The_stick_counts_from_where_the_press_began_and_its_handle_follows_within_the_radius()
    {
        var stick = MakeElement("Stick").AddComponent<OnScreenStick>();
        var handle = UiObject.Create<Image>("Knob", stick.Transform).RectTransform;
        stick.Handle = handle;
        stick.Radius = 100f;
        // Still inside the square, which reaches 100 units from its middle, but off centre: a tilt
        // counted from the middle of the stick would give other numbers below.
        var start = Centre + new Vector2(60, 60);

        Mouse(start, down: true);
        Step();
        Mouse(start + new Vector2(-30, 40), down: true);
        Step();
        // The offset (-30, 40) over the radius 100 gives (-0.3, -0.4) with Y flipped; the handle
        // moves by the same offset in canvas units.
        Near(new Vector2(-0.3f, -0.4f), Input.GetValue(InputActionNames.Move));
        Near(new Vector2(-30, -40), handle.AnchoredPosition);

        Mouse(start + new Vector2(-300, 400), down: true);
        Step();
        // The offset has length 500, so it is scaled by 100 / 500 = 0.2: (-300, -400) becomes
        // (-60, -80) and keeps its direction.
        Near(new Vector2(-60, -80), handle.AnchoredPosition);

        Mouse(start, down: false);
        Step();
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void A_stick_hidden_mid_drag_springs_back()
    {
        var stick = MakeElement("Stick").AddComponent<OnScreenStick>();
        Mouse(Centre, down: true);
        Step();
        Mouse(Centre + new Vector2(40, 0), down: true);
        Step();

        // The mouse button is still down and no Step follows, so the stick must clear its value as
        // it is switched off, without waiting for a release.
        stick.SceneObject.SetActive(false);
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Move));
    }

    [Fact]
    public void The_button_holds_its_action_while_pressed_and_updates_see_the_press()
    {
        MakeElement("JumpButton").AddComponent<OnScreenButton>().Action = InputActionNames.Jump;
        // The press edge is gone once Step has ended the frame, so a probe has to catch it from an
        // Update inside that frame.
        var probe = new SceneObject("Probe").AddComponent<PressProbe>();

        Mouse(Centre, down: true);
        Step();
        Assert.True(probe.SawPress);
        Step(3);
        Assert.True(Input.IsHeld(InputActionNames.Jump));

        // Dragging off the button keeps the press, as a held key would.
        Mouse(new Vector2(10, 10), down: true);
        Step();
        Assert.True(Input.IsHeld(InputActionNames.Jump));

        Mouse(new Vector2(10, 10), down: false);
        Step();
        Assert.False(Input.IsHeld(InputActionNames.Jump));
    }

    [Fact]
    public void A_press_beside_the_button_does_nothing()
    {
        MakeElement("JumpButton").AddComponent<OnScreenButton>().Action = InputActionNames.Jump;
        // The square ends 100 units from its centre, so this press lands 50 units outside it.
        Mouse(Centre + new Vector2(150, 0), down: true);
        Step();
        Assert.False(Input.IsHeld(InputActionNames.Jump));
    }

    [Fact]
    public void The_button_and_its_key_share_the_action()
    {
        MakeElement("JumpButton").AddComponent<OnScreenButton>().Action = InputActionNames.Jump;
        Mouse(Centre, down: true, Key.Space);
        Step();

        // Space is let go here while the mouse still presses the button; the action stays held as
        // long as one of its two sources holds it.
        Mouse(Centre, down: true);
        Step();
        Assert.True(Input.IsHeld(InputActionNames.Jump));
    }

    [Fact]
    public void Hiding_a_pressed_button_lets_go_of_its_action()
    {
        var button = MakeElement("JumpButton").AddComponent<OnScreenButton>();
        button.Action = InputActionNames.Jump;
        Mouse(Centre, down: true);
        Step();

        // As with the stick, no release event is fed: switching the object off has to let go of
        // both the action and the button's own pressed state.
        button.SceneObject.SetActive(false);
        Assert.False(Input.IsHeld(InputActionNames.Jump));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_scripted_click_is_one_whole_press_in_one_frame()
    {
        var element = MakeElement("UseButton");
        element.AddComponent<OnScreenButton>().Action = InputActionNames.Use;
        // The scripted click looks for a click handler before it sends down and up.
        element.AddComponent<ClickTaker>();

        // Down and up both happen inside this call and no Step follows, so both edges can still be
        // read although the action is no longer held.
        Assert.True(Runtime.Ui.Click("UseButton"));
        Assert.True(Input.WasPressed(InputActionNames.Use));
        Assert.True(Input.WasReleased(InputActionNames.Use));
        Assert.False(Input.IsHeld(InputActionNames.Use));
    }

    /// <summary>
    /// The element keeps its default position, in the middle of the canvas, and so covers x 540 to
    /// 740 and y 260 to 460.
    /// </summary>
    private SceneObject MakeElement(string name)
    {
        var image = UiObject.Create<Image>(name, canvas.Transform);
        image.RectTransform.SizeDelta = new Vector2(200, 200);
        return image.SceneObject;
    }

    /// <summary>
    /// Keys not passed are let go by this frame, because Feed clears the raw input first.
    /// </summary>
    private void Mouse(Vector2 position, bool down, params Key[] keys) => Feed(r =>
    {
        r.MousePosition = position;
        r.SetButton(MouseButton.Left, down);
        foreach (var key in keys) r.SetKey(key, true);
    });

    /// <summary>
    /// Keeps what it saw: once an Update has read the Jump press, SawPress stays true after the
    /// edge itself has ended.
    /// </summary>
    private sealed class PressProbe : Behaviour
    {
        public bool SawPress { get; private set; }

        protected internal override void Update() =>
            SawPress |= EngineRuntime.Require().Input.WasPressed(InputActionNames.Jump);
    }

    /// <summary>
    /// The handler does nothing because its presence on the element is all the scripted click asks
    /// for.
    /// </summary>
    private sealed class ClickTaker : Behaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) { }
    }
}
