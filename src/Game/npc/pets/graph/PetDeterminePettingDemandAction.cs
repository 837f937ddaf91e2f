/*
 * Lets the pet decide about petting after its walk; the outcome never holds up the sequence.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

public sealed class PetDeterminePettingDemandAction : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.DeterminePettingDemand();
        return NodeStatus.Success;
    }
}
