
namespace MischiefFloor.Game.Npc;

/// <summary>One swing at the player; when it is over, landed or not, the NPC waits for the next.</summary>
public sealed class NpcAttackFightState : StateBase<NpcFreeFightController>
{
    private readonly Action _complete;

    public NpcAttackFightState(NpcFreeFightController context) : base(context) => _complete = Complete;

    public override void OnStart() => context.AttackTarget(_complete);

    public override void OnEnd() => context.CancelAttack();

    private void Complete()
    {
        context.CompleteAfterChaseAttack = true;
        context.ChangeState(new NpcIdleFightState(context));
    }
}
