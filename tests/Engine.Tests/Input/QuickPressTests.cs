/*
 * Checks presses that are reported as an event while the key or button is not reported as down.
 * Such a press holds its action for the frame it is fed in, and the next feed without it releases
 * the action. Each test walks through these frames with Feed, an assertion and Step, in that
 * order.
 */
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.Input;

/// <summary>A press the window reports as down and up again between two frames still counts, once.</summary>
public sealed class QuickPressTests : InputFixture
{
    private (bool Held, bool Pressed, bool Released) Edges(string action) =>
        (Input.IsHeld(action), Input.WasPressed(action), Input.WasReleased(action));

    [Theory]
    [InlineData(Key.E, InputActionNames.Use)]
    [InlineData(Key.Escape, InputActionNames.Settings)]
    [InlineData(Key.Space, InputActionNames.Jump)]
    public void A_key_let_go_within_the_frame_presses_its_action_for_that_frame(Key key, string action)
    {
        // PressKey is used without SetKey, so the key counts as pressed though it is not down.
        Feed(r => r.PressKey(key));
        Assert.Equal((true, true, false), Edges(action));
        Step();

        // An empty frame gives the release edge, which therefore comes one frame after the press.
        Feed();
        Assert.Equal((false, false, true), Edges(action));
        Step();

        Feed();
        Assert.Equal((false, false, false), Edges(action));
    }

    [Fact]
    public void A_press_reported_for_a_key_still_held_is_the_same_press()
    {
        Feed(r => r.PressKey(Key.E));
        Step();
        // The window saw the press late: the key is down now and its press is reported again.
        Feed(r =>
        {
            // The action is still held from the frame before, so these reports together must cause
            // neither a new press nor a release between.
            r.SetKey(Key.E, true);
            r.PressKey(Key.E);
        });
        Assert.Equal((true, false, false), Edges(InputActionNames.Use));
    }

    [Fact]
    public void A_click_let_go_within_the_frame_clicks_the_button_under_the_pointer_once()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var face = UiObject.Create<Image>("Switch", canvas.Transform);
        face.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(200f, 100f);
        var clicks = 0;
        face.SceneObject.AddComponent<Button>().OnClick.Add(() => clicks++);
        var centre = new System.Numerics.Vector2(640f, 360f);

        Feed(r =>
        {
            r.MousePosition = centre;
            r.PressButton(MouseButton.Left);
        });
        Assert.True(Input.Pointer.WasPressed);
        Assert.True(Input.WasPressed(InputActionNames.Tap));
        Step();

        // The position is given again so that the release lands on the button, as the press did; a
        // click needs both.
        Feed(r => r.MousePosition = centre);
        Assert.True(Input.Pointer.WasReleased);
        Step();
        // One more frame shows that the quick press is not played a second time.
        Feed(r => r.MousePosition = centre);
        Step();
        Assert.Equal(1, clicks);
    }
}
