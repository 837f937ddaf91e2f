using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.World;

/// <summary>GET OFF, in the use button's place while the player rides.</summary>
public static class ScooterHudAction
{
    public static readonly HudAction Eject = new(InteractPanelTemplate.EjectButtonName, "GET OFF", HudActionRow.Main, 0, HudActionLook.Plain,
        state => state.IsRiding)
    { Input = InputActionNames.Use };
}
