/*
 * Drops the pet's current action before it goes to eat, succeeding even with no pet.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

public sealed class PetCancelAction : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.CancelCurrentAction();
        return NodeStatus.Success;
    }
}
