/*
 * Holds an NPC still between swings: OnStart restarts the clock and picks the wait, then OnUpdate
 * adds up frame time until the distance to the target decides whether a new chase or attack state
 * takes over.
 */
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>Standing squared up to the player between swings; a player who steps back is chased again.</summary>
public sealed class NpcIdleFightState : StateBase<NpcFreeFightController>
{
    private float _maxIdleTime = 1f;
    private readonly float _checkChaseTime = 1f;
    private float _idleTime;

    public NpcIdleFightState(NpcFreeFightController context) : base(context) { }

    public override void OnStart()
    {
        _idleTime = 0f;
        _maxIdleTime = context.CompleteAfterChaseAttack ? context.nextAttackIdleTime : context.firstAttackIdleTime;
        context.Npc?.BdAgent?.SetAgentEnable(false);
        context.Npc?.StopMoving();
    }

    public override void OnUpdate()
    {
        _idleTime += GameTime.DeltaTime;
        context.RotateLookTarget(false);
        var outOfReach = context.DistanceToTarget > context.AttackRange;
        if (_idleTime > _checkChaseTime && outOfReach) context.ChangeState(new NpcChaseFightState(context));
        else if (_idleTime > _maxIdleTime)
        {
            // Still out of reach here only when the wait is shorter than _checkChaseTime: with a
            // wait of 0.5, the chase starts just past 0.5 s instead of 1 s.
            if (outOfReach) context.ChangeState(new NpcChaseFightState(context));
            else context.ChangeState(new NpcAttackFightState(context));
        }
    }
}
