
namespace MischiefFloor.Game.Npc;

/// <summary>Walking after the player until close enough to swing; a player who gets far enough away is let go.</summary>
public sealed class NpcChaseFightState : StateBase<NpcFreeFightController>
{
    public const float MaxChaseDistance = 8f;

    public NpcChaseFightState(NpcFreeFightController context) : base(context) { }

    public override void OnStart()
    {
        if (context.TargetTrans is { } target) context.Npc?.BdAgent?.Follow(target);
        context.CompleteAfterChaseAttack = false;
    }

    public override void OnUpdate()
    {
        var distance = context.DistanceToTarget;
        if (distance > MaxChaseDistance)
        {
            context.StopFreeFight();
            return;
        }
        context.RotateLookTarget(false);
        if (distance < context.AttackRange) context.ChangeState(new NpcIdleFightState(context));
    }
}
