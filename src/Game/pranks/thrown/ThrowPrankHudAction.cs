
namespace MischiefFloor.Game.Pranks;

/// <summary>The thrown prank's button; it keeps its place until a thrown prank item asks for it.</summary>
public static class ThrowPrankHudAction
{
    public static readonly HudAction ThrowPrank = new(InteractPanelTemplate.ThrowPrankButtonName, "PRANK", HudActionRow.Item, 2, HudActionLook.Item,
        HudAction.NotYet);
}
