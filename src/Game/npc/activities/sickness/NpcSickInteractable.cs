
namespace MischiefFloor.Game.Npc;

/// <summary>
/// The sick colleague's reach while it waits for help. A colleague in a quest refuses the player's everyday uses,
/// so the medicine and the thermometer are offered here instead.
/// </summary>
public class NpcSickInteractable : NpcQuestInteractable
{
    public NpcSickController? sickController;

    public override bool CanInteract(InteractData data) =>
        data.CarryingItem is MeleeWeapon || (canInteract && data.CarryingItem is IMedicine or IThermometer);

    public override void Interact(InteractData data)
    {
        var sick = sickController ?? questActionController as NpcSickController;
        if (sick is null) return;
        switch (data.CarryingItem)
        {
            case IMedicine medicine when sick.IsSick:
                canInteract = false;
                medicine.Use(sick);
                break;
            case IThermometer thermometer:
                thermometer.CheckTemperature(sick);
                break;
        }
    }
}
