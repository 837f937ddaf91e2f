/*
 * Checks when mouse movement turns into look input and when it does not. FeedMouse sends the same
 * movement through the mapper with at most one button held, and the tests read the look actions
 * straight after the feed, before Step ends the frame. Cursor lock and sensitivity are set on the
 * input state before the frame is fed.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Engine.Tests.Input;

public sealed class MouseLookTests : InputFixture
{
    private static readonly Vector2 Pixels = new(12, 5);
    // The screen counts down, the look pad counts up.
    private static readonly Vector2 Looked = new(12, -5);

    [Fact]
    public void A_free_cursor_moving_alone_does_not_look()
    {
        FeedMouse();
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Rotate));
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.PreviewRotate));
    }

    [Fact]
    public void Holding_the_left_button_taps_without_looking()
    {
        FeedMouse(MouseButton.Left);
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Rotate));
        Assert.True(Input.IsHeld(InputActionNames.Tap));
    }

    [Fact]
    public void Holding_the_right_button_looks_and_turns_a_preview()
    {
        FeedMouse(MouseButton.Right);
        Near(Looked, Input.GetValue(InputActionNames.Rotate));
        Near(Looked, Input.GetValue(InputActionNames.PreviewRotate));
    }

    [Fact]
    public void A_locked_cursor_always_looks_but_does_not_turn_a_preview()
    {
        Input.Cursor.Locked = true;
        FeedMouse();
        Near(Looked, Input.GetValue(InputActionNames.Rotate));
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.PreviewRotate));
    }

    [Fact]
    public void Look_is_scaled_by_the_sensitivity()
    {
        Input.Bindings.LookSensitivity = 0.25f;
        FeedMouse(MouseButton.Right);
        // A sensitivity of 0.25 turns the look (12, -5) into (3, -1.25).
        Near(Looked * 0.25f, Input.GetValue(InputActionNames.Rotate));
    }

    [Fact]
    public void Look_lasts_only_the_frames_the_mouse_moves()
    {
        FeedMouse(MouseButton.Right);
        Step();
        // The button is still held but this frame carries no movement, so the look of the frame
        // before must not linger.
        Feed(r => r.SetButton(MouseButton.Right, true));
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Rotate));
        Step();

        // Letting go of the button mid-movement stops the look at once.
        FeedMouse(MouseButton.Right);
        Step();
        FeedMouse();
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Rotate));
    }

    /// <summary>
    /// Feed clears the raw input before each fill, so a button held in an earlier frame counts as
    /// let go unless it is passed again.
    /// </summary>
    private void FeedMouse(MouseButton? held = null) => Feed(r =>
    {
        r.MouseDelta = Pixels;
        if (held is { } button) r.SetButton(button, true);
    });
}
