using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the player may do to an NPC with the thing in hand when none of its activities offers more. A prank tool
/// or a weapon in reach always counts; everything else only for an NPC that is neither in a quest nor in a brawl.
/// With nothing in hand there is nothing to do, so looking at a colleague does not light them up.
/// </summary>
public class NpcDefaultInteractable : BasicInteractable, IDanceable, IHighlightOverrider
{
    public BasicNpc? npc;
    public NpcNormalEatingController? normalEatingController;
    public NpcHeadphoneDanceController? headphoneDanceController;
    public NpcPrankController? npcPrankController;
    public NpcSickController? npcSickController;
    public Collider? colliderCheckInteract;

    /// <summary>Every use of the NPC, heard before the use is handled.</summary>
    public new readonly Relay onInteract = new();

    private InteractData? _interactData;

    public bool CanDance => headphoneDanceController is { IsDancing: false };

    /// <summary>A weapon is swung, not used, so an NPC in its reach is not outlined for use.</summary>
    public HighlightInteract HighlightType =>
        _interactData?.CarryingItem is MeleeWeapon ? HighlightInteract.None : HighlightInteract.Default;

    public NpcHeadphoneDanceController? HeadphoneDanceController => headphoneDanceController;

    public NpcPrankController? NpcPrankController => npcPrankController;

    public void SetInteract(bool interact) => canInteract = interact;

    public override bool CanInteract(InteractData data)
    {
        _interactData = data;
        if (!canInteract) return false;
        if (CheckPrank(data) || CheckWeapon(data)) return true;
        if (!IsAvailableForDefaultInteract()) return false;
        return CheckDanceTrigger(data) || CheckDish(data) || CheckThermometer(data) || CheckMedicine(data);
    }

    public override void Interact(InteractData data)
    {
        onInteract.Dispatch();
        _interactData = data;
        switch (data.CarryingItem)
        {
            case BaseDish dish:
                normalEatingController?.Eating(data, dish);
                break;
            case IDanceTrigger trigger:
                headphoneDanceController?.StartDance(trigger);
                break;
            case IThermometer thermometer when npcSickController is not null:
                thermometer.CheckTemperature(npcSickController);
                break;
            case IMedicine medicine when npcSickController is not null:
                medicine.Use(npcSickController);
                break;
            default:
                npcPrankController?.Interact(data);
                break;
        }
    }

    public bool CheckPrank(InteractData data) => npcPrankController is not null && npcPrankController.CanInteract(data);

    public bool CheckWeapon(InteractData data)
    {
        if (data.CarryingItem is not MeleeWeapon weapon || npc is null) return false;
        var player = data.Player ?? (PlayerBody.HasInstance ? PlayerBody.Instance : null);
        return player is not null && Vector3.Distance(npc.Transform.Position, player.Transform.Position) <= weapon.ImpactRange;
    }

    public bool IsAvailableForDefaultInteract() =>
        npc is not null && !npc.IsParticipateInQuest && npc.FreeFightController is not { IsInFreeFightState: true };

    public bool CheckDanceTrigger(InteractData data) => data.CarryingItem is IDanceTrigger && CanDance;

    // Offered only to an NPC that can eat it, so a dish is never taken by someone who does nothing with it.
    public bool CheckDish(InteractData data) => data.CarryingItem is BaseDish && normalEatingController is not null;

    public bool CheckThermometer(InteractData data) => npcSickController is not null && data.CarryingItem is IThermometer;

    public bool CheckMedicine(InteractData data) => npcSickController is { IsSick: true } && data.CarryingItem is IMedicine;
}
