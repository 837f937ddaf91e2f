using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the player focuses on the boss. The HUD offers the boss's wardrobe while it is focused; what using the
/// boss does is wired on the object until the boss's own behaviour takes it over.
/// </summary>
public class BossDefaultInteractable : InteractableTemplate, IOffersActions
{
    public Boss? controller;

    public Boss? Controller => controller;

    public InteractAction OfferedActions => InteractAction.ChangeBossClothes;
}
