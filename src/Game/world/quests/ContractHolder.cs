using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Keeps a handed-over contract in the colleague's hand while it deals with it, out of the player's reach, and
/// puts it back on its desk once the colleague's contract activity is over, however it ended, so the next
/// request finds it there again.
/// </summary>
public sealed class ContractHolder : Behaviour
{
    public Contract? contract;
    public NpcContractController? activity;

    private bool _holding;

    /// <summary>The contract has just been put in the colleague's hand.</summary>
    public void Take()
    {
        if (!IsAlive(contract)) return;
        _holding = true;
        contract!.SetPickable(false);
        contract.AutoComeBackRoot?.DisableComeBackFlag();
        contract.PhysicAgent?.SetKinematic(true);
        contract.PhysicAgent?.SetColliderEnable(false);
    }

    protected override void Update()
    {
        if (!_holding || activity?.Npc is not { } npc || npc.IsDoingAction(activity)) return;
        GiveBack();
    }

    private void GiveBack()
    {
        _holding = false;
        if (!IsAlive(contract)) return;
        contract!.PhysicAgent?.SetColliderEnable(true);
        contract.PhysicAgent?.SetKinematic(false);
        contract.ComebackRoot();
        contract.SetPickable(true);
    }
}
