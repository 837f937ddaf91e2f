using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Player;

/// <summary>The jump button, held back with the upgrades until the player has found their feet.</summary>
public static class JumpHudAction
{
    public static readonly HudAction Jump = new(InteractPanelTemplate.JumpButtonName, "JUMP", HudActionRow.Main, 1, HudActionLook.Plain,
        state => state.HasPlayedIn)
    { Input = InputActionNames.Jump };
}
