using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Shows the ammunition display only while a shooting prank tool is in hand: the other things that shoot count
/// their ammunition elsewhere, or not at all.
/// </summary>
public class AmmoDisplayVisibility : Behaviour
{
    public SceneObject? display;

    public void HandleEventUpdate(InteractData interactData) =>
        display?.SetActive(interactData.CarryingItem is BasePrankItem { GetPrankUseType: PrankUseType.Shoot });
}
