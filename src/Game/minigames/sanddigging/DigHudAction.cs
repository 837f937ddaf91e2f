using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Minigames;

/// <summary>The digging button with its energy; it keeps its place until the shovel arrives.</summary>
public static class DigHudAction
{
    public static readonly HudAction Dig = new(InteractPanelTemplate.DigButtonName, "DIG", HudActionRow.Item, 2, HudActionLook.Item,
        HudAction.NotYet)
    { Input = InputActionNames.SecondaryUse };
}
