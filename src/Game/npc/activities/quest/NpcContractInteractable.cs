using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague waiting for a contract takes it and keeps it; handing it over does not end the waiting, which
/// ends when the contract activity says the contract has been dealt with.
/// </summary>
public class NpcContractInteractable : NpcQuestInteractable
{
    public QuestStepConfig? bringToNpcStep;
    public ContractNPC contractNpc = ContractNPC.Staff;
    public WiredEvent onBringToNpc = new();

    public override bool CanInteract(InteractData data) => base.CanInteract(data) && data.CarryingItem is Contract;

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        if (data.CarryingItem is not Contract contract) return;
        Release(data);
        contract.BringToTarget(contractNpc);
        onBringToNpc.Invoke();
    }

    public override void OnDoneNpcWaiting() { }

    public void BringToNpc() => onBringToNpc.Invoke();

    public void SetDoneNpcWaiting() => base.OnDoneNpcWaiting();

    public void SetInteract(bool value) => canInteract = value;

    public void DoneStep() => bringToNpcStep?.Done();
}
