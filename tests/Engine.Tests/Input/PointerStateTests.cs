/*
 * Checks the pointer's held state, its press and release edges, and its position, movement and
 * scroll over a frame. Feeding changes the state and Step ends the frame, so each test compares
 * readings taken before and after Step.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Engine.Tests.Input;

public sealed class PointerStateTests : InputFixture
{
    [Fact]
    public void Press_and_release_edges_last_one_frame()
    {
        // The same object is read through all the frames, so it has to be updated in place.
        var pointer = Input.Pointer;
        FeedPointer(down: true);
        Assert.Equal((true, true, false), Edges(pointer));
        Step();
        // Step clears the press edge but leaves the button held.
        Assert.Equal((true, false, false), Edges(pointer));

        // Feeding a button that is already down is no change, so it makes no second press edge.
        FeedPointer(down: true);
        Assert.Equal((true, false, false), Edges(pointer));
        Step();

        FeedPointer(down: false);
        Assert.Equal((false, false, true), Edges(pointer));
        Step();
        Assert.Equal((false, false, false), Edges(pointer));
    }

    [Fact]
    public void Only_the_left_button_is_the_pointer()
    {
        Feed(r =>
        {
            r.SetButton(MouseButton.Right, true);
            r.SetButton(MouseButton.Middle, true);
        });
        Assert.False(Input.Pointer.IsHeld);
    }

    [Fact]
    public void Position_stays_while_delta_and_scroll_cover_their_frame_only()
    {
        Feed(r =>
        {
            r.MousePosition = new Vector2(300, 200);
            r.MouseDelta = new Vector2(4, -2);
            r.Wheel = 1f;
        });
        Assert.Equal(new Vector2(300, 200), Input.Pointer.Position);
        Assert.Equal(new Vector2(300, 200), Input.PointerPosition);
        Assert.Equal(new Vector2(4, -2), Input.Pointer.Delta);
        Assert.Equal(1f, Input.Pointer.Scroll);

        Step();
        Assert.Equal(new Vector2(300, 200), Input.Pointer.Position);
        Assert.Equal(Vector2.Zero, Input.Pointer.Delta);
        Assert.Equal(0f, Input.Pointer.Scroll);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_shows_both_edges()
    {
        // Sets the state directly, without the mapper. The second call must not wipe out the press
        // the first one recorded.
        Input.Pointer.SetHeld(true);
        Input.Pointer.SetHeld(false);
        Assert.Equal((false, true, true), Edges(Input.Pointer));
    }

    private void FeedPointer(bool down) => Feed(r => r.SetButton(MouseButton.Left, down));

    /// <summary>
    /// Gathers the three flags so one assertion checks them together, in the order held, pressed,
    /// released.
    /// </summary>
    private static (bool Held, bool Pressed, bool Released) Edges(PointerState pointer) =>
        (pointer.IsHeld, pointer.WasPressed, pointer.WasReleased);
}
