/*
 * Fires a trick without waiting for its end; a pet lacking animation passes straight through.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

public sealed class PetPlayRandomAnimAction : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        blackboard.Get<PetAnimation?>(PetGraphVariables.PetAnimation)?.PlayRandomAction();
        return NodeStatus.Success;
    }
}
