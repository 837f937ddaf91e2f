using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>A prank tool the player carries: a world preview standing in the building, or the live tool in the hand.</summary>
public class BasePrankItem : BasePickableItem
{
    public NpcPrankEffectType typePrank;
    public bool canInteract = true;
    public bool isPreview = true;
    public PrankUseType prankUseType;

    public NpcPrankEffectType TypePrank => typePrank;

    public PrankUseType GetPrankUseType => prankUseType;

    public virtual void SetUp(PranksController controller) { }

    public virtual void TriggerUse() { }

    public virtual void OnInteract(InteractData interactData) { }

    public virtual void OnReset() => canInteract = true;

    /// <summary>The tool has landed its prank.</summary>
    public virtual void UseItem() { }
}
