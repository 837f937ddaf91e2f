/*
 * Starts a walk on the first tick, then keeps running until the agent's arrival callback raises a
 * flag that a later tick turns into success.
 */
using System.Numerics;
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

/// <summary>Walks to the board's position and succeeds on arrival.</summary>
public sealed class AgentGoToAction : BehaviourNode
{
    private bool _started;
    private bool _arrived;
    private readonly Action _onArrived;

    public AgentGoToAction() => _onArrived = () => _arrived = true;

    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        if (!_started)
        {
            var agent = blackboard.Get<BDNavAgent?>(PetGraphVariables.Agent);
            if (agent is null) return NodeStatus.Failure;
            _started = true;
            _arrived = false;
            // The flag is cleared before this call so an immediate arrival still counts. With no
            // position on the board, the target is where the agent stands.
            agent.GoTo(blackboard.Get(PetGraphVariables.Position, agent.Transform.Position), _onArrived);
            return NodeStatus.Running;
        }
        if (!_arrived) return NodeStatus.Running;
        _started = false;
        return NodeStatus.Success;
    }

    protected override void OnReset(bool wasRunning) => _started = false;
}
