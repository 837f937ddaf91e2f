
namespace MischiefFloor.Game.Npc;

/// <summary>DRESS, which opens the secretary's wardrobe while she is in focus.</summary>
public static class SecretaryHudAction
{
    public static readonly HudAction Dress = new(InteractPanelTemplate.ClothesSecretaryButtonName, "DRESS", HudActionRow.Focus, 1, HudActionLook.Focus,
        state => state.FocusedOffers.Includes(InteractAction.ChangeSecretaryClothes))
    { Wire = button => ChangeClothesButton.Attach(button, CharacterId.Secretary) };
}
