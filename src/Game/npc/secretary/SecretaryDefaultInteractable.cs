using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the player focuses on the secretary. The HUD offers the secretary's wardrobe while it is focused; what using the
/// secretary does is wired on the object until the secretary's own behaviour takes it over.
/// </summary>
public class SecretaryDefaultInteractable : InteractableTemplate, IOffersActions
{
    public SecretaryNPC? controller;

    public SecretaryNPC? Controller => controller;

    public InteractAction OfferedActions => InteractAction.ChangeSecretaryClothes;
}
