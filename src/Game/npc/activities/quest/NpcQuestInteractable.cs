using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// What the player uses on an NPC that waits in a quest activity; using it ends the waiting. A hand weapon can
/// always be brought to bear through it, so the waiting NPC is not shielded from a swing.
/// </summary>
public class NpcQuestInteractable : BasicInteractable
{
    public NpcQuestActionController? questActionController;

    protected override void Awake()
    {
        base.Awake();
        highlight ??= GetComponentInParent<OutlineHighlight>();
    }

    public override bool CanInteract(InteractData data) => canInteract || data.CarryingItem is MeleeWeapon;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        OnDoneNpcWaiting();
    }

    public virtual void OnDoneNpcWaiting() => questActionController?.DoneNpcWaiting();

    /// <summary>Takes the carried item out of the player's hands without destroying it.</summary>
    protected static void Release(InteractData data) => data.Player?.Interact?.ForceReleaseOnHandItem(false);
}
