
namespace MischiefFloor.Game.Npc;

/// <summary>DRESS, which opens the boss's wardrobe while he is in focus.</summary>
public static class BossHudAction
{
    public static readonly HudAction Dress = new(InteractPanelTemplate.ClothesBossButtonName, "DRESS", HudActionRow.Focus, 1, HudActionLook.Focus,
        state => state.FocusedOffers.Includes(InteractAction.ChangeBossClothes))
    { Wire = button => ChangeClothesButton.Attach(button, CharacterId.Boss) };
}
