
namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary as the player meets her: with empty hands a tap opens her services and she waits on the player
/// until they are closed; with anything else she is a colleague like the others. While she is in focus the HUD
/// offers her wardrobe.
/// </summary>
public class SecretaryDefaultInteractable : NpcDefaultInteractable, IOffersActions
{
    public SecretaryNPC? controller;

    private Action? _onPanelClosed;

    public SecretaryNPC? Controller => controller;

    public InteractAction OfferedActions => InteractAction.ChangeSecretaryClothes;

    /// <summary>Empty hands, and she is neither brawling nor sick.</summary>
    public bool CanOpenActionPanel(InteractData data) =>
        data.CarryingItem is null && controller is { CanOpenActionPanel: true } her
        && (npcSickController is null || !her.IsDoingAction(npcSickController));

    public override bool CanInteract(InteractData data)
    {
        if (!canInteract) return false;
        return base.CanInteract(data) || CanOpenActionPanel(data);
    }

    public override void Interact(InteractData data)
    {
        if (!CanOpenActionPanel(data) || controller is not { } her)
        {
            base.Interact(data);
            return;
        }
        onInteract.Dispatch();
        her.SetIdle(true);
        PopupSecretaryAction.Show(_onPanelClosed ??= ReleaseHer);
    }

    private void ReleaseHer()
    {
        if (IsAlive(controller)) controller!.SetIdle(false);
    }
}
