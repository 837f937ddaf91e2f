/*
 * Checks the gate that hides world actions while a callback says the world is covered. Input from
 * keys, an on-screen source and direct presses is fed first, and the gate shows in what the read
 * methods then return. Actions outside the world set pass through it.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;

namespace MischiefFloor.Engine.Tests.Input;

/// <summary>The world actions read as idle while the world is covered, whoever feeds them; the UI's own actions do not.</summary>
public sealed class WorldInputGateTests : InputFixture
{
    [Fact]
    public void While_covered_world_actions_read_idle_from_every_source_and_come_back_when_uncovered()
    {
        // The callback captures this variable, so changing it later uncovers the world without
        // setting the callback again.
        var covered = true;
        Input.WorldInputBlocked = () => covered;
        var onScreen = new object();

        FeedKeys(Key.W, Key.E, Key.Escape);
        Input.SetButton(InputActionNames.Jump, true, onScreen);
        Input.Press(InputActionNames.Tap);
        Assert.Equal(Vector2.Zero, Input.GetValue(InputActionNames.Move));
        Assert.False(Input.WasPressed(InputActionNames.Use) || Input.IsHeld(InputActionNames.Use));
        Assert.False(Input.WasPressed(InputActionNames.Jump));
        // the panel itself still hears the pointer and Esc
        Assert.True(Input.WasPressed(InputActionNames.Tap));
        Assert.True(Input.WasPressed(InputActionNames.Settings));
        Step();

        covered = false;
        FeedKeys(Key.W, Key.E);
        Near(new Vector2(0f, 1f), Input.GetValue(InputActionNames.Move));
        Assert.True(Input.IsHeld(InputActionNames.Use));
        // Jump is not fed again: its source never let go, so the hold was only hidden while the
        // world was covered.
        Assert.True(Input.IsHeld(InputActionNames.Jump));
    }

    [Fact]
    public void An_action_the_game_names_as_a_world_action_is_held_off_too_even_once_it_has_been_fed()
    {
        // The press comes before the name is registered and the gate closes, so the gate must also
        // cover input already recorded.
        Input.Press("Punch");
        Input.AddWorldAction("Punch");
        Input.WorldInputBlocked = () => true;

        Assert.True(Input.IsWorldAction("Punch"));
        Assert.False(Input.WasPressed("Punch"));
        Assert.False(Input.IsWorldAction("DebugCharacters"));
    }
}
