/*
 * Holds a sequence until the bowl is filled, preferring the eating controller's bowl over the
 * board's and failing when neither exists.
 */
using MischiefFloor.Engine.BehaviourGraphs;

namespace MischiefFloor.Game.Npc;

public sealed class WaitForPetBowlFilledAction : BehaviourNode
{
    protected override NodeStatus OnTick(Blackboard blackboard)
    {
        var bowl = blackboard.Get<BasicPet?>(PetGraphVariables.Pet)?.EatingController?.Bowl ?? blackboard.Get<PetBowl?>(PetGraphVariables.PetBowl);
        if (bowl is null) return NodeStatus.Failure;
        return bowl.IsFilled ? NodeStatus.Success : NodeStatus.Running;
    }
}
