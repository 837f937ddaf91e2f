using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Minigames;

/// <summary>The digging button with its energy; shown while the shovel is carried.</summary>
public static class DigHudAction
{
    public static readonly HudAction Dig = new(InteractPanelTemplate.DigButtonName, "DIG", HudActionRow.Item, 2, HudActionLook.Item,
        state => state.Carried is SandDigger)
    { Input = InputActionNames.SecondaryUse };
}
