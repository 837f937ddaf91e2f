
namespace MischiefFloor.Game.Npc;

/// <summary>
/// The boss as the player meets him: a tap with empty hands opens the boss fight's pre-fight screen; anything else
/// goes as with any colleague. While he is in focus the HUD offers his wardrobe.
/// </summary>
public class BossDefaultInteractable : NpcDefaultInteractable, IOffersActions
{
    public Boss? controller;

    public Boss? Controller => controller;

    public InteractAction OfferedActions => InteractAction.ChangeBossClothes;

    /// <summary>Empty hands, and he is not brawling.</summary>
    public bool CheckShowArena(InteractData data) =>
        data.CarryingItem is null && controller is not null && controller.FreeFightController is not { IsInFreeFightState: true };

    public override bool CanInteract(InteractData data) => base.CanInteract(data) || (canInteract && CheckShowArena(data));

    public override void Interact(InteractData data)
    {
        if (CheckShowArena(data)) controller!.ShowArena();
        base.Interact(data);
    }
}
