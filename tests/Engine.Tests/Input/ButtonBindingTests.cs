/*
 * Checks how keys and mouse buttons drive named actions through the bindings, frame by frame. A
 * test feeds the device state for a frame, reads held, pressed and released, then calls Step to
 * move on to the next frame. Feeding gives the complete set of keys that are down, so a key left
 * out counts as up. An action stays held while any key or other source holds it, and edges appear
 * only when that combined state changes.
 */
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Engine.Tests.Input;

public sealed class ButtonBindingTests : InputFixture
{
    [Theory]
    [InlineData(Key.E, InputActionNames.Use)]
    [InlineData(Key.Q, InputActionNames.Throw)]
    [InlineData(Key.G, InputActionNames.Drop)]
    [InlineData(Key.F, InputActionNames.SecondaryUse)]
    [InlineData(Key.Space, InputActionNames.Jump)]
    [InlineData(Key.Escape, InputActionNames.Settings)]
    public void A_bound_key_presses_holds_and_releases_its_action_one_edge_per_frame(Key key, string action)
    {
        // Press and release each last one frame: the same key fed again after Step is held but no
        // longer newly pressed.
        FeedKeys(key);
        Assert.Equal((true, true, false), Edges(action));
        Step();

        FeedKeys(key);
        Assert.Equal((true, false, false), Edges(action));
        Step();

        FeedKeys();
        Assert.Equal((false, false, true), Edges(action));
        Step();

        FeedKeys();
        Assert.Equal((false, false, false), Edges(action));
    }

    [Fact]
    public void The_left_mouse_button_taps_and_no_other_button_does()
    {
        Feed(r => r.SetButton(MouseButton.Right, true));
        Assert.False(Input.IsHeld(InputActionNames.Tap));
        Step();

        Feed(r => r.SetButton(MouseButton.Left, true));
        Assert.True(Input.WasPressed(InputActionNames.Tap));
    }

    [Fact]
    public void An_unbound_key_feeds_nothing()
    {
        FeedKeys(Key.Z, Key.Digit5, Key.F12);
        foreach (var action in new[] { InputActionNames.Use, InputActionNames.Jump, InputActionNames.Tap, InputActionNames.Settings })
            Assert.False(Input.IsHeld(action));
        Assert.Equal(default, Input.GetValue(InputActionNames.Move));
    }

    [Fact]
    public void Rebinding_moves_the_action_to_the_new_key_alone()
    {
        // Rebind replaces the keys of the action, so E stops working and R is the only key listed.
        Input.Bindings.Rebind(InputActionNames.Use, Key.R);

        FeedKeys(Key.E);
        Assert.False(Input.IsHeld(InputActionNames.Use));
        Step();

        FeedKeys(Key.R);
        Assert.True(Input.WasPressed(InputActionNames.Use));
        Assert.Equal([Key.R], Input.Bindings.KeysFor(InputActionNames.Use));
    }

    [Fact]
    public void Binding_a_key_drops_what_it_did_before()
    {
        // A key bound this way serves one action, so Space gives up Jump when it takes Use.
        Input.Bindings.Bind(Key.Space, InputActionNames.Use);

        FeedKeys(Key.Space);
        Assert.True(Input.IsHeld(InputActionNames.Use));
        Assert.False(Input.IsHeld(InputActionNames.Jump));
    }

    [Fact]
    public void Unbinding_a_held_key_lets_go_of_its_action()
    {
        FeedKeys(Key.E);
        Step();

        Input.Bindings.Unbind(Key.E);
        // The key is still physically down, but without a binding it no longer holds the action,
        // which must end with a proper release edge and not stay stuck.
        FeedKeys(Key.E);
        Assert.False(Input.IsHeld(InputActionNames.Use));
        Assert.True(Input.WasReleased(InputActionNames.Use));
    }

    [Fact]
    public void Two_keys_on_one_action_hold_it_until_both_are_up()
    {
        // Adding straight to the list keeps the existing E binding, so both keys now drive Use.
        Input.Bindings.Keys.Add(new KeyBinding(Key.Enter, InputActionNames.Use));
        FeedKeys(Key.E, Key.Enter);
        Step();

        FeedKeys(Key.Enter);
        Assert.True(Input.IsHeld(InputActionNames.Use));
        Assert.False(Input.WasReleased(InputActionNames.Use));
    }

    [Fact]
    public void Keys_and_other_sources_hold_an_action_together()
    {
        // Identifies a second source; the action remembers holds per source, so releasing must
        // pass this same object.
        var onScreen = new object();
        Input.SetButton(InputActionNames.Jump, true, onScreen);
        Step();

        FeedKeys(Key.Space);
        // Jump is already held by the other source, so the key adds a hold but no new press edge.
        Assert.False(Input.WasPressed(InputActionNames.Jump));
        Step();

        // The keyboard idling every frame must not cancel a press made somewhere else.
        FeedKeys();
        Assert.True(Input.IsHeld(InputActionNames.Jump));
        Step();

        // The keyboard let go earlier, so this was the last hold and its end produces the release
        // edge.
        Input.SetButton(InputActionNames.Jump, false, onScreen);
        Assert.True(Input.WasReleased(InputActionNames.Jump));
    }

    /// <summary>
    /// Reads all three flags together, so one assertion covers the whole state of an action in a
    /// frame.
    /// </summary>
    private (bool Held, bool Pressed, bool Released) Edges(string action) =>
        (Input.IsHeld(action), Input.WasPressed(action), Input.WasReleased(action));
}
